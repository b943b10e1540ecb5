using System.Diagnostics;
using System.Globalization;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// Measures whole frames after a warm-up: frame-to-frame times (drawing and presenting
/// included in the window), managed bytes allocated by all threads, and gen-0 collections.
/// </summary>
internal sealed class FrameBenchmark
{
    public const int WarmUpFrames = 120;
    private readonly int frames;
    private readonly double[] samples;
    private readonly Stopwatch clock = new();
    private int seen;
    private int measured;
    private long allocStart;
    private int gcStart;
    private long lastTicks;
    private long drawCalls;
    private long triangles;
    private long shadowCalls;
    private long shadowRedraws;
    private TimeSpan cpuStart, mainCpuStart;

    public FrameBenchmark(int frames)
    {
        this.frames = frames;
        samples = new double[frames];
    }

    public long TotalFrames => WarmUpFrames + frames;

    public bool Done => measured >= frames;

    /// <summary>Called once after every frame, with what that frame drew (all 0 headless).</summary>
    public void FrameEnded(int frameDrawCalls = 0, int frameTriangles = 0, int frameShadowCalls = 0, int frameShadowRedraws = 0)
    {
        seen++;
        if (seen == WarmUpFrames)
        {
            (cpuStart, mainCpuStart) = CpuTimes();
            allocStart = GC.GetTotalAllocatedBytes(precise: true);
            gcStart = GC.CollectionCount(0);
            clock.Start();
            lastTicks = clock.ElapsedTicks;
            return;
        }
        if (seen < WarmUpFrames || measured >= frames) return;
        long now = clock.ElapsedTicks;
        samples[measured++] = (now - lastTicks) * 1000.0 / Stopwatch.Frequency;
        drawCalls += frameDrawCalls;
        triangles += frameTriangles;
        shadowCalls += frameShadowCalls;
        shadowRedraws += frameShadowRedraws;
        lastTicks = now;
    }

    /// <summary>Processor time of the whole process and of its main thread (zero where the system does not tell).</summary>
    private static (TimeSpan All, TimeSpan Main) CpuTimes()
    {
        using var process = Process.GetCurrentProcess();
        var main = TimeSpan.Zero;
        try
        {
            // On Linux the main thread's id is the process id.
            foreach (ProcessThread t in process.Threads)
            {
                if (t.Id == process.Id) main = t.TotalProcessorTime;
                t.Dispose();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
        }
        return (process.TotalProcessorTime, main);
    }

    public string ResultJson(string scene, IReadOnlyDictionary<string, double>? parts = null, FrameSections? sections = null)
    {
        long alloc = GC.GetTotalAllocatedBytes(precise: true) - allocStart;
        int gc0 = GC.CollectionCount(0) - gcStart;
        var (cpu, mainCpu) = CpuTimes();
        var sorted = samples.AsSpan(0, measured).ToArray();
        Array.Sort(sorted);
        double median = sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        double p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        var inv = CultureInfo.InvariantCulture;
        var json = new System.Text.StringBuilder();
        json.Append("{\"scene\":").Append(System.Text.Json.JsonSerializer.Serialize(scene, BenchJson.Default.String));
        json.Append(",\"frames\":").Append(measured.ToString(inv));
        json.Append(",\"median_ms\":").Append(median.ToString("0.000", inv));
        json.Append(",\"p99_ms\":").Append(p99.ToString("0.000", inv));
        json.Append(",\"alloc_bytes_per_frame\":").Append(measured == 0 ? "0" : ((double)alloc / measured).ToString("0.#", inv));
        json.Append(",\"gc0\":").Append(gc0.ToString(inv));
        // Processor time a frame, every thread (the software rasteriser's too) and the main thread alone:
        // the work, which a busy machine does not inflate as it does the wall-clock times.
        if (measured > 0)
        {
            json.Append(",\"cpu_ms\":").Append(((cpu - cpuStart).TotalMilliseconds / measured).ToString("0.000", inv));
            if (mainCpu > TimeSpan.Zero) json.Append(",\"main_cpu_ms\":").Append(((mainCpu - mainCpuStart).TotalMilliseconds / measured).ToString("0.000", inv));
        }
        // Means over the measured frames; the window's figures for a reference drawing the same load.
        json.Append(",\"draw_calls\":").Append(measured == 0 ? "0" : ((double)drawCalls / measured).ToString("0.#", inv));
        json.Append(",\"triangles\":").Append(measured == 0 ? "0" : ((double)triangles / measured).ToString("0", inv));
        json.Append(",\"shadow_calls\":").Append(measured == 0 ? "0" : ((double)shadowCalls / measured).ToString("0.#", inv));
        json.Append(",\"shadow_redraws\":").Append(shadowRedraws.ToString(inv));
        if (parts != null && parts.Count > 0)
        {
            json.Append(",\"parts\":{");
            bool first = true;
            foreach (var (k, v) in parts)
            {
                if (!first) json.Append(',');
                first = false;
                json.Append(System.Text.Json.JsonSerializer.Serialize(k, BenchJson.Default.String)).Append(':').Append(v.ToString("0.000", inv));
            }
            json.Append('}');
        }
        // Each named part of the frame: the median of its share over the measured frames, a field of its own ("mud_ms").
        for (int i = 0; sections != null && i < sections.Names.Count; i++)
            json.Append(',').Append(System.Text.Json.JsonSerializer.Serialize(sections.Names[i], BenchJson.Default.String)).Append(':').Append(sections.Median(i, measured).ToString("0.000", inv));
        json.Append('}');
        return json.ToString();
    }
}

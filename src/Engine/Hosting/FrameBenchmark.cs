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
    // Per measured frame, the milliseconds of each named section (columns grow as sections appear).
    private readonly FrameSections? sections;
    private double[][] sectionSamples = [];
    private readonly double[] sectionFrame = new double[16];

    public FrameBenchmark(int frames, FrameSections? sections = null)
    {
        this.frames = frames;
        samples = new double[frames];
        this.sections = sections;
    }

    public long TotalFrames => WarmUpFrames + frames;

    public bool Done => measured >= frames;

    /// <summary>Called once after every frame.</summary>
    public void FrameEnded()
    {
        seen++;
        sections?.TakeFrame(sectionFrame);
        if (seen == WarmUpFrames)
        {
            allocStart = GC.GetTotalAllocatedBytes(precise: true);
            gcStart = GC.CollectionCount(0);
            clock.Start();
            lastTicks = clock.ElapsedTicks;
            return;
        }
        if (seen < WarmUpFrames || measured >= frames) return;
        long now = clock.ElapsedTicks;
        if (sections != null)
        {
            int n = Math.Min(sections.Names.Count, sectionFrame.Length);
            if (sectionSamples.Length < n)
            {
                int old = sectionSamples.Length;
                Array.Resize(ref sectionSamples, n);
                for (int i = old; i < n; i++) sectionSamples[i] = new double[frames];
            }
            for (int i = 0; i < n; i++) sectionSamples[i][measured] = sectionFrame[i];
        }
        samples[measured++] = (now - lastTicks) * 1000.0 / Stopwatch.Frequency;
        lastTicks = now;
    }

    public string ResultJson(string scene, IReadOnlyDictionary<string, double>? parts = null)
    {
        long alloc = GC.GetTotalAllocatedBytes(precise: true) - allocStart;
        int gc0 = GC.CollectionCount(0) - gcStart;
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
        // Each named section: the median of its per-frame share, as a field of its own ("mud_ms").
        for (int i = 0; i < sectionSamples.Length && sections != null; i++)
        {
            var s = sectionSamples[i].AsSpan(0, measured).ToArray();
            Array.Sort(s);
            double m = s.Length == 0 ? 0 : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
            json.Append(',').Append(System.Text.Json.JsonSerializer.Serialize(sections.Names[i], BenchJson.Default.String)).Append(':').Append(m.ToString("0.000", inv));
        }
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
        json.Append('}');
        return json.ToString();
    }
}

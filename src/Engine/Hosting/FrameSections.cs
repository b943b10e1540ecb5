using System.Diagnostics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// Time spent in named parts of a frame, for the frame benchmark (<c>--bench</c>): the host adds
/// this service only when it measures, and a component that wants its share reported looks it up
/// once and brackets its work with <see cref="Begin"/> and <see cref="End"/>. Game code thus never
/// reads a clock itself and pays nothing outside a benchmark run. Each frame's shares are kept, so
/// the benchmark line can give the median over its measured frames (the last ones).
/// </summary>
public sealed class FrameSections : IEngineSystem
{
    /// <summary>Most named parts a run can have; further names share nothing and report 0.</summary>
    public const int MaxSections = 8;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<string> names = [];
    private readonly double[] thisFrame = new double[MaxSections];
    private readonly double[][] history = new double[MaxSections][];
    private readonly int capacity;
    private int frames;

    /// <param name="frames">How many frames to keep (the benchmark's warm-up and measured frames).</param>
    public FrameSections(int frames = 10_000)
    {
        capacity = Math.Max(1, frames);
        for (int i = 0; i < MaxSections; i++) history[i] = new double[capacity];
    }

    /// <summary>The names registered so far, in order; section ids index them.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>The id of the named section (the same id for the same name).</summary>
    public int Register(string name)
    {
        int at = names.IndexOf(name);
        if (at >= 0) return at;
        if (names.Count == MaxSections) return -1;
        names.Add(name);
        return names.Count - 1;
    }

    /// <summary>A reading of the clock to hand back to <see cref="End"/>.</summary>
    public long Begin() => clock.ElapsedTicks;

    /// <summary>Adds the time since <paramref name="begin"/> to the section's share of this frame.</summary>
    public void End(int section, long begin)
    {
        if ((uint)section < (uint)names.Count) thisFrame[section] += (clock.ElapsedTicks - begin) * 1000.0 / Stopwatch.Frequency;
    }

    // The frame's shares go into the history (the last slot takes any frames past the capacity).
    void IEngineSystem.EndFrame(GameRuntime runtime)
    {
        int at = Math.Min(frames, capacity - 1);
        for (int i = 0; i < MaxSections; i++)
        {
            history[i][at] = thisFrame[i];
            thisFrame[i] = 0;
        }
        if (frames < capacity) frames++;
    }

    /// <summary>Median milliseconds of a section over the last <paramref name="lastFrames"/> frames kept.</summary>
    public double Median(int section, int lastFrames)
    {
        int n = Math.Min(lastFrames, frames);
        if ((uint)section >= MaxSections || n <= 0) return 0;
        var s = history[section].AsSpan(frames - n, n).ToArray();
        Array.Sort(s);
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}

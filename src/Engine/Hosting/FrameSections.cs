using System.Diagnostics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// Time spent in named parts of a frame, for the frame benchmark (<c>--bench</c>): the host adds
/// this service only when it measures, a component that wants its share reported looks it up once
/// and brackets its work with <see cref="Begin"/> and <see cref="End"/>. Game code thus never reads
/// a clock itself, and pays nothing outside a benchmark run.
/// </summary>
public sealed class FrameSections : IEngineSystem
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<string> names = [];
    private double[] thisFrame = [];

    /// <summary>The names registered so far, in order; section ids index them.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>The id of the named section (the same id for the same name).</summary>
    public int Register(string name)
    {
        int at = names.IndexOf(name);
        if (at >= 0) return at;
        names.Add(name);
        Array.Resize(ref thisFrame, names.Count);
        return names.Count - 1;
    }

    /// <summary>A reading of the clock to hand back to <see cref="End"/>.</summary>
    public long Begin() => clock.ElapsedTicks;

    /// <summary>Adds the time since <paramref name="begin"/> to the section's share of this frame.</summary>
    public void End(int section, long begin)
    {
        if ((uint)section < (uint)thisFrame.Length) thisFrame[section] += (clock.ElapsedTicks - begin) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>Milliseconds each section took since the last call, then starts the next frame's count.</summary>
    internal void TakeFrame(Span<double> into)
    {
        for (int i = 0; i < thisFrame.Length && i < into.Length; i++) into[i] = thisFrame[i];
        Array.Clear(thisFrame);
    }
}

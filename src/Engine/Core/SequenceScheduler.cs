namespace TruckGame.Engine.Core;

/// <summary>
/// Resumes pending sequences once a frame, after Update. Waits are checked against the engine's
/// own clocks, so headless runs repeat exactly (3 real seconds at 60 frames a second is 180 frames).
/// </summary>
internal sealed class SequenceScheduler
{
    // Clock values are sums of frame steps; a tiny tolerance keeps 180 × (1/60) from landing a hair short of 3.
    private const double Tolerance = 1e-6;
    private readonly List<Sequence> running = new();
    private readonly Time time;

    public SequenceScheduler(Time time) => this.time = time;

    public int Count => running.Count;

    /// <summary>Runs a new sequence up to its first wait; it stays pending when it waits.</summary>
    public void Run(Sequence s)
    {
        if (Step(s)) running.Add(s);
    }

    public void ResumeAll()
    {
        // Sequences started while resuming are appended and checked in this pass too; their
        // wait cannot be over yet because a wait never ends in the frame it began.
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Routine == null) continue;
            if (!Due(s)) continue;
            if (!Step(s)) s.End();
        }
        running.RemoveAll(static s => s.Routine == null);
    }

    public void Clear()
    {
        foreach (var s in running) s.End();
        running.Clear();
    }

    private bool Due(Sequence s)
    {
        if (time.FrameCount <= s.YieldFrame) return false;
        return s.Kind switch
        {
            WaitKind.Frame => true,
            WaitKind.Seconds => time.GameTimeExact + Tolerance >= s.Deadline,
            WaitKind.RealSeconds => time.RealTimeExact + Tolerance >= s.Deadline,
            _ => SafeCondition(s),
        };
    }

    private static bool SafeCondition(Sequence s)
    {
        try
        {
            return s.Condition!();
        }
        catch (Exception e)
        {
            Log.Error($"Sequence wait of {s.Owner.GetType().Name} on '{s.Owner.Name}' failed: {e}");
            s.End();
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has finished (or failed).</summary>
    private bool Step(Sequence s)
    {
        var routine = s.Routine;
        if (routine == null) return false;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Sequence of {s.Owner.GetType().Name} on '{(s.Owner.IsDestroyed ? "(destroyed)" : s.Owner.Name)}' failed: {e}");
            s.End();
            return false;
        }
        if (!more || s.Routine == null)
        {
            s.End();
            return false;
        }
        var w = routine.Current;
        s.Kind = w.Kind;
        s.Condition = w.Condition;
        s.YieldFrame = time.FrameCount;
        s.Deadline = w.Kind switch
        {
            WaitKind.Seconds => time.GameTimeExact + w.Duration,
            WaitKind.RealSeconds => time.RealTimeExact + w.Duration,
            _ => 0,
        };
        return true;
    }
}

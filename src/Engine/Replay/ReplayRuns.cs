namespace TruckGame.Engine.Replay;

/// <summary>
/// Per-step inputs kept as runs of equal steps. Adding a step costs nothing but a compare while the input
/// holds, and allocates only when the run list outgrows its room (a few thousand changes). A step can be
/// read back by its number without unpacking the whole list.
/// </summary>
public sealed class ReplayRuns
{
    private ReplayStep[] steps;
    private int[] lengths;
    private int[] starts;

    public ReplayRuns(int capacity = 4096)
    {
        steps = new ReplayStep[Math.Max(1, capacity)];
        lengths = new int[steps.Length];
        starts = new int[steps.Length];
    }

    public int RunCount { get; private set; }

    /// <summary>Steps recorded in all.</summary>
    public int StepCount { get; private set; }

    public void Add(ReplayStep step)
    {
        if (RunCount > 0 && steps[RunCount - 1] == step)
        {
            lengths[RunCount - 1]++;
        }
        else
        {
            if (RunCount == steps.Length) Grow();
            steps[RunCount] = step;
            lengths[RunCount] = 1;
            starts[RunCount] = StepCount;
            RunCount++;
        }
        StepCount++;
    }

    public void AddRun(ReplayStep step, int length)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), length, "a run has at least one step");
        for (int i = 0; i < length; i++) Add(step);
    }

    public (ReplayStep Step, int Length) Run(int index) => (steps[index], lengths[index]);

    /// <summary>The inputs of step <paramref name="n"/> (0-based); past the end, the last step's.</summary>
    public ReplayStep At(int n)
    {
        if (RunCount == 0) return default;
        if (n >= StepCount) return steps[RunCount - 1];
        int lo = 0, hi = RunCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= n) lo = mid;
            else hi = mid - 1;
        }
        return steps[lo];
    }

    public void Clear()
    {
        RunCount = 0;
        StepCount = 0;
    }

    private void Grow()
    {
        Array.Resize(ref steps, steps.Length * 2);
        Array.Resize(ref lengths, steps.Length);
        Array.Resize(ref starts, steps.Length);
    }
}

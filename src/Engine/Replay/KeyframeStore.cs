namespace TruckGame.Engine.Replay;

/// <summary>
/// The keyframes of a recording, in step order, their bytes one after another in one buffer. Room is made
/// up front (<see cref="Reserve"/>), so taking a keyframe mid-drive copies bytes and allocates nothing.
/// </summary>
public sealed class KeyframeStore
{
    /// <summary>Physics steps between keyframes (five seconds at 60 steps).</summary>
    public const int DefaultEvery = 300;

    private byte[] bytes = [];
    private int[] starts = [], lengths = [], steps = [];
    private int used;

    public int Every { get; set; } = DefaultEvery;

    public int Count { get; private set; }

    /// <summary>Makes room for <paramref name="count"/> keyframes of about <paramref name="size"/> bytes.</summary>
    public void Reserve(int count, int size)
    {
        if (steps.Length < count)
        {
            Array.Resize(ref steps, count);
            Array.Resize(ref starts, count);
            Array.Resize(ref lengths, count);
        }
        if (bytes.Length < count * size) Array.Resize(ref bytes, count * size);
    }

    /// <summary>Keeps a keyframe taken after <paramref name="step"/> steps (later than the last one kept).</summary>
    public void Add(int step, ReadOnlySpan<byte> state)
    {
        if (Count > 0 && step <= steps[Count - 1]) throw new ArgumentOutOfRangeException(nameof(step), step, "keyframes are kept in step order");
        if (Count == steps.Length) Reserve(Math.Max(8, Count * 2), 0);
        if (used + state.Length > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, used + state.Length));
        state.CopyTo(bytes.AsSpan(used));
        steps[Count] = step;
        starts[Count] = used;
        lengths[Count] = state.Length;
        used += state.Length;
        Count++;
    }

    public int StepOf(int index) => steps[index];

    public ReadOnlySpan<byte> State(int index) => bytes.AsSpan(starts[index], lengths[index]);

    /// <summary>The last keyframe taken at or before <paramref name="step"/>, or -1.</summary>
    public int AtOrBefore(int step)
    {
        int lo = 0, hi = Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (steps[mid] <= step)
            {
                found = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>The keyframe taken exactly after <paramref name="step"/> steps, or -1.</summary>
    public int At(int step)
    {
        int i = AtOrBefore(step);
        return i >= 0 && steps[i] == step ? i : -1;
    }

    public void Clear()
    {
        Count = 0;
        used = 0;
    }
}

namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>A circular delay buffer, allocated once; reads and writes allocate nothing.</summary>
public sealed class DelayLine
{
    private readonly float[] buffer;
    private int write;

    public DelayLine(int maxSamples)
    {
        buffer = new float[Math.Max(2, maxSamples)];
    }

    public int Capacity => buffer.Length;

    /// <summary>The sample written <paramref name="delay"/> samples ago (1..Capacity).</summary>
    public float Tap(int delay)
    {
        int i = write - Math.Clamp(delay, 1, buffer.Length);
        if (i < 0) i += buffer.Length;
        return buffer[i];
    }

    /// <summary>A fractional tap, linearly interpolated (for chorus and wobble).</summary>
    public float TapFractional(float delay)
    {
        float d = Math.Clamp(delay, 1f, buffer.Length - 2);
        int whole = (int)d;
        float frac = d - whole;
        return Tap(whole) * (1f - frac) + Tap(whole + 1) * frac;
    }

    public void Write(float x)
    {
        buffer[write] = x;
        if (++write == buffer.Length) write = 0;
    }

    public void Clear()
    {
        Array.Clear(buffer);
        write = 0;
    }
}

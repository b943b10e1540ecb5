namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// Peak limiter for a stereo pair: the gain drops at once when a peak would pass the ceiling and
/// recovers slowly, and a soft clip catches what is left, so output never exceeds the ceiling.
/// </summary>
public struct Limiter
{
    private float gain;
    private float recover;

    public float Ceiling;

    public Limiter(float ceiling, float releaseSeconds, float sampleRate)
    {
        Ceiling = ceiling;
        gain = 1f;
        recover = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    public void Process(ref float left, ref float right)
    {
        float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right)) * gain;
        if (peak > Ceiling * 0.9f) gain *= Ceiling * 0.9f / peak;
        else gain += (1f - gain) * recover;
        left = Ceiling * Shaping.SoftKnee(left * gain / Ceiling);
        right = Ceiling * Shaping.SoftKnee(right * gain / Ceiling);
    }
}

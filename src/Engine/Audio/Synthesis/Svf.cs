namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// State-variable filter (trapezoidal form): stable under fast cut-off sweeps, so synth voices can
/// move it every few samples. Low-pass, band-pass and high-pass from one state. A mutable struct.
/// </summary>
public struct Svf
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    public float Low, Band, High;

    public void Tune(float hz, float q, float sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 20f, sampleRate * 0.45f) / sampleRate);
        k = 1f / MathF.Max(0.5f, q);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters one sample; returns the low-pass output (band and high are in the fields).</summary>
    public float Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
        return v2;
    }

    /// <summary>Low-pass only, for the hot loops that need nothing else.</summary>
    public float ProcessLow(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return v2;
    }

    public void Clear() => ic1 = ic2 = 0f;
}

namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// Second-order filter (transposed direct form II) with the usual low-pass, high-pass, band-pass
/// and peaking shapes. Re-tuning keeps the state, so sweeps are smooth. A mutable struct: keep it in a field.
/// </summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public void LowPass(float hz, float q, float sampleRate)
    {
        Prepare(hz, q, sampleRate, out float cos, out float alpha);
        float n = 1f / (1f + alpha);
        b1 = (1f - cos) * n;
        b0 = b2 = b1 * 0.5f;
        a1 = -2f * cos * n;
        a2 = (1f - alpha) * n;
    }

    public void HighPass(float hz, float q, float sampleRate)
    {
        Prepare(hz, q, sampleRate, out float cos, out float alpha);
        float n = 1f / (1f + alpha);
        b0 = b2 = (1f + cos) * 0.5f * n;
        b1 = -(1f + cos) * n;
        a1 = -2f * cos * n;
        a2 = (1f - alpha) * n;
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void BandPass(float hz, float q, float sampleRate)
    {
        Prepare(hz, q, sampleRate, out float cos, out float alpha);
        float n = 1f / (1f + alpha);
        b0 = alpha * n;
        b1 = 0f;
        b2 = -alpha * n;
        a1 = -2f * cos * n;
        a2 = (1f - alpha) * n;
    }

    /// <summary>Bell boost or cut of <paramref name="gainDb"/> around <paramref name="hz"/>.</summary>
    public void Peak(float hz, float q, float gainDb, float sampleRate)
    {
        Prepare(hz, q, sampleRate, out float cos, out float alpha);
        float a = MathF.Pow(10f, gainDb / 40f);
        float n = 1f / (1f + alpha / a);
        b0 = (1f + alpha * a) * n;
        b1 = -2f * cos * n;
        b2 = (1f - alpha * a) * n;
        a1 = b1;
        a2 = (1f - alpha / a) * n;
    }

    public void Clear() => z1 = z2 = 0f;

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    private static void Prepare(float hz, float q, float sampleRate, out float cos, out float alpha)
    {
        float f = Math.Clamp(hz, 10f, sampleRate * 0.45f);
        float w = MathF.Tau * f / sampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(0.05f, q));
    }
}

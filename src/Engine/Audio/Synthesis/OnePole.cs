namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// One-pole low-pass: smooths control values (RPM, gain) and gently darkens signals.
/// High-pass output is the input minus the low-pass. A mutable struct: keep it in a field.
/// </summary>
public struct OnePole
{
    public float Value;
    private float coef;

    /// <summary>Sets the corner from a cut-off frequency.</summary>
    public void SetCutoff(float hz, float sampleRate) => coef = 1f - MathF.Exp(-MathF.Tau * MathF.Min(hz, sampleRate * 0.45f) / sampleRate);

    /// <summary>Sets the corner from a time constant (63 % of a step after <paramref name="seconds"/>).</summary>
    public void SetTime(float seconds, float sampleRate) => coef = seconds <= 0f ? 1f : 1f - MathF.Exp(-1f / (seconds * sampleRate));

    public float Process(float x)
    {
        Value += coef * (x - Value);
        return Value;
    }

    public float HighPass(float x) => x - Process(x);
}

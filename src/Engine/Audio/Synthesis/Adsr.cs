namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// Attack-decay-sustain-release envelope with linear attack and exponential decay and release
/// (the curves our ears hear as even). Times are in seconds. A mutable struct: keep it in a field.
/// </summary>
public struct Adsr
{
    private enum Stage : byte { Idle, Attack, Decay, Sustain, Release }

    private Stage stage;
    private float attackStep, decayCoef, releaseCoef, sustain;

    public float Value { get; private set; }

    public readonly bool IsActive => stage != Stage.Idle;

    public void Configure(float attack, float decay, float sustainLevel, float release, float sampleRate)
    {
        attackStep = 1f / MathF.Max(1f, attack * sampleRate);
        decayCoef = Coefficient(decay, sampleRate);
        releaseCoef = Coefficient(release, sampleRate);
        sustain = Math.Clamp(sustainLevel, 0f, 1f);
    }

    /// <summary>Starts the attack from the current value (so a retrigger does not click).</summary>
    public void Trigger() => stage = Stage.Attack;

    public void Release()
    {
        if (stage != Stage.Idle) stage = Stage.Release;
    }

    public void Reset()
    {
        stage = Stage.Idle;
        Value = 0f;
    }

    public float Next()
    {
        float v = Value;
        switch (stage)
        {
            case Stage.Attack:
                v += attackStep;
                if (v >= 1f) { v = 1f; stage = Stage.Decay; }
                break;
            case Stage.Decay:
                v = sustain + (v - sustain) * decayCoef;
                if (v - sustain < 1e-4f) { v = sustain; stage = sustain > 0f ? Stage.Sustain : Stage.Idle; }
                break;
            case Stage.Release:
                v *= releaseCoef;
                // The release time is the time to −60 dB; below that a note is gone under any mix.
                if (v < 1e-3f) { v = 0f; stage = Stage.Idle; }
                break;
        }
        Value = v;
        return v;
    }

    /// <summary>Per-sample factor that falls to about −60 dB over <paramref name="seconds"/>.</summary>
    public static float Coefficient(float seconds, float sampleRate) =>
        seconds <= 0f ? 0f : MathF.Exp(-6.9f / (seconds * sampleRate));
}

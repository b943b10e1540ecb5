namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>Small stateless helpers: soft saturation, pitch, decibels, panning.</summary>
public static class Shaping
{
    /// <summary>Smooth saturation that is nearly linear below 0.5 and never exceeds ±1.</summary>
    public static float SoftClip(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        // A rational fit of tanh: exact at 0, reaches ±1 at ±3 with zero slope.
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Linear up to <paramref name="knee"/>, then bends smoothly towards ±1 (never beyond).</summary>
    public static float SoftKnee(float x, float knee = 0.8f)
    {
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float y = knee + (1f - knee) * SoftClip((a - knee) / (1f - knee));
        return x < 0f ? -y : y;
    }

    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float NoteHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Constant-power pan gains for <paramref name="pan"/> in −1 (left)..1 (right).</summary>
    public static void Pan(float pan, out float left, out float right)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        left = MathF.Cos(a);
        right = MathF.Sin(a);
    }
}

using System.Runtime.CompilerServices;

namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>Wave shapes an <see cref="Oscillator"/> can draw.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP corrections, so
/// high notes do not fold back as harsh aliases. A mutable struct: keep it in a field, never copy it.
/// </summary>
public struct Oscillator
{
    /// <summary>Phase in cycles, 0..1.</summary>
    public float Phase;

    /// <summary>Cycles per sample (frequency / sample rate).</summary>
    public float Increment;

    /// <summary>Pulse width of the square, 0..1 (0.5 is a plain square).</summary>
    public float PulseWidth;

    public Waveform Shape;

    private float triangleState;

    public Oscillator(Waveform shape, float phase = 0f)
    {
        Shape = shape;
        Phase = phase;
        PulseWidth = 0.5f;
        Increment = 0f;
        triangleState = 0f;
    }

    public void SetFrequency(float hz, float sampleRate) => Increment = Math.Clamp(hz / sampleRate, 0f, 0.49f);

    /// <summary>Next sample in −1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float t = Phase;
        float dt = Increment;
        float value;
        switch (Shape)
        {
            case Waveform.Sine:
                value = FastMath.SinCycle(t);
                break;
            case Waveform.Saw:
                value = 2f * t - 1f - PolyBlep.Step(t, dt);
                break;
            case Waveform.Square:
                value = Square(t, dt);
                break;
            default:
                // A leaky-integrated band-limited square gives a clean triangle.
                float sq = Square(t, dt);
                triangleState = dt * 4f * sq + (1f - 0.0005f) * triangleState;
                value = triangleState;
                break;
        }
        t += dt;
        if (t >= 1f) t -= 1f;
        Phase = t;
        return value;
    }

    private readonly float Square(float t, float dt)
    {
        float pw = PulseWidth <= 0f || PulseWidth >= 1f ? 0.5f : PulseWidth;
        float v = t < pw ? 1f : -1f;
        v += PolyBlep.Step(t, dt);
        float t2 = t - pw;
        if (t2 < 0f) t2 += 1f;
        v -= PolyBlep.Step(t2, dt);
        return v;
    }
}

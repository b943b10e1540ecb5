using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>The parking assist's beep: a short, clean 1.6 kHz tone with soft edges, loud enough over the engine.</summary>
public static class AssistSounds
{
    public const float Frequency = 1600f;
    public const float Seconds = 0.09f;

    public static MixBuffer Beep(int rate)
    {
        var b = MixBuffer.ForSeconds(Seconds, 1, rate);
        int frames = b.Frames;
        int edge = (int)(0.006f * rate);
        for (int i = 0; i < frames; i++)
        {
            float g = i < edge ? i / (float)edge : i > frames - edge ? MathF.Max(0f, (frames - i) / (float)edge) : 1f;
            float t = i / (float)rate;
            b.Add(i, g * (0.8f * MathF.Sin(MathF.Tau * Frequency * t) + 0.2f * MathF.Sin(MathF.Tau * 2f * Frequency * t)));
        }
        b.Normalize(0.5f);
        return b;
    }
}

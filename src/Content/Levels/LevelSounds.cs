using TruckGame.Engine.Audio;

namespace TruckGame.Content.Levels;

/// <summary>The level's ambient sound made by code: a soft band of wind through the trees.</summary>
public static class LevelSounds
{
    private static readonly Lazy<AudioClip> air = new(MakeAir);

    public static AudioClip ForestAir => air.Value;

    private static AudioClip MakeAir()
    {
        const int rate = 22050, seconds = 4;
        var samples = new float[rate * seconds];
        uint x = 0x9E3779B9u;
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float white = (x / (float)uint.MaxValue) * 2f - 1f;
            low += (white - low) * 0.05f;
            float gust = 0.6f + 0.4f * MathF.Sin(i * MathF.Tau / samples.Length);
            samples[i] = low * 0.5f * gust;
        }
        // Cross-fade the ends so the loop has no seam.
        int fade = rate / 4;
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            samples[i] = samples[i] * t + samples[samples.Length - fade + i] * (1f - t);
        }
        Array.Resize(ref samples, samples.Length - fade);
        return AudioClip.FromSamples("forest air", samples, 1, rate);
    }
}

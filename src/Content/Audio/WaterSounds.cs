/*
 * Renders two water effects into stereo buffers from seeded noise, sample by sample, at the
 * caller's rate. Splash builds a one-shot from a filtered noise wash, droplet blips, room and
 * fade; WadeLoop builds a loop from filtered noise, folds its tail and only then scatters blips
 * that wrap round the end. Both draw from a single Noise in a fixed order, so adding or moving a
 * draw changes what follows it, and both set the level last.
 */
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>Water: splashes of several sizes and the slosh of wheels wading through a ford.</summary>
internal static class WaterSounds
{
    public const int SplashVariants = 4;

    public static MixBuffer Splash(int seed, int variant, int rate)
    {
        var noise = new Noise(seed + variant * 7919);
        // Variants 0 to 3 start at 0.7, 0.95, 1.2 and 1.45, and the random part stays below the
        // 0.25 step, so sizes keep their order.
        float size = 0.7f + 0.25f * variant + noise.Range(0f, 0.15f);
        var b = MixBuffer.ForSeconds(0.9f + 0.35f * size, 2, rate);
        // Impact: a wide noise slap; wash: a band of noise falling in pitch as the sheet of water drops.
        var body = new Biquad();
        var low = new Biquad();
        low.LowPass(500f, 0.7f, rate);
        int washFrames = (int)(0.5f * size * rate);
        for (int i = 0; i < washFrames; i++)
        {
            float t = i / (float)washFrames;
            // Retuning only every 32 frames saves work while the centre falls from 1500 Hz towards
            // 525 Hz; frame 0 passes the test, so the filter is tuned before its first sample.
            if ((i & 31) == 0) body.BandPass(1500f * (1f - 0.65f * t), 0.8f, rate);
            float attack = MathF.Min(1f, i / (0.004f * rate));
            float env = attack * MathF.Pow(1f - t, 2.2f);
            float w = noise.White();
            float v = body.Process(w) * env * 0.9f + low.Process(w) * env * 1.2f * size;
            b.Add(i, v * noise.Range(0.9f, 1.1f), v * noise.Range(0.9f, 1.1f));
        }
        // Droplets falling back: short rising blips, thinning out.
        int drops = (int)(26 * size);
        for (int k = 0; k < drops; k++)
        {
            // The power bunches droplets early: a draw of 0.5 becomes about 0.33.
            float t = 0.05f + MathF.Pow(noise.NextUnit(), 1.6f) * 0.75f * size;
            float hz = noise.Range(700f, 2400f);
            float amp = noise.Range(0.04f, 0.16f) * (1.1f - t / size);
            SoundLayers.Glide(b, (int)(t * rate), noise.Range(0.01f, 0.03f), hz, hz * noise.Range(1.3f, 2.2f), MathF.Max(0f, amp), noise.Range(-0.7f, 0.7f));
        }
        SoundLayers.AddRoom(b, 0.2f, 0.45f, 0.5f);
        b.Fade(0.0008f, 0.25f);
        b.Normalize(0.85f);
        return b;
    }

    public static MixBuffer WadeLoop(int seed, int rate)
    {
        const float length = 4f, fold = 0.5f;
        var b = MixBuffer.ForSeconds(length + fold, 2, rate);
        var noise = new Noise(seed);
        var lowL = new Biquad();
        var lowR = new Biquad();
        var gurgle = new Biquad();
        float[] rates = [0.7f, 1.3f, 2.1f];
        float[] phases = [noise.NextUnit(), noise.NextUnit(), noise.NextUnit()];
        for (int i = 0; i < b.Frames; i++)
        {
            float t = i / (float)rate;
            // Waves pushed by the wheels rise and fall a few times a second.
            float wave = 0.55f;
            // Stays within 0.1 to 1. The rates give 2.8, 5.2 and 8.4 turns in 4 seconds, so the
            // end would not meet the start without the fold.
            for (int k = 0; k < 3; k++) wave += 0.15f * MathF.Sin(MathF.Tau * (rates[k] * t + phases[k]));
            if ((i & 63) == 0)
            {
                lowL.LowPass(450f + 250f * wave, 0.9f, rate);
                lowR.LowPass(500f + 250f * wave, 0.9f, rate);
                gurgle.BandPass(300f + 500f * wave, 3f, rate);
            }
            float g = gurgle.Process(noise.White()) * wave * 0.6f;
            b.Add(i, lowL.Process(noise.White()) * wave + g, lowR.Process(noise.White()) * wave + g);
        }
        b.FoldIntoLoop(fold);
        for (int k = 0; k < 40; k++)
        {
            float hz = noise.Range(400f, 1400f);
            SoundLayers.Glide(b, (int)(noise.NextUnit() * b.Frames), noise.Range(0.015f, 0.04f), hz, hz * 1.7f,
                noise.Range(0.02f, 0.07f), noise.Range(-0.8f, 0.8f), wrap: true);
        }
        b.Normalize(0.6f);
        return b;
    }
}

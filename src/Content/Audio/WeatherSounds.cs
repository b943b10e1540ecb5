/*
 * Synthesises thunder, roof rain and storm wind as stereo buffers from a seeded noise source.
 * Thunder is a one-shot: a short crack and a long roll are summed into the same buffer, then room,
 * fade and level are applied in that order. The two loops render extra time beyond their length
 * and fold it in; rain adds its drops after the fold, with wrapping, so a drop near the end
 * carries on at the start.
 */
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>Weather: thunder, rain drumming on the cab roof, and the storm's wind.</summary>
internal static class WeatherSounds
{
    public static MixBuffer Thunder(int seed, int rate)
    {
        var b = MixBuffer.ForSeconds(6.5f, 2, rate);
        var noise = new Noise(seed);
        // The crack: bright noise dying in a fraction of a second, with a few after-cracks.
        var hp = new Biquad();
        hp.HighPass(700f, 0.7f, rate);
        int crack = (int)(0.4f * rate);
        for (int i = 0; i < crack; i++)
        {
            float t = i / (float)rate;
            // Two peaks: the first after a 6 ms rise, the second at 0.09 s, where the envelope is
            // about 0.28 + 0.5 = 0.78. By 0.4 s it is under 0.004, so the loop can stop there
            // without an audible step.
            float env = MathF.Min(1f, t / 0.006f) * (MathF.Exp(-t * 14f) + 0.5f * MathF.Exp(-MathF.Abs(t - 0.09f) * 60f));
            float v = hp.Process(noise.White()) * env * 0.7f;
            b.Add(i, v, v * 0.8f);
        }
        // The roll: deep noise with swells at random moments, decorrelated left and right.
        var lowL = new Biquad();
        var lowR = new Biquad();
        lowL.LowPass(180f, 0.8f, rate);
        lowR.LowPass(200f, 0.8f, rate);
        float[] swellAt = [0.25f, noise.Range(0.8f, 1.3f), noise.Range(1.8f, 2.6f), noise.Range(3f, 3.8f)];
        float[] swellAmp = [1f, noise.Range(0.6f, 0.9f), noise.Range(0.4f, 0.7f), noise.Range(0.2f, 0.4f)];
        for (int i = 0; i < b.Frames; i++)
        {
            float t = i / (float)rate;
            float env = 0f;
            for (int k = 0; k < swellAt.Length; k++)
            {
                float d = t - swellAt[k];
                // Each swell rises fast and dies slowly: half a second before its peak it is at
                // about 0.002 of its level, half a second after at 0.45. Swells add up where they
                // overlap.
                env += swellAmp[k] * (d < 0 ? MathF.Exp(d * 12f) : MathF.Exp(-d * 1.6f));
            }
            // The first swell is already at about 0.05 when t is 0, so this ramp starts the roll
            // from silence.
            env *= MathF.Min(1f, t / 0.05f);
            b.Add(i, lowL.Process(noise.Brown()) * env * 2.2f, lowR.Process(noise.Brown()) * env * 2.2f);
        }
        SoundLayers.AddRoom(b, 0.35f, 0.85f, 0.6f);
        b.Fade(0.001f, 1.2f);
        b.Normalize(0.92f);
        return b;
    }

    public static MixBuffer RainOnRoof(int seed, int rate)
    {
        const float length = 6f, fold = 0.5f;
        var b = MixBuffer.ForSeconds(length + fold, 2, rate);
        var noise = new Noise(seed);
        // A hiss of distant rain under the drops on the roof.
        var hissL = new Biquad();
        var hissR = new Biquad();
        hissL.BandPass(3500f, 0.5f, rate);
        hissR.BandPass(3800f, 0.5f, rate);
        for (int i = 0; i < b.Frames; i++)
            b.Add(i, hissL.Process(noise.Pink()) * 0.5f, hissR.Process(noise.Pink()) * 0.5f);
        b.FoldIntoLoop(fold);
        // Drops: many tiny metallic ticks, a few heavier ones that also drum the panel.
        int drops = (int)(length * 260);
        for (int k = 0; k < drops; k++)
        {
            int at = (int)(noise.NextUnit() * b.Frames);
            float size = noise.NextUnit();
            // Cubes the draw so that small drops dominate: 0.5 becomes 0.125. Only draws above
            // about 0.74, roughly a quarter, pass the 0.4 test below and get a ping.
            size *= size * size;
            float pan = noise.Range(-0.9f, 0.9f);
            SoundLayers.Burst(b, ref noise, at, 0.004f + 0.01f * size, noise.Range(2500f, 6500f), 4f,
                0.08f + 0.5f * size, pan, wrap: true, riseSeconds: 0.0002f);
            if (size > 0.4f) SoundLayers.Ping(b, at, noise.Range(140f, 190f), 0.06f, 0.12f * size, pan * 0.3f, wrap: true);
        }
        b.Normalize(0.55f);
        return b;
    }

    public static MixBuffer StormWind(int seed, int rate)
    {
        const float length = 8f, fold = 1f;
        var b = MixBuffer.ForSeconds(length + fold, 2, rate);
        var noise = new Noise(seed);
        var bodyL = new Biquad();
        var bodyR = new Biquad();
        var whistle = new Biquad();
        float p1 = noise.NextUnit(), p2 = noise.NextUnit(), p3 = noise.NextUnit(), p4 = noise.NextUnit();
        for (int i = 0; i < b.Frames; i++)
        {
            // Gusts: a very slow random level, with a whistling edge that glides with them.
            float t = i / (float)rate;
            // Stays between 0.17 and 1.13, since the three swings sum to 0.48 around 0.65.
            float g = 0.65f + 0.25f * MathF.Sin(MathF.Tau * (0.13f * t + p1)) + 0.15f * MathF.Sin(MathF.Tau * (0.31f * t + p2))
                + 0.08f * MathF.Sin(MathF.Tau * (0.77f * t + p3));
            float d = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (0.07f * t + p4));
            if ((i & 63) == 0)
            {
                bodyL.BandPass(280f + 420f * g, 0.7f, rate);
                bodyR.BandPass(300f + 400f * g, 0.7f, rate);
                whistle.BandPass(700f + 500f * d + 300f * g, 14f, rate);
            }
            // Squaring the gust level makes the whistle fall away faster than the body: at g = 0.5
            // the body is halved, the whistle quartered.
            float w = whistle.Process(noise.White()) * g * g * 0.9f;
            b.Add(i, bodyL.Process(noise.Pink()) * g + w, bodyR.Process(noise.Pink()) * g + w * 0.7f);
        }
        b.FoldIntoLoop(fold);
        b.Normalize(0.7f);
        return b;
    }
}

using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>Forest beds: a summer day (leaves in the wind, birds) and a night (crickets, soft air).</summary>
internal static class AmbienceSounds
{
    public static MixBuffer ForestDay(int seed, int rate)
    {
        const float length = 12f, fold = 1.5f;
        var b = MixBuffer.ForSeconds(length + fold, 2, rate);
        var noise = new Noise(seed);
        LeafBed(b, ref noise, 0.5f);
        b.FoldIntoLoop(fold);
        // Birds at different distances; every call is written wrapping, so calls may span the loop point.
        int calls = 14;
        for (int k = 0; k < calls; k++)
        {
            int at = (int)(k / (float)calls * b.Frames + noise.Range(0f, 0.6f) * rate);
            float pan = noise.Range(-0.9f, 0.9f);
            float amp = noise.Range(0.05f, 0.16f);
            switch ((int)noise.Range(0f, 2.999f))
            {
                case 0: BirdSongs.Whistle(b, ref noise, at, amp, pan); break;
                case 1: BirdSongs.Trill(b, ref noise, at, amp, pan); break;
                default: BirdSongs.Warble(b, ref noise, at, amp, pan); break;
            }
        }
        b.Normalize(0.5f);
        return b;
    }

    public static MixBuffer ForestNight(int seed, int rate)
    {
        const float length = 10f, fold = 1.5f;
        var b = MixBuffer.ForSeconds(length + fold, 2, rate);
        var noise = new Noise(seed);
        LeafBed(b, ref noise, 0.18f);
        b.FoldIntoLoop(fold);
        // Crickets: each one chirps at its own pitch and steady rate; the rate divides the loop, so it loops in step.
        for (int c = 0; c < 5; c++)
        {
            float hz = noise.Range(4200f, 5200f);
            int chirpsPerLoop = (int)noise.Range(14f, 24f);
            float pan = noise.Range(-0.9f, 0.9f);
            float amp = noise.Range(0.03f, 0.09f) / (1 + c * 0.3f);
            int pulses = (int)noise.Range(3f, 5f);
            int offset = (int)(noise.NextUnit() * b.Frames);
            for (int k = 0; k < chirpsPerLoop; k++)
            {
                int at = offset + (int)(k * (long)b.Frames / chirpsPerLoop);
                for (int p = 0; p < pulses; p++)
                    SoundLayers.Glide(b, at + (int)(p * 0.022f * rate), 0.014f, hz, hz * 0.97f, amp, pan, wrap: true);
            }
        }
        SoundLayers.AddRoom(b, 0.25f, 0.7f, 0.3f, loop: true);
        b.Normalize(0.4f);
        return b;
    }

    /// <summary>Leaves stirred by the wind: airy band of pink noise with slow gusts, wide in stereo.</summary>
    private static void LeafBed(MixBuffer b, ref Noise noise, float gustiness)
    {
        int rate = b.SampleRate;
        var leafL = new Biquad();
        var leafR = new Biquad();
        var airL = new Biquad();
        var airR = new Biquad();
        airL.LowPass(400f, 0.7f, rate);
        airR.LowPass(430f, 0.7f, rate);
        float p1 = noise.NextUnit(), p2 = noise.NextUnit(), p3 = noise.NextUnit();
        for (int i = 0; i < b.Frames; i++)
        {
            float t = i / (float)rate;
            float gust = 0.6f + gustiness * (0.5f * MathF.Sin(MathF.Tau * (0.09f * t + p1)) + 0.3f * MathF.Sin(MathF.Tau * (0.23f * t + p2)));
            float side = 0.5f * MathF.Sin(MathF.Tau * (0.17f * t + p3));
            if ((i & 63) == 0)
            {
                leafL.BandPass(1800f + 1500f * gust, 0.6f, rate);
                leafR.BandPass(2000f + 1400f * gust, 0.6f, rate);
            }
            float l = leafL.Process(noise.Pink()) * gust * (1f + side) * 0.35f + airL.Process(noise.Brown()) * 0.5f;
            float r = leafR.Process(noise.Pink()) * gust * (1f - side) * 0.35f + airR.Process(noise.Brown()) * 0.5f;
            b.Add(i, l, r);
        }
    }
}

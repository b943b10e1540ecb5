using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>Things hitting things: the cargo landing in the bed, a wooden fence struck, grass under a wheel.</summary>
internal static class ImpactSounds
{
    public static MixBuffer CargoThud(int seed, int rate)
    {
        var b = MixBuffer.ForSeconds(0.7f, 1, rate);
        var noise = new Noise(seed);
        // A falling low sine gives weight; wooden modes and a mid knock say "crate on a steel bed".
        int n = (int)(0.35f * rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            phase += (55f + 70f * MathF.Exp(-t * 30f)) / rate;
            float rise = MathF.Min(1f, i / (0.002f * rate));
            b.Add(i, 0.9f * rise * MathF.Exp(-t * 14f) * MathF.Sin(MathF.Tau * phase));
        }
        float[] modes = [173f, 297f, 461f, 719f];
        for (int m = 0; m < modes.Length; m++)
            SoundLayers.Ping(b, 0, modes[m] * noise.Range(0.97f, 1.03f), 0.16f - 0.025f * m, 0.25f / (m + 1));
        SoundLayers.Burst(b, ref noise, 0, 0.05f, 420f, 0.9f, 0.7f);
        SoundLayers.Burst(b, ref noise, 0, 0.02f, 1800f, 1.2f, 0.2f);
        // A small second bounce of the load.
        int bounce = (int)(0.11f * rate);
        SoundLayers.Burst(b, ref noise, bounce, 0.04f, 380f, 1f, 0.25f);
        SoundLayers.Ping(b, bounce, 168f, 0.08f, 0.12f);
        SoundLayers.AddRoom(b, 0.15f, 0.3f, 0.7f);
        b.Fade(0.0005f, 0.15f);
        b.Normalize(0.9f);
        return b;
    }

    public static MixBuffer FenceHit(int seed, int rate)
    {
        var b = MixBuffer.ForSeconds(0.8f, 1, rate);
        var noise = new Noise(seed);
        // The crack of the rail, then planks and posts knocking against each other as it settles.
        SoundLayers.Burst(b, ref noise, 0, 0.03f, 1400f, 0.8f, 0.9f);
        SoundLayers.Burst(b, ref noise, 0, 0.08f, 300f, 0.8f, 0.6f);
        float[] modes = [212f, 463f, 829f, 1290f, 1877f];
        for (int m = 0; m < modes.Length; m++)
            SoundLayers.Ping(b, 0, modes[m], 0.2f / (1f + 0.6f * m), 0.32f / (1f + 0.5f * m));
        int at = (int)(0.05f * rate);
        for (int k = 0; k < 7; k++)
        {
            at += (int)(noise.Range(0.025f, 0.07f) * rate);
            float amp = 0.35f * MathF.Exp(-k * 0.4f);
            float hz = modes[(int)noise.Range(0f, 2.99f)] * noise.Range(0.9f, 1.2f);
            SoundLayers.Ping(b, at, hz, 0.06f, amp);
            SoundLayers.Burst(b, ref noise, at, 0.015f, 1100f, 1f, amp);
        }
        SoundLayers.AddRoom(b, 0.2f, 0.35f, 0.6f);
        b.Fade(0.0005f, 0.2f);
        b.Normalize(0.9f);
        return b;
    }

    public static MixBuffer GrassCrunch(int seed, int rate)
    {
        var b = MixBuffer.ForSeconds(0.42f, 1, rate);
        var noise = new Noise(seed);
        // A soft swish of leaves bent aside, and many tiny snaps of stems, densest early.
        var swish = new Biquad();
        swish.BandPass(900f, 0.6f, rate);
        for (int i = 0; i < b.Frames; i++)
        {
            float t = i / (float)b.Frames;
            float env = MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f)) * (1f - t);
            b.Add(i, swish.Process(noise.White()) * env * 0.5f);
        }
        for (int k = 0; k < 60; k++)
        {
            float t = noise.NextUnit();
            t *= t * 0.33f;
            int at = (int)(t * rate);
            float amp = noise.Range(0.1f, 0.45f) * (1f - t * 2f);
            SoundLayers.Burst(b, ref noise, at, noise.Range(0.002f, 0.008f), noise.Range(2000f, 6000f), 2f, amp, riseSeconds: 0.0003f);
        }
        b.Fade(0.001f, 0.08f);
        b.Normalize(0.8f);
        return b;
    }
}

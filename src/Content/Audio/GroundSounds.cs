/*
 * Builds a stereo loop from filtered noise. A continuous bed is written first and folded into a
 * loop; squelches and short bursts are added afterwards with wrapped writes, so they may cross the
 * loop point. One seeded generator is passed by reference through the steps, so adding or moving a
 * draw changes the sound of what follows.
 */
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>Tyres churning dirt and mud: a low squelching bed, sucking pulls and flicked gravel.</summary>
internal static class GroundSounds
{
    public static MixBuffer MudLoop(int seed, int rate)
    {
        const float length = 3f, fold = 0.4f;
        var b = MixBuffer.ForSeconds(length + fold, 2, rate);
        var noise = new Noise(seed);
        var bed = new Biquad();
        bed.BandPass(220f, 0.7f, rate);
        var rumble = new Biquad();
        rumble.LowPass(120f, 0.7f, rate);
        var flutter = new OnePole();
        // Low-passing white noise at 9 Hz leaves only small, slow swings, so the level below
        // scales their absolute value by 60 above a floor of 0.3.
        flutter.SetCutoff(9f, rate);
        for (int i = 0; i < b.Frames; i++)
        {
            // Slowly wandering level: the tread bites and lets go.
            float amp = 0.3f + 60f * MathF.Abs(flutter.Process(noise.White()));
            float v = bed.Process(noise.White()) * amp + rumble.Process(noise.Brown()) * 0.8f;
            b.Add(i, v, v * 0.9f + bed.Process(noise.White()) * 0.1f);
        }
        b.FoldIntoLoop(fold);
        // Read after the fold, so that random starts are spread over the finished loop.
        int frames = b.Frames;
        // Squelches: a resonant band sweeping down as mud lets go of the tyre.
        for (int k = 0; k < 9; k++)
            Squelch(b, ref noise, (int)(noise.NextUnit() * frames), noise.Range(0.08f, 0.18f), noise.Range(500f, 900f), noise.Range(-0.5f, 0.5f));
        for (int k = 0; k < 26; k++)
            SoundLayers.Burst(b, ref noise, (int)(noise.NextUnit() * frames), noise.Range(0.003f, 0.01f), noise.Range(1500f, 3500f), 2.5f,
                noise.Range(0.05f, 0.15f), noise.Range(-0.8f, 0.8f), wrap: true, riseSeconds: 0.0004f);
        b.Normalize(0.6f);
        return b;
    }

    private static void Squelch(MixBuffer b, ref Noise noise, int start, float seconds, float fromHz, float pan)
    {
        Shaping.Pan(pan, out float gl, out float gr);
        var f = new Biquad();
        int n = (int)(seconds * b.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // Retunes every 16 samples, including the first, before any noise passes; a 600 Hz
            // start reaches 390 Hz halfway and nears 180 Hz at the end.
            if ((i & 15) == 0) f.BandPass(fromHz * (1f - 0.7f * t), 6f, b.SampleRate);
            float env = MathF.Sin(MathF.PI * t);
            float v = f.Process(noise.White()) * env * 1.4f;
            b.AddWrapped(start + i, v * gl, v * gr);
        }
    }
}

using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>
/// Building blocks the one-shot and loop generators share: struck resonances, filtered noise bursts
/// and gliding tones, each written into a mix buffer at a frame (wrapping for loops).
/// </summary>
internal static class SoundLayers
{
    /// <summary>A struck mode: a sine that starts at full level and dies away exponentially.</summary>
    public static void Ping(MixBuffer b, int start, float hz, float decaySeconds, float amp, float pan = 0f, bool wrap = false)
    {
        Shaping.Pan(pan, out float gl, out float gr);
        float k = Adsr.Coefficient(decaySeconds, b.SampleRate);
        float w = MathF.Tau * hz / b.SampleRate;
        int n = (int)(decaySeconds * b.SampleRate);
        float env = amp;
        // A 1 ms rise keeps even a hard strike from clicking.
        int rise = Math.Max(1, b.SampleRate / 1000);
        for (int i = 0; i < n; i++, env *= k)
        {
            float v = env * MathF.Sin(w * i) * (i < rise ? i / (float)rise : 1f);
            Put(b, start + i, v * gl, v * gr, wrap);
        }
    }

    /// <summary>Noise through a band-pass, with a short rise and an exponential fall.</summary>
    public static void Burst(MixBuffer b, ref Noise noise, int start, float decaySeconds, float centreHz, float q, float amp,
        float pan = 0f, bool wrap = false, float riseSeconds = 0.002f)
    {
        Shaping.Pan(pan, out float gl, out float gr);
        var filter = new Biquad();
        filter.BandPass(centreHz, q, b.SampleRate);
        float k = Adsr.Coefficient(decaySeconds, b.SampleRate);
        int rise = Math.Max(1, (int)(riseSeconds * b.SampleRate));
        int n = (int)(decaySeconds * b.SampleRate) + rise;
        float env = amp;
        for (int i = 0; i < n; i++)
        {
            float e = i < rise ? amp * i / rise : (env *= k);
            float v = filter.Process(noise.White()) * e;
            Put(b, start + i, v * gl, v * gr, wrap);
        }
    }

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> under a smooth arch.</summary>
    public static void Glide(MixBuffer b, int start, float seconds, float fromHz, float toHz, float amp, float pan = 0f,
        bool wrap = false, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        Shaping.Pan(pan, out float gl, out float gr);
        int n = Math.Max(2, (int)(seconds * b.SampleRate));
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float hz = fromHz * MathF.Pow(toHz / fromHz, t);
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * i / b.SampleRate);
            phase += hz / b.SampleRate;
            if (phase > 1f) phase -= 1f;
            float arch = MathF.Sin(MathF.PI * t);
            float v = amp * arch * arch * MathF.Sin(MathF.Tau * phase);
            Put(b, start + i, v * gl, v * gr, wrap);
        }
    }

    public static void Put(MixBuffer b, int frame, float l, float r, bool wrap)
    {
        if (wrap) b.AddWrapped(frame, l, r);
        else if ((uint)frame < (uint)b.Frames) b.Add(frame, l, r);
    }

    /// <summary>
    /// Gives a dry buffer a room: a stereo reverb of its mono mean, mixed in at <paramref name="wet"/>.
    /// For a loop the reverb first hears the whole buffer once, so the tail at the start carries on
    /// from the end and the loop point stays seamless.
    /// </summary>
    public static void AddRoom(MixBuffer b, float wet, float size, float damp, bool loop = false)
    {
        var reverb = new Reverb(b.SampleRate, size, damp);
        var s = b.Samples;
        if (loop)
        {
            for (int f = 0; f < b.Frames; f++)
                reverb.Process(b.Channels == 2 ? 0.5f * (s[2 * f] + s[2 * f + 1]) : s[f], out _, out _);
        }
        for (int f = 0; f < b.Frames; f++)
        {
            float mono = b.Channels == 2 ? 0.5f * (s[2 * f] + s[2 * f + 1]) : s[f];
            reverb.Process(mono, out float l, out float r);
            b.Add(f, l * wet, r * wet);
        }
    }
}

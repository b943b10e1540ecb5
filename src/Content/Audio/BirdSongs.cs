using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>Three kinds of bird call, made of gliding sine syllables (a whistled phrase, a trill, a warble).</summary>
internal static class BirdSongs
{
    /// <summary>Two or three clear falling notes, like a tit's "tee-chew".</summary>
    public static void Whistle(MixBuffer b, ref Noise noise, int at, float amp, float pan)
    {
        int rate = b.SampleRate;
        float hz = noise.Range(3000f, 4200f);
        int notes = (int)noise.Range(2f, 3.99f);
        for (int n = 0; n < notes; n++)
        {
            float len = noise.Range(0.12f, 0.2f);
            SoundLayers.Glide(b, at, len, hz, hz * noise.Range(0.75f, 0.9f), amp, pan, wrap: true);
            at += (int)((len + noise.Range(0.05f, 0.1f)) * rate);
            hz *= noise.Range(0.85f, 1.1f);
        }
        Echo(b, ref noise, at, amp, pan);
    }

    /// <summary>A fast run of short chirps, like a wren's.</summary>
    public static void Trill(MixBuffer b, ref Noise noise, int at, float amp, float pan)
    {
        int rate = b.SampleRate;
        float hz = noise.Range(4500f, 6000f);
        int count = (int)noise.Range(8f, 16f);
        for (int n = 0; n < count; n++)
        {
            float a = amp * (0.6f + 0.4f * MathF.Sin(MathF.PI * n / count));
            SoundLayers.Glide(b, at, 0.035f, hz * 1.15f, hz * 0.8f, a, pan, wrap: true);
            at += (int)(0.055f * rate);
            hz *= 0.99f;
        }
    }

    /// <summary>A wandering phrase with vibrato, like a warbler's.</summary>
    public static void Warble(MixBuffer b, ref Noise noise, int at, float amp, float pan)
    {
        int rate = b.SampleRate;
        int count = (int)noise.Range(4f, 7f);
        float hz = noise.Range(2500f, 3500f);
        for (int n = 0; n < count; n++)
        {
            float len = noise.Range(0.06f, 0.14f);
            float to = hz * noise.Range(0.8f, 1.35f);
            SoundLayers.Glide(b, at, len, hz, to, amp * 0.8f, pan, wrap: true, vibratoHz: noise.Range(25f, 45f), vibratoDepth: 0.04f);
            at += (int)((len + noise.Range(0.01f, 0.05f)) * rate);
            hz = Math.Clamp(to, 2000f, 5000f);
        }
    }

    // A faint repeat off the trees gives distance without a full reverb pass.
    private static void Echo(MixBuffer b, ref Noise noise, int at, float amp, float pan)
    {
        float hz = noise.Range(3000f, 3600f);
        SoundLayers.Glide(b, at + (int)(0.05f * b.SampleRate), 0.1f, hz, hz * 0.85f, amp * 0.25f, -pan * 0.5f, wrap: true);
    }
}

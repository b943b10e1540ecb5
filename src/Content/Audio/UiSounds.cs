using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>Interface sounds: the soft button click and the dull "closed" knock of a locked level.</summary>
internal static class UiSounds
{
    public static MixBuffer Click(int seed, int rate)
    {
        var b = MixBuffer.ForSeconds(0.09f, 1, rate);
        var noise = new Noise(seed);
        // A bright tick over a short wooden body: reads as a press, not a beep.
        SoundLayers.Burst(b, ref noise, 0, 0.012f, 4200f, 1.2f, 0.6f);
        SoundLayers.Ping(b, 0, 1750f, 0.03f, 0.35f);
        SoundLayers.Ping(b, 0, 880f, 0.05f, 0.25f);
        SoundLayers.Ping(b, 0, 2630f, 0.015f, 0.12f);
        b.Fade(0.0005f, 0.02f);
        b.Normalize(0.55f);
        return b;
    }

    public static MixBuffer Closed(int seed, int rate)
    {
        var b = MixBuffer.ForSeconds(0.42f, 1, rate);
        var noise = new Noise(seed);
        // Two muffled knocks falling a fourth, and a little latch rattle: "no, not yet".
        Knock(b, ref noise, 0, 311f);
        Knock(b, ref noise, (int)(0.13f * rate), 233f);
        for (int i = 0; i < 3; i++)
            SoundLayers.Burst(b, ref noise, (int)((0.03f + 0.018f * i) * rate), 0.01f, 2600f, 3f, 0.08f);
        var lp = new Biquad();
        lp.LowPass(2400f, 0.7f, rate);
        for (int i = 0; i < b.Samples.Length; i++) b.Samples[i] = lp.Process(b.Samples[i]);
        b.Fade(0.001f, 0.08f);
        b.Normalize(0.6f);
        return b;
    }

    private static void Knock(MixBuffer b, ref Noise noise, int start, float hz)
    {
        SoundLayers.Ping(b, start, hz, 0.16f, 0.5f);
        SoundLayers.Ping(b, start, hz * 2.01f, 0.08f, 0.22f);
        SoundLayers.Ping(b, start, hz * 2.97f, 0.05f, 0.1f);
        SoundLayers.Burst(b, ref noise, start, 0.025f, hz * 3f, 1.5f, 0.3f);
    }

    /// <summary>A reversing warning: 0.5 s of a rounded 1.1 kHz tone, 0.5 s of silence; one period loops exactly.</summary>
    public static MixBuffer ReverseBeep(int rate)
    {
        var b = MixBuffer.ForSeconds(1f, 1, rate);
        int on = rate / 2;
        int edge = (int)(0.008f * rate);
        var lp = new Biquad();
        lp.LowPass(3500f, 0.7f, rate);
        var osc = new Oscillator(Waveform.Square);
        osc.SetFrequency(1100f, rate);
        for (int i = 0; i < on + edge * 4; i++)
        {
            float g = i < edge ? i / (float)edge : i > on - edge ? MathF.Max(0f, (on - i) / (float)edge) : 1f;
            float v = lp.Process(osc.Next() * g * 0.5f + MathF.Sin(MathF.Tau * 1100f * i / rate) * g * 0.5f);
            if (i < b.Frames) b.Add(i, v);
        }
        b.Normalize(0.45f);
        return b;
    }
}

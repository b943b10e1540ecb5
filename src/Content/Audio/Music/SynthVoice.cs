using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>
/// One note of a melodic part: two oscillators and a sub (or a plucked string) through a driven,
/// enveloped low-pass. Allocates only when built.
/// </summary>
internal sealed class SynthVoice
{
    private readonly Patch patch;
    private readonly float rate;
    private readonly PluckedString? pluck;
    private Oscillator osc1, osc2, sub;
    private Svf filter;
    private Adsr amp, filterEnv;
    private float hz, velocity, vibrato, detune;
    private int gate, tuneCounter;

    public SynthVoice(Patch patch, float sampleRate)
    {
        this.patch = patch;
        rate = sampleRate;
        osc1 = new Oscillator(patch.Wave1);
        osc2 = new Oscillator(patch.Wave2, 0.37f);
        sub = new Oscillator(Waveform.Sine);
        // A plucked string makes its own decay; its envelope only gates it.
        amp.Configure(patch.Attack, patch.Decay, patch.Pluck ? 1f : patch.Sustain, patch.Release, rate);
        // The filter envelope moves once per retune, every 16 samples.
        filterEnv.Configure(0.002f, patch.FilterDecay, 0f, patch.FilterDecay, rate / 16f);
        detune = MathF.Pow(2f, (patch.Interval2 + patch.DetuneCents / 100f) / 12f);
        if (patch.Pluck) pluck = new PluckedString(rate, 30f);
    }

    /// <summary>Brightness of the section, 0..1.5, scaling the cut-off.</summary>
    public float Brightness { get; set; } = 1f;

    public bool Active => amp.IsActive && (pluck == null || pluck.IsActive);

    /// <summary>Age counter for voice stealing: larger is older.</summary>
    public int Age { get; set; }

    public void Play(int note, float vel, int lengthSamples, ref Noise noise)
    {
        hz = Shaping.NoteHz(note);
        velocity = vel;
        gate = Math.Max(1, lengthSamples);
        Age = 0;
        if (pluck != null)
        {
            pluck.Pluck(hz, vel, patch.Decay, patch.PluckTone, ref noise);
            amp.Trigger();
        }
        else amp.Trigger();
        filterEnv.Trigger();
        osc1.SetFrequency(hz, rate);
        osc2.SetFrequency(hz * detune, rate);
        sub.SetFrequency(hz * 0.5f, rate);
        tuneCounter = 0;
    }

    public float Next()
    {
        if (gate > 0 && --gate == 0)
        {
            amp.Release();
            pluck?.Damp(patch.Release);
        }
        if (--tuneCounter <= 0)
        {
            tuneCounter = 16;
            Retune();
        }
        float env = amp.Next();
        float x;
        if (pluck != null) x = pluck.Next() * env * 2f;
        else
        {
            x = osc1.Next();
            if (patch.Mix2 > 0f) x += osc2.Next() * patch.Mix2;
            x *= env;
        }
        if (patch.Drive > 1f) x = Shaping.SoftClip(x * patch.Drive);
        float y = filter.Process(x);
        if (patch.Sub > 0f) y += sub.Next() * patch.Sub * env;
        return y * velocity;
    }

    private void Retune()
    {
        float f = filterEnv.Next();
        float keyed = patch.Cutoff * MathF.Pow(hz / 261.6f, patch.KeyTrack);
        float cutoff = keyed * Brightness * MathF.Pow(2f, patch.FilterOctaves * f);
        filter.Tune(cutoff, patch.Resonance, rate);
        if (patch.VibratoDepth > 0f && pluck == null)
        {
            vibrato += patch.VibratoRate * 16f / rate;
            if (vibrato > 1f) vibrato -= 1f;
            float bend = 1f + patch.VibratoDepth * MathF.Sin(MathF.Tau * vibrato);
            osc1.SetFrequency(hz * bend, rate);
            osc2.SetFrequency(hz * detune * bend, rate);
        }
    }
}

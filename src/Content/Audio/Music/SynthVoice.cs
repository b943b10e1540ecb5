using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>
/// One note of a melodic part: two oscillators and a sub (or a plucked string) through a driven,
/// enveloped low-pass. Renders in small blocks: envelopes and filter tuning move once per block and
/// the level is ramped inside it, which keeps many voices cheap. Allocates only when built.
/// </summary>
internal sealed class SynthVoice
{
    public const int Block = 32;

    private readonly Patch patch;
    private readonly float rate;
    private readonly PluckedString? pluck;
    private Oscillator osc1, osc2, sub;
    private Svf filter;
    private Adsr amp, filterEnv;
    private float hz, velocity, vibrato, detune, level;
    private int gate;

    public SynthVoice(Patch patch, float sampleRate)
    {
        this.patch = patch;
        rate = sampleRate;
        osc1 = new Oscillator(patch.Wave1);
        osc2 = new Oscillator(patch.Wave2, 0.37f);
        sub = new Oscillator(Waveform.Sine);
        float controlRate = sampleRate / Block;
        // A plucked string makes its own decay; its envelope only gates it.
        amp.Configure(patch.Attack, patch.Decay, patch.Pluck ? 1f : patch.Sustain, patch.Release, controlRate);
        filterEnv.Configure(0.002f, patch.FilterDecay, 0f, patch.FilterDecay, controlRate);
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
        pluck?.Pluck(hz, vel, patch.Decay, patch.PluckTone, ref noise);
        amp.Trigger();
        filterEnv.Trigger();
        osc1.SetFrequency(hz, rate);
        osc2.SetFrequency(hz * detune, rate);
        sub.SetFrequency(hz * 0.5f, rate);
    }

    /// <summary>Adds up to <see cref="Block"/> samples of this voice into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        int n = output.Length;
        if (gate > 0 && (gate -= n) <= 0)
        {
            amp.Release();
            pluck?.Damp(patch.Release);
        }
        Control();
        float start = level;
        float end = amp.Next() * velocity;
        level = end;
        float ramp = (end - start) / n;
        float g = start;
        float mix2 = patch.Mix2, subLevel = patch.Sub, drive = patch.Drive;
        var o1 = osc1;
        var o2 = osc2;
        var so = sub;
        var f = filter;
        for (int i = 0; i < n; i++, g += ramp)
        {
            float x;
            if (pluck != null) x = pluck.Next() * 2f;
            else
            {
                x = o1.Next();
                if (mix2 > 0f) x += o2.Next() * mix2;
            }
            if (drive > 1f) x = Shaping.SoftClip(x * drive);
            float y = f.ProcessLow(x);
            if (subLevel > 0f) y += so.Next() * subLevel;
            output[i] += y * g;
        }
        osc1 = o1;
        osc2 = o2;
        sub = so;
        filter = f;
    }

    private void Control()
    {
        float fe = filterEnv.Next();
        float keyed = patch.Cutoff * MathF.Pow(hz / 261.6f, patch.KeyTrack);
        float cutoff = keyed * Brightness * (patch.FilterOctaves > 0f ? MathF.Pow(2f, patch.FilterOctaves * fe) : 1f);
        filter.Tune(cutoff, patch.Resonance, rate);
        if (patch.VibratoDepth > 0f && pluck == null)
        {
            vibrato += patch.VibratoRate * Block / rate;
            if (vibrato > 1f) vibrato -= 1f;
            float bend = 1f + patch.VibratoDepth * FastMath.SinCycle(vibrato);
            osc1.SetFrequency(hz * bend, rate);
            osc2.SetFrequency(hz * detune * bend, rate);
        }
    }
}

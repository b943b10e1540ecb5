using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>The sound of one instrument part: oscillators, filter, envelopes and where it sits in the mix.</summary>
internal sealed record Patch
{
    public Waveform Wave1 { get; init; } = Waveform.Saw;
    public Waveform Wave2 { get; init; } = Waveform.Saw;

    /// <summary>Level of the second oscillator (0 leaves it off) and its detune in cents.</summary>
    public float Mix2 { get; init; }
    public float DetuneCents { get; init; } = 8f;

    /// <summary>Interval of the second oscillator in semitones (12 an octave up, 7 a fifth).</summary>
    public int Interval2 { get; init; }

    /// <summary>Sine an octave below (bass weight).</summary>
    public float Sub { get; init; }

    public float Cutoff { get; init; } = 2000f;
    public float Resonance { get; init; } = 0.8f;

    /// <summary>How far the filter envelope opens above the cut-off, in octaves.</summary>
    public float FilterOctaves { get; init; }
    public float FilterDecay { get; init; } = 0.2f;

    /// <summary>Cut-off follows the note by this share (1 tracks it fully).</summary>
    public float KeyTrack { get; init; } = 0.5f;

    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.3f;
    public float Sustain { get; init; } = 0.6f;
    public float Release { get; init; } = 0.2f;

    /// <summary>Saturation before the filter: 1 clean, higher for grit (a driven guitar).</summary>
    public float Drive { get; init; } = 1f;

    /// <summary>A plucked string instead of oscillators.</summary>
    public bool Pluck { get; init; }
    public float PluckTone { get; init; } = 0.5f;

    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5f;

    /// <summary>Level in the mix, stereo position, and the shares sent to the reverb and the echo.</summary>
    public float Gain { get; init; } = 0.3f;
    public float Pan { get; init; }
    public float Reverb { get; init; } = 0.2f;
    public float Echo { get; init; }

    /// <summary>How much the kick ducks this part (the pumping of dance music).</summary>
    public float Duck { get; init; }
}

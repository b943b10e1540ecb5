using System.Collections.Immutable;

namespace TruckGame.Content.Audio.Music;

/// <summary>How a part plays its notes.</summary>
internal enum BassMode { Off, Offbeat, Eighths, Roots, Syncopated, Drone }

internal enum ChordMode { Off, Stabs, Chug, Strum, Pad }

internal enum ArpMode { Off, Up, UpDown, Broken }

/// <summary>The parts a section plays.</summary>
[Flags]
internal enum Parts
{
    None = 0,
    Kick = 1,
    Snare = 2,
    Hats = 4,
    Bass = 8,
    Chords = 16,
    Lead = 32,
    Arp = 64,
    Pad = 128,
    Fill = 256,
    Drums = Kick | Snare | Hats,
    All = Drums | Bass | Chords | Lead | Arp | Pad,
}

/// <summary>One block of a song's form: its length in bars and what plays.</summary>
internal readonly record struct FormSection(int Bars, Parts Parts, float Intensity = 1f);

/// <summary>
/// The character of a station: tempo, scale, harmony, grooves, instruments and form. A song is
/// drawn from a style and a seed by <see cref="SongPlanner"/>.
/// </summary>
internal sealed record MusicStyle
{
    public required string Name { get; init; }
    public float BpmMin { get; init; } = 100f;
    public float BpmMax { get; init; } = 120f;

    /// <summary>Semitone steps of the scale from its root.</summary>
    public required ImmutableArray<int> Scale { get; init; }
    public int RootMin { get; init; } = 50;
    public int RootMax { get; init; } = 57;

    /// <summary>Chord progressions as scale degrees (0 = tonic), one chord per <see cref="BarsPerChord"/>.</summary>
    public required ImmutableArray<ImmutableArray<int>> Progressions { get; init; }
    public int BarsPerChord { get; init; } = 1;

    /// <summary>Delay of every second sixteenth, as a share of a sixteenth.</summary>
    public float Swing { get; init; }

    /// <summary>Drum grooves, 16 steps each: kick, snare and hats ('x' hit, 'g' ghost, 'o' open hat, '.' rest).</summary>
    public required ImmutableArray<ImmutableArray<string>> Grooves { get; init; }

    public BassMode BassMode { get; init; } = BassMode.Eighths;
    public ChordMode ChordMode { get; init; } = ChordMode.Stabs;
    public ArpMode ArpMode { get; init; } = ArpMode.Off;
    public int ArpDivision { get; init; } = 2;

    /// <summary>Chance of a lead note on each sixteenth, and the octave the lead sings in.</summary>
    public float LeadDensity { get; init; } = 0.35f;
    public int LeadOctave { get; init; } = 2;

    public required Patch Bass { get; init; }
    public required Patch Chords { get; init; }
    public required Patch Lead { get; init; }
    public required Patch Arp { get; init; }
    public required Patch Pad { get; init; }
    public DrumSound Drums { get; init; } = new();

    /// <summary>Notes in a chord: 3 (a triad) or 4 (with the seventh).</summary>
    public int ChordNotes { get; init; } = 4;

    /// <summary>Level of the whole mix, so every station plays about as loud as the others.</summary>
    public float Level { get; init; } = 1f;

    public float ReverbSize { get; init; } = 0.6f;
    public float EchoBeats { get; init; } = 0.75f;
    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>The form, as a list of alternatives: a song takes one and may stretch it.</summary>
    public required ImmutableArray<ImmutableArray<FormSection>> Forms { get; init; }
}

/// <summary>Drum-kit voicing of a style.</summary>
internal sealed record DrumSound
{
    public float KickHz { get; init; } = 50f;
    public float KickDecay { get; init; } = 0.35f;
    public float KickGain { get; init; } = 0.9f;
    public float SnareTone { get; init; } = 190f;
    public float SnareDecay { get; init; } = 0.16f;
    public float SnareGain { get; init; } = 0.5f;
    /// <summary>A clap instead of a snare.</summary>
    public bool Clap { get; init; }
    public float HatGain { get; init; } = 0.18f;
    public float HatHz { get; init; } = 8000f;
    public float Reverb { get; init; } = 0.1f;
}

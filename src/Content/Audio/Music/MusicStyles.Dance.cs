using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>The characters of the radio's stations and the menu music.</summary>
internal static partial class MusicStyles
{
    /// <summary>Four on the floor, pumping detuned-saw stabs, offbeat bass, a plucky lead with echo.</summary>
    public static readonly MusicStyle ElectroHouse = new()
    {
        Name = "Electro Hous (Selvane)",
        Level = 0.8f,
        BpmMin = 124, BpmMax = 128,
        Scale = Scales.Minor,
        Progressions = [[0, 5, 2, 6], [0, 3, 5, 4], [5, 3, 0, 6]],
        Grooves =
        [
            ["x...x...x...x...", "....x.......x...", "g.o.g.o.g.o.g.og"],
            ["x...x...x...x..x", "....x.......x...", "x.o.x.o.x.o.xxo."],
        ],
        BassMode = BassMode.Offbeat,
        ChordMode = ChordMode.Stabs,
        ArpMode = ArpMode.UpDown, ArpDivision = 1,
        LeadDensity = 0.3f, LeadOctave = 2,
        Bass = new Patch { Wave1 = Waveform.Saw, Mix2 = 0.6f, DetuneCents = 10, Sub = 0.8f, Cutoff = 380, FilterOctaves = 2.2f, FilterDecay = 0.12f, Resonance = 1.4f, Decay = 0.2f, Sustain = 0.5f, Release = 0.05f, Gain = 0.42f, Reverb = 0, Duck = 0.7f },
        Chords = new Patch { Wave1 = Waveform.Saw, Mix2 = 1f, DetuneCents = 14, Cutoff = 1500, FilterOctaves = 2f, FilterDecay = 0.18f, Resonance = 1.1f, Decay = 0.25f, Sustain = 0.3f, Release = 0.12f, Gain = 0.16f, Reverb = 0.35f, Echo = 0.15f, Duck = 0.8f },
        Lead = new Patch { Wave1 = Waveform.Square, Wave2 = Waveform.Saw, Mix2 = 0.5f, Interval2 = 12, DetuneCents = 5, Cutoff = 1800, FilterOctaves = 1.5f, FilterDecay = 0.15f, Decay = 0.2f, Sustain = 0.5f, Release = 0.1f, Gain = 0.13f, Pan = 0.15f, Reverb = 0.3f, Echo = 0.35f, Duck = 0.4f },
        Arp = new Patch { Wave1 = Waveform.Square, Cutoff = 2200, FilterOctaves = 1f, FilterDecay = 0.08f, Decay = 0.1f, Sustain = 0.0f, Release = 0.05f, Gain = 0.1f, Pan = -0.35f, Reverb = 0.3f, Echo = 0.3f, Duck = 0.6f },
        Pad = new Patch { Wave1 = Waveform.Saw, Mix2 = 1f, DetuneCents = 18, Cutoff = 900, Attack = 1.2f, Decay = 1f, Sustain = 0.8f, Release = 1.5f, Gain = 0.08f, Reverb = 0.6f, Duck = 0.5f },
        Drums = new DrumSound { KickHz = 48, KickDecay = 0.32f, KickGain = 1f, Clap = true, SnareGain = 0.45f, SnareDecay = 0.18f, HatGain = 0.16f, HatHz = 9000, Reverb = 0.2f },
        ReverbSize = 0.55f, EchoBeats = 0.75f, EchoFeedback = 0.4f,
        Forms =
        [
            [
                new(8, Parts.Kick | Parts.Hats | Parts.Pad, 0.5f), new(8, Parts.Drums | Parts.Bass | Parts.Chords, 0.75f),
                new(16, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, 1.1f), new(8, Parts.Pad | Parts.Arp | Parts.Lead, 0.6f),
                new(8, Parts.Drums | Parts.Bass | Parts.Arp, 0.85f), new(16, Parts.All & ~Parts.Pad, 1.2f),
                new(8, Parts.Kick | Parts.Hats | Parts.Bass, 0.6f),
            ],
        ],
    };

    /// <summary>Syncopated breakbeat with ghost snares and swing, a growling detuned bass, pads and a sparse lead.</summary>
    public static readonly MusicStyle Breaks = new()
    {
        Name = "Breaks (Selvane)",
        Level = 0.55f,
        BpmMin = 130, BpmMax = 138,
        Scale = Scales.Dorian,
        Swing = 0.12f,
        Progressions = [[0, 0, 3, 3], [0, 6, 5, 4], [0, 2, 3, 6]],
        Grooves =
        [
            ["x.x.......x.x...", "....x..g.g..x..g", "x.xgx.x.x.xgx.xo"],
            ["x.....x...x..x..", "....x.g.....x.g.", "x.x.x.xgx.x.x.xo"],
            ["x..x......x.....", "....x..g..g.x...", "xgx.xgx.xgx.xgxo"],
        ],
        BassMode = BassMode.Syncopated,
        ChordMode = ChordMode.Stabs,
        ArpMode = ArpMode.Broken, ArpDivision = 2,
        LeadDensity = 0.22f, LeadOctave = 2,
        Bass = new Patch { Wave1 = Waveform.Saw, Mix2 = 1f, DetuneCents = 22, Sub = 0.7f, Cutoff = 320, FilterOctaves = 1.6f, FilterDecay = 0.25f, Resonance = 1.6f, Decay = 0.4f, Sustain = 0.7f, Release = 0.08f, Drive = 1.8f, Gain = 0.34f, Reverb = 0.02f, Duck = 0.25f },
        Chords = new Patch { Wave1 = Waveform.Square, Wave2 = Waveform.Saw, Mix2 = 0.7f, DetuneCents = 9, Cutoff = 1300, FilterOctaves = 1.4f, FilterDecay = 0.1f, Decay = 0.15f, Sustain = 0.2f, Release = 0.1f, Gain = 0.12f, Pan = 0.2f, Reverb = 0.4f, Echo = 0.3f, Duck = 0.3f },
        Lead = new Patch { Wave1 = Waveform.Triangle, Wave2 = Waveform.Sine, Mix2 = 0.5f, Interval2 = 12, Cutoff = 3000, Decay = 0.3f, Sustain = 0.6f, Release = 0.3f, VibratoDepth = 0.006f, VibratoRate = 5.5f, Gain = 0.15f, Pan = -0.1f, Reverb = 0.45f, Echo = 0.4f },
        Arp = new Patch { Pluck = true, PluckTone = 0.7f, Decay = 0.6f, Release = 0.1f, Cutoff = 3000, Gain = 0.16f, Pan = 0.4f, Reverb = 0.3f, Echo = 0.3f },
        Pad = new Patch { Wave1 = Waveform.Saw, Mix2 = 1f, DetuneCents = 12, Cutoff = 1100, Resonance = 1.2f, Attack = 0.9f, Decay = 1f, Sustain = 0.8f, Release = 1.2f, Gain = 0.08f, Reverb = 0.55f },
        Drums = new DrumSound { KickHz = 55, KickDecay = 0.28f, KickGain = 0.95f, SnareTone = 210, SnareGain = 0.6f, SnareDecay = 0.14f, HatGain = 0.15f, HatHz = 7500, Reverb = 0.15f },
        ReverbSize = 0.65f, EchoBeats = 0.75f, EchoFeedback = 0.38f,
        Forms =
        [
            [
                new(8, Parts.Pad | Parts.Hats, 0.5f), new(16, Parts.Drums | Parts.Bass | Parts.Pad | Parts.Arp, 0.9f),
                new(16, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, 1.1f), new(8, Parts.Pad | Parts.Lead, 0.6f),
                new(16, Parts.All, 1.2f), new(8, Parts.Drums | Parts.Pad, 0.7f),
            ],
        ],
    };
}

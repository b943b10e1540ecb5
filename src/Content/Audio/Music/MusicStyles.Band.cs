using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

internal static partial class MusicStyles
{
    /// <summary>Driven power chords chugging in the verses and ringing in the choruses, a root-note bass, a screaming lead.</summary>
    public static readonly MusicStyle Rock = new()
    {
        Name = "Rock (Selvane)",
        Level = 0.85f,
        BpmMin = 122, BpmMax = 140,
        Scale = Scales.Mixolydian,
        RootMin = 45, RootMax = 52,
        Progressions = [[0, 6, 3, 0], [0, 3, 4, 3], [5, 3, 0, 4], [0, 0, 6, 3]],
        Grooves =
        [
            ["x.....x.x.......", "....x.......x...", "x.x.x.x.x.x.x.x."],
            ["x.......x.x.....", "....x.......x..g", "x.x.x.x.x.x.x.xo"],
            ["x.x.....x.x.....", "....x.......x...", "x.x.x.x.x.x.x.x."],
        ],
        BassMode = BassMode.Eighths,
        ChordMode = ChordMode.Chug,
        LeadDensity = 0.35f, LeadOctave = 2,
        Bass = new Patch { Wave1 = Waveform.Saw, Wave2 = Waveform.Square, Mix2 = 0.4f, Sub = 0.4f, Cutoff = 700, FilterOctaves = 1f, FilterDecay = 0.1f, Decay = 0.3f, Sustain = 0.7f, Release = 0.05f, Drive = 1.5f, Gain = 0.34f, Reverb = 0.02f },
        Chords = new Patch { Wave1 = Waveform.Saw, Wave2 = Waveform.Square, Mix2 = 0.8f, DetuneCents = 7, Cutoff = 2400, KeyTrack = 0.2f, Resonance = 0.9f, FilterOctaves = 0.5f, FilterDecay = 0.08f, Decay = 0.6f, Sustain = 0.8f, Release = 0.09f, Drive = 6f, Gain = 0.09f, Pan = -0.25f, Reverb = 0.15f },
        Lead = new Patch { Wave1 = Waveform.Saw, Wave2 = Waveform.Saw, Mix2 = 0.6f, DetuneCents = 6, Cutoff = 2800, KeyTrack = 0.3f, Decay = 0.5f, Sustain = 0.8f, Release = 0.15f, Drive = 5f, VibratoDepth = 0.01f, VibratoRate = 6f, Gain = 0.08f, Pan = 0.25f, Reverb = 0.3f, Echo = 0.2f },
        Arp = new Patch { Pluck = true, Decay = 0.5f, Gain = 0.1f },
        Pad = new Patch { Wave1 = Waveform.Triangle, Mix2 = 0.5f, Cutoff = 1500, Attack = 0.5f, Sustain = 0.8f, Release = 1f, Gain = 0.06f, Reverb = 0.4f },
        Drums = new DrumSound { KickHz = 58, KickDecay = 0.25f, KickGain = 0.95f, SnareTone = 180, SnareGain = 0.7f, SnareDecay = 0.2f, HatGain = 0.14f, HatHz = 7000, Reverb = 0.25f },
        ReverbSize = 0.5f, EchoBeats = 0.5f, EchoFeedback = 0.25f,
        Forms =
        [
            [
                new(4, Parts.Chords | Parts.Hats, 1f), new(8, Parts.Drums | Parts.Bass | Parts.Chords, 0.8f),
                new(8, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, 1.1f), new(8, Parts.Drums | Parts.Bass | Parts.Chords, 0.8f),
                new(8, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, 1.1f), new(8, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, 1.25f),
                new(8, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, 1.1f), new(4, Parts.Chords | Parts.Kick, 1f),
            ],
        ],
    };

    /// <summary>Indie: strummed and picked clean strings, a walking root bass, a gentle sung-like lead.</summary>
    public static readonly MusicStyle Alternativa = new()
    {
        Name = "Alternativa",
        Level = 1.15f,
        BpmMin = 100, BpmMax = 116,
        Scale = Scales.Major,
        Progressions = [[5, 3, 0, 4], [0, 4, 5, 3], [0, 2, 3, 4], [3, 0, 4, 5]],
        Grooves =
        [
            ["x.......x.x.....", "....x.......x...", "x.x.x.x.x.x.x.x."],
            ["x.....x.x.......", "....x.......x...", "x.xgx.x.x.xgx.x."],
        ],
        BassMode = BassMode.Roots,
        ChordMode = ChordMode.Strum,
        ArpMode = ArpMode.Broken, ArpDivision = 2,
        LeadDensity = 0.3f, LeadOctave = 2,
        Bass = new Patch { Wave1 = Waveform.Triangle, Wave2 = Waveform.Saw, Mix2 = 0.25f, Sub = 0.3f, Cutoff = 600, Decay = 0.5f, Sustain = 0.6f, Release = 0.1f, Gain = 0.4f, Reverb = 0.02f },
        Chords = new Patch { Pluck = true, PluckTone = 0.45f, Decay = 1.6f, Release = 0.2f, Cutoff = 3500, KeyTrack = 0f, Gain = 0.17f, Pan = -0.3f, Reverb = 0.3f },
        Lead = new Patch { Wave1 = Waveform.Triangle, Wave2 = Waveform.Square, Mix2 = 0.15f, Cutoff = 2200, Attack = 0.03f, Decay = 0.4f, Sustain = 0.7f, Release = 0.25f, VibratoDepth = 0.008f, VibratoRate = 5f, Gain = 0.17f, Pan = 0.1f, Reverb = 0.35f, Echo = 0.2f },
        Arp = new Patch { Pluck = true, PluckTone = 0.6f, Decay = 0.9f, Release = 0.15f, Cutoff = 4000, KeyTrack = 0f, Gain = 0.12f, Pan = 0.4f, Reverb = 0.3f, Echo = 0.2f },
        Pad = new Patch { Wave1 = Waveform.Sine, Wave2 = Waveform.Triangle, Mix2 = 0.6f, Interval2 = 12, Cutoff = 2000, Attack = 0.4f, Sustain = 0.8f, Release = 0.8f, Gain = 0.1f, Reverb = 0.4f },
        Drums = new DrumSound { KickHz = 52, KickDecay = 0.3f, KickGain = 0.8f, SnareTone = 200, SnareGain = 0.5f, SnareDecay = 0.17f, HatGain = 0.11f, HatHz = 8000, Reverb = 0.25f },
        ReverbSize = 0.6f, EchoBeats = 0.75f, EchoFeedback = 0.3f,
        Forms =
        [
            [
                new(4, Parts.Chords, 0.7f), new(8, Parts.Drums | Parts.Bass | Parts.Chords, 0.8f),
                new(8, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead | Parts.Arp, 1.1f), new(8, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Arp, 0.8f),
                new(8, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, 1.1f), new(8, Parts.Chords | Parts.Pad | Parts.Lead, 0.7f),
                new(8, Parts.All, 1.15f), new(4, Parts.Chords | Parts.Pad, 0.7f),
            ],
        ],
    };
}

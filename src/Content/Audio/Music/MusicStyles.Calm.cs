using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

internal static partial class MusicStyles
{
    /// <summary>Slow washes of detuned pads over a drone, sparse bell tones, a deep room; barely a beat.</summary>
    public static readonly MusicStyle Ambient = new()
    {
        Name = "Ambient",
        Level = 0.42f,
        BpmMin = 62, BpmMax = 72,
        Scale = Scales.Lydian,
        BarsPerChord = 2,
        Progressions = [[0, 4, 5, 3], [0, 1, 0, 4], [5, 3, 0, 1]],
        Grooves =
        [
            ["................", "................", "g..g..g.g..g..g."],
            ["................", "................", "g.g.g.g.g.g.g.g."],
        ],
        ChordNotes = 3,
        BassMode = BassMode.Drone,
        ChordMode = ChordMode.Pad,
        ArpMode = ArpMode.Up, ArpDivision = 4,
        LeadDensity = 0.12f, LeadOctave = 2,
        Bass = new Patch { Wave1 = Waveform.Sine, Wave2 = Waveform.Triangle, Mix2 = 0.3f, Interval2 = 12, Cutoff = 400, Attack = 2f, Decay = 2f, Sustain = 0.9f, Release = 3f, Gain = 0.3f, Reverb = 0.2f },
        Chords = new Patch { Wave1 = Waveform.Saw, Mix2 = 1f, DetuneCents = 16, Cutoff = 800, KeyTrack = 0.3f, Resonance = 0.9f, Attack = 2.5f, Decay = 2f, Sustain = 0.85f, Release = 2.5f, Gain = 0.1f, Pan = -0.2f, Reverb = 0.7f },
        Lead = new Patch { Wave1 = Waveform.Sine, Wave2 = Waveform.Sine, Mix2 = 0.35f, Interval2 = 19, Cutoff = 4000, Attack = 0.004f, Decay = 1.4f, Sustain = 0f, Release = 1.4f, Gain = 0.2f, Pan = 0.3f, Reverb = 0.8f, Echo = 0.4f },
        Arp = new Patch { Pluck = true, PluckTone = 0.3f, Decay = 2.5f, Release = 1f, Cutoff = 2500, KeyTrack = 0f, Gain = 0.1f, Pan = -0.45f, Reverb = 0.7f, Echo = 0.4f },
        Pad = new Patch { Wave1 = Waveform.Triangle, Wave2 = Waveform.Saw, Mix2 = 0.4f, DetuneCents = 10, Interval2 = 12, Cutoff = 1200, Attack = 3f, Decay = 2f, Sustain = 0.8f, Release = 4f, Gain = 0.07f, Pan = 0.25f, Reverb = 0.8f },
        Drums = new DrumSound { HatGain = 0.05f, HatHz = 6000, Reverb = 0.5f },
        ReverbSize = 0.92f, EchoBeats = 1.5f, EchoFeedback = 0.5f,
        Forms =
        [
            [
                new(8, Parts.Chords | Parts.Bass, 0.6f), new(8, Parts.Chords | Parts.Bass | Parts.Lead | Parts.Arp, 0.8f),
                new(8, Parts.Chords | Parts.Pad | Parts.Lead | Parts.Hats, 0.9f), new(8, Parts.Chords | Parts.Bass | Parts.Arp | Parts.Pad, 0.75f),
                new(4, Parts.Chords, 0.5f),
            ],
        ],
    };

    /// <summary>The menu's theme: warm pads and picked strings, a soft beat and a wistful whistled tune.</summary>
    public static readonly MusicStyle Menu = new()
    {
        Name = "Menu",
        Level = 0.6f,
        BpmMin = 86, BpmMax = 96,
        Scale = Scales.Dorian,
        Progressions = [[0, 3, 6, 4], [0, 5, 3, 4], [0, 6, 5, 6]],
        Grooves =
        [
            ["x.......x.......", "....g.......x...", "g.g.g.g.g.g.g.g."],
            ["x.....x.x.......", "....x.......x...", "g.g.x.g.g.g.x.g."],
        ],
        BassMode = BassMode.Roots,
        ChordMode = ChordMode.Pad,
        ArpMode = ArpMode.UpDown, ArpDivision = 2,
        LeadDensity = 0.25f, LeadOctave = 2,
        Bass = new Patch { Wave1 = Waveform.Triangle, Sub = 0.4f, Cutoff = 500, Decay = 0.6f, Sustain = 0.6f, Release = 0.2f, Gain = 0.34f, Reverb = 0.05f },
        Chords = new Patch { Wave1 = Waveform.Saw, Mix2 = 1f, DetuneCents = 12, Cutoff = 900, KeyTrack = 0.3f, Attack = 0.8f, Decay = 1f, Sustain = 0.8f, Release = 1.5f, Gain = 0.08f, Reverb = 0.5f },
        Lead = new Patch { Wave1 = Waveform.Sine, Wave2 = Waveform.Triangle, Mix2 = 0.3f, Interval2 = 12, Cutoff = 3000, Attack = 0.04f, Decay = 0.5f, Sustain = 0.7f, Release = 0.3f, VibratoDepth = 0.009f, VibratoRate = 5f, Gain = 0.18f, Pan = 0.15f, Reverb = 0.45f, Echo = 0.25f },
        Arp = new Patch { Pluck = true, PluckTone = 0.5f, Decay = 1.2f, Release = 0.3f, Cutoff = 3500, KeyTrack = 0f, Gain = 0.15f, Pan = -0.35f, Reverb = 0.35f, Echo = 0.2f },
        Pad = new Patch { Wave1 = Waveform.Triangle, Wave2 = Waveform.Sine, Mix2 = 0.5f, Interval2 = 12, Cutoff = 1500, Attack = 1.5f, Sustain = 0.8f, Release = 2f, Gain = 0.06f, Pan = 0.3f, Reverb = 0.6f },
        Drums = new DrumSound { KickHz = 50, KickDecay = 0.35f, KickGain = 0.7f, SnareTone = 190, SnareGain = 0.35f, SnareDecay = 0.2f, HatGain = 0.08f, HatHz = 7000, Reverb = 0.35f },
        ReverbSize = 0.75f, EchoBeats = 0.75f, EchoFeedback = 0.35f,
        Forms =
        [
            [
                new(4, Parts.Chords | Parts.Arp, 0.6f), new(8, Parts.Chords | Parts.Arp | Parts.Bass | Parts.Kick | Parts.Hats, 0.8f),
                new(8, Parts.Drums | Parts.Bass | Parts.Arp | Parts.Lead | Parts.Chords, 1f), new(8, Parts.Chords | Parts.Arp | Parts.Bass | Parts.Hats | Parts.Pad, 0.8f),
                new(8, Parts.Drums | Parts.Bass | Parts.Arp | Parts.Lead | Parts.Chords, 1.1f), new(4, Parts.Chords | Parts.Arp, 0.6f),
            ],
        ],
    };
}

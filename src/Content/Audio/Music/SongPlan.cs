using System.Collections.Immutable;
namespace TruckGame.Content.Audio.Music;

/// <summary>
/// Everything one song is made of, decided before it plays: tempo, key, form, the chord of each bar,
/// drum grooves and lead motifs. Immutable once built, so every play of a track reads the same plan.
/// </summary>
internal sealed class SongPlan
{
    public const int StepsPerBar = 16;
    public const sbyte Rest = sbyte.MinValue;
    public const sbyte Hold = sbyte.MinValue + 1;

    public required MusicStyle Style { get; init; }
    public required int Seed { get; init; }
    public required float Bpm { get; init; }
    public required int Root { get; init; }

    /// <summary>The section of every bar, and the chord (scale degree) of every bar.</summary>
    public required FormSection[] BarSection { get; init; }
    public required int[] BarChord { get; init; }

    /// <summary>Position of every bar within its section, from 0.</summary>
    public required int[] BarInSection { get; init; }

    /// <summary>Drum velocities per sixteenth (0 rest); open-hat flags.</summary>
    public required float[] Kick { get; init; }
    public required float[] Snare { get; init; }
    public required float[] Hat { get; init; }
    public required bool[] HatOpen { get; init; }

    /// <summary>Two-bar lead motifs: scale steps above the bar's chord root, <see cref="Rest"/> or <see cref="Hold"/>.</summary>
    public required sbyte[] MotifA { get; init; }
    public required sbyte[] MotifB { get; init; }

    /// <summary>Chord-stab rhythm: the sixteenths of a bar that get a stab.</summary>
    public required ImmutableArray<int> StabSteps { get; init; }

    public const float TailSeconds = 3f;

    public int Bars => BarSection.Length;

    public float SecondsPerStep => 60f / Bpm / 4f;

    /// <summary>The whole track: every bar plus the tail in which the reverb and the last notes die away.</summary>
    public float Seconds => Bars * StepsPerBar * SecondsPerStep + TailSeconds;

    /// <summary>MIDI note of a scale degree (any integer; 7 is the octave), from the song's root.</summary>
    public int Note(int degree)
    {
        var scale = Style.Scale;
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        int index = degree - octave * scale.Length;
        return Root + 12 * octave + scale[index];
    }
}

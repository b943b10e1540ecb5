/*
 * Turns a style and an integer seed into a finished song plan without making any sound. Plan draws
 * tempo, root, form, progression and groove, FitForm adjusts the form's length, and the sections
 * are unrolled into per-bar arrays, while Parse and Motif supply the drum steps and lead phrases.
 * One random generator feeds these choices in sequence, so adding, removing or moving a draw
 * changes what later draws give for the same seed.
 */
using System.Collections.Immutable;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>Draws a song from a style and a seed: the small composer behind every track.</summary>
internal static class SongPlanner
{
    public const float MinSeconds = 60f, MaxSeconds = 180f;

    public static SongPlan Plan(MusicStyle style, int seed)
    {
        var rng = new Noise(seed);
        float bpm = MathF.Round(rng.Range(style.BpmMin, style.BpmMax));
        int root = (int)MathF.Round(rng.Range(style.RootMin, style.RootMax));
        // The remainder wraps the index to 0 should the scaled draw reach Length; the later picks
        // do the same.
        var form = style.Forms[(int)(rng.NextUnit() * style.Forms.Length) % style.Forms.Length];
        var sections = FitForm(form, bpm);
        var progression = style.Progressions[(int)(rng.NextUnit() * style.Progressions.Length) % style.Progressions.Length];
        var groove = style.Grooves[(int)(rng.NextUnit() * style.Grooves.Length) % style.Grooves.Length];

        var barSection = new List<FormSection>();
        var barChord = new List<int>();
        var barIn = new List<int>();
        foreach (var s in sections)
        {
            for (int b = 0; b < s.Bars; b++)
            {
                barSection.Add(s);
                barIn.Add(b);
                // b restarts in each section, so each opens on the progression's first chord. With
                // BarsPerChord 2 and four chords, bars 0-1 take chord 0, bars 2-3 chord 1, and bar
                // 8 wraps to chord 0.
                barChord.Add(progression[b / style.BarsPerChord % progression.Length]);
            }
        }

        Parse(groove[0], out var kick, out _);
        Parse(groove[1], out var snare, out _);
        Parse(groove[2], out var hat, out var open);
        return new SongPlan
        {
            Style = style,
            Seed = seed,
            Bpm = bpm,
            Root = root,
            BarSection = barSection.ToArray(),
            BarChord = barChord.ToArray(),
            BarInSection = barIn.ToArray(),
            Kick = kick,
            Snare = snare,
            Hat = hat,
            HatOpen = open,
            MotifA = Motif(ref rng, style.LeadDensity),
            MotifB = Motif(ref rng, style.LeadDensity * 1.2f),
            StabSteps = StabRhythms[(int)(rng.NextUnit() * StabRhythms.Length) % StabRhythms.Length],
        };
    }

    private static readonly ImmutableArray<ImmutableArray<int>> StabRhythms = [[0, 3, 6, 10, 12], [2, 6, 10, 14], [0, 3, 6, 11, 14], [0, 6, 8, 14]];

    /// <summary>Repeats or drops sections until the song lasts between one and three minutes.</summary>
    private static List<FormSection> FitForm(ImmutableArray<FormSection> form, float bpm)
    {
        var list = new List<FormSection>(form);
        // Four beats of 60 / bpm seconds: at 140, 56 bars last 96 s plus the 3 s tail, so neither
        // loop below changes them.
        float barSeconds = 240f / bpm;
        float Seconds() => list.Sum(s => s.Bars) * barSeconds + SongPlan.TailSeconds;
        int grow = 1;
        // Copies go in before the last section, which stays the ending. grow gains two while the
        // list gains one, so the loop ends even if the song is still short.
        while (Seconds() < MinSeconds + 15f && grow < list.Count)
        {
            list.Insert(list.Count - 1, list[grow]);
            grow += 2;
        }
        while (Seconds() > MaxSeconds - 10f && list.Count > 2) list.RemoveAt(list.Count - 2);
        return list;
    }

    private static void Parse(string pattern, out float[] velocity, out bool[] open)
    {
        velocity = new float[SongPlan.StepsPerBar];
        open = new bool[SongPlan.StepsPerBar];
        for (int i = 0; i < SongPlan.StepsPerBar && i < pattern.Length; i++)
        {
            velocity[i] = pattern[i] switch { 'x' => 1f, 'o' => 0.9f, 'g' => 0.35f, _ => 0f };
            open[i] = pattern[i] == 'o';
        }
    }

    /// <summary>
    /// A two-bar phrase: notes land more often on beats, chord tones on strong steps, and the line moves
    /// mostly by step with the odd leap, ending on a held chord tone.
    /// </summary>
    private static sbyte[] Motif(ref Noise rng, float density)
    {
        var m = new sbyte[SongPlan.StepsPerBar * 2];
        int degree = (int)(rng.NextUnit() * 3) * 2;
        for (int i = 0; i < m.Length; i++)
        {
            bool strong = i % 4 == 0;
            // Density 0.3 gives 0.48 on a beat, 0.3 on other even steps and 0.135 on odd ones.
            float chance = density * (strong ? 1.6f : i % 2 == 0 ? 1f : 0.45f);
            if (i >= m.Length - 4)
            {
                m[i] = i == m.Length - 4 ? (sbyte)(rng.NextUnit() < 0.5f ? 0 : 2) : SongPlan.Hold;
                continue;
            }
            if (rng.NextUnit() >= chance)
            {
                // A hold needs a note or another hold just before it, so it never follows a rest.
                m[i] = i > 0 && m[i - 1] != SongPlan.Rest && rng.NextUnit() < 0.5f ? SongPlan.Hold : SongPlan.Rest;
                continue;
            }
            float r = rng.NextUnit();
            degree += r < 0.35f ? 1 : r < 0.7f ? -1 : r < 0.85f ? 2 : -2;
            // Even degrees are the stacked thirds of the chord. The bit test also catches negative
            // odd degrees, where -1 % 2 would give -1.
            if (strong && (degree & 1) == 1) degree += rng.NextUnit() < 0.5f ? 1 : -1;
            // The range also keeps notes clear of the Rest and Hold values, -128 and -127.
            degree = Math.Clamp(degree, -2, 9);
            m[i] = (sbyte)degree;
        }
        return m;
    }
}

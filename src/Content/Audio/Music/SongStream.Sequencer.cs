/*
 * Turns the song plan into drum hits and notes, one sixteenth at a time. RenderBlock calls Step at
 * the start of a block while the frame counter has reached nextStepAt and steps remain, so new
 * voices sound in that same block. Step looks up the bar's section and chord, triggers the drums,
 * hands each part named in the section to its own method, then advances step and nextStepAt.
 * Nothing here writes samples: the Play calls only start voices, which Part.Render mixes later.
 */
namespace TruckGame.Content.Audio.Music;

internal sealed partial class SongStream
{
    /// <summary>Starts whatever the plan has on the current sixteenth, then schedules the next one.</summary>
    private void Step()
    {
        // RenderBlock stops calling once step reaches Bars * StepsPerBar, which keeps bar a valid
        // index into the plan.
        int bar = step / SongPlan.StepsPerBar;
        int s = step % SongPlan.StepsPerBar;
        var section = plan.BarSection[bar];
        int barInSection = plan.BarInSection[bar];
        bool sectionStart = s == 0 && barInSection == 0;
        int chord = plan.BarChord[bar];
        float stepFrames = plan.SecondsPerStep * rate;
        float intensity = section.Intensity;
        // Builds and intros open up over their length.
        float bright = Math.Clamp(intensity * (0.75f + 0.25f * (barInSection + s / 16f) / section.Bars), 0.3f, 1.4f);
        var parts = section.Parts;

        bool lastBarOfSection = barInSection == section.Bars - 1;
        // A fill takes the last four sixteenths of a section, and only if the section has a snare
        // and at least four bars.
        bool fill = lastBarOfSection && s >= 12 && (parts & Parts.Snare) != 0 && section.Bars >= 4;
        if ((parts & Parts.Kick) != 0 && plan.Kick[s] > 0f) drums.Kick(plan.Kick[s]);
        // A fill replaces the planned snare velocity and climbs 0.5, 0.62, 0.74, 0.86 over steps
        // 12 to 15.
        if ((parts & Parts.Snare) != 0 && (plan.Snare[s] > 0f || fill))
            drums.Snare(fill ? 0.5f + 0.12f * (s - 12) : plan.Snare[s]);
        if ((parts & Parts.Hats) != 0 && plan.Hat[s] > 0f) drums.Hat(plan.Hat[s] * (0.8f + 0.2f * intensity) * Accent(s), plan.HatOpen[s]);
        if (sectionStart && (parts & Parts.Kick) != 0 && intensity >= 1f && style.Drums.HatGain > 0f) drums.Crash(0.8f);

        if ((parts & Parts.Bass) != 0) PlayBass(s, chord, stepFrames, bright, bar);
        if ((parts & Parts.Chords) != 0) PlayChords(s, chord, stepFrames, bright, intensity, bar);
        // The pad also restarts at a section start, so a section that begins partway through a
        // chord span is not left silent until the next one.
        if ((parts & Parts.Pad) != 0 && s == 0 && (bar % style.BarsPerChord == 0 || sectionStart))
        {
            // Two percent short of the chord span, so the pad lets go just before the next chord.
            int len = (int)(stepFrames * SongPlan.StepsPerBar * style.BarsPerChord * 0.98f);
            for (int k = 0; k < 3; k++) pad.Play(plan.Note(chord + k * 2) + 12, 0.55f, len, bright, ref noise);
        }
        if ((parts & Parts.Arp) != 0 && s % style.ArpDivision == 0) PlayArp(s, chord, stepFrames, bright);
        if ((parts & Parts.Lead) != 0) PlayLead(bar, s, chord, stepFrames, bright, barInSection);

        step++;
        // Even steps stretch by what odd steps lose, so off-beats come late but each pair still
        // lasts two steps: a swing of 0.2 gives 1.2 + 0.8.
        double swing = (s & 1) == 0 ? 1.0 + style.Swing : 1.0 - style.Swing;
        // Added to the scheduled time, not to the current frame, so the small delay of starting at
        // a block edge never builds up.
        nextStepAt += stepFrames * swing;
    }

    /// <summary>
    /// Quarter beats are loudest, the eighths between them softer, the remaining sixteenths
    /// softest.
    /// </summary>
    private static float Accent(int s) => s % 4 == 0 ? 1f : s % 2 == 0 ? 0.75f : 0.6f;

    private void PlayBass(int s, int chord, float stepFrames, float bright, int bar)
    {
        int root = plan.Note(chord) - 12;
        switch (style.BassMode)
        {
            case BassMode.Offbeat when s % 4 == 2:
                bass.Play(root, 0.9f, (int)(stepFrames * 1.6f), bright, ref noise);
                break;
            case BassMode.Eighths when s % 2 == 0:
                // The last eighth of every odd bar moves four scale steps up from the root,
                // leading into the next bar.
                int note = s == 14 && bar % 2 == 1 ? plan.Note(chord + 4) - 12 : root;
                bass.Play(note, s % 4 == 0 ? 0.95f : 0.8f, (int)(stepFrames * 1.7f), bright, ref noise);
                break;
            // On odd bars the note at step 8 is held seven steps, past the pick-up at 14; the bass
            // part's second voice lets the two overlap.
            case BassMode.Roots when s == 0 || s == 8 || (s == 14 && bar % 2 == 1):
                bass.Play(s == 8 && bar % 2 == 1 ? plan.Note(chord + 4) - 12 : root, 0.9f, (int)(stepFrames * (s == 14 ? 1.8f : 7f)), bright, ref noise);
                break;
            case BassMode.Syncopated when s is 0 or 3 or 6 or 10 or 11 or 14:
                bass.Play(s == 11 ? root + 12 : root, s == 0 ? 1f : 0.8f, (int)(stepFrames * (s == 0 ? 2.8f : 1.6f)), bright, ref noise);
                break;
            // Starts only on bars divisible by BarsPerChord; unlike the pad, a section start does
            // not retrigger it.
            case BassMode.Drone when s == 0 && bar % style.BarsPerChord == 0:
                bass.Play(root, 0.8f, (int)(stepFrames * SongPlan.StepsPerBar * style.BarsPerChord), bright, ref noise);
                break;
        }
    }

    private void PlayChords(int s, int chord, float stepFrames, float bright, float intensity, int bar)
    {
        switch (style.ChordMode)
        {
            case ChordMode.Stabs when plan.StabSteps.Contains(s):
                Triad(chords, chord, 0.6f, (int)(stepFrames * 1.2f), bright, 0);
                break;
            case ChordMode.Chug:
                bool open = intensity >= 1f;
                // At full intensity four longer strikes ring out; below it, short muted eighths
                // fill the bar.
                if (open ? s is 0 or 6 or 8 or 14 : s % 2 == 0)
                {
                    int len = (int)(stepFrames * (open ? (s is 0 or 8 ? 5.5f : 1.8f) : 0.9f));
                    // A power chord: root, fifth, octave, through the drive.
                    int root = plan.Note(chord);
                    // The offsets are semitones, not scale steps, so the fifth is perfect whatever
                    // the chord.
                    chords.Play(root, 0.7f, len, bright, ref noise);
                    chords.Play(root + 7, 0.6f, len, bright, ref noise);
                    chords.Play(root + 12, 0.5f, len, bright, ref noise);
                }
                break;
            case ChordMode.Strum when s == 0 || s == 8 || (intensity >= 1f && (s == 6 || s == 14)):
                Triad(chords, chord, s == 0 ? 0.7f : 0.5f, (int)(stepFrames * (s is 6 or 14 ? 2f : 6f)), bright, (int)(0.012f * rate));
                break;
            case ChordMode.Pad when s == 0 && bar % style.BarsPerChord == 0:
                Triad(chords, chord, 0.5f, (int)(stepFrames * SongPlan.StepsPerBar * style.BarsPerChord * 0.98f), bright, 0);
                break;
        }
    }

    /// <summary>A chord of the scale: root, third, fifth and seventh (strummed when <paramref name="spread"/> > 0).</summary>
    private void Triad(Part part, int chord, float velocity, int length, float bright, int spread)
    {
        // Steps of two in the scale stack thirds: offsets 0, 2, 4 and, with four notes, a quieter
        // 6.
        for (int k = 0; k < style.ChordNotes; k++)
        {
            // Strummed notes start slightly later; the delay is folded into a shorter gate here.
            int note = plan.Note(chord + k * 2);
            // All notes are triggered together; each later one gets a gate shorter by spread, and
            // never below one frame.
            part.Play(note, velocity * (k == 3 ? 0.6f : 1f), Math.Max(1, length - spread * k), bright, ref noise);
        }
    }

    private void PlayArp(int s, int chord, float stepFrames, float bright)
    {
        // Counted from the bar's start, so the figure restarts each bar: with a division of 2,
        // UpDown plays 0 1 2 3 2 1 0 1.
        int i = s / style.ArpDivision;
        int k = style.ArpMode switch
        {
            ArpMode.Up => i % 4,
            ArpMode.UpDown => (i % 6) switch { 0 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 2, _ => 1 },
            ArpMode.Broken => (i % 4) switch { 0 => 0, 1 => 2, 2 => 1, _ => 3 },
            _ => -1,
        };
        if (k < 0) return;
        arp.Play(plan.Note(chord + k * 2) + 12, 0.55f + (s % 4 == 0 ? 0.15f : 0f), (int)(stepFrames * style.ArpDivision * 0.9f), bright, ref noise);
    }

    private void PlayLead(int bar, int s, int chord, float stepFrames, float bright, int barInSection)
    {
        // Motifs alternate every four bars of the section, A first.
        var motif = (barInSection / 4) % 2 == 1 ? plan.MotifB : plan.MotifA;
        // A motif spans two bars, and the half to read follows the song's bar number, not the
        // section's.
        int i = (bar % 2) * SongPlan.StepsPerBar + s;
        sbyte d = motif[i];
        if (d == SongPlan.Rest || d == SongPlan.Hold) return;
        // Holds after a note extend it: three of them give a length of 4. Counting stops at the
        // motif's end, so a note is not carried into the next pass.
        int length = 1;
        while (i + length < motif.Length && motif[i + length] == SongPlan.Hold) length++;
        // A LeadOctave of 1 leaves the plan's pitch unchanged.
        int note = plan.Note(chord + d) + 12 * style.LeadOctave - 12;
        lead.Play(note, s % 4 == 0 ? 0.8f : 0.65f, (int)(stepFrames * length * 0.92f), bright, ref noise);
    }
}

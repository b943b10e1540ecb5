/*
 * Runs each entry of the sound list through the same checks, one theory case per name. Rendered
 * finds the entry, gets its clip from the shared library and sends it through the WAV writer and
 * reader, so the measurements apply to what a file would hold. The remaining tests build their own
 * libraries where caching or seeds matter, and compare the splash variants with one another.
 */
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Tests.Audio;

/// <summary>Every sound, checked as a listener would: not clipped, not broken, audible but not blaring, loops without clicks.</summary>
public sealed class SoundLibraryTests
{
    /// <summary>
    /// Shared by the theory cases, so a clip made for one test is kept for the next.
    /// </summary>
    private static readonly SoundLibrary Library = new();

    public static IEnumerable<object[]> Sounds() => SoundLibrary.Entries.Select(e => new object[] { e.Name });

    private static (SoundEntry Entry, WavData Wav) Rendered(string name)
    {
        // Single makes a duplicate name fail here instead of silently testing the first match.
        var entry = SoundLibrary.Entries.Single(e => e.Name == name);
        var clip = entry.Clip(Library);
        // Through our own WAV writer and reader, as the rendered files are checked.
        using var stream = new MemoryStream();
        // Float samples keep NaN, infinity and peaks above 1 visible; an integer format could not
        // hold them.
        WavFile.Write(stream, clip.Samples, clip.Channels, clip.SampleRate, WavEncoding.Float32);
        // The writer leaves the position at the end, so the reader needs it set back to the start.
        stream.Position = 0;
        return (entry, WavFile.Read(stream));
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_finite_unclipped_and_of_sane_loudness(string name)
    {
        var (_, wav) = Rendered(name);
        Assert.True(SignalStats.AllFinite(wav.Samples), $"{name} has NaN or infinite samples");
        float peak = SignalStats.Peak(wav.Samples);
        float rms = SignalStats.Rms(wav.Samples);
        Assert.InRange(peak, 0.2f, 0.99f);
        // Between about −32 dBFS (still heard over an engine) and −9 dBFS (not a wall of sound).
        Assert.InRange(rms, 0.025f, 0.35f);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void One_shots_start_and_end_quietly_and_loops_have_no_click_at_the_seam(string name)
    {
        var (entry, wav) = Rendered(name);
        var s = wav.Samples;
        int c = wav.Channels;
        if (entry.Loops)
        {
            float jump = SignalStats.SeamJump(s, c);
            float typical = SignalStats.TypicalStep(s, c, 0.999f);
            // The limit comes from the sound itself: a noisy loop may jump further at its seam
            // than a smooth one before it is heard as a click.
            Assert.True(jump <= typical, $"{name}: seam jump {jump} is larger than the signal's own steps ({typical})");
        }
        else
        {
            // A one-shot starts from and returns to silence, so a first or last sample far from
            // zero would be heard as a click.
            Assert.True(MathF.Abs(s[0]) < 0.01f, $"{name} starts at {s[0]}");
            Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{name} ends at {s[^1]}");
        }
    }

    [Fact]
    public void A_clip_is_made_once_and_kept()
    {
        var library = new SoundLibrary();
        Assert.Same(library.Thunder, library.Thunder);
        // Variant numbers wrap around: 1 and 1 + SplashCount give the same object, not just equal
        // samples.
        Assert.Same(library.Splash(1), library.Splash(1 + SoundLibrary.SplashCount));
    }

    [Fact]
    public void The_same_seed_makes_the_same_sound_and_another_seed_a_different_one()
    {
        // The equal pair comes from two separate libraries, so a kept clip cannot be the cause of
        // the match.
        var a = new SoundLibrary(5).GrassCrunch.Samples.ToArray();
        var b = new SoundLibrary(5).GrassCrunch.Samples.ToArray();
        var c = new SoundLibrary(6).GrassCrunch.Samples.ToArray();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Splash_variants_differ_and_bigger_ones_last_longer()
    {
        var lengths = Enumerable.Range(0, SoundLibrary.SplashCount).Select(v => Library.Splash(v).Length).ToArray();
        // Sorting must change nothing, so lengths never fall from one variant to the next.
        Assert.Equal(lengths.OrderBy(x => x), lengths);
        // Rules out ties, which sorting lets through: lengths 1, 2, 2 are in order but have only
        // two distinct values.
        Assert.Equal(lengths.Length, lengths.Distinct().Count());
    }
}

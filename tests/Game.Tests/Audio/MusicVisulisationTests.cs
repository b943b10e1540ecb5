/*
 * Opens the radio room from RadioRig and compares the bars that MusicVisulisation makes with the
 * spectrum it reads from the radio's source. Layout is measured in pixels from the pivot, while
 * height is read as the bar's vertical scale. Pure tones make the expected band known in advance,
 * and a paused radio gives the zero case. Other tests guard what lies around the bars: foreign
 * objects with the same tag, bars switched off, and memory use per frame.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Audio;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Audio;

/// <summary>The radio's bars on a window 1080 pixels wide: where they stand, how tall the music makes them, and what they leave alone.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MusicVisulisationTests
{
    /// <summary>
    /// The width is chosen for round numbers: 1080 / 4.5 = 240 pixels for the whole row of bars.
    /// </summary>
    private static readonly Vector2 Window = new(1080, 720);

    /// <summary>A full-scale sine at the centre of band 4 of a 1024-frame read at 48 kHz.</summary>
    private const float Band4 = 4 * 48000f / 1024f;

    private static MusicVisulisation Bars(HeadlessGame game) => game.Find<MusicVisulisation>(ObjectNames.Radio);

    /// <summary>
    /// Measures from the pivot in screen pixels, so the result does not depend on where the panel
    /// stands.
    /// </summary>
    private static Vector2 Offset(MusicVisulisation v, int i) =>
        v.cubes[i].GetComponent<RectLayout>()!.ScreenPosition - v.RadioPiv!.Object.GetComponent<RectLayout>()!.ScreenPosition;

    /// <summary>
    /// The step is 240 pixels divided by the number of bars: 240 / 5 = 48 and 240 / 2 = 120. A
    /// single bar stands on the pivot and is wider, with a scale of 1.95 instead of 0.95.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0f, 48f, 96f, 144f, 192f }, 0.95f)]
    [InlineData(2, new[] { 0f, 120f }, 0.95f)]
    [InlineData(1, new[] { 0f }, 1.95f)]
    public void The_bars_spread_over_a_fourth_and_a_half_of_the_window_from_the_pivot_and_hang_under_it(int count, float[] xs, float widthScale)
    {
        // The number of bars has to be set before the first frame, because the bars are made from
        // it at the start.
        using var game = RadioRig.Open(r => r.GetComponent<MusicVisulisation>()!.numberOfObjects = count, screen: Window);
        game.Frame(2);
        var v = Bars(game);
        Assert.Equal(count, v.cubes.Count);
        for (int i = 0; i < count; i++)
        {
            var offset = Offset(v, i);
            Assert.Equal(xs[i], offset.X, 2);
            Assert.Equal(0f, offset.Y, 2);
            Assert.Equal(widthScale, v.cubes[i].Transform.LocalScale.X, 4);
            Assert.Equal(Tags.VisualBar, v.cubes[i].Tag);
            Assert.Same(v.RadioPiv!.Object.Transform, v.cubes[i].Transform.Parent);
        }
        // The closed panel carries them away with it.
        Assert.All(v.cubes, c => Assert.False(c.ActiveInHierarchy));
    }

    [Fact]
    public void A_silent_radio_reads_zeros_and_its_bars_stand_at_height_zero()
    {
        using var game = RadioRig.Open(saved: s => s.SetInt(SavedKeys.PLAY_RADIO, 1), screen: Window);
        // The stored 1 means paused. 150 frames take in at least one of the station steps that
        // come every 100 frames, so a track wrongly started there would show in the spectrum.
        game.Frame(150);
        var v = Bars(game);
        Assert.Equal(MusicVisulisation.SpectrumSize, v.Spectrum.Length);
        Assert.All(v.Spectrum.ToArray(), x => Assert.Equal(0f, x));
        Assert.All(v.cubes, c => Assert.Equal(0f, c.Transform.LocalScale.Y));
    }

    [Fact]
    public void A_sine_at_band_four_lifts_bar_four_most_and_pausing_drops_every_bar()
    {
        using var game = RadioRig.Open(r => r.songsPopsa = [RadioRig.Tone("band 4", 30f, Band4)], screen: Window);
        var radio = game.Radio();
        var source = game.RadioSource();
        game.RunUntil(() => source.IsPlaying, 2f, "the tone");
        // At 60 frames a second and 48 kHz one frame brings 800 samples, fewer than the 1024 of a
        // read. Ten frames make sure the read holds nothing but tone.
        game.Frame(10);
        var v = Bars(game);
        var s = v.Spectrum.ToArray();
        int peak = Array.IndexOf(s, s.Max());
        Assert.Equal(4, peak);
        Assert.InRange(s[4], 0.25f, 0.29f);
        // Bar i takes its height from band i times Gain; checking the loudest bar and bar 0 shows
        // that one factor serves both.
        Assert.Equal(MusicVisulisation.Gain * s[4], v.cubes[4].Transform.LocalScale.Y, 4);
        Assert.Equal(MusicVisulisation.Gain * s[0], v.cubes[0].Transform.LocalScale.Y, 4);

        // The development view's read: 256 bands of the same 48 kHz, so the tone sits in band 2.
        var coarse = new float[MusicSpectrumOne.Bands];
        source.GetSpectrumData(coarse, 0, FftWindow.BlackmanHarris);
        Assert.Equal(2, Array.IndexOf(coarse, coarse.Max()));

        radio.PLAY_ONOFF_RADIO();
        // One frame is enough: the bars follow the source directly and do not sink slowly.
        game.Frame();
        Assert.All(v.Spectrum.ToArray(), x => Assert.Equal(0f, x));
        Assert.All(v.cubes, c => Assert.Equal(0f, c.Transform.LocalScale.Y));
    }

    [Fact]
    public void A_stranger_with_the_bar_tag_stays_put_and_a_switched_off_bar_throws_nothing()
    {
        SceneObject? stranger = null;
        using var game = RadioRig.Open(r => r.songsPopsa = [RadioRig.Tone("band 4", 30f, Band4)], screen: Window, extra: _ =>
        {
            var canvas = UiBuilder.Canvas("OtherCanvas");
            stranger = UiBuilder.Element(canvas, "Stranger", Vector2.Zero, new Vector2(300, 300), new Vector2(20, 20));
            // The tag alone must not make an object a bar. This one hangs on another canvas, and
            // its place, scale and parent are compared after the music has run.
            stranger.Tag = Tags.VisualBar;
        });
        var v = Bars(game);
        game.Frame();
        // Switched off before the music starts, so the updates that follow all meet an inactive
        // bar in the list.
        v.cubes[2].SetActive(false);
        var place = stranger!.GetComponent<RectLayout>()!.ScreenPosition;
        var parent = stranger.Transform.Parent;
        game.RunUntil(() => game.RadioSource().IsPlaying, 2f, "the tone");
        game.Frame(30);
        Assert.Equal(place, stranger.GetComponent<RectLayout>()!.ScreenPosition);
        Assert.Equal(Vector3.One, stranger.Transform.LocalScale);
        Assert.Same(parent, stranger.Transform.Parent);
        Assert.Empty(game.Log.Errors);
        // Shows that the bars did move in those frames; otherwise the untouched stranger would
        // prove nothing.
        Assert.True(v.cubes[4].Transform.LocalScale.Y > 1f);
    }

    [Fact]
    public void Steady_frames_of_music_and_bars_allocate_nothing()
    {
        using var game = RadioRig.Open(r =>
        {
            // The tone lasts 60 seconds and the test runs for far less, so no change of track
            // falls into the measured frames.
            r.songsPopsa = [RadioRig.Tone("band 4", 60f, Band4)];
            r.RadioOnOFF = 1;
        }, screen: Window);
        game.RunUntil(() => game.RadioSource().IsPlaying, 2f, "the tone");
        // The first frames may still allocate for one-time work, so they run before the count is
        // taken.
        game.Frame(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the panel was open and the bars in use while the bytes were counted.
        Assert.True(Bars(game).cubes[4].ActiveInHierarchy);
    }
}

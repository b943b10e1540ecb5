/*
 * Runs the sound demo scene headless, clicks its buttons by object name and then looks at the
 * sources, the orbiting object and the spectrum bars. The order matters: the clicks come before
 * the frames that let their effects show, and allocations are measured last, once everything is
 * already playing.
 */
using TruckGame.Content.Dev;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Audio;

public sealed class SoundDemoSceneTests
{
    [Fact]
    public void A_track_button_plays_music_the_bars_follow_it_and_frames_allocate_nothing()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = SoundDemoScene.Name, ResetStatics = false, MakeCurrent = false });
        var runtime = game.Runtime;
        var buttons = runtime.Scenes.FindObjectsOfType<UiButton>(includeInactive: true);
        buttons.Single(b => b.Name == "Track1_1").Click();
        buttons.Single(b => b.Name == "Sound_engine pulling").Click();
        buttons.Single(b => b.Name == "Sound_circling beep").Click();
        var orbiter = runtime.Scenes.FindObjectsOfType<Orbit>(includeInactive: true).Single();
        // Taken before any frame runs, so the later comparison proves that the orbiter moved.
        var start = orbiter.Transform.LocalPosition;
        game.Frame(240);

        var sources = runtime.Scenes.FindObjectsOfType<AudioSource>(includeInactive: true);
        Assert.All(sources.Where(s => s.Name is "Music" or "Engine" or "Orbiter"), s => Assert.True(s.IsPlaying, s.Name));
        Assert.NotEqual(start, orbiter.Transform.LocalPosition);
        var bars = runtime.Scenes.FindObjectsOfType<SpectrumBars>(includeInactive: true).Single().Bars;
        Assert.Contains(bars, b => b.SizeDelta.Y > 40f);

        // The 240 frames above keep start-up work out of this measurement, which covers steady
        // playback only.
        Assert.Equal(0, Allocations.Fewest(() => game.Frame(120)));
    }
}

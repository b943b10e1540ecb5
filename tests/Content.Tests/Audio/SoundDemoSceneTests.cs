/*
 * Runs the sound demo scene without a window and uses it as a player would, by clicking its
 * buttons. After a few seconds' worth of frames it checks that the sources play, the orbiting one
 * has moved and the spectrum bars react, then that further frames allocate nothing.
 */
using TruckGame.Content.Dev;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Tests.Audio;

public sealed class SoundDemoSceneTests
{
    [Fact]
    public void A_track_button_plays_music_the_bars_follow_it_and_frames_allocate_nothing()
    {
        using var _ = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
        Assert.True(runtime.Scenes.Load(SoundDemoScene.Name));
        // One frame runs before the buttons are looked up and clicked.
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        var buttons = runtime.Scenes.FindObjectsOfType<UiButton>(includeInactive: true);
        buttons.Single(b => b.Name == "Track1_1").Click();
        buttons.Single(b => b.Name == "Sound_engine pulling").Click();
        buttons.Single(b => b.Name == "Sound_circling beep").Click();
        var orbiter = runtime.Scenes.FindObjectsOfType<Orbit>(includeInactive: true).Single();
        var start = orbiter.Transform.LocalPosition;
        // These frames also serve as warm-up, so one-time allocations are over before the count
        // below starts.
        for (int i = 0; i < 240; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);

        var sources = runtime.Scenes.FindObjectsOfType<AudioSource>(includeInactive: true);
        Assert.All(sources.Where(s => s.Name is "Music" or "Engine" or "Orbiter"), s => Assert.True(s.IsPlaying, s.Name));
        Assert.NotEqual(start, orbiter.Transform.LocalPosition);
        var bars = runtime.Scenes.FindObjectsOfType<SpectrumBars>(includeInactive: true).Single().Bars;
        Assert.Contains(bars, b => b.SizeDelta.Y > 40f);

        // Counts this thread only, so allocations on other threads do not enter the result. The
        // 120 frames must add exactly zero bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        runtime.UnloadAll();
    }
}

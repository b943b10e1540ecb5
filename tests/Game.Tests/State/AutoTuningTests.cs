/*
 * Checks how the game measures a machine and turns the result into a quality ceiling. The first
 * tests call TuningProbe.Pick directly with a frame time and a budget, both in milliseconds. The
 * next ones run the drive: it loads level 1, reads frame samples from the quality governor, stores
 * a pick and returns to the menu. The last test toggles the options' switch on a saved pick.
 * Throughout, the pick lives in keys of its own and lowers the level in use, while the player's
 * chosen level stays as stored.
 */
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.State;

/// <summary>The first-start drive's pick, the drive itself on level 1, and the options' switch: all below the player's keys.</summary>
[Collection(StaticsCollection.Name)]
public sealed class AutoTuningTests
{
    /// <summary>
    /// The time for one frame at 60 Hz, about 16.67 ms.
    /// </summary>
    private const float Budget60 = 1000f / 60f;

    /// <summary>
    /// The probe time is what a frame costs at the default level 3 and full scale. The last row
    /// shows that the budget matters as much as the speed: 12 ms fits 16.67 ms at level 3, but
    /// against 6.94 ms the same machine drops to level 0 at 45 percent.
    /// </summary>
    [Theory]
    [InlineData(5f, Budget60, 5, 100)]      // a fast machine: the richest level
    [InlineData(12f, Budget60, 3, 100)]     // a middling one: the default holds
    [InlineData(30f, Budget60, 0, 45)]      // a slow one: the lowest level, and fewer pixels than its own cap
    [InlineData(400f, Budget60, 0, TuningProbe.MinScale)]
    [InlineData(12f, 1000f / 144f, 0, 45)]  // the middling machine on a 144 Hz display
    public void The_drive_picks_a_level_for_the_machines_speed(float probeMs, float budgetMs, int level, int scale)
    {
        var pick = TuningProbe.Pick(probeMs, budgetMs);
        Assert.Equal((level, scale), (pick.Level, pick.RenderScale));
        // Grass and particles are not tuned separately; they must equal the preset of the picked
        // level.
        var preset = new QualitySettings();
        preset.SetLevel(level);
        Assert.Equal((preset.GrassDensity, preset.ParticleBudget), (pick.Grass, pick.Particles));
    }

    [Fact]
    public void A_slower_machine_never_gets_more_and_every_pick_fits_its_budget()
    {
        var previous = TuningProbe.Pick(0.5f, Budget60);
        for (float ms = 1f; ms <= 80f; ms += 0.25f)
        {
            var pick = TuningProbe.Pick(ms, Budget60);
            // Level counts before scale: a lower level may come with a higher scale, but at the
            // same level the scale must not rise as frames get slower.
            Assert.True(pick.Level <= previous.Level && (pick.Level < previous.Level || pick.RenderScale <= previous.RenderScale), $"{ms} ms picks more than {ms - 0.25f} ms");
            var q = new QualitySettings { RenderScale = pick.RenderScale };
            q.SetLevel(pick.Level);
            var full = new QualitySettings { RenderScale = 100 };
            full.SetLevel(pick.Level);
            // The level can cap the scale itself, so the saving is measured against what that
            // level draws when asked for 100. If the cap is already below the picked scale, the
            // ratio is 1 and nothing is saved.
            float drawn = q.EffectiveRenderScale / (float)full.EffectiveRenderScale;
            // Rescales the measured time by the cost of the picked level relative to the probed
            // one, then by the pixel count. The ratio is squared because it applies to width and
            // height: half the scale draws a quarter of the pixels.
            float predicted = ms * TuningProbe.LevelCost[pick.Level] / TuningProbe.LevelCost[TuningProbe.ProbeLevel] * drawn * drawn;
            // A pick at the minimum scale is exempt, since there is nothing lower to choose even
            // if the budget is still missed. The small tolerance absorbs float rounding.
            if (pick.RenderScale > TuningProbe.MinScale) Assert.True(predicted <= Budget60 * TuningProbe.Headroom + 1e-3f, $"{ms} ms: level {pick.Level} at {pick.RenderScale} % predicts {predicted:0.00} ms");
            previous = pick;
        }
    }

    /// <summary>
    /// None of these is a usable frame time, so the pick falls back to the level the probe runs at.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_drive_with_nothing_measured_picks_the_default(float probeMs) =>
        Assert.Equal(TuningProbe.ProbeLevel, TuningProbe.Pick(probeMs, Budget60).Level);

    /// <summary>
    /// Starts at the menu with the tuning applied at launch, on a store that holds no pick yet.
    /// </summary>
    private static HeadlessGame Menu() => new(GameCatalogue.Create(), new HeadlessGameOptions
    {
        Setup = AutoTuning.ApplyAtLaunch,
    });

    [Fact]
    public void The_drive_measures_level_one_keeps_its_pick_in_its_own_keys_and_returns_to_the_menu()
    {
        using var game = Menu();
        var quality = RenderSystem.For(game.Runtime).Quality;
        game.Do(() => TuningDrive.Begin(game.Runtime));
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.FirstDeliveryLevel, 5f, "level 1");
        var drive = game.Find<TuningDrive>();
        Assert.True(drive.Running);
        Assert.True(game.Find<LevelAutopilot>().Engaged);
        Assert.Equal((3, 100), (quality.Level, quality.EffectiveRenderScale)); // measured untuned, at the default
        // A machine whose frames cost 20 ms, fed as the window host would.
        game.RunUntil(() =>
        {
            // Nothing is drawn here, so the test supplies the frame times itself, on each pass
            // until the drive has gone back to the menu.
            quality.Governor.Sample(20f, 0.02f, 60);
            return game.Scenes.ActiveIndex == SceneIndex.Menu;
        }, 20f, "the menu after the drive");
        var expected = TuningProbe.Pick(20f, Budget60);
        Assert.Equal(expected, AutoTuning.ReadPick(game.Settings));
        Assert.Equal(3, game.Settings.GetInt(SavedKeys.QUALITYSET, -1)); // the player's key as the first run wrote it
        // The chosen level is still the player's 3, while the level in use has come down to the
        // pick.
        Assert.Equal((3, expected.Level), (quality.ChosenLevel, quality.Level));
        Assert.Contains(game.Log.Lines, l => l.Text.Contains("Tuning drive: ", StringComparison.Ordinal) && l.Text.Contains($"level {expected.Level}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drive_that_measured_no_frames_writes_nothing()
    {
        using var game = Menu();
        game.Do(() => TuningDrive.Begin(game.Runtime));
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.FirstDeliveryLevel, 5f, "level 1");
        // No samples are fed this time; the drive must still end by itself and return.
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.Menu, 20f, "the menu after the drive");
        Assert.False(AutoTuning.HasPick(game.Settings));
        Assert.Contains(game.Log.Lines, l => l.Text.Contains("too few to judge", StringComparison.Ordinal));
        Assert.Equal(3, RenderSystem.For(game.Runtime).Quality.Level);
    }

    [Fact]
    public void A_level_without_a_drive_asked_for_is_not_measured()
    {
        // Opens level 1 directly, without TuningDrive.Begin; the drive component is in the scene
        // but must stay idle.
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = "1" });
        game.Seconds(1f);
        Assert.False(game.Find<TuningDrive>().Running);
        Assert.False(game.Find<LevelAutopilot>().Engaged);
    }

    [Fact]
    public void The_switch_turns_the_ceiling_and_the_governor_off_and_on_and_writes_only_its_own_key()
    {
        // Starts with a saved pick of level 1, below the default choice of 3, so that the
        // ceiling's effect can be seen in the level.
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Setup = AutoTuning.ApplyAtLaunch,
            Saved = s => AutoTuning.WritePick(s, new TuningPick(1, 80, 0.25f, 250)),
        });
        var quality = RenderSystem.For(game.Runtime).Quality;
        Assert.Equal(1, quality.Level);
        // Reads each key as string, int and float and joins the results, because the snapshot does
        // not know a key's type. The switch's own key is left out as the only one allowed to
        // change.
        var before = game.Settings.Keys.Where(k => k != SavedKeys.AutoTuneOn).ToDictionary(k => k, k => game.Settings.GetString(k, "") + game.Settings.GetInt(k, -9) + game.Settings.GetFloat(k, -9f));
        var options = game.Find<TuningOptions>();
        game.Do(options.ToggleTuning);
        Assert.Equal(0, game.Settings.GetInt(SavedKeys.AutoTuneOn, -1));
        // With the switch off the ceiling is gone and the level returns to the player's 3;
        // switching on again brings back 1 from the saved pick, without a new drive.
        Assert.Equal(3, quality.Level);
        Assert.False(quality.Governor.Enabled);
        Assert.Equal(TuningOptions.OffEn, options.SwitchLabel!.Text);
        game.Do(options.ToggleTuning);
        Assert.Equal(1, quality.Level);
        Assert.True(quality.Governor.Enabled);
        var after = game.Settings.Keys.Where(k => k != SavedKeys.AutoTuneOn).ToDictionary(k => k, k => game.Settings.GetString(k, "") + game.Settings.GetInt(k, -9) + game.Settings.GetFloat(k, -9f));
        Assert.Equal(before, after);
    }
}

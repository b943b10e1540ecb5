/*
 * Checks how level 1 settles its outcome, its pause and its pay. The tests set PauseLumo's
 * statics, press Escape or call SaveLEVEL, step some frames, and then read the panels, the time
 * scale and the settings of a fresh in-memory store.
 */
using TruckGame.Engine.Input;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.Levels;

[Collection(StaticsCollection.Name)]
public sealed class FlowTests
{
    [Fact]
    public void A_failure_and_a_finish_in_the_same_frame_end_in_a_game_over()
    {
        using var rig = LevelGame.Open(1);
        // Both flags are set before a frame runs, so the controller meets them together. The
        // failure has to win and put FinishLevel back to 0.
        PauseLumo.GameOver = 1;
        PauseLumo.FinishLevel = 1;
        rig.Frame(200);
        Assert.True(rig.Controller().GameOverPanel!.ActiveSelf);
        Assert.False(rig.Controller().FinishPanel!.ActiveSelf);
        Assert.Equal(0, PauseLumo.FinishLevel);
    }

    [Fact]
    public void Escape_pauses_and_freezes_time_and_escape_again_resumes()
    {
        using var rig = LevelGame.Open(1);
        rig.Frame(10);
        rig.PressKey(Key.Escape);
        Assert.Equal(1, PauseLumo.PauseGame);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        Assert.True(rig.Controller().PausePanel!.ActiveSelf);
        rig.PressKey(Key.Escape);
        Assert.Equal(0, PauseLumo.PauseGame);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_double_confirm_pays_once_and_the_pay_is_saved_before_the_loading_wait()
    {
        using var rig = LevelGame.Open(1);
        int pay = LEVEL_MANAGER_Brakmo2.Money_Level_current;
        Assert.InRange(pay, 120, 199);
        rig.Controller().SaveLEVEL(0);
        // No frame runs between the two calls. Paying twice would store 300 for a pay of 150.
        rig.Controller().SaveLEVEL(0);
        rig.Frame(3);
        Assert.Equal(pay, rig.Settings.GetInt(SavedKeys.Moneyall, -1));
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, rig.Settings.GetInt("LEVEL2", -1));
        Assert.Equal(1, Game.Frontend.Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1);
        Assert.True(rig.Controller().LoadingScreen!.ActiveSelf);
        // By now the menu has loaded, and the load must not have changed the money.
        rig.Frame(200);
        Assert.Equal(0, rig.Runtime.Scenes.ActiveIndex);
        Assert.Equal(pay, rig.Settings.GetInt(SavedKeys.Moneyall, -1));
    }

    [Fact]
    public void A_level_opened_first_on_fresh_data_plays_at_the_first_run_settings()
    {
        using var rig = LevelGame.Open(1);
        Assert.Equal(1, rig.Settings.GetInt(SavedKeys.GameNewGame, 0));
        Assert.Equal(3, rig.Settings.GetInt(SavedKeys.QUALITYSET, -1));
        Assert.Equal(1f, rig.Controller().AllSoundGet);
    }
}

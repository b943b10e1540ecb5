/*
 * Presses named buttons in headless games, then checks the accessibility panel's texts, the saved
 * settings and the interface scale. MenuOptions brings a game to the open panel from the menu,
 * while the pause tests start a driving level and go through pause and options to reach it. Two
 * tests need no game and work on an in-memory store: one checks which stored sizes are accepted,
 * the other that a new game leaves the accessibility keys as they were.
 */
using TruckGame.Content;
using TruckGame.Engine.UI;
using TruckGame.Game.Access;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Levels;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Access;

/// <summary>The accessibility panel of the menu's options and of the pause panel, pressed as a player presses it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class AccessibilityPanelTests
{
    /// <summary>
    /// Returns the game still running with the panel open, so the caller has to dispose it.
    /// </summary>
    private static HeadlessGame MenuOptions(int language)
    {
        var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Saved = s =>
            {
                // The new-game values go in first, so nothing they write can replace the two keys
                // set after them.
                SaveResets.WriteNewGame(s);
                s.SetInt(SavedKeys.GameNewGame, 1);
                s.SetInt(SavedKeys.Perevods, language);
            },
            SettleFrames = 3,
        });
        game.Click("Select_Panel_PANELStart");
        game.Seconds(0.5f);
        // The path to the options continues whether or not this button can be pressed.
        if (game.CanPress("CloseGDPR")) game.Click("CloseGDPR");
        game.Seconds(0.5f);
        game.Click("OPTIONS_BUTTON");
        game.Seconds(1f);
        game.Click(ObjectNames.AccessOpen);
        game.Frame(2);
        return game;
    }

    [Theory]
    [InlineData(0, "ACCESSIBILITY", "INTERFACE SIZE", "STANDARD", "BACK")]
    [InlineData(1, "ДОСТУПНОСТЬ", "РАЗМЕР ИНТЕРФЕЙСА", "ОБЫЧНЫЕ", "НАЗАД")]
    public void The_menu_panel_speaks_the_interface_language(int language, string title, string scaleRow, string colours, string back)
    {
        using var game = MenuOptions(language);
        var a = game.Find<AccessibilityOptions>();
        Assert.True(a.IsOpen);
        Assert.Equal(title, a.Texts[AccessTexts.Title]!.Text);
        Assert.Equal(scaleRow, a.Texts[AccessTexts.ScaleRow]!.Text);
        Assert.Equal(colours, a.ColoursValue!.Text);
        // MenuOptions stores no size, so this is the default.
        Assert.Equal("100%", a.ScaleValue!.Text);
        Assert.Equal(back, a.Texts[AccessTexts.Back]!.Text);
        Assert.Equal(title, a.Texts[AccessTexts.Open]!.Text);
    }

    [Fact]
    public void The_size_steps_to_200_percent_each_press_landing_on_the_button_where_it_now_is_and_back_to_75()
    {
        using var game = MenuOptions(0);
        // A button is named after the method it calls plus a digit: here 1 steps the size up and 0
        // steps it down.
        var plus = nameof(AccessibilityOptions.ChangeScale) + "1";
        var minus = nameof(AccessibilityOptions.ChangeScale) + "0";
        // Starting from 100, four presses reach 200; the fifth is made at the top step and must
        // stay there.
        int[] up = [125, 150, 175, 200, 200];
        foreach (int expected in up)
        {
            game.Click(plus);
            Assert.Equal(expected, game.Settings.GetInt(SavedKeys.AccessInterfaceScale, -1));
            Assert.Equal(expected / 100f, game.Ui.InterfaceScale);
        }
        Assert.Equal("200%", game.Find<AccessibilityOptions>().ScaleValue!.Text);
        // From 200, five presses give 175, 150, 125, 100 and 75; the sixth is made at the lowest
        // step and must change nothing.
        for (int i = 0; i < 6; i++) game.Click(minus);
        Assert.Equal(75, game.Settings.GetInt(SavedKeys.AccessInterfaceScale, -1));
        Assert.Equal(0.75f, game.Ui.InterfaceScale);
        // Back leaves the panel for the options it was opened from.
        game.Click(ObjectNames.AccessBack);
        Assert.False(game.Find<AccessibilityOptions>().IsOpen);
        Assert.True(game.Find<Menu_Vorna>().optionsPanel!.Object.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_panel_back_to_the_options_in_the_menu_and_on_the_pause_panel()
    {
        // The block disposes the menu game before the level is opened.
        using (var game = MenuOptions(0))
        {
            game.PressKey(Engine.Input.Key.Escape);
            game.Frame(2);
            Assert.False(game.Find<AccessibilityOptions>().IsOpen);
            Assert.True(game.Find<Menu_Vorna>().optionsPanel!.Object.ActiveSelf);
        }
        using var run = LevelGame.OpenDriving(1);
        run.Click(nameof(PauseLumo.PauseMode));
        run.Frame(2);
        run.Click(nameof(PauseLumo.OptionsGameOpen));
        run.Frame(2);
        run.Click(ObjectNames.AccessOpen);
        run.PressKey(Engine.Input.Key.Escape);
        run.Frame(2);
        Assert.False(run.Find<AccessibilityOptions>().IsOpen);
        Assert.True(run.Find<PauseLumo>().OptionsPanel!.ActiveSelf);
        // The level is still paused with its options showing, so one Escape closes the
        // accessibility panel and goes no further.
        Assert.Equal(1, PauseLumo.PauseGame);
    }

    [Theory]
    [InlineData(null, 100)]
    [InlineData(150, 150)]
    [InlineData(80, 100)]  // not a step
    [InlineData(300, 100)] // out of range
    [InlineData(50, 100)]
    public void A_stored_size_is_used_only_when_it_is_one_of_the_steps(int? stored, int used)
    {
        var store = Engine.Store.SavedSettings.InMemory();
        // A null row writes nothing, which tests the fallback for a missing key.
        if (stored is { } v) store.SetInt(SavedKeys.AccessInterfaceScale, v);
        Assert.Equal(used, AccessSettings.ScaleOf(store));
    }

    [Fact]
    public void The_accessibility_keys_are_our_own_and_a_new_game_leaves_them_alone()
    {
        var store = Engine.Store.SavedSettings.InMemory();
        // Each key holds its row's maximum, so a new game that wrote some other value would show;
        // reading back with -1 as the fallback also catches a key that was removed.
        foreach (var row in AccessSettings.Rows) store.SetInt(row.Key, (int)row.Max);
        SaveResets.WriteNewGame(store);
        foreach (var row in AccessSettings.Rows)
        {
            Assert.Equal((int)row.Max, store.GetInt(row.Key, -1));
            Assert.Null(SettingsTable.Of(row.Key));
            Assert.Null(row.FirstRun);
        }
    }

    [Fact]
    public void The_pause_panel_has_the_same_panel_and_its_switches_write_their_keys()
    {
        using var run = LevelGame.OpenDriving(1);
        run.Click(nameof(PauseLumo.PauseMode));
        run.Frame(2);
        run.Click(nameof(PauseLumo.OptionsGameOpen));
        run.Frame(2);
        run.Click(ObjectNames.AccessOpen);
        run.Frame(2);
        var a = run.Find<AccessibilityOptions>();
        Assert.True(a.IsOpen);
        Assert.False(run.Find<PauseLumo>().OptionsPanel!.ActiveSelf);
        // This row reads the other way round from its key: with nothing stored it shows ON, and
        // pressing 1 stores 1 and shows OFF. Subtitles, by contrast, show ON for a stored 1.
        Assert.Equal("ON", a.CalmValue!.Text);
        run.Click(nameof(AccessibilityOptions.ChangeCalmCamera) + "1");
        run.Click(nameof(AccessibilityOptions.ChangeSubtitles) + "1");
        run.Click(nameof(AccessibilityOptions.ChangeParkingAssist) + "1");
        Assert.Equal("OFF", a.CalmValue.Text);
        Assert.Equal("ON", a.SubtitlesValue!.Text);
        Assert.Equal(1, run.Settings.GetInt(SavedKeys.AccessCalmCamera, -1));
        Assert.Equal(1, run.Settings.GetInt(SavedKeys.AccessSubtitles, -1));
        Assert.Equal(1, run.Settings.GetInt(SavedKeys.AccessParkingAssist, -1));
        // Switching off has to store an explicit 0, because a missing key would read as -1 here.
        run.Click(nameof(AccessibilityOptions.ChangeSubtitles) + "0");
        Assert.Equal(0, run.Settings.GetInt(SavedKeys.AccessSubtitles, -1));
        run.Click(ObjectNames.AccessBack);
        Assert.True(run.Find<PauseLumo>().OptionsPanel!.ActiveSelf);
    }
}

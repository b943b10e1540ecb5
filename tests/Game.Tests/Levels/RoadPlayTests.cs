/*
 * Plays level 1 as a new player would, through text scripts that click, drive and check the screen
 * and the saved values. One test goes to the finish and its pay, one over the edge and through
 * restarts, and two through the pause and options panels. Each test gets its own LevelScript,
 * whose Pays, AdvertsShown and Saved() are read after the script has quit. Where a draw must be
 * repeatable, a second LevelScript with the same seed plays the same steps again.
 */
using System.Globalization;
using TruckGame.Content.Levels;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.Levels;

/// <summary>A new player's road from the menu into level 1 and back, played headless on an empty data folder.</summary>
[Collection(StaticsCollection.Name)]
public sealed class RoadPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's saved
    /// values.
    /// </summary>
    private readonly LevelScript game = new();

    public void Dispose() => game.Dispose();

    private static LevelRecord Level1 => LevelLibrary.Load().TryGet(1, out var r) ? r : throw new InvalidOperationException("no level 1");

    /// <summary>
    /// Stops at the money panel without a quit, so that each caller can add its own last steps.
    /// LEVEL2 is 1 while level 2 is closed and 0 once it is open, hence the two opposite checks
    /// around the drive.
    /// </summary>
    private const string ToFinishAndBack = LevelScript.IntoLevel1 + "\n" + """
        expect saved Moneyall == 0
        expect saved LEVEL2 == 1
        autopilot on
        wait-until active @FinishPanel 240
        wait-until field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 0 5
        expect text "LEVEL COMPLETE"
        click @ButtonFinishGameDostavka
        wait-until scene 0 30
        wait 0.5
        expect saved LEVEL2 == 0
        expect active @Money_panels
        """;

    [Fact]
    public void Level_1_driven_to_its_finish_pays_within_its_range_opens_level_2_and_the_money_panel_leads_to_season_1()
    {
        // The first run is there to learn the pay, which depends on the seed and is not known when
        // the script is written.
        game.Play(ToFinishAndBack + "\nquit\n");
        var record = Level1;
        int pay = game.Saved().GetInt(SavedKeys.Moneyall, -1);
        // InRange includes both ends, and Max_money itself is never a valid pay, hence the minus
        // one.
        Assert.InRange(pay, record.Min_money, record.Max_money - 1);
        Assert.Equal([pay], game.Pays);

        // The same seed draws the same pay, so a second new game can name it on the money panel.
        using var again = new LevelScript { Seed = game.Seed };
        // Invariant formatting keeps the number the same as on the panel whatever the culture of
        // the machine.
        string p = pay.ToString(CultureInfo.InvariantCulture);
        again.Play(ToFinishAndBack + "\n" + $"""
            expect text "Earned money: {p}"
            expect text "Money all:{p}"
            click @Close_Money_Panels
            wait 0.5
            expect inactive @Money_panels
            expect active @SesonPanel1
            quit
            """);
    }

    /// <summary>From level 1's start, along the road to the long drop and over its edge.</summary>
    private const string OverTheEdge = """
        autopilot on
        wait-until field @LEVEL_MANAGER:LevelAutopilot.DistanceToFinish < 230 60
        autopilot off
        drive 0.5 1 0.5
        wait-until field PauseLumo.GameOver == 1 15
        wait 1.8
        expect inactive @GameOverPanel
        wait-until active @GameOverPanel 2
        wait-until field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 0 2
        expect text "GAME OVER"
        """;

    [Fact]
    public void A_fall_ends_in_the_game_over_panel_and_restarts_draw_new_pay_with_an_advert_at_the_second_counted_one()
    {
        // Two falls and two restarts. Rshowint goes to 1 after the first restart and 2 after the
        // second, where the advert card must appear during loading. The 30 frames before the first
        // click show that time stays frozen while the panel is open. In each fall the panel is
        // still hidden 1.8 s after the game over and has to show within 2 s more.
        game.Play(LevelScript.IntoLevel1 + "\n" + OverTheEdge + "\n" + """
            frames 30
            expect field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 0
            click @RestartLevel
            wait-until field PauseLumo.GameOver == 0 10
            wait 1
            expect field PauseLumo.Rshowint == 1
            expect inactive @GameOverPanel
            """ + "\n" + OverTheEdge + "\n" + """
            click @RestartLevel
            frames 2
            expect active @LoadingScreen
            wait 0.2
            expect active @AdvertCard
            wait-until field PauseLumo.GameOver == 0 10
            wait 1
            expect field PauseLumo.Rshowint == 2
            quit
            """);
        // One advert: on the way back from the second counted restart, none after the first.
        Assert.Equal(1, game.AdvertsShown);
        var record = Level1;
        // One pay is drawn per attempt: the first start and the two restarts make three.
        Assert.Equal(3, game.Pays.Count);
        Assert.All(game.Pays, p => Assert.InRange(p, record.Min_money, record.Max_money - 1));
        // The draws are random, so two of the three may match; only all three being equal counts
        // as a failure.
        Assert.True(game.Pays.Distinct().Count() > 1, "every attempt drew the same pay: " + string.Join(", ", game.Pays));

        // The replay makes just one restart, so it has two pays to compare with the first two of
        // the longer run.
        using var again = new LevelScript { Seed = game.Seed };
        again.Play(LevelScript.IntoLevel1 + "\n" + OverTheEdge + "\nclick @RestartLevel\nwait-until field PauseLumo.GameOver == 0 10\nwait 1\nquit\n");
        Assert.Equal(game.Pays.Take(2), again.Pays);
    }

    [Fact]
    public void Pause_freezes_time_escape_toggles_it_and_goes_back_out_of_the_options_one_panel_at_a_time()
    {
        // Escape is tried at each depth: it closes the sound panel to the options, the options to
        // the pause panel, and the pause panel to the game. PauseGame has to stay 1 until that
        // last step. The pause and resume buttons must give the same result as the key.
        game.Play(LevelScript.IntoLevel1 + "\n" + """
            key Escape
            frames 2
            expect field PauseLumo.PauseGame == 1
            expect field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 0
            expect active @PausePanel
            expect inactive @GameButtonsPanel
            expect text "PAUSE"
            key Escape
            frames 2
            expect field PauseLumo.PauseGame == 0
            expect field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 1
            expect inactive @PausePanel
            expect active @GameButtonsPanel
            click @PauseMode
            expect active @PausePanel
            click @OptionsGameOpen
            click @OptionsGameSoundOpen
            expect active @SoundPanel
            key Escape
            frames 2
            expect active @OptionsPanel
            expect inactive @SoundPanel
            expect field PauseLumo.PauseGame == 1
            key Escape
            frames 2
            expect active @PausePanel
            expect inactive @OptionsPanel
            key Escape
            frames 2
            expect field PauseLumo.PauseGame == 0
            click @PauseMode
            click @ResumeGame
            expect field PauseLumo.PauseGame == 0
            expect field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 1
            quit
            """);
    }

    [Fact]
    public void Options_changed_in_the_pause_panel_are_saved_and_still_applied_after_a_restart()
    {
        // Each option is checked three times: in the saved values at once, on the driving screen
        // after resuming, and again after a restart, when the level has to read it back from the
        // save. The wait of 3 s gives the restart time to load before the scene is checked.
        game.Play(LevelScript.IntoLevel1 + "\n" + """
            expect saved ControlTypes == 0
            expect active @Arrows
            expect inactive @SteeringWheel
            click @PauseMode
            click @OptionsGameOpen
            click @OptionsGameSoundOpen
            click @SoundAllChangeGame0
            expect saved AudioSoundVolume == 0
            expect text "OFF"
            click @OptionsGameSoundBack
            click @OptionsGameControlOpen
            click @ChangeControlGame1
            expect saved ControlTypes == 1
            click @OptionsGameControBack
            click @OptionsGameBack
            click @ResumeGame
            expect field AudioListener.Pause == true
            expect active @SteeringWheel
            expect inactive @Arrows
            click @PauseMode
            click @RestartLevel_pause
            wait 3
            expect scene 1
            expect field PauseLumo.PauseGame == 0
            expect active @SteeringWheel
            expect inactive @Arrows
            expect field AudioListener.Pause == true
            expect field @LEVEL_MANAGER:PauseLumo.AllSoundGet == 0
            quit
            """);
        // The default of -1 is neither expected value, so a key that was never written fails here.
        var saved = game.Saved();
        Assert.Equal(1, saved.GetInt(SavedKeys.ControlTypes, -1));
        Assert.Equal(0f, saved.GetFloat(SavedKeys.AudioSoundVolume, -1f));
    }
}

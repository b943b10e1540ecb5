/*
 * Plays level 1 through LevelScript, whose script lines click, wait and check what is on screen.
 * One test opens the level directly and follows its card and distance in either language. The
 * other goes from the menu to a finish and back, then reads the results stored in the run's data
 * folder. xUnit builds a new instance for each case, so each has its own LevelScript, released by
 * Dispose.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Guide;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.Levels;

/// <summary>The level card, the distance to go and the finish's results, played by script as a player would.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GuidePlayTests : IDisposable
{
    private readonly LevelScript game = new();

    public void Dispose() => game.Dispose();

    private static void Russian(GameRuntime rt)
    {
        // Past the first run, so the level's start keeps the chosen language.
        rt.Settings.SetInt(SavedKeys.GameNewGame, 1);
        rt.Settings.SetInt(SavedKeys.Perevods, 1);
    }

    [Theory]
    [InlineData(false, "Birch Road", "SEASON 1 · LEVEL 1", "ROUTE 397 m   PAY 120–199   CRATES 4", "400 m")]
    [InlineData(true, "Берёзовая дорога", "СЕЗОН 1 · УРОВЕНЬ 1", "МАРШРУТ 397 м   ОПЛАТА 120–199   ЯЩИКОВ 4", "400 м")]
    public void Level_1_opens_with_its_card_in_the_interface_language_and_a_distance_that_falls_as_the_truck_drives(bool ru, string name, string season, string facts, string start)
    {
        // One interpolated script serves both languages. The 397 m route reads as 400 m at the
        // start; after 5 s of driving ToGo must lie between 250 and 375, so it has fallen, but not
        // by a leap.
        game.Play($"""
            wait 0.5
            expect text "{name}"
            expect text "{season}"
            expect text "{facts}"
            expect text "{start}"
            autopilot on
            wait 5
            expect no-text "{name}"
            expect no-text "{start}"
            expect field @LEVEL_MANAGER:RouteGuide.ToGo < 375
            expect field @LEVEL_MANAGER:RouteGuide.ToGo > 250
            quit
            """, scene: "1", before: ru ? Russian : null);
    }

    [Fact]
    public void A_finish_records_a_best_time_and_a_medal_that_the_level_button_and_the_next_card_then_show()
    {
        // The run starts at the menu and returns there, because the medal has to show on the level
        // button as well. Shown is 3 for gold, and level 2 has no medal since it was not played.
        game.Play(LevelScript.IntoLevel1 + "\n" + """
            expect text "W/S DRIVE  A/D STEER  Space HANDBRAKE  C CAMERA  Esc PAUSE"
            autopilot on
            wait-until active @FinishPanel 240
            wait-until field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 0 5
            expect text "LEVEL COMPLETE"
            expect text "MEDAL GOLD"
            expect text "LEVEL 2 UNLOCKED"
            expect text "CRATES DELIVERED 4 OF 4"
            click @ButtonFinishGameDostavka
            wait-until scene 0 30
            wait 0.5
            click @Close_Money_Panels
            wait 0.5
            expect active @SesonPanel1
            expect active @LevelMedal1
            expect inactive @LevelMedal2
            expect field @SELECT_LEVEL_1:LevelMedalBadge.Shown == 3
            click @SELECT_LEVEL_1
            wait-until scene 1 30
            wait 1
            expect active @LevelCardMedals
            expect text "GOLD 1:08   SILVER 1:26   BRONZE 2:03"
            quit
            """);
        // The results are read back after the script has quit, so this checks that they were
        // stored and not only shown.
        var results = PlayerProgressOf(game.DataDir).Get(PlayerProgress.DeliveryKey(1))!;
        Assert.Equal(Medal.Gold, results.Medal);
        // The upper bound comes from MedalRule, so the stored time has to agree with the gold
        // medal checked above.
        Assert.InRange(results.BestSeconds, 55f, MedalRule.Limit(Medal.Gold, 61.3f));
        Assert.InRange(results.LowestMargin, 0f, 1f);
    }

    /// <summary>
    /// The bare runtime has an empty scene catalogue and in-memory settings; only the folder ties
    /// it to the run just played.
    /// </summary>
    private static PlayerProgress PlayerProgressOf(string folder) =>
        PlayerProgress.For(new GameRuntime(new SceneCatalogue(), SavedSettings.InMemory(), new NullInputSource(), 0, folder));
}

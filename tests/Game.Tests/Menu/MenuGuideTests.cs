/*
 * Plays scripts through the menu to check what it tells the player: the locked look of closed
 * seasons, with the level that opens them, and the medal badges on level buttons. Play runs one
 * start of the game and fails the test with the script's output. Medals come from PlayerProgress,
 * which keeps its results in files of its own in the data folder, so deleting the saved game has
 * to remove those files as well as reset the settings.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Guide;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Menu;

/// <summary>The menu shows what is closed and why, shows the medals earned, and forgets them with the saved game.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MenuGuideTests : IDisposable
{
    private readonly ScriptedGame game = MenuScript.Create();

    public void Dispose() => game.Dispose();

    private void Play(string script, Action<GameRuntime>? before = null)
    {
        var (exit, output) = game.Start(script, before: before);
        Assert.True(exit == 0, output);
    }

    /// <summary>
    /// Runs before the script and gives level 1 a gold and level 2 a bronze medal, which the badges
    /// show as 3 and 1. Level 3 gets no result and must show no medal.
    /// </summary>
    private static void Results(GameRuntime rt)
    {
        var p = PlayerProgress.For(rt);
        p.RecordFinish(PlayerProgress.DeliveryKey(1), 60f, 0.8f, Medal.Gold);
        p.RecordFinish(PlayerProgress.DeliveryKey(2), 130f, 0.5f, Medal.Bronze);
    }

    [Fact]
    public void Closed_seasons_are_greyed_with_the_level_that_opens_them_and_every_built_mode_is_open()
    {
        // The lock is lifted in the store while the season list is closed, and the list has to
        // pick it up when shown again. The language changes in between, so from there buttons are
        // pressed by object name and the remaining lock text is expected in Russian.
        Play(MenuScript.PastStart + """
            click @CloseGDPR
            click "START GAME"
            wait 0.5
            expect no-text "COMING SOON"
            expect field @PARKING_MODE_BUTTON:LockedLook.Locked == false
            click "DELIVERY MODE"
            wait 0.5
            expect field @SESON2_DOST_BUTTON:LockedLook.Locked == true
            expect text "FINISH LEVEL 10 TO OPEN"
            expect text "FINISH LEVEL 30 TO OPEN"
            expect field @SESON1_DOST_BUTTON:UiImage.Color.R > 0.8
            expect field @SESON2_DOST_BUTTON:UiImage.Color.R < 0.5
            click @back_DOSTAVKA_SHOW_BUTTON
            wait 0.5
            set saved DostavkaSeson2 int 0
            call @Menu_Vorna:Menu_Vorna.PEREVOD_TEXTOV
            click @DOSTAVKA_SHOW_BUTTON
            wait 0.5
            expect field @SESON2_DOST_BUTTON:LockedLook.Locked == false
            expect field @SESON2_DOST_BUTTON:UiImage.Color.R > 0.8
            expect no-text "FINISH LEVEL 10 TO OPEN"
            expect text "ПРОЙДИТЕ УРОВЕНЬ 30"
            quit
            """);
    }

    [Fact]
    public void Level_buttons_show_the_medal_earned_and_deleting_the_saved_game_takes_the_medals_and_the_results_file_away()
    {
        Play(MenuScript.PastStart + """
            click @CloseGDPR
            click "START GAME"
            wait 0.5
            click "DELIVERY MODE"
            wait 0.5
            click @SESON1_DOST_BUTTON
            wait 0.5
            expect active @LevelMedal1
            expect active @LevelMedal2
            expect inactive @LevelMedal3
            expect field @SELECT_LEVEL_1:LevelMedalBadge.Shown == 3
            expect field @SELECT_LEVEL_2:LevelMedalBadge.Shown == 1
            click @back_SESON1_DOST_BUTTON
            wait 0.5
            click @back_DOSTAVKA_SHOW_BUTTON
            wait 0.5
            click @back_START_BUTTON
            wait 0.5
            click "OPTIONS"
            wait 0.5
            click "Delete save"
            wait 0.5
            click @Delete_Save_game
            wait 0.5
            expect scene menu
            expect field @SELECT_LEVEL_1:LevelMedalBadge.Shown == 0
            quit
            """, Results);
        Assert.False(File.Exists(Path.Combine(game.DataDir, PlayerProgress.FileName)));
        Assert.False(File.Exists(Path.Combine(game.DataDir, PlayerProgress.BackupName)));
        // A new runtime on the same folder with empty in-memory settings reads the results afresh,
        // so a medal surviving on disk in any form would be found here.
        var after = PlayerProgress.For(new GameRuntime(new SceneCatalogue(), SavedSettings.InMemory(), new NullInputSource(), 0, game.DataDir));
        Assert.Null(after.Get(PlayerProgress.DeliveryKey(1)));
    }
}

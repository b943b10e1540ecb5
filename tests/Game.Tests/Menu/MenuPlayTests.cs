/*
 * Plays scripts that click, wait and check saved keys, texts and panels as a player would meet
 * them. Each call of Play is one start of the game, and all starts within a test share the data
 * folder of the ScriptedGame, so what one start saves the next one reads. A non-zero exit code
 * fails the test with the script's output. Where a test needs a state that clicking would reach
 * only slowly, it sets saved keys in the script or fills settings and statics in the before
 * callback.
 */
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Menu;

/// <summary>A new player's path through the menu, played headless on an empty data folder, one start of the game at a time.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MenuPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test begins with its own
    /// empty folder and Dispose ends it.
    /// </summary>
    private readonly ScriptedGame game = MenuScript.Create();

    public void Dispose() => game.Dispose();

    private void Play(string script, Action<Engine.Core.GameRuntime>? before = null)
    {
        var (exit, output) = game.Start(script, before: before);
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void The_first_run_writes_the_new_game_values_and_the_second_start_keeps_the_progress()
    {
        // For level and season keys 0 means open and 1 closed. The values set at the end differ
        // from the new-game ones, so the second start would show it if they were written again.
        Play("""
            expect saved GameNewGame == 1
            expect saved LEVEL1 == 0
            expect saved LEVEL2 == 1
            expect saved LEVEL11 == 0
            expect saved LEVEL41 == 1
            expect saved LEVEL_PARKING1 == 1
            expect saved Moneyall == 0
            expect saved DostavkaSeson2 == 1
            expect saved QUALITYSET == 3
            expect saved ScreenResolution == 8
            expect saved SizeUI4 == 1.75
            expect saved startgdpr == 0
            expect saved Show_menu_gdpr == 1
            expect saved Get_GDPR == 1
            expect active @MenuGDPR
            expect text "TAIGA TRUCK"
            expect text "ТАЁЖНЫЙ ГРУЗОВИК"
            set saved LEVEL2 int 0
            set saved Moneyall int 40
            set saved Get_GDPR int 0
            quit
            """);
        // The question is still open, so the second start asks again and counts it as consent until answered.
        Play("""
            expect saved LEVEL2 == 0
            expect saved Moneyall == 40
            expect saved Get_GDPR == 1
            expect saved startgdpr == 1
            expect active @MenuGDPR
            expect text "40"
            quit
            """);
    }

    [Fact]
    public void A_refused_consent_survives_the_next_starts()
    {
        // Answering no swaps the question for the refusal text and leaves the panel open; it goes
        // away only with the close button.
        Play(MenuScript.PastStart + """
            click @NoGDPR
            expect active @MenuGDPRTextNo
            expect inactive @MenuGDPRTextGDPR
            expect saved Get_GDPR == 0
            click @CloseGDPR
            expect inactive @MenuGDPR
            quit
            """);
        // Two starts, because a start that itself overwrote the answer would show up only in the
        // one after it.
        for (int start = 0; start < 2; start++)
        {
            Play("""
                expect saved Get_GDPR == 0
                expect saved Show_menu_gdpr == 0
                expect saved result_gdpr == 0
                expect inactive @MenuGDPR
                quit
                """);
        }
    }

    [Fact]
    public void The_language_button_switches_the_texts_and_back()
    {
        // The switch is saved at once as Perevods, 1 for Russian and 0 for English, and the
        // missing "START GAME" shows that the old text was replaced.
        Play(MenuScript.PastStart + """
            expect text "START GAME"
            click @PEREVOD_TEXTOV
            expect text "НАЧАТЬ ИГРУ"
            expect text "ОЦЕНИТЬ ИГРУ"
            expect text "ПОЛИТИКА КОНФИДЕНЦИАЛЬНОСТИ"
            expect no-text "START GAME"
            expect saved Perevods == 1
            click @PEREVOD_TEXTOV
            expect text "START GAME"
            expect text "PRIVACY POLICY"
            expect saved Perevods == 0
            quit
            """);
        // A new start takes its language from the saved key, which the second switch put back to
        // 0.
        Play(MenuScript.PastStart + """
            expect text "START GAME"
            quit
            """);
    }

    [Fact]
    public void Closed_seasons_and_levels_refuse_and_a_reached_threshold_opens_a_level_when_its_season_is_shown_again()
    {
        // Money alone opens nothing while the panel stays as it is; the thresholds are checked
        // when the season is shown. So the script goes back, sets 150 coins and enters again: that
        // reaches the threshold of level 2 but not that of level 3. The label on the button then
        // changes from the price to the level number.
        Play(MenuScript.PastStart + """
            click "START GAME"
            wait 0.5
            click "DELIVERY MODE"
            wait 0.5
            click @SESON2_DOST_BUTTON
            wait 0.5
            expect log "Season 2 is closed."
            expect inactive @SesonPanel2
            click @SESON1_DOST_BUTTON
            wait 0.5
            expect active @SesonPanel1
            click @SELECT_LEVEL_2
            expect log "Level 2 is closed."
            expect scene menu
            expect saved LEVEL2 == 1
            expect active @TextMoneyLV2
            click @back_SESON1_DOST_BUTTON
            wait 0.5
            set saved Moneyall int 150
            click @SESON1_DOST_BUTTON
            wait 0.5
            expect saved LEVEL2 == 0
            expect saved LEVEL3 == 1
            expect active @TextNumbLv2
            expect inactive @TextMoneyLV2
            quit
            """);
    }

    [Theory]
    [InlineData(MenuTexts.English, "Earned money: 250", "Money all:750")]
    [InlineData(MenuTexts.Russian, "Заработано денег: 250", "Все Деньги:750")]
    public void After_a_completed_level_the_money_panel_names_the_pay_and_the_new_total_at_once(int language, string earned, string total)
    {
        // The first part ends in an open quote, which the expected text and its closing quote
        // complete, giving for example: expect text "Earned money: 250". The script is joined this
        // way so that both languages share it.
        Play("""
            expect active @Money_panels
            expect inactive @MainPanel
            expect text "
            """ + earned + "\"\nexpect text \"" + total + "\"\n" + """
            click @Close_Money_Panels
            wait 0.5
            expect inactive @Money_panels
            expect active @SesonPanel1
            expect inactive @DostavkaLevelsMenu
            quit
            """, rt =>
        {
            // Sets up a return from a level: not a new game, and the pay of 250 already in the
            // saved total of 750.
            rt.Settings.SetInt(SavedKeys.GameNewGame, 1);
            rt.Settings.SetInt(SavedKeys.Moneyall, 750);
            rt.Settings.SetInt(SavedKeys.Perevods, language);
            // Counts the start screen as already shown, so the script can begin at the money panel
            // without the PastStart steps.
            ChangePanel.StartScreenShown = true;
            // The static total still holds the sum before the pay, 500, so a panel that named this
            // one would fail: 500 + 250 = 750 is expected at once.
            Menu_Vorna.Money_all = 500;
            Menu_Vorna.Money_panels_on = 1;
            // Closing the money panel leads to the season named here, which is why the script then
            // expects SesonPanel1.
            Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = 1;
            PauseLumo.Money_level = 250;
        });
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_100_and_one_closed_early_pays_nothing_and_shows_no_notice()
    {
        // The first video runs to its end within the 16 seconds and pays 100. Its notice is closed
        // before the second video starts, so the later checks that no notice is shown concern the
        // second one alone. That one is closed after a second, and the total has to stay at 100.
        Play(MenuScript.PastStart + """
            click @CloseGDPR
            click @Show_Rewarded_Video
            wait 0.5
            click @TestRewardedAd
            expect active @AdvertCard
            wait 16
            expect saved Moneyall == 100
            expect active @Rewarded_Bonus_Panel
            expect text "You have received a bonus of 100 coins!"
            expect inactive @Rewarded_Panel
            click @CloseCash
            expect inactive @Rewarded_Bonus_Panel
            click @Show_Rewarded_Video
            wait 0.5
            click @TestRewardedAd
            wait 1
            click @AdvertClose
            wait 0.5
            expect saved Moneyall == 100
            expect inactive @Rewarded_Bonus_Panel
            expect no-text "You have received a bonus of 100 coins!"
            expect log "Rewarded video closed (finished False)."
            quit
            """);
        // Another start on the same folder shows that the pay reached the disk and was made once.
        Play("expect saved Moneyall == 100\nquit");
    }

    [Fact]
    public void Deleting_the_saved_data_resets_the_listed_keys_leaves_the_rest_and_restarts_the_menu()
    {
        // Every key is first given a value that tells a reset from no reset. Those down to
        // result_gdpr belong to the game's progress and the menu's choices and must return to
        // their new-game values; those from CAMERA_MODE1 on must keep what was set. The scene
        // restarts after the deletion, which is why the new-game values, with level 11 open, are
        // back and the consent question is asked again.
        Play(MenuScript.PastStart + """
            set saved Moneyall int 900
            set saved LEVEL5 int 0
            set saved DostavkaSeson2 int 0
            set saved Perevods int 1
            set saved QUALITYSET int 5
            set saved result_gdpr int 1
            set saved CAMERA_MODE1 int 5
            set saved SelectCar int 2
            set saved PLAY_RADIO int 1
            set saved Volumerradio float 0.3
            set saved LightReflect int 1
            set saved CameraRespawnPos int 1
            set saved HudSteerX float 0.25
            set saved GAME_ID int 7
            click @CloseGDPR
            click "OPTIONS"
            wait 0.5
            click "Delete save"
            wait 0.5
            click @Delete_Save_game
            wait 0.5
            expect scene menu
            expect text "START GAME"
            expect saved Moneyall == 0
            expect saved LEVEL5 == 1
            expect saved LEVEL11 == 0
            expect saved DostavkaSeson2 == 1
            expect saved Perevods == 0
            expect saved QUALITYSET == 3
            expect saved result_gdpr == 0
            expect saved Show_menu_gdpr == 1
            expect saved GameNewGame == 1
            expect saved CAMERA_MODE1 == 5
            expect saved SelectCar == 2
            expect saved PLAY_RADIO == 1
            expect saved Volumerradio == 0.3
            expect saved LightReflect == 1
            expect saved CameraRespawnPos == 1
            expect saved HudSteerX == 0.25
            expect saved GAME_ID == 7
            expect active @MenuGDPR
            quit
            """);
    }

    [Fact]
    public void Free_ride_is_reached_from_the_mode_panel_and_the_way_back_skips_the_start_screen()
    {
        // The scene changes are awaited with limits of 30 and 10 seconds, since loading has no
        // fixed length. Coming back within the same run must land on the main panel, as the start
        // screen was already passed.
        Play(MenuScript.PastStart + """
            click @CloseGDPR
            click "START GAME"
            wait 0.5
            click "FREE MODE"
            wait 0.5
            click "MAP 1"
            wait-until scene LevelForestFreeMode 30
            key Escape
            wait-until scene menu 10
            wait 0.5
            expect text "START GAME"
            expect inactive @Select_Panel_PANELStart
            quit
            """);
    }
}

/*
 * Opens the menu scene headless through MenuGame and calls the public methods of Menu_Vorna
 * directly, then checks panels, texts, saved keys and static fields. Most tests seed the store so
 * that the menu does not count as a new game. Panel changes take time, so calls that switch panels
 * are followed by a wait of about half a second. Static fields outlive a menu, so a test that sets
 * them before opening passes resetStatics: false and clears them itself at the end.
 */
using TruckGame.Content.Audio;
using TruckGame.Content.Frontend;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.Menu;

/// <summary>The menu's rules that a script cannot see well: every text of a language, one advert listener, failed loads, money panels, Escape.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MenuFlowTests
{
    /// <summary>
    /// With this key at 1 the menu does not write its new-game values over what a test has put in
    /// the store, such as a money total.
    /// </summary>
    private static void NotNewGame(Engine.Store.SavedSettings s) => s.SetInt(SavedKeys.GameNewGame, 1);

    /// <summary>
    /// Pairs each text array of the menu with row l of its table, so that one loop can check them
    /// all. A new table has to be added here to be covered.
    /// </summary>
    private static IEnumerable<(UiText?[] Texts, string?[] Table)> Tables(Menu_Vorna m, int l) =>
    [
        (m.MAIN_PANEL_TEXT, MenuTexts.MAIN_PANEL_TEXT[l]), (m.OPTIONS_PANEL_TEXT, MenuTexts.OPTIONS_PANEL_TEXT[l]),
        (m.SOUND_TEXT, MenuTexts.SOUND_TEXT[l]), (m.CONTROL_TEXTS, MenuTexts.CONTROL_TEXTS[l]),
        (m.GAME_MODE_TEXT, MenuTexts.GAME_MODE_TEXT[l]), (m.DOSTAVKA_TEXT, MenuTexts.DOSTAVKA_TEXT[l]),
        (m.DOSTAVKA_SESON_TEXT, MenuTexts.DOSTAVKA_SESON_TEXT[l]), (m.FREE_MODE_PANEL_TEXT, MenuTexts.FREE_MODE_PANEL_TEXT[l]),
        (m.PARKING_PANEL_TEXT, MenuTexts.PARKING_PANEL_TEXT[l]), (m.Text_GDPR, MenuTexts.Text_GDPR[l]),
        (m.Autor_text, MenuTexts.Autor_text[l]), (m.EXTRA_TEXT, MenuTexts.EXTRA_TEXT[l]),
    ];

    private static void AssertLanguage(Menu_Vorna m, int l)
    {
        foreach (var (texts, table) in Tables(m, l))
        {
            // Lengths are compared first, so a text without an element, or an element without a
            // text, fails here and not as an index error in the loop.
            Assert.Equal(table.Length, texts.Length);
            for (int i = 0; i < table.Length; i++)
            {
                // A null entry marks an element whose text the table does not set. Value labels
                // are such a case, and some are checked separately below.
                if (table[i] != null) Assert.Equal(table[i], texts[i]!.Text);
            }
        }
        Assert.All(m.TextUvedomlenie, t => Assert.Equal(MenuTexts.TextUvedomlenie[l], t!.Text));
        Assert.All(m.Text_GDPR_ENG, o => Assert.Equal(l == MenuTexts.English, o!.ActiveSelf));
        Assert.All(m.Text_GDPR_RUS, o => Assert.Equal(l == MenuTexts.Russian, o!.ActiveSelf));
        // These labels depend on the current setting as well as on the language: the row is the
        // language, the column the quality level or the on/off state.
        Assert.Equal(MenuValueLabels.Levels[l][Menu_Vorna.QUALITY], m.GRAPHICS_TEXT[0]!.Text);
        Assert.Equal(MenuValueLabels.OnOff[l][1], m.SOUND_TEXT[2]!.Text);
    }

    [Fact]
    public void The_language_button_fills_every_element_of_every_table_and_switches_back()
    {
        using var menu = MenuGame.Open();
        var m = menu.Menu();
        AssertLanguage(m, MenuTexts.English);
        m.PEREVOD_TEXTOV();
        // The view-distance label follows at once, the other value labels within 40 frames.
        Assert.Equal("СРЕДНИЕ", m.GRAPHICS_TEXT[8]!.Text);
        menu.Frame(40);
        AssertLanguage(m, MenuTexts.Russian);
        Assert.Same(MenuArt.FlagRussian, m.RUS_ENG_IMAGE!.Sprite);
        m.PEREVOD_TEXTOV();
        menu.Frame(40);
        AssertLanguage(m, MenuTexts.English);
    }

    [Fact]
    public void After_two_menu_restarts_the_live_menu_is_the_one_listener_and_one_video_pays_100()
    {
        // Had each earlier menu stayed registered as a listener, the one video would be paid by
        // three menus, 300 instead of 100.
        using var menu = MenuGame.Open(seed: NotNewGame);
        menu.Restart();
        menu.Restart();
        Assert.Same(menu.Menu(), menu.Ads().RewardedVideoListener);
        menu.Seconds(0.5f);
        menu.Menu().Show_Rewarded_Video();
        menu.Menu().TestRewardedAd();
        Assert.Equal(AdType.ShowRewardedVideo, menu.Ads().ShowingType);
        // Waits for the configured length of the video plus half a second, so the test follows the
        // option if that length changes.
        menu.Seconds(menu.Ads().Options.RewardedVideoSeconds + 0.5f);
        // The default of -1 makes a key that was never written fail. The saved total and the
        // static one must agree.
        Assert.Equal(100, menu.Settings.GetInt(SavedKeys.Moneyall, -1));
        Assert.Equal(100, Menu_Vorna.Money_all);
        menu.Runtime.UnloadAll();
        Assert.Null(menu.Ads().RewardedVideoListener);
    }

    [Fact]
    public void With_adverts_off_the_bonus_offer_is_hidden_and_nothing_loads()
    {
        // With a load time of zero an advert would be ready at once if adverts were on, so one
        // second without any shows that nothing loads.
        using var menu = MenuGame.Open(seed: NotNewGame, ads: AdvertisingOptions.Create(enabled: false, loadSeconds: 0f));
        menu.Seconds(1f);
        Assert.False(menu.Find("BONUS_GOLD_PANEL").ActiveSelf);
        Assert.False(menu.Ads().IsLoaded(AdType.RewardedVideo));
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_hides_the_loading_panel_and_names_the_level()
    {
        // A catalogue with the menu as its one scene makes every level load fail, without damaging
        // any content.
        var onlyMenu = new SceneCatalogue();
        onlyMenu.Add(SceneIndex.Menu, MenuScene.Name, MenuScene.Build);
        using var menu = MenuGame.Open(seed: NotNewGame, catalogue: onlyMenu);
        menu.PastStart();
        menu.Menu().START_BUTTON();
        menu.Seconds(0.5f);
        menu.Menu().DOSTAVKA_SHOW_BUTTON();
        menu.Seconds(0.5f);
        menu.Menu().SESON1_DOST_BUTTON();
        menu.Seconds(0.5f);
        menu.Find("SELECT_LEVEL_1").GetComponent<SELECT_LEVEL>()!.SELECT_LEVELS();
        menu.Frame(2);
        Assert.Equal(0, Menu_Vorna.LOADING_SCREEN);
        Assert.False(menu.Menu().loadingPanel!.Object.ActiveSelf);
        Assert.True(menu.Log.Contains("Level 1 cannot be started"), string.Join("\n", menu.Log.Texts));
        // The second way into a level, by scene name. It is given 1.5 seconds before the checks,
        // and the mode panel must be in front again so the player can go on.
        menu.Menu().LevelButtonEvent(Menu_Vorna.FreeModeScene);
        menu.Seconds(1.5f);
        Assert.False(menu.Menu().loadingPanel!.Object.ActiveSelf);
        Assert.True(menu.Menu().GameModePanel!.Object.ActiveSelf);
        Assert.True(menu.Log.Contains("Level LevelForestFreeMode cannot be started"));
        Assert.Equal(MenuScene.Name, menu.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void A_closed_level_plays_the_closed_sound_and_starts_nothing()
    {
        using var menu = MenuGame.Open(seed: NotNewGame);
        menu.Find("SELECT_LEVEL_7").GetComponent<SELECT_LEVEL>()!.SELECT_LEVELS();
        // Picks out the sources that hold the closed clip; exactly one is expected, so a sound
        // started twice would fail too.
        var played = menu.Runtime.Scenes.FindObjectsOfType<AudioSource>().Where(a => a.Clip == SoundLibrary.Shared.Closed).ToList();
        Assert.Single(played);
        Assert.Equal(0, Menu_Vorna.LOADING_SCREEN);
        menu.Frame(2);
        Assert.Equal(MenuScene.Name, menu.Runtime.Scenes.ActiveName);

        // A closed season refuses with the same sound and stays on the season list.
        var click = menu.Menu().AudioSourceClickSound!;
        // The click source is shared with other buttons, so the difference is checked and not the
        // total.
        int before = click.OneShotCount;
        menu.Menu().SESON3_DOST_BUTTON();
        menu.Seconds(0.5f);
        Assert.Equal(before + 1, click.OneShotCount);
        Assert.False(menu.Menu().SesonPanels[2]!.Object.ActiveSelf);
    }

    [Fact]
    public void Every_button_of_the_menu_has_a_name_of_its_own_so_a_script_can_press_it()
    {
        using var menu = MenuGame.Open(seed: NotNewGame);
        var names = menu.Runtime.Scenes.FindObjectsOfType<UiButton>(includeInactive: true).Select(b => b.Name).ToList();
        // Keeps the names used more than once. Comparing that list with an empty one makes a
        // failure print the duplicates.
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Contains("SELECT_LEVEL_40", names);
        Assert.Contains("QualityAllSettings_plus", names);
        Assert.Contains("ChangeControl_1", names);
    }

    /// <summary>
    /// Columns are the season chosen, the parking flag, the saved lock of season 3 (0 is open) and
    /// the panel expected next. With neither a season nor parking chosen, as in the last row, the
    /// way leads to the main panel.
    /// </summary>
    public static TheoryData<int, int, int, string> MoneyPanelExits => new()
    {
        { 1, 0, 1, "SesonPanel1" },
        { 3, 0, 0, "SesonPanel3" },
        { 0, 1, 1, "ParkingMode" },
        { 0, 0, 1, "MainPanel" },
    };

    [Theory]
    [MemberData(nameof(MoneyPanelExits))]
    public void Leaving_the_money_panel_leads_where_the_level_chose(int season, int parking, int season3Lock, string next)
    {
        // Has to be set before the menu opens, since the money panel is shown from it at the
        // start; resetStatics: false keeps Open from clearing it.
        Menu_Vorna.Money_panels_on = 1;
        using var menu = MenuGame.Open(resetStatics: false, seed: s =>
        {
            NotNewGame(s);
            s.SetInt(SavedKeys.DostavkaSeson3, season3Lock);
        });
        Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = season;
        Menu_Vorna.PANEL_SHOW_PARKING_SESON1 = parking;
        menu.Menu().Close_Money_Panels();
        menu.Seconds(0.5f);
        Assert.True(menu.Find(next).ActiveInHierarchy);
        Assert.False(menu.Find("Money_panels").ActiveSelf);
        Assert.Equal(0, Menu_Vorna.Money_panels_on);
        // The statics would otherwise carry the chosen season and parking flag into the next test.
        GameStatics.ResetAll();
    }

    [Fact]
    public void The_money_panel_stays_when_its_season_is_closed()
    {
        Menu_Vorna.Money_panels_on = 1;
        using var menu = MenuGame.Open(resetStatics: false, seed: NotNewGame);
        Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = 3;
        // A value other than 1 is put in first, so that the 1 checked below can come only from the
        // refused close restoring the panel.
        menu.Menu().MONEYS_PANEL!.Alpha = 0.4f;
        menu.Menu().Close_Money_Panels();
        menu.Seconds(0.5f);
        Assert.True(menu.Find("Money_panels").ActiveSelf);
        Assert.Equal(1f, menu.Menu().MONEYS_PANEL!.Alpha);
        GameStatics.ResetAll();
    }

    [Fact]
    public void Money_adds_hold_at_the_largest_int()
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            NotNewGame(s);
            // Leaves room for 50 more coins. A larger add without a limit would wrap round to a
            // negative total.
            s.SetInt(SavedKeys.Moneyall, int.MaxValue - 50);
        });
        menu.Menu().MoneyPlusssss();
        Assert.Equal(int.MaxValue, menu.Settings.GetInt(SavedKeys.Moneyall, 0));
        // The first add is checked in the saved value, this one in the static total, starting from
        // the maximum itself.
        menu.Menu().PlusMoney();
        Assert.Equal(int.MaxValue, Menu_Vorna.Money_all);
    }

    [Fact]
    public void Season_opener_and_partial_reset_write_their_keys_and_save()
    {
        string dir = Path.Combine(Path.GetTempPath(), "truck-open-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var menu = MenuGame.Open(store: Engine.Store.SavedSettings.Open(dir));
        menu.Frame(30);
        // The argument counts seasons from zero, so 2 opens season 3, which is levels 21 to 30.
        menu.Menu().Open_levels(2);
        // Here and below the default is the opposite of the expected value, so a missing key
        // cannot pass for a written one.
        Assert.Equal(0, menu.Settings.GetInt(SavedKeys.DostavkaSeson3, 1));
        Assert.All(Enumerable.Range(21, 10), n => Assert.Equal(0, menu.Settings.GetInt(SavedKeys.Level(n), 1)));
        Assert.Equal(1, menu.Settings.GetInt(SavedKeys.Level(32), 0));
        Assert.True(menu.Settings.SavePending);
        // The season stays closed in the menu until it starts again.
        Assert.Equal(1, menu.Menu().Seson3Open);
        menu.Restart();
        Assert.Equal(0, menu.Menu().Seson3Open);
        // Opens level 5 first, so the reset has something to close again.
        menu.Settings.SetInt(SavedKeys.Level(5), 0);
        menu.Frame(30);
        menu.Menu().DELETE_SAVE();
        Assert.True(menu.Settings.SavePending);
        Assert.Equal(0, menu.Settings.GetInt(SavedKeys.Level(1), 1));
        // The second argument of Range is a count: 11 numbers from 2 run up to level 12.
        Assert.All(Enumerable.Range(2, 11), n => Assert.Equal(1, menu.Settings.GetInt(SavedKeys.Level(n), 0)));
        // Disposed by hand so that the store is finished with the folder before it is deleted. The
        // using disposes it a second time at the end, which has to be harmless.
        menu.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Escape_presses_the_back_button_of_the_panel_in_front()
    {
        using var menu = MenuGame.Open(seed: NotNewGame);
        menu.PastStart();
        var m = menu.Menu();
        m.START_BUTTON();
        menu.Seconds(0.5f);
        m.DOSTAVKA_SHOW_BUTTON();
        menu.Seconds(0.5f);
        m.SESON1_DOST_BUTTON();
        menu.Seconds(0.5f);
        // Three panels deep by now; one press must go back a single step, from the levels of
        // season 1 to the list of seasons.
        menu.Runtime.Input.Injector.Press(Engine.Input.Key.Escape);
        menu.Seconds(0.5f);
        Assert.False(m.SesonPanels[0]!.Object.ActiveSelf);
        Assert.True(m.DostavkaLevelsMenu!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_cover_fade_does_nothing_once_the_cover_is_gone()
    {
        using var menu = MenuGame.Open(seed: NotNewGame);
        var m = menu.Menu();
        for (int i = 0; i < 120; i++)
        {
            // The fade advances by calls, so it is called once a frame for 120 frames, long enough
            // for the cover to be removed.
            m.BlackScreenTime();
            menu.Frame(1);
        }
        Assert.Null(m.BlackScreen);
        // Passes if it does not throw now that BlackScreen is null.
        m.BlackScreenTime();
    }
}

/*
 * Runs the classic menu in a headless game and checks where each press leads. Most tests open it
 * through ClassicGame.Open, usually on a first-run save, call the menu's button methods through
 * game.Do, let game time pass, and then look at the front panel, the active scene or the saved
 * keys. The waiting matters, because panels and scene loads are not checked in the same instant as
 * the press. In the saved level keys 0 means open and 1 closed, while the classic menu's own flags
 * use 1 for open.
 */
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Classic;

/// <summary>The classic menu's panels, its level buttons and loading, its level flags and its truck card, on the real scene.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClassicFlowTests
{
    /// <summary>
    /// Panels are given as functions of the menu because the theory data is made before any game,
    /// and so any menu, exists. Presses run in order from the main panel, and BackTo names the
    /// panel that must be in front after Back or Escape.
    /// </summary>
    public sealed record Route(string Name, Action<Menu_Lumo>[] Presses, Func<Menu_Lumo, PanelGroup?> Shown, Action<Menu_Lumo> Back, Func<Menu_Lumo, PanelGroup?> BackTo)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print the delegates, with a short name
        /// that identifies the case.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Route> Routes => new()
    {
        new("store", [m => m.START_BUTTON()], m => m.StorePanel, m => m.BACK_START_BUTTON(), m => m.MainPanel),
        new("settings", [m => m.OPTIONS_BUTTON()], m => m.optionsPanel, m => m.BACK_OPTIONS_BUTTON(), m => m.MainPanel),
        new("game mode", [m => m.GAME_MODE_BUTTON()], m => m.GameModePanel, m => m.BACK_GAME_MODE_BUTTON(), m => m.MainPanel),
        new("parking", [m => m.GAME_MODE_BUTTON(), m => m.PARKING_MODE_BUTTON()], m => m.ParkingPanel, m => m.BACK_PARKING_MODE_BUTTON(), m => m.GameModePanel),
        new("delivery", [m => m.GAME_MODE_BUTTON(), m => m.SELECT_DOSTAVKA_LEVELS_BUTTON()], m => m.DostavkaLevels, m => m.BACK_SELECT_GAME_MODE_BUTTON(), m => m.GameModePanel),
        new("season 1", [m => m.GAME_MODE_BUTTON(), m => m.SELECT_DOSTAVKA_LEVELS_BUTTON(), m => m.SELECT_SESON_1()], m => m.SesonPanels[0], m => m.BACK_SesonDostvka1(), m => m.DostavkaLevels),
        new("season 4", [m => m.GAME_MODE_BUTTON(), m => m.SELECT_DOSTAVKA_LEVELS_BUTTON(), m => m.SELECT_SESON_4()], m => m.SesonPanels[3], m => m.back_SELECT_SESON_4(), m => m.DostavkaLevels2),
        new("season 9", [m => m.GAME_MODE_BUTTON(), m => m.SELECT_DOSTAVKA_LEVELS_BUTTON(), m => m.SELECT_SESON_9()], m => m.SesonPanels[8], m => m.back_SELECT_SESON_9(), m => m.DostavkaLevels2),
    };

    /// <summary>
    /// Looks the menu up at the time of the press, so it also works after the scene has been
    /// reloaded. The half second afterwards lets the panel change finish before anything is
    /// asserted.
    /// </summary>
    private static void Press(HeadlessGame game, Action<Menu_Lumo> press)
    {
        game.Do(() => press(game.Classic()));
        game.Seconds(0.5f);
    }

    /// <summary>
    /// Being visible is not enough: the panel must also take touches and be the one the menu itself
    /// regards as front.
    /// </summary>
    private static void AssertFront(HeadlessGame game, PanelGroup? panel)
    {
        Assert.NotNull(panel);
        Assert.True(panel.Object.ActiveInHierarchy, $"{panel.Name} is not shown");
        Assert.True(panel.ReceivesTouches);
        Assert.Same(panel, game.Classic().Front);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Every_panel_opens_and_its_back_button_and_escape_lead_back(Route r)
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        foreach (var press in r.Presses) Press(game, press);
        var m = game.Classic();
        AssertFront(game, r.Shown(m));
        Press(game, r.Back);
        AssertFront(game, r.BackTo(m));
        Assert.False(r.Shown(m)!.Object.ActiveSelf);

        // Back has already returned to the parent panel, so only the last press is repeated to
        // reopen the panel for Escape. For season 4 that is SELECT_SESON_4 alone, now pressed from
        // DostavkaLevels2.
        foreach (var press in r.Presses[^1..]) Press(game, press);
        game.PressKey(Key.Escape);
        game.Seconds(0.5f);
        AssertFront(game, r.BackTo(m));
    }

    [Fact]
    public void The_tabs_change_panels_and_mark_their_button()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        Press(game, m => m.OPTIONS_BUTTON());
        var c = game.Classic();
        // Full alpha marks the selected tab and 0.5 the others. The first entry is lit on opening,
        // and the control tab is the third.
        Assert.Equal([1f, 0.5f, 0.5f], c.ButtonColors.Select(b => b!.Alpha));
        Press(game, m => m.CONTROL_SHOW_S());
        Assert.True(c.control_panel!.Object.ActiveSelf);
        Assert.False(c.graphics_panel!.Object.ActiveSelf);
        Assert.Equal([0.5f, 0.5f, 1f], c.ButtonColors.Select(b => b!.Alpha));
        Press(game, m => m.SOUND_SHOW_S());
        Assert.True(c.sound_panel!.Object.ActiveSelf);
        Assert.False(c.control_panel.Object.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_main_panel_goes_to_the_main_menu()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        // Gives the menu time to get past its opening cover before Escape is sent.
        game.Seconds(1.2f);
        game.PressKey(Key.Escape);
        game.Frame(3);
        Assert.Equal(SceneIndex.Menu, game.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_scene_the_game_does_not_have_brings_the_player_back_to_his_panel_with_one_error_line()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        // Errors are counted from here, so that the single-line check below covers only what this
        // failed load logs.
        int errors = game.Log.Errors.Count;
        game.Do(() => game.Classic().LOADING_GARAGE("NoSuchGarage"));
        game.Seconds(0.5f);
        // The loading panel must appear even for a scene that does not exist, since the failure
        // shows only when the load is tried, after the panel's delay.
        Assert.True(game.Classic().loadingPanel!.Object.ActiveSelf);
        game.Seconds(1.5f);
        Assert.Equal(SceneIndex.LegacyMenu, game.Scenes.ActiveIndex);
        Assert.False(game.Classic().loadingPanel!.Object.ActiveSelf);
        AssertFront(game, game.Classic().MainPanel);
        Assert.Single(game.Log.Errors.Skip(errors));
        Assert.Contains("NoSuchGarage", game.Log.Errors.Last());

        // From the game modes, the player lands on the game modes again.
        Press(game, m => m.GAME_MODE_BUTTON());
        // Repeats the failure from another panel, to prove that the menu returns to the panel the
        // player left and not always to the main one.
        game.Do(() => game.Classic().LevelButtonSTART("NoSuchScene"));
        game.Seconds(2f);
        AssertFront(game, game.Classic().GameModePanel);
    }

    [Fact]
    public void The_garage_button_opens_the_garage()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        game.Do(() => game.Classic().LOADING_GARAGE(Content.Classic.LegacyMenuScene.GarageScene));
        game.Seconds(2f);
        Assert.Equal(SceneIndex.Garage, game.Scenes.ActiveIndex);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Free_mode_loads_after_the_loading_panel_and_its_second()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        Press(game, m => m.GAME_MODE_BUTTON());
        game.Do(() => game.Classic().LevelButtonSTART(Menu_Vorna.FreeModeScene));
        game.Seconds(0.5f);
        // Half a second in, the load is still pending: the panel is up and the music has already
        // stopped, but the scene has not changed yet.
        Assert.True(game.Classic().loadingPanel!.Object.ActiveSelf);
        Assert.False(game.Classic().MusicMenu!.IsPlaying);
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.ForestFreeMode, 3f, "free ride to load");
    }

    [Fact]
    public void The_first_quick_button_loads_level_1()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        game.Do(game.Classic().LEVEL_SE1_LV1);
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.FirstDeliveryLevel, 3f, "level 1 to load");
    }

    [Fact]
    public void After_delete_save_a_level_opened_by_playing_opens_its_quick_button()
    {
        using var game = ClassicGame.Open(s =>
        {
            ClassicGame.FirstRun(s);
            // Opens the levels 1 to 12, so that DELETE_SAVE has something to close again.
            for (int n = 1; n <= 12; n++) s.SetInt(SavedKeys.Level(n), 0);
        });
        // Se1Level starts at level 2, so index 0 is level 2 and index 10 is level 12.
        Assert.Equal(1, game.Classic().Se1Level[0]);
        game.Do(game.Classic().DELETE_SAVE);
        var s = game.Settings;
        // The default of -1 tells a key that was written as 0 from one that is missing, so these
        // checks prove that the reset writes its values.
        Assert.Equal(0, s.GetInt(SavedKeys.Level(1), -1));
        Assert.Equal(1, s.GetInt(SavedKeys.Level(2), -1));
        Assert.Equal(0, s.GetInt(SavedKeys.LegacyLevelFlag(1, 2), -1));
        Assert.True(game.Classic().FirstDriveButton!.ActiveSelf);

        // Closed now: the quick button of level 2 does nothing.
        game.Do(() => game.Classic().LevelS2load(LevelScenes.SceneName(2)));
        // Long enough for a wrongly started load to have shown itself by a change of scene.
        game.Seconds(1.5f);
        Assert.Equal(SceneIndex.LegacyMenu, game.Scenes.ActiveIndex);

        // Level 1 completed in the main game opens level 2; the classic menu follows.
        s.SetInt(SavedKeys.Level(2), 0);
        // The flags are checked after a reload because the menu has to read the changed key again;
        // setting the key alone is not what opens the button here.
        game.Load(SceneIndex.LegacyMenu);
        Assert.Equal(1, game.Classic().Se1Level[0]);
        Assert.False(game.Classic().FirstDriveButton!.ActiveSelf);
        Press(game, m => m.GAME_MODE_BUTTON());
        Press(game, m => m.SELECT_DOSTAVKA_LEVELS_BUTTON());
        game.Do(() => game.Classic().LevelS2load(LevelScenes.SceneName(2)));
        game.RunUntil(() => game.Scenes.ActiveIndex == 2, 3f, "level 2 to load");
    }

    [Fact]
    public void The_level_flags_follow_the_level_keys_of_their_seasons()
    {
        using var game = ClassicGame.Open(s =>
        {
            ClassicGame.FirstRun(s);
            // Only these two levels are opened on top of the first-run save. The neighbouring
            // flags checked as 0 below would expose an index that is off by one.
            s.SetInt(SavedKeys.Level(12), 0);
            s.SetInt(SavedKeys.Level(23), 0);
        });
        var m = game.Classic();
        Assert.Equal(1, m.Se1Level[10]);
        Assert.Equal(1, m.Se2Level[0]);
        Assert.Equal(1, m.Se3Level[1]);
        Assert.Equal(0, m.Se1Level[0]);
        Assert.Equal(0, m.Se3Level[0]);
        // The flag doubles as the sprite index: LevelDostavkaOpen[1] is the open picture and [0]
        // the closed one.
        Assert.Same(m.LevelDostavkaOpen[1], m.LevelS1Image[10]!.Sprite);
        Assert.Same(m.LevelDostavkaOpen[0], m.LevelS1Image[0]!.Sprite);
    }

    /// <summary>
    /// A missing key counts as closed, just like a stored 1; only a stored 0 opens the level. This
    /// test seeds no first-run save, so that the first case really has no key.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    public void A_level_button_reads_its_lock_as_the_main_menu_does(bool write, int? value, bool closed)
    {
        const int id = 15;
        using var game = ClassicGame.Open(s =>
        {
            // The value is unwrapped only when write is true, so the null of the first case is
            // never read.
            if (write) s.SetInt(SavedKeys.Level(id), value!.Value);
        });
        Press(game, m => m.GAME_MODE_BUTTON());
        Press(game, m => m.SELECT_DOSTAVKA_LEVELS_BUTTON());
        Press(game, m => m.SELECT_SESON_2());
        var button = game.Find<SelectLevel>("SelectLevel_15");
        Assert.Equal(closed, button.CLOSED != 0);
        Assert.Same(button.ObjS[closed ? 1 : 0], button.Obj!.Sprite);
        game.Do(button.SELECT_LEVEL);
        game.Frame(3);
        // An open button loads the scene whose index equals the level number, here 15, and sets
        // GAME_ID to one more, 16. A closed one leaves the menu active and GAME_ID at 0.
        Assert.Equal(closed ? SceneIndex.LegacyMenu : id, game.Scenes.ActiveIndex);
        Assert.Equal(closed ? 0 : id + 1, Menu_Lumo.GAME_ID);
    }

    /// <summary>
    /// A number past the end goes to the first truck and one below zero to index 3. It is not a
    /// remainder, as no single divisor gives both 7 → 0 and -2 → 3.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "ARMY")]
    [InlineData(2, 2, "WINTER")]
    [InlineData(7, 0, "ARMY")]
    [InlineData(-2, 3, "DESERT")]
    public void The_truck_card_shows_the_stored_choice_wrapped_as_the_garage_wraps_it(int? stored, int shown, string name)
    {
        using var game = ClassicGame.Open(s =>
        {
            // With null nothing is written, so the card has to fall back to truck 0 by itself.
            if (stored is { } v) s.SetInt(SavedKeys.SelectCar, v);
        });
        var card = game.Classic().TruckCard!;
        Assert.Equal(shown, card.Chosen);
        Assert.Equal(name, card.CardName!.Text);
        Assert.Same(card.Sprites[shown], card.CardPicture!.Sprite);
        // Checks every badge, so a second one left on beside the chosen truck's would fail too.
        for (int i = 0; i < LegacyTruckCard.Trucks; i++) Assert.Equal(i == shown, card.Badges[i]!.ActiveSelf);
    }
}

using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

// The handlers the classic menu's buttons, sliders and toggles call; each hands its work to the part that owns it.
public partial class Menu_Lumo
{
    private static PanelGroup? At(PanelGroup?[] panels, int i) => i >= 0 && i < panels.Length ? panels[i] : null;

    // Panels.
    public void ChangePanel(PanelGroup? from, PanelGroup? to) => parts.Panels.Change(from, to);
    public void START_BUTTON() => ChangePanel(MainPanel, StorePanel);
    public void BACK_START_BUTTON() => ChangePanel(StorePanel, MainPanel);
    public void OPTIONS_BUTTON() => ChangePanel(MainPanel, optionsPanel);
    public void BACK_OPTIONS_BUTTON() => ChangePanel(optionsPanel, MainPanel);
    public void GAME_MODE_BUTTON() => ChangePanel(MainPanel, GameModePanel);
    public void BACK_GAME_MODE_BUTTON() => ChangePanel(GameModePanel, MainPanel);
    public void SELECT_DOSTAVKA_LEVELS_BUTTON() => ChangePanel(GameModePanel, DostavkaLevels);
    public void BACK_SELECT_GAME_MODE_BUTTON() => ChangePanel(DostavkaLevels, GameModePanel);
    public void SELECT_SESON(int n) => ChangePanel(DostavkaLevels2, At(SesonPanels, n - 1));
    public void back_SELECT_SESON(int n) => ChangePanel(At(SesonPanels, n - 1), DostavkaLevels2);
    public void BACK_SesonDostvka1() => ChangePanel(At(SesonPanels, 0), DostavkaLevels);

    /// <summary>Our parking panel: the fourteen layouts, each started as the main menu starts it.</summary>
    public void PARKING_MODE_BUTTON() => ChangePanel(GameModePanel, ParkingPanel);
    public void BACK_PARKING_MODE_BUTTON() => ChangePanel(ParkingPanel, GameModePanel);

    /// <summary>Escape on the main panel: back to the main menu.</summary>
    public void BACK_TO_MAIN_MENU()
    {
        PlaySound_click_button();
        parts.Panels.LoadNow(SceneIndex.Menu);
    }

    // Tabs.
    public void GRAPHICS_SHOW_S() => parts.Panels.SelectTab(0);
    public void SOUND_SHOW_S() => parts.Panels.SelectTab(1);
    public void CONTROL_SHOW_S() => parts.Panels.SelectTab(2);

    // Loading.
    public void LevelButtonSTART(string scene) => parts.Panels.LoadScene(scene);

    public void LevelButtonEvent(string scene)
    {
        if (parts.Flags.Flag(1, 2) == 0) parts.Panels.LoadScene(scene);
    }

    /// <summary>The quick row: level 2 to 7 of the first season, while its flag is open.</summary>
    public void LevelSload(int level, string scene)
    {
        if (parts.Flags.Flag(1, level) == 1) parts.Panels.LoadScene(scene);
    }

    /// <summary>The first level, always open.</summary>
    public void LEVEL_SE1_LV1() => parts.Panels.LoadNow(SceneIndex.FirstDeliveryLevel);

    /// <summary>Level 2 to 6 of the first season, while its flag is open.</summary>
    public void LEVEL_SE1_LV(int level, string scene)
    {
        if (parts.Flags.Flag(1, level) == 1) parts.Panels.LoadNow(scene);
    }

    /// <summary>The garage: from the main panel, with the music playing on.</summary>
    public void LOADING_GARAGE(string scene) => parts.Panels.LoadScene(scene, stopMusic: false);

    public void GARAGE_LOAD_BUTTON() { }

    private int chosenLevel;
    private string chosenName = "";

    /// <summary>Only remember a level number and name; nothing loads.</summary>
    public void ID_LEVELS(int id) => chosenLevel = id;
    public void NAME_LEVELS(string name) => chosenName = name;

    // Settings: each label names the new value at once, not only at the next rewrite.
    public void SELECT_QUALITY() => Refreshed(parts.Settings.SelectQuality);
    public void V_SYNC_CHNGE() => Refreshed(parts.Settings.SelectVSync);
    public void SELECT_QUALITY_SHADOWS() => Refreshed(parts.Settings.SelectShadows);
    public void SELECT_POSTEFFECT_GAMMA() => Refreshed(parts.Settings.SelectPostEffect);
    public void ChangeQualityTexture() => Refreshed(parts.Settings.SelectAnisotropy);
    public void ChangeTextureSize() => Refreshed(parts.Settings.SelectTextureSize);
    public void ChangeResolution() => Refreshed(parts.Settings.SelectResolution);
    public void ChangeControl(int t) => parts.Settings.ChangeControl(t);

    // Sound.
    public void MusicVolume() => parts.Sound.MusicVolume();
    public void SoundVolume() => parts.Sound.SoundVolume();
    public void MUSIC_TOOGLE_ON() => parts.Sound.MusicToggle();
    public void SOUND_TOOGLE_ON() => parts.Sound.SoundToggle();
    public void PlaySound_click_button() => parts.Sound.Click();

    // Language and saved data.
    public void Change_Perevod() => parts.Texts.Next();
    public void UpdateTextes() => parts.Texts.Write();
    public void DELETE_SAVE() => parts.Flags.DeleteSave();

    public void EXIT_TO_OS()
    {
        Log.Info("Quit from the classic menu.");
        Runtime.Quit();
    }

    private void Refreshed(Action change)
    {
        change();
        parts.Texts.Write();
    }

    /// <summary>The level number and name the last level button remembered.</summary>
    public (int Id, string Name) ChosenLevel => (chosenLevel, chosenName);
}

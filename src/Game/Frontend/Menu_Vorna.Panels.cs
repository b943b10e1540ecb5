/*
 * Button handlers name the panel to leave and the panel to show, and ChangePanel runs the
 * transition between them. Season buttons first pass through OpenSeason, which refuses while the
 * season's lock value is not 0. Scene starts go by number, by name after a short wait, or straight
 * to the free mode scene. When Scenes.Load returns false they meet in LevelLoadFailed, which takes
 * down the loading state shared with Update and SELECT_LEVEL.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

// Moving between the menu's panels.
public partial class Menu_Vorna
{
    public const string FreeModeScene = "LevelForestFreeMode";

    /// <summary>The click, then the old panel fades out and the new one in.</summary>
    public void ChangePanel(PanelGroup? from, PanelGroup? to)
    {
        // The click comes before the checks, so a press still sounds when a panel is missing or
        // the menu is inactive, though nothing moves.
        PlaySound_click_button();
        if (from == null || to == null || !IsActiveAndEnabled) return;
        StartSequence(PanelChange.Run(from, to));
    }

    public void START_BUTTON() => ChangePanel(MainPanel, GameModePanel);
    public void back_START_BUTTON() => ChangePanel(GameModePanel, MainPanel);
    public void OPTIONS_BUTTON() => ChangePanel(MainPanel, optionsPanel);
    public void back_OPTIONS_BUTTON() => ChangePanel(optionsPanel, MainPanel);
    public void QUIT_PANEL_BUTTON() => ChangePanel(MainPanel, QuitPanel);
    public void OPEN_DELETE_PANEL() => ChangePanel(optionsPanel, Save_Data_panel);
    public void CLOSE_DELETE_PANEL() => ChangePanel(Save_Data_panel, optionsPanel);
    public void OPEN_AUTOR_PANEL() => ChangePanel(optionsPanel, autor_panel);
    public void CLOSE_AUTOR_PANEL() => ChangePanel(autor_panel, optionsPanel);
    public void SHARE_BUTTON() => ChangePanel(MainPanel, Share_Panel);
    public void CLOSE_SHARE_BUTTON() => ChangePanel(Share_Panel, MainPanel);

    /// <summary>Back from the quit panel, with another promoted game drawn for next time.</summary>
    public void back_QUIT_PANEL_BUTTON()
    {
        // APP selects both this picture and the address that DOWNLOAD_BUTTON opens, so AppSprite
        // and the configured promoted games must be kept in the same order.
        APP = Random.Range(0, 4);
        if (APP_IMAGE != null && At(AppSprite, APP) is { } picture) APP_IMAGE.Sprite = picture;
        ChangePanel(QuitPanel, MainPanel);
    }

    public void QuitGame()
    {
        Log.Info("Quit from the menu.");
        Runtime.Quit();
    }

    public void DOSTAVKA_SHOW_BUTTON() => ChangePanel(GameModePanel, DostavkaLevels);
    public void back_DOSTAVKA_SHOW_BUTTON() => ChangePanel(DostavkaLevels, GameModePanel);
    public void FREE_MODE_BUTTON() => ChangePanel(GameModePanel, FreeMode);
    public void back_FREE_MODE_BUTTON() => ChangePanel(FreeMode, GameModePanel);
    public void PARKING_MODE_BUTTON() => ChangePanel(GameModePanel, ParkingMode);
    public void back_PARKING_MODE_BUTTON() => ChangePanel(ParkingMode, GameModePanel);

    /// <summary>
    /// Seasons 1, 5 and 6 pass a constant 0 and so are not held back; 2 to 4 pass the lock values
    /// that StartUp reads from the saved settings, where a missing key counts as locked.
    /// </summary>
    public void SESON1_DOST_BUTTON() => OpenSeason(1, 0);
    public void SESON2_DOST_BUTTON() => OpenSeason(2, Seson2Open);
    public void SESON3_DOST_BUTTON() => OpenSeason(3, Seson3Open);
    public void SESON4_DOST_BUTTON() => OpenSeason(4, Seson4Open);
    public void SESON5_DOST_BUTTON() => OpenSeason(5, 0);
    public void SESON6_DOST_BUTTON() => OpenSeason(6, 0);
    /// <summary>
    /// Season panels go back to DostavkaLevelsMenu, the season list, and not to DostavkaLevels, the
    /// panel reached from the game modes.
    /// </summary>
    public void back_SESON1_DOST_BUTTON() => ChangePanel(At(SesonPanels, 0), DostavkaLevelsMenu);
    public void back_SESON2_DOST_BUTTON() => ChangePanel(At(SesonPanels, 1), DostavkaLevelsMenu);
    public void back_SESON3_DOST_BUTTON() => ChangePanel(At(SesonPanels, 2), DostavkaLevelsMenu);
    public void back_SESON4_DOST_BUTTON() => ChangePanel(At(SesonPanels, 3), DostavkaLevelsMenu);
    public void back_SESON5_DOST_BUTTON() => ChangePanel(At(SesonPanels, 4), DostavkaLevelsMenu);
    public void back_SESON6_DOST_BUTTON() => ChangePanel(At(SesonPanels, 5), DostavkaLevelsMenu);

    /// <summary>The clip a closed level or season plays when pressed.</summary>
    public Engine.Audio.AudioClip? ClosedClip;

    /// <summary>
    /// Any locked value other than 0 means closed, and the refusal leaves the season list on
    /// screen.
    /// </summary>
    private void OpenSeason(int season, int locked)
    {
        if (locked != 0)
        {
            // A closed season refuses with the same sound as a closed level.
            if (ClosedClip != null) AudioSourceClickSound?.PlayOneShot(ClosedClip);
            Log.Info($"Season {season} is closed.");
            return;
        }
        // Seasons count from 1 and the panel array from 0, so season 3 shows SesonPanels[2].
        ChangePanel(DostavkaLevelsMenu, At(SesonPanels, season - 1));
    }

    /// <summary>
    /// Swaps the panels directly instead of through ChangePanel, because the load follows in the
    /// same call and leaves no time for a fade. On failure LevelLoadFailed reverses both switches.
    /// </summary>
    public void LOAD_LEVEL(int lv)
    {
        MONEYS_PANEL?.Object.SetActive(false);
        loadingPanel?.Object.SetActive(true);
        if (!Scenes.Load(lv)) LevelLoadFailed(lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void LevelButtonEvent(string CURENT_LVSs)
    {
        ChangePanel(GameModePanel, loadingPanel);
        // The same condition guards the fade in ChangePanel, so an inactive menu neither changes
        // panels nor loads.
        if (IsActiveAndEnabled) StartSequence(LoadByName(CURENT_LVSs));
    }

    private IEnumerator<Wait> LoadByName(string scene)
    {
        // The second's wait lets the change to the loading panel play before the load begins.
        yield return Wait.Seconds(1f);
        if (Scenes.Load(scene)) yield break;
        LevelLoadFailed(scene);
        // LevelLoadFailed restores only the loading and coin panels. This route also left
        // GameModePanel, so it is shown and made touchable again here; otherwise the player would
        // have no mode buttons to return to.
        GameModePanel?.Object.SetActive(true);
        if (GameModePanel != null) GameModePanel.ReceivesTouches = true;
    }

    public void FREEMODE_ForestLevel()
    {
        if (!Scenes.Load(FreeModeScene)) LevelLoadFailed(FreeModeScene);
    }

    /// <summary>A level that cannot be loaded: the loading panel goes and the player stays where he was.</summary>
    public void LevelLoadFailed(string level)
    {
        // Hiding the panel is not enough: while this flag is 1, Update shows loadingPanel again on
        // its next run. SELECT_LEVEL sets the flag before it loads.
        LOADING_SCREEN = 0;
        loadingPanel?.Object.SetActive(false);
        MONEYS_PANEL?.Object.SetActive(true);
        Log.Error($"Level {level} cannot be started: the game has no such scene.");
    }
}

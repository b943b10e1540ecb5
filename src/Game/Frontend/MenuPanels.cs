using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

/// <summary>Moving between the menu's panels: the fade of every change, the seasons that refuse while closed, and the loading of a level.</summary>
internal sealed class MenuPanels
{
    private readonly Menu_Vorna m;

    public MenuPanels(Menu_Vorna menu) => m = menu;

    /// <summary>The click, then the old panel fades out and the new one in.</summary>
    public void Change(PanelGroup? from, PanelGroup? to)
    {
        m.PlaySound_click_button();
        if (from == null || to == null || !m.IsActiveAndEnabled) return;
        m.StartSequence(PanelChange.Run(from, to));
    }

    /// <summary>Back from the quit panel, with another promoted game drawn for next time.</summary>
    public void BackFromQuit()
    {
        m.APP = m.Random.Range(0, 4);
        if (m.APP_IMAGE != null && Menu_Vorna.At(m.AppSprite, m.APP) is { } picture) m.APP_IMAGE.Sprite = picture;
        Change(m.QuitPanel, m.MainPanel);
    }

    public void OpenSeason(int season, int locked)
    {
        if (locked != 0)
        {
            // A closed season refuses with the same sound as a closed level.
            if (m.ClosedClip != null) m.AudioSourceClickSound?.PlayOneShot(m.ClosedClip);
            Log.Info($"Season {season} is closed.");
            return;
        }
        Change(m.DostavkaLevelsMenu, Menu_Vorna.At(m.SesonPanels, season - 1));
    }

    public void LoadLevel(int lv)
    {
        m.MONEYS_PANEL?.Object.SetActive(false);
        m.loadingPanel?.Object.SetActive(true);
        if (!m.Scenes.Load(lv)) LoadFailed(lv.ToString(CultureInfo.InvariantCulture));
    }

    public void LoadNamed(string scene)
    {
        Change(m.GameModePanel, m.loadingPanel);
        if (m.IsActiveAndEnabled) m.StartSequence(LoadByName(scene));
    }

    private IEnumerator<Wait> LoadByName(string scene)
    {
        yield return Wait.Seconds(1f);
        if (m.Scenes.Load(scene)) yield break;
        LoadFailed(scene);
        m.GameModePanel?.Object.SetActive(true);
        if (m.GameModePanel != null) m.GameModePanel.ReceivesTouches = true;
    }

    public void LoadFreeRide()
    {
        if (!m.Scenes.Load(Menu_Vorna.FreeModeScene)) LoadFailed(Menu_Vorna.FreeModeScene);
    }

    /// <summary>A level that cannot be loaded: the loading panel goes and the player stays where he was.</summary>
    public void LoadFailed(string level)
    {
        Menu_Vorna.LOADING_SCREEN = 0;
        m.loadingPanel?.Object.SetActive(false);
        m.MONEYS_PANEL?.Object.SetActive(true);
        Log.Error($"Level {level} cannot be started: the game has no such scene.");
    }

    public void Quit()
    {
        Log.Info("Quit from the menu.");
        m.Runtime.Quit();
    }
}

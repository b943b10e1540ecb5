using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

/// <summary>
/// Moving between the classic menu's panels, its tabs, the loading of a scene (and the way back when the
/// scene does not exist), and Escape: on the main panel it goes to the main menu, elsewhere it is the
/// panel's own back.
/// </summary>
internal sealed class LegacyPanels
{
    private readonly Menu_Lumo m;
    private readonly LegacySound sound;
    private (PanelGroup Panel, Action Back)[] backs = [];

    public LegacyPanels(Menu_Lumo menu, LegacySound sound)
    {
        m = menu;
        this.sound = sound;
    }

    /// <summary>The panel the last change went to (the main panel at start).</summary>
    public PanelGroup? Front { get; private set; }

    public void Opened(PanelGroup? main) => Front = main;

    /// <summary>The click, then the two-step change with the lower-case clips.</summary>
    public void Change(PanelGroup? from, PanelGroup? to)
    {
        sound.Click();
        if (from == null || to == null || !m.IsActiveAndEnabled) return;
        Front = to;
        m.StartSequence(PanelChange.Run(from, to, lowerCaseClips: true));
    }

    /// <summary>Tab 0 graphics, 1 sound, 2 control: the two other tab panels change into it, its button stands out.</summary>
    public void SelectTab(int tab)
    {
        var panels = new[] { m.graphics_panel, m.sound_panel, m.control_panel };
        var to = panels[tab];
        for (int i = 1; i <= 2; i++) ChangeTab(panels[(tab + i) % 3], to);
        SetTabAlphas(tab);
    }

    private void ChangeTab(PanelGroup? from, PanelGroup? to)
    {
        sound.Click();
        if (from == null || to == null || !m.IsActiveAndEnabled || !from.Object.ActiveSelf) return;
        m.StartSequence(PanelChange.Run(from, to, lowerCaseClips: true));
    }

    public void SetTabAlphas(int selected)
    {
        var tabs = m.ButtonColors;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i] != null) tabs[i]!.Alpha = i == selected ? 1f : 0.5f;
        }
    }

    /// <summary>Stops the music (unless asked not to), changes to the loading panel, waits a second, loads the scene.</summary>
    public void LoadScene(string scene, bool stopMusic = true)
    {
        var from = Front;
        if (stopMusic) sound.StopMusic();
        Change(from, m.loadingPanel);
        if (m.IsActiveAndEnabled) m.StartSequence(LoadAfterWait(scene, from));
    }

    private IEnumerator<Wait> LoadAfterWait(string scene, PanelGroup? from)
    {
        yield return Wait.Seconds(1f);
        if (m.Scenes.Exists(scene) && m.Scenes.Load(scene)) yield break;
        LoadFailed(scene, from);
    }

    /// <summary>The quick level buttons of the first season: the loading panel at once, the music gone, the level loaded.</summary>
    public void LoadNow(int index)
    {
        ShowLoadingAtOnce();
        if (m.Scenes.Exists(index) && m.Scenes.Load(index)) return;
        LoadFailed(index.ToString(System.Globalization.CultureInfo.InvariantCulture), Front);
    }

    public void LoadNow(string scene)
    {
        ShowLoadingAtOnce();
        if (m.Scenes.Exists(scene) && m.Scenes.Load(scene)) return;
        LoadFailed(scene, Front);
    }

    private void ShowLoadingAtOnce()
    {
        if (m.loadingPanel != null)
        {
            m.loadingPanel.Object.SetActive(true);
            m.loadingPanel.Alpha = 1f;
        }
        if (m.MusicMenu != null)
        {
            m.MusicMenu.Stop();
            m.Destroy(m.MusicMenu);
            m.MusicMenu = null;
        }
    }

    /// <summary>A scene the game does not have: one error line, and the player is back on the panel he came from.</summary>
    private void LoadFailed(string scene, PanelGroup? from)
    {
        Log.Error($"Scene '{scene}' cannot be loaded from the classic menu: the game has no such scene.");
        Menu_Vorna.LOADING_SCREEN = 0;
        if (m.loadingPanel != null && from != null && m.loadingPanel != from && m.IsActiveAndEnabled)
        {
            m.loadingPanel.Object.SetActive(true);
            Front = from;
            m.StartSequence(PanelChange.Run(m.loadingPanel, from, lowerCaseClips: true));
        }
        else m.loadingPanel?.Object.SetActive(false);
    }

    public void BuildBackKey()
    {
        var list = new List<(PanelGroup?, Action)> { (m.StorePanel, m.BACK_START_BUTTON), (m.optionsPanel, m.BACK_OPTIONS_BUTTON) };
        for (int i = 0; i < m.SesonPanels.Length; i++)
        {
            int n = i + 1;
            list.Add((m.SesonPanels[i], n == 1 ? m.BACK_SesonDostvka1 : () => m.back_SELECT_SESON(n)));
        }
        list.Add((m.ParkingPanel, m.BACK_PARKING_MODE_BUTTON));
        list.Add((m.DostavkaLevels, m.BACK_SELECT_GAME_MODE_BUTTON));
        list.Add((m.GameModePanel, m.BACK_GAME_MODE_BUTTON));
        list.Add((m.MainPanel, m.BACK_TO_MAIN_MENU));
        backs = list.Where(e => e.Item1 != null).Select(e => (e.Item1!, e.Item2)).ToArray();
    }

    public void UpdateBackKey()
    {
        if (!m.Input.GetKeyDown(Key.Escape)) return;
        foreach (var (panel, back) in backs)
        {
            // The panel in front: shown, fully in and taking touches (not one fading out).
            if (!panel.Object.ActiveInHierarchy || !panel.ReceivesTouches || panel.Alpha < 0.99f) continue;
            back();
            return;
        }
    }
}

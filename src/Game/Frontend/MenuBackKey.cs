/*
 * Turns a back press into one call of a panel's back handler. Build pairs panels with handlers in
 * a fixed order, and Update runs the first pair whose panel is in front, so list order decides
 * which panel wins. Until Build has run the list is empty and a press does nothing.
 */
using TruckGame.Engine.Ads;
using TruckGame.Engine.UI;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Frontend;

/// <summary>Escape presses the back button of the panel in front; the list is made once the menu has started.</summary>
internal sealed class MenuBackKey
{
    private readonly Menu_Vorna m;
    private (PanelGroup Panel, Action Back)[] backActions = [];

    public MenuBackKey(Menu_Vorna menu) => m = menu;

    public void Build()
    {
        var list = new List<(PanelGroup?, Action)>
        {
            (m.Rewarded_Bonus_Panel, m.CloseCash),
            (m.Rewarded_Panel, m.Close_Rewarded_Video),
            (m.Save_Data_panel, m.CLOSE_DELETE_PANEL),
            (m.autor_panel, m.CLOSE_AUTOR_PANEL),
            (m.Money_panels, m.Close_Money_Panels),
        };
        Action[] seasonBacks = [m.back_SESON1_DOST_BUTTON, m.back_SESON2_DOST_BUTTON, m.back_SESON3_DOST_BUTTON, m.back_SESON4_DOST_BUTTON, m.back_SESON5_DOST_BUTTON, m.back_SESON6_DOST_BUTTON];
        // Panels and handlers pair by index and the shorter array ends the loop, so a seventh
        // season panel would get no handler.
        for (int i = 0; i < m.SesonPanels.Length && i < seasonBacks.Length; i++) list.Add((m.SesonPanels[i], seasonBacks[i]));
        list.Add((m.DostavkaLevels, m.back_DOSTAVKA_SHOW_BUTTON));
        list.Add((m.FreeMode, m.back_FREE_MODE_BUTTON));
        list.Add((m.ParkingMode, m.back_PARKING_MODE_BUTTON));
        list.Add((m.GameModePanel, m.back_START_BUTTON));
        if (m.Object.GetComponent<AccessibilityOptions>() is { Panel: { } access } a) list.Add((access.GetComponent<PanelGroup>(), a.Close));
        list.Add((m.optionsPanel, m.back_OPTIONS_BUTTON));
        list.Add((m.QuitPanel, m.back_QUIT_PANEL_BUTTON));
        list.Add((m.Share_Panel, m.CLOSE_SHARE_BUTTON));
        list.Add((m.MainPanel, m.QUIT_PANEL_BUTTON));
        // The controls tab covers the options: it goes first.
        if (m.Scenes.FindObjectOfType<ControlsPanel>(includeInactive: true) is { Group: { } tab } controls) list.Insert(0, (tab, controls.Close));
        // Panels absent from the scene are dropped here, which is why Update uses each one without
        // a null check.
        backActions = list.Where(e => e.Item1 != null).Select(e => (e.Item1!, e.Item2)).ToArray();
    }

    public void Update()
    {
        // A press is ignored while an advert is showing.
        if (!PlayerControls.For(m.Runtime).BackPressed || Advertising.For(m.Runtime).ShowingType != 0) return;
        foreach (var (panel, back) in backActions)
        {
            // The panel in front: shown, fully in, and taking touches (not one fading out).
            if (!panel.Object.ActiveInHierarchy || !panel.ReceivesTouches || panel.Alpha < 0.99f) continue;
            back();
            // One press runs one handler; without this return a later panel passing the same test
            // would act too.
            return;
        }
    }
}

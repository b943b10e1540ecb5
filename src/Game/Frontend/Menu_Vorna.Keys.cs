/*
 * Maps Escape to the back action of the frontmost panel. BuildBackActions makes an ordered list of
 * panels and actions, and UpdateKeys runs the first one whose panel is ready. The list must be
 * built once the panel fields are filled, because null panels are dropped at that moment; until
 * then it is empty and Escape does nothing.
 */
using TruckGame.Engine.Ads;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

// Escape presses the back button of the panel in front.
public partial class Menu_Vorna
{
    private (PanelGroup Panel, Action Back)[] backActions = [];

    private void BuildBackActions()
    {
        // List order is priority: overlays come before the panels they can cover, and the main
        // panel is last.
        var list = new List<(PanelGroup?, Action)>
        {
            (Rewarded_Bonus_Panel, CloseCash),
            (Rewarded_Panel, Close_Rewarded_Video),
            (Save_Data_panel, CLOSE_DELETE_PANEL),
            (autor_panel, CLOSE_AUTOR_PANEL),
            (Money_panels, Close_Money_Panels),
        };
        Action[] seasonBacks = [back_SESON1_DOST_BUTTON, back_SESON2_DOST_BUTTON, back_SESON3_DOST_BUTTON, back_SESON4_DOST_BUTTON, back_SESON5_DOST_BUTTON, back_SESON6_DOST_BUTTON];
        // Pairs season panel i with back action i and stops at the shorter of the two.
        for (int i = 0; i < SesonPanels.Length && i < seasonBacks.Length; i++) list.Add((SesonPanels[i], seasonBacks[i]));
        list.Add((DostavkaLevels, back_DOSTAVKA_SHOW_BUTTON));
        list.Add((FreeMode, back_FREE_MODE_BUTTON));
        list.Add((ParkingMode, back_PARKING_MODE_BUTTON));
        list.Add((GameModePanel, back_START_BUTTON));
        list.Add((optionsPanel, back_OPTIONS_BUTTON));
        list.Add((QuitPanel, back_QUIT_PANEL_BUTTON));
        list.Add((Share_Panel, CLOSE_SHARE_BUTTON));
        list.Add((MainPanel, QUIT_PANEL_BUTTON));
        backActions = list.Where(e => e.Item1 != null).Select(e => (e.Item1!, e.Item2)).ToArray();
    }

    private void UpdateKeys()
    {
        // While an advert is showing, Escape is not the menu's to handle.
        if (!Input.GetKeyDown(Key.Escape) || Ads.ShowingType != 0) return;
        foreach (var (panel, back) in backActions)
        {
            // The panel in front: shown, fully in, and taking touches (not one fading out).
            if (!panel.Object.ActiveInHierarchy || !panel.ReceivesTouches || panel.Alpha < 0.99f) continue;
            // One press runs one action. Going on through the list could also trigger the panel
            // that this action has just uncovered.
            back();
            return;
        }
    }
}

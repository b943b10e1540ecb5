using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The press-to-start screen: shown at the first menu start of the game only, it gives way to the
/// main panel on a click or any key. Later starts of the menu go straight to the main panel.
/// </summary>
public sealed class ChangePanel : Behaviour
{
    public PanelGroup? PanelStart;
    public PanelGroup? MainPanel;

    /// <summary>Whether the press-to-start screen was shown in this run of the game.</summary>
    public static bool StartScreenShown;

    private bool leaving;

    static ChangePanel() => GameStatics.Register(nameof(ChangePanel), () => StartScreenShown = false);

    protected override void Start()
    {
        if (PanelStart == null || MainPanel == null) return;
        if (StartScreenShown)
        {
            PanelStart.Object.SetActive(false);
            return;
        }
        StartScreenShown = true;
        PanelStart.Object.SetActive(true);
        MainPanel.Object.SetActive(false);
    }

    protected override void Update()
    {
        if (!leaving && PanelStart != null && PanelStart.Object.ActiveSelf && Input.AnyKeyDown) Select_Panel_PANELStart();
    }

    public void Select_Panel_PANELStart() => ChangePanels(PanelStart, MainPanel);

    public void Select_Panel_MainPanel() => ChangePanels(PanelStart, MainPanel);

    public void ChangePanels(PanelGroup? from, PanelGroup? to)
    {
        if (from == null || to == null || !IsActiveAndEnabled) return;
        if (from == PanelStart) leaving = true;
        StartSequence(PanelChange.Run(from, to));
    }
}

/*
 * Connects the two options switches to the route map and the cargo gauge. A toggle flips the state
 * held by RouteGuide or CargoMargin, then Refresh rewrites both labels from that state, so no copy
 * is kept here that could drift. Update compares the language each frame and refreshes only when
 * it has changed.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.Guide;

/// <summary>The two switches of the level's options for the driving screen's guides: the route map and the cargo gauge.</summary>
public sealed class GuideSwitches : Behaviour
{
    public RouteGuide? Route;
    public CargoMargin? Cargo;
    public UiText? MapLabel;
    public UiText? GaugeLabel;

    private int language = -1;

    public void ToggleMap()
    {
        if (Route == null) return;
        Route.SetMapShown(!Route.MapShown);
        Refresh();
    }

    public void ToggleGauge()
    {
        if (Cargo == null) return;
        Cargo.SetShown(!Cargo.Shown);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now != language) Refresh();
    }

    private void Refresh()
    {
        language = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        // With no guide attached the label reads ON, and ToggleMap does nothing.
        if (MapLabel != null) MapLabel.Text = GuideTexts.Switch(language, strip: true, on: Route?.MapShown ?? true);
        if (GaugeLabel != null) GaugeLabel.Text = GuideTexts.Switch(language, strip: false, on: Cargo?.Shown ?? true);
    }
}

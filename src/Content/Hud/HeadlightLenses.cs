using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

/// <summary>
/// Lets the light button light the truck's lenses too: the controller switches the lamps, this
/// switches the truck's headlight set (lamps and lenses) on or off with them.
/// </summary>
public sealed class HeadlightLenses : Behaviour
{
    public PauseLumo? Controller;

    private TruckHeadlights? headlights;
    private Action<int>? handler;

    protected override void Start()
    {
        headlights = Find(ObjectNames.Truck)?.GetComponent<TruckHeadlights>();
        if (Controller == null || headlights == null) return;
        handler = OnLightMode;
        Controller.LightModeChanged += handler;
        // The level may have started with its lamps on (a night start) before this listened.
        OnLightMode(Controller.LightMode);
    }

    private void OnLightMode(int mode)
    {
        if (headlights != null && headlights.IsAlive) headlights.SetOn(mode != 0);
    }

    protected override void OnDestroy()
    {
        if (Controller != null && handler != null) Controller.LightModeChanged -= handler;
    }
}

using TruckGame.Engine.Core;
using TruckGame.Game.Environment;

namespace TruckGame.Content.Truck;

/// <summary>
/// On a map with no light button (free ride), switches the truck's headlights on when the weather drew a
/// night hour, so the road ahead can be seen; by day they stay off.
/// </summary>
public sealed class HeadlightsAtNight : Behaviour
{
    // Start, after every Awake: the weather has drawn its hour by then.
    protected override void Start() => GetComponent<TruckHeadlights>()?.SetOn(Pogoda.Night == 0);
}

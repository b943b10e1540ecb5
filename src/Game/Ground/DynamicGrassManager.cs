using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>The dynamic grass manager as far as the wheel register meets it: it is told which object is the truck.</summary>
public sealed class DynamicGrassManager : Behaviour
{
    /// <summary>The truck registered last; null until one is.</summary>
    public SceneObject? truck;

    public void RegisterTruck(SceneObject truckObject) => truck = truckObject;
}

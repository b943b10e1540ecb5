using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>The parking goal: the truck's finish probe resting in this trigger finishes the level.</summary>
public sealed class FinishTrigerParking : Behaviour
{
    public SceneObject? Finish_object;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Name != ObjectNames.FinishProbe) return;
        Finish_object?.SetActive(false);
        PauseLumo.FinishLevel = 1;
    }
}

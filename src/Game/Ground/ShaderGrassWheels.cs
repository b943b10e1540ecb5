using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// Hands the grass shader controller the truck's six wheels by name before the first frame. The truck
/// is made after the grass, and left to its own search the controller would also take the wheels'
/// sound objects, whose names contain "wheel" too, and publish only some of the real wheels.
/// </summary>
public sealed class ShaderGrassWheels : Behaviour
{
    protected override void Start()
    {
        if (GrassRemoval.StandDown(this)) return;
        var controller = GetComponent<GrassDeformationController>();
        var truck = Find(ObjectNames.Truck);
        if (controller == null || truck == null) return;
        var list = new SceneObject?[6];
        int n = 0;
        for (int i = 1; i <= list.Length; i++)
        {
            var w = truck.Transform.Find(ObjectNames.Wheel(i));
            if (w != null) list[n++] = w.Object;
        }
        if (n > 0) controller.SetWheelsManually(list[..n]);
    }
}

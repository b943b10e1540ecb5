using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

/// <summary>
/// The smooth chase cameras' two pivots on a truck, each under a parent offset so that its table's cab preset
/// lands on the truck's "CabEyePivot": the cab view then looks from the driver's eyes whatever the table says.
/// </summary>
public static class TruckChasePivots
{
    public static void Build(SceneObject root)
    {
        var eye = root.Transform.Find(ObjectNames.HoodMount + "/" + ObjectNames.CabEyePivot);
        var at = eye != null ? root.Transform.InverseTransformPoint(eye.Position) : new Vector3(-0.5f, 2.4f, 1.3f);
        Pair(root, ObjectNames.ChasePivotMount, ObjectNames.ChasePivot, at - ChasePresets.Parking[ChasePreset.Cab].Pivot);
        Pair(root, ObjectNames.ModePivotMount, ObjectNames.ModePivot, at - ChasePresets.Mode[ChasePreset.Cab].Pivot);
    }

    private static void Pair(SceneObject root, string mountName, string pivotName, Vector3 offset)
    {
        var mount = new SceneObject(mountName, root) { Layer = root.Layer };
        mount.Transform.LocalPosition = offset;
        new SceneObject(pivotName, mount) { Layer = root.Layer };
    }
}

using System.Numerics;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Cameras;

// What stands between the truck and the camera. Triggers and the truck's own colliders never count.
public partial class Drivo_Camera
{
    private PhysicsWorld? physics;
    private int occludingMask;
    private bool occludingMaskKnown;

    /// <summary>
    /// Where the lines start: the truck's centre of mass. The truck's own origin sits on the ground
    /// between the wheels, and a line from there grazes the road on every rise behind the truck.
    /// </summary>
    private Vector3 OcclusionOrigin => body != null ? body.WorldCenterOfMass : playerCar!.Transform.Position;

    /// <summary>Pulls the camera in front of the nearest solid thing between it and <paramref name="from"/>.</summary>
    public void OccludeRay(Vector3 from)
    {
        physics ??= PhysicsWorld.For(Runtime);
        if (physics.Linecast(from, Transform.Position, out var hit, occlusionLayerMask, QueryTriggers.Ignore, playerCar?.Object))
        {
            Transform.Position = hit.Point + hit.Normal * 0.2f;
        }
    }

    /// <summary>True when something solid other than the truck lies between <paramref name="from"/> and the camera, on any layer but the vehicle's.</summary>
    public bool Occluding(Vector3 from)
    {
        if (!occludingMaskKnown)
        {
            int layer = VehicleSettings.VehicleLayer;
            occludingMask = layer >= 0 ? ~(1 << layer) : Layers.AllMask;
            occludingMaskKnown = true;
        }
        physics ??= PhysicsWorld.For(Runtime);
        return physics.Linecast(from, Transform.Position, out _, occludingMask, QueryTriggers.Ignore, playerCar?.Object);
    }
}

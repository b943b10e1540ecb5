using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// A delivery level's soft shadow under the truck: a dark blob laid on the ground below it, tilted
/// with the slope and turned with the truck's heading. The ground and road are found by one ray a frame.
/// </summary>
public sealed class GroundBlob : Behaviour
{
    /// <summary>Metres above the ground the blob floats, so it never sinks into the surface it lies on.</summary>
    public const float Lift = 0.06f;

    public Transform? Vehicle;

    private const int GroundMask = 1 << Layers.Ground;

    protected override void Start() => Vehicle ??= Find(ObjectNames.Truck)?.Transform;

    protected override void LateUpdate()
    {
        if (Vehicle == null || Vehicle.Object.IsDestroyed) return;
        var from = Vehicle.Position + Vector3.UnitY * 2f;
        if (!PhysicsWorld.For(Runtime).Raycast(from, -Vector3.UnitY, out var hit, 12f, GroundMask))
        {
            Transform.Position = new Vector3(Vehicle.Position.X, -1000f, Vehicle.Position.Z);
            return;
        }
        var n = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var ahead = Vehicle.Forward;
        ahead -= n * Vector3.Dot(ahead, n);
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.Cross(Vector3.UnitX, n);
        // The blob's quad faces along its own −z; looking along −n lays it face up on the ground.
        Transform.SetPositionAndRotation(hit.Point + n * Lift, Rotation.LookRotation(-n, Vector3.Normalize(ahead)));
    }
}

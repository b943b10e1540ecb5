using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Replay;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Replay;

/// <summary>The truck and its loose cargo, found once when the level starts, and the checksum of their poses.</summary>
internal sealed class ReplayPoses
{
    private readonly List<Rigidbody> bodies = [];

    public VehicleController? Vehicle { get; }

    public ReplayPoses(Behaviour owner)
    {
        Vehicle = owner.Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        if (Vehicle == null) return;
        bodies.Add(Vehicle.Rigidbody);
        foreach (var rb in owner.Scenes.FindObjectsOfType<Rigidbody>())
        {
            if (rb != Vehicle.Rigidbody && rb.Object.Layer == Layers.Cargo) bodies.Add(rb);
        }
    }

    /// <summary>Positions, rotations and velocities, bit for bit.</summary>
    public uint Hash()
    {
        var h = PoseHash.Start();
        foreach (var b in bodies)
        {
            if (b.Object.IsDestroyed) continue;
            h.Add(b.Transform.Position);
            h.Add(b.Transform.Rotation);
            h.Add(b.Velocity);
        }
        return h.Value;
    }
}

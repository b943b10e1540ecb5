using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// How cameras frame this vehicle: the chase distance and height (worked out from the vehicle's
/// size when <see cref="Automatic"/> is set), the cargo-view and dump-body sets, and where the
/// cargo pivot goes for the left and right cargo views.
/// </summary>
public sealed class VehicleCameraConfig : Behaviour
{
    public bool Automatic = true;
    public float ChaseDistance = 9f;
    public float ChaseHeight = 3f;

    public float NoBodyDistance = 7f;
    public float NoBodyHeight = 2.5f;
    public float NoBodyPitch = 12f;

    public float DumpBodyDistance = 9f;
    public float DumpBodyHeight = 3f;
    public float DumpBodyPitch = 7f;

    public float CargoPivotLeftX = -1.6f;
    public float CargoPivotRightX = 1.6f;
    public float CargoPivotY = 1.8f;
    public float CargoPivotZ = -1.5f;

    protected internal override void Awake()
    {
        if (!Automatic) return;
        // Frame the whole vehicle: its length sets the distance, its height the camera's rise.
        var colliders = Object.GetComponentsInChildren<Collider>(includeInactive: true);
        if (colliders.Count == 0) return;
        var inv = Transform.WorldToLocal;
        float minY = float.MaxValue, maxY = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var c in colliders)
        {
            if (c.IsTrigger) continue;
            var p = System.Numerics.Vector3.Transform(c.Transform.Position, inv);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        if (minZ > maxZ) return;
        float length = MathF.Max(maxZ - minZ + 1f, 2f);
        float height = MathF.Max(maxY + 1f, 1f);
        ChaseDistance = 1.3f * length + 1f;
        ChaseHeight = 0.9f * height + 0.6f;
    }
}

using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Environment;

/// <summary>
/// A flat shadow under a vehicle: at the vehicle's x and z and a fixed height, turned with its heading
/// only, then tilted by <see cref="rotateX"/> about its own horizontal axis.
/// </summary>
#pragma warning disable CS8981 // the component keeps the name the level scenes know it by
public sealed class shadows : Behaviour
{
    public const float Height = -1.9f;

    public Transform? entity;
    public float rotateX;

    private Quaternion heading = Quaternion.Identity;

    protected override void Update()
    {
        if (entity == null || entity.Object.IsDestroyed) return;
        var p = entity.Position;
        Transform.Position = new Vector3(p.X, Height, p.Z);
        var q = entity.Rotation;
        // Upside down about a level axis, the heading has no y or w left: keep the last one.
        float n = q.Y * q.Y + q.W * q.W;
        if (n >= 1e-8f) heading = Quaternion.Normalize(new Quaternion(0f, q.Y, 0f, q.W));
        Transform.Rotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, rotateX * MathUtil.Deg2Rad);
    }
}
#pragma warning restore CS8981

/*
 * Builds a cylinder shape from radius, height and the object's scale, upright or laid along X, and
 * finds nearest points from the same scaled dimensions. One cylinder is kept and resized; the
 * sideways form is a rotating wrapper around that same object, so new sizes reach it too.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckGame.Engine.Physics;

/// <summary>
/// A cylinder along the object's Y axis, or along X when <see cref="AlongX"/> is set (a tyre on an
/// axle across the truck).
/// </summary>
public sealed class CylinderCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 1f;
    public bool AlongX;

    private CylinderShape? cylinder;
    private TransformedShape? onSide;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r, h;
        if (AlongX)
        {
            // The cross-section stays round, so the larger cross scale wins: radius 0.5, height 1
            // and scale (2, 1, 3) give r 1.5 and h 2.
            r = Radius * MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z));
            h = Height * MathF.Abs(scale.X);
        }
        else
        {
            r = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            h = Height * MathF.Abs(scale.Y);
        }
        if (!Usable(r) || !Usable(h)) return null;
        if (cylinder == null) cylinder = new CylinderShape(h, r);
        else
        {
            cylinder.Height = h;
            cylinder.Radius = r;
        }
        if (!AlongX) return cylinder;
        // Lay the Y-axis cylinder on its side; the collider wraps it again with its own offset.
        return onSide ??= new TransformedShape(cylinder, JVector.Zero, JMatrix.CreateRotationZ(MathF.PI / 2f));
    }

    private protected override void ForgetShapes()
    {
        cylinder = null;
        // Dropped with the cylinder, since a kept wrapper would go on handing out the old one.
        onSide = null;
    }

    private protected override Vector3 ClosestLocal(Vector3 p, Vector3 scale)
    {
        var q = p * scale;
        float r = Radius, half = Height * 0.5f;
        if (AlongX)
        {
            r *= MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z));
            half *= MathF.Abs(scale.X);
            var radial = new Vector2(q.Y, q.Z);
            // Pulls an outside point in to the rim: (3, 4) has length 5, so r 2.5 makes it (1.5,
            // 2). The distance along the axis is clamped separately.
            if (radial.Length() > r) radial *= r / radial.Length();
            return new Vector3(Math.Clamp(q.X, -half, half), radial.X, radial.Y) / SafeScale(scale);
        }
        r *= MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        half *= MathF.Abs(scale.Y);
        var rad = new Vector2(q.X, q.Z);
        if (rad.Length() > r) rad *= r / rad.Length();
        return new Vector3(rad.X, Math.Clamp(q.Y, -half, half), rad.Y) / SafeScale(scale);
    }
}

/*
 * Supplies the box shape that the base collider places on a body, keeping one shape object and
 * resizing it in place, and answers nearest-point queries by clamping.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TruckGame.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    private BoxShape? box;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(Size * scale);
        if (!Usable(s.X) || !Usable(s.Y) || !Usable(s.Z)) return null;
        if (box == null) box = new BoxShape(s.X, s.Y, s.Z);
        else box.Size = s;
        return box;
    }

    private protected override void ForgetShapes() => box = null;

    /// <summary>
    /// Clamping in the unscaled frame is enough because the box's axes scale independently.
    /// </summary>
    private protected override Vector3 ClosestLocal(Vector3 p, Vector3 scale) => Vector3.Clamp(p, -Size * 0.5f, Size * 0.5f);
}

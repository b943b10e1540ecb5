/*
 * Builds a physics box from Size and the object's scale, and clamps points to the same box left
 * unscaled.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TruckGame.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        // Abs keeps mirrored objects usable: size 2 at scale −3 gives edge 6.
        var s = Vector3.Abs(Size * scale);
        return Usable(s.X) && Usable(s.Y) && Usable(s.Z) ? new BoxShape(s.X, s.Y, s.Z) : null;
    }

    private protected override Vector3 ClosestLocal(Vector3 p, Vector3 scale) => Vector3.Clamp(p, -Size * 0.5f, Size * 0.5f);
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TruckGame.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    private SphereShape? ball;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = Radius * MaxAbs(scale);
        if (!Usable(r)) return null;
        if (ball == null) ball = new SphereShape(r);
        else ball.Radius = r;
        return ball;
    }

    private protected override void ForgetShapes() => ball = null;

    private protected override Vector3 ClosestLocal(Vector3 p, Vector3 scale)
    {
        // Scale is uniform for a ball: work in scaled space.
        float k = MaxAbs(scale);
        var q = p * scale;
        float r = Radius * k;
        float len = q.Length();
        var nearest = len <= r ? q : q * (r / len);
        return nearest / SafeScale(scale);
    }
}

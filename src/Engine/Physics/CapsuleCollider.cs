/*
 * Turns a radius and a whole length into a capsule shape, or a sphere when no straight part is
 * left, and finds nearest points from the same scaled dimensions. Both shape objects are kept and
 * resized between calls.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TruckGame.Engine.Physics;

/// <summary>A capsule along the object's Y axis: <see cref="Height"/> is the whole length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;

    private SphereShape? ball;
    private CapsuleShape? capsule;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float h = Height * MathF.Abs(scale.Y);
        // The straight part without the caps: radius 0.5 and height 2 leave 1, while a Y scale of
        // 0.5 leaves 0 and the ball is used.
        float body = MathF.Max(h - 2f * r, 0f);
        if (!Usable(r)) return null;
        if (body < 1e-4f)
        {
            if (ball == null) ball = new SphereShape(r);
            else ball.Radius = r;
            return ball;
        }
        if (capsule == null) capsule = new CapsuleShape(r, body);
        else
        {
            capsule.Radius = r;
            capsule.Length = body;
        }
        return capsule;
    }

    private protected override void ForgetShapes()
    {
        ball = null;
        capsule = null;
    }

    private protected override Vector3 ClosestLocal(Vector3 p, Vector3 scale)
    {
        // Measured in scaled units, because the caps stay round under uneven scale; the last line
        // divides the scale out again.
        var q = p * scale;
        float r = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float half = MathF.Max(Height * MathF.Abs(scale.Y) * 0.5f - r, 0f);
        var axis = new Vector3(0f, Math.Clamp(q.Y, -half, half), 0f);
        var d = q - axis;
        float len = d.Length();
        var nearest = len <= r ? q : axis + d * (r / len);
        return nearest / SafeScale(scale);
    }
}

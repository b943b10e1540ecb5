using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckGame.Engine.Physics;

/// <summary>The convex hull of a point set (a rock, a cab), in the object's local space.</summary>
public sealed class ConvexHullCollider : Collider
{
    /// <summary>At most a few hundred points; more cost time in every contact.</summary>
    public Vector3[] Points = [];

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (Points.Length < 4) return null;
        var pts = new JVector[Points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Points[i] * scale;
        try
        {
            return new PointCloudShape(pts);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Core.Log.Error($"Convex hull of '{Name}' cannot be built: {e.Message}");
            return null;
        }
    }
}

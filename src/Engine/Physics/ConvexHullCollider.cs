using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckGame.Engine.Physics;

/// <summary>The convex hull of a point set (a rock, a cab), in the object's local space.</summary>
public sealed class ConvexHullCollider : Collider
{
    /// <summary>At most a few hundred points; more cost time in every contact.</summary>
    public Vector3[] Points = [];

    // The hull is built once from the points as given; the object's scale stretches it through a linear map,
    // which has the same support points as a hull of scaled points, so a rescaled rock builds nothing.
    private PointCloudShape? hull;
    private TransformedShape? scaled;
    private Vector3[] builtFrom = [];

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (Points.Length < 4) return null;
        var size = Vector3.Abs(scale);
        if (!Usable(size.X) || !Usable(size.Y) || !Usable(size.Z))
        {
            Core.Log.Error($"Convex hull of '{Name}' cannot be built: its object's scale {scale} flattens it.");
            return null;
        }
        if (hull == null || !Points.AsSpan().SequenceEqual(builtFrom))
        {
            scaled = null;
            hull = Build();
            if (hull == null) return null;
        }
        var stretch = JMatrix.CreateScale(scale.X, scale.Y, scale.Z);
        if (scaled == null) scaled = new TransformedShape(hull, JVector.Zero, stretch);
        else scaled.Transformation = stretch;
        return scaled;
    }

    /// <summary>
    /// Takes the hull <paramref name="other"/> has built for the same points instead of building one (a hull costs
    /// most of a millisecond; a pool of like rocks needs it once). False when the points differ or none is built.
    /// </summary>
    public bool UseHullOf(ConvexHullCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.hull == null || !Points.AsSpan().SequenceEqual(other.builtFrom)) return false;
        if (hull == other.hull) return true;
        // Shared only at scale 1, where nothing ever changes it; each collider stretches it with its own wrapper.
        hull = other.hull;
        builtFrom = other.builtFrom;
        scaled = null;
        return true;
    }

    private PointCloudShape? Build()
    {
        var pts = new JVector[Points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Points[i];
        try
        {
            var shape = new PointCloudShape(pts);
            builtFrom = (Vector3[])Points.Clone();
            return shape;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Core.Log.Error($"Convex hull of '{Name}' cannot be built: {e.Message}");
            builtFrom = [];
            return null;
        }
    }

    private protected override void ForgetShapes()
    {
        hull = null;
        scaled = null;
    }
}

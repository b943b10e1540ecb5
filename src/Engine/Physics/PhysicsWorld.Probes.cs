using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckGame.Engine.Physics;

// Many short casts in one small region (a vehicle's suspension probes): the tree is walked once for
// the region, then each cast tests only the shapes gathered there. Same results as separate casts.
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> regionProxies = new(64);
    private readonly List<RigidBodyShape> regionShapes = new(64);

    /// <summary>
    /// Gathers the non-trigger shapes in <paramref name="layerMask"/> that overlap the box from
    /// <paramref name="min"/> to <paramref name="max"/>, leaving out <paramref name="ignoreBody"/>'s own;
    /// <see cref="RaycastInRegion"/> then casts against them.
    /// </summary>
    internal void GatherRegion(Vector3 min, Vector3 max, int layerMask, BodyState? ignoreBody)
    {
        regionProxies.Clear();
        regionShapes.Clear();
        var box = new JBoundingBox(min, max);
        world.DynamicTree.Query(regionProxies, box);
        for (int i = 0; i < regionProxies.Count; i++)
        {
            if (regionProxies[i] is not RigidBodyShape shape || shape is not IColliderShape cs) continue;
            var c = cs.Owner;
            if ((layerMask & (1 << c.LayerIndex)) == 0 || c.IsTrigger) continue;
            if (ignoreBody != null && ReferenceEquals(c.Body, ignoreBody)) continue;
            regionShapes.Add(shape);
        }
    }

    /// <summary>The nearest hit among the shapes of the last <see cref="GatherRegion"/> (the ray must lie inside that region).</summary>
    internal bool RaycastInRegion(Vector3 origin, Vector3 unitDirection, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float best = maxDistance;
        RigidBodyShape? nearest = null;
        JVector bestNormal = default;
        JVector o = origin, d = unitDirection;
        for (int i = 0; i < regionShapes.Count; i++)
        {
            var s = regionShapes[i];
            if (!SegmentTouches(s.WorldBoundingBox, origin, unitDirection, best)) continue;
            if (s.RayCast(o, d, out var normal, out float lambda) && lambda >= 0f && lambda < best)
            {
                best = lambda;
                nearest = s;
                bestNormal = normal;
            }
        }
        if (nearest is not IColliderShape owner) return false;
        hit.Collider = owner.Owner;
        hit.Material = SurfaceOf(owner);
        hit.Distance = best;
        hit.Point = origin + unitDirection * best;
        hit.Normal = bestNormal;
        return true;
    }

    /// <summary>Slab test: does the segment from <paramref name="o"/> along <paramref name="d"/> for <paramref name="length"/> meet the box?</summary>
    private static bool SegmentTouches(in JBoundingBox box, Vector3 o, Vector3 d, float length)
    {
        float t0 = 0f, t1 = length;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float hi = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float inv = 1f / da;
            float a = (lo - oa) * inv, b = (hi - oa) * inv;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        return true;
    }
}

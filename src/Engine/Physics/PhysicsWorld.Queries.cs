using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

// Ray and line casts. One filter delegate made once reads the current query's settings, so a
// cast allocates nothing. Casts are not re-entrant (the game is single-threaded).
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private int queryMask;
    private QueryTriggers queryTriggers;
    private Transform? queryIgnore;
    private BodyState? queryIgnoreBody;

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/>
    /// whose layer is in <paramref name="layerMask"/>. Triggers are skipped unless asked for; the
    /// colliders of <paramref name="ignore"/> and its children are skipped too. Rays hit only the
    /// front faces of triangle meshes.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore, SceneObject? ignore = null)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-9f) || !Rigidbody.IsFinite(origin) || !float.IsFinite(len) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = triggers;
        queryIgnore = ignore?.Transform;
        queryIgnoreBody = null;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = world.DynamicTree.RayCast(origin, dir, rayPre, null, out proxy, out normal, out lambda);
        else
            found = world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, null, out proxy, out normal, out lambda);
        queryIgnore = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit.Collider = shape.Owner;
        hit.Material = SurfaceOf(shape);
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal;
        return true;
    }

    /// <summary>Like <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggers, SceneObject?)"/>, but skipping one body's colliders (the caster's own).</summary>
    internal bool RaycastIgnoringBody(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, BodyState? body, out RaycastHit hit)
    {
        hit = default;
        queryMask = layerMask;
        queryTriggers = QueryTriggers.Ignore;
        queryIgnore = null;
        queryIgnoreBody = body;
        bool found = world.DynamicTree.RayCast(origin, unitDirection, maxDistance, rayPre, null, out var proxy, out var normal, out float lambda);
        queryIgnoreBody = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit.Collider = shape.Owner;
        hit.Material = SurfaceOf(shape);
        hit.Distance = lambda;
        hit.Point = origin + unitDirection * lambda;
        hit.Normal = normal;
        return true;
    }

    /// <summary>A cast from <paramref name="from"/> to <paramref name="to"/>; true when something lies between.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask,
        QueryTriggers triggers = QueryTriggers.Ignore, SceneObject? ignore = null)
    {
        var d = to - from;
        float len = d.Length();
        if (!(len > 1e-9f))
        {
            hit = default;
            return false;
        }
        return Raycast(from, d, out hit, len, layerMask, triggers, ignore);
    }

    /// <summary>A mesh triangle's own surface, or its collider's.</summary>
    private static PhysicsMaterial? SurfaceOf(IColliderShape shape) =>
        (shape as MeshTriangleShape)?.Material ?? shape.Owner.Material;

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Owner;
        if ((queryMask & (1 << c.LayerIndex)) == 0) return false;
        if (c.IsTrigger && queryTriggers == QueryTriggers.Ignore) return false;
        if (queryIgnoreBody != null && ReferenceEquals(c.Body, queryIgnoreBody)) return false;
        if (queryIgnore != null && c.Transform.IsChildOf(queryIgnore)) return false;
        return true;
    }
}

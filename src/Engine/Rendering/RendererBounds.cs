using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

/// <summary>World-space boxes of what is drawn: one renderer, or an object with everything below it.</summary>
public static class RendererBounds
{
    /// <summary>The box around every active renderer (and particle system) of the object and its children; false when there is none.</summary>
    public static bool TryGetHierarchyBounds(SceneObject root, out Bounds bounds)
    {
        bounds = default;
        bool any = false;
        Collect(root, ref bounds, ref any);
        return any;
    }

    private static void Collect(SceneObject o, ref Bounds bounds, ref bool any)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Bounds b;
            if (comps[i] is MeshRenderer r && r.IsActiveAndEnabled && r.Mesh != null) b = r.WorldBounds;
            else if (comps[i] is ParticleSystem p && p.IsActiveAndEnabled && p.ParticleCount > 0) b = p.ParticleBounds;
            else continue;
            if (!Finite(b)) continue;
            bounds = any ? bounds.Encapsulate(b) : b;
            any = true;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object, ref bounds, ref any);
    }

    private static bool Finite(in Bounds b) =>
        float.IsFinite(b.Center.X) && float.IsFinite(b.Center.Y) && float.IsFinite(b.Center.Z) &&
        float.IsFinite(b.Extents.X) && float.IsFinite(b.Extents.Y) && float.IsFinite(b.Extents.Z);
}

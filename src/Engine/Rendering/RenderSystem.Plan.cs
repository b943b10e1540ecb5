using System.Numerics;

namespace TruckGame.Engine.Rendering;

// Culling and sorting for one camera, without GL: the same code decides what the window draws
// and what the tests see.
public sealed partial class RenderSystem
{
    /// <summary>
    /// Fills <paramref name="list"/> with what <paramref name="camera"/> draws on a screen of the
    /// given size: renderers inside its view, within their culling distance (times the
    /// level-of-detail bias) and the quality level's draw distance, on a layer it draws, and not
    /// wholly beyond the fog's end where the fog hides it (<see cref="FogHidesBeyond"/>).
    /// </summary>
    public void Plan(Camera camera, Vector2 screenSize, DrawList list)
    {
        list.Clear();
        var vp = camera.ViewProjection(screenSize);
        var frustum = Frustum.FromMatrix(vp);
        var eye = camera.Transform.Position;
        float far = MathF.Min(camera.FarClip, FogHidesBeyond(camera));
        float drawDistance = Quality.CullDistance(Quality.DrawDistance);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.SharedMaterial;
            if (mesh == null || material == null || material.IsDestroyed) continue;
            if (mesh.VertexCount == 0 && mesh.UploadCount == 0) continue; // nothing there, not even on the GPU
            if ((camera.CullingMask & (1u << r.Object.Layer)) == 0) continue;
            var m = r.Transform.LocalToWorld;
            if (!MeshRenderer.Drawable(m)) continue;
            var box = mesh.LocalBounds.Transformed(m);
            if (r.BoundsMargin > 0f) box = box with { Extents = box.Extents + new Vector3(r.BoundsMargin) };
            float distance = DistanceTo(box, eye);
            float limit = far;
            if (!r.IgnoreDrawDistance) limit = MathF.Min(limit, drawDistance);
            if (r.CullDistance > 0f) limit = MathF.Min(limit, Quality.CullDistance(r.CullDistance));
            if (distance > limit || !frustum.Intersects(box))
            {
                list.Culled++;
                continue;
            }
            list.Visible++;
            if (material.IsTransparent) list.AddTransparent(r, material, Vector3.Distance(box.Center, eye), overlay: false);
            else list.AddOpaque(r, mesh, material, distance);
            var overlay = r.OverlayMaterial;
            // A clear overlay (a clean truck) costs nothing.
            if (overlay != null && !overlay.IsDestroyed && overlay.Color.A > 0f) list.AddTransparent(r, overlay, Vector3.Distance(box.Center, eye), overlay: true);
        }
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var p = particleSystems[i];
            if (p.ParticleCount == 0 || (camera.CullingMask & (1u << p.Object.Layer)) == 0) continue;
            if (frustum.Intersects(p.ParticleBounds)) list.Particles.Add(p);
        }
        list.Finish(InstancingEnabled);
    }

    /// <summary>
    /// Metres beyond which the fog hides everything from <paramref name="camera"/> (infinity where it does
    /// not). Past the fog's end a surface is the fog colour all over, and so is what lies behind it: the
    /// sky's horizon, which is the fog colour while the sky dome lights the scene, or the camera's clear
    /// colour when that is the fog colour. Such a surface need not be drawn at all.
    /// </summary>
    public float FogHidesBeyond(Camera camera)
    {
        var s = Settings;
        if (!s.FogEnabled || camera.Clear != CameraClear.Color || !(s.FogEnd > s.FogStart)) return float.PositiveInfinity;
        var behind = Sky != null ? s.FogColor : camera.ClearColor;
        return Near(behind, s.FogColor) ? s.FogEnd : float.PositiveInfinity;
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    /// <summary>Distance from a point to the nearest point of a box (0 inside it).</summary>
    internal static float DistanceTo(in Bounds box, Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, box.Min, box.Max));
}

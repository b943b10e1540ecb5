using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

// The sun's shadow map, planned without GL: whether there is one this frame, the box it covers
// and the objects that cast into it.
public sealed partial class RenderSystem
{
    /// <summary>Metres behind the camera's view, towards the sun, from which casters still reach it.</summary>
    public const float ShadowCasterReach = 80f;

    private readonly Vector3[] corners = new Vector3[8];

    /// <summary>Whether the sun casts a shadow map now: a sun with hard shadows and a quality level that allows them.</summary>
    public bool ShadowsActive
    {
        get
        {
            var sun = Sun;
            return sun != null && sun.Shadows == LightShadows.Hard && sun.Intensity > 0f && Quality.ShadowsEnabled && Quality.ShadowDistance > 0f;
        }
    }

    /// <summary>
    /// Plans the sun's depth pass for <paramref name="camera"/>: false (and nothing planned) when
    /// shadows are off. Casters are the opaque renderers that cast shadows, lie in the sun's box and
    /// are within their own culling distance of the camera, batched as the colour pass batches them.
    /// </summary>
    public bool PlanShadows(Camera camera, Vector2 screenSize, DrawList casters, out ShadowView view)
    {
        casters.Clear();
        view = default;
        if (!ShadowsActive) return false;
        var sun = Sun!;
        float distance = MathF.Min(Quality.ShadowDistance, camera.FarClip);
        view = FitShadowBox(camera, screenSize, Rotation.LookRotation(sun.Direction), distance, Quality.ShadowResolution);
        var box = Frustum.FromMatrix(view.LightViewProjection);
        var eye = camera.Transform.Position;
        float drawDistance = Quality.CullDistance(Quality.DrawDistance);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.SharedMaterial;
            if (!r.CastShadows || mesh == null || material == null || material.IsDestroyed || material.IsTransparent) continue;
            if (mesh.VertexCount == 0 && mesh.UploadCount == 0) continue;
            if ((camera.CullingMask & (1u << r.Object.Layer)) == 0) continue;
            var m = r.Transform.LocalToWorld;
            if (!MeshRenderer.Drawable(m)) continue;
            var bounds = mesh.LocalBounds.Transformed(m);
            float d = DistanceTo(bounds, eye);
            float limit = camera.FarClip;
            if (!r.IgnoreDrawDistance) limit = MathF.Min(limit, drawDistance);
            if (r.CullDistance > 0f) limit = MathF.Min(limit, Quality.CullDistance(r.CullDistance));
            if (d > limit || !box.Intersects(bounds))
            {
                casters.Culled++;
                continue;
            }
            casters.Visible++;
            casters.AddOpaque(r, mesh, material, d);
        }
        casters.Finish(InstancingEnabled);
        return true;
    }

    /// <summary>
    /// An orthographic box along the sun around the sphere that holds the camera's view out to
    /// <paramref name="distance"/>. The sphere keeps the box's size when the camera turns, and its
    /// centre moves in whole map texels, so shadow edges do not crawl as the camera moves.
    /// </summary>
    internal ShadowView FitShadowBox(Camera camera, Vector2 screenSize, Quaternion sunRotation, float distance, int resolution)
    {
        float aspect = camera.AspectFor(screenSize);
        float near = MathF.Max(camera.NearClip, 0.01f);
        distance = MathF.Max(distance, near + 0.1f);
        var proj = camera.Orthographic
            ? CameraMath.Orthographic(camera.OrthographicSize, aspect, near, distance)
            : CameraMath.Perspective(camera.FieldOfView, aspect, near, distance);
        Matrix4x4.Invert(camera.ViewMatrix * proj, out var inv);
        var centre = Vector3.Zero;
        for (int i = 0; i < 8; i++)
        {
            var ndc = new Vector4((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f, 1f);
            var w = Vector4.Transform(ndc, inv);
            corners[i] = new Vector3(w.X, w.Y, w.Z) / w.W;
            centre += corners[i];
        }
        centre /= 8f;
        float radius = 0f;
        for (int i = 0; i < 8; i++) radius = MathF.Max(radius, Vector3.Distance(centre, corners[i]));
        radius = MathF.Ceiling(radius);
        if (!float.IsFinite(radius) || radius <= 0f) (centre, radius) = (camera.Transform.Position, distance);

        resolution = Math.Max(resolution, 16);
        float texel = 2f * radius / resolution;
        var lightView = CameraMath.View(Vector3.Zero, sunRotation);
        var c = Vector3.Transform(centre, lightView);
        c.X = MathF.Round(c.X / texel) * texel;
        c.Y = MathF.Round(c.Y / texel) * texel;
        // GL eye space looks down −Z: depth is −z. The near side reaches back towards the sun for casters above the view.
        float nearDepth = -c.Z - radius - ShadowCasterReach, farDepth = -c.Z + radius;
        var lightProj = CameraMath.OrthographicOffCenter(c.X - radius, c.X + radius, c.Y - radius, c.Y + radius, nearDepth, farDepth);
        return new ShadowView(lightView * lightProj, resolution, distance, texel, farDepth - nearDepth);
    }
}

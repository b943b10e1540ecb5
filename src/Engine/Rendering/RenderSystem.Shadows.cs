using System.Numerics;
using System.Runtime.CompilerServices;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

// The sun's shadow map, planned without GL: whether there is one this frame, the box it covers
// and the objects that cast into it.
public sealed partial class RenderSystem
{
    /// <summary>Metres behind the camera's view, towards the sun, from which casters still reach it.</summary>
    public const float ShadowCasterReach = 80f;

    private readonly Vector3[] corners = new Vector3[8];

    /// <summary>Whether the sun casts a shadow map now: a sun with hard shadows, a quality level that allows them, and the sky's leave (the sun up, no fog).</summary>
    public bool ShadowsActive
    {
        get
        {
            var sun = Sun;
            return sun != null && sun.Shadows == LightShadows.Hard && sun.Intensity > 0f && Quality.ShadowsEnabled && Quality.ShadowDistance > 0f
                && (Sky == null || Sky.CastsShadows);
        }
    }

    /// <summary>A caster narrower than this many shadow-map texels leaves no shadow worth drawing.</summary>
    public const float ShadowCasterMinTexels = 2f;

    /// <summary>A caster whose size (bounding radius) is less than this fraction of its distance from the camera is left out: its shadow is a few pixels.</summary>
    public const float ShadowCasterMinSize = 0.012f;

    /// <summary>
    /// Frames a caster's pose must stay the same before it counts as still and its depth is kept in the
    /// map. Two seconds: a body that settles and creeps by turns stays a moving caster instead of going
    /// from one set to the other, which would redraw the whole map each time.
    /// </summary>
    public const int ShadowStillFrames = 120;

    /// <summary>
    /// The box's centre moves in steps of this fraction of its radius (the box grows by one step to keep the
    /// view covered), so the still casters' depth can be kept while the camera moves within a step.
    /// </summary>
    public const float ShadowBoxStep = 0.125f;

    /// <summary>
    /// Changes whenever the still part of the shadow map would come out differently: a new box, or a
    /// different set of still casters (one came, went, moved or changed its mesh). Equal keys, equal depth.
    /// </summary>
    public long ShadowStillKey { get; private set; }

    /// <summary>
    /// Plans the sun's depth pass for <paramref name="camera"/>: false (and nothing planned) when
    /// shadows are off. Casters are the opaque renderers that cast shadows, lie in the sun's box, are
    /// within their own culling distance of the camera and are big enough for the distance their shadow
    /// falls from it (see <see cref="IsWorthAShadow"/> and <see cref="ShadowReach"/>), batched as the colour pass batches them.
    /// </summary>
    public bool PlanShadows(Camera camera, Vector2 screenSize, DrawList casters, out ShadowView view) =>
        PlanShadows(camera, screenSize, casters, casters, out view);

    /// <summary>
    /// As <see cref="PlanShadows(Camera, Vector2, DrawList, out ShadowView)"/>, the casters split: those whose
    /// pose has not changed for <see cref="ShadowStillFrames"/> frames into <paramref name="still"/>, the
    /// rest into <paramref name="moving"/> (the same list takes both). Call it once a frame.
    /// </summary>
    public bool PlanShadows(Camera camera, Vector2 screenSize, DrawList still, DrawList moving, out ShadowView view)
    {
        still.Clear();
        if (moving != still) moving.Clear();
        view = default;
        if (!ShadowsActive)
        {
            ShadowStillKey = 0;
            return false;
        }
        var sun = Sun!;
        float distance = MathF.Min(Quality.ShadowDistance, camera.FarClip);
        view = FitShadowBox(camera, screenSize, Rotation.LookRotation(sun.Direction), distance, Quality.ShadowResolution);
        var box = Frustum.FromMatrix(view.LightViewProjection);
        var eye = camera.Transform.Position;
        float drawDistance = Quality.CullDistance(Quality.DrawDistance);
        var key = new HashCode();
        key.Add(view.LightViewProjection);
        key.Add(view.Resolution);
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
            if (d > limit || !IsWorthAShadow(bounds, ShadowReach(bounds, eye, sun.Direction), view.TexelSize) || !box.Intersects(bounds))
            {
                still.Culled++;
                continue;
            }
            bool isStill = TrackPose(r, m);
            var list = isStill ? still : moving;
            list.Visible++;
            list.AddOpaque(r, mesh, material, d);
            if (isStill)
            {
                key.Add(RuntimeHelpers.GetHashCode(r));
                key.Add(RuntimeHelpers.GetHashCode(mesh));
                key.Add(RuntimeHelpers.GetHashCode(material));
            }
        }
        still.Finish(InstancingEnabled);
        if (moving != still) moving.Finish(InstancingEnabled);
        ShadowStillKey = (uint)key.ToHashCode() | 1L << 40; // never 0, the key of no map
        return true;
    }

    /// <summary>
    /// Whether a caster with world box <paramref name="bounds"/>, whose shadow falls <paramref name="distance"/>
    /// metres or more from the camera, is big enough to draw into a map of <paramref name="texel"/>-metre texels: at least
    /// <see cref="ShadowCasterMinTexels"/> texels across, and not smaller than <see cref="ShadowCasterMinSize"/> of its distance.
    /// </summary>
    public static bool IsWorthAShadow(in Bounds bounds, float distance, float texel)
    {
        float radius = bounds.Extents.Length();
        return radius * 2f >= ShadowCasterMinTexels * texel && radius >= ShadowCasterMinSize * distance;
    }

    /// <summary>
    /// How near to <paramref name="eye"/> a caster's shadow can fall: its box's distance from the eye across the
    /// sun's rays (the shadow lies somewhere along the rays through it, however high it stands).
    /// </summary>
    public static float ShadowReach(in Bounds bounds, Vector3 eye, Vector3 sunDirection)
    {
        var offset = bounds.Center - eye;
        var across = offset - Vector3.Dot(offset, sunDirection) * sunDirection;
        return MathF.Max(0f, across.Length() - bounds.Extents.Length());
    }

    /// <summary>Metres (and matrix units for the rotation part) within which a caster's pose counts as unchanged.</summary>
    public const float ShadowPoseTolerance = 0.002f;

    private static bool NearPose(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float t = ShadowPoseTolerance;
        return MathF.Abs(a.M11 - b.M11) < t && MathF.Abs(a.M12 - b.M12) < t && MathF.Abs(a.M13 - b.M13) < t
            && MathF.Abs(a.M21 - b.M21) < t && MathF.Abs(a.M22 - b.M22) < t && MathF.Abs(a.M23 - b.M23) < t
            && MathF.Abs(a.M31 - b.M31) < t && MathF.Abs(a.M32 - b.M32) < t && MathF.Abs(a.M33 - b.M33) < t
            && MathF.Abs(a.M41 - b.M41) < t && MathF.Abs(a.M42 - b.M42) < t && MathF.Abs(a.M43 - b.M43) < t;
    }

    /// <summary>Notes the renderer's pose this frame; true once it has stayed the same for <see cref="ShadowStillFrames"/> frames.</summary>
    private static bool TrackPose(MeshRenderer r, in Matrix4x4 pose)
    {
        // Against the pose it was last drawn at, within a hair: a body at rest that trembles by a fraction
        // of a millimetre is still, and the drift can never add up past the tolerance unseen.
        if (!NearPose(r.ShadowPose, pose) || r.ShadowMesh != r.Mesh)
        {
            r.ShadowPose = pose;
            r.ShadowMesh = r.Mesh;
            r.ShadowStillFor = 0;
            return false;
        }
        if (r.ShadowStillFor < ShadowStillFrames) r.ShadowStillFor++;
        return r.ShadowStillFor >= ShadowStillFrames;
    }

    /// <summary>
    /// An orthographic box along the sun around the sphere that holds the camera's view out to
    /// <paramref name="distance"/>. The sphere keeps the box's size when the camera turns, and its
    /// centre moves in whole-metre steps of about an eighth of its radius (a whole number of texels
    /// while the size holds), so shadow edges do not crawl and the map need not be redrawn in between.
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
        // The centre moves in steps of a whole number of texels, and the box is a step wider all round, so
        // the view stays covered between steps and the still casters' depth stays valid (and does not crawl).
        float step = MathF.Max(1f, MathF.Round(radius * ShadowBoxStep));
        radius += step;
        float texel = 2f * radius / resolution;
        var lightView = CameraMath.View(Vector3.Zero, sunRotation);
        var c = Vector3.Transform(centre, lightView);
        float snap = MathF.Max(1f, MathF.Round(step / texel)) * texel;
        c.X = MathF.Round(c.X / snap) * snap;
        c.Y = MathF.Round(c.Y / snap) * snap;
        c.Z = MathF.Round(c.Z / snap) * snap; // the depth range too, or the box would change every frame
        // GL eye space looks down −Z: depth is −z. The near side reaches back towards the sun for casters above the view.
        float nearDepth = -c.Z - radius - ShadowCasterReach, farDepth = -c.Z + radius;
        var lightProj = CameraMath.OrthographicOffCenter(c.X - radius, c.X + radius, c.Y - radius, c.Y + radius, nearDepth, farDepth);
        return new ShadowView(lightView * lightProj, resolution, distance, texel, farDepth - nearDepth);
    }
}

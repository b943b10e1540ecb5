using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. Culled when its world bounds leave the
/// camera's view or lie beyond <see cref="CullDistance"/> (scaled by the level-of-detail bias).
/// Renderers that share a mesh and a material are drawn together in one instanced call.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? sharedMaterial;
    private Material? ownMaterial;
    private RenderSystem? system;

    /// <summary>The mesh drawn. Shared between renderers unless one takes <see cref="Mesh.Clone"/>.</summary>
    public Mesh? Mesh;

    /// <summary>Drawn over the main pass (alpha blended, depth test less-or-equal, no depth write): dirt, wetness.</summary>
    public Material? OverlayMaterial;

    /// <summary>
    /// The mesh the overlay is drawn with, when not the renderer's own: the same shape with colours of its
    /// own (white where dirt shows, its alpha how much), so the overlay neither takes the paint's tint nor
    /// covers the whole part alike. It must keep the renderer's mesh's shape.
    /// </summary>
    public Mesh? OverlayMesh;

    /// <summary>Metres from the camera beyond which this is not drawn (before the bias); 0 only the camera's far plane and the draw distance.</summary>
    public float CullDistance;

    /// <summary>Ignores the quality level's draw distance (terrain, sky objects).</summary>
    public bool IgnoreDrawDistance;

    public bool CastShadows = true;

    /// <summary>
    /// Metres added on every side of the mesh's bounds when culling, for a mesh whose vertices move
    /// each frame without its bounds being worked out again (a swelling water surface).
    /// </summary>
    public float BoundsMargin;

    /// <summary>May join an instanced call with others of the same mesh and material.</summary>
    public bool AllowInstancing = true;

    /// <summary>The shared material. Setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => ownMaterial ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use; edits change only this renderer.</summary>
    public Material? Material
    {
        get
        {
            if (ownMaterial == null && sharedMaterial != null) ownMaterial = new Material(sharedMaterial);
            return ownMaterial;
        }
        set
        {
            ownMaterial = value;
            if (value != null) sharedMaterial ??= value;
        }
    }

    /// <summary>Whether this renderer has made its own material copy.</summary>
    public bool HasOwnMaterial => ownMaterial != null;

    // The pose and mesh the sun's depth pass last saw, and for how many frames they have stayed so.
    internal Matrix4x4 ShadowPose;
    internal Mesh? ShadowMesh;
    internal int ShadowStillFor;

    /// <summary>Whether it was drawn by any camera last frame (window host only).</summary>
    public bool WasVisible { get; internal set; }

    /// <summary>World-space box around the mesh at the object's pose (empty without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh == null) return new Bounds(Transform.Position, Vector3.Zero);
            var box = Mesh.LocalBounds.Transformed(Transform.LocalToWorld);
            return BoundsMargin > 0f ? box with { Extents = box.Extents + new Vector3(BoundsMargin) } : box;
        }
    }

    /// <summary>A model matrix that can be drawn: finite and not squashed flat (a zero scale draws nothing).</summary>
    internal static bool Drawable(in Matrix4x4 m)
    {
        float det = m.GetDeterminant();
        return float.IsFinite(det) && MathF.Abs(det) > 1e-12f;
    }

    protected internal override void OnEnable()
    {
        system = RenderSystem.For(Runtime);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);

    protected internal override void OnDestroy()
    {
        // Our own copy goes with us; the shared material and its textures stay.
        ownMaterial?.Destroy();
    }
}

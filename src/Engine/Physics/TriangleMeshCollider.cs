using System.Numerics;
using Jitter2.Collision.Shapes;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

/// <summary>
/// A static surface of triangles (terrain chunks, roads) in its object's local space, scaled by
/// the object's scale. Only the front faces collide and are hit by rays: list each triangle
/// counter-clockwise seen from the side that is solid-facing, so (b − a) × (c − a) points out of the
/// ground, the same rule <see cref="Rendering.Mesh.RecalculateNormals"/> uses. Degenerate
/// triangles are dropped. Always static, even below a <see cref="Rigidbody"/>. Building costs
/// roughly 15 µs a triangle, so build large meshes a few per frame.
/// </summary>
public sealed class TriangleMeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private TriangleMesh? mesh;
    private PhysicsMaterial?[]? triangleMaterials;
    // The triangles handed to the physics (degenerate ones left out), as indices into this collider's own.
    private int[] kept = [];

    public int TriangleCount => indices.Length / 3;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    /// <summary>Sets the triangles (three indices each). An enabled collider rebuilds at once.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException($"Triangle mesh of '{Name}': {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle mesh of '{Name}': index {indices[i]} at {i} is outside the {vertices.Length} vertices.", nameof(indices));
        }
        this.vertices = vertices;
        this.indices = indices;
        triangleMaterials = null;
        mesh = null;
        Refresh();
    }

    /// <summary>
    /// Gives each triangle its own surface (one entry a triangle, in the order of the indices; null
    /// takes the collider's <see cref="Collider.Material"/>), which ray casts and wheels report as
    /// <see cref="RaycastHit.Material"/>. Set after the triangles; null clears it. An enabled collider rebuilds at once.
    /// </summary>
    public void SetTriangleMaterials(PhysicsMaterial?[]? perTriangle)
    {
        if (perTriangle != null && perTriangle.Length != TriangleCount)
            throw new ArgumentException($"Triangle mesh of '{Name}': {perTriangle.Length} materials for {TriangleCount} triangles.", nameof(perTriangle));
        triangleMaterials = perTriangle;
        made.Clear();
        mesh = null;
        Refresh();
    }

    /// <summary>The surface of triangle <paramref name="triangle"/>: its own, else the collider's.</summary>
    public PhysicsMaterial? MaterialOf(int triangle) => triangleMaterials?[triangle] ?? Material;

    /// <summary>Sets the triangles from 16-bit indices (a render mesh's).</summary>
    public void SetTriangles(Vector3[] vertices, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        var wide = new int[indices.Length];
        for (int i = 0; i < wide.Length; i++) wide[i] = indices[i];
        SetTriangles(vertices, wide);
    }

    /// <summary>Takes a render mesh's positions and triangles.</summary>
    public void SetTriangles(Rendering.Mesh source) => SetTriangles(source.Vertices, source.Indices);

    internal override bool IsMesh => true;

    internal override RigidBodyShape? CreateShape(Vector3 scale) => null;

    /// <summary>
    /// Builds the triangle shapes for <paramref name="scale"/> ahead of joining the world, so that joining
    /// later (a streamed ground chunk) neither waits for the build nor allocates.
    /// </summary>
    public void PrepareTriangles(Vector3 scale)
    {
        PrepareMesh(scale);
        PrepareShapes();
    }

    /// <summary>
    /// The costly half of <see cref="PrepareTriangles"/>: the triangle mesh with its neighbours. Touches
    /// nothing but this collider, so colliders not yet in the world may prepare theirs on worker threads.
    /// </summary>
    public void PrepareMesh(Vector3 scale)
    {
        if (indices.Length == 0 || (mesh != null && scale == lastScale)) return;
        made.Clear();
        var scaled = new Vector3[vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = vertices[i] * scale + Center * scale;
        var use = indices;
        if (triangleMaterials != null)
        {
            // Degenerate triangles are left out here, so the physics' triangles stay in step with the materials.
            var keep = new List<int>(TriangleCount);
            for (int t = 0; t < TriangleCount; t++)
            {
                var a = scaled[indices[3 * t]];
                if (Vector3.Cross(scaled[indices[3 * t + 1]] - a, scaled[indices[3 * t + 2]] - a).LengthSquared() > 1e-12f) keep.Add(t);
            }
            kept = [.. keep];
            use = new int[kept.Length * 3];
            for (int k = 0; k < kept.Length; k++)
            {
                for (int c = 0; c < 3; c++) use[3 * k + c] = indices[3 * kept[k] + c];
            }
        }
        try
        {
            mesh = TriangleMesh.Create<Vector3>(scaled, use, ignoreDegenerated: true);
            if (triangleMaterials != null && mesh.Indices.Length != kept.Length)
            {
                Log.Warning($"Triangle mesh of '{Name}': {kept.Length - mesh.Indices.Length} more triangles left out as degenerate; its triangles take the collider's material.");
                kept = [];
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TriangleMesh.DegenerateTriangleException)
        {
            Log.Error($"Triangle mesh of '{Name}' cannot be built: {e.Message}");
            mesh = null;
            return;
        }
        lastScale = scale;
    }

    /// <summary>
    /// The shapes over the prepared mesh, one a triangle. On the main thread: shapes take their ids in
    /// the order they are made, and the physics solves contacts in id order, so runs repeat only if the
    /// shapes are made in the same order every time.
    /// </summary>
    public void PrepareShapes()
    {
        if (mesh == null || made.Count > 0) return;
        int count = mesh.Indices.Length;
        made.Capacity = Math.Max(made.Capacity, count);
        bool own = triangleMaterials != null && kept.Length == count;
        for (int i = 0; i < count; i++) made.Add(new MeshTriangleShape(this, mesh, i, own ? triangleMaterials![kept[i]] : null));
    }

    /// <summary>Whether the shapes for this scale are built (<see cref="PrepareTriangles"/>).</summary>
    public bool TrianglesReady(Vector3 scale) => mesh != null && scale == lastScale && made.Count > 0;

    /// <summary>One shape a triangle, in the object's local frame with its scale applied; built once and reused while the triangles stay.</summary>
    internal void CreateTriangles(Vector3 scale, List<RigidBodyShape> into)
    {
        PrepareTriangles(scale);
        if (mesh == null) return;
        if (into.Capacity < into.Count + made.Count) into.Capacity = into.Count + made.Count;
        for (int i = 0; i < made.Count; i++) into.Add(made[i]);
    }

    private readonly List<RigidBodyShape> made = [];
    private Vector3 lastScale;
}

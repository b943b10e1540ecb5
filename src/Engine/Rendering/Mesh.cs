using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Triangle mesh kept on the CPU: positions, normals, texture coordinates, vertex colours and 16-bit
/// indices. Meshes are built and edited headless; the window host uploads them when they change.
/// </summary>
public sealed partial class Mesh
{
    public const int MaxVertices = 65535;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private ushort[] indices = [];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Vertex positions. Setting more than <see cref="MaxVertices"/> throws.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > MaxVertices) throw new ArgumentException($"mesh '{Name}' has {value.Length} vertices; at most {MaxVertices} fit 16-bit indices");
            if (value.Length != vertices.Length) TopologyChanged = true;
            vertices = value;
            PositionsChanged = true;
        }
    }

    public Vector3[] Normals { get => normals; set { normals = value ?? []; NormalsChanged = true; } }

    public Vector2[] Uvs { get => uvs; set { uvs = value ?? []; AttributesChanged = true; } }

    public Color[] Colors { get => colors; set { colors = value ?? []; AttributesChanged = true; } }

    /// <summary>Three indices a triangle.</summary>
    public ushort[] Indices
    {
        get => indices;
        set
        {
            indices = value ?? [];
            TopologyChanged = true;
            adjacencyStart = null;
        }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>Local-space box around the vertices, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The bounds, worked out once if nobody asked for them yet (culling needs them).</summary>
    internal Bounds LocalBounds
    {
        get
        {
            if (!boundsComputed) RecalculateBounds();
            return Bounds;
        }
    }

    private bool boundsComputed;

    internal bool PositionsChanged { get; set; } = true;
    internal bool NormalsChanged { get; set; } = true;
    internal bool AttributesChanged { get; set; } = true;
    internal bool TopologyChanged { get; set; } = true;

    /// <summary>Marks edited positions for upload, after writing into <see cref="Vertices"/> in place.</summary>
    public void MarkPositionsChanged() => PositionsChanged = true;

    public void MarkNormalsChanged() => NormalsChanged = true;

    /// <summary>After writing into <see cref="Colors"/> (or <see cref="Uvs"/>) in place: sends them again with the next draw.</summary>
    public void MarkColorsChanged() => AttributesChanged = true;

    public void RecalculateBounds()
    {
        boundsComputed = true;
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        if (normals.Length != vertices.Length) normals = new Vector3[vertices.Length];
        else Array.Clear(normals);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }
        NormalsChanged = true;
    }

    /// <summary>A deep copy, for an object that edits its own vertices.</summary>
    public Mesh Clone() => new(Name)
    {
        Vertices = (Vector3[])vertices.Clone(),
        Normals = (Vector3[])normals.Clone(),
        Uvs = (Vector2[])uvs.Clone(),
        Colors = (Color[])colors.Clone(),
        Indices = (ushort[])indices.Clone(),
        Bounds = Bounds,
        boundsComputed = boundsComputed,
        Dynamic = Dynamic,
    };
}

using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Collects flat-shaded triangles (each with its own three vertices, so facets read clearly in a low
/// light) and whole meshes under a transform, then hands them out as one <see cref="Mesh"/>.
/// </summary>
public sealed class MeshAccumulator
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => vertices.Count;

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>A triangle counter-clockwise as seen from the side it faces.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
        Add(a, n, Vector2.Zero, color);
        Add(b, n, Vector2.UnitX, color);
        Add(c, n, Vector2.UnitY, color);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>Copies a mesh in under a transform (normals turned with it, scale removed).</summary>
    public void Append(Mesh mesh, in Matrix4x4 transform)
    {
        int first = vertices.Count;
        if (first + mesh.VertexCount > Mesh.MaxVertices) throw new InvalidOperationException($"merging '{mesh.Name}' would pass {Mesh.MaxVertices} vertices");
        var src = mesh.Vertices;
        var srcN = mesh.Normals;
        for (int v = 0; v < src.Length; v++)
        {
            var n = v < srcN.Length ? Vector3.TransformNormal(srcN[v], transform) : Vector3.UnitY;
            vertices.Add(Vector3.Transform(src[v], transform));
            normals.Add(n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(v < mesh.Uvs.Length ? mesh.Uvs[v] : Vector2.Zero);
            colors.Add(v < mesh.Colors.Length ? mesh.Colors[v] : Color.White);
        }
        foreach (ushort i in mesh.Indices) indices.Add((ushort)(first + i));
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
            Indices = [.. indices],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        if (vertices.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"a mesh holds at most {Mesh.MaxVertices} vertices");
        indices.Add((ushort)vertices.Count);
        vertices.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(c);
    }
}

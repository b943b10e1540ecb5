using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Truck;

/// <summary>
/// Collects flat-coloured primitives (boxes, cylinders, quads, fans) into one mesh with vertex
/// colours, so each material of the truck costs one draw call. Triangles are turned so their front
/// faces the given outward normal; points are given in the truck's frame and stored relative to
/// <see cref="Origin"/> (the frame of the object that will carry the mesh).
/// </summary>
internal sealed class TruckMeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public TruckMeshBuilder(Vector3 origin = default) => Origin = origin;

    public Vector3 Origin { get; }

    public int VertexCount => vertices.Count;

    /// <summary>A four-cornered face (corners in order around it), front toward <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color) =>
        Quad(a, b, c, d, normal, normal, normal, normal, color);

    /// <summary>A face with a normal per corner (smooth curved surfaces); the mean normal decides its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd, Color color)
    {
        int s = Add(a, na, color, new Vector2(0, 0));
        Add(b, nb, color, new Vector2(1, 0));
        Add(c, nc, color, new Vector2(1, 1));
        Add(d, nd, color, new Vector2(0, 1));
        var mean = na + nb + nc + nd;
        Triangle(s, s + 1, s + 2, mean);
        Triangle(s, s + 2, s + 3, mean);
    }

    /// <summary>A flat convex polygon (corners in order), filled as a fan, front toward <paramref name="normal"/>.</summary>
    public void Fan(ReadOnlySpan<Vector3> corners, Vector3 normal, Color color)
    {
        int s = vertices.Count;
        foreach (var p in corners) Add(p, normal, color, default);
        for (int i = 1; i + 1 < corners.Length; i++) Triangle(s, s + i, s + i + 1, normal);
    }

    /// <summary>A box of full <paramref name="size"/> around <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        var x = Vector3.Transform(Vector3.UnitX, q);
        var y = Vector3.Transform(Vector3.UnitY, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        Face(centre, x, y * h.Y, z * h.Z, h.X, color);
        Face(centre, -x, y * h.Y, z * h.Z, h.X, color);
        Face(centre, y, x * h.X, z * h.Z, h.Y, color);
        Face(centre, -y, x * h.X, z * h.Z, h.Y, color);
        Face(centre, z, x * h.X, y * h.Y, h.Z, color);
        Face(centre, -z, x * h.X, y * h.Y, h.Z, color);
    }

    /// <summary>A box between two points across its ends (a strut, an arm), <paramref name="thickness"/> square.</summary>
    public void Bar(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return;
        var q = FromTo(Vector3.UnitZ, d / len);
        Box((from + to) * 0.5f, new Vector3(thickness, thickness, len), color, q);
    }

    /// <summary>A closed cylinder along <paramref name="axis"/> (unit), smooth sides, flat caps.</summary>
    public void Cylinder(Vector3 centre, Vector3 axis, float radius, float length, int sides, Color side, Color cap)
    {
        Basis(axis, out var u, out var w);
        var half = axis * (length * 0.5f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var r0 = u * MathF.Cos(a0) + w * MathF.Sin(a0);
            var r1 = u * MathF.Cos(a1) + w * MathF.Sin(a1);
            Quad(centre - half + r0 * radius, centre + half + r0 * radius, centre + half + r1 * radius, centre - half + r1 * radius, r0, r0, r1, r1, side);
        }
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (int end = -1; end <= 1; end += 2)
        {
            for (int i = 0; i < sides; i++)
            {
                float a = i * MathF.Tau / sides;
                ring[i] = centre + half * end + (u * MathF.Cos(a) + w * MathF.Sin(a)) * radius;
            }
            Fan(ring, axis * end, cap);
        }
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Uvs = uvs.ToArray(),
            Indices = indices.ToArray(),
        };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>Rotation that turns <paramref name="from"/> onto <paramref name="to"/> (both unit).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private void Face(Vector3 centre, Vector3 n, Vector3 a, Vector3 b, float distance, Color color)
    {
        var c = centre + n * distance;
        Quad(c - a - b, c + a - b, c + a + b, c - a + b, n, color);
    }

    private int Add(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        vertices.Add(p - Origin);
        normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
        colors.Add(c);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    private static void Basis(Vector3 axis, out Vector3 u, out Vector3 w)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(axis, helper));
        w = Vector3.Cross(axis, u);
    }
}

/*
 * Builds small meshes in code, each call returning a new Mesh. Cube, Terrain, Cone and Rock fill
 * lists of vertices, UVs and 16-bit indices and hand them to Build, which makes the mesh, its
 * normals and its bounds; Quad fills a mesh directly. Cone and Rock then pass the result to
 * FaceOutwards, which may swap indices, and so recalculate normals after it. The index order of a
 * triangle decides which side is its front, so reordering indices can turn a surface inside out.
 */
using System.Numerics;
using TruckGame.Content.Textures;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Dev;

/// <summary>
/// Simple shapes for the rendering demonstration. Front faces follow the engine's rule: the
/// cross product (b − a) × (c − a) of a triangle points out of the surface.
/// </summary>
public static class DemoMeshes
{
    /// <summary>A unit cube centred on the origin, each face with its own UVs.</summary>
    public static Mesh Cube(float size = 1f)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var face in normals)
        {
            // The in-face axis must not be parallel to the normal, or the cross product below
            // would be zero, so the top and bottom faces use X instead of Y.
            var b = MathF.Abs(face.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var a = Vector3.Cross(b, face);
            var c = face * 0.5f;
            int start = v.Count;
            // Four corners per face, shared with no other face, keep the edges hard: 24 vertices
            // in all. For the +Z face a is +X and b is +Y, and a × b gives +Z, so the front points
            // outwards.
            v.Add((c - a * 0.5f - b * 0.5f) * size);
            v.Add((c + a * 0.5f - b * 0.5f) * size);
            v.Add((c + a * 0.5f + b * 0.5f) * size);
            v.Add((c - a * 0.5f + b * 0.5f) * size);
            uv.AddRange([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
            for (int k = 0; k < 4; k++) n.Add(face);
            idx.AddRange([(ushort)start, (ushort)(start + 1), (ushort)(start + 2), (ushort)start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        return Build("cube", v, n, uv, idx, recalc: false);
    }

    /// <summary>A height field of <paramref name="cells"/>² cells over a square of <paramref name="size"/> metres, centred on the origin.</summary>
    public static Mesh Terrain(float size, int cells, Func<float, float, float> height, float uvRepeat)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        // Each row has one vertex more than it has cells. Indices are 16-bit, so 255 cells a side
        // (256² = 65,536 vertices) is the largest grid they can address.
        int row = cells + 1;
        for (int j = 0; j <= cells; j++)
        {
            for (int i = 0; i <= cells; i++)
            {
                float x = (i / (float)cells - 0.5f) * size, z = (j / (float)cells - 0.5f) * size;
                v.Add(new Vector3(x, height(x, z), z));
                uv.Add(new Vector2(i / (float)cells * uvRepeat, j / (float)cells * uvRepeat));
            }
        }
        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++)
            {
                // Corners a and b lie along +X, c and d one row further along +Z; with 2 cells a
                // side, the cell i = 1, j = 0 has 1, 2, 4 and 5. The order a, c, b turns Z towards
                // X, so fronts point up.
                int a = j * row + i, b = a + 1, c = a + row, d = c + 1;
                idx.AddRange([(ushort)a, (ushort)c, (ushort)b, (ushort)b, (ushort)c, (ushort)d]);
            }
        }
        return Build("terrain", v, null, uv, idx, recalc: true);
    }

    /// <summary>A cone (tree crown) or, with a top radius, a cylinder (trunk), standing on the origin along +Y.</summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int sides, string name)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        // Runs one step past the last side, so the closing column repeats the first position with
        // U = 1 and the texture does not run backwards across the last side. The ends get no caps.
        for (int s = 0; s <= sides; s++)
        {
            float a = s / (float)sides * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v.Add(dir * bottomRadius);
            v.Add(dir * topRadius + new Vector3(0, height, 0));
            uv.Add(new Vector2(s / (float)sides, 1));
            uv.Add(new Vector2(s / (float)sides, 0));
        }
        for (int s = 0; s < sides; s++)
        {
            int b0 = s * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            idx.AddRange([(ushort)b0, (ushort)t0, (ushort)b1, (ushort)b1, (ushort)t0, (ushort)t1]);
        }
        var m = Build(name, v, null, uv, idx, recalc: false);
        FaceOutwards(m, new Vector3(0, height * 0.4f, 0));
        // Build has already made normals, since it was given none, but from the index order before
        // FaceOutwards.
        m.RecalculateNormals();
        return m;
    }

    /// <summary>A lumpy sphere (a rock), radius about 1.</summary>
    public static Mesh Rock(int seed)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        const int rings = 8, segs = 12;
        for (int r = 0; r <= rings; r++)
        {
            float phi = r / (float)rings * MathF.PI;
            for (int s = 0; s <= segs; s++)
            {
                float th = s / (float)segs * MathF.Tau;
                var d = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                float bump = 0.75f + 0.5f * Noise.Value(s * 0.7f, r * 0.7f, 64, seed);
                v.Add(d * bump * new Vector3(1f, 0.7f, 1f));
                uv.Add(new Vector2(s / (float)segs * 2f, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segs; s++)
            {
                int a = r * (segs + 1) + s, b = a + 1, c = a + segs + 1, d = c + 1;
                idx.AddRange([(ushort)a, (ushort)b, (ushort)c, (ushort)b, (ushort)d, (ushort)c]);
            }
        }
        var m = Build("rock", v, null, uv, idx, recalc: false);
        FaceOutwards(m, Vector3.Zero);
        m.RecalculateNormals();
        return m;
    }

    /// <summary>A flat rectangle in the XY plane facing −Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width, float height)
    {
        float w = width / 2, h = height / 2;
        var m = new Mesh("quad")
        {
            Vertices = [new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>Turns every triangle whose front faces the centre around, for closed convex-ish shapes.</summary>
    private static void FaceOutwards(Mesh m, Vector3 centre)
    {
        var v = m.Vertices;
        var idx = m.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var n = Vector3.Cross(v[idx[t + 1]] - a, v[idx[t + 2]] - a);
            var mid = (a + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
            // A negative dot product means the centre lies on the triangle's front side;
            // exchanging the last two indices reverses the cross product and so the front. A
            // triangle without area gives 0 and is left alone.
            if (Vector3.Dot(n, mid - centre) < 0) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
        m.Indices = idx;
    }

    /// <summary>
    /// Given normals are kept unless recalc is set; with none given they are calculated even when
    /// recalc is false, which is the path Cone and Rock take.
    /// </summary>
    private static Mesh Build(string name, List<Vector3> v, List<Vector3>? n, List<Vector2> uv, List<ushort> idx, bool recalc)
    {
        var m = new Mesh(name) { Vertices = v.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
        if (n != null) m.Normals = n.ToArray();
        if (recalc || n == null) m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }
}

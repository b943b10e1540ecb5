using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Render meshes of the ground, one per chunk of cells, at a chosen coarseness: every
/// <c>step</c>-th grid vertex (1 the full grid). Vertices sit at world positions, normals come from
/// the whole height field (so neighbouring chunks shade alike along their shared edge) and texture
/// coordinates run on in world space (so the texture has no seam either). A skirt hangs from the
/// chunk's border, so where a coarse chunk meets a finer one no crack shows between them.
/// </summary>
public static class TerrainMeshBuilder
{
    /// <summary>Metres of ground one repeat of the ground texture covers.</summary>
    public const float TextureTile = 8f;

    /// <summary>How far the skirt hangs below the border at the full grid; coarser chunks hang deeper.</summary>
    public const float SkirtDepth = 1.5f;

    public static Mesh BuildChunk(ForestMap map, GroundColoring coloring, int chunkX, int chunkZ, int step = 1)
    {
        int n = map.Settings.ChunkCells;
        return BuildArea(map, coloring, chunkX * n, chunkZ * n, n, n, step, $"Ground_{chunkX}_{chunkZ}");
    }

    /// <summary>The ground over up to <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells from cell (i0, j0), cut short at the map's edge.</summary>
    public static Mesh BuildArea(ForestMap map, GroundColoring coloring, int i0, int j0, int cellsX, int cellsZ, int step, string name)
    {
        var g = map.Ground;
        int cx = Math.Min(cellsX, g.CellsX - i0), cz = Math.Min(cellsZ, g.CellsZ - j0);
        if (cx <= 0 || cz <= 0 || i0 < 0 || j0 < 0) throw new ArgumentOutOfRangeException(nameof(i0), $"{name} lies outside the map");
        if (step < 1) throw new ArgumentOutOfRangeException(nameof(step), "the grid step is at least 1");
        if (map.Mud is { Any: true } mud && HasMud(mud, i0, j0, cx, cz)) return WithMudHoles(map, coloring, mud, i0, j0, cx, cz, step, name);
        var ax = Samples(cx, step);
        var az = Samples(cz, step);
        int vx = ax.Length, vz = az.Length;
        int ring = 2 * (vx + vz) - 4;
        var vertices = new Vector3[vx * vz + ring];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int b = 0; b < vz; b++)
        {
            for (int a = 0; a < vx; a++)
            {
                int k = b * vx + a;
                int i = i0 + ax[a], j = j0 + az[b];
                var p = g.VertexPosition(i, j);
                vertices[k] = p;
                normals[k] = g.VertexNormal(i, j);
                uvs[k] = new Vector2(p.X, p.Z) / TextureTile;
                colors[k] = coloring.At(i, j);
            }
        }
        var grid = GridIndices(vx - 1, vz - 1);
        var border = Border(vx, vz);
        var indices = new ushort[grid.Length + border.Length * 6];
        grid.CopyTo(indices, 0);
        Skirt(vertices, normals, uvs, colors, indices, grid.Length, border, vx * vz, SkirtDepth * step);
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors, Indices = indices };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static bool HasMud(Levels.LevelMud mud, int i0, int j0, int cx, int cz)
    {
        for (int j = j0; j < j0 + cz; j++)
        {
            for (int i = i0; i < i0 + cx; i++)
            {
                if (mud.IsMudCell(i, j)) return true;
            }
        }
        return false;
    }

    /// <summary>The area with the mud's cells left out (the mud tiles are drawn there), as a patch cut at the step.</summary>
    private static Mesh WithMudHoles(ForestMap map, GroundColoring coloring, Levels.LevelMud mud, int i0, int j0, int cx, int cz, int step, string name)
    {
        var g = map.Ground;
        int vx = cx + 1, vz = cz + 1;
        var vertices = new Vector3[vx * vz];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int b = 0; b < vz; b++)
        {
            for (int a = 0; a < vx; a++)
            {
                int k = b * vx + a;
                var p = g.VertexPosition(i0 + a, j0 + b);
                vertices[k] = p;
                normals[k] = g.VertexNormal(i0 + a, j0 + b);
                uvs[k] = new Vector2(p.X, p.Z) / TextureTile;
                colors[k] = coloring.At(i0 + a, j0 + b);
            }
        }
        var holes = new bool[cx * cz];
        for (int b = 0; b < cz; b++)
        {
            for (int a = 0; a < cx; a++) holes[b * cx + a] = mud.IsMudCell(i0 + a, j0 + b);
        }
        var patch = new GroundPatch(vertices, normals, uvs, colors, vx, vz) { Holes = holes };
        return patch.Build(step, SkirtDepth * step, name);
    }

    /// <summary>
    /// Hangs a skirt <paramref name="depth"/> metres below the border ring: its vertices copied down from
    /// <paramref name="firstBelow"/> on, its quads written into <paramref name="indices"/> (when given) from <paramref name="firstIndex"/>.
    /// </summary>
    internal static void Skirt(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, ushort[]? indices, int firstIndex, int[] border, int firstBelow, float depth)
    {
        for (int e = 0; e < border.Length; e++)
        {
            int top = border[e], below = firstBelow + e;
            vertices[below] = vertices[top] - new Vector3(0f, depth, 0f);
            normals[below] = normals[top];
            uvs[below] = uvs[top];
            colors[below] = colors[top];
        }
        if (indices != null) SkirtIndices(indices, firstIndex, border, firstBelow);
    }

    /// <summary>The skirt's quads, written into <paramref name="indices"/> from <paramref name="firstIndex"/>.</summary>
    internal static void SkirtIndices(ushort[] indices, int firstIndex, int[] border, int firstBelow)
    {
        // The border runs −z side, +x side, +z side, −x side; with this order each quad faces outward.
        int t = firstIndex;
        for (int e = 0; e < border.Length; e++)
        {
            int f = (e + 1) % border.Length;
            ushort t0 = (ushort)border[e], t1 = (ushort)border[f];
            ushort b0 = (ushort)(firstBelow + e), b1 = (ushort)(firstBelow + f);
            indices[t++] = t0;
            indices[t++] = t1;
            indices[t++] = b1;
            indices[t++] = t0;
            indices[t++] = b1;
            indices[t++] = b0;
        }
    }

    /// <summary>Grid lines kept along one side: every step-th, and always the last, so the chunk still reaches its edge.</summary>
    internal static int[] Samples(int cells, int step)
    {
        int count = (cells + step - 1) / step + 1;
        var s = new int[count];
        for (int k = 0; k < count; k++) s[k] = Math.Min(k * step, cells);
        return s;
    }

    /// <summary>The grid's border vertices, once each, going round: along −z towards +x, then up +x, back along +z, down −x.</summary>
    internal static int[] Border(int vx, int vz)
    {
        var ring = new List<int>(2 * (vx + vz));
        for (int a = 0; a < vx; a++) ring.Add(a);                       // −z side, towards +x
        for (int b = 1; b < vz; b++) ring.Add(b * vx + vx - 1);         // +x side, towards +z
        for (int a = vx - 2; a >= 0; a--) ring.Add((vz - 1) * vx + a);  // +z side, towards −x
        for (int b = vz - 2; b > 0; b--) ring.Add(b * vx);              // −x side, towards −z
        return [.. ring];
    }

    /// <summary>
    /// Two triangles a cell, counter-clockwise seen from above, split along the diagonal from the cell's
    /// (+x, −z) corner to its (−x, +z) corner, as the height field's surface reading assumes.
    /// </summary>
    public static ushort[] GridIndices(int cellsX, int cellsZ)
    {
        var indices = new ushort[cellsX * cellsZ * 6];
        int vx = cellsX + 1, t = 0;
        for (int b = 0; b < cellsZ; b++)
        {
            for (int a = 0; a < cellsX; a++)
            {
                int v00 = b * vx + a, v10 = v00 + 1, v01 = v00 + vx, v11 = v01 + 1;
                indices[t++] = (ushort)v00;
                indices[t++] = (ushort)v01;
                indices[t++] = (ushort)v10;
                indices[t++] = (ushort)v10;
                indices[t++] = (ushort)v01;
                indices[t++] = (ushort)v11;
            }
        }
        return indices;
    }
}

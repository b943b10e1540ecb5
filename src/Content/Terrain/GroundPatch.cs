using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// One chunk of ground at full detail as plain vertex data (a grid of <see cref="VerticesX"/> ×
/// <see cref="VerticesZ"/> vertices, row by row along x), from which its coarser versions are cut:
/// every step-th grid vertex, the border always kept, a skirt hanging from the border. The skirt is
/// deep enough that this chunk at any step beside a neighbour at any other step shows no crack (see
/// <see cref="SkirtDepth"/>).
/// </summary>
public sealed class GroundPatch
{
    /// <summary>The least skirt, for the hairline gaps where a fine border vertex sits on a coarse edge.</summary>
    public const float MinSkirt = 0.25f;

    public GroundPatch(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int verticesX, int verticesZ)
    {
        if (verticesX < 2 || verticesZ < 2) throw new ArgumentOutOfRangeException(nameof(verticesX), "a patch has at least one cell each way");
        if (vertices.Length != verticesX * verticesZ || normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException("every vertex array holds one entry a grid vertex", nameof(vertices));
        }
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        VerticesX = verticesX;
        VerticesZ = verticesZ;
    }

    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public int VerticesX { get; }
    public int VerticesZ { get; }

    /// <summary>
    /// Full-detail cells left out of every version (the ground under the mud tiles), one entry a cell in
    /// rows along x; null when none is. A coarser cell is left out when every full-detail cell in it is.
    /// </summary>
    public bool[]? Holes { get; set; }

    /// <summary>
    /// The most the border of the patch at <paramref name="step"/> strays (up or down) from its border at
    /// full detail. Along a shared edge two neighbours at steps a and b then differ by at most
    /// EdgeError(a) + EdgeError(b), and the edge's error is the same for both (they share its vertices).
    /// </summary>
    public float EdgeError(int step)
    {
        float worst = 0f;
        var xs = TerrainMeshBuilder.Samples(VerticesX - 1, step);
        var zs = TerrainMeshBuilder.Samples(VerticesZ - 1, step);
        for (int side = 0; side < 2; side++)
        {
            int b = side == 0 ? 0 : VerticesZ - 1;
            worst = MathF.Max(worst, LineError(xs, a => Vertices[b * VerticesX + a].Y));
            int a0 = side == 0 ? 0 : VerticesX - 1;
            worst = MathF.Max(worst, LineError(zs, z => Vertices[z * VerticesX + a0].Y));
        }
        return worst;
    }

    private static float LineError(int[] samples, Func<int, float> height)
    {
        float worst = 0f;
        for (int s = 0; s + 1 < samples.Length; s++)
        {
            int from = samples[s], to = samples[s + 1];
            float h0 = height(from), h1 = height(to);
            for (int k = from + 1; k < to; k++)
            {
                float line = h0 + (h1 - h0) * (k - from) / (to - from);
                worst = MathF.Max(worst, MathF.Abs(height(k) - line));
            }
        }
        return worst;
    }

    /// <summary>
    /// The skirt every version of this patch hangs, for the given steps: twice the worst border error
    /// of any of them (two neighbours' errors add up at worst), and never less than <see cref="MinSkirt"/>.
    /// </summary>
    public float SkirtDepth(ReadOnlySpan<int> steps)
    {
        float worst = 0f;
        foreach (int s in steps) worst = MathF.Max(worst, EdgeError(s));
        return MinSkirt + 2f * worst;
    }

    /// <summary>The part of this patch from grid vertex (a0, b0) over <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells.</summary>
    public GroundPatch Part(int a0, int b0, int cellsX, int cellsZ)
    {
        if (a0 < 0 || b0 < 0 || cellsX < 1 || cellsZ < 1 || a0 + cellsX >= VerticesX || b0 + cellsZ >= VerticesZ)
        {
            throw new ArgumentOutOfRangeException(nameof(a0), "the part lies outside the patch");
        }
        int vx = cellsX + 1, vz = cellsZ + 1;
        var v = new Vector3[vx * vz];
        var n = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        var c = new Color[v.Length];
        for (int b = 0; b < vz; b++)
        {
            int from = (b0 + b) * VerticesX + a0;
            Array.Copy(Vertices, from, v, b * vx, vx);
            Array.Copy(Normals, from, n, b * vx, vx);
            Array.Copy(Uvs, from, uv, b * vx, vx);
            Array.Copy(Colors, from, c, b * vx, vx);
        }
        var part = new GroundPatch(v, n, uv, c, vx, vz);
        if (Holes != null)
        {
            var holes = new bool[cellsX * cellsZ];
            bool any = false;
            for (int b = 0; b < cellsZ; b++)
            {
                for (int a = 0; a < cellsX; a++) any |= holes[b * cellsX + a] = Holes[(b0 + b) * (VerticesX - 1) + a0 + a];
            }
            if (any) part.Holes = holes;
        }
        return part;
    }

    private static readonly Dictionary<(int, int), ushort[]> indexCache = new();

    /// <summary>
    /// The triangles of a grid of <paramref name="vx"/> × <paramref name="vz"/> vertices with its skirt: the same for
    /// every patch of that size, so made once and shared (meshes never write into their index arrays).
    /// </summary>
    private static ushort[] Indices(int vx, int vz, int[] border)
    {
        lock (indexCache)
        {
            if (indexCache.TryGetValue((vx, vz), out var cached)) return cached;
            var grid = TerrainMeshBuilder.GridIndices(vx - 1, vz - 1);
            var indices = new ushort[grid.Length + border.Length * 6];
            grid.CopyTo(indices, 0);
            TerrainMeshBuilder.SkirtIndices(indices, grid.Length, border, vx * vz);
            indexCache[(vx, vz)] = indices;
            return indices;
        }
    }

    /// <summary>The patch at every <paramref name="step"/>-th grid vertex, with a skirt <paramref name="skirt"/> metres deep.</summary>
    public Mesh Build(int step, float skirt, string name)
    {
        if (step < 1) throw new ArgumentOutOfRangeException(nameof(step), "the grid step is at least 1");
        var ax = TerrainMeshBuilder.Samples(VerticesX - 1, step);
        var az = TerrainMeshBuilder.Samples(VerticesZ - 1, step);
        int vx = ax.Length, vz = az.Length;
        var border = TerrainMeshBuilder.Border(vx, vz);
        var vertices = new Vector3[vx * vz + border.Length];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int b = 0; b < vz; b++)
        {
            for (int a = 0; a < vx; a++)
            {
                int k = b * vx + a, src = az[b] * VerticesX + ax[a];
                vertices[k] = Vertices[src];
                normals[k] = Normals[src];
                uvs[k] = Uvs[src];
                colors[k] = Colors[src];
            }
        }
        TerrainMeshBuilder.Skirt(vertices, normals, uvs, colors, null, 0, border, vx * vz, skirt);
        if (Holes != null) return WithHoles(ax, az, border, vertices, normals, uvs, colors, name, skirt);
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors, Indices = Indices(vx, vz, border) };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The patch at the sampled columns and rows with its holes left out: a coarse cell all holes is
    /// left out whole, with the skirt under its border edge; a coarse cell holes only in part is drawn as
    /// its full-detail cells that are not, laid on the coarse cell's own two triangles, so they meet the
    /// coarse neighbours edge to edge.
    /// </summary>
    private Mesh WithHoles(int[] ax, int[] az, int[] border, Vector3[] gridVertices, Vector3[] gridNormals, Vector2[] gridUvs, Color[] gridColors, string name, float skirt)
    {
        int vx = ax.Length, vz = az.Length, cells = VerticesX - 1;
        var vertices = new List<Vector3>(gridVertices);
        var normals = new List<Vector3>(gridNormals);
        var uvs = new List<Vector2>(gridUvs);
        var colors = new List<Color>(gridColors);
        var list = new List<ushort>((vx - 1) * (vz - 1) * 6 + border.Length * 6);
        // Each coarse cell: 0 clear of holes, 1 holes in part, 2 all holes.
        var kind = new int[(vx - 1) * (vz - 1)];
        var whole = new bool[kind.Length];
        for (int b = 0; b + 1 < vz; b++)
        {
            for (int a = 0; a + 1 < vx; a++)
            {
                int holes = 0, count = (az[b + 1] - az[b]) * (ax[a + 1] - ax[a]);
                for (int j = az[b]; j < az[b + 1]; j++)
                {
                    for (int i = ax[a]; i < ax[a + 1]; i++) holes += Holes![j * cells + i] ? 1 : 0;
                }
                kind[b * (vx - 1) + a] = holes == 0 ? 0 : holes == count ? 2 : 1;
                whole[b * (vx - 1) + a] = holes == count;
            }
        }
        int Kind(int a, int b) => a < 0 || b < 0 || a >= vx - 1 || b >= vz - 1 ? -1 : kind[b * (vx - 1) + a];
        for (int b = 0; b + 1 < vz; b++)
        {
            for (int a = 0; a + 1 < vx; a++)
            {
                int v00 = b * vx + a, v10 = v00 + 1, v01 = v00 + vx, v11 = v01 + 1;
                int k = Kind(a, b);
                if (k == 0) list.AddRange([(ushort)v00, (ushort)v01, (ushort)v10, (ushort)v10, (ushort)v01, (ushort)v11]);
                else if (k == 1) Partial(a, b);
                else
                {
                    // A skirt hangs into the hole from each edge it shares with drawn ground of this patch, so
                    // wherever this coarser edge stands above the mud's own edge, looking under it finds ground, not sky.
                    if (Kind(a, b - 1) == 0) HoleSkirt(v10, v00);
                    if (Kind(a + 1, b) == 0) HoleSkirt(v11, v10);
                    if (Kind(a, b + 1) == 0) HoleSkirt(v01, v11);
                    if (Kind(a - 1, b) == 0) HoleSkirt(v00, v01);
                }
            }
        }
        // From top vertex p to q, walked clockwise round the hole seen from above, so the face looks into the hole.
        void HoleSkirt(int p, int q)
        {
            int first = vertices.Count;
            var drop = new Vector3(0f, skirt, 0f);
            vertices.AddRange([vertices[p] - drop, vertices[q] - drop]);
            normals.AddRange([normals[p], normals[q]]);
            uvs.AddRange([uvs[p], uvs[q]]);
            colors.AddRange([colors[p], colors[q]]);
            list.AddRange([(ushort)p, (ushort)q, (ushort)(first + 1), (ushort)p, (ushort)(first + 1), (ushort)first]);
        }
        bool Hole(int i, int j) => i >= 0 && j >= 0 && i < cells && j < VerticesZ - 1 && Holes![j * cells + i];
        void Partial(int a, int b)
        {
            float h00 = gridVertices[b * vx + a].Y, h10 = gridVertices[b * vx + a + 1].Y, h01 = gridVertices[(b + 1) * vx + a].Y, h11 = gridVertices[(b + 1) * vx + a + 1].Y;
            float su = ax[a + 1] - ax[a], sv = az[b + 1] - az[b];
            for (int j = az[b]; j < az[b + 1]; j++)
            {
                for (int i = ax[a]; i < ax[a + 1]; i++)
                {
                    if (Holes![j * cells + i]) continue;
                    int first = vertices.Count;
                    foreach (var (di, dj) in (ReadOnlySpan<(int, int)>)[(0, 0), (1, 0), (0, 1), (1, 1)])
                    {
                        int src = (j + dj) * VerticesX + i + di;
                        float u = (i + di - ax[a]) / su, v = (j + dj - az[b]) / sv;
                        // On the coarse cell's triangles, cut like every cell from its (+x, −z) to its (−x, +z) corner.
                        float h = u + v <= 1f ? h00 + (h10 - h00) * u + (h01 - h00) * v : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
                        vertices.Add(new Vector3(Vertices[src].X, h, Vertices[src].Z));
                        normals.Add(Normals[src]);
                        uvs.Add(Uvs[src]);
                        colors.Add(Colors[src]);
                    }
                    list.AddRange([(ushort)first, (ushort)(first + 2), (ushort)(first + 1), (ushort)(first + 1), (ushort)(first + 2), (ushort)(first + 3)]);
                    // Into each neighbouring hole inside the patch, a skirt as a coarse hole has.
                    if (Hole(i, j - 1)) HoleSkirt(first + 1, first);
                    if (Hole(i + 1, j)) HoleSkirt(first + 3, first + 1);
                    if (Hole(i, j + 1)) HoleSkirt(first + 2, first + 3);
                    if (Hole(i - 1, j)) HoleSkirt(first, first + 2);
                }
            }
        }
        // The skirt, but not under the edge of a cell left out (it would stand up inside the mud there).
        int below = vx * vz;
        for (int e = 0; e < border.Length; e++)
        {
            int f = (e + 1) % border.Length;
            int p = border[e], q = border[f];
            int ca = Math.Min(Math.Min(p % vx, q % vx), vx - 2), cb = Math.Min(Math.Min(p / vx, q / vx), vz - 2);
            if (whole[cb * (vx - 1) + ca]) continue;
            ushort t0 = (ushort)p, t1 = (ushort)q, b0 = (ushort)(below + e), b1 = (ushort)(below + f);
            list.AddRange([t0, t1, b1, t0, b1, b0]);
        }
        var mesh = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uvs = [.. uvs], Colors = [.. colors], Indices = [.. list] };
        mesh.RecalculateBounds();
        return mesh;
    }
}

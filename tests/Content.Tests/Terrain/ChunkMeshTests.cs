/*
 * Checks the terrain chunk meshes against the height map they are cut from: borders match between
 * equal steps, the chunks cover the map exactly once, and skirts hide the cracks between unequal
 * steps. The tests share one way of telling ground vertices from skirt vertices, by comparing
 * their height with the map's surface. Step is the number of map cells per mesh cell, so a larger
 * step is a coarser mesh.
 */
using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests.Terrain;

public sealed class ChunkMeshTests
{
    /// <summary>
    /// The pairs include neighbours along x and along z, at full detail and at coarser steps.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 1)]
    [InlineData(2, 3, 2, 4, 1)]
    [InlineData(6, 6, 7, 6, 1)]
    [InlineData(2, 3, 2, 4, 4)]
    [InlineData(6, 6, 7, 6, 8)]
    public void Neighbouring_chunks_meet_without_a_seam(int ax, int az, int bx, int bz, int step)
    {
        var map = TestMaps.Small;
        var coloring = new GroundColoring(map);
        var a = TerrainMeshBuilder.BuildChunk(map, coloring, ax, az, step);
        var b = TerrainMeshBuilder.BuildChunk(map, coloring, bx, bz, step);
        // Only ground vertices are compared; skirt vertices also lie on the border and would add
        // false matches.
        var onB = SurfaceVertices(map, b).Select(i => b.Vertices[i]).ToList();
        var shared = SurfaceVertices(map, a).Where(i => onB.Contains(a.Vertices[i])).ToList();
        // A border of n cells has n + 1 vertices: 32 cells at step 4 would give 9.
        Assert.Equal(map.Settings.ChunkCells / step + 1, shared.Count);
        foreach (int i in shared)
        {
            // Positions are matched by exact equality, so both chunks must compute a border vertex
            // to the same bits. Normals, texture coordinates and colours must agree too, or the
            // join would show in the lighting or the ground pattern even with no gap.
            int j = Array.IndexOf(b.Vertices, a.Vertices[i]);
            Assert.Equal(a.Normals[i], b.Normals[j]);
            Assert.Equal(a.Uvs[i], b.Uvs[j]);
            Assert.Equal(a.Colors[i], b.Colors[j]);
        }
    }

    /// <summary>
    /// The step of 5 is not a power of two; coverage must stay exact for it as well.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(5)]
    public void Chunks_cover_the_map_once_with_upward_faces_and_a_skirt_hanging_from_the_border(int step)
    {
        var map = TestMaps.Small;
        var coloring = new GroundColoring(map);
        float area = 0f;
        for (int cz = 0; cz < map.ChunksZ; cz++)
            for (int cx = 0; cx < map.ChunksX; cx++)
            {
                var mesh = TerrainMeshBuilder.BuildChunk(map, coloring, cx, cz, step);
                // Overlapping chunks would make the sum too large and holes too small, so the
                // total stands for covering the map once.
                area += FacingUpArea(mesh);
                var surface = SurfaceVertices(map, mesh).ToHashSet();
                var b = mesh.Bounds;
                for (int v = 0; v < mesh.VertexCount; v++)
                {
                    var p = mesh.Vertices[v];
                    if (surface.Contains(v)) continue;
                    // Off the surface only the skirt, straight under the border.
                    Assert.True(p.X == b.Min.X || p.X == b.Max.X || p.Z == b.Min.Z || p.Z == b.Max.Z, $"{mesh.Name}: vertex {p} is neither on the ground nor on the border");
                    // The skirt must reach more than half a unit below the ground, which also
                    // keeps its vertices well clear of the tolerance in SurfaceVertices.
                    Assert.True(p.Y < map.Ground.SurfaceHeight(p.X, p.Z) - 0.5f);
                }
                Assert.True(mesh.Bounds.Size.X > 0f && mesh.Bounds.Size.Z > 0f);
            }
        // The areas are seen from above, so hills add nothing and the sum must equal the flat
        // square of the map.
        Assert.Equal(map.Settings.Size * map.Settings.Size, area, 1.0);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(4, 8)]
    public void Where_a_coarser_chunk_meets_a_finer_one_a_skirt_fills_the_crack(int fine, int coarse)
    {
        var map = TestMaps.Small;
        var coloring = new GroundColoring(map);
        for (int cz = 0; cz < map.ChunksZ; cz++)
            for (int cx = 0; cx + 1 < map.ChunksX; cx++)
            {
                // Along the shared edge (x fixed), the higher of the two border lines must hang below the lower one.
                var a = TerrainMeshBuilder.BuildChunk(map, coloring, cx, cz, fine);
                var b = TerrainMeshBuilder.BuildChunk(map, coloring, cx + 1, cz, coarse);
                // Both edges are picked by this exact x, which works because neighbouring chunks
                // place their common border on identical coordinates.
                float x = a.Bounds.Max.X;
                var fineEdge = Edge(map, a, x);
                var coarseEdge = Edge(map, b, x);
                foreach (var (z, yFine) in fineEdge)
                {
                    // The coarse mesh has fewer vertices here, so its height at a fine vertex lies
                    // on the straight line between two of its own.
                    float yCoarse = Interpolate(coarseEdge, z);
                    float gap = MathF.Abs(yFine - yCoarse);
                    // The higher edge has to cover the gap: with fine at 3.0 and coarse at 2.6,
                    // the fine chunk's skirt must hang at least 0.4.
                    float hang = yFine > yCoarse ? Hang(a, x) : Hang(b, x);
                    Assert.True(hang >= gap, $"a {gap:F2} m crack at ({x}, {z}) between steps {fine} and {coarse}, skirt {hang:F2} m");
                }
            }
    }

    /// <summary>
    /// A vertex counts as ground when its height is within 1e-4 of the map's surface. The result is
    /// lazy and is worked out again on each pass, so callers store it when they need it more than
    /// once.
    /// </summary>
    private static IEnumerable<int> SurfaceVertices(ForestMap map, Mesh mesh) =>
        Enumerable.Range(0, mesh.VertexCount).Where(i => MathF.Abs(mesh.Vertices[i].Y - map.Ground.SurfaceHeight(mesh.Vertices[i].X, mesh.Vertices[i].Z)) < 1e-4f);

    /// <summary>The mesh's border line along x = <paramref name="x"/>, sorted by z.</summary>
    private static List<(float Z, float Y)> Edge(ForestMap map, Mesh mesh, float x) =>
        SurfaceVertices(map, mesh).Select(i => mesh.Vertices[i]).Where(p => p.X == x).Select(p => (p.Z, p.Y)).OrderBy(p => p.Z).ToList();

    /// <summary>
    /// Needs the points sorted by z. Between (0, 1) and (4, 3), z = 1 gives 1 + 2 * 1 / 4 = 1.5; a
    /// z outside the line throws.
    /// </summary>
    private static float Interpolate(List<(float Z, float Y)> line, float z)
    {
        for (int k = 0; k + 1 < line.Count; k++)
        {
            if (z >= line[k].Z && z <= line[k + 1].Z) return line[k].Y + (line[k + 1].Y - line[k].Y) * (z - line[k].Z) / (line[k + 1].Z - line[k].Z);
        }
        throw new InvalidOperationException($"z {z} is off the edge");
    }

    /// <summary>How far the skirt hangs below the border line x = <paramref name="x"/> (the least, should it vary).</summary>
    private static float Hang(Mesh mesh, float x) =>
        mesh.Vertices.Where(p => p.X == x).GroupBy(p => p.Z).Min(g => g.Max(p => p.Y) - g.Min(p => p.Y));

    /// <summary>Area of the mesh seen from above; fails if any triangle faces down.</summary>
    private static float FacingUpArea(Mesh mesh)
    {
        float area = 0f;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // The Y part of the cross product is twice the triangle's area seen from above: edges
            // (0, 0, 2) and (2, 0, 0) give 4, so area 2. A vertical skirt triangle gives 0, which
            // is why zero is allowed and the skirt adds nothing.
            var n = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            Assert.True(n.Y >= 0f, $"triangle {t / 3} of {mesh.Name} faces down");
            area += n.Y * 0.5f;
        }
        return area;
    }
}

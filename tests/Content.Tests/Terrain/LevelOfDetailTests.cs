/*
 * Checks how drawing gets cheaper with distance: the choice of a level from distance bands, the
 * simplified tree meshes, the scenery and road meshes built per chunk, and the haze that hides
 * where the scenery ends. The tests share only a fixed set of bands, and the chunk tests read the
 * small test map. Meshes are compared by triangle count, bounds and surface area, so their
 * vertices may be laid out differently as long as the shape holds.
 */
using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests.Terrain;

public sealed class LevelOfDetailTests
{
    /// <summary>
    /// The margin is 8 m and the limits 50, 150 and 300 m divide distance into levels 0 to 3. At
    /// scale 1, going from level 0 to 1 takes about 58 m and coming back about 42 m.
    /// </summary>
    private static readonly LodBands Bands = new(8f, 50f, 150f, 300f);

    /// <summary>
    /// A current level of -1 means none is shown yet, so the bare limits decide: 49 m gives 0 and
    /// 51 m gives 1. At scale 0.5 the limits shrink to 25, 75 and 150 m, which puts 90 m in level
    /// 2.
    /// </summary>
    [Theory]
    // distance, scale, current level, expected level
    [InlineData(10f, 1f, -1, 0)]
    [InlineData(49f, 1f, -1, 0)]
    [InlineData(51f, 1f, -1, 1)]
    [InlineData(400f, 1f, -1, 3)]
    [InlineData(55f, 1f, 0, 0)]     // inside the margin: stays
    [InlineData(59f, 1f, 0, 1)]     // past it: goes coarser
    [InlineData(45f, 1f, 1, 1)]     // inside the margin on the way back
    [InlineData(41f, 1f, 1, 0)]
    [InlineData(400f, 1f, 0, 3)]    // a teleport jumps straight to the right level
    [InlineData(5f, 1f, 3, 0)]
    [InlineData(90f, 2f, -1, 0)]    // a bias of 2 doubles every limit
    [InlineData(90f, 0.5f, -1, 2)]
    public void A_level_changes_only_a_margin_past_its_limit(float distance, float scale, int current, int expected) =>
        Assert.Equal(expected, Bands.Choose(distance, scale, current));

    /// <summary>
    /// Equal limits are refused as well as falling ones, since the band between them would have no
    /// width.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f)]
    [InlineData(50f, 50f)]
    public void Limits_must_grow_from_near_to_far(float first, float second) =>
        Assert.Throws<ArgumentException>(() => new LodBands(1f, first, second));

    [Theory]
    [InlineData(SceneryDetail.Middle)]
    [InlineData(SceneryDetail.Far)]
    public void Simpler_trees_keep_their_outline_with_fewer_triangles(SceneryDetail detail)
    {
        foreach (var (near, coarse) in new[] { (DetailMeshes.Spruce(), DetailMeshes.Spruce(detail)), (DetailMeshes.Birch(), DetailMeshes.Birch(detail)) })
        {
            Assert.True(coarse.TriangleCount < near.TriangleCount * 0.6f, $"{coarse.Name} has {coarse.TriangleCount} triangles against {near.TriangleCount}");
            // A coarse tree whose top or width moved further than this would visibly change shape
            // when its level switches.
            Assert.Equal(near.Bounds.Max.Y, coarse.Bounds.Max.Y, near.Bounds.Size.Y * 0.06f);
            Assert.Equal(near.Bounds.Size.X, coarse.Bounds.Size.X, near.Bounds.Size.X * 0.2f);
        }
    }

    [Fact]
    public void Middle_and_far_scenery_leave_out_rocks_and_logs_and_quarters_share_out_the_chunk()
    {
        var map = TestMaps.Small;
        var details = new DetailChunkMeshes(map);
        int cx = -1, cz = -1;
        // The break leaves only the inner loop; the cx < 0 condition then ends the outer one, so
        // the first chunk holding both a rock and something else is kept.
        for (int z = 0; z < map.ChunksZ && cx < 0; z++)
            for (int x = 0; x < map.ChunksX; x++)
                if (details.InChunk(x, z).Any(d => d.Kind == DetailKind.Rock) && details.InChunk(x, z).Any(d => d.Kind != DetailKind.Rock)) { cx = x; cz = z; break; }
        Assert.True(cx >= 0, "no chunk with rocks and trees on the test map");
        var trees = details.InChunk(cx, cz).Where(d => d.Kind is DetailKind.Spruce or DetailKind.Birch).ToList();
        // Only the trees are counted here, so a rock or log left in the middle build would push
        // its triangle sum above this.
        int expected = trees.Sum(d => (d.Kind == DetailKind.Spruce ? DetailMeshes.Spruce(SceneryDetail.Middle) : DetailMeshes.Birch(SceneryDetail.Middle)).TriangleCount);
        Assert.Equal(expected, details.Build(cx, cz, SceneryDetail.Middle).Sum(m => m.TriangleCount));
        int whole = details.Build(cx, cz).Sum(m => m.TriangleCount);
        // Each detail must land in exactly one quarter: one dropped or taken twice at a dividing
        // line would change the sum.
        Assert.Equal(whole, Enumerable.Range(0, 4).Sum(q => details.Build(cx, cz, SceneryDetail.Near, q).Sum(m => m.TriangleCount)));
    }

    [Fact]
    public void Cut_strips_keep_every_triangle_and_each_piece_stays_in_its_square()
    {
        var map = TestMaps.Small;
        var meshes = new ForestMapMeshes(map);
        var road = meshes.Road();
        var pieces = meshes.PerChunk(road);
        Assert.True(pieces.Count > 1);
        // A triangle lost in the cut, or copied into two pieces, shifts the total area; half a
        // square metre is allowed for rounding.
        Assert.Equal(Area(road), pieces.Sum(Area), 0.5);
        float size = map.Settings.ChunkCells * map.Ground.CellSize;
        foreach (var p in pieces)
        {
            // A piece only reaches past its square by the width of the triangles on the line.
            Assert.True(p.Bounds.Size.X < size + 20f && p.Bounds.Size.Z < size + 20f, $"{p.Name} spans {p.Bounds.Size}");
            Assert.Equal(p.VertexCount, p.Normals.Length);
        }
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(2f)]
    public void The_haze_is_thick_where_the_scenery_ends(float bias)
    {
        var air = new ForestAtmosphere { SceneryReach = 320f };
        float end = air.FogEndFor(bias);
        Assert.InRange(end, air.FogStart, air.FogEnd);
        float reach = air.SceneryReach * bias;
        // Haze is taken to rise linearly from 0 at FogStart to 1 at the computed end, and the
        // clamp holds it at 1 for a reach beyond that end.
        float fog = Math.Clamp((reach - air.FogStart) / (end - air.FogStart), 0f, 1f);
        Assert.True(fog >= ForestAtmosphere.FogAtSceneryEnd - 1e-4f, $"the last trees at {reach} m stand in {fog:P0} haze");
        // A quality that draws further never gets a thicker haze.
        Assert.True(air.FogEndFor(bias * 1.2f) >= end);
    }

    private static double Area(Mesh m)
    {
        double a = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var v = m.Vertices;
            // Half the length of the cross product of two edges is the triangle's area, whichever
            // way the triangle winds.
            a += Vector3.Cross(v[m.Indices[t + 1]] - v[m.Indices[t]], v[m.Indices[t + 2]] - v[m.Indices[t]]).Length() * 0.5;
        }
        return a;
    }
}

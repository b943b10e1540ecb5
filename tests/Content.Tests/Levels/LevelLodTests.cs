/*
 * Checks which meshes a level shows for a given camera position and quality. The tests open a
 * level, call Choose on the ground or scenery component with an eye point and a detail bias, then
 * read the levels and renderers it left behind. A ground chunk is drawn either whole or as four
 * quarters, and a scenery chunk either by its near shapes or by its far ones. Each Choose replaces
 * the previous choice, so results must be read before the next call.
 */
using TruckGame.TestSupport;
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests.Levels;

/// <summary>A level's ground and scenery by distance from the camera and by quality level.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelLodTests
{
    /// <summary>
    /// Reads the bias from a separate settings object, so the opened level's own quality is left as
    /// it is.
    /// </summary>
    private static float Bias(int quality)
    {
        var q = new QualitySettings();
        q.SetLevel(quality);
        return q.LodBias;
    }

    [Theory]
    // quality, distance of the chunk from the camera, its level (grid step 1, 2, 4, 8)
    [InlineData(3, 0f, 0)]
    [InlineData(3, 50f, 0)]    // about 60 m of full detail at the default quality
    [InlineData(3, 100f, 1)]
    [InlineData(3, 250f, 2)]
    [InlineData(3, 400f, 3)]
    [InlineData(0, 50f, 1)]    // the lowest quality goes coarse sooner
    [InlineData(0, 100f, 2)]
    [InlineData(5, 85f, 0)]    // the highest keeps full detail out to about 100 m
    public void Ground_chunks_grow_coarser_with_distance_sooner_at_lower_quality(int quality, float distance, int level)
    {
        using var rig = LevelScene.Open(1);
        var lod = rig.Runtime.Scenes.FindObjectOfType<LevelGroundLod>()!;
        var chunk = lod.Chunks[0];
        // The eye stands the given distance beyond the chunk's +x edge, level with its middle
        // along z. Min and Max are flat points, so their Y holds the world's z.
        var eye = new Vector3(chunk.Max.X + distance, 20f, (chunk.Min.Y + chunk.Max.Y) / 2f);
        lod.Choose(eye, Bias(quality));
        Assert.Equal(level, chunk.Level);
        if (level == 0)
        {
            // Close up the quarters show instead of the whole, the nearer ones at full detail.
            Assert.Null(chunk.Renderer.Mesh);
            for (int q = 0; q < 4; q++) Assert.Same(chunk.Quarters[q][chunk.QuarterLevel(q)], chunk.QuarterRenderers[q].Mesh);
            Assert.Equal(0, chunk.QuarterLevel(1));   // the quarters on the camera's side
            Assert.Equal(0, chunk.QuarterLevel(3));
        }
        else
        {
            Assert.Same(chunk.Levels[level], chunk.Renderer.Mesh);
            Assert.All(chunk.QuarterRenderers, r => Assert.Null(r.Mesh));
            // Doubling the grid step leaves about a quarter of the triangles, so asking for less
            // than a third leaves some room. Level 1 is skipped because the detail finer than it
            // is shown through the quarters.
            if (level > 1) Assert.True(chunk.Levels[level]!.TriangleCount * 3 < chunk.Levels[level - 1]!.TriangleCount);
        }
    }

    [Fact]
    public void Close_up_only_the_quarters_near_the_camera_pay_for_full_detail()
    {
        using var rig = LevelScene.Open(1);
        var lod = rig.Runtime.Scenes.FindObjectOfType<LevelGroundLod>()!;
        var chunk = lod.Chunks[0];
        // Just off the chunk's (+x, −z) corner: the other three quarters are over 64 m away.
        var eye = new Vector3(chunk.Max.X + 2f, 20f, chunk.Min.Y - 8f);
        lod.Choose(eye, Bias(3));
        Assert.Equal(0, chunk.Level);
        // Quarter 1 is the (+x, −z) corner beside the eye, so it alone gets level 0.
        Assert.Equal([1, 0, 1, 1], Enumerable.Range(0, 4).Select(chunk.QuarterLevel).ToArray());
        int shown = chunk.QuarterRenderers.Sum(r => r.Mesh!.TriangleCount);
        int full = chunk.Quarters.Sum(q => q[0].TriangleCount);
        // One quarter in full plus three at about a quarter of their triangles comes to 1/4 +
        // 3/16, or roughly 0.44 of full detail, just under the limit.
        Assert.True(shown < full * 0.5f, $"{shown} triangles shown against {full} at full detail");
    }

    [Fact]
    public void Lower_quality_draws_fewer_ground_and_scenery_triangles_and_the_chunk_under_the_camera_stays_full()
    {
        using var rig = LevelScene.Open(40);
        var ground = rig.Runtime.Scenes.FindObjectOfType<LevelGroundLod>()!;
        var scenery = rig.Runtime.Scenes.FindObjectOfType<LevelSceneryLod>()!;
        var eye = rig.Truck().Transform.Position + new Vector3(0f, 4f, 0f);
        // Chooses ground and scenery anew for the quality, then counts what is shown. A chunk's
        // whole mesh and its quarter meshes are never set together, so adding both counts nothing
        // twice.
        int Triangles(int quality)
        {
            ground.Choose(eye, Bias(quality));
            scenery.Choose(eye, Bias(quality));
            int n = ground.Chunks.Sum(c => (c.Renderer.Mesh?.TriangleCount ?? 0) + c.QuarterRenderers.Sum(r => r.Mesh?.TriangleCount ?? 0));
            foreach (var c in scenery.Chunks) n += (c.Level == 0 ? c.Near : c.Far).Sum(r => r.Mesh!.TriangleCount);
            // A distance of 0 means the eye is over the chunk, which must stay at full detail at
            // every quality tried here.
            Assert.Equal(0, ground.Chunks.First(c => c.DistanceTo(eye) == 0f).Level);
            return n;
        }
        int low = Triangles(0), mid = Triangles(3), high = Triangles(5);
        Assert.True(low < mid && mid < high, $"triangles at quality 0, 3, 5: {low}, {mid}, {high}");
        int full = ground.Chunks.Sum(c => c.Quarters.Sum(q => q[0].TriangleCount));
        // The middle count includes scenery while the full count is ground alone, which makes this
        // bound stricter than a ground-only comparison.
        Assert.True(mid < full / 3, $"{mid} triangles at quality 3 against {full} for the ground at full detail");
    }

    [Fact]
    public void Far_scenery_shows_only_tree_outlines_and_near_scenery_only_its_full_shapes()
    {
        using var rig = LevelScene.Open(1);
        var lod = rig.Runtime.Scenes.FindObjectOfType<LevelSceneryLod>()!;
        var eye = rig.Truck().Transform.Position;
        lod.Choose(eye, 1f);
        // Chunks without near shapes are passed over, since the checks on an empty list would pass
        // without proving anything. The far chunk is picked by the same rule.
        var near = lod.Chunks.First(c => c.DistanceTo(eye) == 0f && c.Near.Length > 0);
        var far = lod.Chunks.Where(c => c.DistanceTo(eye) > 200f && c.Far.Length > 0).First();
        Assert.All(near.Near, r => Assert.True(r.Enabled));
        Assert.All(near.Far, r => Assert.False(r.Enabled));
        Assert.All(far.Near, r => Assert.False(r.Enabled));
        Assert.All(far.Far, r => Assert.True(r.Enabled));
        // Hidden renderers keep their meshes, so the near shapes can be counted while they are
        // switched off.
        Assert.True(far.Far.Sum(r => r.Mesh!.TriangleCount) * 3 < far.Near.Sum(r => r.Mesh!.TriangleCount), "the far shapes are not much lighter");
        // Coming near, the chunk turns back to its full shapes.
        lod.Choose(new Vector3((far.Min.X + far.Max.X) / 2f, 0f, (far.Min.Y + far.Max.Y) / 2f), 1f);
        Assert.All(far.Near, r => Assert.True(r.Enabled));
        Assert.All(far.Far, r => Assert.False(r.Enabled));
    }
}

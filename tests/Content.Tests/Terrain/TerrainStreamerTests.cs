using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Terrain;

public sealed class TerrainStreamerTests
{
    private const string SceneName = "StreamerTest";

    /// <summary>The small map with a streamer around a bare focus object that the test moves.</summary>
    private static (HeadlessGame Game, TerrainStreamer Streamer, SceneObject Focus) Start()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(SceneName, _ =>
        {
            var focus = new SceneObject("Focus");
            focus.Transform.Position = TestMaps.Small.StartPosition;
            var streamer = new SceneObject("Terrain").AddComponent<TerrainStreamer>();
            streamer.Map = TestMaps.Small;
            streamer.Meshes = new ForestMapMeshes(TestMaps.Small);
            streamer.Focus = focus.Transform;
            // A smaller reach than the real map's keeps the test quick; the rules are the same.
            streamer.ColliderRadius = 60f;
            streamer.ColliderKeepRadius = 80f;
        });
        var game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = SceneName, ResetStatics = false, MakeCurrent = false });
        return (game, game.Find<TerrainStreamer>(), game.Find("Focus"));
    }

    [Fact]
    public void The_ground_stays_solid_under_a_fast_truck_all_the_way_round_the_road()
    {
        var (game, streamer, focus) = Start();
        using var _ = game;
        var runtime = game.Runtime;
        var map = TestMaps.Small;
        var physics = PhysicsWorld.For(runtime);
        int most = 0;
        // 40 m/s, far faster than the truck goes, one frame at a time.
        for (float s = 0f; s < map.Road.Length; s += 40f / 60f)
        {
            var p = map.Road.PointAt(s);
            focus.Transform.Position = new Vector3(p.X, map.RoadHeightAt(s) + 1f, p.Y);
            game.Frame();
            Assert.True(streamer.IsSolidAt(p.X, p.Y), $"no collider under the truck {s:F0} m along");
            most = Math.Max(most, streamer.ActiveColliderChunks);
        }
        // Chunks left behind go back to the pool: far fewer than the whole map is ever solid at once.
        var builder = new ColliderChunkBuilder(map.Ground, map.Settings.ColliderChunkCells);
        Assert.True(most < builder.ChunksX * builder.ChunksZ / 2, $"{most} collision chunks were live at once");

        var end = map.Road.PointAt(map.Road.Length - 1f);
        var from = new Vector3(end.X + 0.013f, 60f, end.Y + 0.029f);
        Assert.True(physics.Raycast(from, -Vector3.UnitY, out var hit, 200f, 1 << Layers.Ground));
        Assert.Equal(map.Ground.SurfaceHeight(from.X, from.Z), hit.Point.Y, 1e-3);
    }

    [Fact]
    public void Every_render_chunk_is_built_once_starting_where_the_truck_stands()
    {
        var (game, streamer, _) = Start();
        using var __ = game;
        var map = TestMaps.Small;
        // The far chunks come from a worker thread: give it up to half a minute of real time.
        for (int f = 0; f < 30_000 && !streamer.AllRenderChunksBuilt; f++)
        {
            game.Frame();
            Thread.Sleep(1);
        }
        Assert.True(streamer.AllRenderChunksBuilt);
        var chunks = streamer.RenderChunks.Select(c => (c.ChunkX, c.ChunkZ)).ToList();
        Assert.Equal(map.ChunksX * map.ChunksZ, chunks.Distinct().Count());
        Assert.Equal(chunks.Count, chunks.Distinct().Count());
        // The first chunk built is the one the truck starts on.
        float size = map.Settings.ChunkCells * map.Ground.CellSize;
        float x0 = map.Ground.Origin.X + chunks[0].ChunkX * size;
        float z0 = map.Ground.Origin.Y + chunks[0].ChunkZ * size;
        Assert.InRange(map.StartPosition.X, x0, x0 + size);
        Assert.InRange(map.StartPosition.Z, z0, z0 + size);
    }

    [Fact]
    public void Chunks_show_full_detail_next_to_the_focus_less_further_off_and_never_a_hole()
    {
        var (game, streamer, focus) = Start();
        using var _ = game;
        var runtime = game.Runtime;
        var map = TestMaps.Small;
        for (int f = 0; f < 30_000 && !streamer.AllRenderChunksBuilt; f++)
        {
            game.Frame();
            Thread.Sleep(1);
        }
        float bias = TruckGame.Engine.Rendering.RenderSystem.For(runtime).Quality.LodBias;
        float groundEnd = (streamer.GroundBands.Limit(streamer.GroundBands.Levels - 2) * bias) + streamer.GroundBands.Margin;
        float sceneryEnd = (streamer.SceneryBands.Limit(streamer.SceneryBands.Levels - 2) * bias) + streamer.SceneryBands.Margin;
        var corners = new[] { new Vector2(-200f, -200f), new Vector2(200f, 200f) };
        foreach (var at in corners)
        {
            // No camera in this scene: the levels follow the focus.
            var p = new Vector3(at.X, map.Ground.SurfaceHeight(at.X, at.Y) + 2f, at.Y);
            focus.Transform.Position = p;
            game.Frame();
            foreach (var c in streamer.RenderChunks)
            {
                var shown = c.Quarters.Count(q => q.GroundMesh != null);
                // Each chunk's ground is drawn either whole or by all four quarters: no gap, no overlap.
                Assert.True(c.Whole.GroundMesh != null ? shown == 0 : shown == 4, $"chunk {c.ChunkX},{c.ChunkZ}: whole {c.Whole.GroundMesh != null}, {shown} quarters");
                foreach (var part in c.Quarters.Append(c.Whole))
                {
                    float d = part.DistanceTo(p);
                    if (part.GroundMesh == null) continue;
                    if (d == 0f) Assert.Equal(0, part.GroundShown);
                    if (d > groundEnd) Assert.Equal(streamer.GroundBands.Levels - 1, part.GroundShown);
                    bool scenery = part.SceneryMeshes.Any();
                    if (d > sceneryEnd) Assert.False(scenery, $"{part.GroundMesh.Name} draws scenery {d:F0} m away");
                    if (d == 0f && part.SceneryShown == (int)SceneryDetail.Near) continue;
                    if (d == 0f) Assert.Fail($"{part.GroundMesh.Name} under the focus shows scenery level {part.SceneryShown}");
                }
            }
        }
    }
}

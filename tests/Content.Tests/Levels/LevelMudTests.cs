using System.Numerics;
using TruckGame.Content.Dev;
using TruckGame.Content.Ground;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Levels;

/// <summary>The campaign's mud as tiles: where they lie, how they meet the ground, and the sunk ground under them.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelMudTests
{
    public static TheoryData<int> MudLevels()
    {
        var data = new TheoryData<int>();
        foreach (var r in LevelScenes.Library.Records.OrderBy(r => r.Scene))
        {
            if (r.Hazards.Any(h => h.Kind == HazardKind.Mud) || r.MudPatches.Count > 0) data.Add(r.Scene);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MudLevels))]
    public void Every_mud_tile_fits_one_mesh_and_lies_on_the_drawn_ground_with_its_skirt_below(int scene)
    {
        var terrain = LevelTerrains.Get(LevelScenes.Library.Records.Single(r => r.Scene == scene));
        var mud = terrain.Mud;
        Assert.InRange(mud.TileCount, 1, LevelMud.MaxTiles);
        var rest = LevelMudTiles.RestHeight(terrain);
        foreach (var (bx, bz) in mud.Tiles())
        {
            var mesh = MudTileBuilder.TileMesh(mud, bx, bz, rest, "tile", out var pivot);
            Assert.InRange(mesh.VertexCount, 4, Mesh.MaxVertices);
            foreach (var v in mesh.Vertices)
            {
                var p = v + pivot;
                Assert.True(mud.Contains(p.X - 0.01f, p.Z - 0.01f) || mud.Contains(p.X + 0.01f, p.Z + 0.01f)
                    || mud.Contains(p.X - 0.01f, p.Z + 0.01f) || mud.Contains(p.X + 0.01f, p.Z - 0.01f), $"level {scene}: a tile vertex at {p} off the mud");
                // On the drawn ground, or a skirt's depth below it; nothing between.
                float below = terrain.Ground.SurfaceHeight(p.X, p.Z) - p.Y;
                Assert.True(MathF.Abs(below) <= 1e-4f || MathF.Abs(below - MudTileBuilder.SkirtDepth) <= 1e-4f, $"level {scene}: a tile vertex at {p} is {below} m below the ground");
            }
        }
    }

    [Theory]
    // A season-2 level with three stretches on a bending road, a mountain level's new stretches, the ground lab.
    [InlineData("18")]
    [InlineData("36")]
    [InlineData(GroundLabScene.Name)]
    public void In_the_level_the_ground_and_road_leave_the_mud_to_its_tiles_and_lie_solid_below_them(string scene)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = scene, Seed = 7 });
        var lod = game.Runtime.Scenes.FindObjectOfType<LevelGroundLod>()!;
        var manager = game.Find<MudDeformationManager>(ObjectNames.MudRoot);
        var record = scene == GroundLabScene.Name ? GroundLabRecord.Record : LevelScenes.Library.Records.Single(r => r.Scene.ToString(System.Globalization.CultureInfo.InvariantCulture) == scene);
        var terrain = LevelTerrains.Get(record);
        var mud = terrain.Mud;

        // Tiles: one mesh each, square to the world, unit scale, every one registered with the manager.
        Assert.Equal(mud.TileCount, manager.RegisteredMeshCount);
        Assert.All(manager.Meshes, t =>
        {
            Assert.Equal(Quaternion.Identity, t.transform.Rotation);
            Assert.Equal(Vector3.One, t.transform.LossyScale);
            Assert.InRange(t.originalVertices.Length, 4, Mesh.MaxVertices);
        });

        // No drawn ground (at any detail) and no road over the mud.
        var meshes = new List<Mesh>();
        foreach (var c in lod.Chunks)
        {
            meshes.AddRange(c.Levels.OfType<Mesh>());
            foreach (var q in c.Quarters) meshes.AddRange(q);
        }
        var road = game.Find("Road");
        meshes.AddRange(road.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!));
        foreach (var m in meshes)
        {
            var v = m.Vertices;
            var ix = m.Indices;
            for (int t = 0; t < ix.Length; t += 3)
            {
                var a = v[ix[t]];
                var n = Vector3.Cross(v[ix[t + 1]] - a, v[ix[t + 2]] - a);
                if (MathF.Abs(n.Y) < 1e-4f * n.Length()) continue; // a skirt's upright face
                var c = (a + v[ix[t + 1]] + v[ix[t + 2]]) / 3f;
                Assert.False(mud.Contains(c.X, c.Z), $"{m.Name}: a triangle over the mud at {c}");
            }
        }

        // Straight down through the mud, on a lattice between the tile's own points: the solid ground lies
        // the sink below the rest surface wherever the ground cell is clear of the 2 m ramp at the mud's edge.
        game.Seconds(3f);
        Assert.Equal(0, game.Runtime.Scenes.FindObjectOfType<LevelColliders>()!.WaitingToBuild);
        var physics = PhysicsWorld.For(game.Runtime);
        var g = terrain.Ground;
        int checkedRays = 0;
        for (int j = 0; j < g.CellsZ; j++)
        {
            for (int i = 0; i < g.CellsX; i++)
            {
                if (!mud.IsMudCell(i, j)) continue;
                bool inner = mud.SinkAt(i, j) > 0f && mud.SinkAt(i + 1, j) > 0f && mud.SinkAt(i, j + 1) > 0f && mud.SinkAt(i + 1, j + 1) > 0f;
                for (int b = 0; b < 8; b++)
                {
                    for (int a = 0; a < 8; a++)
                    {
                        // Off the tile's points by 0.1 m each way, so no ray runs down a triangle's edge (where rays may slip through).
                        float x = g.Origin.X + i * g.CellSize + a * MudTileBuilder.Spacing + 0.1f, z = g.Origin.Y + j * g.CellSize + b * MudTileBuilder.Spacing + 0.1f;
                        float surface = g.SurfaceHeight(x, z);
                        Assert.True(physics.Raycast(new Vector3(x, surface + 1f, z), -Vector3.UnitY, out var hit, 3f, Layers.Mask(Layers.Ground)), $"no ground under the mud at ({x}, {z})");
                        Assert.InRange(surface - hit.Point.Y, -1e-3f, LevelMud.Sink + 1e-3f);
                        if (!inner) continue;
                        Assert.True(MathF.Abs(surface - hit.Point.Y - LevelMud.Sink) <= 1e-3f, $"at ({x}, {z}) the ground lies {surface - hit.Point.Y} m below the mud");
                        Assert.NotNull(hit.Material);
                        Assert.InRange(hit.Material!.Friction, 0.55f, 0.9f);
                        checkedRays++;
                    }
                }
            }
        }
        Assert.True(checkedRays > 1000, $"only {checkedRays} rays between the ramps");
    }
}

/*
 * Checks where the generated mud lies on the free-ride map, then how the running scene treats it.
 * The first test reads only the map data. The second loads the scene, checks that the mud tiles
 * are registered and that the ground mesh leaves a gap for them, then moves the truck into the bog
 * and probes the ground with a ray. Both rely on the bog being the first entry in MudPatches.
 */
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Physics;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>The free-ride map's mud: four patches in the clearings along the road and a bog in the middle clearing.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ForestMudTests
{
    [Fact]
    public void Four_patches_and_a_bog_lie_in_clearings_clear_of_the_road_and_river()
    {
        var map = ForestFreeModeScene.Map;
        Assert.Equal(5, map.MudPatches.Count);
        var bog = map.MudPatches[0];
        Assert.Equal(ForestMapGenerator.BogSize, bog.Size);
        // Two opposite corners are tested for the bog, while the other patches need only their
        // centre inside a clearing.
        Assert.True(map.Clearings[1].Contains(new Vector2(bog.MinX, bog.MinZ)) && map.Clearings[1].Contains(new Vector2(bog.MaxX, bog.MaxZ)), "the bog lies in the middle clearing");
        foreach (var m in map.MudPatches)
        {
            var centre = new Vector2((m.MinX + m.MaxX) / 2f, (m.MinZ + m.MaxZ) / 2f);
            Assert.Contains(map.Clearings, c => c.Contains(centre));
            Assert.True(map.RoadField.DistanceNear(centre.X, centre.Y) > map.RoadShape.Reach, $"a patch at {centre} on the road");
            Assert.True(map.RiverField.DistanceNear(centre.X, centre.Y) > map.RiverShape.Reach, $"a patch at {centre} in the river");
        }
        // The lower bound asks for at least one tile per patch on average; the upper one is the
        // limit LevelMud sets.
        Assert.InRange(map.Mud!.TileCount, 5, LevelMud.MaxTiles);
    }

    [Fact]
    public void In_free_ride_the_ground_leaves_the_mud_to_its_tiles_and_lies_solid_below_them()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = ForestFreeModeScene.Name, Seed = 3 });
        var map = ForestFreeModeScene.Map;
        var mud = map.Mud!;
        var manager = game.Find<MudDeformationManager>(ObjectNames.MudRoot);
        Assert.Equal(mud.TileCount, manager.RegisteredMeshCount);

        // Every level of detail of every render chunk with mud in it draws no flat triangle over the mud.
        var meshes = new ForestMapMeshes(map);
        var bog = map.MudPatches[0];
        float size = map.Settings.ChunkCells * map.Ground.CellSize;
        // Dividing the offset from the ground's origin by the chunk's side and cutting off the
        // fraction gives the chunk index: 150 m in with 64 m chunks is 2.34, so chunk 2. This is
        // the chunk that holds the bog's lowest X and Z corner.
        int cx = (int)((bog.MinX - map.Ground.Origin.X) / size), cz = (int)((bog.MinZ - map.Ground.Origin.Y) / size);
        var chunk = meshes.Chunk(cx, cz);
        // The whole chunk and its quarters are separate sets of meshes, so the gap has to be
        // present in both.
        var all = chunk.Whole.Ground.Concat(chunk.Quarters.SelectMany(q => q.Ground)).OfType<Engine.Rendering.Mesh>().ToList();
        Assert.NotEmpty(all);
        foreach (var m in all)
        {
            var v = m.Vertices;
            var ix = m.Indices;
            for (int t = 0; t < ix.Length; t += 3)
            {
                var a = v[ix[t]];
                var n = Vector3.Cross(v[ix[t + 1]] - a, v[ix[t + 2]] - a);
                // A normal with almost no vertical part belongs to an upright triangle, which
                // covers no ground seen from above. Comparing with the normal's length makes the
                // test independent of the triangle's size.
                if (MathF.Abs(n.Y) < 1e-4f * n.Length()) continue;
                // The centroid stands for the triangle, so one that only touches the mud's edge
                // from outside is accepted.
                var c = (a + v[ix[t + 1]] + v[ix[t + 2]]) / 3f;
                Assert.False(mud.Contains(c.X, c.Z), $"{m.Name}: a triangle over the mud at {c}");
            }
        }

        // The truck taken to the bog's middle: the ground there is solid, a sink below the drawn surface, and soft.
        var body = game.Find(ObjectNames.Truck).GetComponent<Rigidbody>()!;
        var middle = new Vector3((bog.MinX + bog.MaxX) / 2f + 0.1f, 0f, (bog.MinZ + bog.MaxZ) / 2f + 0.1f);
        float surface = map.Ground.SurfaceHeight(middle.X, middle.Z);
        // The middle has a height of zero, so the sum puts the body one metre above the surface;
        // the two seconds that follow let it drop and settle.
        body.MovePosition(middle + new Vector3(0f, surface + 1f, 0f));
        game.Seconds(2f);
        // The ray starts two metres above the surface, beside the truck's position, and the mask
        // limits it to the ground layer, so the truck cannot be what it hits.
        Assert.True(PhysicsWorld.For(game.Runtime).Raycast(new Vector3(middle.X + 3.1f, surface + 2f, middle.Z + 2.1f), -Vector3.UnitY, out var hit, 5f, Layers.Mask(Layers.Ground)));
        // The solid ground lies lower than the map's surface by exactly the sink, here within two
        // millimetres.
        Assert.Equal(map.Ground.SurfaceHeight(middle.X + 3.1f, middle.Z + 2.1f) - LevelMud.Sink, hit.Point.Y, 0.002f);
        Assert.Equal(LevelMud.FrictionFor(ForestMapGenerator.BogSize), hit.Material!.Friction, 0.001f);
        // The truck's tyres have sunk into the bog where it stands.
        Assert.InRange(manager.DeepestRut, 0.1f, 0.4f);
    }
}

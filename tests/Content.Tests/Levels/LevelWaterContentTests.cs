using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// The water a level builds from its record: the route's manager on "Water" with the fords' and puddles'
/// grids, a manager per pond, a volume tagged "Water" over every body of water with its top on the surface,
/// grids the managers can move, and still water that leaves the moving grids out.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelWaterContentTests
{
    [Theory]
    // a summer ford and a pond; autumn fords, mud and a puddle; two puddles and a bridge; mountains: a ford, a bridge and a pond below a ledge
    [InlineData(2)]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(36)]
    public void Each_body_of_water_has_its_grids_its_volume_and_its_manager(int scene)
    {
        using var game = LevelScene.Open(scene);
        Assert.True(LevelScenes.Library.TryGet(scene, out var record));
        var terrain = LevelTerrains.Get(record);
        var root = game.Find(ObjectNames.WaterRoot);
        var route = root.GetComponent<WaterManager>()!;
        Assert.Same(root, route.waterParent);
        Assert.Equal(LevelWater.RouteMassMultiplier, route.massMultiplier);
        Assert.False(route.enableLargeWaves);
        Assert.Equal(Math.Max(1, route.Meshes.Count), route.meshesPerFrame);
        if (route.Meshes.Count > 0) Assert.Equal(route.Meshes.Max(m => m.mesh.VertexCount), route.updatesPerFrame);
        int fords = record.Hazards.Count(h => h.Kind == HazardKind.Water);
        Assert.Equal(fords > 0 || record.Puddles.Count > 0, route.Meshes.Count > 0);
        // The detectors find the route's manager, not a pond's.
        Assert.Same(route, game.Find<WaterCollisionDetector>(ObjectNames.Truck).Manager);

        var managers = game.Scenes.FindObjectsOfType<WaterManager>();
        Assert.Equal(1 + record.Ponds.Count, managers.Count);
        foreach (var m in managers)
        {
            foreach (var grid in m.Meshes)
            {
                Assert.Equal(Quaternion.Identity, grid.transform.Rotation);
                Assert.Equal(Vector3.One, grid.transform.LossyScale);
                Assert.InRange(grid.mesh.VertexCount, 4, Mesh.MaxVertices);
                var size = grid.mesh.Bounds.Size;
                Assert.True(size.X <= 30.01f && size.Z <= 30.01f, $"a grid of {size.X} × {size.Z} m");
                // The pivot in the middle of the grid, on the water.
                Assert.True(grid.mesh.Bounds.Center.Length() < 0.26f, $"grid centred at {grid.mesh.Bounds.Center}");
            }
        }
        foreach (var pond in managers.Where(m => m != route))
        {
            Assert.True(pond.enableLargeWaves);
            Assert.InRange(pond.largeWaveHeight, 0.01f, LevelWaterRecords.MaxSwell);
        }

        var volumes = game.Scenes.FindAllWithTag(Tags.Water);
        Assert.Equal(terrain.Waters.Count + record.Puddles.Count + record.Ponds.Count, volumes.Count);
        foreach (var v in volumes)
        {
            var box = v.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            Assert.Equal(0f, box.Center.Y + box.Size.Y * 0.5f, 4);
            Assert.True(v.GetComponent<WaterTriggers>() != null ^ v.GetComponent<WaterDirtTrigger>() != null);
        }
        var levels = terrain.Waters.Select(w => w.Level).Concat(terrain.PuddleLevels).Concat(terrain.PondLevels).ToList();
        Assert.All(volumes, v => Assert.Contains(levels, l => MathF.Abs(l - v.Transform.Position.Y) < 1e-3f));

        // Still water never lies under a moving grid.
        foreach (var (h, _) in terrain.Waters)
        {
            var crossing = LevelWaterLayout.Crossing(terrain, h);
            Assert.Empty(LevelWaterLayout.Still(terrain, h, crossing).Intersect(crossing));
            if (h.Kind == HazardKind.Water) Assert.NotEmpty(crossing);
        }
        Assert.DoesNotContain(game.Log.Warnings, w => w.StartsWith("Rigidbody не найден") || w.StartsWith("WaterManager не найден"));
    }
}

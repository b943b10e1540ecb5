using TruckGame.Content.Scenes;
using TruckGame.Engine.Physics;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>The forest map's fords: a clean-water volume over each crossing of the river, on its water, and the truck's detector finding the wave manager.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ForestWaterTests
{
    [Fact]
    public void Each_ford_of_the_forest_has_a_clean_water_volume_on_the_river_s_surface()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = ForestFreeModeScene.Name });
        var map = ForestFreeModeScene.Map;
        // The fords' volumes, under the fords (the puddles and the pond have theirs too).
        var volumes = game.Scenes.FindAllWithTag(Tags.Water).Where(v => v.Transform.Parent!.Object.Name.StartsWith(ObjectNames.FordPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(map.Fords.Count, volumes.Count);
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            Assert.NotNull(v.GetComponent<WaterTriggers>());
            var box = v.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            Assert.Equal(0f, box.Center.Y + box.Size.Y * 0.5f, 4);
            var at = map.Road.PointAt(map.Fords[i]);
            Assert.True(System.Numerics.Vector2.Distance(at, new(v.Transform.Position.X, v.Transform.Position.Z)) < 0.01f);
            // The road through the ford lies under the volume's top.
            Assert.True(map.RoadHeightAt(map.Fords[i]) < v.Transform.Position.Y, $"ford {i}: road {map.RoadHeightAt(map.Fords[i])} above water {v.Transform.Position.Y}");
        }
        Assert.NotNull(game.Find<WaterCollisionDetector>(ForestFreeModeScene.TruckName).Manager);
        Assert.DoesNotContain(game.Log.Warnings, w => w.StartsWith("WaterManager не найден"));
    }
}

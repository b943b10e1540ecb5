/*
 * Opens each of the forty levels headlessly and checks how its grass is wired: the mesh grass to
 * its own parent object, the shader grass to the truck and its six wheels. Levels under snow stop
 * early, since their grass root must be empty. A second test starts level 7 at two pinned quality
 * levels and compares the patches under the shader grass with what the planter yields for that
 * level.
 */
using System.Numerics;
using TruckGame.Content.Grass;
using TruckGame.Content.Tests.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Grass;

/// <summary>Every level has its grass root; where grass grows, its parts are wired to the truck and set as the levels want them.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelGrassSceneTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 40)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_its_grass_root_and_its_grass_is_wired_to_the_truck(int scene)
    {
        using var game = LevelScene.Open(scene);
        var root = game.Find(ObjectNames.Grass);
        Assert.Equal(Tags.Grass, root.Tag);
        // Integer division turns the scene into its season: 21 gives 20 / 10 + 1 = 3 and 30 gives
        // 29 / 10 + 1 = 3, while 31 gives 4.
        if ((scene - 1) / 10 + 1 == 3)
        {
            Assert.Equal(0, root.Transform.ChildCount); // under snow
            return;
        }
        game.Frame(3);
        var manager = game.Find<GrassManager>(ObjectNames.MeshGrass);
        Assert.Same(game.Find(ObjectNames.MeshGrass), manager.grassParent);
        // The per-frame budget must equal the manager's own mesh count, so it covers the whole set
        // however many a level has.
        Assert.Equal((1.2f, 1.5f, manager.RegisteredMeshCount, 2f), (manager.deformationRadius, manager.recoverySpeed, manager.meshesPerFrame, manager.wheelSoundRadius));
        Assert.NotNull(manager.grassCrunchSound);
        Assert.Equal(6, manager.wheels!.Length);
        Assert.All(manager.Meshes, r =>
        {
            Assert.Equal(Quaternion.Identity, r.transform.Rotation);
            Assert.Equal(Vector3.One, r.transform.LossyScale);
        });

        var shaderGrass = game.Find(ObjectNames.ShaderGrass);
        var controller = shaderGrass.GetComponent<GrassDeformationController>()!;
        Assert.Equal(1.2f, controller.deformationRadius);
        Assert.Same(controller, GrassDeformationController.Instance);
        var truck = game.Find(ObjectNames.Truck);
        // The sequences are compared in order, so wheel 1 must come first and wheel 6 last.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => truck.Transform.Find(ObjectNames.Wheel(i))!.Object), controller.Wheels);
        var globals = RenderSystem.For(game.Runtime).Globals;
        Assert.Equal(6, globals.GetInt(ShaderProperty.ToId(GrassDeformationController.WheelCountName)));
        var lod = shaderGrass.GetComponent<GrassLODManager>()!;
        Assert.Same(truck, lod.Player);
        Assert.NotEmpty(lod.GrassRenderers);
        Assert.All(lod.GrassRenderers, r => Assert.Equal(Shader.GrassDeformationName, r.SharedMaterial!.Shader.Name));
    }

    [Fact]
    public void The_default_quality_keeps_every_meadow_patch_and_the_lowest_keeps_none()
    {
        // Returns 0 both when the shader grass object is missing and when it has no children. Each
        // game is disposed before the next one starts.
        int Patches(int quality)
        {
            using var game = new TruckGame.TestSupport.HeadlessGame(GameCatalogue.Create(), new TruckGame.TestSupport.HeadlessGameOptions
            {
                Scene = "7",
                Seed = 7,
                Setup = rt => RenderSystem.For(rt).Quality.PinLevel(quality),
            });
            return game.TryFind(ObjectNames.ShaderGrass)?.Transform.ChildCount ?? 0;
        }
        Assert.True(Content.Levels.LevelLibrary.Load().TryGet(7, out var record));
        Assert.Equal(Content.Levels.LevelGrass.Plant(Content.Levels.LevelTerrains.Get(record)).Patches.Count, Patches(3));
        Assert.Equal(0, Patches(0));
    }
}

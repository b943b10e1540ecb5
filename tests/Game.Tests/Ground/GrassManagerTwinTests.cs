using System.Numerics;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>The silent grass manager bends and restores exactly as the level's one does, with no sound objects and no sound log.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassManagerTwinTests
{
    [Fact]
    public void The_silent_manager_bends_and_restores_as_the_level_manager_does_without_sound()
    {
        // Each game logs to its own capture while it is the newest one, so each is checked as it is made.
        using var loud = new GrassScene(4);
        var loudManager = Rig(loud, loud.Manager());
        Assert.Contains("Создано аудио источников для колес: 1", loud.Game.Log.Texts);
        using var quiet = new GrassScene(4);
        var quietManager = Rig(quiet, quiet.Manager<GrassManager2>());
        Assert.Contains("Найдено пучков травы: 3", quiet.Game.Log.Texts);
        Assert.DoesNotContain(quiet.Game.Log.Texts, t => t.StartsWith("Создано аудио", StringComparison.Ordinal));
        GrassMeshManager[] managers = [loudManager, quietManager];

        var wheels = new[] { loud, quiet }.Select(s => s.Game.Runtime.Scenes.Find("wheel")!).ToArray();
        for (int f = 0; f < 300; f++)
        {
            var at = new Vector3(-3f + f * 0.03f, 0.5f, 0.2f * MathF.Sin(f * 0.1f));
            foreach (var w in wheels) w.Transform.Position = at;
            loud.Game.Frame();
            quiet.Game.Frame();
            for (int r = 0; r < 3; r++) Assert.Equal(managers[0].Meshes[r].DrawnMesh.Vertices, managers[1].Meshes[r].DrawnMesh.Vertices);
        }
        Assert.True(managers[1].Meshes.Sum(r => r.UploadCount) > 0);
        Assert.Null(quiet.Game.TryFind(TruckGame.Game.Names.ObjectNames.WheelAudio(0)));
    }

    private static GrassMeshManager Rig(GrassScene scene, GrassMeshManager m)
    {
        for (int i = 0; i < 3; i++) scene.Clump(new Vector3(i * 2.5f, 0f, 0f), yaw: i * 50f, name: $"c{i}");
        var wheel = scene.Wheel(new Vector3(-3f, 0.5f, 0f));
        m.wheels = [wheel];
        scene.Game.Frame();
        return m;
    }
}

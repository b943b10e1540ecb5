/*
 * Takes the scene names from the game's catalogue, so a newly added entry is tested without a
 * change here. For each name a headless game loads the scene, runs a few frames, and is checked
 * for warnings, unbound buttons and objects left after unloading. A separate test pins the menu to
 * its build index.
 */
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests;

/// <summary>Every scene of the game builds, wires its buttons, and leaves nothing behind when it goes.</summary>
public sealed class SceneCatalogueTests
{
    // The parking scene needs a layout named first; ParkingSceneCatalogueTests builds it with each one.
    public static IEnumerable<object[]> Scenes() => GameCatalogue.Create().Entries.Where(e => e.Name != TruckGame.Content.Parking.ParkingScenes.ModeName).Select(e => new object[] { e.Name });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_builds_without_errors_binds_every_button_and_unloads_cleanly(string name)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = name, SettleFrames = 3, ResetStatics = false, MakeCurrent = false });
        var runtime = game.Runtime;
        Assert.Equal(name, runtime.Scenes.ActiveName);
        Assert.Empty(game.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text));
        Assert.True(runtime.Scenes.CountObjects() > 0);

        // Inactive buttons count too: a panel that starts hidden would otherwise hide a button
        // without a handler.
        var buttons = runtime.Scenes.FindObjectsOfType<UiButton>(includeInactive: true);
        Assert.All(buttons, b => Assert.True(b.HasHandler, $"button '{b.Name}' in scene {name} has no handler"));

        runtime.UnloadAll();
        // Zero means something only because the scene was shown to hold objects before the unload.
        Assert.Equal(0, runtime.Scenes.CountObjects());
    }

    [Fact]
    public void The_menu_has_build_index_zero()
    {
        var c = GameCatalogue.Create();
        Assert.True(c.TryGet(SceneIndex.Menu, out var menu));
        Assert.Equal("menu", menu.Name);
    }
}

/*
 * Runs the forest free-ride scene headless and checks how it starts and how the player leaves it.
 * Both tests get a freshly loaded game from Load, which first confirms that the scene's name leads
 * to its build index. The calling test owns that game and disposes it.
 */
using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Vehicle;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Terrain;

public sealed class ForestFreeModeSceneTests
{
    private static HeadlessGame Load()
    {
        var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = ForestFreeModeScene.Name, ResetStatics = false, MakeCurrent = false });
        Assert.Equal(SceneIndex.ForestFreeMode, game.Scenes.ActiveIndex);
        return game;
    }

    [Fact]
    public void The_truck_starts_on_the_road_and_settles_on_all_six_wheels()
    {
        using var game = Load();
        var runtime = game.Runtime;
        var truck = runtime.Scenes.Find(ForestFreeModeScene.TruckName)!;
        game.Frame(120);
        var map = ForestFreeModeScene.Map;
        // The distance is taken in three dimensions, so dropping or bouncing counts against the
        // half metre as well as rolling.
        Assert.True(Vector3.Distance(truck.Transform.Position, map.StartPosition) < 0.5f, $"the truck rolled to {truck.Transform.Position}");
        Assert.All(truck.GetComponentsInChildren<WheelCollider>(), w => Assert.True(w.IsGrounded, $"{w.Object.Name} is off the ground"));
    }

    [Fact]
    public void Escape_goes_back_to_the_menu()
    {
        using var game = Load();
        var runtime = game.Runtime;
        game.PressKey(Key.Escape);
        Assert.Equal(SceneIndex.Menu, runtime.Scenes.ActiveIndex);
        // The truck must be gone as well, which shows that the forest was unloaded and not left
        // loaded behind the menu.
        Assert.Null(runtime.Scenes.Find(ForestFreeModeScene.TruckName));
    }
}

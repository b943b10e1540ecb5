/*
 * Runs the forest free-ride scene headless with the real truck and physics. Load brings the scene
 * up and steps one frame; the tests then let the truck settle or inject a key press, and unload
 * the runtime at the end.
 */
using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Content.Tests.Terrain;

public sealed class ForestFreeModeSceneTests
{
    /// <summary>
    /// The caller sets up the log scope first and unloads the returned runtime itself.
    /// </summary>
    private static GameRuntime Load()
    {
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
        Assert.True(runtime.Scenes.Load(ForestFreeModeScene.Name));
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        Assert.Equal(SceneIndex.ForestFreeMode, runtime.Scenes.ActiveIndex);
        return runtime;
    }

    [Fact]
    public void The_truck_starts_on_the_road_and_settles_on_all_six_wheels()
    {
        using var _ = Log.Use(new LogSink { Console = null });
        var runtime = Load();
        var truck = runtime.Scenes.Find(ForestFreeModeScene.TruckName)!;
        // Gives the suspension 120 frames to come to rest before the wheels are checked.
        for (int i = 0; i < 120; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        var map = ForestFreeModeScene.Map;
        // No input is given, so any larger distance means that the truck slid or rolled away from
        // its start.
        Assert.True(Vector3.Distance(truck.Transform.Position, map.StartPosition) < 0.5f, $"the truck rolled to {truck.Transform.Position}");
        Assert.All(truck.GetComponentsInChildren<WheelCollider>(), w => Assert.True(w.IsGrounded, $"{w.Object.Name} is off the ground"));
        runtime.UnloadAll();
    }

    [Fact]
    public void Escape_goes_back_to_the_menu()
    {
        using var _ = Log.Use(new LogSink { Console = null });
        var runtime = Load();
        runtime.Input.Injector.Press(Key.Escape);
        // The key is held through one whole frame so that the scene sees the press; the second
        // frame gives the scene change time to finish.
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        runtime.Input.Injector.Release(Key.Escape);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        Assert.Equal(SceneIndex.Menu, runtime.Scenes.ActiveIndex);
        // The truck must go with its scene and not live on inside the menu.
        Assert.Null(runtime.Scenes.Find(ForestFreeModeScene.TruckName));
        runtime.UnloadAll();
    }
}

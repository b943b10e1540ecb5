/*
 * Loads scenes from the game's catalogue one by one in a fresh runtime, runs a few frames and
 * checks that nothing was logged as a problem, that buttons have handlers and that unloading
 * empties the scene. A further test pins the menu to its build index.
 */
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Tests;

/// <summary>Every scene of the game builds, wires its buttons, and leaves nothing behind when it goes.</summary>
public sealed class SceneCatalogueTests
{
    /// <summary>
    /// Taken from the catalogue itself, so a newly registered scene is covered at once.
    /// </summary>
    public static IEnumerable<object[]> Scenes() => GameCatalogue.Create().Entries.Select(e => new object[] { e.Name });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_builds_without_errors_binds_every_button_and_unloads_cleanly(string name)
    {
        var errors = new List<string>();
        var sink = new LogSink { Console = null };
        sink.LineWritten += (level, line) =>
        {
            // Warnings fail the test as well as errors.
            if (level >= LogLevel.Warning) errors.Add(line);
        };
        using var _ = Log.Use(sink);
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
        Assert.True(runtime.Scenes.Load(name));
        // A few frames make start-up and first updates run, where a missing reference would show
        // up.
        for (int i = 0; i < 3; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        Assert.Equal(name, runtime.Scenes.ActiveName);
        Assert.Empty(errors);
        Assert.True(runtime.Scenes.CountObjects() > 0);

        // Inactive buttons are included, since panels closed at the start hold buttons too.
        var buttons = runtime.Scenes.FindObjectsOfType<UiButton>(includeInactive: true);
        Assert.All(buttons, b => Assert.True(b.HasHandler, $"button '{b.Name}' in scene {name} has no handler"));

        runtime.UnloadAll();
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

using BenchmarkDotNet.Attributes;
using TruckGame.Content;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.Bench;

/// <summary>
/// The main menu: a start of the menu scene up to its first interactive frame (build, Awake, Start,
/// one frame), as every return from a level does, and a settled menu frame.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private GameRuntime runtime = null!;
    private IDisposable? current;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(SceneIndex.Menu, MenuScene.Name, MenuScene.Build);
        runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        current = runtime.MakeCurrent();
        runtime.Scenes.Load(SceneIndex.Menu);
        for (int i = 0; i < 600; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.UnloadAll();
        current?.Dispose();
    }

    [Benchmark]
    public void StartToInteractive()
    {
        runtime.Scenes.Load(SceneIndex.Menu);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public void SettledFrame() => runtime.RunFrame(Time.DefaultFixedDeltaTime);
}

using BenchmarkDotNet.Attributes;
using TruckGame.Content.Classic;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Frontend;

namespace TruckGame.Bench;

/// <summary>
/// The classic menu: a start of its scene up to its first interactive frame (build, Awake, Start, one
/// frame), and the text rewrite it runs every 20th frame over its sixty-odd texts and labels.
/// </summary>
[MemoryDiagnoser]
public class ClassicMenuBenchmarks
{
    private GameRuntime runtime = null!;
    private IDisposable? current;
    private Menu_Lumo menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(SceneIndex.LegacyMenu, LegacyMenuScene.Name, LegacyMenuScene.Build);
        runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        current = runtime.MakeCurrent();
        runtime.Scenes.Load(SceneIndex.LegacyMenu);
        for (int i = 0; i < 120; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        menu = runtime.Scenes.FindObjectOfType<Menu_Lumo>()!;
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
        runtime.Scenes.Load(SceneIndex.LegacyMenu);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public void TextRewrite() => menu.UpdateTextes();
}

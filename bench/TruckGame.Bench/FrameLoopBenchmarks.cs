/*
 * Times RunFrame on a runtime whose scene Setup has loaded and run for ten frames, which keeps the
 * first frames' start-up work out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using TruckGame.Content.Dev;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.Bench;

/// <summary>Cost of one headless frame with ten thousand behaviours that override Update.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(UpdateBenchScene.Name, UpdateBenchScene.Build);
        runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        runtime.Scenes.Load(UpdateBenchScene.Name);
        for (int i = 0; i < 10; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        // Stops the run when the hook count differs from the scene's own, as a partly started
        // scene would still give a plausible time.
        if (runtime.UpdateHookCount != UpdateBenchScene.Count) throw new InvalidOperationException("bench scene did not start");
    }

    [Benchmark]
    public void Frame() => runtime.RunFrame(Time.DefaultFixedDeltaTime);
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Content.Dev;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;

namespace TruckGame.Bench;

/// <summary>
/// Interface cost headless, on the demonstration scene (about 150 elements with a 30-row list):
/// a settled frame, a frame while a finger drags the list, and laying everything out again after
/// the window size changed.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private GameRuntime runtime = null!;
    private UiSystem ui = null!;
    private float y;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(UiDemoScene.Name, UiDemoScene.Build);
        runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        ui = UiSystem.For(runtime);
        ui.ScreenSize = new Vector2(1280, 720);
        runtime.Scenes.Load(UiDemoScene.Name);
        for (int i = 0; i < 10; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public void SettledFrame() => runtime.RunFrame(Time.DefaultFixedDeltaTime);

    [Benchmark]
    public void DraggingFrame()
    {
        y = (y + 7f) % 300f;
        runtime.Input.Injector.SetPointer(new Vector2(400, 200 + y), true);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public float RelayoutAll()
    {
        ui.ScreenSize = ui.ScreenSize.X == 1280 ? new Vector2(1920, 1080) : new Vector2(1280, 720);
        float sum = 0f;
        var items = ui.Items;
        for (int i = 0; i < items.Count; i++) sum += items[i].Graphic.Layout.CanvasRect.Width;
        return sum;
    }
}

/*
 * Measures the processor cost of planning draws for a loaded demo scene and its shadow casters,
 * applying the sky, and recomputing mesh normals. Setup runs once, untimed, and leaves a stepped
 * runtime, a camera and a terrain mesh for the benchmarks to share. Each planning benchmark passes
 * in its own long-lived list and returns the draw call count, so the result stays in use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;

namespace TruckGame.Bench;

/// <summary>The CPU side of drawing: culling and batching the demo scene (view and sun shadow casters), applying its sky, and editing a 10,201-vertex mesh.</summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private GameRuntime runtime = null!;
    private RenderSystem rs = null!;
    private Camera camera = null!;
    private readonly DrawList list = new();
    private readonly DrawList casters = new();
    private Mesh grid = null!;
    private int[] patch = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
        runtime.Scenes.Load(RenderDemoScene.Name);
        // Five fixed steps run the loaded scene before the camera is looked up and anything is
        // timed.
        for (int i = 0; i < 5; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        rs = RenderSystem.For(runtime);
        camera = Camera.Main(runtime)!;
        grid = DemoMeshes.Terrain(60f, MeshUploadScene.Cells, (x, z) => MathF.Sin(x) * MathF.Cos(z), 4f);
        // Spreads 400 indices evenly over the grid, 0, 25, 50 up to 9975, which stays below its
        // 10,201 vertices.
        patch = Enumerable.Range(0, 400).Select(i => i * 25).ToArray();
        grid.RecalculateNormals(patch);
    }

    [Benchmark]
    public int PlanDemoScene()
    {
        rs.Plan(camera, new Vector2(1280, 720), list);
        return list.DrawCalls;
    }

    [Benchmark]
    public int PlanDemoShadows()
    {
        rs.PlanShadows(camera, new Vector2(1152, 648), casters, out _);
        return casters.DrawCalls;
    }

    [Benchmark]
    public void ApplyDemoSky() => rs.ApplySky();

    [Benchmark]
    public void RecalculateAllNormals() => grid.RecalculateNormals();

    [Benchmark]
    public void RecalculatePatchNormals() => grid.RecalculateNormals(patch);
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Content.Ground;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Game.Ground;

namespace TruckGame.Bench;

/// <summary>
/// The mud manager's frame: 50 tiles of 12 × 12 m at 0.25 m (2,401 vertices each) with the shipped
/// values, six wheels of a truck rolling to and fro at 10 km/h over a joint where three tiles are in
/// reach (the rows are laid like bricks, so one row's joint meets the middle of the next row's tile),
/// or parked far from every tile. Each is a whole frame of an otherwise empty scene; the baseline
/// frame has the manager switched off.
/// </summary>
[MemoryDiagnoser]
public class MudBenchmarks
{
    private GameRuntime runtime = null!;
    private MudDeformationManager mud = null!;
    private readonly SceneObject[] wheels = new SceneObject[6];
    private Vector3 centre;
    private float phase;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed("mud", _ =>
        {
            var root = new SceneObject(Game.Names.ObjectNames.MudRoot);
            var material = new Material(Shader.Lit);
            for (int row = 0; row < 5; row++)
            {
                float shift = row % 2 == 0 ? 0f : 6f;
                for (int col = 0; col < 10; col++)
                {
                    float x = -60f + shift + col * 12f;
                    var cell = new MudArea(x, row * 12f, x + 12f, row * 12f + 12f);
                    var tile = new SceneObject("tile", root);
                    tile.Transform.Position = new Vector3(cell.Centre.X, 0f, cell.Centre.Y);
                    tile.AddComponent(new MeshRenderer { Mesh = MudTileBuilder.TileMesh(cell, (_, _) => 0f, skirt: true, "tile"), SharedMaterial = material });
                }
            }
            MudTileBuilder.Configure(root.AddComponent<MudDeformationManager>(), root, 50);
            for (int i = 0; i < 6; i++) wheels[i] = new SceneObject(ObjectNamesForBench.Wheel(i));
        });
        using (Log.Use(new LogSink { Console = null }))
        {
            runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            runtime.Scenes.Load("mud");
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        mud = runtime.Scenes.FindObjectOfType<MudDeformationManager>()!;
        if (mud.RegisteredMeshCount != 50) throw new InvalidOperationException($"{mud.RegisteredMeshCount} tiles");
        mud.SetWheels([.. wheels]);
        // On the joint of rows 0 and 1, across the joint of row 0's tiles at x = 6.
        centre = new Vector3(6f, 0f, 12f);
        for (int i = 0; i < 240; i++) RollingFrame();
        int dug = mud.Meshes.Count(r => r.UploadCount > 0);
        if (dug != 3) throw new InvalidOperationException($"{dug} tiles in reach, not 3");
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        mud.Enabled = false;
        Place(centre);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public void ThreeTilesInReach()
    {
        mud.Enabled = true;
        RollingFrame();
    }

    [Benchmark]
    public void NoTileInReach()
    {
        mud.Enabled = true;
        Place(new Vector3(0f, 0f, 400f));
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    private void RollingFrame()
    {
        // 10 km/h along z, turning back every 1.5 m, so every frame writes fresh pushes.
        phase += 10f / 3.6f * Time.DefaultFixedDeltaTime;
        float along = MathF.Abs(phase % 3f - 1.5f) - 0.75f;
        Place(centre + new Vector3(0f, 0f, along));
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    private void Place(Vector3 at)
    {
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            wheels[i].Transform.Position = at + new Vector3(side * TruckDimensions.Track * 0.5f, 0.39f, TruckDimensions.AxleZ[i / 2]);
        }
    }

    private static class ObjectNamesForBench
    {
        public static string Wheel(int i) => Game.Names.ObjectNames.Wheel(i + 1);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Game.Ground;

namespace TruckGame.Bench;

/// <summary>
/// The water managers' frame on a ford-sized grid each (30 × 12 m at 0.5 m: 1,525 vertices): a pond's swell
/// alone; 40 live rings from a wading truck (two every tenth of a second, the route's values); and the wheel
/// effects over ten frames, one that works the rates and sounds and nine that only test the counter.
/// Each is a whole frame of an otherwise empty scene; the baseline frame has the managers switched off.
/// </summary>
[MemoryDiagnoser]
public class WaterBenchmarks
{
    private GameRuntime runtime = null!;
    private WaterManager water = null!, pond = null!;
    private ManagerWaterDirt_WH_4 effects = null!;
    private float along;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed("water", _ =>
        {
            var root = new SceneObject(Game.Names.ObjectNames.WaterRoot);
            LevelWater.RouteManager(root, [Grid(root)]);
            var ponds = new SceneObject(Game.Names.ObjectNames.WaterPonds);
            LevelWater.PondManager(ponds, [Grid(ponds)], 0.12f);
            var truck = new SceneObject("truck");
            var wheels = new SceneObject?[6];
            var sprays = new ParticleSystem?[6];
            for (int i = 0; i < 6; i++)
            {
                wheels[i] = new SceneObject(Game.Names.ObjectNames.Wheel(i + 1), truck);
                sprays[i] = new SceneObject("spray", truck).AddComponent(new ParticleSystem { MaxParticles = 64, PlayOnAwake = false });
            }
            truck.AddComponent(new ManagerWaterDirt_WH_4 { Koleso = wheels, PS_WATER = sprays, SpeedSource = () => 20f });
        });
        using (Log.Use(new LogSink { Console = null }))
        {
            runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            runtime.Scenes.Load("water");
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        water = runtime.Scenes.Find(Game.Names.ObjectNames.WaterRoot)!.GetComponent<WaterManager>()!;
        pond = runtime.Scenes.Find(Game.Names.ObjectNames.WaterPonds)!.GetComponent<WaterManager>()!;
        pond.Enabled = false;
        effects = runtime.Scenes.FindObjectOfType<ManagerWaterDirt_WH_4>()!;
        if (water.Meshes.Count != 1 || water.Meshes[0].mesh.VertexCount != 1525) throw new InvalidOperationException("not one ford grid");
        for (int i = 0; i < 240; i++) WadingFrame();
        if (water.LiveImpactCount < 38) throw new InvalidOperationException($"{water.LiveImpactCount} rings");
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        water.Enabled = false;
        effects.Enabled = false;
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public void Swell()
    {
        water.Enabled = false;
        effects.Enabled = false;
        pond.Enabled = true;
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        pond.Enabled = false;
    }

    [Benchmark]
    public void FortyRings()
    {
        water.Enabled = true;
        effects.Enabled = false;
        WadingFrame();
    }

    [Benchmark]
    public void WheelEffectsFrames()
    {
        water.Enabled = false;
        effects.Enabled = true;
        // Ten frames: one works the rates and sounds, nine only test the counter.
        for (int i = 0; i < 10; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    private static MeshRenderer Grid(SceneObject root)
    {
        var mesh = WaterLattice.Build("grid", new Vector2(-6f, -15f), new Vector2(6f, 15f), WaterLattice.GridSpacing, static (_, _) => true, Color.White);
        return new SceneObject("grid", root).AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(Shader.Lit) });
    }

    /// <summary>A wading truck's two rings a tenth of a second, moving 1.2 m along the grid.</summary>
    private void WadingFrame()
    {
        if (runtime.Time.FrameCount % 3 == 0)
        {
            along = along > 12f ? -12f : along + 0.4f;
            water.AddImpact(new Vector3(0f, 0f, along), 9.6f, 6500f, -Vector3.UnitY, ImpactType.Collision);
        }
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }
}

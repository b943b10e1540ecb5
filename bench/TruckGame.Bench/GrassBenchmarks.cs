using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Content.Grass;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Bench;

/// <summary>
/// The grass's frame, each a whole frame of an otherwise empty scene against the baseline with every
/// grass component switched off: 800 verge clumps with the shipped values, six wheels rolling to and
/// fro where about 20 are in reach; 300 plant bunches, about 60 near the truck and switched on; the
/// shader controller publishing six wheels every frame; the level of detail checking 5,000 renderers
/// every frame.
/// </summary>
[MemoryDiagnoser]
public class GrassBenchmarks
{
    private GameRuntime runtime = null!;
    private GrassManager clumps = null!;
    private DynamicGrassManager plants = null!;
    private GrassDeformationController shader = null!;
    private GrassLODManager lod = null!;
    private readonly List<GrassBunchDeformation> bunches = [];
    private readonly SceneObject[] wheels = new SceneObject[6];
    private SceneObject truck = null!;
    private float phase;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed("grass", _ =>
        {
            truck = new SceneObject("Truck") { Tag = Tags.Player };
            for (int i = 0; i < 6; i++) wheels[i] = new SceneObject(ObjectNames.Wheel(i + 1), truck);
            var planting = new GrassPlanting();
            // Two verges 200 m long, two rows of clumps each side; the rolling wheels are at the start.
            for (int k = 0; k < 200; k++)
            {
                foreach (float x in new[] { -4.2f, -3.5f, 3.5f, 4.2f }) planting.Clumps.Add(new Vector3(x, 0f, k * 1f));
            }
            // Plants 4.5 m apart over 75 × 80 m; the truck stands among them.
            for (int k = 0; k < 300; k++) planting.Plants.Add((k % 2 == 0 ? PlantKind.Fern : PlantKind.Reed, new Vector3(-30f + k % 15 * 4.5f, 0f, -20f + k / 15 * 4.5f)));
            GrassBuilder.Build(new SceneObject(ObjectNames.Grass), planting, GrassPalette.Summer);
            var lodRoot = new SceneObject("LodGrass");
            var patch = GrassMeshes.Patch(GrassPalette.Summer, 0);
            var meadow = GrassBuilder.MeadowMaterial();
            for (int k = 0; k < 5000; k++)
            {
                var o = new SceneObject("patch", lodRoot);
                o.Transform.Position = new Vector3(-140f + k % 70 * 4f, 0f, -140f + k / 70 * 4f);
                o.AddComponent(new MeshRenderer { Mesh = patch, SharedMaterial = meadow });
            }
            new SceneObject("Lod").AddComponent(new GrassLODManager { checkInterval = 0f });
            new SceneObject("Shader").AddComponent(new GrassDeformationController { updateFrequency = 0f });
        });
        using (Log.Use(new LogSink { Console = null }))
        {
            runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            runtime.Scenes.Load("grass");
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        clumps = runtime.Scenes.FindObjectOfType<GrassManager>()!;
        plants = runtime.Scenes.FindObjectOfType<DynamicGrassManager>()!;
        shader = runtime.Scenes.Find("Shader")!.GetComponent<GrassDeformationController>()!;
        lod = runtime.Scenes.Find("Lod")!.GetComponent<GrassLODManager>()!;
        bunches.AddRange(runtime.Scenes.FindObjectsOfType<GrassBunchDeformation>(includeInactive: true));
        clumps.SetWheels([.. wheels]);
        foreach (var b in bunches) b.SetWheelsManually([.. wheels]);
        for (int i = 0; i < 240; i++) Frame(Rolling(), true, true, true, true);
        int reach = clumps.Meshes.Count(r => r.UploadCount > 0);
        int on = bunches.Count(b => b.Enabled);
        if (clumps.RegisteredMeshCount != 800 || reach is < 15 or > 26) throw new InvalidOperationException($"{clumps.RegisteredMeshCount} clumps, {reach} in reach");
        if (on is < 50 or > 70) throw new InvalidOperationException($"{on} bunches on");
        if (lod.GrassRenderers.Count != 5000) throw new InvalidOperationException($"{lod.GrassRenderers.Count} renderers");
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => Frame(Rolling(), false, false, false, false);

    [Benchmark]
    public void ClumpsTwentyInReach() => Frame(Rolling(), clumpsOn: true, false, false, false);

    /// <summary>The truck parked far from every clump: the gate and the in-grass test alone.</summary>
    [Benchmark]
    public void NoClumpInReach() => Frame(new Vector3(0f, 0f, 600f), clumpsOn: true, false, false, false);

    [Benchmark]
    public void BunchesSixtyOn() => Frame(Rolling(), false, bunchesOn: true, false, false);

    [Benchmark]
    public void PublishSixWheels() => Frame(Rolling(), false, false, publishOn: true, false);

    [Benchmark]
    public void CheckFiveThousandRenderers() => Frame(Rolling(), false, false, false, lodOn: true);

    private Vector3 Rolling()
    {
        // 10 km/h along z, turning back every 1.5 m, on the right verge's inner row.
        phase += 10f / 3.6f * Time.DefaultFixedDeltaTime;
        return new Vector3(3.2f, 0f, 6f + MathF.Abs(phase % 3f - 1.5f));
    }

    private void Frame(Vector3 at, bool clumpsOn, bool bunchesOn, bool publishOn, bool lodOn)
    {
        clumps.Enabled = clumpsOn;
        plants.Enabled = bunchesOn;
        var near = plants.ActiveBunches;
        for (int i = 0; i < near.Count; i++) near[i].Enabled = bunchesOn;
        shader.Enabled = publishOn;
        lod.Enabled = lodOn;
        truck.Transform.Position = at;
        for (int i = 0; i < 6; i++) wheels[i].Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1f : 0f, 0.45f, i / 2 * -1.6f);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }
}

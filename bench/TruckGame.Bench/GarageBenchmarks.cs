/*
 * Times whole headless frames of four small scenes, which form two pairs differing only in one
 * added component. Setup builds all four through Open, which loads a scene into its own runtime
 * and runs it past its first frames. The benchmarks then only step those runtimes, so scene state
 * carries over from one invocation to the next and building is not timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Garage;
using TruckGame.Game.Names;

namespace TruckGame.Bench;

/// <summary>
/// The garage's picker and the yard's showcase against the same small scenes without them: twenty frames
/// with and without <see cref="Garage_Scr"/> (one of them its 20th, where it shows the chosen model), and
/// one frame with and without <see cref="CarChange"/> (its camera glide and its three pixel buttons). The
/// differences are the components' own costs.
/// </summary>
[MemoryDiagnoser]
public class GarageBenchmarks
{
    private GameRuntime bare = null!, garage = null!, yard = null!, yardBare = null!;

    /// <summary>
    /// The build callback runs inside the scene load, so what it creates belongs to that runtime's
    /// scene. The log is silenced only until this returns.
    /// </summary>
    private static GameRuntime Open(Action build)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "bench", _ => build());
        using (Log.Use(new LogSink { Console = null }))
        {
            var runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            UiSystem.For(runtime).ScreenSize = new Vector2(1280, 720);
            runtime.Scenes.Load(0);
            // Sixty frames run here so that first-frame work stays out of the measurements.
            for (int i = 0; i < 60; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
            return runtime;
        }
    }

    private static SceneObject[] Models()
    {
        var models = new SceneObject[Garage_Scr.Models];
        for (int i = 0; i < models.Length; i++) models[i] = new SceneObject(ObjectNames.GarageCarPrefix + i);
        return models;
    }

    private static void Showcase(bool withCarChange)
    {
        // One triangle is enough: its corners span a 2 × 2 × 6 box, which RecalculateBounds takes
        // from the vertices, so it must follow them. All 48 parts (4 vehicles of 12) share this
        // mesh.
        var box = new Mesh("box") { Vertices = [new(-1f, 0f, -3f), new(1f, 2f, 3f), new(1f, 0f, 3f)], Indices = [0, 1, 2] };
        box.RecalculateBounds();
        for (int i = 0; i < 4; i++)
        {
            var t = new SceneObject("Vehicle") { Tag = Tags.Player };
            t.Transform.Position = new Vector3(i * 6f, 0f, 0f);
            for (int p = 0; p < 12; p++) new SceneObject("Part", t).AddComponent(new MeshRenderer { Mesh = box });
        }
        var cam = new SceneObject(ObjectNames.MainCamera) { Tag = Camera.MainTag };
        cam.Transform.SetPositionAndRotation(new Vector3(0f, 5f, -12f), Rotation.Euler(14f, 330f, 0f));
        cam.AddComponent<Camera>();
        if (withCarChange) new SceneObject(ObjectNames.YardManager).AddComponent<CarChange>();
    }

    [GlobalSetup]
    public void Setup()
    {
        bare = Open(() => Models());
        // Models() runs in the initializer, so the array is already filled when the component is
        // attached.
        garage = Open(() => new SceneObject(ObjectNames.GarageManager).AddComponent(new Garage_Scr { Cars_Model = Models() }));
        yardBare = Open(() => Showcase(false));
        yard = Open(() => Showcase(true));
    }

    [Benchmark(Baseline = true)]
    public void TwentyFramesWithoutThePicker()
    {
        for (int i = 0; i < 20; i++) bare.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public int TwentyFramesWithThePicker()
    {
        for (int i = 0; i < 20; i++) garage.RunFrame(Time.DefaultFixedDeltaTime);
        // Returning a value hands BenchmarkDotNet a result to consume.
        return Garage_Scr.Select_car;
    }

    /// <summary>
    /// Compare this with FrameWithTheShowcase directly: the class's baseline is a twenty-frame run,
    /// so the reported ratio does not fit single frames.
    /// </summary>
    [Benchmark]
    public void FrameWithoutTheShowcase() => yardBare.RunFrame(Time.DefaultFixedDeltaTime);

    [Benchmark]
    public void FrameWithTheShowcase() => yard.RunFrame(Time.DefaultFixedDeltaTime);
}

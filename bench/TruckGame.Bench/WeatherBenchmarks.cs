/*
 * Measures CPU cost in two benchmark classes. The first builds a small scene chosen by a
 * parameter, runs it past its opening frames in setup, then times one whole frame per call, so an
 * effect's own cost is its result minus that of the "empty" scene. The second fills a source
 * texture in setup and times only the generation of maps from it. Both rely on BenchmarkDotNet
 * assigning the parameters before setup runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Engine.Store;
using TruckGame.Game.Environment;

namespace TruckGame.Bench;

/// <summary>
/// The weather's CPU cost a frame, as whole frames of an otherwise empty scene against the empty
/// frame: the sky lighting the scene, 30 lamp beams (a ray each), and the glow, the shadow plane,
/// the rain box and the windscreen scroller together.
/// </summary>
[MemoryDiagnoser]
public class WeatherFrameBenchmarks
{
    /// <summary>
    /// Each value must match a case label in Build. "empty" has none on purpose, and a misspelt
    /// value would also fall through silently to the camera-only scene.
    /// </summary>
    [Params("empty", "sky", "beams30", "sprite-plane-rain-glass")]
    public string Scene = "empty";

    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        // The lambda reads Scene when the load builds the scene, by which time the parameter is
        // set.
        catalogue.AddNamed("fx", _ => Build(Scene));
        using (Log.Use(new LogSink { Console = null }))
        {
            runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            runtime.Scenes.Load("fx");
            // Two frames run here so that work done only in the first frames stays out of the
            // measurement.
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
    }

    private static void Build(string kind)
    {
        var cam = new SceneObject(Game.Names.ObjectNames.Camera) { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 2f, -6f);
        cam.AddComponent<Camera>();
        switch (kind)
        {
            case "sky":
                var sun = new SceneObject("Sun").AddComponent(new Light { Type = LightType.Directional });
                RenderSystem.Current.Settings.Sun = sun;
                new SceneObject("Sky").AddComponent(new SkyDome { Hour = 22f, Clouds = CloudCover.Broken, HazeTint = new Color(0.6f, 0.7f, 0.8f) });
                break;
            case "beams30":
                var ground = new SceneObject("Ground");
                ground.Transform.Position = new Vector3(0f, -1f, 0f);
                // The box is 2 high and centred at y = -1, so its top lies at y = 0. It reaches x
                // = 200, well past the last lamp at 29 * 4 = 116, which leaves ground below every
                // lamp.
                ground.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(400f, 2f, 400f) });
                for (int i = 0; i < 30; i++)
                {
                    var lamp = new SceneObject("Lamp");
                    lamp.Transform.Position = new Vector3(i * 4f, 6f, 10f);
                    var beam = new SceneObject("Beam", lamp);
                    // A quarter turn about X stands the beam's forward axis upright.
                    beam.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
                    var visual = new SceneObject("Flare", lamp).AddComponent(new MeshRenderer { SharedMaterial = new Material(Shader.Unlit) });
                    lamp.AddComponent(new VolumeLightFakeAdvanced { lightBeam = beam.Transform, lightVisual = visual });
                }
                break;
            case "sprite-plane-rain-glass":
                new SceneObject("Glow").AddComponent<SpotSprite>();
                var vehicle = new SceneObject("Vehicle");
                new SceneObject("Plane").AddComponent(new shadows { entity = vehicle.Transform, rotateX = 90f });
                new SceneObject("Rain").AddComponent(new posRain { Pivot = cam });
                new SceneObject("Glass").AddComponent(new StekloRain { StekloMat = new Material(Shader.Lit) });
                break;
        }
    }

    /// <summary>
    /// Calls share one runtime, so scene state carries over from one to the next.
    /// </summary>
    [Benchmark]
    public void Frame() => runtime.RunFrame(Time.DefaultFixedDeltaTime);
}

/// <summary>The texture map generator's four maps from one source.</summary>
[MemoryDiagnoser]
public class MapGeneratorBenchmarks
{
    /// <summary>
    /// Doubling the side quadruples the pixels, from 1,048,576 to 4,194,304.
    /// </summary>
    [Params(1024, 2048)]
    public int Size;

    private MapGenerator generator = null!;

    [GlobalSetup]
    public void Setup()
    {
        var source = new Texture2D(Size, Size, TextureFormat.Rgba32, mipMaps: false, name: "bench");
        // The byte casts wrap, so x = 40 gives red 280 - 256 = 24. The pattern varies across the
        // texture yet is identical in every run.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) source.SetPixel32(x, y, (byte)(x * 7), (byte)(y * 3), (byte)(x ^ y));
        generator = new SceneObject("Maps").AddComponent(new MapGenerator { sourceTexture = source });
    }

    [Benchmark]
    public void GenerateAllMaps()
    {
        // The log is swapped inside the timed call, so that small cost is part of the result.
        using (Log.Use(new LogSink { Console = null })) generator.GenerateAllMaps();
    }
}

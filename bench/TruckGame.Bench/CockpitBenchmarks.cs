using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;

namespace TruckGame.Bench;

/// <summary>
/// What the cockpit's small movers cost a frame: the cab look with a finger dragging, the map camera
/// with two fingers pinching and turning, the sky follower and the display path together; and the
/// driver's hands and arms on the real truck's cab with the wheel sweeping. Each against the same
/// frame with them switched off; the difference is their share.
/// </summary>
[MemoryDiagnoser]
public class CockpitBenchmarks
{
    private GameRuntime movers = null!;
    private Behaviour[] moverParts = [];
    private GameRuntime cab = null!;
    private Behaviour[] cabParts = [];
    private Transform wheel = null!;
    private Quaternion wheelRest;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var parts = new List<Behaviour>();
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "movers", _ =>
        {
            var rig = new SceneObject(ObjectNames.CameraRig);
            new SceneObject(ObjectNames.Camera, rig).AddComponent(new Camera());
            parts.Add(rig.AddComponent<look>());
            var map = new SceneObject("MapCamera");
            map.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
            map.AddComponent(new Camera { Orthographic = true, OrthographicSize = 20f, Depth = -1f });
            parts.Add(map.AddComponent<TouchCamera>());
            parts.Add(new SceneObject(ObjectNames.Sky).AddComponent<SkyBox_parent_cam>());
            var shown = new SceneObject("Forklift");
            shown.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
            parts.Add(shown.AddComponent<Presentation>());
        });
        movers = Start(catalogue);
        moverParts = [.. parts];

        var cabs = new SceneCatalogue();
        cabs.Add(0, "cab", _ =>
        {
            var truck = new SceneObject(ObjectNames.Truck);
            TruckTemplate.Build(truck);
            truck.GetComponent<VehicleController>()!.Enabled = false;
            truck.GetComponent<Rigidbody>()!.IsKinematic = true;
            cabParts = [truck.GetComponentInChildren<SimpleBoneController>()!, truck.GetComponentInChildren<DriverArms>()!];
            wheel = truck.Transform.Find(ObjectNames.SteeringWheel)!;
            wheelRest = wheel.LocalRotation;
        });
        cab = Start(cabs);
        for (int i = 0; i < 120; i++)
        {
            MoversFrame(true);
            CabFrame(true);
        }
    }

    private static GameRuntime Start(SceneCatalogue catalogue)
    {
        using (Log.Use(new LogSink { Console = null }))
        {
            var rt = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            rt.Scenes.Load(0);
            rt.RunFrame(Time.DefaultFixedDeltaTime);
            return rt;
        }
    }

    [Benchmark(Baseline = true)]
    public void MoversOff() => MoversFrame(false);

    [Benchmark]
    public void MoversOn() => MoversFrame(true);

    [Benchmark]
    public void HandsOff() => CabFrame(false);

    [Benchmark]
    public void HandsOn() => CabFrame(true);

    private void MoversFrame(bool on)
    {
        foreach (var b in moverParts) b.Enabled = on;
        // One finger circling (the look turns), a second making the pair pinch and turn (the map moves).
        frame++;
        float a = frame * 0.05f;
        var inj = movers.Input.Injector;
        inj.SetPointer(new Vector2(960f + MathF.Cos(a) * 300f, 700f + MathF.Sin(a) * 200f), true);
        inj.SetFinger(0, new Vector2(960f - MathF.Cos(a) * (200f + 100f * MathF.Sin(a)), 700f - MathF.Sin(a) * 200f), true);
        movers.RunFrame(Time.DefaultFixedDeltaTime);
    }

    private void CabFrame(bool on)
    {
        foreach (var b in cabParts) b.Enabled = on;
        frame++;
        wheel.LocalRotation = wheelRest * Rotation.Euler(0f, 0f, MathF.Sin(frame * 0.02f) * 225f);
        cab.RunFrame(Time.DefaultFixedDeltaTime);
    }
}

/*
 * Builds a small scene in memory and times whole frames of it with the camera component switched
 * on or off. Setup runs for each Mode value and leaves the runtime, camera and truck body in
 * fields; both benchmarks then set the camera's Enabled flag and go through Frame. Frame rewrites
 * the body's velocities before it advances the runtime, so the truck is driven the same way in
 * both cases.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Content.Cameras;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Store;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;

namespace TruckGame.Bench;

/// <summary>
/// The follow camera's cost per frame: a whole frame of a small scene (a floating truck turning
/// circles at 60 km/h among a few walls) with the camera in a view, against the same frame with
/// the camera switched off. The difference is the camera's share.
/// </summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private GameRuntime runtime = null!;
    private Drivo_Camera camera = null!;
    private Rigidbody body = null!;

    [Params(Drivo_Camera.CameraMode.TPS, Drivo_Camera.CameraMode.FPS, Drivo_Camera.CameraMode.TPS_GRUZ_LEFT, Drivo_Camera.CameraMode.TOP)]
    public Drivo_Camera.CameraMode Mode;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        // The builder reads the runtime field only when it is run, so that field must be assigned
        // before the scene is loaded.
        catalogue.Add(0, "bench", _ =>
        {
            for (int i = 0; i < 8; i++)
            {
                var wall = new SceneObject("Wall");
                // The index is used as radians, so neighbours stand about 57 degrees apart at
                // radius 30; the last, at 7 rad, passes a full turn and lands near 41 degrees,
                // between the first two.
                wall.Transform.Position = new Vector3(MathF.Cos(i) * 30f, 1f, MathF.Sin(i) * 30f);
                wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 0.5f) });
            }
            var truck = new SceneObject("ZIL131") { Layer = Layers.Vehicle };
            truck.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 6f) });
            // The scene has no ground, so with gravity on the truck would fall.
            truck.AddComponent<Rigidbody>().UseGravity = false;
            truck.AddComponent(new VehicleCameraConfig { Automatic = false });
            truck.AddComponent<VehicleController>();
            new SceneObject("HoodMount", truck).AddComponent<HoodCameraMount>();
            new SceneObject("GruzPivot", truck).AddComponent<DrivoBrakmo3_GruzModeCamera>();
            runtime.Instantiate(MainCameraGameTemplate.Template, Vector3.Zero, Quaternion.Identity);
        });
        using (Log.Use(new LogSink { Console = null }))
        {
            runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            runtime.Scenes.Load(0);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        camera = runtime.Scenes.FindObjectOfType<Drivo_Camera>()!;
        var car = runtime.Scenes.FindObjectOfType<VehicleController>()!;
        body = car.Rigidbody;
        camera.SetTarget(car.Object);
        camera.ChangeCamera(Mode);
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutCamera()
    {
        camera.Enabled = false;
        Frame();
    }

    [Benchmark]
    public void FrameWithCamera()
    {
        camera.Enabled = true;
        Frame();
    }

    /// <summary>
    /// Velocity is rotated by the current heading on each call, so it follows the turn; 16.7 m/s at
    /// 0.52 rad/s gives a circle of about 32 m radius.
    /// </summary>
    private void Frame()
    {
        // Turning circles: forward at 60 km/h, a quarter turn every 3 s.
        body.Velocity = Vector3.Transform(new Vector3(0f, 0f, 60f / 3.6f), body.Transform.Rotation);
        body.AngularVelocity = new Vector3(0f, MathF.PI / 6f, 0f);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;

namespace TruckGame.Bench;

/// <summary>
/// The garage's 3D camera button: two frames of a small scene, a press and a release on the button (a tap,
/// the one frame that casts its ray), against the same two frames with the pointer still. The difference
/// is the tap's share: the ray and its test.
/// </summary>
[MemoryDiagnoser]
public class ModeCameraBenchmarks
{
    private GameRuntime runtime = null!;
    private Vector2 onButton;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "bench", _ =>
        {
            var view = new SceneObject(ObjectNames.Camera) { Tag = Camera.MainTag };
            view.Transform.Position = new Vector3(0f, 2f, -30f);
            view.AddComponent<Camera>();
            for (int i = 0; i < 40; i++)
            {
                var prop = new SceneObject("Prop");
                // Round the yard behind the button, out of the tap's line.
                prop.Transform.Position = new Vector3(MathF.Cos(i) * 20f, 1f, 30f + MathF.Sin(i) * 20f);
                prop.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
            }
            var button = new SceneObject("CameraButton3D");
            button.Transform.Position = new Vector3(0f, 2f, -18f);
            button.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f) });
            new SceneObject("ModeCamera").AddComponent(new MODE_CAMERA { Camera_button = button, camera = view.Transform });
        });
        using (Log.Use(new LogSink { Console = null }))
        {
            runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
            UiSystem.For(runtime).ScreenSize = new Vector2(1280, 720);
            runtime.Scenes.Load(0);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        // The button stands straight ahead of the camera: the middle of the screen.
        onButton = new Vector2(640, 360);
        for (int i = 0; i < 60; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        int before = MODE_CAMERA.CAMERA_MODE1;
        TapOnTheButton();
        if (MODE_CAMERA.CAMERA_MODE1 == before) throw new InvalidOperationException("the tap missed the camera button: the benchmark would measure no ray hit");
    }

    [Benchmark(Baseline = true)]
    public void StillPointer()
    {
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public int TapOnTheButton()
    {
        runtime.Input.Injector.SetPointer(onButton, true);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        runtime.Input.Injector.SetPointer(onButton, false);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        return MODE_CAMERA.CAMERA_MODE1;
    }
}

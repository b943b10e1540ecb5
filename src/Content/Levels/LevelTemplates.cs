using System.Numerics;
using TruckGame.Content.Cameras;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Content.Truck;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.Hud;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>The level's truck (its load and rear-view camera) and the camera rig that follows it.</summary>
public static class LevelTemplates
{
    /// <summary>The truck with the record's number of crates, each watched by a cargo-loss check.</summary>
    public static Template Truck(LevelRecord record, RenderTexture mirror) => new(ObjectNames.Truck, root =>
    {
        TruckTemplate.Build(root);
        root.GetComponent<TruckCargoLoader>()!.Crates = record.Cargo;
        root.AddComponent(new CargoWatch { Distance = record.Distance_gruz });
        var rear = new SceneObject(ObjectNames.MirrorCamera, root);
        var cam = rear.AddComponent<Camera>();
        cam.TargetTexture = mirror;
        cam.FieldOfView = 40f;
        cam.FarClip = 250f;
        cam.Depth = -1f;
        rear.AddComponent<MirrorCamera>().Truck = root.Transform;
    });

    /// <summary>
    /// The follow-camera rig "MainCameraGame" with its camera "Camera" (and the listener). The truck is
    /// made before the rig, so it is named to the vehicle side first and the rig is handed it when it
    /// announces itself; the driving canvas, made before both, gets the drag panel that orbits the view.
    /// </summary>
    public static Template CameraRig(HeightField ground, LevelSeason season) => new(ObjectNames.CameraRig, root =>
    {
        var runtime = GameRuntime.Current;
        var truck = runtime?.Scenes.Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        if (runtime != null && truck != null) VehicleSceneManager.For(runtime).RegisterPlayer(truck);
        if (runtime != null) SceneViewCameras.AddWhenMissing(runtime, truck?.Transform.Position ?? Vector3.Zero);
        MainCameraGameTemplate.Build(root);
        var follow = root.GetComponent<Drivo_Camera>()!;
        var camera = follow.thisCam!;
        camera.FarClip = 700f;
        camera.ClearColor = season.Haze;
        LevelWeather.DressCamera(camera, null);
        var canvas = runtime?.Scenes.Find(ObjectNames.DrivingCanvas);
        if (canvas != null) MainCameraGameTemplate.AddDragPanel(canvas, follow);
    });
}

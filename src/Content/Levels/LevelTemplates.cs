using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Content.Truck;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Hud;
using TruckGame.Game.Level;

namespace TruckGame.Content.Levels;

/// <summary>The level's truck (its load and rear-view camera) and the camera rig that follows it.</summary>
public static class LevelTemplates
{
    /// <summary>The truck with the record's number of crates, each watched by a cargo-loss check.</summary>
    public static Template Truck(LevelRecord record, RenderTexture mirror) => new(TruckNames.Root, root =>
    {
        TruckTemplate.Build(root);
        root.GetComponent<TruckCargoLoader>()!.Crates = record.Cargo;
        root.AddComponent(new CargoWatch { Distance = record.Distance_gruz });
        var rear = new SceneObject(LevelNames.MirrorCamera, root);
        var cam = rear.AddComponent<Camera>();
        cam.TargetTexture = mirror;
        cam.FieldOfView = 40f;
        cam.FarClip = 250f;
        cam.Depth = -1f;
        rear.AddComponent<MirrorCamera>().Truck = root.Transform;
    });

    /// <summary>
    /// The rig "MainCameraGame" with its camera "Camera": a chase view that follows the truck and keeps
    /// above the ground, and the listener.
    /// </summary>
    public static Template CameraRig(HeightField ground) => new(LevelNames.CameraRig, root =>
    {
        var o = new SceneObject(LevelNames.Camera, root) { Tag = Camera.MainTag };
        var camera = o.AddComponent<Camera>();
        camera.FarClip = 700f;
        camera.ClearColor = ForestAtmosphere.Haze;
        o.AddComponent<AudioListener>();
        var chase = o.AddComponent<SimpleChaseCamera>();
        chase.Ground = ground;
    });
}

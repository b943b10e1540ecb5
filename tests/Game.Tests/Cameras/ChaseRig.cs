using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>
/// A small yard for the chase cameras: flat ground, the standard truck at the origin facing +z, and a camera
/// rig with the named camera on it (and, for the free-ride camera, an ambient sound; for the scene-button
/// camera, its 3D button 12 m ahead of the camera and an interface button that can be laid over it).
/// </summary>
internal static class ChaseRig
{
    public const string Quenor = "chase-quenor";
    public const string Mode = "chase-mode";
    public const string Button3D = "CameraButton3D";
    public const string Overlay = "OverlayButton";

    public static HeadlessGame Open(string scene, Action<Engine.Store.SavedSettings>? saved = null) =>
        new(Catalogue(), new HeadlessGameOptions { Scene = scene, Saved = saved, Screen = new Vector2(1280, 720), SettleFrames = 2 });

    private static SceneCatalogue Catalogue()
    {
        var c = new SceneCatalogue();
        c.AddNamed(Quenor, _ =>
        {
            Yard();
            var rig = Rig(main: true);
            var ambient = new SceneObject("Ambient", rig).AddComponent(new AudioSource { Loop = true });
            rig.AddComponent(new SmoothCameraC1_Quenor { Ambient = ambient });
        });
        c.AddNamed(Mode, _ =>
        {
            Yard();
            var rig = Rig(main: false);
            rig.AddComponent<SmoothCameraC>();
            // A fixed camera looking at the 3D button, so the taps are aimed at a known spot.
            var view = new SceneObject("TapView") { Tag = Camera.MainTag };
            view.Transform.SetPositionAndRotation(new Vector3(0f, 2f, -30f), Quaternion.Identity);
            view.AddComponent(new Camera { Depth = 5f });
            var button = new SceneObject(Button3D);
            button.Transform.Position = new Vector3(0f, 2f, -18f);
            button.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f) });
            var mode = new SceneObject("ModeCamera").AddComponent(new MODE_CAMERA
            {
                Camera_button = button,
                Click_sound = AudioClip.FromSamples("click", new float[AudioSystem.DefaultSampleRate * 2], 1, AudioSystem.DefaultSampleRate),
            });
            mode.camera = view.Transform;
            var canvas = Content.UiBuilder.Canvas("Canvas");
            var overlay = Content.UiBuilder.Button(canvas, Overlay, "UI", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300), () => { }, Color.Black, Color.White);
            overlay.Object.SetActive(false);
        });
        return c;
    }

    private static void Yard()
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 2f, 200f), Center = new Vector3(0f, -1f, 0f) });
        GameRuntime.Current!.Instantiate(TruckTemplate.Template, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
    }

    private static SceneObject Rig(bool main)
    {
        var rig = new SceneObject(ObjectNames.CameraRig);
        rig.Transform.Position = new Vector3(0f, 8f, -12f);
        var view = new SceneObject(ObjectNames.Camera, rig) { Tag = main ? Camera.MainTag : "Untagged" };
        view.AddComponent<Camera>();
        return rig;
    }
}

using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;

namespace TruckGame.Content.Cameras;

/// <summary>
/// The camera rig every level creates, "MainCameraGame": the follow camera on the root, its pivot,
/// the rendering camera "Camera" (the main camera) and, under it, "MainCamera" for the parts that
/// look the camera up by that name.
/// </summary>
public static class MainCameraGameTemplate
{
    public static readonly Template Template = new(ObjectNames.CameraRig, Build);

    /// <summary>Water, cargo, wheels and interface never push the camera in; terrain, scenery and fences do.</summary>
    public const int OcclusionMask = Layers.AllMask
        & ~(1 << Layers.IgnoreRaycast) & ~(1 << Layers.Water) & ~(1 << Layers.UI) & ~(1 << Layers.Cargo) & ~(1 << Layers.Wheels);

    public static void Build(SceneObject root)
    {
        var pivot = new SceneObject(ObjectNames.CameraPivot, root);
        var view = new SceneObject(ObjectNames.Camera, pivot) { Tag = Camera.MainTag };
        var camera = view.AddComponent<Camera>();
        // Near enough for the cab view, far enough for the top view's pull-back and the forest's haze.
        camera.NearClip = 0.1f;
        camera.FarClip = 800f;
        new SceneObject(ObjectNames.MainCamera, view);
        // The listener rides with the view, so sounds are heard from where the player looks.
        view.AddComponent<AudioListener>();
        root.AddComponent(new Drivo_Camera
        {
            pivot = pivot,
            thisCam = camera,
            useHoodCameraMode = true,
            useTPSleft = true,
            useTPSright = true,
            useOrbitInTPSCameraMode = true,
            occlusionLayerMask = OcclusionMask,
        });
    }

    /// <summary>A full-screen drag panel behind everything else on <paramref name="canvas"/>, whose drags orbit <paramref name="camera"/>.</summary>
    public static UiDragPanel AddDragPanel(SceneObject canvas, Drivo_Camera camera)
    {
        var panel = UiControls.DragPanel(canvas, ObjectNames.CameraDragPanel);
        panel.Transform.SetAsFirstSibling();
        panel.Drag += camera.OnDrag;
        return panel;
    }
}

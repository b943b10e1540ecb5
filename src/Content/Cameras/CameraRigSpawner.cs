using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;

namespace TruckGame.Content.Cameras;

/// <summary>
/// Sets a map's camera up when the scene is created: names the truck to the vehicle side, then
/// creates the camera rig (which announces itself and is handed the truck) and the drag panel on
/// the driving canvas, made when the map has none.
/// </summary>
public sealed class CameraRigSpawner : Behaviour
{
    public string TruckName = ObjectNames.Truck;
    public string CanvasName = ObjectNames.DrivingCanvas;
    /// <summary>The map's sky colour behind everything, when it has one.</summary>
    public Engine.Rendering.Color? ClearColor;
    public float? FarClip;

    /// <summary>Also gives the rig the smooth chase camera with its stored views, switched in by V.</summary>
    public bool SmoothChase;

    public Drivo_Camera? Camera { get; private set; }

    /// <summary>The change-camera control: the next view of whichever camera drives the view.</summary>
    public void ChangeCamera() => (VehicleSceneManager.For(Runtime).ActiveCamera ?? Camera)?.ChangeCamera();

    protected override void Awake()
    {
        // The vehicle side must listen before the rig announces itself.
        var vehicles = VehicleSceneManager.For(Runtime);
        var truck = Find(TruckName);
        var controller = truck?.GetComponent<VehicleController>();
        if (controller != null) vehicles.RegisterPlayer(controller);
        else Log.Warning($"CameraRigSpawner on '{Name}': no truck '{TruckName}' with a vehicle controller; the camera waits.");

        var at = truck?.Transform.Position ?? Transform.Position;
        SceneViewCameras.AddWhenMissing(Runtime, at);
        var rig = Instantiate(MainCameraGameTemplate.Template, at, truck?.Transform.Rotation ?? System.Numerics.Quaternion.Identity);
        Camera = rig.GetComponent<Drivo_Camera>();
        var view = Camera?.thisCam;
        if (view != null)
        {
            if (ClearColor is { } sky) view.ClearColor = sky;
            if (FarClip is { } far) view.FarClip = far;
        }
        var canvas = Find(CanvasName) ?? UiBuilder.Canvas(CanvasName);
        if (Camera != null) MainCameraGameTemplate.AddDragPanel(canvas, Camera);
        if (SmoothChase) rig.AddComponent(new ChaseCameraSwitch { Follow = Camera, AmbientClip = static () => Audio.SoundLibrary.Shared.ForestDay });
    }
}

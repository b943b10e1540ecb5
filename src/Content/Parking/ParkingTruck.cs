using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;

namespace TruckGame.Content.Parking;

/// <summary>
/// The parking truck: the standard truck whatever the garage holds, with an empty bed (nothing loose to lose
/// in a yard) and the rear-view camera feeding the mirror picture of the driving canvas.
/// </summary>
public static class ParkingTruck
{
    public static readonly Template Template = new(ObjectNames.Truck, root =>
    {
        TruckTemplate.Build(root);
        root.GetComponent<TruckCargoLoader>()!.Crates = 0;
        // A yard has no water: the truck's water parts stay asleep and say nothing.
        TruckTemplate.LeaveWaterOut(root);
        var rear = new SceneObject(ObjectNames.MirrorCamera, root);
        var cam = rear.AddComponent<Camera>();
        // The canvas was made with the parking scene, before the layout that makes the truck.
        var canvas = GameRuntime.Current?.Scenes.Find(ObjectNames.DrivingCanvas);
        cam.TargetTexture = canvas?.GetComponentInChildren<RenderTextureImage>(includeInactive: true)?.Texture ?? new RenderTexture(320, 180, "Rear view");
        cam.FieldOfView = 40f;
        cam.FarClip = 150f;
        cam.Depth = -1f;
        rear.AddComponent<MirrorCamera>().Truck = root.Transform;
    });
}

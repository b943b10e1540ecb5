using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// The "a camera appeared" hook: the game's follow camera raises it when enabled, and the
/// vehicle scene manager of the camera's runtime answers by naming the player's truck to it.
/// </summary>
public static class CameraLinks
{
    public static void RaiseCameraSpawned(ICameraLink camera)
    {
        var runtime = GameRuntime.Current ?? (camera as Component)?.Runtime;
        if (runtime != null) VehicleSceneManager.For(runtime).CameraSpawned(camera);
    }
}

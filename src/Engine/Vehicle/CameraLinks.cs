using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// The "a camera appeared" hook: the game's follow camera raises it when enabled, and the
/// vehicle scene manager answers by naming the player's truck to it.
/// </summary>
public static class CameraLinks
{
    static CameraLinks() => GameStatics.Register(nameof(CameraLinks), () => CameraSpawned = null);

    public static event Action<ICameraLink>? CameraSpawned;

    public static void RaiseCameraSpawned(ICameraLink camera) => CameraSpawned?.Invoke(camera);
}

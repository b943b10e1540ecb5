using TruckGame.Engine.Core;

namespace TruckGame.Game.Cameras;

/// <summary>The follow camera's cross-scene view number (the cab mirrors show for view 2) and its spawn event.</summary>
public partial class Drivo_Camera : Behaviour
{
    public static int CurrentNumberCam;

    /// <summary>Raised with the camera's object by every follow camera when it is enabled.</summary>
    public static event Action<SceneObject>? OnVelkoCameraSpawned;

    static Drivo_Camera() => GameStatics.Register(nameof(Drivo_Camera), () =>
    {
        CurrentNumberCam = 0;
        OnVelkoCameraSpawned = null;
    });

    private static void RaiseSpawned(SceneObject camera) => OnVelkoCameraSpawned?.Invoke(camera);
}

using TruckGame.Engine.Core;

namespace TruckGame.Game.Cameras;

/// <summary>The follow camera's cross-scene view number (the cab mirrors show for view 2).</summary>
public partial class Drivo_Camera : Behaviour
{
    public static int CurrentNumberCam;

    static Drivo_Camera() => GameStatics.Register(nameof(Drivo_Camera), () => CurrentNumberCam = 0);
}

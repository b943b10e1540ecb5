namespace TruckGame.Game.Controls;

/// <summary>Everything the player can do with a key or a pad control while driving, in the order the controls tab lists them.</summary>
public enum ControlAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Camera,
    LookBack,
    CameraMode,
    CabView,
    Lights,
    DriveLayout,
    Radio,
    Restart,
    Pause,
}

namespace TruckGame.Content.Hud;

/// <summary>
/// Numbers of the movable driving controls, as the layout editor keys them ("uipos0"…, "SizeUI0"…).
/// 4, the steering wheel, is the one the layout reset makes bigger.
/// </summary>
public static class DrivoControls
{
    public const int Gas = 0;
    public const int Brake = 1;
    public const int Left = 2;
    public const int Right = 3;
    public const int Wheel = 4;
    public const int TiltHint = 5;
    public const int Handbrake = 6;
    public const int Pause = 7;
    public const int Camera = 8;
    public const int Mirrors = 9;
    public const int Drive = 10;
    public const int Light = 11;
    public const int Radio = 12;
    public const int Speedometer = 13;
    public const int CameraLook = 14;
    public const int CargoView = 15;
}

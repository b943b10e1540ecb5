namespace TruckGame.Game.Replay;

/// <summary>What the buttons byte of a recorded step holds: the handbrake, the camera key held, a recovery pressed, and the drive layout (two bits).</summary>
public static class ReplayButtons
{
    public const byte Handbrake = 1;
    public const byte CameraKey = 2;
    public const byte Recover = 4;
    public const int DriveShift = 3;
    public const byte DriveMask = 3 << DriveShift;

    public static int DriveOf(byte buttons) => (buttons & DriveMask) >> DriveShift;
}

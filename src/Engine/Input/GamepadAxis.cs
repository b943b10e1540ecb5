namespace TruckGame.Engine.Input;

/// <summary>
/// An analogue control of the gamepad. Sticks read −1..1 with +1 to the right and +1 UP
/// (the pad hardware reports down as positive; the input layer flips it to match our y-up screen).
/// Triggers read 0 when released and 1 fully pulled.
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

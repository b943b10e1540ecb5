namespace TruckGame.Engine.Input;

/// <summary>
/// A gamepad button, named by where it sits rather than by any maker's labels:
/// the four face buttons on the right, the d-pad on the left, the bumpers above the triggers.
/// </summary>
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftBumper,
    RightBumper,

    /// <summary>The trigger pulled all the way, as a button; read <see cref="GamepadAxis.LeftTrigger"/> for how far.</summary>
    LeftTrigger,

    /// <summary>The trigger pulled all the way, as a button; read <see cref="GamepadAxis.RightTrigger"/> for how far.</summary>
    RightTrigger,
    Select,
    Start,

    /// <summary>The centre button, where the pad has one.</summary>
    Home,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,

    /// <summary>Pressing the left stick in.</summary>
    LeftStick,

    /// <summary>Pressing the right stick in.</summary>
    RightStick,
}

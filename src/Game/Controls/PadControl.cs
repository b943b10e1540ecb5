using TruckGame.Engine.Input;

namespace TruckGame.Game.Controls;

/// <summary>
/// One control of the pad an action can be bound to: a button (numbered one above the engine's button, so 0
/// is "nothing"), a trigger read as the analogue pull, or one direction of a stick.
/// </summary>
public enum PadControl
{
    None,
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    Home,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStickPress,
    RightStickPress,
    LeftStickLeft,
    LeftStickRight,
    LeftStickUp,
    LeftStickDown,
    RightStickLeft,
    RightStickRight,
    RightStickUp,
    RightStickDown,
}

/// <summary>How a pad control is read from the engine's pad state.</summary>
public static class PadControls
{
    /// <summary>The last pad control that is a button of the engine.</summary>
    private const PadControl LastButton = PadControl.RightStickPress;

    /// <summary>True for a trigger or a stick direction: it has travel, not just up and down.</summary>
    public static bool IsAnalogue(PadControl c) => c is PadControl.LeftTrigger or PadControl.RightTrigger || c > LastButton;

    /// <summary>The engine button behind a button control (triggers included: their full pull).</summary>
    public static bool TryButton(PadControl c, out GamepadButton button)
    {
        button = (GamepadButton)((int)c - 1);
        return c is > PadControl.None and <= LastButton;
    }

    /// <summary>The control behind an engine button.</summary>
    public static PadControl OfButton(GamepadButton button) => (PadControl)((int)button + 1);

    /// <summary>
    /// How far the control is pushed this frame, 0..1, before any dead zone: a button 0 or 1, a trigger its
    /// pull, a stick direction the stick's travel that way (the other way reads 0).
    /// </summary>
    public static float RawTravel(Input input, PadControl c) => c switch
    {
        PadControl.None => 0f,
        PadControl.LeftTrigger => Math.Clamp(input.GetRawAxis(GamepadAxis.LeftTrigger), 0f, 1f),
        PadControl.RightTrigger => Math.Clamp(input.GetRawAxis(GamepadAxis.RightTrigger), 0f, 1f),
        PadControl.LeftStickLeft => Math.Clamp(-input.GetRawAxis(GamepadAxis.LeftX), 0f, 1f),
        PadControl.LeftStickRight => Math.Clamp(input.GetRawAxis(GamepadAxis.LeftX), 0f, 1f),
        PadControl.LeftStickUp => Math.Clamp(input.GetRawAxis(GamepadAxis.LeftY), 0f, 1f),
        PadControl.LeftStickDown => Math.Clamp(-input.GetRawAxis(GamepadAxis.LeftY), 0f, 1f),
        PadControl.RightStickLeft => Math.Clamp(-input.GetRawAxis(GamepadAxis.RightX), 0f, 1f),
        PadControl.RightStickRight => Math.Clamp(input.GetRawAxis(GamepadAxis.RightX), 0f, 1f),
        PadControl.RightStickUp => Math.Clamp(input.GetRawAxis(GamepadAxis.RightY), 0f, 1f),
        PadControl.RightStickDown => Math.Clamp(-input.GetRawAxis(GamepadAxis.RightY), 0f, 1f),
        _ => TryButton(c, out var b) && input.GetButton(b) ? 1f : 0f,
    };
}

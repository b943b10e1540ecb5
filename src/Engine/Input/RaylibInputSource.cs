using System.Collections.Immutable;
using Raylib_cs;
using static Raylib_cs.Raylib;
using PadAxis = Raylib_cs.GamepadAxis;
using PadButton = Raylib_cs.GamepadButton;

namespace TruckGame.Engine.Input;

/// <summary>
/// The real keyboard, mouse, touch screen and first gamepad, read through raylib. Only the window host
/// uses this; it is the one place that knows raylib's input calls. Needs an open window.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    // Our key codes are raylib's, so the list of keys is all we need; fetched once so polling never allocates.
    private static readonly ImmutableArray<Key> AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.Null)];

    // Indexed by our GamepadButton.
    private static readonly ImmutableArray<PadButton> ButtonMap =
    [
        PadButton.RightFaceDown,
        PadButton.RightFaceRight,
        PadButton.RightFaceLeft,
        PadButton.RightFaceUp,
        PadButton.LeftTrigger1,
        PadButton.RightTrigger1,
        PadButton.LeftTrigger2,
        PadButton.RightTrigger2,
        PadButton.MiddleLeft,
        PadButton.MiddleRight,
        PadButton.Middle,
        PadButton.LeftFaceUp,
        PadButton.LeftFaceDown,
        PadButton.LeftFaceLeft,
        PadButton.LeftFaceRight,
        PadButton.LeftThumb,
        PadButton.RightThumb,
    ];

    public void Poll(InputFrame frame)
    {
        frame.WindowHeight = GetScreenHeight();

        foreach (var key in AllKeys)
        {
            if (IsKeyDown((KeyboardKey)(int)key)) frame.SetKey(key, true);
        }

        // Drain the whole queue even when our buffer is full, so no stale text leaks into the next frame.
        for (int codePoint = GetCharPressed(); codePoint != 0; codePoint = GetCharPressed())
        {
            frame.AddTypedCodePoint(codePoint);
        }

        frame.PointerPosition = GetMousePosition();
        frame.LeftButton = IsMouseButtonDown(MouseButton.Left);
        frame.RightButton = IsMouseButtonDown(MouseButton.Right);
        frame.Wheel = GetMouseWheelMove();

        int touchPoints = GetTouchPointCount();
        for (int i = 0; i < touchPoints; i++)
        {
            if (!frame.AddTouchPoint(GetTouchPointId(i), GetTouchPosition(i))) break;
        }

        // No accelerometer on desktop: the input layer emulates tilt instead.
        frame.HasAccelerometer = false;

        if (!IsGamepadAvailable(Pad)) return;
        frame.GamepadConnected = true;

        frame.SetAxis(GamepadAxis.LeftX, GetGamepadAxisMovement(Pad, PadAxis.LeftX));
        frame.SetAxis(GamepadAxis.LeftY, -GetGamepadAxisMovement(Pad, PadAxis.LeftY));
        frame.SetAxis(GamepadAxis.RightX, GetGamepadAxisMovement(Pad, PadAxis.RightX));
        frame.SetAxis(GamepadAxis.RightY, -GetGamepadAxisMovement(Pad, PadAxis.RightY));

        // raylib's triggers rest at −1 and reach +1 fully pulled; the game wants 0..1.
        frame.SetAxis(GamepadAxis.LeftTrigger, TriggerTravel(GetGamepadAxisMovement(Pad, PadAxis.LeftTrigger)));
        frame.SetAxis(GamepadAxis.RightTrigger, TriggerTravel(GetGamepadAxisMovement(Pad, PadAxis.RightTrigger)));

        for (int b = 0; b < ButtonMap.Length; b++)
        {
            if (IsGamepadButtonDown(Pad, ButtonMap[b])) frame.SetButton((GamepadButton)b, true);
        }
    }

    /// <summary>The raylib button code behind one of ours, for checking the table.</summary>
    internal static int RaylibButtonOf(GamepadButton button) => (int)ButtonMap[(int)button];

    private static float TriggerTravel(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}

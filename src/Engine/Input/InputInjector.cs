using System.Numerics;

namespace TruckGame.Engine.Input;

/// <summary>
/// Scripted input, fed in exactly as a player would: play scripts and tests press keys, move the
/// pointer and tilt the "phone" here, and the game sees it through <see cref="Input"/> on the next
/// frame, merged with the real devices. Every change is shown for at least one frame, so a tap
/// between two frames still reads as one frame down, then released.
/// </summary>
public sealed class InputInjector
{
    /// <summary>Scripted text waiting to be typed; a long string is handed to the game over several frames.</summary>
    private const int TypedCapacity = 256;

    private readonly QueuedSwitch[] keys = new QueuedSwitch[InputFrame.KeyCount];
    private readonly QueuedSwitch[] buttons = new QueuedSwitch[InputFrame.GamepadButtonCount];
    private readonly float[] axes = new float[InputFrame.GamepadAxisCount];
    private readonly char[] typed = new char[TypedCapacity];
    private int typedCount;
    private float wheel;
    private Vector3? acceleration;

    // The pointer's queued states each remember where the pointer was while in them; the newest one uses latestPointer.
    private QueuedSwitch pointer;
    private readonly Vector2[] pointerAt = new Vector2[QueuedSwitch.MaxPending];
    private Vector2 latestPointer;
    private bool pointerActive;
    private bool handBackRequested;
    private bool handBackReady;

    /// <summary>Scripted fingers besides the pointer (two-finger gestures): touch ids 1 and up, as real fingers get.</summary>
    public const int ExtraFingers = 2;

    private readonly bool[] fingerDown = new bool[ExtraFingers];
    private readonly Vector2[] fingerAt = new Vector2[ExtraFingers];
    private QueuedSwitch right;

    internal InputInjector()
    {
    }

    /// <summary>True once a script has used the gamepad; the game then sees a connected pad even with none plugged in.</summary>
    internal bool GamepadUsed { get; private set; }

    /// <summary>A scripted unplug: the game sees no pad (the real one included) until the script connects one again.</summary>
    internal bool GamepadUnplugged { get; private set; }

    /// <summary>
    /// Plugs the scripted pad in or pulls it out, as a player would: pulling it out lets go of its buttons and
    /// sticks and hides any real pad too; plugging it in shows a pad with nothing held. Seen from the next frame.
    /// </summary>
    public void SetGamepadConnected(bool connected)
    {
        for (int b = 0; b < buttons.Length; b++) buttons[b].Set(false);
        Array.Clear(axes);
        GamepadUsed = connected;
        GamepadUnplugged = !connected;
    }

    /// <summary>This frame: whether the scripted pointer owns touch 0 and the left button.</summary>
    internal bool PointerInjected { get; private set; }

    internal bool PointerDown { get; private set; }

    /// <summary>This frame's scripted pointer position, bottom-left origin.</summary>
    internal Vector2 PointerPosition { get; private set; }

    internal Vector3? Acceleration => acceleration;

    public void Press(Key key) => keys[CheckKey(key)].Set(true);

    public void Release(Key key) => keys[CheckKey(key)].Set(false);

    /// <summary>
    /// Puts scripted finger <paramref name="finger"/> (0 to <see cref="ExtraFingers"/> − 1; its touch id is
    /// finger + 1) on the screen at <paramref name="positionBottomLeft"/>, or lifts it. The game sees the
    /// finger from the next frame on, beside the pointer's touch 0, as a second or third finger.
    /// </summary>
    public void SetFinger(int finger, Vector2 positionBottomLeft, bool down)
    {
        if ((uint)finger >= ExtraFingers) throw new ArgumentOutOfRangeException(nameof(finger), finger, "Only two scripted fingers besides the pointer.");
        fingerDown[finger] = down;
        fingerAt[finger] = positionBottomLeft;
    }

    /// <summary>Holds the right mouse button down or lets it go (shown for at least a frame each way); the pointer's position is <see cref="SetPointer"/>'s.</summary>
    public void SetRightButton(bool down) => right.Set(down);

    internal bool RightDown { get; private set; }

    internal bool FingerDown(int finger) => fingerDown[finger];

    internal Vector2 FingerPosition(int finger) => fingerAt[finger];

    /// <summary>Lets go of everything: keys, gamepad buttons, the pointer; sticks and triggers go back to rest. A forced tilt stays.</summary>
    public void ReleaseAll()
    {
        for (int f = 0; f < ExtraFingers; f++) fingerDown[f] = false;
        right.Set(false);
        for (int k = 0; k < keys.Length; k++) keys[k].Set(false);
        for (int b = 0; b < buttons.Length; b++) buttons[b].Set(false);
        Array.Clear(axes);
        SetDrive(0f, 0f);
        PointerUp();
    }

    /// <summary>
    /// Puts the scripted pointer at <paramref name="positionBottomLeft"/> (window pixels, origin bottom-left)
    /// with the left button <paramref name="down"/> or not. It drives touch 0 and the left mouse button just
    /// like the mouse would, and overrides the real mouse until <see cref="PointerUp"/>.
    /// </summary>
    public void SetPointer(Vector2 positionBottomLeft, bool down)
    {
        pointerActive = true;
        handBackRequested = false;
        handBackReady = false;
        if (pointer.Set(down) > 0 && pointer.Pending >= 2)
        {
            // The state that was newest until now keeps the place it was last at.
            pointerAt[pointer.Pending - 2] = latestPointer;
        }

        latestPointer = positionBottomLeft;
    }

    /// <summary>Lifts the scripted pointer where it is; after the frame that shows the release, the real mouse takes over again.</summary>
    public void PointerUp()
    {
        if (!pointerActive) return;
        SetPointer(latestPointer, false);
        handBackRequested = true;
    }

    /// <summary>Holds an axis at <paramref name="value"/> (sticks −1..1, +1 right/up; triggers 0..1) until set again. The game sees it through the same dead zone as a real pad.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis >= InputFrame.GamepadAxisCount) throw new ArgumentOutOfRangeException(nameof(axis));
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "An axis value must be a number.");
        axes[(int)axis] = Math.Clamp(value, -1f, 1f);
        GamepadUsed = true;
        GamepadUnplugged = false;
    }

    public void SetButton(GamepadButton button, bool down)
    {
        if ((uint)button >= InputFrame.GamepadButtonCount) throw new ArgumentOutOfRangeException(nameof(button));
        buttons[(int)button].Set(down);
        GamepadUsed = true;
        GamepadUnplugged = false;
    }

    /// <summary>Forces the accelerometer reading (in g) over the device and the emulation; null hands it back.</summary>
    public void SetAcceleration(Vector3? value) => acceleration = value;

    /// <summary>Scripted driving (−1..1 each), added to the keys and the gamepad the way a person would push them; (0, 0) lets go.</summary>
    public void SetDrive(float throttle, float steer)
    {
        DriveThrottle = Math.Clamp(float.IsFinite(throttle) ? throttle : 0f, -1f, 1f);
        DriveSteer = Math.Clamp(float.IsFinite(steer) ? steer : 0f, -1f, 1f);
    }

    internal float DriveThrottle { get; private set; }

    internal float DriveSteer { get; private set; }

    /// <summary>Types one character, as the keyboard's text input would deliver it.</summary>
    public void Type(char c)
    {
        if (typedCount == TypedCapacity) throw new InvalidOperationException("Too much scripted text is waiting to be typed.");
        typed[typedCount++] = c;
    }

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text) Type(c);
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the player) on the next frame.</summary>
    public void Scroll(float notches) => wheel += notches;

    internal bool KeyHeld(int code) => keys[code].Shown;

    internal bool ButtonHeld(int button) => buttons[button].Shown;

    internal float Axis(int axis) => axes[axis];

    /// <summary>Moves every queued change on by one frame; called once per frame before the state is read.</summary>
    internal void Advance()
    {
        for (int k = 0; k < keys.Length; k++) keys[k].Advance();
        for (int b = 0; b < buttons.Length; b++) buttons[b].Advance();
        RightDown = right.Advance();
        AdvancePointer();
    }

    /// <summary>Moves as much waiting text as fits into <paramref name="destination"/> and returns how many chars that was.</summary>
    internal int DrainTyped(Span<char> destination)
    {
        int n = Math.Min(typedCount, destination.Length);
        typed.AsSpan(0, n).CopyTo(destination);
        typed.AsSpan(n, typedCount - n).CopyTo(typed);
        typedCount -= n;
        return n;
    }

    internal float DrainWheel()
    {
        float w = wheel;
        wheel = 0f;
        return w;
    }

    private void AdvancePointer()
    {
        if (handBackReady)
        {
            pointerActive = false;
            handBackReady = false;
        }

        PointerInjected = pointerActive;
        if (!pointerActive) return;

        int pending = pointer.Pending;
        if (pending > 1)
        {
            PointerPosition = pointerAt[0];
            Array.Copy(pointerAt, 1, pointerAt, 0, pending - 2);
        }
        else
        {
            PointerPosition = latestPointer;
        }

        PointerDown = pointer.Advance();
        if (handBackRequested && pointer.Pending == 0)
        {
            handBackRequested = false;
            handBackReady = true;
        }
    }

    private static int CheckKey(Key key)
    {
        if (key <= Key.Null || (int)key >= InputFrame.KeyCount) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key that can be pressed.");
        return (int)key;
    }
}

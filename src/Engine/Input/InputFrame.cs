using System.Numerics;
using System.Text;

namespace TruckGame.Engine.Input;

/// <summary>
/// Raw device state for one frame, exactly as the devices report it: pointer and touch positions
/// are window pixels with the origin at the TOP-left. <see cref="Input"/> turns this into the
/// game's view (bottom-left origin, edges, phases). One instance is reused every frame.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Room for every key code; the highest one in use is well below this.</summary>
    public const int KeyCount = 512;

    public const int MaxTouchPoints = 10;

    public const int MaxTypedChars = 32;

    public const int GamepadAxisCount = (int)GamepadAxis.RightTrigger + 1;

    public const int GamepadButtonCount = (int)GamepadButton.RightStick + 1;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly int[] touchIds = new int[MaxTouchPoints];
    private readonly Vector2[] touchPositions = new Vector2[MaxTouchPoints];
    private readonly float[] axes = new float[GamepadAxisCount];
    private readonly bool[] buttons = new bool[GamepadButtonCount];
    private readonly char[] typed = new char[MaxTypedChars];

    /// <summary>Mouse position, window pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool LeftButton { get; set; }

    public bool RightButton { get; set; }

    /// <summary>Wheel notches turned this frame; positive away from the player.</summary>
    public float Wheel { get; set; }

    public int TouchPointCount { get; private set; }

    public bool GamepadConnected { get; set; }

    public bool HasAccelerometer { get; set; }

    /// <summary>In g; only meaningful when <see cref="HasAccelerometer"/>.</summary>
    public Vector3 Acceleration { get; set; }

    public int TypedCharCount { get; private set; }

    public ReadOnlySpan<char> TypedChars => typed.AsSpan(0, TypedCharCount);

    /// <summary>Client-area height in pixels; the flip from top-left to bottom-left uses it.</summary>
    public float WindowHeight { get; set; }

    public bool GetKey(Key key) => (uint)key < KeyCount && keys[(int)key];

    public void SetKey(Key key, bool down)
    {
        if ((uint)key < KeyCount) keys[(int)key] = down;
    }

    internal bool GetKey(int code) => keys[code];

    /// <summary>Adds a touch point (platform id, top-left position). Returns false once the frame is full.</summary>
    public bool AddTouchPoint(int id, Vector2 positionTopLeft)
    {
        if (TouchPointCount == MaxTouchPoints) return false;
        touchIds[TouchPointCount] = id;
        touchPositions[TouchPointCount] = positionTopLeft;
        TouchPointCount++;
        return true;
    }

    public int GetTouchPointId(int index)
    {
        CheckTouchIndex(index);
        return touchIds[index];
    }

    public Vector2 GetTouchPointPosition(int index)
    {
        CheckTouchIndex(index);
        return touchPositions[index];
    }

    /// <summary>Sticks −1..1 with +1 right/up; triggers 0..1. Raw, before any dead zone.</summary>
    public float GetAxis(GamepadAxis axis) => (uint)axis < GamepadAxisCount ? axes[(int)axis] : 0f;

    public void SetAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < GamepadAxisCount) axes[(int)axis] = value;
    }

    public bool GetButton(GamepadButton button) => (uint)button < GamepadButtonCount && buttons[(int)button];

    public void SetButton(GamepadButton button, bool down)
    {
        if ((uint)button < GamepadButtonCount) buttons[(int)button] = down;
    }

    /// <summary>Adds a typed character. Returns false once the buffer is full.</summary>
    public bool AddTypedChar(char c)
    {
        if (TypedCharCount == MaxTypedChars) return false;
        typed[TypedCharCount++] = c;
        return true;
    }

    /// <summary>Adds a typed Unicode code point, as one or two UTF-16 chars; invalid code points are dropped.</summary>
    public bool AddTypedCodePoint(int codePoint)
    {
        if (!Rune.TryCreate(codePoint, out var rune)) return false;
        // A surrogate pair goes in whole or not at all, so the text never ends on half a character.
        if (TypedCharCount + rune.Utf16SequenceLength > MaxTypedChars) return false;
        TypedCharCount += rune.EncodeToUtf16(typed.AsSpan(TypedCharCount));
        return true;
    }

    /// <summary>Back to "nothing happening"; the input layer calls this before every poll.</summary>
    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(axes);
        Array.Clear(buttons);
        PointerPosition = default;
        LeftButton = false;
        RightButton = false;
        Wheel = 0f;
        TouchPointCount = 0;
        GamepadConnected = false;
        HasAccelerometer = false;
        Acceleration = default;
        TypedCharCount = 0;
        WindowHeight = 0f;
    }

    private void CheckTouchIndex(int index)
    {
        if ((uint)index >= (uint)TouchPointCount) throw new ArgumentOutOfRangeException(nameof(index));
    }
}

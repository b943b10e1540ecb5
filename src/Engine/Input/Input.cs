using System.Numerics;

namespace TruckGame.Engine.Input;

/// <summary>
/// What the player is doing this frame, as the game reads it. The frame loop calls
/// <see cref="BeginFrame"/> once before any game code runs; everything here then stays fixed for
/// the rest of the frame. Screen positions are window pixels with the origin at the BOTTOM-left, y up.
/// </summary>
public sealed class Input
{
    /// <summary>Stick and trigger travel ignored around rest, so a worn pad does not creep.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>How fast the keyboard-emulated tilt swings, in g per second: a full left-to-right sweep takes half a second.</summary>
    public const float TiltRate = 4f;

    private const int MaxContacts = InputFrame.MaxTouchPoints + 1;

    // Every live touch may end on the same frame as as many new ones begin.
    private const int TouchCapacity = 2 * MaxContacts;

    private readonly IInputSource source;
    private readonly InputFrame frame = new();

    private bool[] keysNow = new bool[InputFrame.KeyCount];
    private bool[] keysBefore = new bool[InputFrame.KeyCount];
    private bool[] buttonsNow = new bool[InputFrame.GamepadButtonCount];
    private bool[] buttonsBefore = new bool[InputFrame.GamepadButtonCount];
    private readonly float[] axes = new float[InputFrame.GamepadAxisCount];
    private readonly float[] rawAxes = new float[InputFrame.GamepadAxisCount];
    private readonly char[] typed = new char[2 * InputFrame.MaxTypedChars];
    private int typedCount;

    private bool leftNow, leftBefore, rightNow, rightBefore;

    private Touch[] touches = new Touch[TouchCapacity];
    private Touch[] touchesNext = new Touch[TouchCapacity];
    private int touchCount;
    private readonly int[] contactIds = new int[MaxContacts];
    private readonly Vector2[] contactPositions = new Vector2[MaxContacts];
    private readonly bool[] contactTaken = new bool[MaxContacts];

    private float emulatedTiltX;

    public Input(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        this.source = source;
        Injector = new InputInjector();
    }

    /// <summary>No devices; only the injector moves anything.</summary>
    public Input()
        : this(new NullInputSource())
    {
    }

    /// <summary>Where play scripts and tests press keys and move the pointer; seen from the next <see cref="BeginFrame"/>.</summary>
    public InputInjector Injector { get; }

    /// <summary>Window height in pixels, used to flip device positions to the bottom-left origin.</summary>
    public float ScreenHeight { get; private set; }

    /// <summary>True on a frame where any key, mouse button or gamepad button went down.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Text typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedChars => typed.AsSpan(0, typedCount);

    /// <summary>Mouse (or scripted pointer) position, window pixels, bottom-left origin.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float MouseWheel { get; private set; }

    public int TouchCount => touchCount;

    public bool GamepadConnected { get; private set; }

    /// <summary>True on the frame a pad appeared (plugged in, or woke up).</summary>
    public bool GamepadJustConnected { get; private set; }

    /// <summary>True on the frame the pad went away.</summary>
    public bool GamepadJustDisconnected { get; private set; }

    /// <summary>
    /// Where the driving values come from besides the on-screen controls: the game's table of bindings.
    /// Without one, the built-in keys and pad controls drive (W/S/A/D and the arrows, Space, the triggers
    /// and left stick, the south face button).
    /// </summary>
    public IDriveSource? DriveSource { get; set; }

    /// <summary>
    /// Like a phone's accelerometer, in g: x is the left/right tilt (−1..1), z ≈ −1 lying flat.
    /// Without one it is emulated: x follows the gamepad's left stick when pushed, else eases toward
    /// −1 (A or Left held), +1 (D or Right held) or 0 at <see cref="TiltRate"/>; y = 0, z = −1.
    /// </summary>
    public Vector3 Acceleration { get; private set; } = new(0f, 0f, -1f);

    /// <summary>
    /// Reads the devices and the injector into this frame's state and works out what changed since the
    /// last frame. <paramref name="unscaledDeltaTime"/> is the real frame step in seconds (it paces the
    /// emulated tilt). Allocates nothing.
    /// </summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        float dt = unscaledDeltaTime > 0f && float.IsFinite(unscaledDeltaTime) ? unscaledDeltaTime : 0f;

        frame.Clear();
        source.Poll(frame);
        Injector.Advance();
        ScreenHeight = frame.WindowHeight;

        bool anyDown = ReadKeys();
        ReadText();
        anyDown |= ReadPointer();
        UpdateTouches();
        anyDown |= ReadGamepad();
        UpdateAcceleration(dt);
        UpdateDriving();
        AnyKeyDown = anyDown;
    }

    /// <summary>Accelerator (+1) or brake/reverse (−1) from W/Up, S/Down, the gamepad's triggers or left stick, scripted driving and the on-screen pedals.</summary>
    public float Throttle => Math.Clamp(deviceThrottle + onScreenThrottle, -1f, 1f);

    /// <summary>Steering, −1 full left to +1 full right, from A/Left, D/Right, the left stick, scripted driving and the on-screen controls.</summary>
    public float Steer => Math.Clamp(deviceSteer + onScreenSteer, -1f, 1f);

    /// <summary>Handbrake: Space, the gamepad's south face button or the on-screen handbrake.</summary>
    public bool Handbrake => deviceHandbrake || onScreenHandbrake;

    private float deviceThrottle, deviceSteer, onScreenThrottle, onScreenSteer;
    private bool deviceHandbrake, onScreenHandbrake;

    /// <summary>
    /// What the on-screen pedals, arrows or steering wheel ask for; it holds until they change it, and adds
    /// to the keyboard and gamepad, so every way of driving reaches the truck through the same three values.
    /// </summary>
    public void SetOnScreenDrive(float throttle, float steer, bool handbrake)
    {
        onScreenThrottle = float.IsFinite(throttle) ? Math.Clamp(throttle, -1f, 1f) : 0f;
        onScreenSteer = float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f;
        onScreenHandbrake = handbrake;
    }

    private void UpdateDriving()
    {
        if (DriveSource is { } mapped)
        {
            mapped.Read(this, out float throttle, out float steer, out bool handbrake);
            deviceThrottle = Math.Clamp(SafeUnit(throttle) + Injector.DriveThrottle, -1f, 1f);
            deviceSteer = Math.Clamp(SafeUnit(steer) + Injector.DriveSteer, -1f, 1f);
            deviceHandbrake = handbrake;
            return;
        }

        float keysThrottle = (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f);
        float keysSteer = (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f);
        float padThrottle = GetAxis(GamepadAxis.RightTrigger) - GetAxis(GamepadAxis.LeftTrigger);
        if (MathF.Abs(GetAxis(GamepadAxis.LeftY)) > MathF.Abs(padThrottle)) padThrottle = GetAxis(GamepadAxis.LeftY);
        deviceThrottle = Math.Clamp(keysThrottle + padThrottle + Injector.DriveThrottle, -1f, 1f);
        deviceSteer = Math.Clamp(keysSteer + GetAxis(GamepadAxis.LeftX) + Injector.DriveSteer, -1f, 1f);
        deviceHandbrake = GetKey(Key.Space) || GetButton(GamepadButton.FaceDown);
    }

    private static float SafeUnit(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    /// <summary>Held this frame.</summary>
    public bool GetKey(Key key) => InKeyRange(key) && keysNow[(int)key];

    /// <summary>Went down this frame.</summary>
    public bool GetKeyDown(Key key) => InKeyRange(key) && keysNow[(int)key] && !keysBefore[(int)key];

    /// <summary>Came up this frame.</summary>
    public bool GetKeyUp(Key key) => InKeyRange(key) && !keysNow[(int)key] && keysBefore[(int)key];

    /// <summary>Touches in the order they began (ended ones stay in place for their last frame), so a gesture's fingers keep their relative order.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No touch at that index this frame.");
        return touches[index];
    }

    /// <summary>0 is the left button, 1 the right; anything else is never held.</summary>
    public bool GetMouseButton(int button) => button switch
    {
        0 => leftNow,
        1 => rightNow,
        _ => false,
    };

    public bool GetMouseButtonDown(int button) => button switch
    {
        0 => leftNow && !leftBefore,
        1 => rightNow && !rightBefore,
        _ => false,
    };

    public bool GetMouseButtonUp(int button) => button switch
    {
        0 => !leftNow && leftBefore,
        1 => !rightNow && rightBefore,
        _ => false,
    };

    /// <summary>Sticks −1..1 (+1 right/up), triggers 0..1, after the dead zone; still reaches ±1 at full travel.</summary>
    public float GetAxis(GamepadAxis axis) => (uint)axis < InputFrame.GamepadAxisCount ? axes[(int)axis] : 0f;

    /// <summary>Sticks −1..1 (+1 right/up), triggers 0..1, exactly as the pad (or script) reports them, before any dead zone.</summary>
    public float GetRawAxis(GamepadAxis axis) => (uint)axis < InputFrame.GamepadAxisCount ? rawAxes[(int)axis] : 0f;

    public bool GetButton(GamepadButton button) => InButtonRange(button) && buttonsNow[(int)button];

    public bool GetButtonDown(GamepadButton button) => InButtonRange(button) && buttonsNow[(int)button] && !buttonsBefore[(int)button];

    public bool GetButtonUp(GamepadButton button) => InButtonRange(button) && !buttonsNow[(int)button] && buttonsBefore[(int)button];

    /// <summary>Drops <see cref="DeadZone"/> around rest and stretches the rest of the travel back to 0..1.</summary>
    internal static float ApplyDeadZone(float value)
    {
        if (float.IsNaN(value)) return 0f;
        float magnitude = MathF.Abs(value);
        if (magnitude <= DeadZone) return 0f;
        float scaled = MathF.Min((magnitude - DeadZone) / (1f - DeadZone), 1f);
        return value < 0f ? -scaled : scaled;
    }

    private bool ReadKeys()
    {
        (keysBefore, keysNow) = (keysNow, keysBefore);
        bool anyDown = false;
        for (int k = 0; k < InputFrame.KeyCount; k++)
        {
            bool down = frame.GetKey(k) || Injector.KeyHeld(k);
            keysNow[k] = down;
            anyDown |= down && !keysBefore[k];
        }

        return anyDown;
    }

    private void ReadText()
    {
        var deviceText = frame.TypedChars;
        deviceText.CopyTo(typed);
        typedCount = deviceText.Length;
        typedCount += Injector.DrainTyped(typed.AsSpan(typedCount));
    }

    private bool ReadPointer()
    {
        leftBefore = leftNow;
        rightBefore = rightNow;
        if (Injector.PointerInjected)
        {
            MousePosition = Injector.PointerPosition;
            leftNow = Injector.PointerDown;
        }
        else
        {
            MousePosition = ToBottomLeft(frame.PointerPosition);
            leftNow = frame.LeftButton;
        }

        rightNow = frame.RightButton || Injector.RightDown;
        MouseWheel = frame.Wheel + Injector.DrainWheel();
        return (leftNow && !leftBefore) || (rightNow && !rightBefore);
    }

    private void UpdateTouches()
    {
        // This frame's contacts: the pointer as finger 0, then the platform's fingers shifted up by one.
        // On touch screens the platform also fakes a mouse from the first finger, so the real mouse only
        // counts when there are no real fingers; a scripted pointer always counts.
        int contacts = 0;
        if (leftNow && (Injector.PointerInjected || frame.TouchPointCount == 0))
        {
            contactIds[contacts] = 0;
            contactPositions[contacts] = MousePosition;
            contacts++;
        }

        for (int i = 0; i < frame.TouchPointCount; i++)
        {
            contactIds[contacts] = frame.GetTouchPointId(i) + 1;
            contactPositions[contacts] = ToBottomLeft(frame.GetTouchPointPosition(i));
            contacts++;
        }

        // Scripted fingers of a two-finger gesture, unless a real finger already has the id.
        for (int f = 0; f < InputInjector.ExtraFingers && contacts < MaxContacts; f++)
        {
            if (!Injector.FingerDown(f) || HasContact(f + 1, contacts)) continue;
            contactIds[contacts] = f + 1;
            contactPositions[contacts] = Injector.FingerPosition(f);
            contacts++;
        }

        Array.Clear(contactTaken);
        int count = 0;

        // Touches carry on in their old order so indices hold still during a gesture.
        for (int t = 0; t < touchCount; t++)
        {
            var old = touches[t];
            if (old.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;

            int c = FindContact(old.FingerId, contacts);
            if (c >= 0)
            {
                contactTaken[c] = true;
                var position = contactPositions[c];
                var delta = position - old.Position;
                touchesNext[count++] = new Touch(old.FingerId, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }
            else
            {
                // A lifted finger is no longer reported, so it ends where it was last seen; the mouse still knows where it let go.
                var position = old.FingerId == 0 ? MousePosition : old.Position;
                touchesNext[count++] = new Touch(old.FingerId, position, position - old.Position, TouchPhase.Ended);
            }
        }

        for (int c = 0; c < contacts; c++)
        {
            if (!contactTaken[c]) touchesNext[count++] = new Touch(contactIds[c], contactPositions[c], Vector2.Zero, TouchPhase.Began);
        }

        (touches, touchesNext) = (touchesNext, touches);
        touchCount = count;
    }

    private bool HasContact(int fingerId, int contacts)
    {
        for (int c = 0; c < contacts; c++)
        {
            if (contactIds[c] == fingerId) return true;
        }

        return false;
    }

    private int FindContact(int fingerId, int contacts)
    {
        for (int c = 0; c < contacts; c++)
        {
            if (!contactTaken[c] && contactIds[c] == fingerId) return c;
        }

        return -1;
    }

    private bool ReadGamepad()
    {
        bool device = frame.GamepadConnected && !Injector.GamepadUnplugged;
        bool was = GamepadConnected;
        GamepadConnected = device || Injector.GamepadUsed;
        GamepadJustConnected = GamepadConnected && !was;
        GamepadJustDisconnected = was && !GamepadConnected;

        for (int a = 0; a < InputFrame.GamepadAxisCount; a++)
        {
            // Whichever of the pad and the script pushes further wins.
            float real = device ? frame.GetAxis((GamepadAxis)a) : 0f;
            float scripted = Injector.Axis(a);
            float raw = MathF.Abs(scripted) > MathF.Abs(real) ? scripted : real;
            rawAxes[a] = float.IsNaN(raw) ? 0f : raw;
            axes[a] = ApplyDeadZone(raw);
        }

        (buttonsBefore, buttonsNow) = (buttonsNow, buttonsBefore);
        bool anyDown = false;
        for (int b = 0; b < InputFrame.GamepadButtonCount; b++)
        {
            bool down = (device && frame.GetButton((GamepadButton)b)) || (!Injector.GamepadUnplugged && Injector.ButtonHeld(b));
            buttonsNow[b] = down;
            anyDown |= down && !buttonsBefore[b];
        }

        return anyDown;
    }

    private void UpdateAcceleration(float dt)
    {
        Vector3 reading;
        if (Injector.Acceleration is { } forced) reading = forced;
        else if (frame.HasAccelerometer) reading = frame.Acceleration;
        else
        {
            float stick = axes[(int)GamepadAxis.LeftX];
            if (stick != 0f)
            {
                emulatedTiltX = stick;
            }
            else
            {
                float target = 0f;
                if (GetKey(Key.A) || GetKey(Key.Left)) target -= 1f;
                if (GetKey(Key.D) || GetKey(Key.Right)) target += 1f;
                emulatedTiltX = MoveTowards(emulatedTiltX, target, TiltRate * dt);
            }

            Acceleration = new Vector3(emulatedTiltX, 0f, -1f);
            return;
        }

        // Carry a real reading into the emulation so losing the sensor does not snap the tilt back to level.
        emulatedTiltX = float.IsFinite(reading.X) ? Math.Clamp(reading.X, -1f, 1f) : 0f;
        Acceleration = reading;
    }

    private static float MoveTowards(float current, float target, float maxStep)
    {
        float gap = target - current;
        return MathF.Abs(gap) <= maxStep ? target : current + MathF.CopySign(maxStep, gap);
    }

    private Vector2 ToBottomLeft(Vector2 topLeft) => new(topLeft.X, ScreenHeight - topLeft.Y);

    private static bool InKeyRange(Key key) => (uint)key < InputFrame.KeyCount;

    private static bool InButtonRange(GamepadButton button) => (uint)button < InputFrame.GamepadButtonCount;
}

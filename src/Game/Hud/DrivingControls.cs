using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Hud;

/// <summary>
/// The on-screen driving controls of one canvas. Shows the set that belongs to the current
/// <see cref="MobileControls.Mode"/> (the pedals always; the arrows, the steering wheel or the tilt
/// marker) and hands what they hold to the input's on-screen drive every frame, where it meets the
/// keyboard and the pad (summed, then clamped to −1..1). Built by the content's driving-controls builder.
/// </summary>
public sealed class DrivingControls : Behaviour
{
    public HoldButton? Gas;
    public HoldButton? Brake;
    public HoldButton? Handbrake;
    public HoldButton? Left;
    public HoldButton? Right;
    public SteeringWheelControl? Wheel;
    public TiltSteer? Tilt;
    /// <summary>The objects shown only in their mode (the pedals and handbrake stay in every mode).</summary>
    public SceneObject? ArrowsGroup;
    public SceneObject? WheelGroup;
    public SceneObject? TiltGroup;

    private MobileInputMode shown = (MobileInputMode)(-1);
    /// <summary>Kept from Awake, so letting go still reaches the input while the object is torn down.</summary>
    private Engine.Input.Input? input;

    public float Throttle { get; private set; }
    public float Steer { get; private set; }
    public bool HandbrakeHeld { get; private set; }

    protected override void Awake() => input = Input;

    protected override void Start() => ShowMode(MobileControls.Mode);

    protected override void Update()
    {
        var mode = MobileControls.Mode;
        if (mode != shown) ShowMode(mode);
        Throttle = (Gas is { IsHeld: true } ? 1f : 0f) - (Brake is { IsHeld: true } ? 1f : 0f);
        Steer = mode switch
        {
            MobileInputMode.SteeringWheel => Wheel?.Steer ?? 0f,
            MobileInputMode.Tilt => Tilt?.Steer ?? 0f,
            _ => (Right is { IsHeld: true } ? 1f : 0f) - (Left is { IsHeld: true } ? 1f : 0f),
        };
        HandbrakeHeld = Handbrake is { IsHeld: true };
        Publish();
    }

    /// <summary>Hidden controls hold nothing: the truck must not keep driving on a released pedal.</summary>
    protected override void OnDisable()
    {
        Throttle = 0f;
        Steer = 0f;
        HandbrakeHeld = false;
        Publish();
    }

    /// <summary>Shows the controls of <paramref name="mode"/> and hides the others (their presses let go).</summary>
    public void ShowMode(MobileInputMode mode)
    {
        shown = mode;
        ArrowsGroup?.SetActive(mode == MobileInputMode.Buttons);
        WheelGroup?.SetActive(mode == MobileInputMode.SteeringWheel);
        TiltGroup?.SetActive(mode == MobileInputMode.Tilt);
    }

    private void Publish() => input?.SetOnScreenDrive(Throttle, Steer, HandbrakeHeld);
}

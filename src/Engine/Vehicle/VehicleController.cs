using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// Our raycast vehicle: a chassis rigid body carried by <see cref="WheelCollider"/>s below it,
/// each with a suspension ray, a spring-damper and a tyre that grips up to what the surface allows
/// and slides beyond. An engine with a torque curve turns the driven axles through an automatic
/// gearbox; braking to a stop and holding the brake engages reverse. Input reaches only vehicles
/// whose <see cref="CanBeDriven"/> is set. Put it on the truck's root with a <see cref="Rigidbody"/>.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    static VehicleController() => GameStatics.Register(nameof(VehicleController), () => PlayerCollision = null);

    /// <summary>A drivable vehicle touched something solid (raised once per contact, with the contact).</summary>
    public static event Action<VehicleController, Collision>? PlayerCollision;

    public DriveLayout Drive = DriveLayout.All;
    public bool CanBeDriven = true;

    // ---- engine and gearbox
    /// <summary>Peak engine torque, N·m; <see cref="TorqueCurve"/> scales it over RPM.</summary>
    public float MaxEngineTorque = 450f;
    /// <summary>Share of peak torque against RPM.</summary>
    public Curve TorqueCurve = new(new CurveKey(800f, 0.65f), new CurveKey(1600f, 1f), new CurveKey(2600f, 0.92f), new CurveKey(3000f, 0.6f), new CurveKey(3200f, 0f));
    public float IdleRpm = 800f;
    public float MaxRpm = 3200f;
    public float[] GearRatios = [6.5f, 3.8f, 2.2f, 1.45f, 1.05f];
    public float ReverseRatio = 6f;
    public float FinalDrive = 7.1f;
    public float DrivetrainEfficiency = 0.85f;
    public float ShiftUpRpm = 2700f;
    public float ShiftDownRpm = 1200f;
    /// <summary>Seconds without drive while a gear changes.</summary>
    public float ShiftTime = 0.25f;

    // ---- brakes, steering, body
    /// <summary>Brake force of the whole vehicle at full pedal, as a share of its weight.</summary>
    public float BrakeStrength = 0.75f;
    /// <summary>Handbrake force on the rear axles, as a share of the vehicle's weight.</summary>
    public float HandbrakeStrength = 0.6f;
    /// <summary>Rear-axle sideways grip while the handbrake is on.</summary>
    public float HandbrakeSideGrip = 0.45f;
    public float MaxSteerAngle = 35f;
    /// <summary>Steering lock left at <see cref="MaxSpeed"/>.</summary>
    public float SteerAngleAtMaxSpeed = 9f;
    /// <summary>Full lock in this many seconds.</summary>
    public float SteerTime = 0.45f;
    /// <summary>Top speed the gearing and the drag are tuned for, km/h; steering tightens toward it.</summary>
    public float MaxSpeed = 85f;
    /// <summary>Anti-roll bar stiffness per axle, N/m of compression difference.</summary>
    public float AntiRoll = 60000f;
    public float RollingResistance = 0.015f;
    /// <summary>Air drag area × coefficient, m².</summary>
    public float DragArea = 3.2f;
    /// <summary>Sideways tyre forces act this share of the way from the ground up to the centre of mass (lower rolls less).</summary>
    public float SideForceHeight = 0.55f;
    /// <summary>Seconds standing still with the brake held before reverse engages.</summary>
    public float ReverseDelay = 0.3f;

    // ---- sound set-up (the audio side reads these)
    /// <summary>Loudest the engine sound plays, 0..1.</summary>
    public float MaxEngineSoundVolume = 1f;
    /// <summary>The game's engine-sound setting, read when the sounds are set up (see <see cref="SetUpEngineSound"/>).</summary>
    public bool EngineSoundOn = true;
    public AudioClip? EngineIdleClip;
    public AudioClip? ReverseClip;

    // ---- cockpit
    /// <summary>The steering wheel ("Rul"), turned about its local Z axis.</summary>
    public Transform? SteeringWheel;
    /// <summary>Steering-wheel turn at full lock, degrees.</summary>
    public float SteeringWheelTurn = 225f;

    private readonly List<WheelCollider> wheels = new(6);
    private Rigidbody body = null!;
    private Quaternion steeringWheelRest = Quaternion.Identity;

    /// <summary>km/h, never negative: the magnitude of the chassis velocity.</summary>
    public float Speed => body != null ? body.Velocity.Length() * 3.6f : 0f;

    /// <summary>1 in a forward gear, −1 in reverse.</summary>
    public int Direction { get; private set; } = 1;

    public float Rpm { get; private set; }

    /// <summary>1.. for forward gears, −1 reverse, 0 neutral while shifting.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>Steering now, −1..1 (smoothed).</summary>
    public float SteerInput { get; private set; }

    /// <summary>Pedal input now: +1 full gas, −1 full brake (or reverse gas).</summary>
    public float ThrottleInput { get; private set; }

    public bool HandbrakeInput { get; private set; }

    /// <summary>Engine load 0..1, for the engine sound.</summary>
    public float EngineLoad { get; private set; }

    public Rigidbody Rigidbody => body;

    public IReadOnlyList<WheelCollider> Wheels => wheels;

    /// <summary>Drives from code (autopilot, tests) instead of the player's input until cleared.</summary>
    public void SetExternalInput(float throttle, float steer, bool handbrake)
    {
        external = true;
        extThrottle = Math.Clamp(float.IsFinite(throttle) ? throttle : 0f, -1f, 1f);
        extSteer = Math.Clamp(float.IsFinite(steer) ? steer : 0f, -1f, 1f);
        extHandbrake = handbrake;
    }

    public void ClearExternalInput() => external = false;

    private bool external;
    private float extThrottle, extSteer;
    private bool extHandbrake;

    protected internal override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? Object.AddComponent<Rigidbody>();
        body.NeverSleep = true;
        Object.GetComponentsInChildren(wheels, includeInactive: true);
        foreach (var w in wheels) w.TakeAnchor();
        if (wheels.Count == 0) Log.Warning($"VehicleController on '{Name}' found no WheelCollider among its children; it cannot drive.");
        if (GearRatios.Length == 0) GearRatios = [1f];
        if (SteeringWheel != null) steeringWheelRest = SteeringWheel.LocalRotation;
    }

    protected internal override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        ReadInput(dt);
        var v = body.Velocity;
        float forwardSpeed = Vector3.Dot(v, Transform.Forward);
        UpdateDirection(forwardSpeed, dt);
        float wheelTorque = UpdatePowertrain(forwardSpeed, dt);
        SimulateWheels(dt, forwardSpeed, wheelTorque);
        ApplyDrag(v);
        TurnSteeringWheel();
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (CanBeDriven) PlayerCollision?.Invoke(this, collision);
    }

    private void ApplyDrag(Vector3 v)
    {
        float speed = v.Length();
        if (speed < 0.01f) return;
        // Air: ½ ρ CdA v², against the motion.
        body.AddForce(-v * (0.5f * 1.2f * DragArea * speed));
    }

    private void TurnSteeringWheel()
    {
        if (SteeringWheel == null) return;
        SteeringWheel.LocalRotation = steeringWheelRest * Core.Rotation.Euler(0f, 0f, -SteerInput * SteeringWheelTurn);
    }
}

using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

// Input, travel direction, engine speed, gear changes and the torque at the driven wheels.
public sealed partial class VehicleController
{
    private float stoppedBrakeTime;
    private float shiftTimer;

    /// <summary>Seconds after a downshift before the gearbox may shift up again.</summary>
    public float UpshiftHoldAfterDownshift = 2f;
    private float steerSmoothed;

    /// <summary>Brake pedal 0..1 this step (the pedal that points against the travel direction).</summary>
    private float brake;
    /// <summary>Gas pedal 0..1 this step (forward gas in a forward gear, reverse gas in reverse).</summary>
    private float gas;

    /// <summary>Steps an input is rounded to before the truck uses it.</summary>
    public const float InputQuantum = 1f / 1024f;

    public static float Quantize(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, -1f, 1f) / InputQuantum) * InputQuantum : 0f;

    /// <summary>Sees (a recorder) or replaces (a replay) the inputs of every physics step, after they are read.</summary>
    public IVehicleInputTap? InputTap;

    /// <summary>The steering asked for this step, −1..1, before smoothing.</summary>
    public float SteerTarget { get; private set; }

    private void ReadInput(float dt)
    {
        float throttle = 0f, steer = 0f;
        bool handbrake = false;
        if (external)
        {
            throttle = extThrottle;
            steer = extSteer;
            handbrake = extHandbrake;
        }
        else if (CanBeDriven)
        {
            // The on-screen controls already add into these (the input's on-screen drive).
            var input = Input;
            throttle = input.Throttle;
            steer = input.Steer;
            handbrake = input.Handbrake;
        }
        // Inputs in steps of 1/1024, so a recording of them replays the very same numbers.
        throttle = Quantize(throttle);
        steer = Quantize(steer);
        InputTap?.Tap(ref throttle, ref steer, ref handbrake);
        ThrottleInput = Math.Clamp(throttle, -1f, 1f);
        HandbrakeInput = handbrake;
        SteerTarget = Math.Clamp(steer, -1f, 1f);
        float target = SteerTarget;
        steerSmoothed = MathUtil.StepToward(steerSmoothed, target, dt / MathF.Max(SteerTime, 0.01f));
        SteerInput = steerSmoothed;
    }

    /// <summary>Arcade convention: the down pedal brakes while rolling; held at a stop it selects reverse, and the up pedal then brakes.</summary>
    private void UpdateDirection(float forwardSpeed, float dt)
    {
        float t = ThrottleInput;
        bool stopped = MathF.Abs(forwardSpeed) < 0.6f;
        if (Direction == 1)
        {
            gas = MathF.Max(t, 0f);
            brake = MathF.Max(-t, 0f);
            if (stopped && t < -0.1f)
            {
                stoppedBrakeTime += dt;
                if (stoppedBrakeTime >= ReverseDelay) SetDirection(-1);
            }
            else
            {
                stoppedBrakeTime = 0f;
            }
        }
        else
        {
            gas = MathF.Max(-t, 0f);
            brake = MathF.Max(t, 0f);
            if (stopped && t > 0.1f)
            {
                stoppedBrakeTime += dt;
                if (stoppedBrakeTime >= ReverseDelay * 0.5f) SetDirection(1);
            }
            else
            {
                stoppedBrakeTime = 0f;
            }
        }
    }

    private void SetDirection(int d)
    {
        Direction = d;
        Gear = d;
        stoppedBrakeTime = 0f;
        shiftTimer = 0f;
        gas = 0f;
        brake = 0f;
    }

    /// <summary>Engine RPM from the driven wheels, automatic shifts, and the torque shared by the driven wheels (N·m in total).</summary>
    private float UpdatePowertrain(float forwardSpeed, float dt)
    {
        float ratio = CurrentRatio();
        // On the ground the engine turns with the road speed: a tyre spinning on ice must not rev it
        // into upshifts (which would starve the axles that still grip). In the air it turns with the tyres.
        float wheelSpin = DrivenWheelSpin(forwardSpeed);
        float rpmFromWheels = MathF.Abs(wheelSpin) * ratio * FinalDrive * (60f / (2f * MathF.PI));
        // The clutch slips below idle, so the engine never stalls.
        float rpm = MathF.Max(rpmFromWheels, IdleRpm + gas * 600f * Math.Clamp(1f - rpmFromWheels / 1400f, 0f, 1f));
        Rpm = MathF.Min(rpm, MaxRpm + 50f);

        if (shiftTimer > 0f)
        {
            shiftTimer -= dt;
            if (shiftTimer <= 0f && Gear == 0) Gear = pendingGear;
            EngineLoad = 0f;
            return 0f;
        }
        if (Direction == 1 && Gear > 0)
        {
            upshiftHold = MathF.Max(0f, upshiftHold - dt);
            if (rpmFromWheels > ShiftUpRpm && Gear < GearRatios.Length && gas > 0.1f && forwardSpeed > 0f && upshiftHold <= 0f && NextGearCanPull(rpmFromWheels)) BeginShift(Gear + 1);
            else if (rpmFromWheels < ShiftDownRpm && Gear > 1)
            {
                BeginShift(Gear - 1);
                // Just dropped a gear under load (a climb): stay in it a while instead of hunting between two.
                upshiftHold = UpshiftHoldAfterDownshift;
            }
        }
        float curve = TorqueCurve.Evaluate(Rpm);
        float engineTorque = gas * MaxEngineTorque * MathF.Max(curve, 0f);
        EngineLoad = gas * MathF.Max(curve, 0f);
        float sign = Direction == 1 ? 1f : -1f;
        return sign * engineTorque * ratio * FinalDrive * DrivetrainEfficiency;
    }

    private int pendingGear = 1;

    /// <summary>Whether the next gear up would still pull against the slope and rolling resistance (so a climb stays in its gear).</summary>
    private bool NextGearCanPull(float rpmNow)
    {
        float ratio = GearRatios[Math.Clamp(Gear - 1, 0, GearRatios.Length - 1)];
        float next = GearRatios[Math.Clamp(Gear, 0, GearRatios.Length - 1)];
        float rpmNext = rpmNow * next / ratio;
        float radius = wheels.Count > 0 ? wheels[0].Radius : 0.5f;
        float pull = MaxEngineTorque * MathF.Max(TorqueCurve.Evaluate(rpmNext), 0f) * next * FinalDrive * DrivetrainEfficiency / radius;
        float weight = body.Mass * 9.81f;
        float resist = weight * MathF.Max(Transform.Forward.Y, 0f) + weight * RollingResistance;
        return pull > resist * 1.15f;
    }
    private float upshiftHold;

    private void BeginShift(int to)
    {
        pendingGear = to;
        Gear = 0;
        shiftTimer = ShiftTime;
    }

    private float CurrentRatio()
    {
        if (Direction == -1) return ReverseRatio;
        int g = Gear == 0 ? pendingGear : Gear;
        return GearRatios[Math.Clamp(g - 1, 0, GearRatios.Length - 1)];
    }

    /// <summary>Rolling spin at the road speed while a driven wheel touches the ground, else the driven wheels' mean spin, rad/s.</summary>
    private float DrivenWheelSpin(float forwardSpeed)
    {
        float sumAll = 0f, radius = 0f;
        int nAll = 0, grounded = 0;
        foreach (var w in wheels)
        {
            if (!IsDrivenAxle(w.Axle)) continue;
            sumAll += w.AngularVelocity;
            radius += w.Radius;
            nAll++;
            if (w.IsGrounded) grounded++;
        }
        if (nAll == 0) return 0f;
        if (grounded > 0) return forwardSpeed / MathF.Max(radius / nAll, 0.05f);
        return sumAll / nAll;
    }

    internal bool IsDrivenAxle(int axle) => Drive switch
    {
        DriveLayout.Front => axle == 0,
        DriveLayout.Rear => axle > 0,
        _ => true,
    };
}

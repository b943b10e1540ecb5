/*
 * Saves and restores the state the next physics step builds on. The values carry no names, so
 * SaveKeyframe and LoadKeyframe must keep the same fields in the same order and types. With apply
 * false, a load checks the gearbox values and wheel count and changes nothing on the vehicle; with
 * apply true it also sets the fields and poses the wheels.
 */
using TruckGame.Engine.Replay;

namespace TruckGame.Engine.Vehicle;

// The controller's part of a keyframe: gearbox, pedals, steering and every wheel's spin and suspension
// (the wheel objects' poses follow from those, as each step makes them).
public sealed partial class VehicleController : IKeyframePart
{
    public void SaveKeyframe(StateWriter w)
    {
        w.Byte((byte)Drive);
        w.Int(Direction);
        w.Int(Gear);
        // During a shift Gear is 0, and this alone tells which gear engages when shiftTimer runs
        // out.
        w.Int(pendingGear);
        w.Float(Rpm);
        w.Float(steerSmoothed);
        w.Float(SteerTarget);
        w.Float(ThrottleInput);
        w.Bool(HandbrakeInput);
        w.Float(EngineLoad);
        w.Float(stoppedBrakeTime);
        w.Float(shiftTimer);
        w.Float(upshiftHold);
        w.Float(brake);
        w.Float(gas);
        w.Byte((byte)wheels.Count);
        foreach (var wheel in wheels)
        {
            w.Bool(wheel.IsGrounded);
            w.Float(wheel.Rotation);
            w.Float(wheel.AngularVelocity);
            // The damper works on the change since this value: 0 restored under a tyre compressed
            // 0.1 m would read as 5 m/s in a 0.02 s step.
            w.Float(wheel.LastCompressionMetres);
            w.Float(wheel.SteerAngle);
            w.Float(wheel.Load);
        }
    }

    public void LoadKeyframe(ref StateReader r, bool apply)
    {
        var drive = (DriveLayout)r.Byte();
        int direction = r.Int(), gear = r.Int(), pending = r.Int();
        // Gear 0 is mid-shift and -1 reverse; with 6 ratios, 6 passes and 7 throws.
        if (drive > DriveLayout.All || direction is not (1 or -1) || gear < -1 || gear > GearRatios.Length || pending < -1 || pending > GearRatios.Length)
            throw new FormatException($"the gearbox of '{Name}' is in no gear it has");
        if (!apply)
        {
            Skip(ref r);
            return;
        }
        Drive = drive;
        Direction = direction;
        Gear = gear;
        pendingGear = pending;
        Rpm = r.Float();
        steerSmoothed = r.Float();
        // Not stored, since ReadInput leaves SteerInput equal to steerSmoothed.
        SteerInput = steerSmoothed;
        SteerTarget = r.Float();
        ThrottleInput = r.Float();
        HandbrakeInput = r.Bool();
        EngineLoad = r.Float();
        stoppedBrakeTime = r.Float();
        shiftTimer = r.Float();
        upshiftHold = r.Float();
        brake = r.Float();
        gas = r.Float();
        int n = r.Byte();
        if (n != wheels.Count) throw new FormatException($"'{Name}' has {wheels.Count} wheels, the keyframe {n}");
        // Wheels are matched by their place in the list.
        foreach (var wheel in wheels)
        {
            wheel.IsGrounded = r.Bool();
            wheel.Rotation = r.Float();
            wheel.AngularVelocity = r.Float();
            wheel.LastCompressionMetres = r.Float();
            wheel.SteerAngle = r.Float();
            wheel.Load = r.Float();
            // The pose is made from the numbers above exactly as a step makes it.
            PlaceWheel(wheel, MathF.Max(wheel.SuspensionTravel, 0.01f));
        }
        TurnSteeringWheel();
    }

    private void Skip(ref StateReader r)
    {
        for (int i = 0; i < 10; i++) r.Float();
        r.Bool();
        int n = r.Byte();
        if (n != wheels.Count) throw new FormatException($"'{Name}' has {wheels.Count} wheels, the keyframe {n}");
        for (int i = 0; i < n; i++)
        {
            r.Bool();
            // Rotation through Load; another float per wheel in SaveKeyframe must raise this
            // count.
            for (int k = 0; k < 5; k++) r.Float();
        }
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Engine.Vehicle;

// Suspension rays, spring-dampers with anti-roll bars, tyre forces with slip, and the wheel poses.
public sealed partial class VehicleController
{
    /// <summary>What the suspension rays stand on: everything but the truck itself, water surfaces and ray-proof layers.</summary>
    public int GroundMask = ~(Layers.Mask(Layers.Vehicle) | Layers.Mask(Layers.Wheels) | Layers.Mask(Layers.IgnoreRaycast) | Layers.Mask(Layers.Water));

    private const float WheelInertia = 25f;
    /// <summary>
    /// Smaller on each axis than RegionMargin, so the nudged second ray still lies inside the
    /// gathered region.
    /// </summary>
    private static readonly Vector3 RayNudge = new(0.0137f, 0f, 0.0291f);
    /// <summary>
    /// The three scratch arrays share the wheel index and are refilled each step; they only grow,
    /// so entries past the wheel count mean nothing.
    /// </summary>
    private RaycastHit[] hits = new RaycastHit[6];
    private float[] compressions = new float[6];
    private Vector3[] tops = new Vector3[6];
    private static readonly Vector3 RegionMargin = new(0.1f);

    private void SimulateWheels(float dt, float forwardSpeed, float wheelTorque)
    {
        int n = wheels.Count;
        if (n == 0) return;
        if (hits.Length < n)
        {
            hits = new RaycastHit[n];
            compressions = new float[n];
            tops = new Vector3[n];
        }
        var physics = body.World;
        if (physics == null) return;
        var chassis = Transform;
        var up = chassis.Up;
        float mass = body.Mass;
        float weightShare = mass * 9.81f / n;
        float massShare = mass / n;
        int driven = 0;
        for (int i = 0; i < n; i++)
        {
            wheels[i].IsDriven = IsDrivenAxle(wheels[i].Axle);
            if (wheels[i].IsDriven) driven++;
        }
        float perWheelTorque = driven > 0 ? wheelTorque / driven : 0f;
        float steerLimit = MathUtil.Lerp(MaxSteerAngle, SteerAngleAtMaxSpeed, Speed / MathF.Max(MaxSpeed, 1f));
        var state = body.State;

        // Pass 1: where each tyre meets the ground. The tree is walked once for the region under the
        // whole vehicle; each probe then tests only the few shapes found there.
        var down = -up;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            float travel = MathF.Max(w.SuspensionTravel, 0.01f);
            var top = chassis.TransformPoint(w.Anchor + Vector3.UnitY * (travel * 0.5f));
            var end = top + down * (travel + w.Radius);
            tops[i] = top;
            min = Vector3.Min(min, Vector3.Min(top, end));
            max = Vector3.Max(max, Vector3.Max(top, end));
        }
        physics.GatherRegion(min - RegionMargin, max + RegionMargin, GroundMask, state);
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            float travel = MathF.Max(w.SuspensionTravel, 0.01f);
            var top = tops[i];
            float reach = travel + w.Radius;
            bool grounded = physics.RaycastInRegion(top, down, reach, out var hit)
                // Rays exactly through a mesh vertex or edge can slip through; a hair to the side they do not.
                || physics.RaycastInRegion(top + RayNudge, down, reach, out hit);
            hits[i] = hit;
            w.IsGrounded = grounded;
            compressions[i] = grounded ? Math.Clamp(travel - (hit.Distance - w.Radius), 0f, travel) : 0f;
        }

        // Pass 2: forces.
        var com = body.WorldCenterOfMass;
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            float travel = MathF.Max(w.SuspensionTravel, 0.01f);
            float x = compressions[i];
            w.SteerAngle = w.Steers ? SteerInput * steerLimit : 0f;
            if (!w.IsGrounded)
            {
                SpinFree(w, perWheelTorque, dt);
                FinishWheel(w, x, travel, dt);
                w.GroundCollider = null;
                w.GroundMaterial = null;
                w.Load = 0f;
                w.ForwardSlip = 0f;
                w.SidewaysSlip = 0f;
                continue;
            }
            ref var hit = ref hits[i];
            float spring = w.Spring * x + w.Damper * (x - w.LastCompressionMetres) / dt;
            // Anti-roll: the partner on the same axle shares its compression.
            int partner = Partner(i);
            if (partner >= 0) spring += AntiRoll * (x - compressions[partner]);
            float overrun = w.Radius - hit.Distance;
            if (overrun > 0f) spring += overrun * w.Spring * 8f;
            spring = MathF.Max(spring, 0f);
            w.Load = spring;
            w.ContactPoint = hit.Point;
            w.ContactNormal = hit.Normal;
            w.GroundCollider = hit.Collider;
            w.GroundMaterial = hit.Material;
            body.AddForceAtPosition(up * spring, hit.Point);

            var normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
            var heading = Vector3.Transform(chassis.Forward, Core.Rotation.AngleAxis(w.SteerAngle, up));
            var wf = heading - normal * Vector3.Dot(heading, normal);
            if (wf.LengthSquared() < 1e-8f) wf = chassis.Forward;
            wf = Vector3.Normalize(wf);
            var ws = Vector3.Normalize(Vector3.Cross(normal, wf));
            var vp = body.GetPointVelocity(hit.Point);
            float vx = Vector3.Dot(vp, wf);
            float vy = Vector3.Dot(vp, ws);

            float surface = hit.Material?.Friction ?? 1f;
            float maxGrip = w.Grip * surface * spring;
            bool rear = w.Axle > 0;
            float sideGrip = HandbrakeInput && rear ? HandbrakeSideGrip : 1f;

            // Sideways: cancel the slide up to what the tyre can hold.
            float fy = Math.Clamp(-vy * massShare / dt * 0.8f, -maxGrip * sideGrip, maxGrip * sideGrip);

            // Along: drive, then brakes and rolling resistance that can at most stop the wheel.
            float drive = w.IsDriven ? perWheelTorque / w.Radius : 0f;
            float brakeForce = brake * BrakeStrength * weightShare + RollingResistance * spring;
            if (HandbrakeInput && rear) brakeForce += HandbrakeStrength * mass * 9.81f / RearWheelCount();
            bool parked = gas < 0.05f && brake < 0.05f && MathF.Abs(forwardSpeed) < 0.5f;
            // Rolling back against the gear with the gas on, the drivetrain holds the wheels (as a stalling
            // engine would) instead of letting them freewheel down a slope too steep to climb.
            bool rollingBack = gas > 0.05f && Direction * forwardSpeed < -0.5f;
            if (parked || rollingBack) brakeForce = maxGrip;
            float stop = -vx * massShare / dt;
            float fx = drive + Math.Clamp(stop - drive, -brakeForce, brakeForce);

            float total = MathF.Sqrt(fx * fx + fy * fy);
            float scale = total > maxGrip && total > 1e-3f ? maxGrip / total : 1f;
            fx *= scale;
            fy *= scale;
            var lift = (com - hit.Point) * SideForceHeight;
            var at = hit.Point + up * Vector3.Dot(lift, up);
            body.AddForceAtPosition(wf * fx + ws * fy, at);

            float speedAbs = MathF.Max(MathF.Abs(vx), 0.5f);
            w.SidewaysSlip = MathF.Atan2(vy, speedAbs);
            float roll = vx / w.Radius;
            float wanted = drive + Math.Clamp(stop - drive, -brakeForce, brakeForce);
            if (MathF.Abs(drive) > maxGrip && drive != 0f)
            {
                w.ForwardSlip = Math.Clamp((MathF.Abs(drive) - maxGrip) / MathF.Abs(drive), 0f, 1f) * MathF.Sign(drive);
                w.AngularVelocity = roll + w.ForwardSlip * 12f;
            }
            else if (brakeForce > maxGrip && MathF.Abs(vx) > 1f && MathF.Abs(wanted) >= maxGrip * 0.99f && !parked)
            {
                w.ForwardSlip = -MathF.Sign(vx);
                w.AngularVelocity = 0f;
            }
            else
            {
                w.ForwardSlip = 0f;
                w.AngularVelocity = roll;
            }
            FinishWheel(w, x, travel, dt);
        }
    }

    private void SpinFree(WheelCollider w, float torque, float dt)
    {
        float omega = w.AngularVelocity;
        if (w.IsDriven) omega += torque / WheelInertia * dt;
        // The cap of 1 lets drag and brakes stop the spin within a step but not reverse it.
        omega -= omega * MathF.Min(1f, (0.5f + brake * 8f + (HandbrakeInput && w.Axle > 0 ? 20f : 0f)) * dt);
        // The wheel speed at MaxRpm in the current gear, plus 20 percent. The ratio must be
        // positive, as a negative limit would make Math.Clamp throw.
        float limit = MaxRpm / (CurrentRatio() * FinalDrive) * (2f * MathF.PI / 60f) * 1.2f;
        w.AngularVelocity = Math.Clamp(omega, -limit, limit);
    }

    /// <summary>Places the wheel object: suspension height, steering about the chassis up axis, spin about the axle.</summary>
    private static void FinishWheel(WheelCollider w, float x, float travel, float dt)
    {
        w.LastCompressionMetres = x;
        w.Rotation = MathUtil.WrapAngle360(w.Rotation + w.AngularVelocity * dt * MathUtil.Rad2Deg);
        PlaceWheel(w, travel);
    }

    /// <summary>The wheel object's pose and compression from its suspension, steering and spin (also what a keyframe puts back).</summary>
    private static void PlaceWheel(WheelCollider w, float travel)
    {
        float x = w.LastCompressionMetres;
        w.Compression = x / travel;
        w.Transform.LocalPosition = w.Anchor + Vector3.UnitY * (x - travel * 0.5f);
        w.Transform.LocalRotation = Core.Rotation.Euler(0f, w.SteerAngle, 0f) * Core.Rotation.Euler(w.Rotation, 0f, 0f);
    }

    /// <summary>
    /// Takes the first wheel on the same axle with a different Side; -1 means none, and anti-roll
    /// is then skipped.
    /// </summary>
    private int Partner(int i)
    {
        var w = wheels[i];
        for (int j = 0; j < wheels.Count; j++)
        {
            if (j != i && wheels[j].Axle == w.Axle && wheels[j].Side != w.Side) return j;
        }
        return -1;
    }

    private int RearWheelCount()
    {
        int c = 0;
        foreach (var w in wheels)
        {
            if (w.Axle > 0) c++;
        }
        // At least 1, because the handbrake force is divided by this count.
        return Math.Max(c, 1);
    }
}

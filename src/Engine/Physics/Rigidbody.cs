using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

/// <summary>
/// Makes its object move by physics: the colliders on it and below it (down to the next
/// rigid body) form one body. The object's transform follows the body after each step; moving
/// the transform from game code teleports the body. Mass 1 unless set; the centre of mass is
/// the middle of the solid shapes unless <see cref="CenterOfMass"/> is set.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private Vector3? centerOfMass;
    private bool kinematic;
    private bool useGravity = true;
    private bool neverSleep;
    private float drag;
    private float angularDrag = 0.05f;

    internal BodyState? State;
    internal PhysicsWorld? World;

    /// <summary>Kilograms, more than 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"Rigidbody on '{Name}': mass {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a positive number; kept {mass.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
                return;
            }
            mass = value;
            MarkShapesDirty();
        }
    }

    /// <summary>Centre of mass in the object's local frame (unscaled metres). Setting it turns off the automatic centre.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? State?.ComLocal ?? Vector3.Zero;
        set
        {
            centerOfMass = value;
            MarkShapesDirty();
        }
    }

    /// <summary>Back to the middle of the solid shapes.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMass = null;
        MarkShapesDirty();
    }

    internal Vector3? ExplicitCenterOfMass => centerOfMass;

    /// <summary>Moved only by its transform (and by <see cref="MovePosition"/>); pushes others, is never pushed.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (State != null) State.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps the body awake (the player's truck); other bodies fall asleep after a second at rest.</summary>
    public bool NeverSleep
    {
        get => neverSleep;
        set
        {
            neverSleep = value;
            if (State != null) PhysicsWorld.ApplySleep(State.Jitter, value);
        }
    }

    /// <summary>Linear drag per second (0 none).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, float.IsFinite(value) ? value : 0f);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, float.IsFinite(value) ? value : 0f);
            World?.ApplyDamping(this);
        }
    }

    public bool IsRegistered => State != null;

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity
    {
        get => State != null ? State.Jitter.Velocity : Vector3.Zero;
        set
        {
            if (State == null || State.Jitter.MotionType == MotionType.Static || !IsFinite(value)) return;
            State.Jitter.Velocity = value;
            State.Jitter.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => State != null ? State.Jitter.AngularVelocity : Vector3.Zero;
        set
        {
            if (State == null || State.Jitter.MotionType == MotionType.Static || !IsFinite(value)) return;
            State.Jitter.AngularVelocity = value;
            State.Jitter.SetActivationState(true);
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => State != null ? State.Jitter.Position : Transform.Position;

    public bool IsSleeping => State != null && !State.Jitter.IsActive;

    public void WakeUp() => State?.Jitter.SetActivationState(true);

    public void Sleep() => State?.Jitter.SetActivationState(false);

    /// <summary>Velocity of a world point fixed to the body, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (State == null) return Vector3.Zero;
        var b = State.Jitter;
        Vector3 r = worldPoint - (Vector3)b.Position;
        return (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, r);
    }

    /// <summary>Pushes the centre of mass. Force and Acceleration act over the current step, so call them from FixedUpdate.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (State == null || !IsDynamicNow || !IsFinite(force)) return;
        State.PendingImpulse += ToImpulse(force, mode);
        State.HasPending = true;
    }

    /// <summary>Pushes at a world point: the off-centre part turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (State == null || !IsDynamicNow || !IsFinite(force) || !IsFinite(worldPoint)) return;
        var impulse = ToImpulse(force, mode);
        State.PendingImpulse += impulse;
        State.PendingAngularImpulse += Vector3.Cross(worldPoint - (Vector3)State.Jitter.Position, impulse);
        State.HasPending = true;
    }

    /// <summary>Turns the body; a torque in N·m (or an angular impulse for the impulse modes), world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (State == null || !IsDynamicNow || !IsFinite(torque)) return;
        State.PendingAngularImpulse += ToImpulse(torque, mode);
        State.HasPending = true;
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>Teleports the body (and its object) to a pose; velocities are kept.</summary>
    public void MovePosition(Vector3 position) => World?.Teleport(this, position, Transform.Rotation);

    public void MoveRotation(Quaternion rotation) => World?.Teleport(this, Transform.Position, rotation);

    protected internal override void OnEnable() => PhysicsWorld.For(Runtime).AddRigidbody(this);

    protected internal override void OnDisable() => World?.RemoveRigidbody(this);

    private bool IsDynamicNow => !kinematic;

    private Vector3 ToImpulse(Vector3 v, ForceMode mode)
    {
        float dt = Runtime.Time.FixedDeltaTime;
        // Mass-free modes scale by mass here; for torques that is only approximate, and unused.
        return mode switch
        {
            ForceMode.Force => v * dt,
            ForceMode.Acceleration => v * (dt * mass),
            ForceMode.Impulse => v,
            _ => v * mass,
        };
    }

    private void MarkShapesDirty()
    {
        if (State != null) State.ShapesDirty = true;
    }

    /// <summary>Writes a velocity without the finite check (tests of the NaN guard).</summary>
    internal void SetRawVelocity(Vector3 v)
    {
        if (State != null) State.Jitter.Velocity = v;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static JVector J(Vector3 v) => v;
}

using System.Numerics;
using Jitter2.LinearMath;
using TruckGame.Engine.Replay;

namespace TruckGame.Engine.Physics;

/// <summary>
/// A dynamic body's part of a keyframe: pose, velocities and whether it sleeps, every bit. Saving also
/// drops the body's cached contacts, as loading does: the steps after a keyframe then start from the same
/// contacts (none, rebuilt by the next step) whether the run went on or was put back there.
/// </summary>
public sealed class BodyKeyframe(Rigidbody body) : IKeyframePart
{
    public Rigidbody Body { get; } = body;

    public void SaveKeyframe(StateWriter w)
    {
        var s = Body.State;
        w.Bool(s != null);
        if (s == null) return;
        var b = s.Jitter;
        w.Vector(b.Position);
        w.Rotation(b.Orientation);
        w.Vector(b.Velocity);
        w.Vector(b.AngularVelocity);
        w.Bool(b.IsActive);
        b.ClearContactCache();
    }

    public void LoadKeyframe(ref StateReader r, bool apply)
    {
        bool present = r.Bool();
        var s = Body.State;
        if (present != (s != null)) throw new FormatException($"the body of '{Body.Name}' is {(present ? "missing" : "there")} now");
        if (s == null) return;
        Vector3 position = r.Vector();
        Quaternion orientation = r.Rotation();
        Vector3 velocity = r.Vector(), angular = r.Vector();
        bool active = r.Bool();
        if (!Rigidbody.IsFinite(position) || !Rigidbody.IsFinite(velocity) || !Rigidbody.IsFinite(angular) || !float.IsFinite(orientation.X + orientation.Y + orientation.Z + orientation.W))
            throw new FormatException($"the body of '{Body.Name}' is not a number");
        if (!apply) return;
        var b = s.Jitter;
        b.Position = position;
        b.Orientation = orientation;
        if (b.MotionType != Jitter2.Dynamics.MotionType.Static)
        {
            b.Velocity = velocity;
            b.AngularVelocity = angular;
        }
        ref var data = ref b.Data;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
        b.Force = JVector.Zero;
        b.Torque = JVector.Zero;
        b.ClearContactCache();
        b.SetActivationState(active);
        s.PendingImpulse = Vector3.Zero;
        s.PendingAngularImpulse = Vector3.Zero;
        s.HasPending = false;
        s.GoodPosition = position;
        s.GoodOrientation = orientation;
        s.GoodVelocity = velocity;
        s.GoodAngularVelocity = angular;
        s.OwnerPose(out var pos, out var rot);
        var t = s.Owner.Transform;
        t.SetPositionAndRotation(pos, rot);
        s.SyncedPosition = t.Position;
        s.SyncedRotation = t.Rotation;
    }
}

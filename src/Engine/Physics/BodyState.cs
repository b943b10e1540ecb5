using System.Numerics;
using Jitter2.Dynamics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

/// <summary>
/// One Jitter2 body and what the engine keeps beside it: the object it follows, its colliders,
/// the centre-of-mass offset, pushes gathered for the next step, and the last sound state for the
/// NaN guard. Static colliders without a rigid body get one of these each.
/// </summary>
internal sealed class BodyState
{
    public readonly List<Collider> Colliders = new(2);
    public RigidBody Jitter = null!;
    public Rigidbody? Rigidbody;
    public SceneObject Owner = null!;

    /// <summary>Where the body's origin (its centre of mass) sits in the owner's frame, unscaled metres.</summary>
    public Vector3 ComLocal;
    public bool ShapesDirty;

    /// <summary>Object pose as last written by or read into the physics, to notice moves by game code.</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;

    public Vector3 PendingImpulse;
    public Vector3 PendingAngularImpulse;
    public bool HasPending;

    public Vector3 GoodPosition;
    public Quaternion GoodOrientation = Quaternion.Identity;
    public Vector3 GoodVelocity;
    public Vector3 GoodAngularVelocity;

    /// <summary>Forgets the owner and every pose and push, for a static body waiting to be used again.</summary>
    public void Reset()
    {
        Owner = null!;
        ComLocal = Vector3.Zero;
        ShapesDirty = false;
        SyncedPosition = Vector3.Zero;
        SyncedRotation = Quaternion.Identity;
        PendingImpulse = Vector3.Zero;
        PendingAngularImpulse = Vector3.Zero;
        HasPending = false;
        GoodPosition = Vector3.Zero;
        GoodOrientation = Quaternion.Identity;
        GoodVelocity = Vector3.Zero;
        GoodAngularVelocity = Vector3.Zero;
    }

    public bool IsDynamic => Rigidbody != null && !Rigidbody.IsKinematic;

    /// <summary>Asleep or static: its overlaps are not re-tested, so they are taken as lasting.</summary>
    public bool IsResting => Jitter.MotionType == MotionType.Static || !Jitter.IsActive;

    /// <summary>Owner pose from the body pose (the body sits at the centre of mass).</summary>
    public void OwnerPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Jitter.Orientation;
        position = (Vector3)Jitter.Position - Vector3.Transform(ComLocal, rotation);
    }
}

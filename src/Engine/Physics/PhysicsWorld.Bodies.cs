using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

// Bodies and colliders joining and leaving, shapes, mass and poses.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list for AddRigidbody, emptied after use so it holds no collider references between
    /// calls.
    /// </summary>
    private readonly List<Collider> gather = new();

    // Static bodies of colliders that left, kept to be handed to the next static collider that joins: pooled
    // scenery comes and goes near the truck all the time, and a new body each time is garbage each time.
    private readonly Stack<BodyState> idleStatics = new();
    private int idleStaticLimit = 256;

    /// <summary>
    /// Makes sure <paramref name="count"/> static bodies wait for colliders that join later, so that a pool of up
    /// to that many static colliders (scenery near the truck) can all be in the world at once without making
    /// one. Costs only memory: a static body without shapes is nowhere in the broad phase and never stepped.
    /// </summary>
    public void ReserveStaticBodies(int count)
    {
        if (world.IsDisposed) return;
        idleStaticLimit = Math.Max(idleStaticLimit, count);
        while (idleStatics.Count < count)
        {
            var s = new BodyState();
            s.Jitter = world.CreateRigidBody();
            s.Jitter.Tag = s;
            s.Jitter.MotionType = MotionType.Static;
            idleStatics.Push(s);
        }
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.State != null) return;
        var s = NewBody(rb.Object, rb);
        rb.State = s;
        rb.World = this;
        s.Jitter.AffectedByGravity = rb.UseGravity;
        ApplySleep(s.Jitter, rb.NeverSleep);
        ApplyMotionType(rb);
        ApplyDamping(rb);
        // Colliders on this object and below (down to another rigid body) move over from wherever they were.
        gather.Clear();
        rb.Object.GetComponentsInChildren(gather);
        foreach (var c in gather)
        {
            // Meshes keep their static body, and a collider under a nearer rigid body belongs to
            // that one.
            if (c.IsMesh || !c.IsActiveAndEnabled || NearestRigidbody(c.Object) != rb) continue;
            // Leaving first removes the old static body; Attach alone would leave the collider
            // listed in two bodies.
            if (c.World != null) RemoveCollider(c);
            Attach(c, s);
        }
        gather.Clear();
        RebuildShapes(s);
        PlaceBody(s, rb.Transform.Position, rb.Transform.Rotation);
    }

    /// <summary>
    /// Takes the body out of the world and rehomes its colliders. Each goes back through
    /// AddCollider, so it joins an enabled rigid body higher up if there is one and turns static
    /// otherwise.
    /// </summary>
    internal void RemoveRigidbody(Rigidbody rb)
    {
        var s = rb.State;
        if (s == null) return;
        rb.State = null;
        rb.World = null;
        // A copy, because Detach removes from s.Colliders while the loop runs and the second loop
        // still needs the list.
        var orphans = s.Colliders.ToArray();
        foreach (var c in orphans) Detach(c);
        RemoveBody(s);
        // Colliders that stay behind become static, unless their object is on its way out.
        foreach (var c in orphans)
        {
            if (c.IsActiveAndEnabled && !IsGoing(c.Object)) AddCollider(c);
        }
    }

    internal void AddCollider(Collider c)
    {
        if (c.World != null) return;
        var rb = c.IsMesh ? null : NearestRigidbody(c.Object);
        if (rb != null)
        {
            if (rb.State == null)
            {
                // Its rigid body wakes later in this batch and gathers it then.
                if (!rb.IsActiveAndEnabled) return;
                AddRigidbody(rb);
                if (c.World != null) return;
            }
            Attach(c, rb.State!);
            rb.State!.ShapesDirty = true;
            RebuildShapes(rb.State!);
            return;
        }
        var s = NewBody(c.Object, null);
        s.Jitter.MotionType = MotionType.Static;
        // Placed while it has no shapes: moving a body moves every shape's proxy in the broad phase,
        // and a ground chunk has thousands of them.
        PlaceBody(s, c.Transform.Position, c.Transform.Rotation);
        Attach(c, s);
        RebuildShapes(s);
    }

    /// <summary>
    /// A static body exists for its one collider and goes with it. A rigid body stays and is only
    /// marked dirty, keeping its old mass and centre until the next RebuildShapes.
    /// </summary>
    internal void RemoveCollider(Collider c)
    {
        var s = c.Body;
        if (s == null) { c.World = null; return; }
        Detach(c);
        if (s.Rigidbody == null) RemoveBody(s);
        else s.ShapesDirty = true;
    }

    private BodyState NewBody(SceneObject owner, Rigidbody? rb)
    {
        BodyState s;
        if (rb == null && idleStatics.Count > 0)
        {
            s = idleStatics.Pop();
            s.Owner = owner;
        }
        else
        {
            s = new BodyState { Owner = owner, Rigidbody = rb };
            s.Jitter = world.CreateRigidBody();
            s.Jitter.Tag = s;
        }
        s.Jitter.Friction = PhysicsMaterial.Default.Friction;
        bodies.Add(s);
        return s;
    }

    private void RemoveBody(BodyState s)
    {
        DropPairsOf(s);
        bodies.Remove(s);
        if (world.IsDisposed || !s.Jitter.IsValid) return;
        if (s.Rigidbody == null && s.Colliders.Count == 0 && s.Jitter.Shapes.Count == 0 && idleStatics.Count < idleStaticLimit)
        {
            // A static body without shapes has nothing in the broad phase and costs no step: kept for the next static collider.
            s.Reset();
            idleStatics.Push(s);
            return;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Remove(s.Jitter);
        JoinAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Attach(Collider c, BodyState s)
    {
        c.World = this;
        c.Body = s;
        s.Colliders.Add(c);
    }

    private void Detach(Collider c)
    {
        var s = c.Body;
        if (s != null)
        {
            // Letting go of a shape's contacts is the physics engine's business too: its bytes are counted apart.
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var shape in c.Shapes)
            {
                if (s.Jitter.IsValid && shape.RigidBody == s.Jitter) s.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            JoinAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            s.Colliders.Remove(c);
        }
        c.Shapes.Clear();
        c.Body = null;
        c.World = null;
        DropPairsOf(c);
    }

    /// <summary>Builds every shape of the body again: offsets from the centre of mass, mass and inertia, surface.</summary>
    private void RebuildShapes(BodyState s)
    {
        s.ShapesDirty = false;
        var b = s.Jitter;
        foreach (var c in s.Colliders)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var shape in c.Shapes)
            {
                if (shape.RigidBody == b) b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            JoinAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            c.Shapes.Clear();
        }
        var ownerT = s.Owner.Transform;
        var ownerRot = ownerT.Rotation;
        var invOwner = Quaternion.Conjugate(ownerRot);
        var ownerPos = ownerT.Position;

        // First pass: raw shapes and where they sit in the owner's frame, for the automatic centre of mass.
        Vector3 comSum = Vector3.Zero;
        float massSum = 0f;
        float friction = 0f, bounce = 0f;
        foreach (var c in s.Colliders)
        {
            var ct = c.Transform;
            var rel = Quaternion.Normalize(invOwner * ct.Rotation);
            var scale = ct.LossyScale;
            var at = Vector3.Transform(ct.Position - ownerPos, invOwner) + Vector3.Transform(c.Center * scale, rel);
            var mat = c.Material ?? PhysicsMaterial.Default;
            friction = MathF.Max(friction, mat.Friction);
            bounce = MathF.Max(bounce, mat.Bounciness);
            if (c is TriangleMeshCollider mesh)
            {
                // Meshes sit on a static body at their object's pose; their vertices are already local.
                mesh.CreateTriangles(scale, c.Shapes);
                continue;
            }
            var raw = c.ShapeFor(scale);
            if (raw == null)
            {
                Log.Warning($"{c.GetType().Name} on '{c.Name}' has no usable size; it does not collide.");
                continue;
            }
            var shape = c.Place(raw, at, JMatrix.CreateFromQuaternion(rel));
            c.Shapes.Add(shape);
            if (!c.IsTrigger)
            {
                raw.CalculateMassInertia(out _, out var localCom, out float m);
                comSum += (at + Vector3.Transform(localCom, rel)) * m;
                massSum += m;
            }
        }
        Vector3 com = s.Rigidbody?.ExplicitCenterOfMass ?? (massSum > 0f ? comSum / massSum : Vector3.Zero);
        if (s.Rigidbody == null) com = Vector3.Zero;
        s.ComLocal = com;

        // Second pass: shift the convex shapes so the body's origin is the centre of mass, then add them.
        JSymmetricMatrix inertia = default;
        float shapeMass = 0f;
        foreach (var c in s.Colliders)
        {
            foreach (var shape in c.Shapes)
            {
                if (shape is ConvexColliderShape cs)
                {
                    cs.Translation = cs.Translation - (JVector)com;
                    if (!c.IsTrigger && s.Rigidbody != null)
                    {
                        cs.CalculateMassInertia(out var I, out _, out float m);
                        inertia += I;
                        shapeMass += m;
                    }
                }
            }
            if (c.Shapes.Count > 0)
            {
                // What the broad phase allocates as it grows is the physics engine's, counted apart.
                // One at a time: handing the list over as an enumerable would box its enumerator.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < c.Shapes.Count; i++) b.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
                JoinAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        b.Friction = s.Colliders.Count > 0 ? friction : PhysicsMaterial.Default.Friction;
        b.Restitution = bounce;
        if (s.Rigidbody != null)
        {
            float mass = s.Rigidbody.Mass;
            if (shapeMass > 1e-9f)
            {
                b.SetMassInertia(inertia * (mass / shapeMass), mass);
            }
            else
            {
                // No solid shape: a ball of half a metre.
                float k = 0.1f * mass;
                b.SetMassInertia(new JSymmetricMatrix(k, 0, 0, k, 0, k), mass);
            }
        }
        if (s.Rigidbody != null) PlaceBody(s, ownerPos, ownerRot);
    }

    /// <summary>
    /// Converts the object's pose to the body's: an unrotated owner at (5,0,0) with ComLocal
    /// (0,1,0) puts the body at (5,1,0). The Synced fields hold the object's pose, the Good fields
    /// the body's. Velocities are left alone.
    /// </summary>
    private static void PlaceBody(BodyState s, Vector3 ownerPosition, Quaternion ownerRotation)
    {
        var b = s.Jitter;
        var pos = ownerPosition + Vector3.Transform(s.ComLocal, ownerRotation);
        b.Position = pos;
        b.Orientation = ownerRotation;
        s.SyncedPosition = ownerPosition;
        s.SyncedRotation = ownerRotation;
        s.GoodPosition = pos;
        s.GoodOrientation = ownerRotation;
        if (b.MotionType != MotionType.Static) b.SetActivationState(true);
    }

    /// <summary>
    /// Moves object and body together and keeps the velocity. Does nothing while the rigid body is
    /// not in the world.
    /// </summary>
    internal void Teleport(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        if (rb.State == null) return;
        rb.Transform.SetPositionAndRotation(position, rotation);
        PlaceBody(rb.State, rb.Transform.Position, rb.Transform.Rotation);
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        if (rb.State == null) return;
        rb.State.Jitter.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic) rb.State.Jitter.SetActivationState(true);
    }

    /// <summary>
    /// The fraction is fixed at call time from the current step length: Drag 2 at a 0.02 s step
    /// gives 0.04. The clamp stops a large drag from removing more than the whole velocity.
    /// </summary>
    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.State == null) return;
        float dt = runtime.Time.FixedDeltaTime;
        // Jitter2 damps by a fraction each step; a drag per second becomes that fraction.
        rb.State.Jitter.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
    }

    /// <summary>
    /// Starts at the object itself. A disabled Rigidbody is passed over and the search goes on
    /// upwards.
    /// </summary>
    private static Rigidbody? NearestRigidbody(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var rb = t.Object.GetComponent<Rigidbody>();
            if (rb != null && rb.Enabled) return rb;
        }
        return null;
    }

    /// <summary>
    /// Looks at the ancestors too, since a child can be leaving because its parent is.
    /// </summary>
    private static bool IsGoing(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.Object.DestroyPending || t.Object.IsDestroyed) return true;
        }
        return false;
    }
}

using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

/// <summary>
/// The runtime's physics: one Jitter2 world stepped once per fixed step, after every FixedUpdate,
/// single-threaded in the deterministic solve mode so the same inputs give the same poses in
/// every run. After the step it writes poses back to the transforms, guards against NaN, then
/// raises trigger and collision hooks. One of the services the host registers (EngineServices).
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    private readonly World world;
    private readonly List<BodyState> bodies = new();
    private readonly bool[] ignoredPairs = new bool[32 * 32];
    private readonly GameRuntime runtime;

    private PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = true,
        };
        edgeFilter = world.NarrowPhaseFilter ?? new TriangleEdgeCollisionFilter();
        world.NarrowPhaseFilter = new NarrowFilter(this);
        world.BroadPhaseFilter = new BroadFilter(this);
        // Two static shapes never touch, yet the ground's chunks and the scenery on them overlap by the
        // thousand; kept out of the broad phase's pair set, they cost neither the load nor every step.
        world.DynamicTree.Filter = StaticPairFilter;
        rayPre = RayPreFilter;
        SetDefaultMatrix();
    }

    EngineServiceSlot IEngineSystem.Slot => EngineServiceSlot.Physics;

    /// <summary>The runtime's physics world (the host registers it; a bare runtime gets it on first use, in its slot).</summary>
    public static PhysicsWorld For(GameRuntime runtime)
    {
        var p = runtime.GetSystem<PhysicsWorld>();
        if (p == null)
        {
            p = new PhysicsWorld(runtime);
            runtime.AddSystem(p);
        }
        return p;
    }

    /// <summary>The physics of the runtime whose frame is running, or null when nothing made one yet.</summary>
    public static PhysicsWorld? Current => GameRuntime.Current?.GetSystem<PhysicsWorld>();

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Milliseconds Jitter2 reported for the stages of its last step (benchmarks split the step with it).</summary>
    public double SolverMillisecondsLastStep
    {
        get
        {
            double sum = 0;
            foreach (double t in world.DebugTimings) sum += t;
            return sum;
        }
    }

    /// <summary>Bytes Jitter2 itself allocated inside its steps so far (benchmarks report it apart from ours).</summary>
    public long SolverAllocatedBytes { get; private set; }

    /// <summary>
    /// Bytes Jitter2 itself allocated taking shapes in and letting them go (its broad phase and contact
    /// bookkeeping growing), so far; reported apart from ours.
    /// </summary>
    public long JoinAllocatedBytes { get; private set; }

    /// <summary>Bodies in the world, static ones included.</summary>
    public int BodyCount => bodies.Count;

    internal World Jitter => world;

    /// <summary>Pairs of shapes the broad phase keeps an eye on (tests and benchmarks).</summary>
    internal int BroadPhasePairCount => world.DynamicTree.HashSetInfo.Count;

    /// <summary>Stops (or restores) contacts between two layers; triggers follow the same rule.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32u || (uint)b >= 32u) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0 to 31.");
        ignoredPairs[a * 32 + b] = ignore;
        ignoredPairs[b * 32 + a] = ignore;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a < 32u && (uint)b < 32u && ignoredPairs[a * 32 + b];

    private void SetDefaultMatrix()
    {
        // Tyres scrape walls and fences; the ground, the truck itself and its cargo are the suspension's business.
        IgnoreLayerCollision(Layers.Wheels, Layers.Ground);
        IgnoreLayerCollision(Layers.Wheels, Layers.Water);
        IgnoreLayerCollision(Layers.Wheels, Layers.Vehicle);
        IgnoreLayerCollision(Layers.Wheels, Layers.Wheels);
        IgnoreLayerCollision(Layers.Wheels, Layers.Cargo);
    }

    void IEngineSystem.FixedStep(GameRuntime rt, float step)
    {
        if (!(step > 0f) || !float.IsFinite(step)) return;
        BeforeStep(step);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(step, false);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        StepCount++;
        AfterStep();
        DispatchEvents();
    }

    /// <summary>Steps the world once outside the frame loop (benchmarks, tools).</summary>
    public void StepOnce(float step) => ((IEngineSystem)this).FixedStep(runtime, step);

    void IEngineSystem.SceneUnloading(GameRuntime rt)
    {
        // The objects are about to go; their OnDisable removes each body. Pairs go now, without exits.
        ClearPairs();
    }

    private void BeforeStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var s = bodies[i];
            if (s.ShapesDirty) RebuildShapes(s);
            if (s.Rigidbody == null) continue;
            if (s.Rigidbody.IsKinematic)
            {
                DriveKinematic(s, dt);
                continue;
            }
            var t = s.Owner.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos != s.SyncedPosition || rot != s.SyncedRotation) PlaceBody(s, pos, rot);
            if (s.HasPending)
            {
                var b = s.Jitter;
                b.ApplyImpulse(s.PendingImpulse);
                if (s.PendingAngularImpulse != Vector3.Zero)
                {
                    var inv = (Jitter2.LinearMath.JMatrix)b.Data.InverseInertiaWorld;
                    b.AngularVelocity += Jitter2.LinearMath.JVector.Transform(s.PendingAngularImpulse, inv);
                }
                s.PendingImpulse = Vector3.Zero;
                s.PendingAngularImpulse = Vector3.Zero;
                s.HasPending = false;
            }
        }
    }

    private void AfterStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var s = bodies[i];
            if (s.Rigidbody == null || s.Jitter.MotionType == MotionType.Static) continue;
            var b = s.Jitter;
            Vector3 p = b.Position, v = b.Velocity, w = b.AngularVelocity;
            Quaternion q = b.Orientation;
            if (!Rigidbody.IsFinite(p) || !Rigidbody.IsFinite(v) || !Rigidbody.IsFinite(w) || !float.IsFinite(q.X + q.Y + q.Z + q.W))
            {
                Log.Error($"Physics: body of '{s.Owner.Name}' became NaN or infinite; put back to its last sound state.");
                b.Position = s.GoodPosition;
                b.Orientation = s.GoodOrientation;
                b.Velocity = Vector3.Zero;
                b.AngularVelocity = Vector3.Zero;
                // Cached contact impulses hold the bad numbers too.
                b.ClearContactCache();
                ref var data = ref b.Data;
                data.DeltaVelocity = Jitter2.LinearMath.JVector.Zero;
                data.DeltaAngularVelocity = Jitter2.LinearMath.JVector.Zero;
                b.Force = Jitter2.LinearMath.JVector.Zero;
                b.Torque = Jitter2.LinearMath.JVector.Zero;
            }
            else
            {
                s.GoodPosition = p;
                s.GoodOrientation = q;
                s.GoodVelocity = v;
                s.GoodAngularVelocity = w;
            }
            if (!b.IsActive && s.Owner.Transform.Position == s.SyncedPosition) continue;
            s.OwnerPose(out var pos, out var rot);
            var t = s.Owner.Transform;
            t.SetPositionAndRotation(pos, rot);
            // Read back what the transform holds, so rounding in the parent chain is not taken for a teleport.
            s.SyncedPosition = t.Position;
            s.SyncedRotation = t.Rotation;
        }
    }

    private static void DriveKinematic(BodyState s, float dt)
    {
        var t = s.Owner.Transform;
        var rot = t.Rotation;
        Vector3 target = t.Position + Vector3.Transform(s.ComLocal, rot);
        var b = s.Jitter;
        b.Velocity = (target - (Vector3)b.Position) / dt;
        var dq = rot * Quaternion.Conjugate(b.Orientation);
        if (dq.W < 0f) dq = -dq;
        float sin = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        float angle = 2f * MathF.Atan2(sin, dq.W);
        b.AngularVelocity = sin > 1e-7f ? new Vector3(dq.X, dq.Y, dq.Z) / sin * (angle / dt) : Vector3.Zero;
        if (b.Velocity.LengthSquared() > 0f || sin > 1e-7f) b.SetActivationState(true);
        s.SyncedPosition = t.Position;
        s.SyncedRotation = rot;
    }

    internal static void ApplySleep(RigidBody b, bool neverSleep) =>
        b.DeactivationTime = neverSleep ? TimeSpan.FromDays(3650) : TimeSpan.FromSeconds(1);

    public void Dispose() => world.Dispose();

    private static bool StaticPairFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not Jitter2.Collision.Shapes.RigidBodyShape sa || b is not Jitter2.Collision.Shapes.RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        // A shape between bodies (joining or leaving one) is judged as the default filter would.
        if (ba is null || bb is null) return true;
        if (ba == bb) return false;
        return ba.MotionType != MotionType.Static || bb.MotionType != MotionType.Static;
    }

    private sealed class BroadFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not IColliderShape sa || b is not IColliderShape sb) return true;
            return !owner.ignoredPairs[sa.Owner.LayerIndex * 32 + sb.Owner.LayerIndex];
        }
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Physics;

/// <summary>
/// A collision shape on an object. It rides on the nearest <see cref="Rigidbody"/> of the object
/// or its parents; without one it is static and gets a body of its own. A trigger reports
/// overlaps (enter, stay, exit) to the behaviours of both sides and never pushes. Shape fields
/// are read when the collider is enabled; call <see cref="Refresh"/> after changing them later.
/// A static collider takes its object's pose when enabled; call <see cref="Refresh"/> after moving it.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextId;

    internal readonly List<RigidBodyShape> Shapes = new(1);

    /// <summary>The physics shapes this collider has in the world now, opaque (tests check their identity).</summary>
    internal IReadOnlyList<object> ShapeObjects => Shapes;
    internal PhysicsWorld? World;
    internal BodyState? Body;

    // The shape last placed on a body; moved and reused while it wraps the same raw shape.
    private ConvexColliderShape? placed;

    /// <summary>Reports overlaps instead of pushing.</summary>
    public bool IsTrigger;

    /// <summary>Surface; null uses <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material;

    /// <summary>Offset of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The dynamic or kinematic body this collider rides on; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    internal int LayerBit => 1 << Object.Layer;

    internal int LayerIndex => Object.Layer;

    /// <summary>World-space box around the collider (zero-size at its object before it is enabled).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            var b = Bounds.FromMinMax(box.Min, box.Max);
            for (int i = 1; i < Shapes.Count; i++)
            {
                var s = Shapes[i].WorldBoundingBox;
                b = b.Encapsulate(Bounds.FromMinMax(s.Min, s.Max));
            }
            return b;
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point) - Center;
        var scale = Transform.LossyScale;
        var nearest = ClosestLocal(local / SafeScale(scale), scale);
        return Transform.TransformPoint(nearest + Center);
    }

    /// <summary>Nearest point in the unscaled shape frame; <paramref name="p"/> is in that frame.</summary>
    private protected virtual Vector3 ClosestLocal(Vector3 p, Vector3 scale)
    {
        var b = Bounds;
        var world = Vector3.Clamp(Transform.TransformPoint(p * SafeScale(scale) + Center), b.Min, b.Max);
        return (Transform.InverseTransformPoint(world) - Center) / SafeScale(scale);
    }

    /// <summary>
    /// The shape in its own frame, scaled by the object's scale; null when its fields are unusable. A collider
    /// keeps its shape objects and sizes them again in place, so a pooled collider that is moved, resized and
    /// enabled again builds nothing. Only called while none of this collider's shapes is on a body.
    /// </summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Lets go of the kept shape objects, so the next <see cref="CreateShape"/> builds new ones.</summary>
    private protected virtual void ForgetShapes() { }

    /// <summary><see cref="CreateShape"/>, starting afresh if the last placed shape is somehow still on a body.</summary>
    internal RigidBodyShape? ShapeFor(Vector3 scale)
    {
        if (placed is { RigidBody: not null })
        {
            // Never resize a shape that a body still holds.
            placed = null;
            ForgetShapes();
        }
        return CreateShape(scale);
    }

    /// <summary><paramref name="raw"/> at its offset on the body: the last placed shape moved there when it wraps the same raw shape.</summary>
    internal ConvexColliderShape Place(RigidBodyShape raw, JVector at, JMatrix rotation)
    {
        var p = placed;
        if (p != null && ReferenceEquals(p.OriginalShape, raw) && p.RigidBody == null)
        {
            p.Translation = at;
            p.Transformation = rotation;
            return p;
        }
        return placed = new ConvexColliderShape(this, raw, at, rotation);
    }

    /// <summary>Mesh colliders make many shapes on a static body of their own.</summary>
    internal virtual bool IsMesh => false;

    /// <summary>
    /// Builds the shape objects now, while the collider is out of the world, so that joining it later (a pooled
    /// collider made at load and used while driving) only sizes and places them.
    /// </summary>
    public void PrepareShape()
    {
        if (World != null || IsMesh) return;
        var raw = ShapeFor(Transform.LossyScale);
        if (raw != null) Place(raw, JVector.Zero, JMatrix.Identity);
    }

    /// <summary>Rebuilds the shape after its fields, its object's pose (static) or its scale changed.</summary>
    public void Refresh()
    {
        // Removing forgets the world, so hold on to it for the re-add.
        var world = World;
        if (world == null) return;
        world.RemoveCollider(this);
        world.AddCollider(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.For(Runtime).AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    private protected static Vector3 SafeScale(Vector3 s) =>
        new(MathF.Abs(s.X) < 1e-6f ? 1e-6f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1e-6f : s.Y, MathF.Abs(s.Z) < 1e-6f ? 1e-6f : s.Z);

    private protected static float MaxAbs(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    private protected static bool Usable(float v) => float.IsFinite(v) && v > 1e-5f;
}

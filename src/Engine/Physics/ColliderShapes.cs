using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckGame.Engine.Physics;

/// <summary>A Jitter2 shape that knows the collider it was built for (filters and queries map back through it).</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>A convex shape placed on its body at the collider's offset.</summary>
internal sealed class ConvexColliderShape : TransformedShape, IColliderShape
{
    public ConvexColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index, PhysicsMaterial? material = null)
        : base(mesh, index)
    {
        Owner = owner;
        Material = material;
    }

    public Collider Owner { get; }

    /// <summary>This triangle's own surface, or null for the collider's.</summary>
    public PhysicsMaterial? Material { get; }
}

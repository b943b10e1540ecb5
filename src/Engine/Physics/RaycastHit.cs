using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

/// <summary>What a ray or line cast hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Surface normal at the hit, unit length; zero when the ray started inside the collider.</summary>
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    /// <summary>The surface hit: the triangle's own on a mesh that gives its triangles materials, else the collider's (null when it has none).</summary>
    public PhysicsMaterial? Material;

    public readonly SceneObject Object => Collider.Object;

    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

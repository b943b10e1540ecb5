using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

/// <summary>
/// A solid contact as a behaviour sees it: the other side (collider, its object, name and tag),
/// the deepest contact point, the normal pointing from the other side toward this one, and the
/// relative velocity of this side against the other. The engine reuses one instance for every
/// callback; copy what you need.
/// </summary>
public sealed class Collision
{
    /// <summary>The collider on the other side; its object is the one carrying it (a wheel, not the truck root).</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    public SceneObject Object => Collider.Object;

    public string Name => Collider.Object.Name;

    public string Tag => Collider.Object.Tag;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    /// <summary>Velocity of this side minus the other's at the contact point, m/s.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public float Penetration { get; internal set; }

    public bool CompareTag(string tag) => Collider.Object.Tag == tag;
}

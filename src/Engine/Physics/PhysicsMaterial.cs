namespace TruckGame.Engine.Physics;

/// <summary>
/// Surface of a collider. When two surfaces touch, the larger friction and the larger bounciness
/// of the two are used (so ice must be slippery on both sides to slide). A material never changes
/// once made, so one can be shared by many colliders.
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name, float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; }

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction { get; }

    /// <summary>0 no bounce to 1 full bounce.</summary>
    public float Bounciness { get; }

    public static readonly PhysicsMaterial Default = new("Default");

    public override string ToString() => Name;
}

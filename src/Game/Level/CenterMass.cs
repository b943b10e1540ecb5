using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Game.Level;

/// <summary>Puts its body's centre of mass at a marker, scaled by this object's own scale.</summary>
public sealed class CenterMass : Behaviour
{
    public Transform? com;
    public Rigidbody? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb == null || com == null) return;
        rb.CenterOfMass = com.LocalPosition * Transform.LocalScale;
    }
}

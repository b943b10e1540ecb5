using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// One simulated wheel of a <see cref="VehicleController"/>: a suspension ray, a spring-damper and
/// a tyre. Its object's authored local position is the wheel centre at ride height; the controller
/// moves the object with the suspension, the steering and the spin every physics step. The state
/// below is what the ground effects and the cameras read.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    public float Radius = 0.5f;
    /// <summary>Suspension travel in metres, half above and half below the ride-height centre.</summary>
    public float SuspensionTravel = 0.3f;
    /// <summary>Spring rate, N/m.</summary>
    public float Spring = 70000f;
    /// <summary>Damping, N·s/m.</summary>
    public float Damper = 6000f;
    /// <summary>Axle number from the front, 0 first; the drive layout and the anti-roll bars use it.</summary>
    public int Axle;
    /// <summary>−1 left side, +1 right side.</summary>
    public int Side = 1;
    public bool Steers;
    /// <summary>Tyre grip; multiplied by the surface's friction.</summary>
    public float Grip = 1f;

    // ---- state, written by the controller every physics step

    public bool IsGrounded { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;
    /// <summary>The collider under the tyre; null in the air.</summary>
    public Collider? GroundCollider { get; internal set; }
    /// <summary>The surface under the tyre (a mesh triangle's own or its collider's); null in the air or where none is set. Its friction scales the grip.</summary>
    public PhysicsMaterial? GroundMaterial { get; internal set; }
    /// <summary>0 fully extended to 1 fully compressed.</summary>
    public float Compression { get; internal set; }
    /// <summary>Spin of the tyre against the ground, −1..1: positive while spinning up, negative while locked.</summary>
    public float ForwardSlip { get; internal set; }
    /// <summary>Sideways slip angle, radians.</summary>
    public float SidewaysSlip { get; internal set; }
    /// <summary>Spin angle about the axle, degrees in [0, 360).</summary>
    public float Rotation { get; internal set; }
    /// <summary>Spin rate, rad/s.</summary>
    public float AngularVelocity { get; internal set; }
    public float SteerAngle { get; internal set; }
    public bool IsDriven { get; internal set; }
    /// <summary>Load on the tyre, newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Wheel centre in the chassis frame at ride height (the authored local position).</summary>
    internal Vector3 Anchor;
    internal float LastCompressionMetres;
    internal bool AnchorTaken;

    /// <summary>World position of the wheel centre as last simulated.</summary>
    public Vector3 Center => Transform.Position;

    protected internal override void Awake() => TakeAnchor();

    internal void TakeAnchor()
    {
        if (AnchorTaken) return;
        Anchor = Transform.LocalPosition;
        LastCompressionMetres = SuspensionTravel * 0.5f;
        AnchorTaken = true;
    }
}

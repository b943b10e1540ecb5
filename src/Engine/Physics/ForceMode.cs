namespace TruckGame.Engine.Physics;

/// <summary>How a push on a body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over the current physics step (mass counts).</summary>
    Force,
    /// <summary>m/s², acting over the current physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>N·s, at once (mass counts).</summary>
    Impulse,
    /// <summary>m/s, at once (mass ignored).</summary>
    VelocityChange,
}

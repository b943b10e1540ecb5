using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>A slow orbit around the target for the cinematic view; cameras hang below <see cref="Pivot"/>.</summary>
public sealed class CinematicCamera : Behaviour
{
    public SceneObject? Pivot;
    public Transform? Target;
    public float TargetFieldOfView = 30f;
    /// <summary>Degrees per second.</summary>
    public float OrbitSpeed = 8f;

    protected internal override void LateUpdate()
    {
        if (Target == null) return;
        Transform.Position = Target.Position;
        Transform.Rotate(System.Numerics.Vector3.UnitY, OrbitSpeed * Time.DeltaTime, worldSpace: true);
    }
}

using TruckGame.Engine.Core;
using TruckGame.Game.Cameras;

namespace TruckGame.Game.Garage;

/// <summary>The yard's chase camera: behind the driven truck, its yaw and height eased as the chase cameras ease them.</summary>
public sealed class YardFollowCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 10f;
    public float Height = 3.5f;
    public float HeightDamping = 2f;
    public float RotationDamping = 3f;

    protected override void LateUpdate()
    {
        if (Target == null || !Target.Object.IsAlive) return;
        SmoothChase.Follow(Transform, Target, Distance, Height, HeightDamping, RotationDamping, Time.DeltaTime);
    }
}

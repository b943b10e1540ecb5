using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Environment;

/// <summary>A flat glow that keeps turning about the vertical to face the camera.</summary>
public sealed class SpotSprite : Behaviour
{
    /// <summary>Closer than this on the ground plane the camera gives no direction, and the sprite keeps its turn.</summary>
    public const float SameSpot = 0.001f;

    public Transform? target;

    protected override void Start() => target ??= Find(ObjectNames.Camera)?.Transform;

    protected override void Update()
    {
        if (target == null || target.Object.IsDestroyed) return;
        var look = target.Position - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() < SameSpot * SameSpot) return;
        var wanted = Rotation.LookRotation(Vector3.Normalize(look));
        float t = Math.Min(1f, 100f * Time.DeltaTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, t);
    }
}

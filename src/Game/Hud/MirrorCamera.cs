using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Hud;

/// <summary>Keeps the rear-view camera on the cab, looking back past the side of the truck.</summary>
public sealed class MirrorCamera : Behaviour
{
    public Transform? Truck;
    public Vector3 Offset = new(0f, 2.9f, 0.8f);

    protected override void Start() => Truck ??= Find(ObjectNames.Truck)?.Transform;

    protected override void LateUpdate()
    {
        if (Truck == null) return;
        Transform.Position = Truck.TransformPoint(Offset);
        Transform.Rotation = Truck.Rotation * Rotation.Euler(8f, 180f, 0f);
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Environment;

/// <summary>Keeps the rain (or snow) box at a fixed world offset from a moving pivot, the camera by default.</summary>
public sealed class posRain : Behaviour
{
    public SceneObject? Pivot;
    public float X;
    public float Y = 8f;
    public float Z;

    protected override void Start() => Pivot ??= Find(ObjectNames.Camera);

    protected override void Update()
    {
        if (Pivot == null || Pivot.IsDestroyed) return;
        Transform.Position = Pivot.Transform.Position + new Vector3(X, Y, Z);
    }
}

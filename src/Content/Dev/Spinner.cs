using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Dev;

/// <summary>Turns its object a little each frame: a typical small per-frame component.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 45f;

    protected override void Update()
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
    }
}

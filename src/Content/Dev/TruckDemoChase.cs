using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Dev;

/// <summary>
/// Keeps its camera at a fixed offset behind the target in the target's heading only (not its
/// pitch or roll), so the view stays level while the truck drives, turns and leans.
/// </summary>
public sealed class TruckDemoChase : Behaviour
{
    public Transform? Target;
    /// <summary>Offset in the target's heading frame: x right, y up, z forward.</summary>
    public Vector3 Offset = new(-5.5f, 3.4f, -9f);
    public Vector3 LookAtOffset = new(0f, 1.4f, 0.8f);

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var f = Target.Forward;
        float yaw = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        var heading = Rotation.Euler(0f, yaw, 0f);
        Transform.Position = Target.Position + Vector3.Transform(Offset, heading);
        Transform.LookAt(Target.Position + Vector3.Transform(LookAtOffset, heading));
    }
}

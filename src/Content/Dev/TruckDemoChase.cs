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

    /// <summary>How many views <see cref="ShowView"/> knows.</summary>
    public const int Views = 5;

    /// <summary>Views to look the truck over from play scripts: 0 chase, 1 left side, 2 front right, 3 cab close-up, 4 high behind.</summary>
    public void ShowView(int view)
    {
        (Offset, LookAtOffset) = view switch
        {
            1 => (new Vector3(-9f, 1.8f, 0f), new Vector3(0f, 1.3f, 0f)),
            2 => (new Vector3(5.5f, 2.4f, 8.5f), new Vector3(0f, 1.3f, 0.5f)),
            3 => (new Vector3(-2.6f, 2.6f, 4.2f), new Vector3(-0.3f, 2.0f, 1.5f)),
            4 => (new Vector3(3f, 7f, -10f), new Vector3(0f, 1.2f, 0f)),
            _ => (new Vector3(-5.5f, 3.4f, -9f), new Vector3(0f, 1.4f, 0.8f)),
        };
    }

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

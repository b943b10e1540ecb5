using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// A scene-wide camera post beside the road. While <see cref="Tracking"/> it turns to watch the
/// target; <see cref="Reposition"/> moves it ahead of the target.
/// </summary>
public sealed class FixedCamera : Behaviour
{
    public bool Tracking;
    public Transform? Target;
    /// <summary>How far ahead and to the side a new post is chosen, metres.</summary>
    public float Lead = 25f;
    public float SideOffset = 8f;
    public float Height = 3f;

    /// <summary>Moves the post ahead of the target, to its side.</summary>
    public void Reposition()
    {
        if (Target == null) return;
        var t = Target;
        Transform.Position = t.Position + t.Forward * Lead + t.Right * SideOffset + Vector3.UnitY * Height;
    }

    protected internal override void LateUpdate()
    {
        if (Tracking && Target != null) Transform.LookAt(Target.Position);
    }
}

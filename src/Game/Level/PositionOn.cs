using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>Keeps this object at another's position, every 20th frame.</summary>
public sealed class PositionOn : Behaviour
{
    public SceneObject? Pivot;

    protected override void LateUpdate()
    {
        if (Time.FrameCount % 20 != 0 || Pivot == null) return;
        Transform.Position = Pivot.Transform.Position;
    }
}

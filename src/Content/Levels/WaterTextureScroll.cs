using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>Drifts a water material's texture slowly, so still and clean water seems to flow.</summary>
public sealed class WaterTextureScroll : Behaviour
{
    public Material? Target;
    /// <summary>Texture repeats a second.</summary>
    public Vector2 Speed = new(0.012f, 0.02f);

    protected override void Update()
    {
        if (Target == null) return;
        var o = Target.MainTextureOffset + Speed * Time.DeltaTime;
        Target.MainTextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}

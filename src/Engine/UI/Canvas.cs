using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// The root of an interface: laid out on a 1920×1080 reference and scaled to the window, so a
/// panel keeps its place and proportions at any window size. Canvas units have their origin at
/// the bottom left, like touches.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases draw in ascending order; the highest gets pointer events first.</summary>
    public int SortOrder;

    /// <summary>0 scales by width, 1 by height; 0.5 keeps the average in log space.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Canvas units to window pixels for a window of this size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        float lw = MathF.Log2(screen.X / ReferenceWidth);
        float lh = MathF.Log2(screen.Y / ReferenceHeight);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    protected internal override void OnEnable() => UiSystem.For(Runtime).Register(this);

    protected internal override void OnDisable() => UiSystem.For(Runtime).Unregister(this);
}

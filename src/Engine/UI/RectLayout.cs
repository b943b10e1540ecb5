using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's offset from the anchors, a size added to the
/// anchors' span, and a scale about the pivot that children inherit.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);
    public Vector2 Scale = Vector2.One;

    /// <summary>Fills the parent completely.</summary>
    public RectLayout Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchored at one point of the parent (0..1 each way), with a fixed size.</summary>
    public RectLayout At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in canvas units, with the scale of this element and its ancestors applied.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Compute(out var rect, out _);
            return rect;
        }
    }

    internal void Compute(out UiRect rect, out Vector2 scale)
    {
        UiRect parentRect;
        Vector2 parentScale;
        var parentLayout = Transform.Parent?.Object.GetComponent<RectLayout>();
        var ownCanvas = Object.GetComponent<Canvas>();
        if (ownCanvas != null || parentLayout == null)
        {
            var canvas = ownCanvas ?? Transform.Parent?.Object.GetComponent<Canvas>();
            var size = canvas != null ? UiSystem.For(canvas.Runtime).CanvasSize(canvas) : new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            parentRect = new UiRect(0, 0, size.X, size.Y);
            parentScale = Vector2.One;
            if (ownCanvas != null)
            {
                rect = parentRect;
                scale = Vector2.One;
                return;
            }
        }
        else
        {
            parentLayout.Compute(out parentRect, out parentScale);
        }
        // Lay out in the parent's own (unscaled) units, then map through the parent's scale.
        var pSize = parentRect.Size / Vector2.Max(parentScale, new Vector2(1e-6f));
        var aMin = pSize * AnchorMin;
        var aMax = pSize * AnchorMax;
        var mySize = aMax - aMin + SizeDelta;
        var pivotLocal = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        scale = parentScale * Scale;
        var scaledSize = mySize * scale;
        var pivotCanvas = parentRect.Min + pivotLocal * parentScale;
        var min = pivotCanvas - scaledSize * Pivot;
        rect = new UiRect(min.X, min.Y, scaledSize.X, scaledSize.Y);
    }
}

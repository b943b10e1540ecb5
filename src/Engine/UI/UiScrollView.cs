using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// A long list seen through a viewport: drag it or turn the mouse wheel to move the content,
/// which stops at its ends. The content hangs from the viewport's top-left corner (pivot at its
/// top left); its size decides how far it scrolls. After a flick it glides to a stop.
/// </summary>
public sealed class UiScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectLayout? Viewport;
    public RectLayout? Content;
    public bool Vertical = true;
    public bool Horizontal;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep = 80f;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float GlideKeptPerSecond = 0.05f;

    private Vector2 velocity;
    private bool dragging;

    /// <summary>How far the content can move: content size beyond the viewport, never negative.</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Viewport == null || Content == null) return Vector2.Zero;
            return Vector2.Max(Content.Size * Content.Scale - Viewport.Size, Vector2.Zero);
        }
    }

    /// <summary>Vertical position: 1 at the top of the list, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get
        {
            var range = ScrollRange.Y;
            return range <= 0f || Content == null ? 1f : 1f - Math.Clamp(Content.AnchoredPosition.Y / range, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, (1f - Math.Clamp(value, 0f, 1f)) * ScrollRange.Y);
        }
    }

    /// <summary>Moves the content by canvas units (positive y shows what is further down), stopping at the ends.</summary>
    public void ScrollBy(Vector2 canvasDelta)
    {
        if (Content == null) return;
        var p = Content.AnchoredPosition;
        var range = ScrollRange;
        if (Vertical) p.Y = Math.Clamp(p.Y + canvasDelta.Y, 0f, range.Y);
        if (Horizontal) p.X = Math.Clamp(p.X + canvasDelta.X, -range.X, 0f);
        Content.AnchoredPosition = p;
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        var d = e.CanvasDelta;
        ScrollBy(d);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e) => dragging = false;

    void IScrollHandler.OnScroll(PointerEvent e)
    {
        velocity = Vector2.Zero;
        // Wheel away from the player shows what is further up.
        ScrollBy(new Vector2(0f, -e.Scroll * WheelStep));
    }

    protected internal override void Update()
    {
        if (dragging || velocity == Vector2.Zero) return;
        float dt = Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(Math.Clamp(GlideKeptPerSecond, 0f, 1f), dt);
        if (velocity.LengthSquared() < 25f)
        {
            velocity = Vector2.Zero;
            return;
        }
        ScrollBy(velocity * dt);
    }
}

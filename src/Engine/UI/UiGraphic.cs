using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.UI;

/// <summary>Something drawn on a canvas: a coloured rectangle, a text. Placed by the object's <see cref="RectLayout"/>.</summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit it (and so reach the button it belongs to).</summary>
    public bool RaycastTarget = true;

    private RectLayout? layout;

    public RectLayout Layout => layout ??= Object.GetComponent<RectLayout>() ?? Object.AddComponent<RectLayout>();

    /// <summary>Alpha after every panel group above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Color.A;
            for (var t = Transform; t != null && a > 0f; t = t.Parent)
            {
                var g = t.Object.GetComponent<PanelGroup>();
                if (g != null && g.IsActiveAndEnabled) a *= g.Alpha;
            }
            return a;
        }
    }

    /// <summary>Active, enabled and not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && EffectiveAlpha > 0.001f && Layout.CanvasRect.Width > 0f && Layout.CanvasRect.Height > 0f;

    /// <summary>Visible, a raycast target, and no panel group above it refuses touches.</summary>
    public bool ReceivesPointer
    {
        get
        {
            if (!RaycastTarget || !IsVisible) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.Object.GetComponent<PanelGroup>();
                if (g != null && g.IsActiveAndEnabled && !g.ReceivesTouches) return false;
            }
            return true;
        }
    }

    protected internal override void OnEnable() => UiSystem.For(Runtime).MarkDirty();

    protected internal override void OnDisable() => UiSystem.For(Runtime).MarkDirty();
}

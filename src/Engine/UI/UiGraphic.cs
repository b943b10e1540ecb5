using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.UI;

/// <summary>Something drawn on a canvas: an image, a text. Placed by the object's <see cref="RectLayout"/>.</summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit it (and so reach the controls of its object and above). A fully transparent colour still takes hits: invisible touch areas.</summary>
    public bool RaycastTarget = true;

    private RectLayout? layout;

    public RectLayout Layout => layout ??= Object.GetComponent<RectLayout>() ?? Object.AddComponent<RectLayout>();

    /// <summary>Set by the control that owns the look (a button's hover, pressed and disabled tints); multiplies <see cref="Color"/>.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour as drawn, before panel groups fade it.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Product of the alphas of every enabled panel group above it (and on its own object).</summary>
    public float GroupAlpha
    {
        get
        {
            float a = 1f;
            for (var t = Transform; t != null && a > 0f; t = t.Parent)
            {
                var g = t.Object.GetComponent<PanelGroup>();
                if (g != null && g.IsActiveAndEnabled) a *= g.Alpha;
            }
            return a;
        }
    }

    /// <summary>Alpha as drawn: its colour's, the control's tint and every panel group above.</summary>
    public float EffectiveAlpha => DrawColor.A * GroupAlpha;

    /// <summary>Active, enabled and its panel groups not faded out (alpha above 0.01).</summary>
    public bool IsVisible => IsActiveAndEnabled && GroupAlpha > UiSystem.VisibleAlpha;

    /// <summary>Visible to the pointer: a raycast target, not faded out, and no panel group above refuses touches.</summary>
    public bool ReceivesPointer
    {
        get
        {
            if (!RaycastTarget || !IsActiveAndEnabled) return false;
            float a = 1f;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.Object.GetComponent<PanelGroup>();
                if (g == null || !g.IsActiveAndEnabled) continue;
                if (!g.ReceivesTouches) return false;
                a *= g.Alpha;
            }
            return a > UiSystem.VisibleAlpha;
        }
    }

    protected internal override void OnEnable() => UiSystem.MarkStructureChanged();

    protected internal override void OnDisable() => UiSystem.MarkStructureChanged();
}

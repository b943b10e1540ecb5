using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

// Questions game code and scripts ask about the interface.
public sealed partial class UiSystem
{
    /// <summary>
    /// Whether a window point is over an interface element, so a tap there is for the interface
    /// and not for the 3D view behind it. The full-screen drag panel does not count.
    /// </summary>
    public bool IsOverInterface(Vector2 screenPoint)
    {
        var hit = HitTest(screenPoint);
        return hit != null && hit.GetComponent<UiDragPanel>() == null;
    }

    /// <summary>The same for a finger this frame (0: the mouse or scripted pointer, even when no button is held).</summary>
    public bool IsPointerOverInterface(int fingerId = 0)
    {
        var input = runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == fingerId) return IsOverInterface(t.Position);
        }
        return fingerId == 0 && IsOverInterface(input.MousePosition);
    }

    /// <summary>
    /// On screen as a person would see it: active, enabled, its panel groups above alpha 0.01, its
    /// rectangle at least partly inside the window and inside the viewport that clips it.
    /// </summary>
    public bool IsShown(UiGraphic g)
    {
        if (g.IsDestroyed || !g.IsActiveAndEnabled || g.GroupAlpha <= VisibleAlpha) return false;
        var rect = g.Layout.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        if (!rect.Overlaps(new UiRect(0, 0, ScreenSize.X, ScreenSize.Y))) return false;
        var clip = ClipOf(g);
        return clip == null || rect.Overlaps(clip.ScreenRect);
    }

    /// <summary>The viewport that cuts this graphic off, or null.</summary>
    public static RectLayout? ClipOf(UiGraphic g)
    {
        for (var t = g.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() != null) return null;
            var m = t.Object.GetComponent<UiMask>();
            if (m != null && m.IsActiveAndEnabled) return t.Object.GetComponent<RectLayout>();
        }
        return null;
    }

    /// <summary>The button a hit on this element reaches: its own or the nearest ancestor's.</summary>
    public static UiButton? ButtonOf(UiGraphic? g)
    {
        for (var t = g?.Transform; t != null; t = t.Parent)
        {
            var b = t.Object.GetComponent<UiButton>();
            if (b != null && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    /// <summary>False when a panel group on the object or above it is not interactable.</summary>
    public static bool GroupsAllowInteraction(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.Object.GetComponent<PanelGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}

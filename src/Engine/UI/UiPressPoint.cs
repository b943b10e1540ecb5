using System.Numerics;

namespace TruckGame.Engine.UI;

/// <summary>
/// Where a person would put a finger to press an interface element: the topmost shown graphic with
/// that name (or inside a container of that name) or showing that text, at the middle of the part that
/// is on screen and inside its scroll view; refused with a reason when it cannot be pressed there.
/// Play scripts and tests press through this one rule.
/// </summary>
public static class UiPressPoint
{
    /// <summary>The topmost shown graphic on the named object (or, for a bare container, inside it).</summary>
    public static UiGraphic? NamedGraphic(UiSystem ui, string name)
    {
        var items = ui.Items;
        UiGraphic? inside = null;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var g = items[i].Graphic;
            if (!ui.IsShown(g)) continue;
            if (g.Name == name) return g;
            if (inside != null) continue;
            for (var t = g.Transform.Parent; t != null; t = t.Parent)
            {
                if (t.Object.Name == name)
                {
                    inside = g;
                    break;
                }
            }
        }
        return inside;
    }

    /// <summary>The topmost shown text element that shows exactly this string.</summary>
    public static UiText? VisibleText(UiSystem ui, string text)
    {
        var items = ui.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Graphic is UiText t && t.Text == text && ui.IsShown(t)) return t;
        }
        return null;
    }

    /// <summary>Up to twelve texts on screen, quoted, for a message saying what was there instead.</summary>
    public static string ShownTexts(UiSystem ui)
    {
        var shown = ui.Items.Select(i => i.Graphic).OfType<UiText>().Where(t => t.Text.Length > 0 && ui.IsShown(t))
            .Select(t => $"\"{t.Text}\"").Take(12).ToList();
        return shown.Count == 0 ? "no text" : string.Join(", ", shown);
    }

    /// <summary>The press point of <paramref name="target"/>, or false with why a finger there would not reach it.</summary>
    public static bool TryReach(UiSystem ui, UiGraphic target, string label, out Vector2 point, out string problem)
    {
        var button = UiSystem.ButtonOf(target);
        if (button != null && !button.IsInteractable)
        {
            point = default;
            problem = $"{label} is not interactable";
            return false;
        }
        point = VisiblePoint(ui, target);
        var hit = ui.HitTest(point);
        bool reaches = button != null
            ? UiSystem.ButtonOf(hit) == button
            : hit == null || hit.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(hit.Transform);
        if (!reaches)
        {
            problem = hit == null ? $"{label} does not take touches there" : $"{label} is covered by @{hit.Name}";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>The middle of the part of the element that can be seen: inside the window and its scroll view.</summary>
    public static Vector2 VisiblePoint(UiSystem ui, UiGraphic g)
    {
        var layout = g.Layout;
        float s = layout.Canvas?.ScaleFactor ?? 1f;
        var centre = Vector2.Transform(layout.LocalRect.Center, layout.LocalToCanvas) * s;
        var visible = Intersect(layout.ScreenRect, new UiRect(0, 0, ui.ScreenSize.X, ui.ScreenSize.Y));
        var clip = UiSystem.ClipOf(g);
        if (clip != null) visible = Intersect(visible, clip.ScreenRect);
        return visible.Contains(centre) ? centre : visible.Center;
    }

    private static UiRect Intersect(UiRect a, UiRect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

using System.Numerics;
using TruckGame.Engine.UI;

namespace TruckGame.TestSupport;

/// <summary>
/// Where a person would put a finger to press an interface element, found the way a play script
/// finds it: the topmost shown graphic with that name (or inside a container of that name), at the
/// middle of the part that is on screen; refused with a reason when it cannot be pressed there.
/// </summary>
public static class InterfacePoint
{
    /// <summary>The press point of the element named <paramref name="name"/>, or false with why not.</summary>
    public static bool TryFind(UiSystem ui, string name, out Vector2 point, out string problem) =>
        TryReach(ui, NamedGraphic(ui, name), $"@{name}", out point, out problem);

    /// <summary>The press point of the topmost shown text that reads exactly <paramref name="text"/>.</summary>
    public static bool TryFindText(UiSystem ui, string text, out Vector2 point, out string problem)
    {
        UiText? found = null;
        var items = ui.Items;
        for (int i = items.Count - 1; i >= 0 && found == null; i--)
        {
            if (items[i].Graphic is UiText t && t.Text == text && ui.IsShown(t)) found = t;
        }
        if (found == null)
        {
            point = default;
            var shown = items.Select(i => i.Graphic).OfType<UiText>().Where(t => t.Text.Length > 0 && ui.IsShown(t)).Select(t => $"\"{t.Text}\"").Take(12);
            problem = $"nothing on screen shows \"{text}\" (showing: {string.Join(", ", shown)})";
            return false;
        }
        return TryReach(ui, found, $"\"{text}\"", out point, out problem);
    }

    private static bool TryReach(UiSystem ui, UiGraphic? target, string label, out Vector2 point, out string problem)
    {
        point = default;
        if (target == null)
        {
            problem = $"{label} is not a shown interface element";
            return false;
        }
        var button = UiSystem.ButtonOf(target);
        if (button != null && !button.IsInteractable)
        {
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

    private static Vector2 VisiblePoint(UiSystem ui, UiGraphic g)
    {
        var layout = g.Layout;
        float s = UiSystem.CanvasOf(g.Object)?.ScaleFactor ?? 1f;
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

    private static UiGraphic? NamedGraphic(UiSystem ui, string name)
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
}

using System.Numerics;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Hosting;

// Finding what is on screen the way a person sees it: active, not faded out, inside the window
// and inside the scroll view that shows it.
internal sealed partial class PlayScriptRunner
{
    /// <summary>The topmost shown text element that shows exactly this string.</summary>
    private UiText? VisibleText(string text)
    {
        var ui = UiSystem.For(Runtime);
        var items = ui.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Graphic is UiText t && t.Text == text && ui.IsShown(t)) return t;
        }
        return null;
    }

    private string ShownTexts()
    {
        var ui = UiSystem.For(Runtime);
        var shown = ui.Items.Select(i => i.Graphic).OfType<UiText>().Where(t => t.Text.Length > 0 && ui.IsShown(t))
            .Select(t => $"\"{t.Text}\"").Take(12).ToList();
        return shown.Count == 0 ? "no text" : string.Join(", ", shown);
    }

    private bool TryFindClickPoint(ScriptCommand c, out Vector2 point, out string problem)
    {
        point = default;
        var ui = UiSystem.For(Runtime);
        UiGraphic? target;
        string label;
        if (c.TargetIsName)
        {
            label = $"@{c.Target}";
            target = NamedGraphic(ui, c.Target);
            if (target == null)
            {
                var o = ScriptMembers.FindAny(Runtime, c.Target);
                // A drawn 3D object: click the centre of its bounds as the main camera sees it.
                if (o != null && o.ActiveInHierarchy && Rendering.RendererBounds.TryGetHierarchyBounds(o, out _))
                {
                    return Rendering.ObjectScreenPoint.TryGet(Runtime, o, ui.ScreenSize, out point, out problem);
                }
                problem = o == null ? $"there is no object {label}"
                    : !o.ActiveInHierarchy ? $"{label} is not active"
                    : $"{label} is not a visible interface element";
                return false;
            }
        }
        else
        {
            label = $"\"{c.Target}\"";
            target = VisibleText(c.Target);
            if (target == null)
            {
                problem = $"nothing on screen shows {label} (showing: {ShownTexts()})";
                return false;
            }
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

    /// <summary>The middle of the part of the element that can be seen: inside the window and its scroll view.</summary>
    private static Vector2 VisiblePoint(UiSystem ui, UiGraphic g)
    {
        var layout = g.Layout;
        var local = layout.LocalRect;
        var canvas = layout.Canvas;
        float s = canvas?.ScaleFactor ?? 1f;
        var centre = Vector2.Transform(local.Center, layout.LocalToCanvas) * s;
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

    /// <summary>The topmost shown graphic on the named object (or, for a bare container, inside it).</summary>
    private static UiGraphic? NamedGraphic(UiSystem ui, string name)
    {
        var items = ui.Items;
        UiGraphic? inside = null;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var g = items[i].Graphic;
            if (!ui.IsShown(g)) continue;
            if (g.Name == name) return g;
            if (inside == null)
            {
                for (var t = g.Transform.Parent; t != null; t = t.Parent)
                {
                    if (t.Object.Name == name) { inside = g; break; }
                }
            }
        }
        return inside;
    }
}

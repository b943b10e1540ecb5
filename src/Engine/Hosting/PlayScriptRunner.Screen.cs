using System.Numerics;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Hosting;

// Finding what is on screen the way a person sees it: active, not faded out, inside the window
// and inside the scroll view that shows it.
internal sealed partial class PlayScriptRunner
{
    private UiText? VisibleText(string text) => UiPressPoint.VisibleText(UiSystem.For(Runtime), text);

    private string ShownTexts() => UiPressPoint.ShownTexts(UiSystem.For(Runtime));

    private bool TryFindClickPoint(ScriptCommand c, out Vector2 point, out string problem)
    {
        point = default;
        var ui = UiSystem.For(Runtime);
        UiGraphic? target;
        string label;
        if (c.TargetIsName)
        {
            label = $"@{c.Target}";
            target = UiPressPoint.NamedGraphic(ui, c.Target);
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
        return UiPressPoint.TryReach(ui, target, label, out point, out problem);
    }
}

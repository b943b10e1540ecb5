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
    public static bool TryFind(UiSystem ui, string name, out Vector2 point, out string problem)
    {
        var target = UiPressPoint.NamedGraphic(ui, name);
        if (target != null) return UiPressPoint.TryReach(ui, target, $"@{name}", out point, out problem);
        point = default;
        problem = $"@{name} is not a shown interface element";
        return false;
    }

    /// <summary>The press point of the topmost shown text that reads exactly <paramref name="text"/>.</summary>
    public static bool TryFindText(UiSystem ui, string text, out Vector2 point, out string problem)
    {
        var target = UiPressPoint.VisibleText(ui, text);
        if (target != null) return UiPressPoint.TryReach(ui, target, $"\"{text}\"", out point, out problem);
        point = default;
        problem = $"nothing on screen shows \"{text}\" (showing: {UiPressPoint.ShownTexts(ui)})";
        return false;
    }
}

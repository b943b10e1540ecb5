/*
 * Creates interface objects by adding layout and visual components to new scene objects. Canvas
 * makes the parentless root of a tree, and the other methods hang elements below a given parent.
 * Panel, Text and Button all start from Element, then return the component they add instead of its
 * object, so a caller can go on adjusting it.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content;

/// <summary>Short hands for building interface trees in scene builders.</summary>
public static class UiBuilder
{
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectLayout>();
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>A child element placed at an anchor point of its parent with a fixed size.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectLayout().At(anchor, position, size));
        return o;
    }

    public static UiImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float roundness = 0f)
    {
        var o = Element(parent, name, anchor, position, size);
        return o.AddComponent(new UiImage { Color = color, Roundness = roundness });
    }

    public static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color color, TextAlign align = TextAlign.Center)
    {
        var o = Element(parent, name, anchor, position, size);
        return o.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Align = align });
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> is bound here, by delegate.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, Color background, Color labelColor, float fontSize = 40f)
    {
        var o = Element(parent, name, anchor, position, size);
        o.AddComponent(new UiImage { Color = background, Roundness = 0.25f });
        var button = o.AddComponent<UiButton>();
        // Added with +=, so a caller can attach further handlers to the returned button without
        // losing this one.
        button.OnClick += onClick;
        var text = new SceneObject(name + "_Text", o);
        // The label is a child stretched over the button, so it takes its size from the button and
        // needs none of its own.
        text.AddComponent<RectLayout>().Stretch();
        // No alignment is passed here, unlike in Text, so the label relies on the default of
        // UiText.
        text.AddComponent(new UiText { Text = label, FontSize = fontSize, Color = labelColor });
        return button;
    }
}

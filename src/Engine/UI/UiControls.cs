using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.UI;

/// <summary>Builds the composite controls (slider, toggle, scroll view, drag panel) out of plain elements, for scene builders and templates.</summary>
public static class UiControls
{
    public static readonly Color Track = Color.FromBytes(40, 48, 56);
    public static readonly Color Accent = Color.FromBytes(242, 178, 62);
    public static readonly Color Knob = Color.FromBytes(236, 240, 242);

    /// <summary>A child element placed at an anchor point of its parent with a fixed size.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectLayout().At(anchor, position, size));
        return o;
    }

    /// <summary>A child that fills its parent, with an inset on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<RectLayout>().Stretch();
        r.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return o;
    }

    /// <summary>A horizontal slider: a rounded track, a fill up to the value and a round handle.</summary>
    public static UiSlider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value, bool wholeNumbers = false)
    {
        var o = Element(parent, name, anchor, position, size);
        // The slider's own rectangle is the touch area; the track is drawn thinner inside it.
        o.AddComponent(new UiImage { Color = Color.Clear });
        var track = new SceneObject(name + "_Track", o);
        var tr = track.AddComponent<RectLayout>();
        tr.AnchorMin = new Vector2(0f, 0.5f);
        tr.AnchorMax = new Vector2(1f, 0.5f);
        tr.SizeDelta = new Vector2(0f, size.Y * 0.3f);
        track.AddComponent(new UiImage { Color = Track, Roundness = 0.5f });
        var fill = new SceneObject(name + "_Fill", track);
        var fr = fill.AddComponent<RectLayout>().Stretch();
        fill.AddComponent(new UiImage { Color = Accent, Roundness = 0.5f });
        var handle = new SceneObject(name + "_Handle", o);
        var hr = handle.AddComponent(new RectLayout().At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.8f, size.Y * 0.8f)));
        handle.AddComponent(new UiImage { Color = Knob, Roundness = 0.5f });
        var slider = new UiSlider { FillRect = fr, HandleRect = hr };
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return o.AddComponent(slider);
    }

    /// <summary>A box with a check mark and a label to its right; the whole row takes the click.</summary>
    public static UiToggle Toggle(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, bool on, float fontSize = 36f)
    {
        var o = Element(parent, name, anchor, position, size);
        o.AddComponent(new UiImage { Color = Color.Clear });
        var box = Element(o, name + "_Box", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 0f), new Vector2(size.Y * 0.8f, size.Y * 0.8f));
        box.AddComponent(new UiImage { Color = Track, Roundness = 0.2f });
        var mark = Fill(box, name + "_Check", size.Y * 0.14f);
        var check = mark.AddComponent(new UiImage { Color = Accent, Roundness = 0.2f });
        var text = new SceneObject(name + "_Text", o);
        var lr = text.AddComponent<RectLayout>().Stretch();
        lr.AnchoredPosition = new Vector2(size.Y * 0.6f, 0f);
        lr.SizeDelta = new Vector2(-size.Y * 1.2f, 0f);
        text.AddComponent(new UiText { Text = label, FontSize = fontSize, Align = TextAlign.Left, Color = Knob });
        var toggle = new UiToggle { Checkmark = check };
        toggle.SetIsOnWithoutNotify(on);
        return o.AddComponent(toggle);
    }

    /// <summary>
    /// A scroll view: background, a clipping viewport and a content element hanging from the
    /// viewport's top, as wide as it; add rows to <see cref="UiScrollView.Content"/> and set its height.
    /// </summary>
    public static UiScrollView ScrollView(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color background)
    {
        var o = Element(parent, name, anchor, position, size);
        o.AddComponent(new UiImage { Color = background, Roundness = 0.04f });
        var viewport = Fill(o, name + "_Viewport", 12f);
        viewport.AddComponent(new UiImage { Color = Color.Clear });
        viewport.AddComponent<UiMask>();
        var content = new SceneObject(name + "_Content", viewport);
        var cr = content.AddComponent<RectLayout>();
        cr.AnchorMin = new Vector2(0f, 1f);
        cr.AnchorMax = new Vector2(1f, 1f);
        cr.Pivot = new Vector2(0.5f, 1f);
        cr.SizeDelta = new Vector2(0f, 0f);
        var view = new UiScrollView { Viewport = viewport.GetComponent<RectLayout>(), Content = cr };
        return o.AddComponent(view);
    }

    /// <summary>
    /// Appends a row of <paramref name="height"/> to a scroll view's content (rows stack downwards)
    /// and grows the content to hold it; returns the row to fill.
    /// </summary>
    public static SceneObject AddRow(UiScrollView view, string name, float height, float gap = 8f)
    {
        var content = view.Content ?? throw new InvalidOperationException($"scroll view '{view.Name}' has no content");
        float y = content.SizeDelta.Y;
        var row = new SceneObject(name, content.Object);
        var rr = row.AddComponent<RectLayout>();
        rr.AnchorMin = new Vector2(0f, 1f);
        rr.AnchorMax = new Vector2(1f, 1f);
        rr.Pivot = new Vector2(0.5f, 1f);
        rr.AnchoredPosition = new Vector2(0f, -y);
        rr.SizeDelta = new Vector2(0f, height);
        content.SizeDelta = new Vector2(content.SizeDelta.X, y + height + gap);
        return row;
    }

    /// <summary>An invisible full-screen panel at the back of the canvas that takes drags over empty screen.</summary>
    public static UiDragPanel DragPanel(SceneObject canvas, string name = "DragPanel")
    {
        var o = new SceneObject(name, canvas);
        o.AddComponent<RectLayout>().Stretch();
        o.AddComponent(new UiImage { Color = Color.Clear });
        return o.AddComponent<UiDragPanel>();
    }

    /// <summary>Builds a copy of a template under <paramref name="parent"/>, laid out in it (UI made at run time).</summary>
    public static SceneObject Instantiate(Component owner, Template template, SceneObject parent)
    {
        var o = owner.Instantiate(template);
        var layout = o.GetComponent<RectLayout>() ?? o.AddComponent<RectLayout>();
        layout.SetParent(parent, keepScreenPlace: false);
        return o;
    }
}

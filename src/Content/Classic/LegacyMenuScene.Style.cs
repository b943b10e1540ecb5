/*
 * Supplies the static helpers and shared colours from which the menu's panels are put together.
 * Each element helper creates an object under the given parent and hands back the component its
 * caller goes on to use: a group to show or hide, a label to fill, a slider to read. The
 * specialised helpers rest on the general ones, so a change to Text also reaches card titles and
 * slider captions, and a change to Button reaches Back. Nothing built is remembered here; callers
 * must keep what they are given.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Classic;

// The classic menu's look: square cards, flat buttons, slider rows.
public sealed partial class LegacyMenuScene
{
    private static readonly Color CardColor = Color.FromBytes(20, 28, 34, 236);
    private static readonly Color ButtonColor = Color.FromBytes(70, 86, 72);
    private static readonly Color Amber = MenuArt.Amber;
    private static readonly Color Snow = MenuArt.Snow;
    private static readonly Color Night = MenuArt.Night;
    private static readonly Color Mist = Color.FromBytes(176, 192, 198);

    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so offsets from Top are negative
    /// and offsets from Bottom positive.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private const float RowStep = 82f;

    /// <summary>
    /// Every card is centred on its parent, so two active at once would overlap; that is why a card
    /// starts hidden unless asked otherwise.
    /// </summary>
    private static PanelGroup Card(SceneObject parent, string name, Vector2 size, bool active = false)
    {
        var o = UiBuilder.Element(parent, name, Center, Vector2.Zero, size);
        o.AddComponent(new UiImage { Color = CardColor, Roundness = 0.02f });
        var g = o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        o.SetActive(active);
        return g;
    }

    /// <summary>
    /// Unlike Card, this leaves the object active; a caller that wants it hidden must do so itself,
    /// as BuildCovers does for the loading panel.
    /// </summary>
    private static PanelGroup FullPanel(SceneObject parent, string name, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectLayout>().Stretch();
        // With no colour given the panel gets no image and only groups its children.
        if (color is { } c) o.AddComponent(new UiImage { Color = c });
        var g = o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        return g;
    }

    /// <summary>
    /// The colour is nullable because a static readonly field such as Snow cannot be a default
    /// argument; null selects Snow.
    /// </summary>
    private static UiText Text(SceneObject parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, TextAlign align = TextAlign.Center, string text = "")
    {
        var t = UiBuilder.Text(parent, name, text, size, anchor, position, box, color ?? Snow, align);
        t.Wrap = true;
        return t;
    }

    private static UiText Title(SceneObject card, string name) => Text(card, name, 54, Top, new Vector2(0, -64), new Vector2(1000, 70), Amber);

    /// <summary>A flat button named after its handler; returns its label (filled by the language unless given).</summary>
    private static UiText Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 38f, string label = "", bool accent = false)
    {
        var o = UiBuilder.Element(parent, name, anchor, position, size);
        o.AddComponent(new UiImage { Color = accent ? Amber : ButtonColor, Roundness = 0.12f });
        o.AddComponent<UiButton>().OnClick += onClick;
        var t = new SceneObject(name + "_Text", o);
        // The label follows the button's size less 20 units of width: a 340-wide button leaves 320
        // for text before it wraps.
        t.AddComponent<RectLayout>().Stretch().SizeDelta = new Vector2(-20f, 0f);
        return t.AddComponent(new UiText { Text = label, FontSize = fontSize, Color = accent ? Night : Snow, Wrap = true });
    }

    private static UiText Back(SceneObject card, string name, Action onClick) =>
        Button(card, name, Bottom, new Vector2(0, 70), new Vector2(340, 84), onClick);

    private static UiImage Picture(SceneObject parent, string name, UiSprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var img = UiBuilder.Panel(parent, name, anchor, position, size, color ?? Color.White);
        img.Sprite = sprite;
        // Pictures are kept out of pointer hits, so one laid over a button does not take its
        // clicks.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A settings row: caption on the left, the slider, and its value label on the right.</summary>
    private static UiSlider SliderRow(SceneObject parent, string name, float y, float max, Action changed, out UiText caption, out UiText value, bool wholeNumbers = true)
    {
        caption = Text(parent, name + "_Caption", 32, TopLeft, new Vector2(260, y), new Vector2(460, 64), Mist, TextAlign.Left);
        var slider = UiControls.Slider(parent, name, TopLeft, new Vector2(760, y), new Vector2(520, 56), 0f, max, 0f, wholeNumbers);
        // Subscribed after creation, so the starting 0 does not reach the handler. The new value
        // is dropped here; the handler has to read the slider itself.
        slider.OnValueChanged += _ => changed();
        value = Text(parent, name + "_Value", 30, TopLeft, new Vector2(1210, y), new Vector2(340, 64), Snow);
        return slider;
    }

    /// <summary>
    /// The invariant culture keeps the minus sign the same under any system language.
    /// </summary>
    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

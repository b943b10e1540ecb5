/*
 * Builds the menu's widgets from scene objects, so that the panels share one look. Each helper
 * hangs a new object under the given parent, adds its layout, image, text or button components,
 * and mostly returns the component the caller still has to fill or wire. Panel and FullPanel make
 * the containers, while Text, Button and Picture are the basic pieces that CloseButton, CoinCount,
 * Stepper and VolumeSlider combine. Nothing is stored here: a caller that needs a widget later
 * must keep what it gets back.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Scenes;

// The menu's look: cards, buttons, texts and setting rows, in one style.
public sealed partial class MenuScene
{
    /// <summary>
    /// Alpha 228 of 255 is about 0.89, so a little of the backdrop shows through a card.
    /// </summary>
    internal static readonly Color CardColor = Color.FromBytes(16, 24, 30, 228);
    internal static readonly Color Amber = MenuArt.Amber;
    internal static readonly Color Snow = MenuArt.Snow;
    internal static readonly Color Mist = Color.FromBytes(176, 192, 198);
    internal static readonly Color Slate = MenuArt.Slate;
    internal static readonly Color Night = MenuArt.Night;

    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom. Positions are
    /// offsets from the anchor with y pointing up, so anything hung from Top or TopRight needs a
    /// negative y to land inside its parent.
    /// </summary>
    internal static readonly Vector2 Center = new(0.5f, 0.5f);
    internal static readonly Vector2 Top = new(0.5f, 1f);
    internal static readonly Vector2 Bottom = new(0.5f, 0f);
    internal static readonly Vector2 TopLeft = new(0f, 1f);
    internal static readonly Vector2 TopRight = new(1f, 1f);
    internal static readonly Vector2 BottomLeft = new(0f, 0f);
    internal static readonly Vector2 BottomRight = new(1f, 0f);
    internal static readonly Vector2 Left = new(0f, 0.5f);
    internal static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A fading panel: a card (or nothing, for a full-screen group) with its clips.</summary>
    private static PanelGroup Panel(SceneObject parent, string name, Vector2 position, Vector2 size, bool card = true)
    {
        var o = UiBuilder.Element(parent, name, Center, position, size);
        if (card) o.AddComponent(new UiImage { Color = CardColor, Roundness = 0.04f });
        var g = o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        return g;
    }

    /// <summary>
    /// A group that covers its whole parent instead of taking a size. Without a color it gets no
    /// image and draws nothing itself, serving only to show and hide its children together.
    /// </summary>
    private static PanelGroup FullPanel(SceneObject parent, string name, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectLayout>().Stretch();
        if (color is { } c) o.AddComponent(new UiImage { Color = c });
        var g = o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        return g;
    }

    /// <summary>
    /// Snow stands in for a null color because a Color can't be a constant default value. Wrapping
    /// is on, so a longer translation breaks inside the box.
    /// </summary>
    private static UiText Text(SceneObject parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, TextAlign align = TextAlign.Center, string text = "")
    {
        var t = UiBuilder.Text(parent, name, text, size, anchor, position, box, color ?? Snow, align);
        t.Wrap = true;
        return t;
    }

    /// <summary>A button named after its handler; returns it with its label (filled by the language unless given).</summary>
    private static (UiButton Button, UiText Label) Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, bool primary = true, float fontSize = 40f, string label = "")
    {
        var o = UiBuilder.Element(parent, name, anchor, position, size);
        o.AddComponent(new UiImage { Color = primary ? Amber : Slate, Roundness = 0.3f });
        var b = o.AddComponent<UiButton>();
        // Added with +=, so callers can attach further handlers to the returned button without
        // losing this one.
        b.OnClick += onClick;
        // The label is a child of the button, named with the suffix _Text; the bare name stays on
        // the object that carries the UiButton.
        var t = new SceneObject(name + "_Text", o);
        var r = t.AddComponent<RectLayout>().Stretch();
        // On a stretched rect this is relative to the parent: the label is 24 units narrower than
        // the button, which keeps wrapped text off the rounded ends.
        r.SizeDelta = new Vector2(-24f, 0f);
        var text = t.AddComponent(new UiText { Text = label, FontSize = fontSize, Color = primary ? Night : Snow, Wrap = true });
        return (b, text);
    }

    /// <summary>A round close button in a card's top-right corner.</summary>
    private static void CloseButton(SceneObject card, string name, Action onClick) =>
        Button(card, name, TopRight, new Vector2(-60, -60), new Vector2(76, 76), onClick, primary: false, fontSize: 40, label: "X");

    /// <summary>
    /// Decoration only: it is no raycast target, so a picture laid over a button leaves the click
    /// to the button. White is the default tint, to show the sprite in its own colours.
    /// </summary>
    private static UiImage Picture(SceneObject parent, string name, UiSprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var img = UiBuilder.Panel(parent, name, anchor, position, size, color ?? Color.White);
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A coin and a number, for the money totals.</summary>
    private static UiText CoinCount(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var o = UiBuilder.Element(parent, name + "_Badge", anchor, position, new Vector2(300, 72));
        o.AddComponent(new UiImage { Color = Night.WithAlpha(0.8f), Roundness = 0.5f });
        Picture(o, name + "_Coin", MenuArt.Coin, Left, new Vector2(40, 0), new Vector2(52, 52));
        // The badge is 300 wide, so the coin, 40 in from the left and 52 wide, ends 66 in. The
        // text box is 200 wide and centred 30 right of the middle, so it starts at 150 + 30 - 100
        // = 80, clear of the coin.
        return Text(o, name, 40, Center, new Vector2(30, 0), new Vector2(200, 60), Amber, TextAlign.Left);
    }

    /// <summary>A setting row: caption on the left, then minus, the value and plus (named HANDLER_minus and HANDLER_plus).</summary>
    private static (UiText Caption, UiText Value) Stepper(SceneObject parent, string handler, float y, Action minus, Action plus, string? minusName = null, string? plusName = null)
    {
        // Each x is the centre of its piece, so the row runs caption 20 to 640, minus 720 to 800,
        // value 820 to 1200 and plus 1220 to 1300. Widening one piece means moving its neighbours.
        // All share y, which is negative for a row below the card's top.
        var caption = Text(parent, handler + "_Caption", 32, TopLeft, new Vector2(330, y), new Vector2(620, 70), Mist, TextAlign.Left);
        // minusName and plusName replace the name built from the handler, for rows whose buttons
        // call handlers that don't follow that pattern.
        Button(parent, minusName ?? handler + "_minus", TopLeft, new Vector2(760, y), new Vector2(80, 64), minus, primary: false, label: "-");
        var value = Text(parent, handler + "_Value", 32, TopLeft, new Vector2(1010, y), new Vector2(380, 64), Snow);
        Button(parent, plusName ?? handler + "_plus", TopLeft, new Vector2(1260, y), new Vector2(80, 64), plus, primary: false, label: "+");
        return (caption, value);
    }

    private static UiSlider VolumeSlider(SceneObject parent, string name, float y, out UiText caption)
    {
        caption = Text(parent, name + "_Caption", 32, TopLeft, new Vector2(330, y), new Vector2(620, 70), Mist, TextAlign.Left);
        // The slider spans x 770 to 1330, in line with a Stepper's buttons, and runs from 0 to 1.
        // The 0.75 is only its starting value; the caller hooks up the returned slider.
        return UiControls.Slider(parent, name, TopLeft, new Vector2(1050, y), new Vector2(560, 60), 0f, 1f, 0.75f);
    }
}

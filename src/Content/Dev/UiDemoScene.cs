/*
 * Builds the interface demonstration from nested elements and hands the live parts to a
 * UiDemoController. Build adds a canvas and an opaque backdrop, then calls BuildPanel, which other
 * scenes can call alone to lay the panels over their own picture. BuildPanel creates the
 * controller first, because the builders for both panels and the badges store references in it and
 * bind buttons to its methods. Nothing here reacts to input; the controller does that once its
 * Start has run.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Dev;

/// <summary>
/// A developer scene showing the interface toolkit: two panels that fade into each other with
/// their clips, a slider, a toggle, a scroll view filled from a template at run time, texts in
/// English and Russian, a glyph the font lacks, a turning and a tilting badge, and drags over
/// empty screen. <see cref="BuildPanel"/> builds the panels onto any canvas.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "uidemo";
    public const string NextLabel = "NEXT PANEL";
    public const string BackLabel = "BACK";
    public const string DisabledLabel = "DISABLED";
    public const string TitleA = "Interface toolkit";
    public const string TitleARu = "Набор элементов интерфейса";
    public const string TitleB = "Second panel / Вторая панель";
    public const string ToggleLabel = "Badges / Значки";
    public const string EnglishText = "Panels fade with their clips, buttons change colour under the pointer, and long texts wrap between words to fit their box.";
    public const string RussianText = "Панели плавно исчезают, кнопки меняют цвет под указателем, а длинные тексты переносятся по словам.";
    public const string MissingGlyphText = "Missing glyphs: 日本 ★";
    public const string DragHint = "Drag the background";

    /// <summary>
    /// These colours are internal because UiDemoController's row template uses Snow as well.
    /// </summary>
    internal static readonly Color Backdrop = Color.FromBytes(28, 38, 46);
    internal static readonly Color PanelColor = Color.FromBytes(46, 58, 68, 240);
    internal static readonly Color Amber = Color.FromBytes(242, 178, 62);
    internal static readonly Color Snow = Color.FromBytes(236, 240, 242);
    internal static readonly Color Mist = Color.FromBytes(176, 192, 198);

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas("UiDemoCanvas");
        // Kept out of BuildPanel: RenderDemoScene puts the same panels over its 3D view, which a
        // backdrop would cover.
        UiBuilder.Panel(canvas, "Backdrop", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 3000), Backdrop);
        BuildPanel(canvas);
    }

    /// <summary>Builds the demonstration panels (and their controller) onto a canvas; returns the root that holds them.</summary>
    public static SceneObject BuildPanel(SceneObject canvas)
    {
        var root = new SceneObject("UiDemo", canvas);
        root.AddComponent<RectLayout>().Stretch();
        var demo = root.AddComponent<UiDemoController>();
        demo.DragPanel = UiControls.DragPanel(root);
        demo.DragText = UiBuilder.Text(root, "DragReadout", DragHint, 32, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1200, 60), Mist);
        demo.PanelA = BuildPanelA(root, demo);
        demo.PanelB = BuildPanelB(root, demo);
        BuildBadges(root, demo);
        return root;
    }

    /// <summary>
    /// Gives both panels the same place and size, so one fades into the other without a jump. The
    /// builders rely on the PanelGroup added here when they fetch it with a null-forgiving
    /// GetComponent.
    /// </summary>
    private static SceneObject PanelShell(SceneObject parent, string name)
    {
        var o = UiBuilder.Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(-380, -20), new Vector2(900, 860));
        o.AddComponent(new UiImage { Color = PanelColor, Roundness = 0.04f });
        o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        return o;
    }

    private static PanelGroup BuildPanelA(SceneObject root, UiDemoController demo)
    {
        var p = PanelShell(root, "DemoPanelA");
        // Positions are measured from the panel's top edge, so y grows more negative down the
        // panel.
        var top = new Vector2(0.5f, 1f);
        UiBuilder.Text(p, "TitleA", TitleA, 56, top, new Vector2(0, -60), new Vector2(820, 70), Amber);
        UiBuilder.Text(p, "TitleARu", TitleARu, 40, top, new Vector2(0, -120), new Vector2(820, 50), Snow);
        var en = UiBuilder.Text(p, "EnglishText", EnglishText, 30, top, new Vector2(0, -210), new Vector2(800, 110), Mist, TextAlign.TopLeft);
        en.Wrap = true;
        // The two wrapped texts are 110 high and 110 apart, so their boxes meet without
        // overlapping; making one taller means moving everything below it.
        var ru = UiBuilder.Text(p, "RussianText", RussianText, 30, top, new Vector2(0, -320), new Vector2(800, 110), Mist, TextAlign.TopLeft);
        ru.Wrap = true;
        // The 40 here must equal the slider's starting value on the next line, since the
        // controller rewrites this text only when the slider changes.
        demo.ValueText = UiBuilder.Text(p, "SliderValue", UiDemoController.ValueLabel(40), 32, top, new Vector2(-250, -430), new Vector2(300, 50), Snow, TextAlign.Left);
        demo.Slider = UiControls.Slider(p, "VolumeSlider", top, new Vector2(130, -430), new Vector2(440, 60), 0, 100, 40, wholeNumbers: true);
        // Starts on because the badges are built visible; the controller does not bring the two
        // into line at the start.
        demo.Toggle = UiControls.Toggle(p, "BadgeToggle", ToggleLabel, top, new Vector2(-100, -520), new Vector2(600, 64), on: true, fontSize: 32);
        UiBuilder.Text(p, "MissingGlyphs", MissingGlyphText, 30, top, new Vector2(0, -600), new Vector2(800, 50), Mist, TextAlign.Left);
        // PanelB is still null at this point. That does no harm, as ShowPanelB reads the fields
        // when the button is pressed.
        UiBuilder.Button(p, "NextButton", NextLabel, new Vector2(0.5f, 0f), new Vector2(-190, 90), new Vector2(360, 96), demo.ShowPanelB, Amber, Backdrop, 36);
        // The handler is bound although the button is switched off just below, so a click that did
        // get through would show in DisabledClicks.
        var off = UiBuilder.Button(p, "DisabledButton", DisabledLabel, new Vector2(0.5f, 0f), new Vector2(210, 90), new Vector2(360, 96), demo.CountDisabledClick, Snow, Backdrop, 36);
        off.Interactable = false;
        return p.GetComponent<PanelGroup>()!;
    }

    private static PanelGroup BuildPanelB(SceneObject root, UiDemoController demo)
    {
        var p = PanelShell(root, "DemoPanelB");
        UiBuilder.Text(p, "TitleB", TitleB, 48, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(820, 70), Amber);
        // Left empty here; the controller's Start adds the 30 rows.
        demo.List = UiControls.ScrollView(p, "DemoList", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(800, 580), Color.FromBytes(30, 38, 46));
        UiBuilder.Button(p, "BackButton", BackLabel, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(360, 96), demo.ShowPanelA, Amber, Backdrop, 36);
        // Hides the second panel until the first change. The controller sits on the root, which
        // stays active, so its Start can still fill this list.
        p.SetActive(false);
        return p.GetComponent<PanelGroup>()!;
    }

    /// <summary>
    /// One parent holds all three badges, so the toggle shows or hides them with a single
    /// SetActive.
    /// </summary>
    private static void BuildBadges(SceneObject root, UiDemoController demo)
    {
        var badges = UiBuilder.Element(root, "Badges", new Vector2(0.5f, 0.5f), new Vector2(560, 0), new Vector2(500, 800));
        demo.Badges = badges;
        var disc = UiBuilder.Element(badges, "TurningBadge", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(260, 260));
        disc.AddComponent(new UiImage { Color = Amber, Sprite = UiSprite.Checker(64, 16, Color.White, new Color(0.75f, 0.75f, 0.75f)) });
        // At 30 degrees a second a full turn takes 12 seconds. The tilt amplitude stays 0, so the
        // disc only turns, and the checker pattern makes that visible.
        disc.AddComponent(new UiWobble { TurnDegreesPerSecond = 30f });
        UiBuilder.Text(disc, "TurningLabel", "z", 80, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 120), Backdrop);
        var card = UiBuilder.Element(badges, "TiltingBadge", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(360, 200));
        card.AddComponent(new UiImage { Color = Snow, Roundness = 0.15f });
        // Swings to 70 degrees after 1 second, back through 0 at 2 and to -70 at 3. The label is a
        // child of the card, so it tilts along.
        card.AddComponent(new UiWobble { TiltAmplitude = 70f, TiltPeriod = 4f });
        UiBuilder.Text(card, "TiltingLabel", "x / наклон", 40, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 80), Backdrop);
        // Has no UiWobble, so it stays still beside the two moving badges.
        var dot = UiBuilder.Element(badges, "Dot", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(90, 90));
        dot.AddComponent(new UiImage { Color = Amber, Sprite = UiSprite.Disc(64) });
    }
}

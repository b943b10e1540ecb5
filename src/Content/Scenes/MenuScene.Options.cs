/*
 * Builds the settings screen: three tab buttons, the three tabs that share one area below them,
 * and a row of six buttons at the bottom. BuildOptions makes the frame and then fills the tabs
 * through BuildGraphics, BuildSound and BuildControl. Rows are laid out by a running y that moves
 * down after each one, so the order of calls is the order on screen. Captions go to the options,
 * sound and control arrays at fixed indices, and value texts to graphics, sound and control.
 * Sliders, switches and images are stored on the menu itself.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Scenes;

// The settings screen: three tabs (graphics in a scrolling list, sound, control) and its two side panels' buttons.
public sealed partial class MenuScene
{
    /// <summary>
    /// Distance from one settings row to the next. The graphics list also computes its scrolling
    /// height from it.
    /// </summary>
    private const float RowStep = 86f;

    // Six buttons of the settings card's bottom row (the card is 1,600 wide).
    private static readonly Vector2 BottomButton = new(246, 80);

    /// <summary>
    /// Centre of bottom slot i: a margin of 40, half a button (123), then 256 per slot, which is
    /// the 246 width plus a gap of 10. Slot 0 is at 163 and slot 5 at 1443, where the last button
    /// ends at 1566 on the 1,600 card.
    /// </summary>
    private static float BottomSlot(int i) => 40f + 123f + i * 256f;

    /// <summary>
    /// This pair goes to a LanguageLabel on the button and not to the options array, so Assign does
    /// not carry it.
    /// </summary>
    public const string ClassicMenuText = "CLASSIC MENU";
    public const string ClassicMenuTextRu = "КЛАССИЧЕСКОЕ МЕНЮ";

    private void BuildOptions()
    {
        var m = menu;
        var g = Panel(canvas, "optionsPanel", new Vector2(0, -30), new Vector2(1600, 900));
        g.Object.SetActive(false);
        m.optionsPanel = g;
        var p = g.Object;
        options[0] = Text(p, "OptionsTitle", 56, TopLeft, new Vector2(240, -64), new Vector2(400, 70), Amber, TextAlign.Left);
        // The arrays run in parallel: position i ties together a handler, an object name, a group,
        // an image and the caption options[i + 1]. Reorder them together.
        Action[] tabs = [m.GRAPHICS_BUTTON, m.SOUND_BUTTON, m.CONTROL_BUTTON];
        string[] tabNames = ["GRAPHICS_BUTTON", "SOUND_BUTTON", "CONTROL_BUTTON"];
        var groups = new PanelGroup?[3];
        var images = new UiImage?[3];
        for (int i = 0; i < 3; i++)
        {
            // The centres fall at x = -100, 230 and 560, which leaves 20 between buttons 310 wide
            // and keeps the left side free for the title.
            var (b, label) = Button(p, tabNames[i], Top, new Vector2(-100 + i * 330, -64), new Vector2(310, 76), tabs[i], fontSize: 32);
            label.Color = Night;
            images[i] = b.Object.GetComponent<UiImage>();
            images[i]!.Color = Color.White;
            // Each tab button gets a group of its own, so the menu can address the button as a
            // whole through OptBUT and its image through OptBUTC at the same index.
            groups[i] = b.Object.AddComponent<PanelGroup>();
            options[i + 1] = label;
        }
        m.OptBUT = groups;
        m.OptBUTC = images;
        // The bottom row: six equal buttons across the card (back, authors, delete, controls, classic
        // menu, accessibility), each at its slot's centre.
        options[13] = Button(p, "back_OPTIONS_BUTTON", BottomLeft, new Vector2(BottomSlot(0), 64), BottomButton, m.back_OPTIONS_BUTTON, primary: false, fontSize: 30).Label;
        options[16] = Button(p, "OPEN_AUTOR_PANEL", BottomLeft, new Vector2(BottomSlot(1), 64), BottomButton, m.OPEN_AUTOR_PANEL, primary: false, fontSize: 30).Label;
        options[17] = Button(p, "OPEN_DELETE_PANEL", BottomLeft, new Vector2(BottomSlot(2), 64), BottomButton, m.OPEN_DELETE_PANEL, primary: false, fontSize: 22).Label;
        // Takes the fourth place in the row described above; the other calls here use slots 0, 1,
        // 2, 4 and 5.
        BuildControlsButton(p);

        // The way into the classic menu, in the interface language.
        var classic = Button(p, "CLASSIC_MENU_BUTTON", BottomLeft, new Vector2(BottomSlot(4), 64), BottomButton, m.CLASSIC_MENU_BUTTON, primary: false, fontSize: 21);
        classic.Button.Object.AddComponent(new LanguageLabel { Label = classic.Label, English = ClassicMenuText, Russian = ClassicMenuTextRu });

        // Accessibility: its own panel over the menu, opened from the options panel's bottom row.
        AccessPanelBuilder.Build(m.Object, canvas, p, BottomLeft, new Vector2(BottomSlot(5), 64), BottomButton, 23, Slate);
        // The three tabs lie on the same spot, so just one may be active at a time. Graphics
        // starts active and the other two start hidden.
        m.graphics_panel = Tab(p, "graphics_panel", active: true);
        BuildGraphics(m.graphics_panel.Object);
        m.sound_panel = Tab(p, "sound_panel", active: false);
        BuildSound(m.sound_panel.Object);
        m.control_panel = Tab(p, "control_panel", active: false);
        BuildControl(m.control_panel.Object);
    }

    private static PanelGroup Tab(SceneObject options, string name, bool active)
    {
        var g = Panel(options, name, new Vector2(0, -10), new Vector2(1500, 640), card: false);
        g.Object.SetActive(active);
        return g;
    }

    private void BuildGraphics(SceneObject tab)
    {
        var m = menu;
        var list = UiControls.ScrollView(tab, "GraphicsList", Center, Vector2.Zero, new Vector2(1500, 640), Night.WithAlpha(0.5f));
        var content = list.Content!.Object;
        // Room for twelve rows: eleven settings and the tuning row. That is 12 * 86 + 20 = 1052,
        // more than the 640 in view, so the list scrolls. Adding a row means raising the 12.
        list.Content.SizeDelta = new Vector2(0, 12 * RowStep + 20);
        float y = -50;
        // Adds one setting and moves y down for the next. One handler serves both of the stepper's
        // buttons: the first passes 0 and the second passes 1.
        void Row(string handler, Action<int> act, int captionIndex, int valueIndex)
        {
            var (c, v) = Stepper(content, handler, y, () => act(0), () => act(1));
            options[captionIndex] = c;
            graphics[valueIndex] = v;
            y -= RowStep;
        }
        Row("QualityAllSettings", m.QualityAllSettings, 4, 0);
        Row("PlusTextureSize", m.PlusTextureSize, 5, 1);
        Row("ANISOTROPIC_TEXTURE", m.ANISOTROPIC_TEXTURE, 6, 2);
        Row("ShadowsOn", m.ShadowsOn, 7, 3);
        Row("GRASS_CHANGE", m.GRASS_CHANGE, 8, 4);
        Row("Melkie_Objects_CHANGE", m.Melkie_Objects_CHANGE, 9, 5);
        // Resolution has two separate handlers, so it cannot go through Row and must move y
        // itself. Its value text is stored as ScreenSizeRenders, outside the graphics array.
        var (rc, rv) = Stepper(content, "ScreenResolution", y, m.ChangeResolutionMinus, m.ChangeResolutionPlus, "ChangeResolutionMinus", "ChangeResolutionPlus");
        options[10] = rc;
        m.ScreenSizeRenders = rv;
        y -= RowStep;
        Row("PostEffectsEnabled", m.PostEffectsEnabled, 11, 6);
        Row("V_SYNCS", m.V_SYNCS, 12, 7);
        // Caption index 13 is skipped because the back button holds it.
        Row("ChangeViewDistance", m.ChangeViewDistance, 14, 8);
        Row("ChangeLIGHT_REFELECT", m.ChangeLIGHT_REFELECT, 15, 9);
        // By now y has moved down eleven rows, from -50 to -996, which is where the tuning row
        // belongs.
        BuildTuning(content, y);
    }

    private void BuildSound(SceneObject tab)
    {
        var m = menu;
        float y = -60;
        (sound[0], sound[2]) = Stepper(tab, "SoundVolumeChange", y, () => m.SoundVolumeChange(0), () => m.SoundVolumeChange(1));
        // Uses the same y as the stepper above, so the switch stands at the right end of that row.
        m.SoundScrollBar = Switch(tab, "SoundScrollBar", y, m.SoundVolume);
        y -= RowStep;
        (sound[1], sound[3]) = Stepper(tab, "MusicVolumeChange", y, () => m.MusicVolumeChange(0), () => m.MusicVolumeChange(1));
        m.MusicScrollBar = Switch(tab, "MusicScrollBar", y, m.MusicVolume);
        y -= RowStep;
        (sound[5], sound[4]) = Stepper(tab, "SoundEngineTruckChange", y, () => m.SoundEngineTruckChange(0), () => m.SoundEngineTruckChange(1));
        // The extra 30 sets the three sliders apart from the steppers: the last stepper is at -232
        // and the first slider at -348.
        y -= RowStep + 30;
        m.SoundAllVolumeSlider = VolumeSlider(tab, "SoundAllVolumeSlider", y, out sound[6]);
        // The new value is dropped, as the handler takes no argument. The slider is stored on the
        // menu first, so the handler can read it from there.
        m.SoundAllVolumeSlider.OnValueChanged += _ => m.SoundAllVolumeChange();
        y -= RowStep;
        m.MusicMenuVolumeSlider = VolumeSlider(tab, "MusicMenuVolumeSlider", y, out sound[7]);
        m.MusicMenuVolumeSlider.OnValueChanged += _ => m.MusicMEnuVolumeChange();
        y -= RowStep;
        m.CarEngineVolumeSlider = VolumeSlider(tab, "CarEngineVolumeSlider", y, out sound[8]);
        m.CarEngineVolumeSlider.OnValueChanged += _ => m.CarEngineVolumeChange();
    }

    /// <summary>An on/off switch beside a row: a two-position slider.</summary>
    private static UiSlider Switch(SceneObject tab, string name, float y, Action changed)
    {
        // With whole numbers from 0 to 1 the slider has only two positions. The listener is
        // attached after creation, so setting up the slider does not call the handler.
        var s = UiControls.Slider(tab, name, TopLeft, new Vector2(1420, y), new Vector2(120, 56), 0f, 1f, 1f, wholeNumbers: true);
        s.OnValueChanged += _ => changed();
        return s;
    }

    /// <summary>
    /// Three picture buttons choose the control type. Two stepper rows follow, at y = -390 and
    /// -496. Their captions go to control[4] and control[5], their values to control[3] and
    /// control[6], so caption and value swap order between the rows.
    /// </summary>
    private void BuildControl(SceneObject tab)
    {
        var m = menu;
        var icons = MenuArt.ControlIcons;
        var images = new UiImage?[3];
        for (int t = 0; t < 3; t++)
        {
            // A copy for the lambda; capturing t itself would make all three buttons pass 3.
            int type = t;
            var (b, label) = Button(tab, "ChangeControl_" + Number(t), Top, new Vector2(-470 + t * 470, -170), new Vector2(420, 260), () => m.ChangeControl(type), primary: false, fontSize: 34);
            var lr = label.Layout;
            // Stretches the label along the button's bottom edge, 420 - 24 = 396 wide and 70 high.
            lr.AnchorMin = new Vector2(0f, 0f);
            lr.AnchorMax = new Vector2(1f, 0f);
            lr.Pivot = new Vector2(0.5f, 0f);
            lr.SizeDelta = new Vector2(-24f, 70f);
            lr.AnchoredPosition = new Vector2(0f, 10f);
            // Index t is also the type passed to ChangeControl, so the image and the choice it
            // stands for share one number.
            images[t] = Picture(b.Object, "ControlImage" + Number(t), icons[t], Top, new Vector2(0, -90), new Vector2(140, 140));
            control[t] = label;
        }
        m.ControlImage = images;
        (control[4], control[3]) = Stepper(tab, "ChangeResetCameraTime", -390, () => m.ChangeResetCameraTime(0), () => m.ChangeResetCameraTime(1));
        (control[5], control[6]) = Stepper(tab, "MIRROR_SIDE_ZERKALOCAR", -390 - RowStep - 20, () => m.MIRROR_SIDE_ZERKALOCAR(0), () => m.MIRROR_SIDE_ZERKALOCAR(1));
    }
}

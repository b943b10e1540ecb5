/*
 * Builds the settings card: a row of tab buttons, three tab panels laid over the same spot, and
 * the back and delete buttons. BuildOptions creates each panel with Tab and passes it to
 * BuildGraphics, BuildSound or BuildControl, which store their sliders, toggles and pictures on
 * the menu and subscribe its handlers. Captions go into the options array and the slider value
 * texts into values, both by fixed index, so a changed index puts a text on the wrong control.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Classic;

// The settings panel: three tabs of sliders and toggles, the delete button and back.
public sealed partial class LegacyMenuScene
{
    private void BuildOptions()
    {
        var m = menu;
        var g = Card(canvas, "optionsPanel", new Vector2(1600, 960));
        m.optionsPanel = g;
        var p = g.Object;
        options[0] = Text(p, "OptionsTitle", 54, TopLeft, new Vector2(230, -64), new Vector2(400, 70), Amber, TextAlign.Left);
        Action[] tabs = [m.GRAPHICS_SHOW_S, m.SOUND_SHOW_S, m.CONTROL_SHOW_S];
        string[] tabNames = ["GRAPHICS_SHOW_S", "SOUND_SHOW_S", "CONTROL_SHOW_S"];
        var colors = new PanelGroup?[3];
        for (int i = 0; i < 3; i++)
        {
            options[i + 1] = Button(p, tabNames[i], Top, new Vector2(-60 + i * 320, -64), new Vector2(300, 76), tabs[i], 32, accent: true);
            // Button returns its caption, so the parent is the button object itself; the group is
            // added there to cover the whole button, caption included.
            colors[i] = options[i + 1]!.Object.Transform.Parent!.Object.AddComponent<PanelGroup>();
        }
        m.ButtonColors = colors;
        options[16] = Button(p, "BACK_OPTIONS_BUTTON", Bottom, new Vector2(-300, 64), new Vector2(340, 84), m.BACK_OPTIONS_BUTTON);
        extra[LegacyTexts.Extra.Delete] = Button(p, "DELETE_SAVE", Bottom, new Vector2(300, 64), new Vector2(420, 84), m.DELETE_SAVE, 30);

        // Only the graphics tab starts active, as all three panels share one position and would
        // otherwise overlap.
        m.graphics_panel = Tab(p, "graphics_panel", active: true);
        BuildGraphics(m.graphics_panel.Object);
        m.sound_panel = Tab(p, "sound_panel", active: false);
        BuildSound(m.sound_panel.Object);
        m.control_panel = Tab(p, "control_panel", active: false);
        BuildControl(m.control_panel.Object);
    }

    private static PanelGroup Tab(SceneObject options, string name, bool active)
    {
        var o = UiBuilder.Element(options, name, Center, new Vector2(0, -10), new Vector2(1500, 660));
        var g = o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        o.SetActive(active);
        return g;
    }

    private void BuildGraphics(SceneObject tab)
    {
        var m = menu;
        float y = -50;
        // Adds one slider row and moves y down by RowStep + 6 for the next, so the order of the
        // calls below is the order on screen. The last two numbers are the slots in options and
        // values.
        UiSlider Row(string name, float max, Action changed, int caption, int value)
        {
            var s = SliderRow(tab, name, y, max, changed, out var c, out var v);
            options[caption] = c;
            values[value] = v;
            y -= RowStep + 6;
            return s;
        }
        m.QUALITYSlider = Row("QUALITYSlider", 5, m.SELECT_QUALITY, 4, 0);
        m.TextureSizeSlider = Row("TextureSizeSlider", 3, m.ChangeTextureSize, 5, 1);
        m.QualityTextureSlider = Row("QualityTextureSlider", 2, m.ChangeQualityTexture, 6, 2);
        // Value slots differ from the row order here: this fourth row uses 5, while the next two
        // use 3 and 4.
        m.ScreenRenderSlider = Row("ScreenRenderSlider", 10, m.ChangeResolution, 7, 5);
        m.QUALITY_SHADOWSslider = Row("QUALITY_SHADOWSslider", 2, m.SELECT_QUALITY_SHADOWS, 8, 3);
        m.V_SYNCSlider = Row("V_SYNCSlider", 2, m.V_SYNC_CHNGE, 9, 4);
        // The caption slot jumps to 15 because 10 and 11 belong to the sound rows and 12 to 14 to
        // the control types.
        m.PostEffectGammaSlider = Row("PostEffectGammaSlider", 1, m.SELECT_POSTEFFECT_GAMMA, 15, 6);
    }

    private void BuildSound(SceneObject tab)
    {
        var m = menu;
        m.AudioSound_Toogle = SoundRow(tab, "AudioSound_Toogle", -120, 10, m.SOUND_TOOGLE_ON);
        m.SoundScrollBar = UiControls.Slider(tab, "SoundScrollBar", TopLeft, new Vector2(1040, -120), new Vector2(620, 56), 0f, 1f, 1f);
        // Subscribed after the slider is made with its starting value of 1, so building the panel
        // does not call SoundVolume. The new value is dropped, as the handler takes no argument.
        m.SoundScrollBar.OnValueChanged += _ => m.SoundVolume();
        m.AudioMusic_Toogle = SoundRow(tab, "AudioMusic_Toogle", -260, 11, m.MUSIC_TOOGLE_ON);
        m.MusicScrollBar = UiControls.Slider(tab, "MusicScrollBar", TopLeft, new Vector2(1040, -260), new Vector2(620, 56), 0f, 1f, 1f);
        m.MusicScrollBar.OnValueChanged += _ => m.MusicVolume();
    }

    /// <summary>
    /// Makes the caption and toggle of one sound line; the caller places the volume slider at the
    /// same y to complete it. The toggle starts on, before its handler is attached.
    /// </summary>
    private UiToggle SoundRow(SceneObject tab, string name, float y, int caption, Action changed)
    {
        options[caption] = Text(tab, name + "_Caption", 36, TopLeft, new Vector2(260, y), new Vector2(400, 64), Mist, TextAlign.Left);
        var toggle = UiControls.Toggle(tab, name, "", TopLeft, new Vector2(600, y), new Vector2(90, 72), true);
        toggle.OnValueChanged += _ => changed();
        return toggle;
    }

    private void BuildControl(SceneObject tab)
    {
        var m = menu;
        var icons = MenuArt.ControlIcons;
        var images = new UiImage?[3];
        for (int t = 0; t < 3; t++)
        {
            // A copy for each button: the lambda would otherwise share t, which is 3 once the loop
            // ends, and all three buttons would pass 3.
            int type = t;
            var label = Button(tab, "ChangeControl_" + Number(t), Top, new Vector2(-470 + t * 470, -200), new Vector2(420, 300), () => m.ChangeControl(type), 34);
            // Moves the caption to a strip along the bottom of the button, leaving room for the
            // picture above. Anchored to both sides, its width is the button's 420 less 24, so
            // 396, at a height of 70.
            var lr = label.Layout;
            lr.AnchorMin = new Vector2(0f, 0f);
            lr.AnchorMax = new Vector2(1f, 0f);
            lr.Pivot = new Vector2(0.5f, 0f);
            lr.SizeDelta = new Vector2(-24f, 70f);
            lr.AnchoredPosition = new Vector2(0f, 10f);
            images[t] = Picture(label.Object.Transform.Parent!.Object, "ControlImage" + Number(t), icons[t], Top, new Vector2(0, -100), new Vector2(150, 150));
            // Control types 0 to 2 take caption slots 12 to 14.
            options[12 + t] = label;
        }
        m.ControlImage = images;
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;

namespace TruckGame.Content.Hud;

// The options panel of the pause menu, its sound and control panels, and the button-layout panel.
public static partial class DrivoCanvas
{
    private static void BuildOptions(SceneObject root, PauseLumo c)
    {
        var o = Plain(root, "OptionsPanel");
        c.OptionsPanel = o;
        c.TextOptions[0] = Title(o, "OptionsTitle", "OPTIONS", 320);
        c.TextOptions[1] = MenuButton(o, nameof(PauseLumo.OptionsGameControlOpen), "CONTROL", 170, c.OptionsGameControlOpen);
        c.TextOptions[2] = MenuButton(o, nameof(PauseLumo.OptionsGameSoundOpen), "SOUND", 50, c.OptionsGameSoundOpen);
        c.TextOptions[3] = MenuButton(o, nameof(PauseLumo.OptionsSelectSettingsButtons), "BUTTON SETTING", -70, c.OptionsSelectSettingsButtons);
        c.TextOptions[4] = MenuButton(o, nameof(PauseLumo.OptionsGameBack), "BACK", -250, c.OptionsGameBack);

        var s = Plain(root, "SoundPanel");
        c.SoundPanel = s;
        c.TextSound[0] = Title(s, "SoundTitle", "SOUND", 360);
        c.TextSound[1] = Row(s, "GeneralSoundLabel", "GENERAL SOUND", 220);
        UiBuilder.Button(s, "SoundAllChangeGame0", "<", Centre, new Vector2(120, 220), new Vector2(100, 90), () => c.SoundAllChangeGame(0), Button, Label, 40);
        c.TextSound[5] = UiBuilder.Text(s, "SoundSwitch", "ON", 44, Centre, new Vector2(260, 220), new Vector2(180, 90), Accent);
        UiBuilder.Button(s, "SoundAllChangeGame1", ">", Centre, new Vector2(400, 220), new Vector2(100, 90), () => c.SoundAllChangeGame(1), Button, Label, 40);
        c.TextSound[2] = Row(s, "TotalVolumeLabel", "TOTAL VOLUME", 90);
        c.SoundAllVolumeSlider = UiControls.Slider(s, "SoundAllVolumeSlider", Centre, new Vector2(260, 90), new Vector2(420, 70), 0f, 1f, 0.75f);
        c.SoundAllVolumeSlider.OnValueChanged += _ => c.SoundAllVolumeChangeGame();
        c.TextSound[3] = Row(s, "EngineVolumeLabel", "ENGINE VOLUME ", -40);
        c.CarEngineVolumeSlider = UiControls.Slider(s, "CarEngineVolumeSlider", Centre, new Vector2(260, -40), new Vector2(420, 70), 0f, 1f, 0.75f);
        c.CarEngineVolumeSlider.OnValueChanged += _ => c.CarEngineVolumeChangeGame();
        c.TextSound[4] = MenuButton(s, nameof(PauseLumo.OptionsGameSoundBack), "BACK", -250, c.OptionsGameSoundBack);

        var k = Plain(root, "ControlPanel");
        c.ControlPanel = k;
        c.TextControl[0] = Title(k, "ControlTitle", "CONTROL", 320);
        string[] words = ["ARROWS", "STEERING WHEEL ", "ACCELEROMETER "];
        for (int i = 0; i < 3; i++)
        {
            int n = i;
            c.TextControl[i + 1] = MenuButton(k, nameof(PauseLumo.ChangeControlGame) + n, words[i], 170 - i * 120, () => c.ChangeControlGame(n));
            c.ControlImage[i] = c.TextControl[i + 1]!.Object.Transform.Parent!.Object.GetComponent<UiImage>();
        }
        c.TextControl[4] = MenuButton(k, nameof(PauseLumo.OptionsGameControBack), "BACK", -250, c.OptionsGameControBack);

        // The layout editor's panel; the movable controls are shown for editing while it is open.
        var e = Plain(root, "OptionsGamePanel");
        // A light veil that lets touches through to the controls beneath it.
        var veil = e.GetComponent<UiImage>()!;
        veil.Color = new Color(0f, 0f, 0f, 0.3f);
        veil.RaycastTarget = false;
        c.OptionsGamePanel = e;
        c.TextSettingsButtons[0] = UiBuilder.Text(e, "ButtonSettingsTitle", "BUTTON SETTINGS", 52, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 70), Accent);
        c.TextSettingsButtons[2] = MenuButton(e, nameof(PauseLumo.OptionsSelectSetButtonsBack), "BACK", -300, c.OptionsSelectSetButtonsBack, 360);
        var preview = new SceneObject("ButtonsGame", root);
        preview.AddComponent<RectLayout>().Stretch();
        c.ButtonsGame = preview;
        preview.SetActive(false);
        if (c.GameButtonsPanel != null) HudLayoutEditorBuilder.Build(root, c.GameButtonsPanel, e, c);
        if (c.Object.GetComponent<TruckRecovery>() is { } recovery) AddRecovery(c, recovery);
        // Accessibility: its own panel, opened from the options panel's right-hand column.
        // The right-hand column of switches: accessibility above the controls tab, the route map, the gauge and the replays.
        Frontend.AccessPanelBuilder.Build(c.Object, root, o, Centre, new Vector2(640, 290), new Vector2(520, 104), 36);
        // Only the pause panel opens the options; the controller closes the options panel itself at level start.
        s.SetActive(false);
        k.SetActive(false);
    }

    /// <summary>The stuck card on the driving screen and the way back to the road on the pause panel.</summary>
    private static void AddRecovery(PauseLumo c, TruckRecovery recovery)
    {
        if (c.GameButtonsPanel != null) RecoveryCard.Build(c.GameButtonsPanel, recovery);
        if (c.PausePanel != null) RecoveryCard.AddToPause(c.PausePanel, recovery, c, -330);
    }

    /// <summary>
    /// A full-screen shaded panel without the PanelGroup and PanelAnimation that FadingPanel adds,
    /// so these panels have no fade components.
    /// </summary>
    private static SceneObject Plain(SceneObject root, string name)
    {
        var o = new SceneObject(name, root);
        o.AddComponent<RectLayout>().Stretch();
        o.AddComponent(new UiImage { Color = Shade });
        return o;
    }

    /// <summary>
    /// A caption for a sound row, right-aligned towards the controls at its side. Caption and
    /// controls must be given the same y.
    /// </summary>
    private static UiText Row(SceneObject parent, string name, string text, float y) =>
        UiBuilder.Text(parent, name, text, 40, Centre, new Vector2(-330, y), new Vector2(560, 80), Label, TextAlign.Right);
}

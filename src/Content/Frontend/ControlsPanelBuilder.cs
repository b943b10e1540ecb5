using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Controls;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Frontend;

/// <summary>
/// The controls tab: a full-screen card over the options with one row per action (its name, its keys, its
/// pad control, the last two pressable to rebind), a status line, and the presets and the pedal switch.
/// The same card serves the menu's options and the pause panel's; the pad focus and notice ride along.
/// </summary>
public static class ControlsPanelBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Opaque: the settings card under a full-screen tab showed through its rows.
    private static readonly Color Card = new(0.05f, 0.07f, 0.08f, 1f);
    private static readonly Color Cell = Color.FromBytes(58, 72, 62);
    private static readonly Color Text = Color.FromBytes(240, 238, 228);
    private static readonly Color Accent = Color.FromBytes(232, 170, 58);
    private const float RowStep = 52f;

    /// <summary>Builds the tab (hidden) as the last child of <paramref name="canvasRoot"/>, so it covers what is there.</summary>
    public static ControlsPanel Build(SceneObject canvasRoot, SceneObject? openedFrom, bool handlesBack)
    {
        var o = new SceneObject(ObjectNames.ControlsPanel, canvasRoot);
        o.AddComponent<RectLayout>().Stretch();
        o.AddComponent(new UiImage { Color = Card });
        o.AddComponent<PanelGroup>();
        var p = o.AddComponent(new ControlsPanel { OpenedFrom = openedFrom, HandlesBack = handlesBack });

        p.Title = UiBuilder.Text(o, ObjectNames.ControlsTitle, ControlTexts.Title(0), 64, Centre, new Vector2(-560, 470), new Vector2(700, 90), Accent);
        p.KeyHeader = UiBuilder.Text(o, ObjectNames.ControlsList + ObjectNames.ControlsKeySuffix, "KEY", 30, Centre, new Vector2(120, 395), new Vector2(380, 50), Accent);
        p.PadHeader = UiBuilder.Text(o, ObjectNames.ControlsList + ObjectNames.ControlsPadSuffix, "GAMEPAD", 30, Centre, new Vector2(560, 395), new Vector2(460, 50), Accent);
        for (int i = 0; i < ControlMap.ActionCount; i++)
        {
            int action = i;
            float y = 340 - i * RowStep;
            string row = ObjectNames.ControlsRowPrefix + ((ControlAction)i).ToString();
            p.Labels[i] = UiBuilder.Text(o, row + ObjectNames.ControlsLabelSuffix, "", 28, Centre, new Vector2(-410, y), new Vector2(540, 46), Text, TextAlign.Right);
            p.KeyCells[i] = LabelOf(UiBuilder.Button(o, row + ObjectNames.ControlsKeySuffix, "", Centre, new Vector2(120, y), new Vector2(380, 46), () => p.WaitForKey(action), Cell, Text, 28));
            p.PadCells[i] = LabelOf(UiBuilder.Button(o, row + ObjectNames.ControlsPadSuffix, "", Centre, new Vector2(560, y), new Vector2(460, 46), () => p.WaitForPad(action), Cell, Text, 28));
        }
        p.Status = UiBuilder.Text(o, ObjectNames.ControlsStatus, "", 30, Centre, new Vector2(0, -395), new Vector2(1800, 50), Accent);
        p.RestoreText = LabelOf(UiBuilder.Button(o, ObjectNames.ControlsRestore, "RESTORE DEFAULTS", Centre, new Vector2(-660, -470), new Vector2(400, 80), p.RestoreDefaults, Cell, Text, 30));
        p.OneHandText = LabelOf(UiBuilder.Button(o, ObjectNames.ControlsOneHand, "ONE HAND", Centre, new Vector2(-220, -470), new Vector2(400, 80), p.OneHandPreset, Cell, Text, 30));
        p.PedalText = LabelOf(UiBuilder.Button(o, ObjectNames.ControlsPedalMode, "PEDALS: HOLD", Centre, new Vector2(220, -470), new Vector2(400, 80), p.TogglePedalMode, Cell, Text, 30));
        p.BackText = LabelOf(UiBuilder.Button(o, ObjectNames.ControlsBack, "BACK", Centre, new Vector2(660, -470), new Vector2(400, 80), p.Close, Cell, Text, 30));
        o.SetActive(false);
        return p;
    }

    /// <summary>
    /// The pad's parts of a canvas: the focus ring (on a driving screen only while paused or over), the
    /// connect notice (on a level's screen it pauses when the pad goes), and on a driving screen the
    /// buttons' keys. Add after everything else on the canvas, so the ring and the notice draw on top.
    /// </summary>
    public static void AddPadParts(SceneObject canvasRoot, bool driving, PauseLumo? level)
    {
        canvasRoot.AddComponent(new PadMenuFocus { OnlyWhilePaused = driving });
        canvasRoot.AddComponent(new PadNotice { Level = level });
        if (driving) canvasRoot.AddComponent(new ControlHotkeys { Level = level });
    }

    private static UiText LabelOf(UiButton b) => b.Object.Transform.GetChild(0).Object.GetComponent<UiText>()!;
}

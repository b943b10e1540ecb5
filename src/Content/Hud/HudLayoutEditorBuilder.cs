using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Content.Hud;

/// <summary>
/// The layout editor of a driving canvas: a <see cref="MoveHud"/> on every numbered control (defaults:
/// where the builder put it, size 1, the steering wheel 1.75), and on the editor's panel the RESET
/// and SAVE buttons, the size slider, the preview and the outline of the selected control.
/// </summary>
public static class HudLayoutEditorBuilder
{
    public const string ResetName = nameof(ManagerHudPositionData.ResetSaveDataPositionHudButtons);
    public const string SaveName = nameof(ManagerHudPositionData.SaveDataPositionHudButtons);
    public const string SliderName = nameof(ManagerHudPositionData.SliderSizeUI);
    public const string PreviewName = nameof(ManagerHudPositionData.ImageCur);
    public const string OutlineName = "SelectedOutline";

    private static readonly Color OutlineColor = new(1f, 0.78f, 0.2f, 0.95f);
    private const float OutlineWidth = 6f;
    private const float RowY = 320f;

    /// <summary>Default size of a control: 1, the steering wheel bigger (the first-run values write the same).</summary>
    public static float DefaultSize(int number) => number == DrivoControls.Wheel ? SaveResets.SteeringWheelSize : 1f;

    /// <summary>
    /// Puts a <see cref="MoveHud"/> on every numbered control under <paramref name="controls"/> that has
    /// none, so each shows where the player saved it (every map that drives the truck calls this once
    /// its controls are built; only a level's canvas adds the editor).
    /// </summary>
    public static List<MoveHud> AttachMovers(SceneObject controls)
    {
        var moves = new List<MoveHud>();
        foreach (var hud in controls.GetComponentsInChildren<HudControl>(includeInactive: true))
        {
            var o = hud.Object;
            if (o.GetComponent<MoveHud>() is { } existing)
            {
                moves.Add(existing);
                continue;
            }
            var layout = o.GetComponent<RectLayout>()!;
            int n = hud.Number;
            float size = DefaultSize(n);
            moves.Add(o.AddComponent(new MoveHud
            {
                Enabled = false,
                ID = n,
                Dragtransform = layout,
                UIScaleTransform = layout,
                ImgSpr = o.GetComponent<UiGraphic>(),
                xx = layout.AnchoredPosition.X,
                yy = layout.AnchoredPosition.Y,
                xxDefault = layout.AnchoredPosition.X,
                yyDefault = layout.AnchoredPosition.Y,
                NamePosUIX = SavedKeys.UiPosX(n),
                NamePosUIY = SavedKeys.UiPosY(n),
                SizeUI = size,
                SizeUIDefault = size,
            }));
        }
        return moves;
    }

    /// <summary>Makes every control under <paramref name="controls"/> movable and builds the editor on <paramref name="panel"/>.</summary>
    public static ManagerHudPositionData Build(SceneObject canvasRoot, SceneObject controls, SceneObject panel, PauseLumo c)
    {
        var moves = AttachMovers(controls);
        var buttons = new List<Behaviour>();
        foreach (var m in moves)
        {
            var o = m.Object;
            AddIf(buttons, o.GetComponent<HoldButton>());
            AddIf(buttons, o.GetComponent<SteeringWheelControl>());
            AddIf(buttons, o.GetComponent<TiltSteer>());
            AddIf(buttons, o.GetComponent<UiButton>());
        }

        c.TextSettingsButtons[1] = DrivoCanvas.MenuButton(panel, ResetName, "RESET", RowY, () => c.ManagerDataButtonsPos?.ResetSaveDataPositionHudButtons(), 300f);
        Move(c.TextSettingsButtons[1]!, new Vector2(-560f, RowY));
        c.TextSettingsButtons[3] = DrivoCanvas.MenuButton(panel, SaveName, "SAVE", RowY, () => c.ManagerDataButtonsPos?.SaveDataPositionHudButtons(), 300f);
        Move(c.TextSettingsButtons[3]!, new Vector2(-230f, RowY));
        c.TextSettingsButtons[4] = UiBuilder.Text(panel, "SizeLabel", "SIZE", 40, DrivoCanvas.Centre, new Vector2(40f, RowY), new Vector2(200, 80), DrivoCanvas.Label);
        var slider = UiControls.Slider(panel, SliderName, DrivoCanvas.Centre, new Vector2(320f, RowY), new Vector2(360, 80), MoveHud.MinSize, MoveHud.MaxSize, 1f);

        var frame = UiBuilder.Panel(panel, PreviewName + "Frame", DrivoCanvas.Centre, new Vector2(0f, 150f), new Vector2(190, 190), new Color(0f, 0f, 0f, 0.45f), 0.15f);
        frame.RaycastTarget = false;
        var preview = UiBuilder.Element(frame.Object, PreviewName, DrivoCanvas.Centre, Vector2.Zero, new Vector2(150, 150))
            .AddComponent(new UiImage { Color = Color.Clear, RaycastTarget = false });

        var manager = canvasRoot.AddComponent(new ManagerHudPositionData
        {
            MoveHudScript = [.. moves],
            ButtonsUI = [.. buttons],
            SliderSizeUI = slider,
            ImageCur = preview,
            Outline = BuildOutline(panel),
            ControlsPanel = controls,
            ButtonsGame = c.ButtonsGame,
        });
        c.ManagerDataButtonsPos = manager;
        return manager;
    }

    private static void AddIf(List<Behaviour> list, Behaviour? b)
    {
        if (b != null) list.Add(b);
    }

    private static void Move(UiText label, Vector2 at) => label.Object.Transform.Parent!.Object.GetComponent<RectLayout>()!.AnchoredPosition = at;

    /// <summary>Four thin bars round a rectangle that the editor keeps on the selected control (canvas units from the bottom left).</summary>
    private static RectLayout BuildOutline(SceneObject panel)
    {
        var o = UiBuilder.Element(panel, OutlineName, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        Bar(o, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, OutlineWidth));
        Bar(o, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, OutlineWidth));
        Bar(o, Vector2.Zero, new Vector2(0f, 1f), new Vector2(OutlineWidth, 0f));
        Bar(o, new Vector2(1f, 0f), Vector2.One, new Vector2(OutlineWidth, 0f));
        o.SetActive(false);
        return o.GetComponent<RectLayout>()!;
    }

    private static void Bar(SceneObject parent, Vector2 min, Vector2 max, Vector2 size)
    {
        var bar = new SceneObject(OutlineName + "_Bar", parent);
        var r = bar.AddComponent<RectLayout>();
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.SizeDelta = size;
        bar.AddComponent(new UiImage { Color = OutlineColor, RaycastTarget = false });
    }
}

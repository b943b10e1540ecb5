using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Audio;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

/// <summary>
/// The radio on the driving screen: the radio button of the top-right rows and the compact panel
/// it opens, left of the right mirror between those rows and the handbrake. Every object is named
/// after the radio's field or handler it stands for, so a script can press it.
/// </summary>
public static class RadioPanelBuilder
{
    public const string ButtonName = nameof(RadioManager.ButtonOpenRadio);
    public const string PanelName = nameof(RadioManager.RadioShow);
    public const string PivotName = nameof(MusicVisulisation.RadioPiv);
    public const string BarName = "RadioBar";

    /// <summary>Where the radio button sits in the second row of top-right buttons.</summary>
    public static readonly Vector2 ButtonAt = new(-370, -220);

    public static readonly Vector2 PanelAt = new(-560, -420);
    public static readonly Vector2 PanelSize = new(500, 300);

    /// <summary>The bar strip's width in canvas units on a 16:9 window: a 4.5th of the width, plus one bar.</summary>
    private const float StripWidth = 1920f / MusicVisulisation.Spread + BarWidth;
    private const float BarWidth = 14f;
    private const float BarHeight = 24f;

    private static readonly Color Face = new(0.06f, 0.08f, 0.09f, 0.82f);
    private static readonly Color Bar = Color.FromBytes(242, 178, 62);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>One bar: rounded, standing on its bottom left corner, tagged for the bars.</summary>
    public static readonly Template BarTemplate = new(BarName, root =>
    {
        root.Tag = Tags.VisualBar;
        var layout = root.AddComponent(new RectLayout().At(Vector2.Zero, Vector2.Zero, new Vector2(BarWidth, BarHeight)));
        layout.Pivot = Vector2.Zero;
        root.AddComponent(new UiImage { Color = Bar, Roundness = 0.5f, RaycastTarget = false });
    });

    /// <summary>Builds the button and the panel under <paramref name="parent"/> (the driving panel or canvas) and wires them to the radio.</summary>
    public static void Build(SceneObject parent, RadioManager radio, MusicVisulisation? bars)
    {
        var open = DrivingControlsBuilder.SmallButton(parent, DrivoControls.Radio, ButtonName, "FM", ButtonAt, radio.OPEN_RADIO);
        radio.ButtonOpenRadio = open.Object;

        var panel = UiBuilder.Panel(parent, PanelName, DrivingControlsBuilder.TopRight, PanelAt, PanelSize, Face, 0.12f).Object;
        radio.RadioShow = panel;
        Small(panel, nameof(RadioManager.PREV_TRACK_RADIO), "<", new Vector2(-195, 105), radio.PREV_TRACK_RADIO);
        radio.TextNameRadioStance = UiBuilder.Text(panel, nameof(RadioManager.TextNameRadioStance), "", 28, Centre, new Vector2(0, 105), new Vector2(300, 56), DrivoCanvas.Label);
        Small(panel, nameof(RadioManager.NEXT_TRACK_RADIO), ">", new Vector2(195, 105), radio.NEXT_TRACK_RADIO);

        var play = Small(panel, nameof(RadioManager.PLAY_ONOFF_RADIO), "", new Vector2(-195, 30), radio.PLAY_ONOFF_RADIO);
        var icon = UiBuilder.Element(play.Object, nameof(RadioManager.ButtonPlay), Centre, Vector2.Zero, new Vector2(56, 56));
        radio.ButtonPlay = icon.AddComponent(new UiImage { Color = Color.White, RaycastTarget = false });
        radio.ButtonPlayStop[0] = RadioPictures.Play();
        radio.ButtonPlayStop[1] = RadioPictures.Pause();
        radio.SliderVolumes = UiControls.Slider(panel, nameof(RadioManager.SliderVolumes), Centre, new Vector2(5, 30), new Vector2(270, 40), 0f, 1f, 1f);
        radio.SliderVolumes.OnValueChanged += _ => radio.VOLUME_RADIO_ENT();
        Small(panel, nameof(RadioManager.OPEN_RADIO), "X", new Vector2(195, 30), radio.OPEN_RADIO);

        // The strip's floor: the bars stand on it from its left end.
        var pivot = UiBuilder.Element(panel, PivotName, Vector2.Zero, new Vector2(30, 28), new Vector2(StripWidth, 3));
        pivot.GetComponent<RectLayout>()!.Pivot = Vector2.Zero;
        var floor = pivot.AddComponent(new UiImage { Color = new Color(1f, 1f, 1f, 0.25f), RaycastTarget = false });
        if (bars != null)
        {
            bars.RadioPiv = floor;
            bars.BarTemplate = BarTemplate;
        }
    }

    private static UiImage Small(SceneObject panel, string name, string label, Vector2 at, Action onClick)
    {
        var b = UiBuilder.Button(panel, name, label, Centre, at, new Vector2(80, 64), onClick, DrivingControlsBuilder.ButtonFace, DrivoCanvas.Label, 34);
        return b.Object.GetComponent<UiImage>()!;
    }
}

/*
 * Connects the demo's controls to what they change. UiDemoScene.BuildPanel fills the fields while
 * it builds; Start then subscribes to the slider, toggle and drag events and fills the list. The
 * panel buttons call ShowPanelA and ShowPanelB directly. A reference left null only switches off
 * its own feature.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Dev;

/// <summary>Runs the interface demonstration: panel changes, the slider and toggle read-outs, the list rows made from a template, the drag read-out.</summary>
public sealed class UiDemoController : Behaviour
{
    public const int RowCount = 30;

    public PanelGroup? PanelA;
    public PanelGroup? PanelB;
    public UiSlider? Slider;
    public UiText? ValueText;
    public UiToggle? Toggle;
    public UiScrollView? List;
    public SceneObject? Badges;
    public UiDragPanel? DragPanel;
    public UiText? DragText;

    public int DisabledClicks;
    public Vector2 Dragged;

    /// <summary>
    /// Holds what the rows have in common; FillList sets the text on each copy. The negative width
    /// keeps the stretched label 40 units narrower than its row.
    /// </summary>
    public static readonly Template RowTemplate = new("DemoRow", row =>
    {
        row.AddComponent(new UiImage { Color = Color.FromBytes(52, 66, 78), Roundness = 0.2f });
        var label = new SceneObject("DemoRowText", row);
        var r = label.AddComponent<RectLayout>().Stretch();
        r.SizeDelta = new Vector2(-40f, 0f);
        label.AddComponent(new UiText { FontSize = 30, Align = TextAlign.Left, Color = UiDemoScene.Snow });
    });

    /// <summary>
    /// Also used by the builder for the first read-out, so both texts match. The format drops
    /// decimals: 40 ends in "40".
    /// </summary>
    public static string ValueLabel(float v) => "Value / Значение: " + v.ToString("0", CultureInfo.InvariantCulture);

    public static string RowLabel(int i) => string.Create(CultureInfo.InvariantCulture, $"Row {i} / Строка {i}");

    /// <summary>
    /// Run takes the panel to leave first and the one to show second.
    /// </summary>
    public void ShowPanelB()
    {
        if (PanelA != null && PanelB != null) StartSequence(PanelChange.Run(PanelA, PanelB));
    }

    public void ShowPanelA()
    {
        if (PanelA != null && PanelB != null) StartSequence(PanelChange.Run(PanelB, PanelA));
    }

    /// <summary>Bound to the disabled button: never runs while that button stays non-interactable.</summary>
    public void CountDisabledClick() => DisabledClicks++;

    /// <summary>
    /// Subscribing applies no current value: the first read-out and the badges' visibility must
    /// already agree with the controls.
    /// </summary>
    protected override void Start()
    {
        if (Slider != null) Slider.OnValueChanged += v => { if (ValueText != null) ValueText.Text = ValueLabel(v); };
        if (Toggle != null) Toggle.OnValueChanged += on => Badges?.SetActive(on);
        if (DragPanel != null) DragPanel.Drag += OnBackgroundDrag;
        if (List != null) FillList(List);
    }

    private void FillList(UiScrollView list)
    {
        // Counts from 1 so that slot names and labels run from 1 to 30.
        for (int i = 1; i <= RowCount; i++)
        {
            var row = UiControls.AddRow(list, "DemoRowSlot" + i.ToString(CultureInfo.InvariantCulture), 64f);
            var item = UiControls.Instantiate(this, RowTemplate, row);
            item.GetComponent<RectLayout>()!.Stretch();
            // Panel B, which holds the list, starts inactive, so the search has to include
            // inactive objects or it could miss the label.
            item.GetComponentInChildren<UiText>(includeInactive: true)!.Text = RowLabel(i);
        }
    }

    private void OnBackgroundDrag(PointerEvent e)
    {
        // Adds up each event's step: (10, 5) and then (-4, 2) show as "6, 7".
        Dragged += e.CanvasDelta;
        if (DragText != null) DragText.Text = string.Create(CultureInfo.InvariantCulture, $"{UiDemoScene.DragHint}: {Dragged.X:0}, {Dragged.Y:0}");
    }
}

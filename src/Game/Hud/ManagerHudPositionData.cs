using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Names;

namespace TruckGame.Game.Hud;

/// <summary>
/// The layout editor of the driving screen. Open, it shows the driving controls over the paused
/// game with every driving input inert; a click or a drag picks a control (outlined, shown in the
/// preview, its size on the slider), a drag moves it, the slider sizes it. SAVE stores the shown
/// layout, RESET puts back and stores the defaults; both write the file once. Closing puts every
/// control whose shown layout is not the stored one back to the stored one, so what the player
/// sees after closing is what the next level shows.
/// </summary>
public sealed class ManagerHudPositionData : Behaviour
{
    public MoveHud[] MoveHudScript = [];
    /// <summary>The real controls (pedals, arrows, wheel, tilt, buttons); switched off while editing.</summary>
    public Behaviour[] ButtonsUI = [];
    public bool SavePosData;
    public List<MoveHud> TargetButton = new();
    public UiSlider? SliderSizeUI;
    public MoveHud? UIscript;
    public RectLayout? RT;
    public UiImage? ImageCur;
    public int Bhud, butUIint, CurButtonsAll;

    /// <summary>The frame drawn round the selected control; hidden with no selection.</summary>
    public RectLayout? Outline;
    /// <summary>Canvas units between the control's edge and its outline.</summary>
    public float OutlinePadding = 10f;
    /// <summary>The panel that holds the controls while driving (hidden by the pause); shown while editing.</summary>
    public SceneObject? ControlsPanel;
    /// <summary>The stand-in the options switch with the editor; kept as it was when the editor opened.</summary>
    public SceneObject? ButtonsGame;
    /// <summary>The camera's full-screen drag panel; off while editing, so a drag beside a control turns nothing.</summary>
    public SceneObject? DragPanel;

    private bool[] buttonsWereOn = [];
    private bool controlsWereOn;
    private bool buttonsGameWasOn;
    private bool dragPanelWasOn;

    public bool IsEditing { get; private set; }

    protected override void Awake()
    {
        buttonsWereOn = new bool[ButtonsUI.Length];
        if (SliderSizeUI != null)
        {
            SliderSizeUI.MinValue = MoveHud.MinSize;
            SliderSizeUI.MaxValue = MoveHud.MaxSize;
            SliderSizeUI.WholeNumbers = false;
            SliderSizeUI.OnValueChanged += _ => SliderSizeButtons();
        }
    }

    protected override void Start()
    {
        DragPanel ??= Find(ObjectNames.CameraDragPanel);
        SavePosData = false;
        EmptyPreview();
        Bhud = MoveHudScript.Length;
        for (int i = 0; i < Bhud; i++)
        {
            var m = MoveHudScript[i];
            if (m == null) continue;
            m.ManagerHudData = this;
            m.Restore();
            if (!IsEditing) m.Enabled = false;
        }
        ShowOutline();
    }

    /// <summary>Editing on: the controls shown and movable, the real buttons inert.</summary>
    public void ShowButtonsUI()
    {
        if (IsEditing) return;
        IsEditing = true;
        controlsWereOn = ControlsPanel?.ActiveSelf ?? false;
        buttonsGameWasOn = ButtonsGame?.ActiveSelf ?? false;
        dragPanelWasOn = DragPanel?.ActiveSelf ?? false;
        ControlsPanel?.SetActive(true);
        DragPanel?.SetActive(false);
        butUIint = ButtonsUI.Length;
        for (int i = 0; i < butUIint; i++)
        {
            var b = ButtonsUI[i];
            if (b == null) continue;
            buttonsWereOn[i] = b.Enabled;
            b.Enabled = false;
        }
        Bhud = MoveHudScript.Length;
        for (int i = 0; i < Bhud; i++)
        {
            var m = MoveHudScript[i];
            if (m == null) continue;
            m.ManagerHudData = this;
            m.Enabled = true;
        }
    }

    /// <summary>Editing off: what differs from the store goes back to it; the panels as they were when editing began.</summary>
    public void HideButtonsUI()
    {
        if (!IsEditing) return;
        EmptyPreview();
        butUIint = ButtonsUI.Length;
        for (int i = 0; i < butUIint; i++)
        {
            if (ButtonsUI[i] != null) ButtonsUI[i].Enabled = buttonsWereOn[i];
        }
        // Every control whose shown layout is not the stored one goes back to it, dragged or only resized,
        // saved before or not: what stays on screen is what the next level shows.
        CurButtonsAll = TargetButton.Count;
        Bhud = MoveHudScript.Length;
        for (int i = 0; i < Bhud; i++)
        {
            var m = MoveHudScript[i];
            if (m != null && m.DiffersFromStore()) m.GetPositionDefaultCurrent();
        }
        SavePosData = false;
        for (int i = 0; i < Bhud; i++)
        {
            var m = MoveHudScript[i];
            if (m == null) continue;
            m.Enabled = false;
            m.ISAdd = false;
        }
        TargetButton.Clear();
        ClearSelection();
        IsEditing = false;
        ControlsPanel?.SetActive(controlsWereOn);
        ButtonsGame?.SetActive(buttonsGameWasOn);
        DragPanel?.SetActive(dragPanelWasOn);
    }

    /// <summary>SAVE: the shown layout of every control is stored and written once.</summary>
    public void SaveDataPositionHudButtons()
    {
        SavePosData = true;
        Bhud = MoveHudScript.Length;
        for (int i = 0; i < Bhud; i++) MoveHudScript[i]?.SavePositionNew();
        Settings.Save();
    }

    /// <summary>RESET: every control at its defaults, stored and written once.</summary>
    public void ResetSaveDataPositionHudButtons()
    {
        Bhud = MoveHudScript.Length;
        for (int i = 0; i < Bhud; i++) MoveHudScript[i]?.GetPositionDefault();
        EmptyPreview();
        Settings.Save();
    }

    /// <summary>The slider moved: the selected control takes its value at once.</summary>
    public void SliderSizeButtons()
    {
        if (UIscript == null || SliderSizeUI == null) return;
        UIscript.Resize(SliderSizeUI.Value);
    }

    public void Select(MoveHud control)
    {
        UIscript = control;
        RT = control.UIScaleTransform;
        SliderSizeUI?.SetValueWithoutNotify(control.SizeUI);
        if (ImageCur != null)
        {
            var picture = control.ImgSpr as UiImage;
            ImageCur.Sprite = picture?.Sprite;
            ImageCur.Roundness = picture?.Roundness ?? 0f;
            // A picture shows as it is; a plain shape keeps its own colour, made opaque so it can be seen.
            ImageCur.Color = picture?.Sprite != null || control.ImgSpr == null ? Color.White : control.ImgSpr.Color with { A = 1f };
        }
        ShowOutline();
    }

    public void ClearSelection()
    {
        UIscript = null;
        RT = null;
        ShowOutline();
    }

    /// <summary>The slider shows a size without resizing anything.</summary>
    internal void ShowSliderValue(float size) => SliderSizeUI?.SetValueWithoutNotify(size);

    protected override void LateUpdate() => ShowOutline();

    private void ShowOutline()
    {
        if (Outline == null) return;
        bool on = IsEditing && RT != null && RT.Object.ActiveInHierarchy;
        if (Outline.Object.ActiveSelf != on) Outline.Object.SetActive(on);
        if (!on) return;
        var r = RT!.CanvasRect;
        var size = r.Size + new Vector2(2f * OutlinePadding);
        var centre = r.Center;
        if (Outline.AnchoredPosition != centre) Outline.AnchoredPosition = centre;
        if (Outline.SizeDelta != size) Outline.SizeDelta = size;
    }

    private void EmptyPreview()
    {
        if (ImageCur == null) return;
        ImageCur.Sprite = null;
        ImageCur.Color = new Color(1f, 1f, 1f, 0f);
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Hud;

/// <summary>
/// One movable control of the driving screen. When the control is created it puts itself where the
/// player last saved it (or at its defaults, which it then stores); while the layout editor is open
/// (the component enabled) a click selects it and a drag moves it. Stored values are checked before
/// they are used: a broken value never hides a control or blows it up over the screen.
/// </summary>
public sealed class MoveHud : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>The size slider's range; stored sizes are held to it.</summary>
    public const float MinSize = 0.5f;
    public const float MaxSize = 2.5f;

    public RectLayout? Dragtransform;
    public float xx, yy;
    public string NamePosUIX = "";
    public string NamePosUIY = "";
    public float xxDefault, yyDefault;
    public int GetNewData;
    public ManagerHudPositionData? ManagerHudData;
    public MoveHud? MH;
    public bool ISAdd;
    public int ID;
    public float SizeUI = 1f;
    public float SizeUIDefault = 1f;
    public RectLayout? UIScaleTransform;
    public UiGraphic? ImgSpr;

    private bool restored;
    private bool wasRaycastTarget;
    private bool raycastRaised;

    protected override void Awake() => Restore();

    /// <summary>Cache the control's own parts and apply the stored layout (once; the manager may ask first).</summary>
    public void Restore()
    {
        if (restored) return;
        restored = true;
        MH = this;
        UIScaleTransform ??= GetComponent<RectLayout>();
        Dragtransform ??= UIScaleTransform;
        ImgSpr ??= GetComponent<UiGraphic>();
        if ((uint)ID >= SavedKeys.MovableControls) return;
        var store = Settings;
        GetNewData = store.GetInt(SavedKeys.UiPos(ID), GetNewData);
        // Only 1 means "a stored layout"; anything else is taken as none, so the defaults are written and applied.
        if (GetNewData != 1)
        {
            WriteDefaults(store);
            store.SetInt(SavedKeys.UiPos(ID), 1);
            GetNewData = 1;
            store.Save();
            return;
        }
        xx = StoredPosition(store.GetFloat(NamePosUIX, xxDefault), xxDefault, Canvas.ReferenceWidth);
        yy = StoredPosition(store.GetFloat(NamePosUIY, yyDefault), yyDefault, Canvas.ReferenceHeight);
        SizeUI = StoredSize(store.GetFloat(SavedKeys.SizeUi(ID), SizeUIDefault), SizeUIDefault);
        Apply();
    }

    /// <summary>A stored position is used unless it is not a number or lies more than a canvas size beyond the canvas.</summary>
    public static float StoredPosition(float stored, float fallback, float canvasSize) =>
        float.IsFinite(stored) && stored >= -canvasSize && stored <= 2f * canvasSize ? stored : fallback;

    /// <summary>A stored size is held to the slider's range; not a number gives the default.</summary>
    public static float StoredSize(float stored, float fallback) =>
        float.IsFinite(stored) ? Math.Clamp(stored, MinSize, MaxSize) : Math.Clamp(fallback, MinSize, MaxSize);

    /// <summary>Whether what is shown differs from what the store holds for this control.</summary>
    public bool DiffersFromStore()
    {
        var store = Settings;
        float sx = StoredPosition(store.GetFloat(NamePosUIX, xxDefault), xxDefault, Canvas.ReferenceWidth);
        float sy = StoredPosition(store.GetFloat(NamePosUIY, yyDefault), yyDefault, Canvas.ReferenceHeight);
        float ss = StoredSize(store.GetFloat(SavedKeys.SizeUi(ID), SizeUIDefault), SizeUIDefault);
        return sx != xx || sy != yy || ss != SizeUI;
    }

    /// <summary>Stores the shown layout (the caller saves).</summary>
    public void SavePositionNew()
    {
        var store = Settings;
        store.SetFloat(NamePosUIX, xx);
        store.SetFloat(NamePosUIY, yy);
        store.SetFloat(SavedKeys.SizeUi(ID), SizeUI);
    }

    /// <summary>Back to the defaults, shown and stored (the caller saves).</summary>
    public void GetPositionDefault()
    {
        ManagerHudData?.ClearSelection();
        WriteDefaults(Settings);
        ManagerHudData?.ShowSliderValue(SizeUIDefault);
    }

    /// <summary>Back to the stored layout.</summary>
    public void GetPositionDefaultCurrent()
    {
        ManagerHudData?.ClearSelection();
        var store = Settings;
        xx = StoredPosition(store.GetFloat(NamePosUIX, xx), xx, Canvas.ReferenceWidth);
        yy = StoredPosition(store.GetFloat(NamePosUIY, yy), yy, Canvas.ReferenceHeight);
        SizeUI = StoredSize(store.GetFloat(SavedKeys.SizeUi(ID), SizeUI), SizeUI);
        Apply();
        ManagerHudData?.ShowSliderValue(SizeUI);
    }

    /// <summary>The slider's value on the selected control.</summary>
    public void Resize(float size)
    {
        SizeUI = Math.Clamp(float.IsFinite(size) ? size : SizeUIDefault, MinSize, MaxSize);
        Apply();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => ManagerHudData?.Select(this);

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => ManagerHudData?.Select(this);

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (Dragtransform == null) return;
        // Canvas units, so the control keeps under the finger at every window size.
        var p = Dragtransform.AnchoredPosition + e.CanvasDelta;
        Dragtransform.AnchoredPosition = p;
        xx = p.X;
        yy = p.Y;
        if (!ISAdd)
        {
            ISAdd = true;
            ManagerHudData?.TargetButton.Add(this);
        }
    }

    // While editing even a control that lets touches through (the tilt marker, the speedometer) can be picked.
    protected override void OnEnable()
    {
        if (ImgSpr == null || raycastRaised) return;
        wasRaycastTarget = ImgSpr.RaycastTarget;
        ImgSpr.RaycastTarget = true;
        raycastRaised = true;
    }

    protected override void OnDisable()
    {
        if (ImgSpr == null || !raycastRaised) return;
        ImgSpr.RaycastTarget = wasRaycastTarget;
        raycastRaised = false;
    }

    private void WriteDefaults(Engine.Store.SavedSettings store)
    {
        xx = xxDefault;
        yy = yyDefault;
        SizeUI = SizeUIDefault;
        store.SetFloat(NamePosUIX, xx);
        store.SetFloat(NamePosUIY, yy);
        store.SetFloat(SavedKeys.SizeUi(ID), SizeUI);
        Apply();
    }

    private void Apply()
    {
        if (Dragtransform != null) Dragtransform.AnchoredPosition = new Vector2(xx, yy);
        var target = Dragtransform ?? UIScaleTransform;
        if (target != null) target.Transform.LocalScale = new Vector3(SizeUI, SizeUI, 1f);
    }
}

using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing on the
/// track or dragging along it (left is the minimum). With <see cref="WholeNumbers"/> it only takes
/// whole values. Setting <see cref="Value"/> raises <see cref="OnValueChanged"/> when the value
/// changes; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class UiSlider : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float min;
    private float max = 1f;
    private bool wholeNumbers;
    private float value;

    public bool Interactable = true;

    /// <summary>Stretched from the left to the value (its right anchor follows the value).</summary>
    public RectLayout? FillRect;

    /// <summary>Placed at the value along the track.</summary>
    public RectLayout? HandleRect;

    public event Action<float>? OnValueChanged;

    public float MinValue { get => min; set { min = value; Set(this.value, true); } }

    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }

    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public bool IsInteractable => Interactable && UiSystem.GroupsAllowInteraction(Object);

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>What the slider would hold for this value: clamped to the range, rounded for whole numbers.</summary>
    public float Clamp(float v)
    {
        if (!float.IsFinite(v)) v = value;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (!changed || !notify) return;
        try
        {
            OnValueChanged?.Invoke(v);
        }
        catch (Exception e)
        {
            Log.Error($"Value handler of slider '{(IsAttached ? Name : "?")}' failed: {e}");
        }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null) FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    private void Follow(PointerEvent e)
    {
        if (!IsInteractable) return;
        var layout = Object.GetComponent<RectLayout>();
        var canvas = layout?.Canvas;
        if (layout == null || canvas == null) return;
        if (!layout.CanvasToLocal(canvas.ScreenToCanvas(e.Position), out var local)) return;
        var r = layout.LocalRect;
        if (r.Width <= 0f) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => Follow(e);

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => Follow(e);

    void IDragHandler.OnDrag(PointerEvent e) => Follow(e);

    protected internal override void Awake() => UpdateVisuals();
}

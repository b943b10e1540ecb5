using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. Setting <see cref="IsOn"/> raises
/// <see cref="OnValueChanged"/> when it changes; <see cref="SetIsOnWithoutNotify"/> does not.
/// The check mark graphic is shown only while on.
/// </summary>
public sealed class UiToggle : Behaviour, IPointerClickHandler
{
    private bool isOn;

    public bool Interactable = true;

    public UiGraphic? Checkmark;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public bool IsInteractable => Interactable && UiSystem.GroupsAllowInteraction(Object);

    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) IsOn = !isOn;
    }

    private void Set(bool on, bool notify)
    {
        bool changed = on != isOn;
        isOn = on;
        if (Checkmark != null) Checkmark.Enabled = on;
        if (!changed || !notify) return;
        try
        {
            OnValueChanged?.Invoke(on);
        }
        catch (Exception e)
        {
            Log.Error($"Value handler of toggle '{(IsAttached ? Name : "?")}' failed: {e}");
        }
    }

    protected internal override void Awake()
    {
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }
}

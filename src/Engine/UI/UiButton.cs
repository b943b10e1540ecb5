using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.UI;

/// <summary>
/// A clickable element: a press and a release over the same button make one click. Scene
/// builders bind the handler with a delegate (<see cref="OnClick"/>), never by name. Its target
/// graphic is tinted for hover, pressed and disabled. A non-interactable button (or one inside a
/// non-interactable panel group) ignores clicks and shows the disabled tint; pointer events still
/// reach the object's other components.
/// </summary>
public sealed class UiButton : Behaviour, IPointerClickHandler
{
    public bool Interactable = true;

    /// <summary>The graphic that shows the states; its own object's first graphic when left null.</summary>
    public UiGraphic? TargetGraphic;

    public Color NormalTint = Color.White;
    public Color HoverTint = new(0.9f, 0.9f, 0.9f);
    public Color PressedTint = new(0.7f, 0.7f, 0.7f);
    public Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.55f);

    private UiSystem? ui;

    public event Action? OnClick;

    public bool HasHandler => OnClick != null;

    /// <summary>Interactable itself and not inside a non-interactable panel group.</summary>
    public bool IsInteractable => Interactable && UiSystem.GroupsAllowInteraction(Object);

    /// <summary>The look it shows this frame.</summary>
    public ButtonState State { get; private set; }

    /// <summary>Runs the click handlers, as a tap on the button would (nothing when not interactable).</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Click handler of '{Name}' failed: {e}");
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    protected internal override void Awake()
    {
        ui = UiSystem.For(Runtime);
        TargetGraphic ??= Object.GetComponent<UiGraphic>();
    }

    protected internal override void Update()
    {
        var state = !IsInteractable ? ButtonState.Disabled
            : ui!.IsPressing(Object) ? ButtonState.Pressed
            : ui.IsHovering(Object) ? ButtonState.Hover
            : ButtonState.Normal;
        State = state;
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = state switch
            {
                ButtonState.Disabled => DisabledTint,
                ButtonState.Pressed => PressedTint,
                ButtonState.Hover => HoverTint,
                _ => NormalTint,
            };
        }
    }

    protected internal override void OnDisable()
    {
        if (TargetGraphic != null) TargetGraphic.Tint = NormalTint;
    }
}

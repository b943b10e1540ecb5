using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Hud;

/// <summary>
/// An on-screen control that counts as pressed for as long as a finger holds it (pedals, arrows,
/// handbrake). Each finger is its own press, so one thumb can hold gas while the other steers.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The picture that lights up while held (usually the element's own image).</summary>
    public UiGraphic? Graphic;
    public Color NormalColor = new(1f, 1f, 1f, 0.45f);
    public Color HeldColor = new(1f, 1f, 1f, 0.85f);

    private int fingers;

    public bool IsHeld => fingers > 0;

    protected override void Awake() => Paint();

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        fingers++;
        Paint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (fingers > 0) fingers--;
        Paint();
    }

    /// <summary>Hidden or switched off, the control lets go (a finger lifted while hidden never reports).</summary>
    protected override void OnDisable() => Release();

    public void Release()
    {
        fingers = 0;
        Paint();
    }

    private void Paint()
    {
        if (Graphic != null) Graphic.Color = IsHeld ? HeldColor : NormalColor;
    }
}

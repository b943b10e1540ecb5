using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Hud;

/// <summary>An on-screen pedal, arrow or handbrake: held down, it adds its value to the driving input.</summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum Axis : byte { Pedals, Arrows, Handbrake }

    public Axis Drives;

    /// <summary>+1 gas or right, −1 brake or left.</summary>
    public float Value = 1f;

    private bool held;

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        Apply(Value);
    }

    public void OnPointerUp(PointerEvent e) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!held) return;
        held = false;
        Apply(0f);
    }

    private void Apply(float v)
    {
        switch (Drives)
        {
            case Axis.Pedals: MobileControls.Pedals = v; break;
            case Axis.Arrows: MobileControls.Arrows = v; break;
            default: MobileControls.Handbrake = v != 0f; break;
        }
    }
}

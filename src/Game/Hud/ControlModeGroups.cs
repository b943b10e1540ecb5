using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Hud;

/// <summary>Shows the on-screen controls of the current input mode: arrows, the wheel, or the tilt hint.</summary>
public sealed class ControlModeGroups : Behaviour
{
    public SceneObject? Arrows;
    public SceneObject? Wheel;
    public SceneObject? TiltHint;

    private MobileInputMode shown = (MobileInputMode)(-1);

    protected override void Update()
    {
        var mode = MobileControls.Mode;
        if (mode == shown) return;
        shown = mode;
        Arrows?.SetActive(mode == MobileInputMode.Buttons);
        Wheel?.SetActive(mode == MobileInputMode.SteeringWheel);
        TiltHint?.SetActive(mode == MobileInputMode.Tilt);
    }
}

using TruckGame.Engine.Core;

namespace TruckGame.Game.State;

/// <summary>
/// The vehicle controller's mobile input mode as the game sets it: 0 on-screen pedals and arrows,
/// 1 steering wheel, 2 tilt, the same numbers as the control-type setting everywhere. The vehicle
/// controller reads it when it takes the player's input.
/// </summary>
public static class VehicleInputMode
{
    public const int Buttons = 0;
    public const int SteeringWheel = 1;
    public const int Tilt = 2;

    static VehicleInputMode() => GameStatics.Register(nameof(VehicleInputMode), () => Current = Buttons);

    public static int Current { get; private set; }

    /// <summary>Sets the mode for a control type; false (and no change) for anything but 0, 1 or 2.</summary>
    public static bool Set(int controlType)
    {
        if (controlType is < Buttons or > Tilt) return false;
        Current = controlType;
        return true;
    }
}

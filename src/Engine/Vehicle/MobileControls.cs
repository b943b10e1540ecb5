using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// The game-wide mode of the on-screen driving controls. What they hold reaches the vehicles through
/// the input's on-screen drive, the same way in as the keyboard and the pad.
/// </summary>
public static class MobileControls
{
    static MobileControls() => GameStatics.Register(nameof(MobileControls), Reset);

    /// <summary>The game-wide input mode of the on-screen controls.</summary>
    public static MobileInputMode Mode { get; set; }

    /// <summary>Sets the mode from its number (0, 1, 2); other numbers change nothing and return false.</summary>
    public static bool SetMode(int mode)
    {
        if (mode is < 0 or > 2) return false;
        Mode = (MobileInputMode)mode;
        return true;
    }

    public static void Reset() => Mode = MobileInputMode.Buttons;
}

using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// The game-wide mode of the on-screen driving controls, and what they hold this frame (written by
/// <see cref="Controls.DrivingControls"/> for anyone who wants to show it; the vehicles read the
/// same values through the input, where they add to the keyboard and pad).
/// </summary>
public static class MobileControls
{
    static MobileControls() => GameStatics.Register(nameof(MobileControls), Reset);

    /// <summary>The game-wide input mode of the on-screen controls.</summary>
    public static MobileInputMode Mode { get; set; }

    /// <summary>Gas pedal (+1) and brake pedal (−1).</summary>
    public static float Pedals { get; set; }

    /// <summary>Left (−1) and right (+1) arrow buttons.</summary>
    public static float Arrows { get; set; }

    /// <summary>The dragged steering wheel, −1..1.</summary>
    public static float WheelSteer { get; set; }

    public static bool Handbrake { get; set; }

    /// <summary>Sets the mode from its number (0, 1, 2); other numbers change nothing and return false.</summary>
    public static bool SetMode(int mode)
    {
        if (mode is < 0 or > 2) return false;
        Mode = (MobileInputMode)mode;
        return true;
    }

    public static void Reset()
    {
        Mode = MobileInputMode.Buttons;
        Pedals = 0f;
        Arrows = 0f;
        WheelSteer = 0f;
        Handbrake = false;
    }
}

namespace TruckGame.Game.Names;

// The automatic tuning's rows in the graphics options.
public static partial class ObjectNames
{
    public const string TuningSwitch = "AutoTuningSwitch";
    public const string TuningDriveButton = "AutoTuningDrive";
}

namespace TruckGame.Game.Names;

// The level card, the route guidance, the cargo gauge, the failure card and the results of an attempt.
public static partial class ObjectNames
{
    public const string LevelCard = "LevelCard";
    public const string RouteDistance = "RouteDistance";
    public const string RouteArrow = "RouteArrow";
    public const string RouteStrip = "RouteStrip";
    public const string OffRoadWarning = "OffRoadWarning";
    public const string CargoGauge = "CargoGauge";
    public const string FailureCard = "FailureCard";
    public const string FailureText = "FailureText";
    public const string AttemptResults = "AttemptResults";
    public const string RouteStripSwitch = "RouteStripSwitch";
    public const string CargoGaugeSwitch = "CargoGaugeSwitch";
    /// <summary>"LevelMedal1" … "LevelMedal40": the medal on a level button.</summary>
    public const string LevelMedal = "LevelMedal";
    public const string ReplayLabel = "ReplayLabel";
    public const string WatchButton = "WatchReplay";
    public const string ShowLineButton = "ShowTheLine";
    public const string GhostTruck = "GhostTruck";
    public const string ReplaysButton = "OpenReplays";
    public const string ReplayListPanel = "ReplayListPanel";
    public const string ReplayListBack = "CloseReplays";

    /// <summary>"ReplayEntry0" … "ReplayEntry4": the replay list's rows.</summary>
    public const string ReplayEntry = "ReplayEntry";
}

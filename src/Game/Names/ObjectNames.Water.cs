namespace TruckGame.Game.Names;

// The level's water: the route's fords and puddles with their wave manager, the ponds, and the truck's water parts.
public static partial class ObjectNames
{
    /// <summary>Root of the fords' and puddles' moving grids and volumes; the route's water manager sits on it.</summary>
    public const string WaterRoot = "Water";
    /// <summary>Root of the ponds, each with a water manager of its own.</summary>
    public const string WaterPonds = "WaterPonds";
    /// <summary>The still water beside a ford or under a bridge (no waves).</summary>
    public const string WaterStill = "WaterStill";
    public const string FordPrefix = "Ford";
    public const string PuddlePrefix = "Puddle";
    public const string PondPrefix = "Pond";
    public const string WaterGrid = "WaterGrid";
    public const string WaterVolume = "WaterVolume";
    public const string MudVolume = "MudVolume";

    // The truck's water and dirt parts.
    public const string WheelEffects = "Spray";
    public const string WaterSound = "WaterSound";
    public const string MudSound = "MudSound";
    public const string Splash = "SplashFx";
    /// <summary>The rim on each tyre, below the tyre object (it turns with it), with its own dirt.</summary>
    public const string Rim = "Disk";
    /// <summary>The front wings and the rear flaps, one object on the truck, with their own dirt.</summary>
    public const string Mudguards = "Krylya";
}

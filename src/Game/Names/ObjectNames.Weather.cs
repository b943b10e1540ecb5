namespace TruckGame.Game.Names;

// The sky, the weather and the lamps of a level.
public static partial class ObjectNames
{
    /// <summary>The level's sky object: the sky dome, the level's air, the weather draw and the windscreen scroller.</summary>
    public const string Sky = "Sky";
    /// <summary>The truck's glass renderer, which the weather wets.</summary>
    public const string Glass = "Steklo";
    public const string Rain = "Rain";
    public const string Snow = "Snow";
    public const string Lightning = "Molny";
    public const string Lamp = "Stolb";
    public const string LampGlow = "StolbGlow";
    public const string LampBeam = "StolbBeam";
    public const string LampBeamVisual = "StolbBeamVisual";
    public const string DaySound = "AmbientDay";
    public const string NightSound = "AmbientNight";
    public const string MapGeneratorRoot = "MapGenerator";
}

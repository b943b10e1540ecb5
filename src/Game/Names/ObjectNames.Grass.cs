namespace TruckGame.Game.Names;

// The grass: the parts of the level's grass root and the objects the grass components make or look for.
public static partial class ObjectNames
{
    /// <summary>Bendable clumps along the verges, with their manager.</summary>
    public const string MeshGrass = "MeshGrass";
    /// <summary>Meadow patches bent by the shader, with the controller and the level of detail.</summary>
    public const string ShaderGrass = "ShaderGrass";
    /// <summary>Ferns and reeds, with their manager.</summary>
    public const string Plants = "Plants";
    /// <summary>A wheel's crunch source, "WheelAudio_0" …, made under each wheel by the grass manager.</summary>
    public const string WheelAudioPrefix = "WheelAudio_";
    /// <summary>Names the grass components try, in turn, when nothing carries the player's tag.</summary>
    public const string TruckFallback = "Truck";
    public const string CarFallback = "Car";
    public const string VehicleFallback = "Vehicle";

    public static string WheelAudio(int slot) => WheelAudioPrefix + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

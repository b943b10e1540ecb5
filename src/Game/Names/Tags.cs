namespace TruckGame.Game.Names;

/// <summary>The game's object tags (the engine's own, "Untagged" and "MainCamera", stay with the engine).</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Wheel = "wheel";
    /// <summary>Fences a parking drive must not touch.</summary>
    public const string Fence = "Ograda";
    /// <summary>The bars of the radio's spectrum.</summary>
    public const string VisualBar = "VisualR";
    /// <summary>Water volumes and surfaces that bodies splash into.</summary>
    public const string Water = "Water";
    /// <summary>The level's grass root; the grass mesh manager takes it when it is given no root.</summary>
    public const string Grass = "Grass";
    /// <summary>Street lamps, which daylight removes.</summary>
    public const string Lamp = "Stolb";
}

namespace TruckGame.Game.Access;

/// <summary>The colour sets of the game's colour cues: the game's own look and two that stay apart for the common colour-vision deficiencies.</summary>
public enum ColourSet
{
    /// <summary>The game's own colours.</summary>
    Standard = 0,

    /// <summary>Blue, yellow and vermilion: apart for red–green deficiencies (protan and deutan).</summary>
    RedGreenSafe = 1,

    /// <summary>Red, cyan and magenta: apart for the blue–yellow deficiency (tritan).</summary>
    BlueYellowSafe = 2,
}

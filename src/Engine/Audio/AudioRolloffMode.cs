namespace TruckGame.Engine.Audio;

/// <summary>How a spatial source gets quieter with distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: full volume within the minimum distance, half at twice it, and no quieter beyond the maximum.</summary>
    Logarithmic,

    /// <summary>A straight fade from full volume at the minimum distance to silence at the maximum.</summary>
    Linear,
}

namespace TruckGame.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the object's forward (the sun, the moon).</summary>
    Directional,

    /// <summary>From the object's position in every direction, out to its range (lamps, flashes).</summary>
    Point,

    /// <summary>A cone along the object's forward (headlights).</summary>
    Spot,
}

public enum LightShadows
{
    None,
    Hard,
}

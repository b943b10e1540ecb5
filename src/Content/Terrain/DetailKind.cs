namespace TruckGame.Content.Terrain;

/// <summary>The kinds of scenery scattered over the ground.</summary>
public enum DetailKind
{
    Spruce,
    Birch,
    Rock,
    Log,
}

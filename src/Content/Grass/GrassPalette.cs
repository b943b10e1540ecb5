using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Grass;

/// <summary>The colours of a place's grass: blade roots, tips and a dry share, and the plants' green.</summary>
public sealed record GrassPalette(string Name, Color Root, Color Tip, Color Dry, float DryShare, Color Plant)
{
    public static readonly GrassPalette Summer = new("summer", Color.FromBytes(52, 78, 30), Color.FromBytes(128, 156, 66), Color.FromBytes(150, 146, 84), 0.12f, Color.FromBytes(58, 100, 40));
    public static readonly GrassPalette Autumn = new("autumn", Color.FromBytes(70, 70, 34), Color.FromBytes(168, 140, 70), Color.FromBytes(176, 120, 58), 0.45f, Color.FromBytes(120, 104, 44));
    public static readonly GrassPalette Alpine = new("alpine", Color.FromBytes(60, 76, 44), Color.FromBytes(130, 144, 84), Color.FromBytes(150, 140, 100), 0.25f, Color.FromBytes(70, 96, 52));
    public static readonly GrassPalette Forest = new("forest", Color.FromBytes(44, 70, 30), Color.FromBytes(110, 142, 60), Color.FromBytes(140, 136, 76), 0.1f, Color.FromBytes(46, 92, 36));

    /// <summary>The palette of a season's levels (1 summer, 2 autumn, 3 winter: none, 4 mountains).</summary>
    public static GrassPalette ForSeason(int season) => season switch
    {
        2 => Autumn,
        4 => Alpine,
        _ => Summer,
    };
}

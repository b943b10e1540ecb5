using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// How a season's levels look: ground and road colours, what grows and how its leaves are coloured,
/// snow cover and the air (fog and sky light). The hour of the day is the weather's to draw.
/// </summary>
public sealed record LevelSeason
{
    public required int Number { get; init; }
    public required Color Grass { get; init; }
    public required Color GrassPatch { get; init; }
    public required Color Earth { get; init; }
    public required Color Rock { get; init; }
    public required Color Mud { get; init; }
    public required Color Road { get; init; }
    public required Color Water { get; init; }

    /// <summary>Share of level ground under snow, 0..1 (steep rock stays bare).</summary>
    public float Snow { get; init; }

    /// <summary>Birch crowns: two colours mixed per tree, and the share of birches that have lost their leaves.</summary>
    public required Color Leaves { get; init; }
    public required Color LeavesAlt { get; init; }
    public float BareBirches { get; init; }

    /// <summary>Trees per jittered cell near the road, 0..1; mountains grow thinner forest.</summary>
    public required float Forest { get; init; }

    /// <summary>Share of birches among the trees.</summary>
    public required float BirchShare { get; init; }

    public required Color Haze { get; init; }
    public required Color SkyLight { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }

    /// <summary>The hour of a level whose record keeps a fixed sky.</summary>
    public float FixedHour => 12f;

    private static readonly Color SnowWhite = new(0.88f, 0.9f, 0.94f);

    public static readonly LevelSeason Summer = new()
    {
        Number = 1,
        Grass = Color.FromBytes(80, 106, 54), GrassPatch = Color.FromBytes(112, 130, 64),
        Earth = Color.FromBytes(110, 90, 64), Rock = Color.FromBytes(116, 112, 104), Mud = Color.FromBytes(84, 66, 46),
        Road = Color.FromBytes(140, 116, 84), Water = Color.FromBytes(58, 88, 96, 210),
        Leaves = Color.FromBytes(86, 122, 54), LeavesAlt = Color.FromBytes(104, 136, 58),
        Forest = 0.55f, BirchShare = 0.45f,
        Haze = new(0.66f, 0.74f, 0.80f), SkyLight = new(0.42f, 0.46f, 0.50f), FogStart = 90f, FogEnd = 520f,
    };

    public static readonly LevelSeason Autumn = new()
    {
        Number = 2,
        Grass = Color.FromBytes(104, 98, 56), GrassPatch = Color.FromBytes(132, 104, 52),
        Earth = Color.FromBytes(96, 76, 54), Rock = Color.FromBytes(108, 104, 98), Mud = Color.FromBytes(70, 54, 38),
        Road = Color.FromBytes(110, 88, 62), Water = Color.FromBytes(70, 80, 78, 220),
        Leaves = Color.FromBytes(206, 136, 40), LeavesAlt = Color.FromBytes(176, 74, 34), BareBirches = 0.12f,
        Forest = 0.6f, BirchShare = 0.55f,
        Haze = new(0.62f, 0.63f, 0.62f), SkyLight = new(0.40f, 0.40f, 0.40f), FogStart = 45f, FogEnd = 380f,
    };

    public static readonly LevelSeason Winter = new()
    {
        Number = 3,
        Grass = SnowWhite, GrassPatch = new(0.80f, 0.84f, 0.90f),
        Earth = Color.FromBytes(150, 146, 140), Rock = Color.FromBytes(96, 96, 100), Mud = Color.FromBytes(120, 112, 104),
        Road = Color.FromBytes(142, 134, 124), Water = Color.FromBytes(150, 176, 190, 230), Snow = 1f,
        Leaves = Color.FromBytes(120, 100, 84), LeavesAlt = Color.FromBytes(104, 90, 80), BareBirches = 1f,
        Forest = 0.5f, BirchShare = 0.3f,
        Haze = new(0.78f, 0.82f, 0.88f), SkyLight = new(0.52f, 0.56f, 0.62f), FogStart = 60f, FogEnd = 430f,
    };

    public static readonly LevelSeason Mountains = new()
    {
        Number = 4,
        Grass = Color.FromBytes(96, 108, 70), GrassPatch = Color.FromBytes(120, 120, 84),
        Earth = Color.FromBytes(118, 104, 86), Rock = Color.FromBytes(128, 124, 118), Mud = Color.FromBytes(90, 74, 56),
        Road = Color.FromBytes(150, 136, 116), Water = Color.FromBytes(64, 104, 120, 210), Snow = 0.75f,
        Leaves = Color.FromBytes(96, 126, 60), LeavesAlt = Color.FromBytes(150, 140, 60),
        Forest = 0.35f, BirchShare = 0.2f,
        Haze = new(0.68f, 0.76f, 0.86f), SkyLight = new(0.44f, 0.48f, 0.56f), FogStart = 140f, FogEnd = 680f,
    };

    public static LevelSeason For(int season) => season switch
    {
        2 => Autumn,
        3 => Winter,
        4 => Mountains,
        _ => Summer,
    };

    public static Color SnowColour => SnowWhite;
}

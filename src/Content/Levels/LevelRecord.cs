using System.Numerics;

namespace TruckGame.Content.Levels;

/// <summary>
/// A delivery level as data: where the road runs, what lies along it, what the level pays and what
/// finishing it opens. The field names are those of the level's set-up component.
/// </summary>
public sealed record LevelRecord
{
    public required int Scene { get; init; }
    public required string Name { get; init; }
    public required string NameRu { get; init; }
    public required int Seed { get; init; }

    /// <summary>Season the level belongs to, 1 to 4.</summary>
    public required int CurrentSesonNum { get; init; }

    /// <summary>10, 20 or 30 open season 2, 3 or 4 when the level is finished; 0 opens nothing.</summary>
    public required int CurrentStateSeason { get; init; }

    /// <summary>The saved key of the level that finishing this one opens, e.g. "LEVEL2".</summary>
    public required string LEVEL_NEXT { get; init; }

    public required int Min_money { get; init; }
    public required int Max_money { get; init; }

    /// <summary>Money a player needs in total before the level's button opens it.</summary>
    public required int Open_amount_money { get; init; }

    /// <summary>How far the cargo may slide from its place in the bed before it counts as lost, metres.</summary>
    public required float Distance_gruz { get; init; }

    /// <summary>1 draws the hour and the weather at load.</summary>
    public required int Random_hour { get; init; }

    /// <summary>0 summer weather (rain), 1 winter (snow).</summary>
    public required int POGODA_TIME_YAER { get; init; }

    /// <summary>Side of the square map in metres; the map spans −Size/2 … +Size/2 on x and z.</summary>
    public required float TerrainSize { get; init; }

    /// <summary>Height of the hills in metres.</summary>
    public required float HillHeight { get; init; }

    /// <summary>Road centre line through these (x, z) points, start to finish.</summary>
    public required IReadOnlyList<Vector2> Road { get; init; }

    public required float RoadWidth { get; init; }

    public required IReadOnlyList<LevelHazard> Hazards { get; init; }

    /// <summary>Number of loose cargo pieces in the bed.</summary>
    public required int Cargo { get; init; }

    /// <summary>Grass density 0..1.</summary>
    public required float Grass { get; init; }

    // Water off the hazards' list (optional in the record).
    /// <summary>Muddy puddles in the road.</summary>
    public IReadOnlyList<LevelPuddle> Puddles { get; init; } = [];
    /// <summary>Clean ponds off the road.</summary>
    public IReadOnlyList<LevelPond> Ponds { get; init; } = [];

    // ---- mud

    /// <summary>Soft mud off the road: world rectangles, each with its softness (0..1). Optional.</summary>
    public IReadOnlyList<MudPatch> MudPatches { get; init; } = [];

    /// <summary>Ground with no hills and no knolls at all (a developer's test track); never set in a record file.</summary>
    public bool FlatGround { get; init; }

    // ---- end of mud

    /// <summary>Grass clumps along the road's edges; null: the whole route, both sides, at the season's rate.</summary>
    public IReadOnlyList<LevelVerge>? Verges { get; init; }

    /// <summary>Meadows of bending grass.</summary>
    public IReadOnlyList<LevelMeadow> Meadows { get; init; } = [];

    /// <summary>Ferns and reeds.</summary>
    public IReadOnlyList<LevelPlant> Plants { get; init; } = [];

    /// <summary>Length of the road's centre line through its points, metres.</summary>
    public float RoadLength
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Road.Count; i++) length += Vector2.Distance(Road[i - 1], Road[i]);
            return length;
        }
    }
}

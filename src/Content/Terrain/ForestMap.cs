using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// A generated forest map: the ground, the looping road and its profile, the river and its water level,
/// the clearings, the scenery and where the truck starts. Pure data, built headless.
/// </summary>
public sealed class ForestMap
{
    public required ForestMapSettings Settings { get; init; }
    public required HeightField Ground { get; init; }
    public required SplinePath Road { get; init; }
    public required float[] RoadProfile { get; init; }
    public required PathField RoadField { get; init; }
    public required RoadShape RoadShape { get; init; }
    public required SplinePath River { get; init; }
    public required float[] WaterLevel { get; init; }
    public required PathField RiverField { get; init; }
    public required RiverShape RiverShape { get; init; }
    public required IReadOnlyList<Clearing> Clearings { get; init; }

    /// <summary>Soft mud off the road (patches in the clearings and a bog), drawn as deformable tiles over sunk ground; null for none.</summary>
    public Levels.LevelMud? Mud { get; init; }

    /// <summary>The mud's rectangles, as laid.</summary>
    public IReadOnlyList<Levels.MudPatch> MudPatches { get; init; } = [];

    /// <summary>Distances along the road where it fords the river.</summary>
    public required IReadOnlyList<float> Fords { get; init; }

    /// <summary>Muddy puddles dug into the road.</summary>
    public IReadOnlyList<ForestPuddle> Puddles { get; init; } = [];

    /// <summary>Clean ponds dug into clearings.</summary>
    public IReadOnlyList<ForestPond> Ponds { get; init; } = [];

    /// <summary>Whether a point lies in a pond (with <paramref name="margin"/> metres round it): no grass or scenery grows there.</summary>
    public bool InPond(Vector2 p, float margin = 0f)
    {
        foreach (var pond in Ponds) if (pond.Covers(p, margin)) return true;
        return false;
    }

    public required DetailInstance[] Details { get; init; }

    /// <summary>Where the truck starts: the ground on the road's centre line.</summary>
    public required Vector3 StartPosition { get; init; }

    /// <summary>Heading at the start, in degrees about the vertical (0 faces +z), along the road.</summary>
    public required float StartYawDegrees { get; init; }

    /// <summary>Height of the road's centre line at a distance along it.</summary>
    public float RoadHeightAt(float along) => Road.Interpolate(RoadProfile, along);

    /// <summary>Water surface height at a distance along the river.</summary>
    public float WaterLevelAt(float along) => River.Interpolate(WaterLevel, along);

    public int ChunksX => (Ground.CellsX + Settings.ChunkCells - 1) / Settings.ChunkCells;
    public int ChunksZ => (Ground.CellsZ + Settings.ChunkCells - 1) / Settings.ChunkCells;
}

using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Levels;

/// <summary>
/// The ground of a delivery level made from its record: hills from the seed, the road carved along the
/// record's centre line, drops cut beside the road and deep water beside the fords. The same record
/// always gives the same ground.
/// </summary>
public sealed partial class LevelTerrain
{
    public const float CellSize = 2f;
    public const float MaxRoadGrade = 0.1f;

    /// <summary>How far below the road a fall or deep-water zone begins, metres.</summary>
    public const float ZoneDepth = 1.2f;

    /// <summary>Water over the road at a ford, metres.</summary>
    public const float FordDepth = 0.35f;

    /// <summary>From a bridge's deck down to the water under it, metres.</summary>
    public const float BridgeClearance = 1.6f;

    /// <summary>Ground beyond the road's edge that stays level before a drop falls away.</summary>
    public const float EdgeMargin = 1.5f;

    private LevelTerrain(LevelRecord record, HeightField ground, SplinePath road, PathField field, float[] profile, RoadShape shape)
    {
        Record = record;
        Ground = ground;
        Road = road;
        RoadField = field;
        Profile = profile;
        Shape = shape;
    }

    public LevelRecord Record { get; }
    public HeightField Ground { get; }
    public SplinePath Road { get; }
    public PathField RoadField { get; }
    public float[] Profile { get; }
    public RoadShape Shape { get; }

    /// <summary>Where the level's mud lies, and how the ground under it is drawn and made solid.</summary>
    public LevelMud Mud => mud ??= LevelMud.For(this);

    private LevelMud? mud;

    /// <summary>Water surfaces: where along the road, and at what height.</summary>
    public List<(LevelHazard Hazard, float Level)> Waters { get; } = new();

    /// <summary>The level's trees, rocks and logs, placed once for this ground.</summary>
    public IReadOnlyList<DetailInstance> Scenery => scenery ??= LevelScenery.Place(this, LevelSeason.For(Record.CurrentSesonNum));

    private List<DetailInstance>? scenery;

    public float RoadHeightAt(float along) => Road.Interpolate(Profile, along);

    public Vector3 RoadPoint(float along)
    {
        var p = Road.PointAt(along);
        return new Vector3(p.X, RoadHeightAt(along), p.Y);
    }

    /// <summary>
    /// The ground-plane direction in which the road field's lateral offset grows at a distance along the
    /// road. Seen from the driver's seat (x to the right of +z) that is the left-hand side.
    /// </summary>
    public Vector3 LateralAt(float along)
    {
        var t = Road.TangentAt(along);
        return new Vector3(-t.Y, 0f, t.X);
    }

    /// <summary>A record's side (−1 the driver's left, +1 right) as the sign of the road field's lateral offset.</summary>
    public static float LateralSign(int side) => -side;

    public static LevelTerrain Build(LevelRecord record)
    {
        int cells = (int)MathF.Round(record.TerrainSize / CellSize);
        float half = cells * CellSize * 0.5f;
        var ground = new HeightField(cells, cells, CellSize, new Vector2(-half, -half));
        RaiseHills(ground, record, half);

        var shape = new RoadShape(record.RoadWidth * 0.5f, 7f, 0.03f);
        var road = new SplinePath(record.Road, closed: false, step: 2f);
        float reach = MathF.Max(shape.Reach, shape.HalfWidth + 60f);
        var field = new PathField(ground, road, reach);
        var profile = PathProfile.FromGround(ground, road);
        PathProfile.Smooth(profile, road, 30f, 3);
        PathProfile.LimitGrade(profile, road, MaxRoadGrade);
        PathProfile.Smooth(profile, road, 6f, 2);
        var terrain = new LevelTerrain(record, ground, road, field, profile, shape);
        terrain.LevelFords();
        RoadCarver.Carve(ground, field, profile, shape);
        terrain.CutHazards();
        terrain.DigWater();
        return terrain;
    }

    private static float Ridge(GradientNoise noise, float x, float z)
    {
        float r = 1f - MathF.Abs(noise.Fractal(x / 140f - 31f, z / 140f + 5f, 3) * 2f);
        return r * r;
    }

    private static void RaiseHills(HeightField ground, LevelRecord record, float half)
    {
        var noise = new GradientNoise(record.Seed);
        bool mountains = record.CurrentSesonNum == 4;
        float rimWidth = MathF.Min(60f, half * 0.2f);
        for (int j = 0; j <= ground.CellsZ; j++)
        {
            for (int i = 0; i <= ground.CellsX; i++)
            {
                var p = ground.VertexPosition(i, j);
                float hills = noise.Fractal(p.X / 220f, p.Z / 220f, 4) * record.HillHeight;
                float knolls = record.FlatGround ? 0f : noise.Fractal(p.X / 60f + 17f, p.Z / 60f - 9f, 3) * 2.5f;
                // Mountain levels add sharp ridges between the hills.
                if (mountains) knolls += Ridge(noise, p.X, p.Z) * record.HillHeight * 0.45f;
                float edge = half - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
                float rim = 25f * (1f - RoadCarver.SmoothStep(edge / rimWidth));
                ground[i, j] = record.FlatGround ? rim : hills + knolls + rim;
            }
        }
    }
}

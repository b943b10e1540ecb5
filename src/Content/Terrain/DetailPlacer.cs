using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Scatters trees, rocks and logs over a map on jittered grids, in a fixed order from the seed, so the
/// same map always gets the same forest. Keeps the road, the river channel and the clearings open.
/// </summary>
public sealed class DetailPlacer
{
    public const float TreeSpacing = 7f;
    public const float RockSpacing = 26f;
    public const float LogSpacing = 34f;
    public const float MaxTreeSlopeDegrees = 32f;

    private readonly HeightField ground;
    private readonly PathField road;
    private readonly RoadShape roadShape;
    private readonly PathField river;
    private readonly RiverShape riverShape;
    private readonly IReadOnlyList<Clearing> clearings;
    private readonly GradientNoise noise;
    private readonly GameRandom random;
    private readonly List<DetailInstance> placed = [];

    public DetailPlacer(HeightField ground, PathField road, RoadShape roadShape, PathField river, RiverShape riverShape, IReadOnlyList<Clearing> clearings, int seed)
    {
        this.ground = ground;
        this.road = road;
        this.roadShape = roadShape;
        this.river = river;
        this.riverShape = riverShape;
        this.clearings = clearings;
        noise = new GradientNoise(seed ^ 0x5EED);
        random = new GameRandom(seed ^ 0x7EE5);
    }

    /// <summary>Closest a tree trunk may stand to the road's centre line.</summary>
    public float TreeRoadClearance => roadShape.FlatWidth + 1.5f;

    public DetailInstance[] Place(float density)
    {
        placed.Clear();
        if (density <= 0f) return [];
        float s = 1f / MathF.Sqrt(density);
        Scatter(TreeSpacing * s, PlaceTree);
        Scatter(RockSpacing * s, PlaceRock);
        Scatter(LogSpacing * s, PlaceLog);
        return [.. placed];
    }

    private void Scatter(float spacing, Action<Vector2> place)
    {
        int nx = (int)(ground.SizeX / spacing), nz = (int)(ground.SizeZ / spacing);
        for (int b = 0; b < nz; b++)
        {
            for (int a = 0; a < nx; a++)
            {
                // Two draws a cell whether or not something is placed, so one rule's change moves nothing else.
                float jx = random.Range(0.05f, 0.95f), jz = random.Range(0.05f, 0.95f);
                place(new Vector2(ground.Origin.X + (a + jx) * spacing, ground.Origin.Y + (b + jz) * spacing));
            }
        }
    }

    private void PlaceTree(Vector2 p)
    {
        float yaw = random.Range(0f, MathF.Tau), size = random.Range(0.75f, 1.3f), pick = random.Value;
        if (road.DistanceNear(p.X, p.Y) < TreeRoadClearance) return;
        if (river.DistanceNear(p.X, p.Y) < riverShape.HalfWidth + 3f) return;
        if (InClearing(p, 0f)) return;
        if (ground.SlopeDegrees(p.X, p.Y) > MaxTreeSlopeDegrees) return;
        // Patches of denser and thinner forest; birches where the stand is thin.
        float stand = noise.Fractal(p.X / 160f, p.Y / 160f, 2);
        if (pick > 0.78f + stand * 0.5f) return;
        var kind = noise.Sample(p.X / 90f + 40f, p.Y / 90f) > 0.25f ? DetailKind.Birch : DetailKind.Spruce;
        Add(kind, p, yaw, size, 0.15f);
    }

    private void PlaceRock(Vector2 p)
    {
        float yaw = random.Range(0f, MathF.Tau), size = random.Range(0.35f, 1.25f), pick = random.Value;
        if (pick > 0.55f) return;
        if (road.DistanceNear(p.X, p.Y) < roadShape.FlatWidth + size) return;
        if (river.DistanceNear(p.X, p.Y) < riverShape.HalfWidth * 0.6f) return;
        Add(DetailKind.Rock, p, yaw, size, 0.35f * size);
    }

    private void PlaceLog(Vector2 p)
    {
        float yaw = random.Range(0f, MathF.Tau), size = random.Range(0.8f, 1.15f);
        float d = road.DistanceNear(p.X, p.Y);
        bool bySide = d > roadShape.FlatWidth + 1.5f && d < roadShape.Reach + 8f;
        if (!bySide && !InClearing(p, -4f)) return;
        if (river.DistanceNear(p.X, p.Y) < riverShape.HalfWidth + 4f) return;
        // Logs by the road lie along it (length on local +z), as if dragged out of the way.
        if (bySide)
        {
            var along = road.Path.TangentAt(road.AlongAt(NearI(p.X), NearJ(p.Y)));
            yaw = MathF.Atan2(along.X, along.Y) + (yaw - MathF.PI) * 0.08f;
        }
        Add(DetailKind.Log, p, yaw, size, 0.08f);
    }

    private void Add(DetailKind kind, Vector2 p, float yaw, float scale, float sink) =>
        placed.Add(new DetailInstance(kind, new Vector3(p.X, ground.SurfaceHeight(p.X, p.Y) - sink, p.Y), yaw, scale));

    private bool InClearing(Vector2 p, float margin)
    {
        foreach (var c in clearings)
        {
            if (c.Contains(p, margin)) return true;
        }
        return false;
    }

    private int NearI(float x) => Math.Clamp((int)MathF.Round((x - ground.Origin.X) / ground.CellSize), 0, ground.CellsX);

    private int NearJ(float z) => Math.Clamp((int)MathF.Round((z - ground.Origin.Y) / ground.CellSize), 0, ground.CellsZ);
}

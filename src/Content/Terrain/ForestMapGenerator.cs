using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Builds a forest map from its settings: rolling hills with a rim of high ground at the edges, a river
/// across the map in its own valley, a dirt road looping round the middle that fords the river twice,
/// clearings, and the forest. The same settings always give the same map.
/// </summary>
public static class ForestMapGenerator
{
    public const float FordDepth = 0.45f;

    /// <summary>Steepest climb of the road (rise over run): a loaded truck still pulls it in a low gear.</summary>
    public const float MaxRoadGrade = 0.1f;

    public static ForestMap Generate(ForestMapSettings settings)
    {
        var random = new GameRandom(settings.Seed);
        var noise = new GradientNoise(settings.Seed);
        float half = settings.Size * 0.5f;
        var ground = new HeightField(settings.Cells, settings.Cells, settings.CellSize, new Vector2(-half, -half));
        RaiseHills(ground, noise, half);

        // Clearings first, so the river's channel and the road are cut into the eased ground after.
        var roadShape = RoadShape.DirtRoad;
        var road = new SplinePath(RoadPoints(random, settings.Size), closed: true, step: 2f);
        var clearings = Clearings(random, road, settings.Size);
        foreach (var c in clearings) Flatten(ground, c);

        var riverShape = RiverShape.ForestRiver;
        var river = new SplinePath(RiverPoints(random, settings.Size), closed: false, step: 8f);
        var riverField = new PathField(ground, river, riverShape.Reach);
        // The water line follows the lowest ground of the river's corridor, so its valley is cut down
        // into the hills rather than banked up above the ground beside it.
        var water = PathProfile.LowestAcross(ground, river, riverShape.Reach);
        PathProfile.Smooth(water, river, 120f, 3);
        for (int k = 0; k < water.Length; k++) water[k] -= 0.6f;
        PathProfile.MakeDownhill(water);
        RiverCarver.Carve(ground, riverField, water, riverShape);


        var roadField = new PathField(ground, road, roadShape.Reach + 1f);
        var profile = PathProfile.FromGround(ground, road);
        PathProfile.Smooth(profile, road, 45f, 3);
        var fords = LayFords(profile, road, river, water, riverShape);
        PathProfile.LimitGrade(profile, road, MaxRoadGrade);
        var floor = FordFloor(road, river, water, riverShape);
        PathProfile.RaiseToFloor(profile, floor, road, MaxRoadGrade);
        PathProfile.Smooth(profile, road, 8f, 2);
        PathProfile.RaiseToFloor(profile, floor, road, MaxRoadGrade);
        RoadCarver.Carve(ground, roadField, profile, roadShape);

        var placer = new DetailPlacer(ground, roadField, roadShape, riverField, riverShape, clearings, settings.Seed);
        var details = placer.Place(settings.DetailDensity);

        var mudPatches = settings.Mud ? MudPatches(clearings, roadField, roadShape, riverField, riverShape) : [];
        float startAlong = StraightStart(road, profile, fords);
        // Standing water with the mud: two puddles in the road, a pond in a clearing.
        var puddles = settings.Mud ? ForestWaterDigger.DigPuddles(ground, road, profile, roadField, fords, startAlong) : [];
        var ponds = settings.Mud ? ForestWaterDigger.DigPond(ground, clearings, roadField, roadShape, riverField, riverShape, mudPatches) : [];
        // Nothing stands in a pond (scenery was placed before it was dug).
        if (ponds.Count > 0) details = [.. details.Where(d => !ponds.Any(p => p.Covers(new Vector2(d.Position.X, d.Position.Z), 2f)))];
        var start = road.PointAt(startAlong);
        var heading = road.TangentAt(startAlong);
        return new ForestMap
        {
            Settings = settings,
            Ground = ground,
            Road = road,
            RoadProfile = profile,
            RoadField = roadField,
            RoadShape = roadShape,
            River = river,
            WaterLevel = water,
            RiverField = riverField,
            RiverShape = riverShape,
            Clearings = clearings,
            MudPatches = mudPatches,
            Mud = mudPatches.Count > 0 ? Levels.LevelMud.ForPatches(ground, mudPatches) : null,
            Fords = fords,
            Puddles = puddles,
            Ponds = ponds,
            Details = details,
            StartPosition = new Vector3(start.X, ground.SurfaceHeight(start.X, start.Y), start.Y),
            StartYawDegrees = MathF.Atan2(heading.X, heading.Y) * MathUtil.Rad2Deg,
        };
    }

    /// <summary>Straight road the truck starts facing, metres: enough to reach a good speed without steering.</summary>
    public const float StartRun = 140f;

    /// <summary>
    /// Where along the loop the truck starts: on level road at the beginning of its straightest stretch
    /// clear of the fords, so a new player (or a script) driving straight ahead stays on the road.
    /// </summary>
    private static float StraightStart(SplinePath road, float[] profile, IReadOnlyList<float> fords)
    {
        float best = 0f, bestDeviation = float.MaxValue;
        for (float a = 0f; a < road.Length; a += 4f)
        {
            if (NearFord(road, fords, a)) continue;
            if (MathF.Abs(road.Interpolate(profile, Wrap(road, a + 8f)) - road.Interpolate(profile, a)) > 8f * 0.03f) continue;
            var p = road.PointAt(a);
            var h = road.TangentAt(a);
            float deviation = 0f;
            for (float s = 4f; s <= StartRun && deviation < bestDeviation; s += 4f)
            {
                var d = road.PointAt(Wrap(road, a + s)) - p;
                deviation = MathF.Max(deviation, MathF.Abs(h.X * d.Y - h.Y * d.X));
            }
            if (deviation >= bestDeviation) continue;
            bestDeviation = deviation;
            best = a;
        }
        return best;
    }

    private static bool NearFord(SplinePath road, IReadOnlyList<float> fords, float a)
    {
        foreach (float f in fords)
        {
            float ahead = Wrap(road, f - a);
            if (ahead < StartRun + 40f || ahead > road.Length - 100f) return true;
        }
        return false;
    }

    private static float Wrap(SplinePath road, float along) => ((along % road.Length) + road.Length) % road.Length;

    private static void RaiseHills(HeightField ground, GradientNoise noise, float half)
    {
        float rimWidth = MathF.Min(90f, half * 0.2f);
        for (int j = 0; j <= ground.CellsZ; j++)
        {
            for (int i = 0; i <= ground.CellsX; i++)
            {
                var p = ground.VertexPosition(i, j);
                float hills = noise.Fractal(p.X / 360f, p.Z / 360f, 4) * 26f;
                float knolls = noise.Fractal(p.X / 80f + 31f, p.Z / 80f - 17f, 3) * 4f;
                // High ground along the edges keeps the truck on the map.
                float edge = half - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
                float rim = 32f * (1f - RoadCarver.SmoothStep(edge / rimWidth));
                ground[i, j] = hills + knolls + rim;
            }
        }
    }

    private static List<Vector2> RiverPoints(GameRandom random, float size)
    {
        var points = new List<Vector2>();
        float half = size * 0.5f, phase = random.Range(0f, MathF.Tau);
        const int n = 10;
        for (int k = 0; k <= n; k++)
        {
            float z = -half - 40f + (size + 80f) * k / n;
            float x = -0.12f * size + 0.09f * size * MathF.Sin(z / (0.17f * size) + phase) + random.Range(-0.02f, 0.02f) * size;
            points.Add(new Vector2(x, z));
        }
        return points;
    }

    private static List<Vector2> RoadPoints(GameRandom random, float size)
    {
        var points = new List<Vector2>();
        const int n = 14;
        for (int k = 0; k < n; k++)
        {
            // The first point stays on the +x axis: the start, away from the river on the −x side.
            float a = MathF.Tau * k / n + (k == 0 ? 0f : random.Range(-0.1f, 0.1f));
            float r = size * (k == 0 ? 0.32f : random.Range(0.27f, 0.37f));
            points.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.92f));
        }
        return points;
    }

    private static List<Clearing> Clearings(GameRandom random, SplinePath road, float size)
    {
        var list = new List<Clearing>();
        // One beside the start, one in the middle of the loop, a few more along the road.
        var start = road.PointAt(12f);
        var left = new Vector2(-road.TangentAt(12f).Y, road.TangentAt(12f).X);
        list.Add(new Clearing(start + left * 26f, 22f));
        list.Add(new Clearing(new Vector2(0.05f * size, 0.02f * size), 0.05f * size));
        for (int k = 1; k <= 4; k++)
        {
            float along = road.Length * (k + random.Range(-0.15f, 0.15f)) / 5f;
            var t = road.TangentAt(along);
            var side = new Vector2(-t.Y, t.X) * (random.Value < 0.5f ? -1f : 1f);
            list.Add(new Clearing(road.PointAt(along) + side * random.Range(24f, 40f), random.Range(16f, 28f)));
        }
        return list;
    }

    /// <summary>Half sizes (x, z) and softness of the mud patches in the clearings along the road; the bog in the middle clearing is larger and softer.</summary>
    private static readonly ImmutableArray<(float HalfX, float HalfZ, float Size)> PatchShapes = [(6f, 5f, 0.5f), (5f, 7f, 0.6f), (7f, 5f, 0.55f), (5f, 5f, 0.65f)];

    public const float BogHalfX = 14f, BogHalfZ = 10f, BogSize = 0.8f;

    /// <summary>
    /// Four mud patches, one in each clearing along the road (the start's clearing standing in for one too
    /// near the river), and a bog in the middle clearing: each kept clear of the road and of the river's
    /// valley, moved across its clearing if need be.
    /// </summary>
    private static List<Levels.MudPatch> MudPatches(List<Clearing> clearings, PathField road, RoadShape roadShape, PathField river, RiverShape riverShape)
    {
        var patches = new List<Levels.MudPatch>();
        bool Clear(Levels.MudPatch m)
        {
            for (float z = m.MinZ; z <= m.MaxZ + 0.01f; z += 2f)
            {
                for (float x = m.MinX; x <= m.MaxX + 0.01f; x += 2f)
                {
                    if (road.DistanceNear(x, z) < roadShape.Reach + 3f || river.DistanceNear(x, z) < riverShape.Reach + 3f) return false;
                }
            }
            return true;
        }
        var bog = clearings[1];
        var b = new Levels.MudPatch(bog.Centre.X - BogHalfX, bog.Centre.Y - BogHalfZ, bog.Centre.X + BogHalfX, bog.Centre.Y + BogHalfZ, BogSize);
        if (Clear(b)) patches.Add(b);
        // The clearings along the road, then the one beside the start for any of them too near the river.
        var candidates = clearings.Skip(2).Append(clearings[0]).ToList();
        for (int k = 0, n = 0; n < PatchShapes.Length && k < candidates.Count; k++)
        {
            var c = candidates[k];
            var (hx, hz, size) = PatchShapes[n];
            int before = patches.Count;
            foreach (float shift in (ReadOnlySpan<float>)[0f, 0.4f, -0.4f])
            {
                var at = c.Centre + new Vector2(shift * c.Radius, 0f);
                var m = new Levels.MudPatch(at.X - hx, at.Y - hz, at.X + hx, at.Y + hz, size);
                if (!Clear(m)) continue;
                patches.Add(m);
                break;
            }
            if (patches.Count > before) n++;
        }
        return patches;
    }

    private static void Flatten(HeightField ground, Clearing c)
    {
        float centre = ground.SampleHeight(c.Centre.X, c.Centre.Y);
        float reach = c.Radius * 1.6f;
        int i0 = Math.Max(0, (int)((c.Centre.X - reach - ground.Origin.X) / ground.CellSize));
        int i1 = Math.Min(ground.CellsX, (int)((c.Centre.X + reach - ground.Origin.X) / ground.CellSize) + 1);
        int j0 = Math.Max(0, (int)((c.Centre.Y - reach - ground.Origin.Y) / ground.CellSize));
        int j1 = Math.Min(ground.CellsZ, (int)((c.Centre.Y + reach - ground.Origin.Y) / ground.CellSize) + 1);
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                var p = ground.VertexPosition(i, j);
                float d = Vector2.Distance(new Vector2(p.X, p.Z), c.Centre) / reach;
                if (d >= 1f) continue;
                ground[i, j] += (centre - ground[i, j]) * 0.6f * (1f - RoadCarver.SmoothStep(d));
            }
        }
    }

    /// <summary>Where the road runs in the river's channel it may be no deeper than a ford (a cutting must not flood it).</summary>
    private static float[] FordFloor(SplinePath road, SplinePath river, float[] water, RiverShape shape)
    {
        var floor = new float[road.Points.Length];
        for (int k = 0; k < floor.Length; k++)
        {
            float along = river.NearestDistanceAlong(road.Points[k], out float lateral);
            floor[k] = MathF.Abs(lateral) < shape.HalfWidth + 4f ? river.Interpolate(water, along) - FordDepth : float.MinValue;
        }
        return floor;
    }

    /// <summary>Brings the road down to just below the water where it crosses the river, easing in over a ramp.</summary>
    private static List<float> LayFords(float[] profile, SplinePath road, SplinePath river, float[] water, RiverShape shape)
    {
        const float ramp = 36f;
        int n = profile.Length;
        var fords = new List<float>();
        var distance = new float[n];
        for (int k = 0; k < n; k++)
        {
            float along = river.NearestDistanceAlong(road.Points[k], out float lateral);
            distance[k] = MathF.Abs(lateral);
            if (distance[k] >= shape.HalfWidth + ramp) continue;
            float blend = 1f - RoadCarver.SmoothStep((distance[k] - shape.HalfWidth * 0.8f) / ramp);
            profile[k] += (river.Interpolate(water, along) - FordDepth - profile[k]) * blend;
        }
        // A ford is where the centre line comes closest to the river's, once per crossing.
        for (int k = 0; k < n; k++)
        {
            float d = distance[k];
            if (d < shape.HalfWidth && d <= distance[(k - 1 + n) % n] && d < distance[(k + 1) % n]) fords.Add(road.Distances[k]);
        }
        return fords;
    }
}

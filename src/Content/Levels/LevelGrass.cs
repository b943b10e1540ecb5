using System.Numerics;
using TruckGame.Content.Grass;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// A level's grass from its record: clumps along the verges (the season's rate along the whole route
/// when the record names none), meadows of bending grass, ferns and reeds. No clump grows on a bridge,
/// in mud or at a ford; meadows thin with the quality's grass density, verges never do.
/// </summary>
public static class LevelGrass
{
    /// <summary>Metres a meadow keeps from the road's edge, and from the road's edge where it crosses water.</summary>
    public const float MeadowRoadClearance = 3f, MeadowWaterClearance = 62f;

    /// <summary>Clumps grow this far beyond the road's edge, metres: on the level shoulder, before any drop.</summary>
    public const float VergeNear = 0.35f, VergeFar = 1.35f;

    /// <summary>Steepest ground a meadow patch is laid on, degrees.</summary>
    public const float MeadowSlope = 16f;

    /// <summary>Margin around a bridge, mud or a ford without clumps, metres along the road.</summary>
    private const float HazardMargin = 4f;

    /// <summary>Clumps per 10 m of road edge a season's verges have when the record names none.</summary>
    public static float SeasonRate(int season) => season switch
    {
        1 => 3f,
        2 => 2f,
        4 => 1f,
        _ => 0f,
    };

    /// <summary>The record's verge stretches, one side each, with bridges, mud and fords cut out.</summary>
    public static List<LevelVerge> VergeRuns(LevelRecord r)
    {
        var asked = r.Verges ?? [new LevelVerge(0f, r.RoadLength, 0, SeasonRate(r.CurrentSesonNum))];
        var runs = new List<LevelVerge>();
        foreach (var v in asked)
        {
            if (v.Density <= 0f) continue;
            var pieces = new List<(float From, float To)> { (v.From, v.To) };
            foreach (var h in r.Hazards)
            {
                if (h.Kind is not (HazardKind.Bridge or HazardKind.Mud or HazardKind.Water)) continue;
                float a = h.From - HazardMargin, b = h.To + HazardMargin;
                var next = new List<(float, float)>();
                foreach (var (f, t) in pieces)
                {
                    if (b <= f || a >= t) { next.Add((f, t)); continue; }
                    if (a > f) next.Add((f, a));
                    if (b < t) next.Add((b, t));
                }
                pieces = next;
            }
            foreach (var (f, t) in pieces)
            {
                if (v.Side is 0 or -1) runs.Add(new LevelVerge(f, t, -1, v.Density));
                if (v.Side is 0 or 1) runs.Add(new LevelVerge(f, t, 1, v.Density));
            }
        }
        return runs;
    }

    private static int ClumpsOn(LevelVerge run) => (int)MathF.Floor((run.To - run.From) * run.Density / 10f);

    public static int ClumpCount(LevelRecord r) => VergeRuns(r).Sum(ClumpsOn);

    public static int PatchCount(LevelMeadow m) => (int)MathF.Floor((m.MaxX - m.MinX) * (m.MaxZ - m.MinZ) / 100f * m.Density);

    public static bool InWater(LevelRecord r, float along)
    {
        foreach (var h in r.Hazards)
        {
            if (h.Kind is HazardKind.Water or HazardKind.Bridge && along >= h.From - 6f && along <= h.To + 6f) return true;
        }
        return false;
    }

    /// <summary>Where the level's grass grows; meadows not yet thinned.</summary>
    public static GrassPlanting Plant(LevelTerrain terrain)
    {
        var r = terrain.Record;
        var planting = new GrassPlanting();
        var rnd = new Random(r.Seed * 31 + 7);
        float edge = terrain.Shape.HalfWidth;
        foreach (var run in VergeRuns(r))
        {
            int n = ClumpsOn(run);
            float step = (run.To - run.From) / MathF.Max(1, n);
            for (int k = 0; k < n; k++)
            {
                float along = run.From + (k + 0.2f + 0.6f * (float)rnd.NextDouble()) * step;
                float off = edge + VergeNear + (VergeFar - VergeNear) * (float)rnd.NextDouble();
                var c = terrain.Road.PointAt(along);
                var side = terrain.LateralAt(along) * (LevelTerrain.LateralSign(run.Side) * off);
                planting.Clumps.Add(OnGround(terrain, c.X + side.X, c.Y + side.Z));
            }
        }
        foreach (var m in r.Meadows) Meadow(terrain, m, planting, rnd);
        foreach (var p in r.Plants) Plants(terrain, p, planting, rnd);
        return planting;
    }

    private static void Meadow(LevelTerrain terrain, LevelMeadow m, GrassPlanting planting, Random rnd)
    {
        int n = PatchCount(m);
        if (n == 0) return;
        float w = m.MaxX - m.MinX, d = m.MaxZ - m.MinZ;
        // A jittered grid with about n cells, so the meadow is even without rows.
        int cols = Math.Max(1, (int)MathF.Round(MathF.Sqrt(n * w / d))), rows = Math.Max(1, (int)MathF.Ceiling(n / (float)cols));
        int laid = 0;
        for (int j = 0; j < rows && laid < n; j++)
        {
            for (int i = 0; i < cols && laid < n; i++, laid++)
            {
                float x = m.MinX + (i + (float)rnd.NextDouble()) * w / cols, z = m.MinZ + (j + (float)rnd.NextDouble()) * d / rows;
                if (terrain.Ground.SlopeDegrees(x, z) > MeadowSlope) continue;
                planting.Patches.Add(OnGround(terrain, x, z));
            }
        }
    }

    private static void Plants(LevelTerrain terrain, LevelPlant p, GrassPlanting planting, Random rnd)
    {
        for (int k = 0; k < p.Count; k++)
        {
            float a = (float)(rnd.NextDouble() * MathF.Tau), rr = p.Radius * MathF.Sqrt((float)rnd.NextDouble());
            float x = p.X + MathF.Cos(a) * rr, z = p.Z + MathF.Sin(a) * rr;
            planting.Plants.Add((p.Kind, OnGround(terrain, x, z)));
        }
    }

    private static Vector3 OnGround(LevelTerrain terrain, float x, float z) => new(x, terrain.Ground.SurfaceHeight(x, z), z);

    /// <summary>Fills the level's grass root, meadows thinned to the quality's grass density.</summary>
    public static void Build(SceneObject root, LevelTerrain terrain)
    {
        var planting = Plant(terrain);
        float density = GameRuntime.Current is { } rt ? RenderSystem.For(rt).Quality.GrassDensity : 0.75f;
        planting.ThinPatches(density, terrain.Record.Seed);
        GrassBuilder.Build(root, planting, GrassPalette.ForSeason(terrain.Record.CurrentSesonNum));
    }
}

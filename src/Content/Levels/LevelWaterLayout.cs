using System.Numerics;

namespace TruckGame.Content.Levels;

/// <summary>
/// Where a level's water lies in plan: the crossing of each ford (the road and 3 m a side, in 2 m blocks)
/// that its moving grids cover, and the still water beside it (and under bridges) that leaves them out.
/// </summary>
public static class LevelWaterLayout
{
    /// <summary>How far past the road's edge a ford's moving water reaches, metres.</summary>
    public const float CrossingBeyondRoad = 3f;

    /// <summary>The still water reaches this far across the road line and this far before and after the water stretch.</summary>
    public const float StillHalfWidth = 45f, StillBeyond = 25f;

    /// <summary>The blocks of a ford's crossing: centres over the stretch, no farther from the road than its half width and 3 m.</summary>
    public static HashSet<(int X, int Z)> Crossing(LevelTerrain terrain, LevelHazard h)
    {
        var blocks = new HashSet<(int, int)>();
        if (h.Kind != HazardKind.Water) return blocks;
        float reach = terrain.Shape.HalfWidth + CrossingBeyondRoad;
        var samples = new List<(Vector2 P, float Along)>();
        for (float a = MathF.Max(0f, h.From - reach - 4f); a <= MathF.Min(terrain.Road.Length, h.To + reach + 4f); a += 0.25f)
            samples.Add((terrain.Road.PointAt(a), a));
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var (p, _) in samples)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        var (x0, z0) = WaterLattice.BlockOf(lo - new Vector2(reach + 2f));
        var (x1, z1) = WaterLattice.BlockOf(hi + new Vector2(reach + 2f));
        for (int bz = z0; bz <= z1; bz++)
        {
            for (int bx = x0; bx <= x1; bx++)
            {
                var c = WaterLattice.BlockCentre(bx, bz);
                float best = float.MaxValue, along = 0f;
                foreach (var (p, a) in samples)
                {
                    float d = Vector2.DistanceSquared(p, c);
                    if (d < best)
                    {
                        best = d;
                        along = a;
                    }
                }
                // The stretch half-open, a little in, so a block whose centre sits on its end goes one way only.
                if (MathF.Sqrt(best) <= reach && along >= h.From - 0.05f && along < h.To - 0.05f) blocks.Add((bx, bz));
            }
        }
        return blocks;
    }

    /// <summary>The still water's blocks of one water stretch: a band along the straight line through it, less its crossing.</summary>
    public static HashSet<(int X, int Z)> Still(LevelTerrain terrain, LevelHazard h, HashSet<(int X, int Z)> crossing)
    {
        var a = Flat(terrain.RoadPoint(MathF.Max(0f, h.From - StillBeyond)));
        var b = Flat(terrain.RoadPoint(MathF.Min(terrain.Road.Length, h.To + StillBeyond)));
        var blocks = new HashSet<(int, int)>();
        var lo = Vector2.Min(a, b) - new Vector2(StillHalfWidth);
        var hi = Vector2.Max(a, b) + new Vector2(StillHalfWidth);
        var (x0, z0) = WaterLattice.BlockOf(lo);
        var (x1, z1) = WaterLattice.BlockOf(hi);
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int bz = z0; bz <= z1; bz++)
        {
            for (int bx = x0; bx <= x1; bx++)
            {
                var c = WaterLattice.BlockCentre(bx, bz);
                float t = Vector2.Dot(c - a, ab) / len2;
                if (t < 0f || t > 1f) continue;
                if (Vector2.Distance(a + ab * t, c) > StillHalfWidth || crossing.Contains((bx, bz))) continue;
                blocks.Add((bx, bz));
            }
        }
        return blocks;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

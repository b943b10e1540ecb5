/*
 * Checks a record's grass against its road, water and map size, and caps how much of it there may
 * be. CheckGrass runs last in Check, so the road's points and length have already passed, and Fail
 * throws, so each test can rely on those before it. Verges are measured in metres along the road,
 * meadows and plants in map coordinates centred on zero.
 */
using System.Numerics;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Levels;

// The grass rules of a record: verges on the route, meadows on the map and off the road and the water,
// and no more grass than the frame can bend and draw.
public static partial class LevelRecordReader
{
    public const int MaxClumps = 800, MaxPatches = 5000, MaxPlants = 300;

    private static void CheckGrass(LevelRecord r, string source, float length)
    {
        // Null counts as no verges for this loop alone; ClumpCount is given the record with the
        // null still in it.
        var verges = r.Verges ?? [];
        for (int i = 0; i < verges.Count; i++)
        {
            var v = verges[i];
            if (v.From < 0f || v.To > length || v.To <= v.From)
                Fail(source, $"Verges[{i}]", $"runs from {Num(v.From)} to {Num(v.To)} m, outside the road's 0 to {Num(length)} m");
        }
        int clumps = LevelGrass.ClumpCount(r);
        if (clumps > MaxClumps) Fail(source, nameof(LevelRecord.Verges), $"would grow {clumps} clumps; at most {MaxClumps} are bent in a frame");

        float half = r.TerrainSize / 2f;
        var road = new SplinePath(r.Road, closed: false, step: 2f);
        float patches = 0f;
        for (int i = 0; i < r.Meadows.Count; i++)
        {
            var m = r.Meadows[i];
            string field = $"Meadows[{i}]";
            if (m.MaxX <= m.MinX || m.MaxZ <= m.MinZ) Fail(source, field, "must have MaxX above MinX and MaxZ above MinZ");
            if (m.MinX < -half || m.MinZ < -half || m.MaxX > half || m.MaxZ > half)
                Fail(source, field, $"lies outside the map (±{Num(half)} m)");
            for (int k = 0; k < road.Points.Length; k++)
            {
                float d = DistanceToBox(road.Points[k], m);
                float along = road.Distances[k];
                // The road test comes first, so a meadow inside both limits is reported as over
                // the road. The water limit applies just where InWater holds at that distance
                // along the route.
                if (d < r.RoadWidth * 0.5f + LevelGrass.MeadowRoadClearance)
                    Fail(source, field, $"lies over the road at {Num(along)} m");
                if (d < r.RoadWidth * 0.5f + LevelGrass.MeadowWaterClearance && LevelGrass.InWater(r, along))
                    Fail(source, field, $"lies over the water at {Num(along)} m");
            }
            patches += LevelGrass.PatchCount(m);
        }
        if (patches > MaxPatches) Fail(source, nameof(LevelRecord.Meadows), $"would lay {Num(patches)} patches; at most {MaxPatches}");

        int plants = 0;
        for (int i = 0; i < r.Plants.Count; i++)
        {
            var p = r.Plants[i];
            if (MathF.Abs(p.X) > half || MathF.Abs(p.Z) > half) Fail(source, $"Plants[{i}]", $"lies outside the map (±{Num(half)} m)");
            // Count is held to 300 an entry when read, so this sum catches entries that are too
            // many together: 200 and 150 make 350.
            plants += p.Count;
        }
        if (plants > MaxPlants) Fail(source, nameof(LevelRecord.Plants), $"would grow {plants} plants; at most {MaxPlants}");
    }

    /// <summary>
    /// Distance from a road point to a meadow's rectangle, zero inside it; the point's Y is the
    /// map's z. For X 10 to 20 and Z 0 to 10, the point (7, 14) gives dx 3, dz 4 and a distance of
    /// 5. Min must be below Max, which CheckGrass tests first.
    /// </summary>
    private static float DistanceToBox(Vector2 p, LevelMeadow m)
    {
        float dx = MathF.Max(MathF.Max(m.MinX - p.X, 0f), p.X - m.MaxX);
        float dz = MathF.Max(MathF.Max(m.MinZ - p.Y, 0f), p.Y - m.MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

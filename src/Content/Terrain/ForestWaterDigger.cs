using System.Numerics;
using TruckGame.Content.Levels;

namespace TruckGame.Content.Terrain;

/// <summary>
/// The forest map's standing water: two muddy puddles dug into the road and a pond in a clearing. The
/// puddles keep well away from the start's straight and from each ford's run-up and way out, where the
/// scripted drives and the ford helpers put the truck, and lie on level road; the pond keeps clear of
/// the road, the river's valley and the mud.
/// </summary>
public static class ForestWaterDigger
{
    public const float PuddleLength = 8f, PuddleWidth = 5f, PuddleDepth = 0.25f;
    public const float PondLength = 18f, PondWidth = 14f, PondDepth = 0.6f, PondSwell = 0.1f;

    /// <summary>How far along the road a puddle keeps from the start and from a ford, metres.</summary>
    public const float ClearOfStart = 220f, ClearOfFord = 110f;

    public static List<ForestPuddle> DigPuddles(HeightField ground, SplinePath road, float[] profile, PathField roadField, IReadOnlyList<float> fords, float startAlong)
    {
        var puddles = new List<ForestPuddle>();
        foreach (float share in (ReadOnlySpan<float>)[0.4f, 0.7f])
        {
            float target = startAlong + share * road.Length;
            for (int k = 0; k < 200; k++)
            {
                // Out from the target both ways, ten metres a step.
                float along = Wrap(road, target + (k % 2 == 0 ? 1 : -1) * 10f * ((k + 1) / 2));
                if (!Fits(road, profile, fords, startAlong, puddles, along)) continue;
                puddles.Add(DigPuddle(ground, road, profile, roadField, along));
                break;
            }
        }
        return puddles;
    }

    private static bool Fits(SplinePath road, float[] profile, IReadOnlyList<float> fords, float startAlong, List<ForestPuddle> placed, float along)
    {
        if (Apart(road, along, startAlong) < ClearOfStart) return false;
        foreach (float f in fords) if (Apart(road, along, f) < ClearOfFord) return false;
        foreach (var p in placed) if (Apart(road, along, p.Along) < 100f) return false;
        // Nearly level road (a grade of 1.5 % at most): the hollow's flat water fills it end to end.
        float h = road.Interpolate(profile, along);
        for (float d = -PuddleLength; d <= PuddleLength; d += 1f)
        {
            if (MathF.Abs(road.Interpolate(profile, Wrap(road, along + d)) - h) > 0.015f * PuddleLength) return false;
        }
        return true;
    }

    /// <summary>Lowers the road over the puddle's rectangle, its sides falling 1 in 6 to its depth, as the levels' puddles.</summary>
    private static ForestPuddle DigPuddle(HeightField ground, SplinePath road, float[] profile, PathField roadField, float at)
    {
        // Under the road's lowest point along the puddle, so no water stands over the road at either end.
        float low = float.MaxValue;
        for (float d = -PuddleLength * 0.5f; d <= PuddleLength * 0.5f + 0.01f; d += 0.5f) low = MathF.Min(low, road.Interpolate(profile, Wrap(road, at + d)));
        float surface = low - LevelTerrain.PuddleSink;
        var c = road.PointAt(at);
        float reach = PuddleLength + PuddleWidth;
        int i0 = Math.Max(0, (int)((c.X - reach - ground.Origin.X) / ground.CellSize)), i1 = Math.Min(ground.CellsX, (int)((c.X + reach - ground.Origin.X) / ground.CellSize) + 1);
        int j0 = Math.Max(0, (int)((c.Y - reach - ground.Origin.Y) / ground.CellSize)), j1 = Math.Min(ground.CellsZ, (int)((c.Y + reach - ground.Origin.Y) / ground.CellSize) + 1);
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                if (roadField.DistanceAt(i, j) == float.MaxValue) continue;
                float along = roadField.AlongAt(i, j), lateral = roadField.LateralAt(i, j);
                float off = Apart(road, along, at);
                float inside = MathF.Min(PuddleLength * 0.5f - off, PuddleWidth * 0.5f - MathF.Abs(lateral));
                if (inside <= 0f) continue;
                float bottom = road.Interpolate(profile, along) - MathF.Min(PuddleDepth + LevelTerrain.PuddleSink, inside / LevelTerrain.PuddleRamp);
                if (bottom < ground[i, j]) ground[i, j] = bottom;
            }
        }
        return new ForestPuddle(at, PuddleLength, PuddleWidth, PuddleDepth, surface);
    }

    /// <summary>A pond in the first clearing along the road with room for it clear of road, river and mud; none when no clearing has room.</summary>
    public static List<ForestPond> DigPond(HeightField ground, IReadOnlyList<Clearing> clearings, PathField road, RoadShape roadShape, PathField river, RiverShape riverShape, IReadOnlyList<MudPatch> mud)
    {
        bool Clear(Vector2 centre)
        {
            float hx = PondLength * 0.5f + 3f, hz = PondWidth * 0.5f + 3f;
            for (float z = -hz; z <= hz + 0.01f; z += 2f)
            {
                for (float x = -hx; x <= hx + 0.01f; x += 2f)
                {
                    float px = centre.X + x, pz = centre.Y + z;
                    if (road.DistanceNear(px, pz) < roadShape.Reach + 4f || river.DistanceNear(px, pz) < riverShape.Reach + 4f) return false;
                    foreach (var m in mud)
                    {
                        if (px >= m.MinX - 4f && px <= m.MaxX + 4f && pz >= m.MinZ - 4f && pz <= m.MaxZ + 4f) return false;
                    }
                }
            }
            return true;
        }
        // The clearings along the road first, then the start's and the middle one (whose centre is the bog):
        // the centre, then ever farther towards each side, as the mud leaves room.
        foreach (var c in clearings.Skip(2).Append(clearings[0]).Append(clearings[1]))
        {
            foreach (var shift in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(0.45f, 0f), new(-0.45f, 0f), new(0f, 0.45f), new(0f, -0.45f), new(0.65f, 0f), new(-0.65f, 0f), new(0f, 0.65f), new(0f, -0.65f)])
            {
                var at = c.Centre + shift * c.Radius;
                if (!Clear(at) || Approach(c, at, mud) is not { } from) continue;
                return [new ForestPond(at, PondLength, PondWidth, PondDepth, PondSwell, Dig(ground, at), from)];
            }
        }
        return [];
    }

    /// <summary>Open ground 12 m off one side of the pond, inside its clearing, with no mud on the way in; the one nearest the clearing's middle.</summary>
    private static Vector2? Approach(Clearing c, Vector2 pond, IReadOnlyList<MudPatch> mud)
    {
        Vector2? best = null;
        foreach (var side in (ReadOnlySpan<Vector2>)[new(PondLength * 0.5f + 12f, 0f), new(-PondLength * 0.5f - 12f, 0f), new(0f, PondWidth * 0.5f + 12f), new(0f, -PondWidth * 0.5f - 12f)])
        {
            var from = pond + side;
            if (Vector2.Distance(from, c.Centre) > c.Radius * 0.85f) continue;
            bool muddy = false;
            for (float t = 0f; t <= 1f && !muddy; t += 0.1f)
            {
                var q = Vector2.Lerp(from, pond, t);
                foreach (var m in mud) muddy |= q.X >= m.MinX - 2f && q.X <= m.MaxX + 2f && q.Y >= m.MinZ - 2f && q.Y <= m.MaxZ + 2f;
            }
            if (muddy) continue;
            if (best == null || Vector2.Distance(from, c.Centre) < Vector2.Distance(best.Value, c.Centre)) best = from;
        }
        return best;
    }

    /// <summary>Sinks the hollow, banks 1 in 3, its surface a little below the lowest point of its rim; returns the surface height.</summary>
    private static float Dig(HeightField ground, Vector2 centre)
    {
        var min = centre - new Vector2(PondLength, PondWidth) * 0.5f;
        var max = centre + new Vector2(PondLength, PondWidth) * 0.5f;
        float rim = float.MaxValue;
        for (float t = 0f; t <= 1f; t += 0.02f)
        {
            rim = MathF.Min(rim, ground.SampleHeight(min.X + (max.X - min.X) * t, min.Y));
            rim = MathF.Min(rim, ground.SampleHeight(min.X + (max.X - min.X) * t, max.Y));
            rim = MathF.Min(rim, ground.SampleHeight(min.X, min.Y + (max.Y - min.Y) * t));
            rim = MathF.Min(rim, ground.SampleHeight(max.X, min.Y + (max.Y - min.Y) * t));
        }
        float surface = rim - 0.05f;
        int i0 = Math.Max(0, (int)((min.X - ground.Origin.X) / ground.CellSize)), i1 = Math.Min(ground.CellsX, (int)((max.X - ground.Origin.X) / ground.CellSize) + 1);
        int j0 = Math.Max(0, (int)((min.Y - ground.Origin.Y) / ground.CellSize)), j1 = Math.Min(ground.CellsZ, (int)((max.Y - ground.Origin.Y) / ground.CellSize) + 1);
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                var v = ground.VertexPosition(i, j);
                float inside = MathF.Min(MathF.Min(v.X - min.X, max.X - v.X), MathF.Min(v.Z - min.Y, max.Y - v.Z));
                if (inside < 0f) continue;
                float bottom = surface - MathF.Min(PondDepth, (inside + 0.5f) / LevelTerrain.PondBank);
                if (bottom < ground[i, j]) ground[i, j] = bottom;
            }
        }
        return surface;
    }

    /// <summary>Distance between two places along the closed road, the shorter way round.</summary>
    public static float Apart(SplinePath road, float a, float b)
    {
        float d = MathF.Abs(Wrap(road, a) - Wrap(road, b));
        return MathF.Min(d, road.Length - d);
    }

    private static float Wrap(SplinePath road, float along) => ((along % road.Length) + road.Length) % road.Length;
}

using System.Numerics;

namespace TruckGame.Game.Level;

// The route's geometry: speed limits from curves and descents, the nearest point, the point ahead.
public sealed partial class LevelAutopilot
{
    /// <summary>Builds the per-point limits once: caps, curves looked at 25 m ahead, and descents.</summary>
    private void Prepare()
    {
        int n = Route.Length;
        along = new float[n];
        limits = new float[Math.Max(n, 1)];
        for (int i = 1; i < n; i++) along[i] = along[i - 1] + Flat(Route[i] - Route[i - 1]).Length();
        for (int i = 0; i < n; i++)
        {
            float limit = CruiseSpeed;
            if (i < SpeedCaps.Length && SpeedCaps[i] > 0f) limit = MathF.Min(limit, SpeedCaps[i]);
            float turn = TurnAhead(i, 25f);
            // About 30 km/h straight, 12 km/h through a right angle.
            limit = MathF.Min(limit, MathF.Max(10f, 30f - turn * 0.2f));
            int j = AheadIndex(i, 15f);
            float drop = Route[i].Y - Route[j].Y;
            float run = MathF.Max(along[j] - along[i], 1f);
            if (drop / run > 0.06f) limit = MathF.Min(limit, 18f);
            limits[i] = limit;
        }
        // Slow down before a limit, not on it: carry each limit 20 m back along the route.
        for (int i = n - 2; i >= 0; i--)
        {
            int j = AheadIndex(i, 20f);
            for (int k = i + 1; k <= j; k++) limits[i] = MathF.Min(limits[i], limits[k] + (along[k] - along[i]) * 0.6f);
        }
    }

    private float TurnAhead(int i, float reach)
    {
        int j = AheadIndex(i, reach);
        float total = 0f;
        for (int k = i + 1; k < j; k++)
        {
            var a = Flat(Route[k] - Route[k - 1]);
            var b = Flat(Route[k + 1] - Route[k]);
            if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f) continue;
            float cross = a.X * b.Y - a.Y * b.X;
            total += MathF.Abs(MathF.Atan2(cross, Vector2.Dot(a, b)));
        }
        return total * (180f / MathF.PI);
    }

    private int AheadIndex(int i, float reach)
    {
        int j = i;
        while (j < Route.Length - 1 && along[j] - along[i] < reach) j++;
        return j;
    }

    /// <summary>Searches a short window forward (and a little back) from the last nearest point: no allocation, no full scan.</summary>
    private int NearestFrom(int from, Vector3 p)
    {
        int best = from;
        float bestD = float.MaxValue;
        int lo = Math.Max(0, from - 5), hi = Math.Min(Route.Length - 1, from + 40);
        for (int k = lo; k <= hi; k++)
        {
            float d = Flat(Route[k] - p).LengthSquared();
            if (d < bestD)
            {
                bestD = d;
                best = k;
            }
        }
        return best;
    }

    private Vector3 PointAhead(int i, Vector3 p, float lookahead)
    {
        for (int k = i; k < Route.Length; k++)
        {
            if (Flat(Route[k] - p).Length() >= lookahead) return Route[k];
        }
        // Past the last point: aim beyond the finish along the last stretch, so steering stays calm.
        var last = Route[^1];
        var dir = Vector3.Normalize(Flat3(Route[^1] - Route[^2]));
        return last + dir * lookahead;
    }

    /// <summary>Road left to the finish: along the route from the nearest point, never less than the straight line.</summary>
    private float DistanceLeft(int i, Vector3 p)
    {
        float straight = Flat(FinishPoint - p).Length();
        if (i >= Route.Length - 1) return straight;
        var seg = Flat(Route[i + 1] - Route[i]);
        float past = seg.LengthSquared() > 1e-6f ? Vector2.Dot(Flat(p - Route[i]), Vector2.Normalize(seg)) : 0f;
        return MathF.Max(along[^1] - along[i] - past, straight);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 Flat3(Vector3 v) => new(v.X, 0f, v.Z);
}

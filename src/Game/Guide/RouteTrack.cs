using System.Numerics;

namespace TruckGame.Game.Guide;

/// <summary>
/// A road's centre line on the ground plane, start to finish, with the distance along it to each point:
/// where along the road a position is, how far it lies from the centre line, and the point a given
/// distance along. Locating keeps a hint so a truck moving along the road is found in a few segments.
/// </summary>
public sealed class RouteTrack
{
    private readonly Vector2[] points;
    private readonly float[] along;
    private int hint;

    public RouteTrack(IReadOnlyList<Vector3> route)
    {
        points = new Vector2[route.Count];
        along = new float[route.Count];
        for (int i = 0; i < route.Count; i++)
        {
            points[i] = new Vector2(route[i].X, route[i].Z);
            if (i > 0) along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    public int Count => points.Length;

    /// <summary>Length of the centre line, metres.</summary>
    public float Length => along.Length == 0 ? 0f : along[^1];

    /// <summary>The nearest point of the centre line to <paramref name="p"/>: metres along the road and metres off it.</summary>
    public (float Along, float Off) Locate(Vector3 p)
    {
        if (points.Length < 2) return (0f, 0f);
        var q = new Vector2(p.X, p.Z);
        // Near the last answer first; a jump (a recovery, a test moving the truck) falls back to the whole line.
        var (best, bestAlong, bestD) = Search(q, Math.Max(0, hint - 8), Math.Min(points.Length - 1, hint + 24));
        if (bestD > 400f)
        {
            var whole = Search(q, 0, points.Length - 1);
            if (whole.D < bestD) (best, bestAlong, bestD) = whole;
        }
        hint = best;
        return (bestAlong, MathF.Sqrt(bestD));
    }

    private (int Index, float Along, float D) Search(Vector2 q, int from, int to)
    {
        int best = from;
        float bestAlong = along[from], bestD = float.MaxValue;
        for (int i = from; i < to; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(q - a, ab) / len2, 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(a + ab * t, q);
            if (d >= bestD) continue;
            bestD = d;
            best = i;
            bestAlong = along[i] + (along[i + 1] - along[i]) * t;
        }
        return (best, bestAlong, bestD);
    }

    /// <summary>The centre-line point <paramref name="distance"/> metres along the road, clamped to its ends.</summary>
    public Vector2 PointAt(float distance)
    {
        if (points.Length == 0) return Vector2.Zero;
        if (distance <= 0f || points.Length == 1) return points[0];
        if (distance >= Length) return points[^1];
        int lo = 0, hi = along.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (along[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float seg = along[hi] - along[lo];
        float t = seg > 1e-6f ? (distance - along[lo]) / seg : 0f;
        return Vector2.Lerp(points[lo], points[hi], t);
    }

    /// <summary>The corner of the line's bounds with the smallest x and z, and the bounds' size.</summary>
    public (Vector2 Min, Vector2 Size) Bounds()
    {
        if (points.Length == 0) return (Vector2.Zero, Vector2.One);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, Vector2.Max(max - min, Vector2.One));
    }
}

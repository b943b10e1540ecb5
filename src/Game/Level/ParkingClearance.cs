using System.Numerics;

namespace TruckGame.Game.Level;

/// <summary>
/// How far the truck's outline is from the nearest fence line, and how the parking assist beeps for it:
/// silent beyond <see cref="BeepFrom"/>, beeps closer together as the gap shrinks, one steady tone inside
/// <see cref="SteadyWithin"/>. Points are on the ground, (x, z) in metres.
/// </summary>
public static class ParkingClearance
{
    public const float BeepFrom = 2.5f;
    public const float SteadyWithin = 0.3f;

    /// <summary>Seconds between beeps at the far and the near end of the beeping range.</summary>
    public const float SlowestGap = 0.9f, FastestGap = 0.12f;

    /// <summary>
    /// The least distance between the closed outline <paramref name="corners"/> and any segment of
    /// <paramref name="segments"/> (pairs of points: a0, b0, a1, b1 …); 0 when one crosses the outline or
    /// lies inside it; infinity when there is none.
    /// </summary>
    public static float Nearest(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> segments)
    {
        float best = float.PositiveInfinity;
        for (int s = 0; s + 1 < segments.Length; s += 2)
        {
            Vector2 a = segments[s], b = segments[s + 1];
            if (Inside(corners, a) || Inside(corners, b)) return 0f;
            for (int i = 0; i < corners.Length; i++)
            {
                float d = SegmentDistance(a, b, corners[i], corners[(i + 1) % corners.Length]);
                if (d < best) best = d;
            }
        }
        return best;
    }

    /// <summary>Seconds from one beep to the next at this distance; 0 a steady tone; infinity silent.</summary>
    public static float BeepGap(float distance)
    {
        if (!(distance < BeepFrom)) return float.PositiveInfinity;
        if (distance <= SteadyWithin) return 0f;
        float k = (distance - SteadyWithin) / (BeepFrom - SteadyWithin);
        return FastestGap + (SlowestGap - FastestGap) * k;
    }

    /// <summary>The truck's four corners about its origin at <paramref name="origin"/> facing <paramref name="forward"/> (unit, x z).</summary>
    public static void Outline(Span<Vector2> corners, Vector2 origin, Vector2 forward, float front, float rear, float halfWidth)
    {
        var right = new Vector2(forward.Y, -forward.X);
        corners[0] = origin + forward * front + right * halfWidth;
        corners[1] = origin + forward * front - right * halfWidth;
        corners[2] = origin + forward * rear - right * halfWidth;
        corners[3] = origin + forward * rear + right * halfWidth;
    }

    /// <summary>Whether a point lies inside a convex outline (either winding).</summary>
    public static bool Inside(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = cross >= 0f ? 1 : -1;
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }

    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Crosses(a, b, c, d)) return 0f;
        return MathF.Min(MathF.Min(PointDistance(a, c, d), PointDistance(b, c, d)), MathF.Min(PointDistance(c, a, b), PointDistance(d, a, b)));
    }

    public static float PointDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Cross(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }
}

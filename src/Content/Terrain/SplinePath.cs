using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// A smooth path on the ground plane (x, z) through control points (Catmull-Rom), sampled into a
/// polyline of nearly even steps with unit tangents and the distance along the path at each point.
/// A closed path joins its last point back to its first.
/// </summary>
public sealed class SplinePath
{
    public SplinePath(IReadOnlyList<Vector2> controlPoints, bool closed, float step)
    {
        if (controlPoints.Count < (closed ? 3 : 2)) throw new ArgumentException("a path needs at least two points (three when closed)", nameof(controlPoints));
        if (!(step > 0f)) throw new ArgumentOutOfRangeException(nameof(step), "step must be positive");
        Closed = closed;
        var dense = Densify(controlPoints, closed, step);
        Points = [.. dense];
        Tangents = new Vector2[Points.Length];
        Distances = new float[Points.Length];
        for (int k = 1; k < Points.Length; k++) Distances[k] = Distances[k - 1] + Vector2.Distance(Points[k - 1], Points[k]);
        Length = Distances[^1] + (closed ? Vector2.Distance(Points[^1], Points[0]) : 0f);
        for (int k = 0; k < Points.Length; k++)
        {
            var prev = k > 0 ? Points[k - 1] : closed ? Points[^1] : Points[k];
            var next = k < Points.Length - 1 ? Points[k + 1] : closed ? Points[0] : Points[k];
            var d = next - prev;
            Tangents[k] = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitY;
        }
    }

    public bool Closed { get; }
    public Vector2[] Points { get; }
    public Vector2[] Tangents { get; }
    public float[] Distances { get; }
    public float Length { get; }

    /// <summary>Number of straight segments (a closed path has one more, back to the start).</summary>
    public int SegmentCount => Closed ? Points.Length : Points.Length - 1;

    /// <summary>Index of the point at or before <paramref name="distance"/> and the fraction toward the next.</summary>
    public void Locate(float distance, out int index, out float t)
    {
        distance = Wrap(distance);
        int lo = 0, hi = Points.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (Distances[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        index = lo;
        float end = lo + 1 < Points.Length ? Distances[lo + 1] : Length;
        float span = end - Distances[lo];
        t = span > 1e-6f ? Math.Clamp((distance - Distances[lo]) / span, 0f, 1f) : 0f;
    }

    public Vector2 PointAt(float distance)
    {
        Locate(distance, out int k, out float t);
        return Vector2.Lerp(Points[k], Points[Next(k)], t);
    }

    public Vector2 TangentAt(float distance)
    {
        Locate(distance, out int k, out float t);
        var d = Vector2.Lerp(Tangents[k], Tangents[Next(k)], t);
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Tangents[k];
    }

    /// <summary>Reads a per-point value (e.g. a height profile) at a distance along the path, linearly.</summary>
    public float Interpolate(float[] values, float distance)
    {
        Locate(distance, out int k, out float t);
        return values[k] + (values[Next(k)] - values[k]) * t;
    }

    public int Next(int k) => k + 1 < Points.Length ? k + 1 : Closed ? 0 : k;

    /// <summary>Distance along a closed path folded into [0, Length); clamped for an open one.</summary>
    public float Wrap(float distance)
    {
        if (!Closed) return Math.Clamp(distance, 0f, Distances[^1]);
        float r = distance % Length;
        return r < 0f ? r + Length : r;
    }

    /// <summary>Nearest point by brute force over every segment: for tools and tests, not for per-frame use.</summary>
    public float NearestDistanceAlong(Vector2 p, out float lateral)
    {
        float best = float.MaxValue, along = 0f;
        lateral = 0f;
        for (int k = 0; k < SegmentCount; k++)
        {
            var a = Points[k];
            var b = Points[Next(k)];
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                along = Distances[k] + MathF.Sqrt(len2) * t;
                float cross = ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X);
                lateral = MathF.Sqrt(d) * (cross < 0f ? -1f : 1f);
            }
        }
        return along;
    }

    private static List<Vector2> Densify(IReadOnlyList<Vector2> cp, bool closed, float step)
    {
        var result = new List<Vector2>();
        int n = cp.Count;
        int spans = closed ? n : n - 1;
        for (int s = 0; s < spans; s++)
        {
            var p0 = cp[closed ? (s - 1 + n) % n : Math.Max(s - 1, 0)];
            var p1 = cp[s];
            var p2 = cp[closed ? (s + 1) % n : s + 1];
            var p3 = cp[closed ? (s + 2) % n : Math.Min(s + 2, n - 1)];
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / step));
            for (int k = 0; k < pieces; k++) result.Add(CatmullRom(p0, p1, p2, p3, k / (float)pieces));
        }
        if (!closed) result.Add(cp[n - 1]);
        return result;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

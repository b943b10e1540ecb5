namespace TruckGame.Content.Terrain;

/// <summary>Height profiles along a path: read from the ground, smoothed, held level or downhill.</summary>
public static class PathProfile
{
    /// <summary>The ground's surface height under every point of the path.</summary>
    public static float[] FromGround(HeightField field, SplinePath path)
    {
        var h = new float[path.Points.Length];
        for (int k = 0; k < h.Length; k++) h[k] = field.SurfaceHeight(path.Points[k].X, path.Points[k].Y);
        return h;
    }

    /// <summary>The lowest ground across the path within ±<paramref name="halfWidth"/> metres, at every point.</summary>
    public static float[] LowestAcross(HeightField field, SplinePath path, float halfWidth)
    {
        var h = new float[path.Points.Length];
        for (int k = 0; k < h.Length; k++)
        {
            var p = path.Points[k];
            var side = new System.Numerics.Vector2(-path.Tangents[k].Y, path.Tangents[k].X);
            float low = float.MaxValue;
            for (int s = -4; s <= 4; s++)
            {
                var q = p + side * (halfWidth * s / 4f);
                low = MathF.Min(low, field.SurfaceHeight(q.X, q.Y));
            }
            h[k] = low;
        }
        return h;
    }

    /// <summary>
    /// Box-filters the profile <paramref name="passes"/> times over ±<paramref name="radius"/> metres
    /// (three passes are close to a Gaussian). A closed path wraps; an open one holds its ends.
    /// </summary>
    public static void Smooth(float[] h, SplinePath path, float radius, int passes)
    {
        int n = h.Length;
        if (n < 3) return;
        float step = path.Length / (path.Closed ? n : n - 1);
        int w = Math.Max(1, (int)MathF.Round(radius / MathF.Max(step, 1e-3f)));
        var tmp = new float[n];
        for (int pass = 0; pass < passes; pass++)
        {
            // Running sum: O(n) per pass whatever the radius.
            double sum = 0;
            for (int k = -w; k <= w; k++) sum += h[Index(k, n, path.Closed)];
            for (int k = 0; k < n; k++)
            {
                tmp[k] = (float)(sum / (2 * w + 1));
                sum += h[Index(k + w + 1, n, path.Closed)] - h[Index(k - w, n, path.Closed)];
            }
            Array.Copy(tmp, h, n);
        }
    }

    /// <summary>Makes the profile never rise along the path, as a river's water surface.</summary>
    public static void MakeDownhill(float[] h)
    {
        for (int k = 1; k < h.Length; k++) h[k] = MathF.Min(h[k], h[k - 1]);
    }

    /// <summary>
    /// Lowers the profile where it climbs faster than <paramref name="maxGrade"/> (rise over run) in either
    /// direction, so the road cuts into a hill rather than climbing it; low points stay where they are.
    /// </summary>
    public static void LimitGrade(float[] h, SplinePath path, float maxGrade)
    {
        int n = h.Length;
        // Twice round a closed path, so a limit coming round past the start still reaches everything.
        int laps = path.Closed ? 2 * n : n;
        for (int step = 1; step < laps; step++)
        {
            int k = step % n, prev = (step - 1) % n;
            h[k] = MathF.Min(h[k], h[prev] + maxGrade * System.Numerics.Vector2.Distance(path.Points[k], path.Points[prev]));
        }
        for (int step = laps - 2; step >= 0; step--)
        {
            int k = step % n, next = (step + 1) % n;
            h[k] = MathF.Min(h[k], h[next] + maxGrade * System.Numerics.Vector2.Distance(path.Points[k], path.Points[next]));
        }
    }

    /// <summary>
    /// Raises the profile to at least <paramref name="floor"/> (float.MinValue where there is none),
    /// easing up to each floor at no more than <paramref name="maxGrade"/>, so a grade-limited profile stays so.
    /// </summary>
    public static void RaiseToFloor(float[] h, float[] floor, SplinePath path, float maxGrade)
    {
        var f = (float[])floor.Clone();
        int n = h.Length;
        int laps = path.Closed ? 2 * n : n;
        for (int step = 1; step < laps; step++)
        {
            int k = step % n, prev = (step - 1) % n;
            f[k] = MathF.Max(f[k], f[prev] - maxGrade * System.Numerics.Vector2.Distance(path.Points[k], path.Points[prev]));
        }
        for (int step = laps - 2; step >= 0; step--)
        {
            int k = step % n, next = (step + 1) % n;
            f[k] = MathF.Max(f[k], f[next] - maxGrade * System.Numerics.Vector2.Distance(path.Points[k], path.Points[next]));
        }
        for (int k = 0; k < n; k++) h[k] = MathF.Max(h[k], f[k]);
    }

    /// <summary>Steepest grade (rise over run) between neighbouring points of the profile.</summary>
    public static float MaxGrade(float[] h, SplinePath path)
    {
        float max = 0f;
        for (int k = 0; k < path.SegmentCount; k++)
        {
            int m = path.Next(k);
            float run = System.Numerics.Vector2.Distance(path.Points[k], path.Points[m]);
            if (run > 1e-3f) max = MathF.Max(max, MathF.Abs(h[m] - h[k]) / run);
        }
        return max;
    }

    private static int Index(int k, int n, bool closed) => closed ? ((k % n) + n) % n : Math.Clamp(k, 0, n - 1);
}

using System.Numerics;

namespace TruckGame.Game.Level;

// Where the rear bogie is on its leg, and the steering toward the point ahead.
public sealed partial class ParkingAutopilot
{
    /// <summary>Finds the rear bogie on the leg (near the last segment, no allocation), then steers for the point <see cref="LookAhead"/> on.</summary>
    private float Steer(Vector2[] path, Vector2 rear, Vector2 forward, Vector2 right)
    {
        int best = segment;
        float bestD = float.MaxValue, bestT = 0f;
        int hi = Math.Min(path.Length - 2, segment + 12);
        for (int k = Math.Max(0, segment - 2); k <= hi; k++)
        {
            var a = path[k];
            var ab = path[k + 1] - a;
            float len = ab.LengthSquared();
            float t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(rear - a, ab) / len, 0f, 1f);
            float d = Vector2.DistanceSquared(rear, a + ab * t);
            if (d < bestD - 1e-6f)
            {
                bestD = d;
                best = k;
                bestT = t;
            }
        }
        segment = best;
        var s0 = path[best];
        var seg = path[best + 1] - s0;
        float segLen = seg.Length();
        var dir = segLen > 1e-6f ? seg / segLen : forward;
        var foot = s0 + seg * bestT;
        CrossTrackError = Vector2.Dot(rear - foot, new Vector2(dir.Y, -dir.X));

        // Path left: the rest of this segment and every segment after it; past the end counts as negative.
        float left = segLen * (1f - bestT);
        for (int k = best + 1; k < path.Length - 1; k++) left += Vector2.Distance(path[k], path[k + 1]);
        if (best == path.Length - 2 && bestT >= 1f)
        {
            var endDir = dir;
            left = -Vector2.Dot(rear - path[^1], endDir);
        }
        DistanceToLegEnd = left;

        var target = PointAhead(path, best, foot, LookAhead);
        var to = target - rear;
        float x = Vector2.Dot(to, right), z = Vector2.Dot(to, forward);
        float d2 = MathF.Max(x * x + z * z, 1f);
        // Pure pursuit about the rear bogie: the arc through the target bends 2x/d². The same holds backing,
        // where the rear bogie leads: a wheel turned right sends it right.
        float wheel = MathF.Atan(Wheelbase * 2f * x / d2) * (180f / MathF.PI);
        float max = vehicle != null ? vehicle.MaxSteerAngle : 35f;
        return Math.Clamp(wheel / max, -1f, 1f);
    }

    /// <summary>The point <paramref name="reach"/> metres on along the path from <paramref name="foot"/>, carried past the end along the last stretch.</summary>
    private static Vector2 PointAhead(Vector2[] path, int from, Vector2 foot, float reach)
    {
        var at = foot;
        for (int k = from + 1; k < path.Length; k++)
        {
            float step = Vector2.Distance(at, path[k]);
            if (step >= reach) return at + (path[k] - at) * (reach / step);
            reach -= step;
            at = path[k];
        }
        var last = path[^1] - path[^2];
        return path[^1] + Vector2.Normalize(last) * reach;
    }
}

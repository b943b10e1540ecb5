using System.Numerics;

namespace TruckGame.Engine.Core;

/// <summary>Small numeric helpers the game's components share.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>value + (target − value) × clamp01(k × dt): the frame-rate-aware smoothing step.</summary>
    public static float MoveToward(float value, float target, float k, float dt) => value + (target - value) * Clamp01(k * dt);

    public static Vector3 MoveToward(Vector3 value, Vector3 target, float k, float dt) => value + (target - value) * Clamp01(k * dt);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Moves toward the target by at most <paramref name="maxDelta"/> without overshooting.</summary>
    public static float StepToward(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>Wraps an angle in degrees into [0, 360).</summary>
    public static float WrapAngle360(float degrees)
    {
        if (!float.IsFinite(degrees)) return 0f;
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    /// <summary>Shortest signed difference from <paramref name="from"/> to <paramref name="to"/> in degrees, in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = WrapAngle360(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Moves an angle toward a target the shortest way by the clamped fraction.</summary>
    public static float MoveTowardAngle(float value, float target, float k, float dt) => value + DeltaAngle(value, target) * Clamp01(k * dt);

    /// <summary>Normalised linear interpolation of rotations with the factor clamped to [0, 1]; takes the short way round.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        t = Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var q = new Quaternion(
            a.X + (b.X - a.X) * t,
            a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t,
            a.W + (b.W - a.W) * t);
        float len = q.Length();
        return len > 1e-12f ? q * (1f / len) : Quaternion.Identity;
    }

    public static float Repeat(float t, float length) => t - MathF.Floor(t / length) * length;
}

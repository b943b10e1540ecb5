using System.Numerics;

namespace TruckGame.Game.Level;

/// <summary>
/// Where a wheel goes if the steering is held: the truck turns about a point on the line of its rear
/// (unsteered) axles, level with them, at the radius the steered axle's angle gives (the low-speed turn
/// of a truck whose tyres do not slip). Points are in the truck's own frame on the ground: x to the right,
/// z forward, metres; a positive steer angle turns right.
/// </summary>
public static class WheelPaths
{
    /// <summary>Below this steer angle (degrees) the path is a straight line.</summary>
    public const float StraightBelow = 0.05f;

    /// <summary>
    /// Fills <paramref name="points"/> with the path of the ground point <paramref name="wheel"/> as the
    /// truck travels <paramref name="distance"/> metres (negative: reversing), evenly spaced along the
    /// travel of the rear axle line's centre; the first point is the wheel where it stands.
    /// </summary>
    /// <remarks><paramref name="understeer"/> widens the turn's radius by that factor: a truck's tyres slip a
    /// little outward in a turn, so it turns wider than its wheels point (see <see cref="TruckTurn"/>).</remarks>
    public static void Project(Span<Vector2> points, Vector2 wheel, float rearZ, float frontZ, float steerDegrees, float distance, float understeer = 1f)
    {
        if (points.Length == 0) return;
        float wheelbase = frontZ - rearZ;
        float tan = MathF.Tan(steerDegrees * (MathF.PI / 180f));
        bool straight = MathF.Abs(steerDegrees) < StraightBelow || wheelbase <= 0f;
        float radius = straight ? 0f : wheelbase / tan * MathF.Max(1f, understeer);
        var centre = new Vector2(radius, rearZ);
        int last = Math.Max(1, points.Length - 1);
        for (int i = 0; i < points.Length; i++)
        {
            float s = distance * i / last;
            if (straight || i == 0)
            {
                points[i] = wheel + new Vector2(0f, straight ? s : 0f);
                continue;
            }
            float turn = s / radius;
            float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            var d = wheel - centre;
            points[i] = centre + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        }
    }

    /// <summary>The turn's radius at the rear axle line's centre, metres (infinite when straight); positive turns right.</summary>
    public static float Radius(float rearZ, float frontZ, float steerDegrees) =>
        MathF.Abs(steerDegrees) < StraightBelow ? float.PositiveInfinity : (frontZ - rearZ) / MathF.Tan(steerDegrees * (MathF.PI / 180f));
}

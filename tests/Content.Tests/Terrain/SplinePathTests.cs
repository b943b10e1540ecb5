/*
 * Checks the road's path geometry and the height profile laid along it. A ring of points with a
 * known radius gives exact figures for length and shape, and a straight path lets the
 * nearest-point search be compared with the precomputed PathField at the same spot. The profile
 * tests run smoothing and grade limiting, which both change the array in place.
 */
using System.Numerics;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Tests.Terrain;

public sealed class SplinePathTests
{
    private static SplinePath Circle(float radius, int points)
    {
        var cp = Enumerable.Range(0, points).Select(k => new Vector2(MathF.Cos(MathF.Tau * k / points), MathF.Sin(MathF.Tau * k / points)) * radius).ToList();
        return new SplinePath(cp, closed: true, step: 2f);
    }

    [Fact]
    public void A_closed_path_through_points_on_a_circle_is_nearly_that_circle()
    {
        var path = Circle(100f, 12);
        Assert.Equal(MathF.Tau * 100f, path.Length, 0.01 * MathF.Tau * 100f);
        foreach (var p in path.Points) Assert.Equal(100f, p.Length(), 1.5);
        // Past the end, a closed path carries on from its start.
        Assert.True(Vector2.Distance(path.PointAt(path.Length + 10f), path.PointAt(10f)) < 1e-3f);
    }

    [Theory]
    [InlineData(-10f, 120f, 10f)]
    [InlineData(10f, 80f, -10f)]
    [InlineData(-40f, 20f, 40f)]
    [InlineData(0f, 64f, 0f)]
    public void Nearest_point_and_side_agree_with_the_distance_field(float x, float z, float expectedLateral)
    {
        // A straight open path up the z axis: the lateral offset is −x (positive to the right of travel).
        var path = new SplinePath([new Vector2(0f, 0f), new Vector2(0f, 200f)], closed: false, step: 2f);
        float along = path.NearestDistanceAlong(new Vector2(x, z), out float lateral);
        Assert.Equal(expectedLateral, lateral, 1e-3);
        Assert.Equal(z, along, 1e-3);

        var field = new HeightField(100, 100, 2f, new Vector2(-100f, 0f));
        var df = new PathField(field, path, 60f);
        // Inverts the field's origin and cell size: x = -10 gives i = 45 and z = 120 gives j = 60.
        int i = (int)((x + 100f) / 2f), j = (int)(z / 2f);
        Assert.Equal(MathF.Abs(lateral), df.DistanceAt(i, j), 1e-3);
        Assert.Equal(lateral, df.LateralAt(i, j), 1e-3);
        Assert.Equal(along, df.AlongAt(i, j), 1e-3);
    }

    [Fact]
    public void Smoothing_keeps_a_level_profile_level_and_the_limiter_bounds_every_grade()
    {
        var path = Circle(100f, 10);
        var level = Enumerable.Repeat(3f, path.Points.Length).ToArray();
        PathProfile.Smooth(level, path, 20f, 3);
        Assert.All(level, h => Assert.Equal(3f, h, 1e-4));

        // Blocks of 20 points alternate between 0 and 12 m, so each jump is a cliff far steeper
        // than the 8% limit.
        var rough = path.Points.Select((p, k) => k % 40 < 20 ? 0f : 12f).ToArray();
        PathProfile.LimitGrade(rough, path, 0.08f);
        Assert.True(PathProfile.MaxGrade(rough, path) <= 0.0801f);
        // Some low ground must stay exactly where it was: the grade may not be met by lifting the
        // whole profile.
        Assert.Contains(rough, h => h == 0f);
    }
}

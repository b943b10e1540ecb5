using System.Numerics;
using TruckGame.Game.Level;

namespace TruckGame.Game.Tests.Access;

/// <summary>The parking assist's distance from the truck's outline to the nearest fence, and the beeps it makes of it.</summary>
public sealed class ParkingClearanceTests
{
    // The truck at the origin facing +z: 2.5 m wide, 3.82 m ahead of its origin to 3.4 m behind.
    private static float Clearance(float yaw, params float[] segment)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var forward = new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f));
        ParkingClearance.Outline(corners, Vector2.Zero, forward, 3.82f, -3.4f, 1.25f);
        var segs = new Vector2[segment.Length / 2];
        for (int i = 0; i < segs.Length; i++) segs[i] = new Vector2(segment[2 * i], segment[2 * i + 1]);
        return ParkingClearance.Nearest(corners, segs);
    }

    [Theory]
    [InlineData(0f, 2.0f, new[] { 3.25f, -10f, 3.25f, 10f })]         // a side fence along the truck: 3.25 − 1.25
    [InlineData(0f, 0.75f, new[] { -2f, -10f, -2f, 10f })]            // the other side, 0.75 m
    [InlineData(0f, 1.18f, new[] { -5f, 5f, 5f, 5f })]                // across the road ahead: 5 − 3.82
    [InlineData(0f, 0.6f, new[] { -5f, -4f, 5f, -4f })]               // behind: 4 − 3.4
    [InlineData(0f, 1.414f, new[] { 2.25f, 4.82f, 10f, 10f })]        // a post line starting off the front corner: √2
    [InlineData(90f, 1.18f, new[] { 5f, -5f, 5f, 5f })]               // turned to face +x, the same fence ahead
    [InlineData(0f, 0f, new[] { -5f, 0f, 5f, 0f })]                   // crossing the truck
    [InlineData(0f, 0f, new[] { -0.5f, 0f, 0.5f, 0f })]               // lying wholly under it
    [InlineData(0f, 0.75f, new[] { 2f, -10f, 2f, 10f, -2f, -10f, -2f, 10f })] // the nearest of several
    public void Distance_to_the_nearest_fence_line(float yaw, float expected, float[] segment) =>
        Assert.Equal(expected, Clearance(yaw, segment), 2);

    [Fact]
    public void No_fence_at_all_is_no_distance() => Assert.True(float.IsPositiveInfinity(Clearance(0f)));

    [Theory]
    [InlineData(10f, float.PositiveInfinity)] // far: silent
    [InlineData(2.5f, float.PositiveInfinity)]
    [InlineData(2.4f, 0.8645f)]                // just inside: the slowest beeps
    [InlineData(1.35f, 0.4923f)]
    [InlineData(0.31f, 0.1235f)]              // about to touch: the fastest
    [InlineData(0.3f, 0f)]                    // within 30 cm: one steady tone
    [InlineData(0f, 0f)]
    public void Beeps_come_faster_as_the_fence_closes_in(float distance, float gap) =>
        Assert.Equal(gap, ParkingClearance.BeepGap(distance), 2);

    [Fact]
    public void The_beep_gap_never_grows_as_the_fence_comes_closer()
    {
        float last = float.PositiveInfinity;
        for (float d = 3f; d >= 0f; d -= 0.01f)
        {
            float gap = ParkingClearance.BeepGap(d);
            Assert.True(gap <= last, $"at {d:0.00} m the gap grew to {gap}");
            last = gap;
        }
    }
}

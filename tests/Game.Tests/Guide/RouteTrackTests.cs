/*
 * Checks both directions of the road lookup: from a world point to distance along and distance
 * off, and from a distance back to a point on the line.
 */
using System.Numerics;
using TruckGame.Game.Guide;

namespace TruckGame.Game.Tests.Guide;

/// <summary>Where along a road a point is: an L-shaped road of 100 m east then 50 m north.</summary>
public sealed class RouteTrackTests
{
    /// <summary>
    /// The second point is raised 5 m, yet each leg still counts as 50 m, because lengths are
    /// measured on the ground plane. The total is 150 m.
    /// </summary>
    private static RouteTrack L() => new([new Vector3(0, 0, 0), new Vector3(50, 5, 0), new Vector3(100, 0, 0), new Vector3(100, 0, 50)]);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(30f, 4f, 30f, 4f)]
    [InlineData(30f, -4f, 30f, 4f)]
    [InlineData(104f, 20f, 120f, 4f)]
    [InlineData(-10f, 0f, 0f, 10f)]
    [InlineData(100f, 80f, 150f, 30f)]
    public void A_point_is_placed_at_the_nearest_point_of_the_centre_line(float x, float z, float along, float off)
    {
        // A height of 99 must not add to the distance off. For (104, 20) the second leg is
        // nearest: 100 + 20 = 120 along, 4 off.
        var (a, o) = L().Locate(new Vector3(x, 99f, z));
        Assert.Equal(along, a, 0.01f);
        Assert.Equal(off, o, 0.01f);
    }

    [Fact]
    public void A_truck_set_down_far_along_the_road_is_found_there_and_not_near_its_last_place()
    {
        // 400 points 1 m apart eastward: the hint's window reaches only a few dozen of them.
        var points = Enumerable.Range(0, 400).Select(i => new Vector3(i, 0, 0)).ToArray();
        // One track serves all three lookups, since the hint carries over from one call to the
        // next.
        var track = new RouteTrack(points);
        Assert.Equal(5f, track.Locate(new Vector3(5, 0, 1)).Along, 0.01f);
        Assert.Equal(350f, track.Locate(new Vector3(350, 0, 2)).Along, 0.01f);
        Assert.Equal(10f, track.Locate(new Vector3(10, 0, -2)).Along, 0.01f);
    }

    [Theory]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(25f, 25f, 0f)]
    [InlineData(120f, 100f, 20f)]
    [InlineData(999f, 100f, 50f)]
    public void The_point_a_distance_along_is_on_the_line_and_clamped_to_its_ends(float along, float x, float z)
    {
        // The result is two-dimensional: its Y holds world z.
        var p = L().PointAt(along);
        Assert.Equal(x, p.X, 0.01f);
        Assert.Equal(z, p.Y, 0.01f);
    }
}

using System.Numerics;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Tests.Terrain;

public sealed class RoadCarverTests
{
    private static readonly RoadShape Shape = new(HalfWidth: 3f, Shoulder: 6f, Camber: 0.04f, Verge: 2f);

    /// <summary>A straight road along z through x = 0 on level ground at height 5, the road's profile at 2.</summary>
    private static HeightField CarveStraightRoad()
    {
        var f = new HeightField(40, 40, 1f, new Vector2(-20f, -20f));
        f.Heights.Fill(5f);
        var road = new SplinePath([new Vector2(0f, -30f), new Vector2(0f, 30f)], closed: false, step: 1f);
        var field = new PathField(f, road, Shape.Reach + 1f);
        var profile = new float[road.Points.Length];
        Array.Fill(profile, 2f);
        RoadCarver.Carve(f, field, profile, Shape);
        return f;
    }

    [Theory]
    // Centre line at the profile height; the crown falls by the camber toward both edges.
    [InlineData(0f, 2f)]
    [InlineData(1f, 1.96f)]
    [InlineData(-2f, 1.92f)]
    [InlineData(3f, 1.88f)]
    [InlineData(-3f, 1.88f)]
    // The verge stays level with the edge.
    [InlineData(4f, 1.88f)]
    [InlineData(-5f, 1.88f)]
    // Beyond the shoulder the ground is untouched.
    [InlineData(11f, 5f)]
    [InlineData(-12f, 5f)]
    public void Cross_section_of_a_carved_road(float x, float expected)
    {
        var f = CarveStraightRoad();
        Assert.Equal(expected, f.SurfaceHeight(x, 4f), 1e-4);
    }

    [Fact]
    public void The_shoulder_climbs_steadily_from_the_verge_to_the_ground()
    {
        var f = CarveStraightRoad();
        float before = f.SurfaceHeight(Shape.FlatWidth, 0f);
        for (float x = Shape.FlatWidth + 1f; x <= Shape.Reach; x += 1f)
        {
            float h = f.SurfaceHeight(x, 0f);
            Assert.True(h > before, $"shoulder at {x} m ({h}) is not above {before}");
            before = h;
        }
    }
}

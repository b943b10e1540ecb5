/*
 * Pins the arithmetic of AxisResponse, which turns the travel of a stick or trigger into a value
 * from 0 to 1. Apply is tested at chosen points and then swept for steadiness, and Clamped is
 * tested on settings no one could drive with.
 */
using TruckGame.Game.Controls;

namespace TruckGame.Game.Tests.Controls;

/// <summary>Dead zones, outer edges and response curves: what a stick or trigger's travel gives the truck.</summary>
public sealed class AxisResponseTests
{
    /// <summary>
    /// Travel is scaled between the dead zone and the outer edge and then raised to the power. For
    /// steering, 0.545 gives (0.545 - 0.12) / (0.97 - 0.12) = 0.5, and 0.5 to the power 1.5 is
    /// 0.35355. NaN and negative travel give 0.
    /// </summary>
    [Theory]
    // Steering: 0.12 dead, full at 0.97, power 1.5.
    [InlineData(0.12f, 0.97f, 1.5f, 0f, 0f)]
    [InlineData(0.12f, 0.97f, 1.5f, 0.12f, 0f)]
    [InlineData(0.12f, 0.97f, 1.5f, 0.545f, 0.35355f)]
    [InlineData(0.12f, 0.97f, 1.5f, 0.97f, 1f)]
    [InlineData(0.12f, 0.97f, 1.5f, 1f, 1f)]
    // Pedals: straight through past a small dead zone.
    [InlineData(0.05f, 0.98f, 1f, 0.04f, 0f)]
    [InlineData(0.05f, 0.98f, 1f, 0.515f, 0.5f)]
    [InlineData(0.05f, 0.98f, 1f, 0.99f, 1f)]
    // A softer curve (below 1) gives more near the centre.
    [InlineData(0f, 1f, 0.5f, 0.25f, 0.5f)]
    [InlineData(0.1f, 1f, 2f, float.NaN, 0f)]
    [InlineData(0.1f, 1f, 2f, -0.5f, 0f)]
    public void Travel_becomes_a_value_through_the_dead_zone_the_curve_and_the_outer_edge(float dead, float outer, float exponent, float travel, float expected)
    {
        Assert.Equal(expected, new AxisResponse(dead, outer, exponent).Apply(travel), 3);
    }

    [Fact]
    public void The_curve_rises_steadily_from_the_dead_zone_to_full()
    {
        foreach (var r in new[] { AxisResponse.Steering, AxisResponse.Pedals, new AxisResponse(0.3f, 0.8f, 3f) })
        {
            float before = 0f;
            // Each value becomes the lower bound of the next, so one step downwards fails. Adding
            // 0.01 repeatedly need not land on exactly 1, so full travel is checked after the
            // loop.
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                float v = r.Apply(t);
                Assert.InRange(v, before, 1f);
                before = v;
            }
            Assert.Equal(1f, r.Apply(1f));
        }
    }

    /// <summary>
    /// In the first row the dead zone drops to 0.5 and the outer edge moves up to 0.55, which keeps
    /// it above the dead zone and leaves travel to scale. The exponent is held between 0.5 and 3.
    /// NaN falls back to 0.12 for the dead zone and 1 for the exponent, and an infinite outer edge
    /// becomes 1.
    /// </summary>
    public static TheoryData<AxisResponse, AxisResponse> Clamps => new()
    {
        { new AxisResponse(0.9f, 0.5f, 10f), new AxisResponse(0.5f, 0.55f, 3f) },
        { new AxisResponse(-1f, 2f, 0.1f), new AxisResponse(0f, 1f, 0.5f) },
        { new AxisResponse(float.NaN, float.PositiveInfinity, float.NaN), new AxisResponse(0.12f, 1f, 1f) },
        { AxisResponse.Steering, AxisResponse.Steering },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void A_hand_edited_response_is_pulled_into_a_range_that_still_drives(AxisResponse given, AxisResponse expected)
    {
        var c = given.Clamped();
        Assert.Equal(expected.DeadZone, c.DeadZone, 4);
        Assert.Equal(expected.Outer, c.Outer, 4);
        Assert.Equal(expected.Exponent, c.Exponent, 4);
        // Exact, unlike the four decimals above: whatever was typed in, full travel has to give
        // full output.
        Assert.True(c.Apply(1f) == 1f);
    }
}

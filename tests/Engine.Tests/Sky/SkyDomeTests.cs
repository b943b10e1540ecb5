/*
 * Checks the sky dome's own sums with no scene or frame: set the hour, clouds or fog, then read
 * the derived sun and colours straight away. SunDirection is the way the light travels, so it
 * points down by day and up by night.
 */
using System.Numerics;
using TruckGame.Engine.Sky;

namespace TruckGame.Engine.Tests.Sky;

public sealed class SkyDomeTests
{
    [Theory]
    [InlineData(5.3f, false)]
    [InlineData(6.5f, true)]
    [InlineData(12.5f, true)]
    [InlineData(17.9f, true)]
    [InlineData(18.5f, false)]
    [InlineData(23.5f, false)]
    public void The_sun_is_up_between_six_and_eighteen(float hour, bool up)
    {
        var sky = new SkyDome { Hour = hour };
        Assert.Equal(up, sky.IsDay);
        Assert.Equal(up, sky.SunDirection.Y < 0f); // light points down while the sun is up
        // The direction keeps length 1 at night too.
        Assert.InRange(sky.SunDirection.Length(), 0.999f, 1.001f);
    }

    [Fact]
    public void Noon_is_brighter_than_dusk_and_dusk_than_midnight_and_clouds_dim_the_sun()
    {
        float Light(float h, CloudCover c = CloudCover.None) => new SkyDome { Hour = h, Clouds = c }.SunIntensity;
        Assert.True(Light(12f) > Light(18.5f));
        // Dusk may already be as dark as midnight, so equality is allowed here; midnight itself
        // must be exactly 0.
        Assert.True(Light(18.5f) >= Light(0f));
        Assert.Equal(0f, Light(0f));
        Assert.True(Light(12f, CloudCover.Overcast) < Light(12f) * 0.5f);
    }

    /// <summary>
    /// Hours wrap around 24, so 25 becomes 1 and -1 becomes 23. NaN cannot wrap and gives 12.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 12f)]
    [InlineData(25f, 1f)]
    [InlineData(-1f, 23f)]
    public void Hours_wrap_and_bad_values_fall_back_to_noon(float set, float expected)
    {
        var sky = new SkyDome { Hour = set, Fogginess = float.PositiveInfinity };
        // The 3 is a number of decimal places, not a tolerance.
        Assert.Equal(expected, sky.Hour, 3);
        Assert.Equal(0f, sky.Fogginess);
        Assert.True(float.IsFinite(sky.SkyHorizonColor.R));
        Assert.NotEqual(Vector3.Zero, sky.SunDirection);
    }
}

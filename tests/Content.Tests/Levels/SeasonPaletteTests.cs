using TruckGame.TestSupport;
using TruckGame.Content.Levels;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;

namespace TruckGame.Content.Tests.Levels;

/// <summary>A level's season colours its air for the whole drive, not only the frame it loads in.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SeasonPaletteTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(11, 2)]
    [InlineData(21, 3)]
    [InlineData(34, 4)]
    public void The_seasons_haze_and_sky_light_hold_after_ten_seconds(int scene, int seasonNumber)
    {
        var season = LevelSeason.For(seasonNumber);
        using var rig = LevelScene.Open(scene);
        rig.Frame(600);
        var settings = RenderSystem.For(rig.Runtime).Settings;
        var dome = RenderSystem.For(rig.Runtime).Sky;
        Assert.NotNull(dome);
        // These levels start in full day, with no dusk to warm the colours.
        Assert.True(dome!.SunElevation > 14f, $"hour {dome.Hour}");
        AssertNear(season.Haze, settings.FogColor, "fog");
        AssertNear(season.Haze, settings.SkyColor, "sky");
        AssertNear(season.SkyLight, settings.AmbientColor, "ambient");
        // The sky itself would be a bluer grey: the palette is the season's, not the sky's default.
        var untinted = new SkyDome { Hour = dome.Hour, Clouds = dome.Clouds, Fogginess = dome.Fogginess };
        Assert.True(Distance(untinted.SkyHorizonColor, settings.FogColor) > 0.02f || Distance(untinted.AmbientColor, settings.AmbientColor) > 0.02f);
        var sun = settings.Sun!;
        Assert.True(sun.Intensity > 0.9f, $"sun {sun.Intensity}");
    }

    [Fact]
    public void Winter_air_stays_paler_than_summer_air()
    {
        Color Fog(int scene)
        {
            using var rig = LevelScene.Open(scene);
            rig.Frame(600);
            return RenderSystem.For(rig.Runtime).Settings.FogColor;
        }

        var summer = Fog(1);
        var winter = Fog(21);
        Assert.True(winter.R + winter.G + winter.B > summer.R + summer.G + summer.B + 0.2f, $"summer {summer}, winter {winter}");
    }

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    private static void AssertNear(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.03f, $"{what}: expected {expected}, got {actual}");
}

/*
 * Opens a small hand-built scene under a forced hour and weather, then checks what the draw leaves
 * in the sky, the fog, the lamps, the rain and the snow. Sky builds the scene and returns the
 * running game with a Rig of references. The tests compare those with the WeatherTables row they
 * asked for, and ask the game by name whether an object still exists. Pogoda.Night is static and
 * outlives a game, so each opening sets it, and the shared collection keeps these tests from
 * running beside others that use it.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Game.Environment;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Environment;

/// <summary>Every hour and weather the draw can give, on a small sky with rain, snow and two lamps.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WeatherDrawTests
{
    /// <summary>
    /// Given to the sky before the draw, so that finding it again afterwards shows the draw left
    /// the haze alone.
    /// </summary>
    private static readonly Color SeasonHaze = new(0.3f, 0.6f, 0.2f);

    private sealed record Rig(Pogoda Weather, SkyDome Sky, Light Sun, SceneObject Rain, SceneObject Snow);

    /// <summary>
    /// With randomHour 0 the sky stays as built here, with 1 the draw runs; season is 0 for summer
    /// and 1 for winter. The caller must dispose the returned game.
    /// </summary>
    private static (TestSupport.HeadlessGame, Rig) Sky(int hourIndex, int preset, int season = 0, int randomHour = 1, int nightBefore = 0)
    {
        // Filled by the scene callback, which has to run before Open returns for the
        // null-forgiving return below to hold.
        Rig? rig = null;
        var game = EffectScene.Open(() =>
        {
            for (int i = 0; i < 2; i++) new SceneObject(ObjectNames.Lamp) { Tag = Tags.Lamp };
            var rain = new SceneObject(ObjectNames.Rain);
            // Rain starts hidden and snow visible, so active rain after the draw can only be the
            // draw's doing.
            rain.SetActive(false);
            var snow = new SceneObject(ObjectNames.Snow);
            var sun = new SceneObject(ObjectNames.Sun).AddComponent(new Light { Type = LightType.Directional, Shadows = LightShadows.Hard });
            var o = new SceneObject(ObjectNames.Sky);
            var sky = o.AddComponent(new SkyDome { Hour = 9f, HazeTint = SeasonHaze });
            RenderSystem.Current.Settings.Sun = sun;
            var w = o.AddComponent(new Pogoda { Random_hour = randomHour, POGODA_TIME_YAER = season, Rain = rain, Show = snow, Sun = sun });
            rig = new Rig(w, sky, sun, rain, snow);
        }, settleFrames: 2, setup: rt =>
        {
            new ForcedWeather(hourIndex, preset).Install(rt);
            Pogoda.Night = nightBefore;
        });
        return (game, rig!);
    }

    public static TheoryData<int, int> EveryDraw()
    {
        var d = new TheoryData<int, int>();
        // The table lengths drive both loops, so a row added to either table is tested without a
        // change here.
        for (int h = 0; h < WeatherTables.Hours.Length; h++)
            for (int p = 0; p < WeatherTables.Presets.Length; p++) d.Add(h, p);
        return d;
    }

    [Theory]
    [MemberData(nameof(EveryDraw))]
    public void Every_draw_lights_the_scene_with_finite_values_and_keeps_the_season_haze(int hourIndex, int preset)
    {
        var (g, r) = Sky(hourIndex, preset);
        using (g)
        {
            float hour = WeatherTables.Hours[hourIndex];
            var row = WeatherTables.Presets[preset];
            Assert.Equal(hour, r.Sky.Hour, 1e-4f);
            // Night reads the other way round from its name: 1 by day and 0 in the dark. An hour
            // of 12.5 gives 1, while 5.3 and 18.5 give 0.
            Assert.Equal(hour > 6f && hour < 18f ? 1 : 0, Pogoda.Night);
            var dir = r.Sun.Direction;
            Assert.True(float.IsFinite(dir.X) && float.IsFinite(dir.Y) && float.IsFinite(dir.Z) && float.IsFinite(r.Sun.Intensity));
            Assert.True(float.IsFinite(r.Sky.SkyHorizonColor.R) && float.IsFinite(r.Sky.AmbientColor.G) && float.IsFinite(r.Sky.StarVisibility));
            Assert.Equal(SeasonHaze, r.Sky.HazeTint);
            Assert.Equal((row.Weather, row.Clouds, row.Fogginess), (r.Sky.Weather, r.Sky.Clouds, r.Sky.Fogginess));
            var fog = RenderSystem.For(g.Runtime).Settings;
            Assert.Equal((row.Fog, row.FogStart, row.FogEnd), (fog.FogEnabled, fog.FogStart, fog.FogEnd));
            // Summer: no snow, rain only in the wet weathers, and then falling.
            Assert.Null(g.TryFind(ObjectNames.Snow));
            // The pattern is false both for a removed rain object and for an inactive one, so a
            // dry row accepts either.
            Assert.Equal(row.Rain, g.TryFind(ObjectNames.Rain) is { ActiveSelf: true });
            Assert.Equal(Pogoda.Night == 0, g.Scenes.FindAllWithTag(Tags.Lamp).Count == 2);
            Assert.Equal(!row.SunShadowsOff, r.Sky.ShadowsAllowed);
        }
    }

    /// <summary>
    /// SunDirection is the way the light travels, so a sun above the horizon has a positive
    /// elevation and a negative Y. The signs must flip together.
    /// </summary>
    [Theory]
    [InlineData(0, false)]   // 5.3
    [InlineData(6, false)]   // 18.5
    [InlineData(2, true)]    // 10
    [InlineData(5, true)]    // 16.5
    public void The_sun_is_below_the_horizon_at_dawn_and_dusk_and_above_it_by_day(int hourIndex, bool up)
    {
        var (g, r) = Sky(hourIndex, 0);
        using (g)
        {
            Assert.Equal(up, r.Sky.SunElevation > 0f);
            Assert.Equal(up, r.Sky.SunDirection.Y < 0f);
        }
    }

    [Fact]
    public void Winter_removes_the_rain_even_in_a_wet_weather_and_keeps_the_snow()
    {
        // Preset 1 is a wet row, so only the season can account for the missing rain.
        var (g, _) = Sky(3, 1, season: 1);
        using (g)
        {
            Assert.Null(g.TryFind(ObjectNames.Rain));
            Assert.NotNull(g.TryFind(ObjectNames.Snow));
        }
    }

    /// <summary>
    /// The forced draw asks for 18.5 and a wet preset, yet the sky must keep its 9 and clear
    /// weather. The lamps follow the Night value left from before: 1 removes both, 0 keeps both.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 2)]
    public void A_fixed_sky_touches_nothing_and_keeps_or_removes_the_lamps_by_the_last_draw(int nightBefore, int lampsLeft)
    {
        var (g, r) = Sky(6, 1, randomHour: 0, nightBefore: nightBefore);
        using (g)
        {
            Assert.Equal(9f, r.Sky.Hour);
            Assert.Equal(WeatherType.Clear, r.Sky.Weather);
            Assert.Equal(nightBefore, Pogoda.Night);
            Assert.NotNull(g.TryFind(ObjectNames.Snow));
            Assert.False(g.TryFind(ObjectNames.Rain)!.ActiveSelf);
            Assert.Equal(lampsLeft, g.Scenes.FindAllWithTag(Tags.Lamp).Count);
        }
    }
}

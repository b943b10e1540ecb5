/*
 * Opens real delivery levels under a forced hour and weather and checks what reaches the player:
 * lamps, headlights, fog, wet glass, rain or snow, and shadows. Open installs ForcedWeather during
 * setup, so the weather is fixed for the level's own start-up, and runs two frames before a test
 * looks. The hour and preset arguments are indices into the weather tables, and hour index 3 is
 * 12.5, the noon used by most tests here. One test loads a second level in the same game to see
 * that nothing wet carries over.
 */
using TruckGame.Content;
using TruckGame.Content.Levels;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Game.Environment;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Levels;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Environment;

/// <summary>Delivery levels opened with a fixed hour and weather, as the command line's weather option fixes them, two frames in.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WeatherLevelTests
{
    /// <summary>
    /// The fixed seed keeps other random choices the same from run to run. The saved callback fills
    /// the settings the game starts with.
    /// </summary>
    private static HeadlessGame Open(int scene, int hourIndex, int preset, Action<Engine.Store.SavedSettings>? saved = null) =>
        new(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = scene.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Seed = 5,
            SettleFrames = 2,
            Saved = saved,
            Setup = rt => new ForcedWeather(hourIndex, preset).Install(rt),
        });

    /// <summary>The first-run settings the menu writes, with the sun's shadows turned on.</summary>
    private static void ShadowsOn(Engine.Store.SavedSettings s)
    {
        // The reset comes first because later writes win: the two values set below hold whatever
        // it wrote.
        SaveResets.WriteNewGame(s);
        s.SetInt(SavedKeys.GameNewGame, 1);
        s.SetInt(SavedKeys.SHADOWS, 1);
    }

    private static SkyDome Sky(HeadlessGame g) => g.Find<SkyDome>(ObjectNames.Sky);

    private static MeshRenderer Glass(HeadlessGame g)
    {
        MeshRenderer? glass = null;
        // The walk goes on through the whole truck, but ??= keeps the first match. Without any
        // match the result is null and the caller's next access fails the test.
        g.Find(ObjectNames.Truck).Walk(o => glass ??= o.Name == ObjectNames.Glass ? o.GetComponent<MeshRenderer>() : null);
        return glass!;
    }

    /// <summary>
    /// Night is 0 in the dark and 1 by day, so the night and dark columns run opposite ways: 18.5
    /// gives 0 and true, 12.5 gives 1 and false.
    /// </summary>
    [Theory]
    [InlineData(6, 18.5f, 0, true)]
    [InlineData(0, 5.3f, 0, true)]
    [InlineData(3, 12.5f, 1, false)]
    public void The_hour_decides_daylight_the_lamps_and_the_headlights(int hourIndex, float hour, int night, bool dark)
    {
        using var g = Open(1, hourIndex, 0);
        Assert.Equal(hour, Sky(g).Hour, 1e-4f);
        Assert.Equal(night, Pogoda.Night);
        Assert.Equal(dark, g.Scenes.FindAllWithTag(Tags.Lamp).Count > 0);
        var c = g.Controller();
        Assert.Equal(dark ? 1 : 0, c.LightMode);
        Assert.All(c.TruckLights, l => Assert.Equal(dark, l.Enabled));
        Assert.Equal(dark ? c.SpLightImage[1] : c.SpLightImage[0], c.LightImage!.Sprite);
        // Preset 0 is checked for fog in the daylight row alone; the dark rows leave the fog open.
        if (!dark) Assert.False(RenderSystem.For(g.Runtime).Settings.FogEnabled);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void The_clear_days_under_distant_fog_keep_the_fog_on_from_300_to_500_metres(int preset)
    {
        using var g = Open(1, 3, preset);
        var s = RenderSystem.For(g.Runtime).Settings;
        Assert.True(s.FogEnabled);
        Assert.Equal((300f, 500f), (s.FogStart, s.FogEnd));
        // The far plane stops a little past where the fog has hidden everything.
        Assert.Equal(550f, g.Find<Camera>(ObjectNames.Camera).FarClip);
    }

    /// <summary>
    /// Level 21 is a winter level. The wet preset still reaches the glass, while the season swaps
    /// the rain object for the snow.
    /// </summary>
    [Fact]
    public void A_wet_weather_in_winter_wets_the_glass_but_snows_instead_of_raining()
    {
        using var g = Open(21, 3, 1);
        var glass = Glass(g).SharedMaterial!;
        Assert.Same(WeatherArt.WetGlass, glass.MainTexture);
        Assert.Equal(new System.Numerics.Vector2(4f, 4f), glass.MainTextureScale);
        Assert.Null(g.TryFind(ObjectNames.Rain));
        var snow = g.Find<ParticleSystem>(ObjectNames.Snow);
        // Particles need time to appear, so a second passes before they are counted.
        g.Seconds(1f);
        Assert.True(snow.ParticleCount > 0);
        Assert.True(g.Find<StekloRain>(ObjectNames.Sky).Enabled);
    }

    [Fact]
    public void Rain_in_summer_falls_over_the_camera_within_half_the_particle_budget_and_wets_the_glass()
    {
        using var g = Open(1, 3, 2);
        Assert.Null(g.TryFind(ObjectNames.Snow));
        var rain = g.Find<ParticleSystem>(ObjectNames.Rain);
        Assert.True(rain.Object.ActiveSelf);
        Assert.Same(WeatherArt.WetGlass, Glass(g).SharedMaterial!.MainTexture);
        g.Seconds(3f);
        int budget = RenderSystem.For(g.Runtime).Quality.ParticleBudget;
        // The lower bound of 1 rules out rain that never started, and the upper one is half the
        // budget of the quality level in use, rounded down.
        Assert.InRange(rain.ParticleCount, 1, budget / 2);
        var cam = g.Find(ObjectNames.Camera).Transform.Position;
        // The emitter has to sit FallHeight straight above the camera, to within a centimetre,
        // after three seconds of running.
        Assert.True(System.Numerics.Vector3.Distance(cam + new System.Numerics.Vector3(0f, LevelWeather.FallHeight, 0f), rain.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_thick_fog_keeps_the_sun_shadows_off_though_the_setting_turns_them_on()
    {
        using var g = Open(1, 3, 3, ShadowsOn);
        var rs = RenderSystem.For(g.Runtime);
        // The level start put the sun's own shadows back from the setting; the sky still says no.
        Assert.Equal(LightShadows.Hard, g.Controller().LightSun!.Shadows);
        Assert.False(rs.ShadowsActive);
        // Half a minute of game time is not needed: thirty more frames are enough to catch a later
        // update that would switch the shadows back on.
        g.Frame(30);
        Assert.False(rs.ShadowsActive);
    }

    /// <summary>
    /// The counterpart of the thick fog test: level, hour and settings are the same and only the
    /// preset differs, so the missing shadows there come from the weather and not from a setting
    /// that failed to apply.
    /// </summary>
    [Fact]
    public void The_same_setting_casts_shadows_on_a_clear_noon()
    {
        using var g = Open(1, 3, 0, ShadowsOn);
        Assert.True(RenderSystem.For(g.Runtime).ShadowsActive);
    }

    [Fact]
    public void After_a_wet_level_the_next_level_starts_with_dry_glass()
    {
        using var g = Open(1, 3, 1);
        // Dry glass later proves something only if this level really wetted it first.
        Assert.Same(WeatherArt.WetGlass, Glass(g).SharedMaterial!.MainTexture);
        // Another weather for the next level replaces the first.
        new ForcedWeather(3, 0).Install(g.Runtime);
        // The new weather must be installed before the load, because the level takes its weather
        // as it starts.
        g.Load(2);
        g.Frame(2);
        var glass = Glass(g).SharedMaterial!;
        Assert.Same(WeatherArt.DryGlass, glass.MainTexture);
        // The wet texture is tiled 4 by 4, so the scale has to go back to 1 along with the
        // texture.
        Assert.Equal(System.Numerics.Vector2.One, glass.MainTextureScale);
        Assert.False(g.Find<StekloRain>(ObjectNames.Sky).Enabled);
    }

    [Fact]
    public void The_sky_object_comes_after_the_level_set_up_and_carries_the_sky_the_air_and_the_weather()
    {
        using var g = Open(1, 3, 0);
        var roots = new List<string>();
        // Only objects without a parent are listed, in the order the scene visits them, so the
        // indices compare their places among the roots. A missing sky gives −1 and fails the
        // comparison.
        g.Scenes.ForEachObject(o => { if (o.Transform.Parent == null) roots.Add(o.Name); });
        Assert.True(roots.IndexOf(ObjectNames.Sky) > roots.IndexOf("LEVEL_MANAGER"));
        var sky = g.Find(ObjectNames.Sky);
        Assert.NotNull(sky.GetComponent<SkyDome>());
        Assert.NotNull(sky.GetComponent<LevelAtmosphere>());
        Assert.NotNull(sky.GetComponent<Pogoda>());
        // The season's haze stays the sky's day colour whatever weather was drawn.
        Assert.Equal(LevelSeason.Summer.Haze, sky.GetComponent<SkyDome>()!.HazeTint);
    }
}

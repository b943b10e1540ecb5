/*
 * Checks quality settings and per-scene render settings by the values they lead to, not by drawn
 * images. The first tests set fields or a level on a bare QualitySettings and ask it, or a
 * texture, for the derived number. The later ones use a RenderScene where the answer depends on
 * the running game: the shared clock, a scene load, or the start of a new frame. SetLevel
 * overwrites the individual knobs, so one set by hand must be set after it.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>Quality knobs doing what they claim, and render settings that belong to the scene.</summary>
public sealed class QualityAndSettingsTests
{
    /// <summary>
    /// With a count of 0 the target rate is the cap. Otherwise the cap is the refresh rate divided
    /// by the count and the target is ignored: 144 / 2 = 72. A refresh rate of 0 counts as 60,
    /// giving 30 at a count of 2.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 60, 60)]
    [InlineData(0, 0, 60, 60)]
    [InlineData(1, 144, 60, 144)]
    [InlineData(1, 0, 60, 60)]
    [InlineData(2, 60, 60, 30)]
    [InlineData(2, 144, 60, 72)]
    [InlineData(2, 0, 60, 30)]   // a virtual screen reports no refresh rate
    [InlineData(0, 60, 0, 0)]    // uncapped
    public void Vertical_sync_count_sets_the_frame_cap(int vsync, int refresh, int target, int cap)
    {
        var q = new QualitySettings { VSyncCount = vsync, TargetFrameRate = target };
        Assert.Equal(cap, q.FrameCap(refresh));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    public void Anti_aliasing_comes_only_from_level_four_up(int level, int samples)
    {
        var q = new QualitySettings();
        q.SetLevel(level);
        Assert.Equal(samples, q.MsaaSamples);
    }

    /// <summary>
    /// Each step halves both sides: at limit 2, 256 x 128 becomes 64 x 32. Nine halvings would take
    /// both sides to 0, so they are held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 256, 128)]
    [InlineData(1, 128, 64)]
    [InlineData(2, 64, 32)]
    [InlineData(9, 1, 1)]  // never below one pixel
    public void Each_mipmap_limit_step_halves_the_texture(int limit, int w, int h)
    {
        var t = new Texture2D(256, 128);
        Assert.Equal((w, h), t.SizeAtLimit(limit));
        // Without mipmaps there is no smaller image to fall back on, so the limit has no effect.
        Assert.Equal((256, 128), new Texture2D(256, 128, mipMaps: false).SizeAtLimit(limit));
    }

    /// <summary>
    /// Off gives 1 whatever the texture asks for. Forced raises low levels but does not lower a
    /// higher one, so 16 stays 16.
    /// </summary>
    [Theory]
    [InlineData(AnisotropicMode.Off, 4, 1)]
    [InlineData(AnisotropicMode.PerTexture, 4, 4)]
    [InlineData(AnisotropicMode.PerTexture, 1, 1)]
    [InlineData(AnisotropicMode.Forced, 1, QualitySettings.ForcedAnisoLevel)]
    [InlineData(AnisotropicMode.Forced, 16, 16)]
    public void The_anisotropic_mode_decides_each_textures_filtering(AnisotropicMode mode, int own, int expected)
    {
        var q = new QualitySettings { Anisotropic = mode };
        Assert.Equal(expected, q.AnisoFor(new Texture2D(8, 8) { AnisoLevel = own }));
    }

    [Fact]
    public void Higher_levels_draw_further_with_more_particles_and_sharper_shadows()
    {
        var q = new QualitySettings();
        for (int level = 1; level < QualitySettings.LevelCount; level++)
        {
            q.SetLevel(level - 1);
            // The values are copied out before the next SetLevel, which overwrites them in the
            // same object.
            var (d, p, s, sd) = (q.DrawDistance, q.ParticleBudget, q.ShadowResolution, q.ShadowDistance);
            q.SetLevel(level);
            // Shadow resolution may stay the same between neighbouring levels; the other three
            // must grow.
            Assert.True(q.DrawDistance > d && q.ParticleBudget > p && q.ShadowResolution >= s && q.ShadowDistance > sd, $"level {level}");
        }
        Assert.False(new QualitySettings { ShadowResolution = 0 }.ShadowsEnabled);
    }

    [Fact]
    public void The_target_frame_rate_is_the_game_clock_one()
    {
        using var s = new RenderScene(_ => { });
        s.Render.Quality.TargetFrameRate = 30;
        Assert.Equal(30, s.Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void Fog_and_lighting_are_reset_by_every_scene_load()
    {
        using var s = new RenderScene(_ =>
        {
            // The callback runs inside the RenderScene constructor, before s is assigned, so the
            // system is reached through Current.
            var rs = RenderSystem.Current;
            rs.Settings.FogEnabled = true;
            rs.Settings.FogEnd = 50f;
            rs.Settings.AmbientColor = Color.Black;
        });
        Assert.True(s.Render.Settings.FogEnabled);
        // The "other" scene builds nothing, so the values read afterwards are the defaults and not
        // a second scene's choice.
        s.Runtime.Scenes.Load("other");
        s.Frame();
        Assert.False(s.Render.Settings.FogEnabled);
        Assert.Equal(RenderSettings.DefaultAmbient, s.Render.Settings.AmbientColor);
    }

    /// <summary>
    /// The amount is (distance - start) / (end - start), held between 0 and 1: (65 - 30) / (100 -
    /// 30) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 0f)]
    [InlineData(true, 30f, 0f)]
    [InlineData(true, 65f, 0.5f)]
    [InlineData(true, 500f, 1f)]
    [InlineData(false, 500f, 0f)]
    public void Linear_fog_runs_from_start_to_end(bool on, float distance, float amount)
    {
        var s = new RenderSettings { FogEnabled = on, FogStart = 30f, FogEnd = 100f };
        Assert.Equal(amount, s.FogFactor(distance), 1e-5f);
    }

    [Fact]
    public void Debug_lines_are_kept_only_while_the_overlay_is_shown()
    {
        using var s = new RenderScene(_ => { });
        var debug = s.Render.Debug;
        debug.DrawLine(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.White);
        Assert.Equal(0, debug.LineCount);
        debug.Visible = true;
        debug.DrawBounds(new Bounds(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One), Color.White);
        // A box has 12 edges, one line each. The line drawn while hidden was dropped, not kept for
        // later.
        Assert.Equal(12, debug.LineCount);
        s.Frame();
        Assert.Equal(0, debug.LineCount); // a new frame starts empty
    }
}

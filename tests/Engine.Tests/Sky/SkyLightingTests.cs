/*
 * SkyScene builds a camera, a directional light and a sky dome, then runs one frame, in which the
 * render system copies the sky's values to the light and the render settings. The tests compare
 * the two sides, or change the sky and run another frame, since a change shows only after Frame.
 * The last test needs no scene: it checks that the cloud noise repeats without a visible edge.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Engine.Tests.Rendering;

namespace TruckGame.Engine.Tests.Sky;

/// <summary>A scene's sky dome lighting it: the sun light, the ambient light, fog and the clear colour follow the sky every frame.</summary>
public sealed class SkyLightingTests
{
    private static (RenderScene Scene, SkyDome Sky, Light Sun) SkyScene(float hour, CloudCover clouds = CloudCover.None)
    {
        SkyDome? sky = null;
        Light? sun = null;
        var s = new RenderScene(_ =>
        {
            RenderScene.AddCamera(Vector3.Zero);
            // The light starts with an intensity of 3 and a black colour of its own, so a match
            // with the sky later shows that the frame overwrote them.
            sun = new SceneObject("Sun").AddComponent(new Light { Type = LightType.Directional, Intensity = 3f, Color = Color.Black });
            sky = new SceneObject("Sky").AddComponent(new SkyDome { Hour = hour, Clouds = clouds });
            RenderSystem.Current.Settings.FogEnabled = true;
        });
        // This first frame applies the sky, so callers get a scene that is already lit.
        s.Frame();
        return (s, sky!, sun!);
    }

    [Theory]
    [InlineData(12f, CloudCover.None)]
    [InlineData(7f, CloudCover.Broken)]
    [InlineData(18.3f, CloudCover.Scattered)]
    [InlineData(1f, CloudCover.Overcast)]
    public void The_sun_light_ambient_and_fog_take_the_skys_values(float hour, CloudCover clouds)
    {
        var (s, sky, sun) = SkyScene(hour, clouds);
        using (s)
        {
            // The scene's light is the sky's: the sun's by day, the moon's once the sun is down.
            Assert.True(Vector3.Distance(sky.LightDirection, sun.Direction) < 1e-4f, $"{sun.Direction} vs {sky.LightDirection}");
            Assert.Equal(sky.LightIntensity, sun.Intensity, 1e-5f);
            Assert.Equal(sky.LightColor, sun.Color);
            // With the sun more than 10 degrees up, the scene's light must be exactly the sun's.
            // Lower than that, only the checks above apply, as the moon may have taken over.
            if (sky.SunElevation > 10f) Assert.Equal((sky.SunDirection, sky.SunIntensity, sky.SunColor), (sky.LightDirection, sky.LightIntensity, sky.LightColor));
            var settings = s.Render.Settings;
            Assert.Equal(sky.AmbientColor, settings.AmbientColor);
            Assert.Equal(sky.SkyHorizonColor, settings.FogColor);
            // Clear colour and fog share the horizon colour, so distant things fade into the same
            // colour that lies behind them.
            Assert.Equal(sky.SkyHorizonColor, settings.SkyColor);
        }
    }

    [Fact]
    public void Changing_the_hour_moves_the_sun_on_the_next_frame_and_night_is_dark()
    {
        var (s, sky, sun) = SkyScene(12f);
        using (s)
        {
            // Kept as a number before the hour changes, because the next frame overwrites the
            // settings.
            float noonAmbient = s.Render.Settings.AmbientColor.G;
            Assert.True(sun.Direction.Y < -0.5f); // high sun shines down
            sky.Hour = 23f;
            s.Frame();
            // Night is dark: only a dim, cool moon lights the road from high up.
            Assert.InRange(sun.Intensity, 0.05f, SkyDome.MoonIntensity);
            Assert.True(sun.Color.B > sun.Color.R);
            Assert.True(sun.Direction.Y < -0.5f);
            Assert.True(s.Render.Settings.AmbientColor.G < noonAmbient * 0.5f);
        }
    }

    [Fact]
    public void Without_an_enabled_sky_the_scene_keeps_its_own_light()
    {
        var (s, sky, sun) = SkyScene(12f);
        using (s)
        {
            // SkyScene's frame has already put the sky's values in place, so the sky is switched
            // off first and the scene's own values are set after it. The next frame must then
            // leave them as they are.
            sky.Enabled = false;
            sun.Intensity = 0.4f;
            s.Render.Settings.AmbientColor = Color.Black;
            s.Frame();
            Assert.Null(s.Render.Sky);
            Assert.Equal(0.4f, sun.Intensity);
            Assert.Equal(Color.Black, s.Render.Settings.AmbientColor);
        }
    }

    [Fact]
    public void A_sky_without_a_sun_light_still_sets_ambient_and_fog()
    {
        SkyDome? sky = null;
        using var s = new RenderScene(_ => sky = new SceneObject("Sky").AddComponent(new SkyDome { Hour = 9f }));
        s.Frame();
        // With no light in the scene there is nothing to take the sky's sun, and the frame must
        // still go on to set the ambient and fog colours.
        Assert.Null(s.Render.Sun);
        Assert.Equal(sky!.AmbientColor, s.Render.Settings.AmbientColor);
        Assert.Equal(sky.SkyHorizonColor, s.Render.Settings.FogColor);
    }

    [Theory]
    [InlineData(4, 0.3f, 1.7f)]
    [InlineData(8, 2.5f, 0.25f)]
    public void Cloud_noise_tiles_without_a_seam(int period, float x, float y)
    {
        // The second sample is one period further in x and one back in y, which tests both axes
        // and negative input at once: with period 4, (0.3, 1.7) must equal (4.3, -2.3).
        Assert.Equal(CloudNoise.Value(x, y, period, 3), CloudNoise.Value(x + period, y - period, period, 3), 1e-5f);
        var t = CloudNoise.Make(32);
        // The last column runs on into the first as any two neighbours do.
        float seam = 0f, inside = 0f;
        // Adds up, over all 32 rows, the step across the wrap from column 31 to column 0, and for
        // comparison the step between two middle columns, 15 and 16.
        for (int row = 0; row < 32; row++)
        {
            seam += MathF.Abs(t.GetPixel(31, row).R - t.GetPixel(0, row).R);
            inside += MathF.Abs(t.GetPixel(15, row).R - t.GetPixel(16, row).R);
        }
        // Noise is uneven, so the wrap may be up to three times as rough as the middle, and the
        // added 0.5 keeps a nearly flat middle from failing the test. With an inside sum of 2 the
        // seam must stay below 6.5.
        Assert.True(seam < inside * 3f + 0.5f, $"seam {seam} inside {inside}");
    }
}

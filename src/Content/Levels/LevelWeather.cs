using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Dev;
using TruckGame.Content.Textures;
using TruckGame.Content.Truck;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Game.Environment;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// A level's sky and weather as scene content: the rain and snow boxes over the camera, the
/// lightning template, and the "Sky" object with the sky dome, the level's air, the weather draw and
/// the windscreen scroller. Delivery levels, free ride and the parking scenes build theirs here.
/// </summary>
public static class LevelWeather
{
    /// <summary>The rain and snow box, metres, centred this high over the camera.</summary>
    public static readonly Vector3 FallBox = new(40f, 20f, 40f);
    public const float FallHeight = 8f;

    /// <summary>
    /// Builds the weather objects and the sky. <paramref name="season"/> null is the free ride's
    /// summer with no level palette; <paramref name="hour"/> is the sky's hour when nothing is drawn.
    /// </summary>
    public static SceneObject AddSky(Light sun, LevelSeason? season, int randomHour, int winter, float hour = 12f)
    {
        var rain = Falling(ObjectNames.Rain, snow: false);
        rain.SetActive(false);
        var snow = Falling(ObjectNames.Snow, snow: true);

        var air = new SceneObject(ObjectNames.Sky);
        var sky = air.AddComponent(new SkyDome { Hour = hour });
        if (season != null) air.AddComponent(new LevelAtmosphere { Season = season, Sun = sun, Hour = hour });
        else RenderSystem.Current.Settings.Sun = sun;
        var scroller = air.AddComponent(new StekloRain { scrollSpeed = 0.15f });
        var glass = new Material(Shader.Lit, "level glass") { BlendMode = BlendMode.Transparent, MainTexture = WeatherArt.DryGlass };
        var thunder = air.AddComponent(new AudioSource { Clip = SoundLibrary.Shared.Thunder, PlayOnAwake = false, Volume = 0.9f });
        var wind = air.AddComponent(new AudioSource { Clip = SoundLibrary.Shared.StormWind, PlayOnAwake = false, Loop = true, Volume = 0.45f });
        air.AddComponent(new Pogoda
        {
            Random_hour = randomHour,
            POGODA_TIME_YAER = winter,
            Rain = rain,
            Show = snow,
            Sun = sun,
            StekloTex = [WeatherArt.DryGlass, WeatherArt.WetGlass],
            ScriptRainsteklo = scroller,
            StekloMaterial = glass,
            Molny = Lightning,
            Thunder = thunder,
            StormWind = wind,
            sky = sky,
        });
        return air;
    }

    /// <summary>The ambient loops the level set-up hangs under the camera: forest by day, forest by night.</summary>
    public static void AddAmbience(LEVEL_MANAGER_Brakmo2 setUp)
    {
        setUp.AmbientLevelSound_Camera = Ambient(ObjectNames.DaySound, atNight: false);
        setUp.AmbientNightSound_Camera = Ambient(ObjectNames.NightSound, atNight: true);
    }

    /// <summary>The level camera's screen effects: the grading switch (the grade itself is off until the setting turns it on) and the panel blur.</summary>
    public static void DressCamera(Camera camera, PauseLumo? controller)
    {
        var g = camera.ColorGrading;
        g.Enabled = false;
        g.Contrast = 1.08f;
        g.Saturation = 1.1f;
        g.Warmth = 0.06f;
        g.Vignette = 0.35f;
        camera.Object.AddComponent(new PostEffectColorGrading { scriptPostColorGrading = g });
        camera.Object.AddComponent(new PanelBlur { Controller = controller });
    }

    private static Template Ambient(string name, bool atNight) => new(name, root =>
    {
        var clip = atNight ? SoundLibrary.Shared.ForestNight : SoundLibrary.Shared.ForestDay;
        root.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnAwake = false, Volume = 0.4f });
        root.AddComponent(new TimeOfDaySound { AtNight = atNight });
    });

    private static SceneObject Falling(string name, bool snow)
    {
        var o = new SceneObject(name);
        var ps = o.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Box,
            BoxSize = FallBox,
            Space = ParticleSpace.World,
            RenderMode = snow ? ParticleRenderMode.Billboard : ParticleRenderMode.Stretched,
            LengthScale = 0.06f,
            StartColor = snow ? new Color(0.9f, 0.92f, 0.95f, 0.9f) : new Color(0.5f, 0.55f, 0.62f, 0.7f),
            EndColor = snow ? new Color(0.9f, 0.92f, 0.95f, 0.7f) : new Color(0.5f, 0.55f, 0.62f, 0.5f),
            Material = new Material(Shader.Find(Shader.ParticleName)!, snow ? "snowflakes" : "rain streaks")
            {
                // Rain is blended, a grey veil that reads against day and night skies alike; flakes add light, a glint of snow.
                BlendMode = snow ? BlendMode.Additive : BlendMode.Transparent,
                MainTexture = snow ? WeatherArt.Flake : WeatherArt.Streak,
            },
            Seed = snow ? 31 : 17,
        });
        ps.StartLifetime = snow ? 9f : 1.4f;
        ps.StartSpeed = snow ? -1.6f : -14f;
        ps.StartSize = snow ? 0.1f : 0.05f;
        ps.GravityModifier = 0f;
        o.AddComponent(new FallBudget());
        o.AddComponent(new posRain { Y = FallHeight });
        if (!snow) o.AddComponent(new AudioSource { Clip = SoundLibrary.Shared.RainOnRoof, Loop = true, Volume = 0.5f });
        return o;
    }

    private static readonly Lazy<Template> lightning = new(() => new Template(ObjectNames.Lightning, root =>
    {
        root.AddComponent(new Light { Type = LightType.Point, Range = 400f, Intensity = 3f, Color = new Color(0.8f, 0.85f, 1f) });
        root.AddComponent(new LightningFlash());
    }));

    /// <summary>The lightning flash: a 400 m point light that flickers and goes.</summary>
    public static Template Lightning => lightning.Value;
}

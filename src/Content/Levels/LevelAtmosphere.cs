using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;

namespace TruckGame.Content.Levels;

/// <summary>
/// A level's air and light: the season's haze as distance fog and sky colour, and the sun placed and
/// coloured for the level's hour by the sky dome on the same object.
/// </summary>
public sealed class LevelAtmosphere : Behaviour
{
    public LevelSeason Season = LevelSeason.Summer;
    public Light? Sun;
    public float Hour = 12f;

    protected override void Awake()
    {
        var sky = GetComponent<SkyDome>() ?? Object.AddComponent<SkyDome>();
        sky.Hour = Hour;
        sky.Clouds = Season.Number == 2 ? CloudCover.Broken : Season.Number == 3 ? CloudCover.Scattered : CloudCover.None;
        sky.Fogginess = Season.Number == 2 ? 0.4f : 0.1f;
        var s = RenderSystem.For(Runtime).Settings;
        s.FogEnabled = true;
        s.FogColor = Season.Haze;
        s.FogStart = Season.FogStart;
        s.FogEnd = Season.FogEnd;
        s.SkyColor = Season.Haze;
        // The season's sky light, warmed or dimmed a little by the hour.
        s.AmbientColor = Color.Lerp(Season.SkyLight, sky.AmbientColor, 0.3f);
        s.Sun = Sun;
        if (Sun == null) return;
        Sun.Transform.Rotation = Rotation.LookRotation(sky.SunDirection);
        Sun.Color = Color.Lerp(sky.SunColor, Color.White, 0.35f);
        Sun.Intensity = 0.55f + 0.6f * sky.SunIntensity;
    }
}

using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;

namespace TruckGame.Content.Levels;

/// <summary>
/// A level's air and light: the season's haze as distance fog and sky colour, its sky light as the
/// ambient light, and the sun placed and coloured for the level's hour by the sky dome on the same object.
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
        // The renderer relights the scene from the sky every frame, so the season's palette lives in the
        // sky as its tints: its haze is the day horizon (fog and sky colour), its sky light the day ambient.
        sky.HazeTint = Season.Haze;
        sky.SkyLightTint = Season.SkyLight;
        sky.SunPaleness = 0.35f;
        sky.SunLift = 0.55f;
        sky.SunGain = 0.6f;
        var s = RenderSystem.For(Runtime).Settings;
        s.FogEnabled = true;
        s.FogStart = Season.FogStart;
        s.FogEnd = Season.FogEnd;
        s.FogColor = sky.SkyHorizonColor;
        s.SkyColor = sky.SkyHorizonColor;
        s.AmbientColor = sky.AmbientColor;
        s.Sun = Sun;
        if (Sun == null) return;
        Sun.Transform.Rotation = Rotation.LookRotation(sky.SunDirection);
        Sun.Color = sky.SunColor;
        Sun.Intensity = sky.SunIntensity;
    }
}

using System.Collections.Immutable;
using TruckGame.Engine.Sky;

namespace TruckGame.Game.Environment;

/// <summary>The hours of the day and the seven weathers a level draws from at load.</summary>
public static class WeatherTables
{
    /// <summary>Hours, indexed by a draw of 0 to 18.</summary>
    public static readonly ImmutableArray<float> Hours =
        [5.3f, 22f, 10f, 12.5f, 14.5f, 16.5f, 18.5f, 20f, 22f, 23.5f, 20f, 22f, 5f, 11f, 19f, 13f, 11f, 11.5f, 14f];

    /// <summary>Presets 0 to 6: clear, two wet fogs, a dry thick fog, a dry storm, and two clear days under distant fog.</summary>
    public static readonly ImmutableArray<WeatherPreset> Presets =
    [
        new(WeatherType.Clear, CloudCover.None, 0f, Fog: false, 300f, 500f, Rain: false, WetGlass: false, SunShadowsOff: false),
        new(WeatherType.Fog, CloudCover.Overcast, 0.75f, Fog: true, 10f, 200f, Rain: true, WetGlass: true, SunShadowsOff: true),
        new(WeatherType.Fog, CloudCover.Overcast, 0.65f, Fog: true, 50f, 300f, Rain: true, WetGlass: true, SunShadowsOff: true),
        new(WeatherType.Fog, CloudCover.Broken, 1f, Fog: true, 20f, 200f, Rain: false, WetGlass: false, SunShadowsOff: true),
        new(WeatherType.Storm, CloudCover.Broken, 0.25f, Fog: true, 100f, 300f, Rain: false, WetGlass: false, SunShadowsOff: false),
        new(WeatherType.Clear, CloudCover.None, 0f, Fog: true, 300f, 500f, Rain: false, WetGlass: false, SunShadowsOff: false),
        new(WeatherType.Clear, CloudCover.None, 0f, Fog: true, 300f, 500f, Rain: false, WetGlass: false, SunShadowsOff: false),
    ];

    /// <summary>1 (daylight) when the hour lies strictly between 6 and 18, otherwise 0.</summary>
    public static int NightFor(float hour) => hour > 6f && hour < 18f ? 1 : 0;

    /// <summary>The dry storm, which brings wind instead of rain.</summary>
    public const int DryStorm = 4;
}

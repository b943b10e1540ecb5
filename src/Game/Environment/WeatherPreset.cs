using TruckGame.Engine.Sky;

namespace TruckGame.Game.Environment;

/// <summary>One row of the weather a level can draw: the sky's settings, the distance fog, rain, the windscreen and the sun's shadows.</summary>
public sealed record WeatherPreset(
    WeatherType Weather, CloudCover Clouds, float Fogginess, bool Fog, float FogStart, float FogEnd,
    bool Rain, bool WetGlass, bool SunShadowsOff);

/*
 * Weather kinds for SkyDome, whose SunIntensity is halved by Storm alone.
 */
namespace TruckGame.Engine.Sky;

public enum WeatherType
{
    Clear,
    Fog,
    Storm,
}

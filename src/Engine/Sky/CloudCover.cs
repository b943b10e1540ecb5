/*
 * Cloud steps that SkyDome.CloudShade maps to 0, 0.25, 0.55 and 0.9.
 */
namespace TruckGame.Engine.Sky;

public enum CloudCover
{
    None,
    Scattered,
    Broken,
    Overcast,
}

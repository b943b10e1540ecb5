/*
 * Numbers scenes from 0 without gaps, holding delivery levels and parking layouts as inclusive
 * ranges.
 */
namespace TruckGame.Engine.Core;

/// <summary>The fixed build indices of the game's scenes.</summary>
public static class SceneIndex
{
    public const int Menu = 0;
    public const int FirstDeliveryLevel = 1;
    public const int LastDeliveryLevel = 40;
    public const int ForestFreeMode = 41;
    public const int ParkingMode = 42;
    public const int FirstParkingLayout = 43;
    public const int LastParkingLayout = 56;
    public const int Garage = 57;
    public const int LegacyMenu = 58;
    /// <summary>
    /// One past the highest index, 58; SceneCatalogue.Add throws for an index at or above it.
    /// </summary>
    public const int Count = 59;
}

using TruckGame.Content.Dev;
using TruckGame.Content.Parking;
using TruckGame.Game.Environment;
using TruckGame.Game.Level;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Parking;

/// <summary>
/// The scenes with a fixed noon sky (the parking yards, the ground lab) start in daylight whatever the
/// level before them drew: no dipped beams and no lamps because the last delivery happened at night.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ParkingDaylightTests
{
    public static TheoryData<string> NoonScenes => new() { ParkingScenes.ModeName, GroundLabScene.Name };

    [Theory]
    [MemberData(nameof(NoonScenes))]
    public void A_noon_scene_after_a_night_level_starts_with_the_lights_off(string scene)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = scene,
            SettleFrames = 3,
            Setup = _ =>
            {
                // The level played before it was at night.
                Pogoda.Night = 0;
                LEVEL_MANAGER_Brakmo2.ParkingModes = scene == ParkingScenes.ModeName;
                LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING = 1;
                LEVEL_PARKING_MANAGER.NameCurrenLevelLV = ParkingGeometry.SceneName(1);
            },
        });

        Assert.Equal(1, Pogoda.Night);
        Assert.Equal(0, game.Find<PauseLumo>().LightMode);
    }
}

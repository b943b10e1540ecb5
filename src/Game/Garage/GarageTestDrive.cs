using TruckGame.Engine.Core;

namespace TruckGame.Game.Garage;

/// <summary>
/// The garage's "TEST DRIVE": the yard where all four looks can be driven, the one the garage shows
/// standing first. <see cref="FirstCar"/> remembers it for the yard (−1: the yard was not opened from here).
/// </summary>
public sealed class GarageTestDrive : Behaviour
{
    public const string YardScene = "GarageYard";

    public static int FirstCar = -1;

    static GarageTestDrive() => GameStatics.Register(nameof(GarageTestDrive), () => FirstCar = -1);

    public void TEST_DRIVE()
    {
        FirstCar = Garage_Scr.Wrap(Garage_Scr.Select_car);
        if (!Scenes.Load(YardScene)) Log.Error($"The test-drive yard cannot be opened: the game has no scene {YardScene}.");
    }
}

using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>
/// Each mode a player can start, played from the first menu screen through a whole attempt and back
/// to the menu, in English and in Russian, as a play script through the game's own host.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ModeEndToEndTests
{
    private static string FromFirstScreen(bool russian) => MenuScripts.FromFirstScreen(russian);

    private static string Delivery(bool russian) => FromFirstScreen(russian) + "\n" + MenuScripts.DeliverLevel1 + "\n" + $"""
        expect saved Perevods == {(russian ? 1 : 0)}
        quit
        """;

    private static string FreeRide(bool russian) => FromFirstScreen(russian) + "\n" + $"""
        click @FREE_MODE_BUTTON
        wait 0.5
        expect text "{(russian ? "КАРТА НОМЕР 1" : "MAP 1")}"
        click @FREEMODE_ForestLevel
        wait-until scene 41 30
        wait 1
        drive 1 0 15
        expect field @ZIL131:VehicleController.Speed > 20
        key Escape
        wait-until scene 0 30
        wait 1
        expect saved Perevods == {(russian ? 1 : 0)}
        quit
        """;

    private static string Parking(bool russian) => FromFirstScreen(russian) + "\n" + $"""
        click @PARKING_MODE_BUTTON
        wait 0.5
        click @SELECT_LEVEL_PARKING_1
        wait-until scene ParkingMode 10
        wait 1
        autopilot on
        wait-until active @FinishPanel 120
        wait 2
        click @ButtonFinishGameParking
        wait-until scene 0 30
        wait 1
        expect saved LEVEL_PARKING2 == 0
        expect saved Perevods == {(russian ? 1 : 0)}
        quit
        """;

    public static TheoryData<string, bool> Modes => new()
    {
        { "delivery", false }, { "delivery", true }, { "free ride", false }, { "free ride", true },
        { "parking", false }, { "parking", true },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_plays_from_the_first_screen_through_an_attempt_and_back(string mode, bool russian)
    {
        using var run = new LevelScript();
        run.Play(mode switch
        {
            "delivery" => Delivery(russian),
            "parking" => Parking(russian),
            _ => FreeRide(russian),
        });
    }
}

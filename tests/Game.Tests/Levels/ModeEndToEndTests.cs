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

    /// <summary>Past the consent card to the main panel, in Russian when asked.</summary>
    private static string PastConsent(bool russian) => $"""
        click @Select_Panel_PANELStart
        wait 0.5
        click @CloseGDPR
        wait 0.5
        {(russian ? "click @PEREVOD_TEXTOV\nwait 0.5" : "")}
        """;

    /// <summary>The garage: a look picked and stored, a test drive of it in the yard, back to the garage and the menu.</summary>
    private static string Garage(bool russian) => PastConsent(russian) + "\n" + $"""
        expect text "{(russian ? "ГАРАЖ" : "GARAGE")}"
        click @GARAGE_BUTTON
        wait-until scene 57 10
        wait 0.5
        click @NEXT_CAR
        click @NEXT_CAR
        wait 0.5
        expect text "{(russian ? "ЗИМНИЙ" : "WINTER")}"
        click @SelectCarsModel
        expect saved SelectCar == 2
        click @TEST_DRIVE
        wait-until scene GarageYard 10
        wait 0.5
        click "Select"
        drive 1 0 2
        expect field @YardCar0:Transform.Position.Z > 1
        click "Select Screen"
        frames 1
        key Escape
        wait-until scene 57 10
        wait 0.5
        click @BACK_MENU
        wait-until scene 0 10
        wait 1
        expect saved SelectCar == 2
        expect saved Perevods == {(russian ? 1 : 0)}
        quit
        """;

    /// <summary>The classic menu: into it from the settings, its first drive delivered, back in the main menu.</summary>
    private static string Classic(bool russian) => PastConsent(russian) + "\n" + $"""
        click @OPTIONS_BUTTON
        wait 0.5
        click @CLASSIC_MENU_BUTTON
        wait-until scene LegacyMenu 10
        wait 1.2
        click @GAME_MODE_BUTTON
        wait 0.5
        click @SELECT_DOSTAVKA_LEVELS_BUTTON
        wait 0.5
        click @LevelButtonEvent
        wait-until scene 1 30
        wait 1
        autopilot on
        wait-until active @FinishPanel 300
        wait 2
        click @ButtonFinishGameDostavka
        wait-until scene 0 30
        wait 1
        expect saved Moneyall >= 120
        expect saved Perevods == {(russian ? 1 : 0)}
        quit
        """;

    public static TheoryData<string, bool> Modes => new()
    {
        { "delivery", false }, { "delivery", true }, { "free ride", false }, { "free ride", true },
        { "parking", false }, { "parking", true }, { "garage", false }, { "garage", true },
        { "classic menu", false }, { "classic menu", true },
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
            "garage" => Garage(russian),
            "classic menu" => Classic(russian),
            _ => FreeRide(russian),
        });
    }
}

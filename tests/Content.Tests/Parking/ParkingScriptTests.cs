using TruckGame.Content.Tests.Levels;

namespace TruckGame.Content.Tests.Parking;

/// <summary>
/// Parking played as a person plays it, from the menu, headless through the game's own host, each run in a
/// copy of the game of its own and all of them side by side.
/// </summary>
public sealed class ParkingScriptTests
{
    private const string ToPanel = """
        click @Select_Panel_PANELStart
        wait 0.5
        click @CloseGDPR
        click @START_BUTTON
        wait 0.5
        click @PARKING_MODE_BUTTON
        wait 1
        """;

    private const string IntoLayout1 = ToPanel + "\n" + """
        click @SELECT_LEVEL_PARKING_1
        wait-until scene ParkingMode 10
        wait 1
        """;

    /// <summary>A new game: only the first layout open; parked by the autopilot and confirmed, it pays, opens the second and comes back to the parking panel.</summary>
    private const string Complete = IntoLayout1 + "\n" + """
        expect saved LEVEL_PARKING2 == 1
        autopilot on
        wait-until active @FinishPanel 120
        wait 2
        expect active @ResultTime
        expect inactive @ResultCrates
        expect inactive @ResultMargin
        click @ButtonFinishGameParking
        wait-until scene 0 30
        expect saved LEVEL_PARKING2 == 0
        expect saved Moneyall >= 100
        expect saved Moneyall <= 150
        wait-until active @Money_panels 10
        wait 1
        click @Close_Money_Panels
        wait 1.5
        expect active @ParkingMode
        expect field @SELECT_LEVEL_PARKING_2:SELECT_LEVEL_PARKING.CLOSED == 0
        expect field @SELECT_LEVEL_PARKING_3:SELECT_LEVEL_PARKING.CLOSED == 1
        quit
        """;

    /// <summary>Steered into the lane's side fence: the fence's own words, nothing paid; restarted, the autopilot parks it.</summary>
    private static string IntoTheFence(string text) => IntoLayout1 + "\n" + $"""
        drive 0.5 1 6
        wait-until active @GameOverPanel 10
        expect text "{text}"
        expect saved Moneyall == 0
        click @RestartLevel
        wait-until active @ChangeCamera 15
        wait 1
        autopilot on
        wait-until active @FinishPanel 120
        expect saved Moneyall == 0
        quit
        """;

    /// <summary>The last layout, opened by hand: parked and confirmed, it writes the key of a fifteenth layout that no button reads.</summary>
    private const string Last = """
        click @Select_Panel_PANELStart
        wait 0.5
        click @CloseGDPR
        set saved LEVEL_PARKING14 int 0
        click @START_BUTTON
        wait 0.5
        click @PARKING_MODE_BUTTON
        wait 1
        click @SELECT_LEVEL_PARKING_14
        wait-until scene ParkingMode 10
        wait 1
        autopilot on
        wait-until active @FinishPanel 120
        wait 2
        click @ButtonFinishGameParking
        wait-until scene 0 30
        expect saved LEVEL_PARKING15 == 0
        expect no-log "error"
        quit
        """;

    /// <summary>The cab view's look toggle, then the next view, stored.</summary>
    private const string CabLook = """
        set saved CAMERA_MODE1Parking int 1
        """ + "\n" + IntoLayout1 + "\n" + """
        expect active @ButtonCameraPOV
        expect inactive @TexCMT
        click @ButtonCameraPOV
        expect active @TexCMT
        expect field @MainCameraGame:SmoothCamera_ParkingMode.CMT == 1
        click @ChangeCamera
        expect saved CAMERA_MODE1Parking == 2
        expect inactive @ButtonCameraPOV
        expect inactive @TexCMT
        quit
        """;

    [Fact]
    public void Parking_played_from_the_menu_pays_opens_fails_on_a_fence_and_keeps_the_cab_view()
    {
        (string Name, string Script)[] runs =
        [
            ("complete layout 1", Complete),
            ("fence in English", IntoTheFence("YOU TOUCHED THE FENCE!")),
            ("fence in Russian", "set saved Perevods int 1\n" + IntoTheFence("ВЫ ЗАДЕЛИ ОГРАЖДЕНИЕ!")),
            ("complete layout 14", Last),
            ("cab look", CabLook),
        ];
        var results = new string[runs.Length][];
        Parallel.For(0, runs.Length, i => results[i] = IsolatedGame.Play("0", runs[i].Script, 60 * 400));
        var failures = new List<string>();
        for (int i = 0; i < runs.Length; i++)
        {
            if (results[i][0] != "0") failures.Add($"{runs[i].Name}: exit {results[i][0]}{Environment.NewLine}{results[i][1]}");
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine + Environment.NewLine, failures));
    }
}

using TruckGame.Game.Tests.Menu;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Classic;

/// <summary>The classic menu played as a player plays it, headless through the game's own host, from the main menu and back.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClassicPlayTests : IDisposable
{
    private readonly ScriptedGame game = MenuScript.Create();

    public void Dispose() => game.Dispose();

    private void Play(string script)
    {
        var (exit, output) = game.Start(script);
        Assert.True(exit == 0, output);
    }

    /// <summary>Into the classic menu from the main menu's settings, past its black cover.</summary>
    private const string IntoClassic = """
        click @Select_Panel_PANELStart
        wait 0.5
        click @CloseGDPR
        wait 0.5
        click @OPTIONS_BUTTON
        wait 0.5
        expect text "CLASSIC MENU"
        click "CLASSIC MENU"
        wait-until scene LegacyMenu 5
        wait 1.2
        """;

    [Fact]
    public void Texture_slider_at_full_size_reaches_the_main_menu_as_its_high_texture_size()
    {
        // The slider rows of the graphics tab, in canvas units: quality first, texture size below it; the right end is the slider's top value.
        Play(IntoClassic + "\n" + """
            click @OPTIONS_BUTTON
            wait 0.5
            tap 1226 810
            tap 1226 722
            expect saved QUALITYSET == 5
            expect saved QUALITY_TextureSize == 0
            expect text "FULL RES"
            key Escape
            wait 0.5
            key Escape
            wait-until scene 0 5
            wait 1
            click @OPTIONS_BUTTON
            wait 0.5
            expect text "ULTRA"
            expect text "HIGH"
            expect saved QUALITY_TextureSize == 0
            quit
            """);
    }

    [Fact]
    public void A_parking_layout_started_here_returns_to_the_main_menus_parking_panel()
    {
        Play(IntoClassic + "\n" + """
            click @GAME_MODE_BUTTON
            wait 0.5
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
            wait-until active @Money_panels 10
            wait 1
            click @Close_Money_Panels
            wait 1.5
            expect active @ParkingMode
            quit
            """);
    }
}

/*
 * Plays text scripts through the level host to check that an edited layout survives a restart,
 * that unsaved edits do not, and that the driver's hands cross at full lock. The constants are
 * script fragments, and each expects the screen the one before it left: IntoEditor and Restart
 * begin on the driving screen, RestartFromOptions on the options panel. Script joins them in
 * order, and the expect lines check the live fields and the saved values on the way.
 */
using TruckGame.Game.Tests.Levels;

namespace TruckGame.Game.Tests.Hud;

/// <summary>
/// The layout editor and the cab's hands played by scripts through the game's own host, in level 1:
/// the gas pedal ("Gas", control 0) stands bottom right at (−150, 220) from the corner, canvas x 1770.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class HudLayoutPlayTests
{
    /// <summary>
    /// Leaves the game paused with the editor open. It must start with the game running, because
    /// Escape has to open the pause panel and not close it.
    /// </summary>
    private const string IntoEditor = """
        wait 1
        key Escape
        wait 0.5
        click @OptionsGameOpen
        click @OptionsSelectSettingsButtons
        """;

    /// <summary>
    /// Starts on the pedal's centre and goes 300 units left, so xx becomes −150 − 300 = −450. The
    /// tests accept −451 to −449.
    /// </summary>
    private const string DragGas = "drag 1770 220 1470 220 0.3";

    /// <summary>
    /// The newline is needed because a raw string ends without one: the last command of a fragment
    /// would otherwise run into the first of the next.
    /// </summary>
    private static string Script(params string[] parts) => string.Join("\n", parts);

    /// <summary>From the driving screen: pause and restart the level.</summary>
    private const string Restart = """
        wait 1
        key Escape
        wait 0.5
        click @RestartLevel_pause
        wait 2
        """;

    /// <summary>From the options panel: back to the pause panel and restart the level.</summary>
    private const string RestartFromOptions = """
        click @OptionsGameBack
        click @RestartLevel_pause
        wait 2
        """;

    /// <summary>
    /// The script uses the same coordinates at both sizes, so they count in canvas units and the
    /// pedal must end at −450 in each.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_saved_drag_of_the_gas_pedal_is_where_the_next_start_of_the_level_shows_it(int width, int height)
    {
        using var game = new LevelScript((width, height));
        // The position is checked twice: before the save it shows the drag, and after the restart
        // it can only come from the store.
        game.Play(Script(IntoEditor, DragGas, """
            expect field @Gas:MoveHud.xx < -449
            expect field @Gas:MoveHud.xx > -451
            click @SaveDataPositionHudButtons
            click @OptionsSelectSetButtonsBack
            expect saved uiposX0 < -449
            """, RestartFromOptions, """
            expect field @Gas:MoveHud.xx < -449
            expect field @Gas:MoveHud.xx > -451
            quit
            """), scene: "1");
    }

    [Fact]
    public void Back_without_saving_puts_the_pedal_back_and_reset_brings_every_control_home()
    {
        using var game = new LevelScript();
        // The level reads the stored layout when it starts, hence the restart after the set lines.
        // An xx of −700 puts the pedal at canvas x 1920 − 700 = 1220, where the drag begins. The
        // first BACK drops that drag, while the reset has written its values by the time the
        // second BACK is clicked.
        game.Play(Script("""
            set saved uipos0 int 1
            set saved uiposX0 float -700
            set saved SizeUI0 float 1.5
            """, Restart, IntoEditor, """
            expect field @Gas:MoveHud.xx == -700
            drag 1220 220 1500 300 0.3
            click @OptionsSelectSetButtonsBack
            expect field @Gas:MoveHud.xx == -700
            click @OptionsSelectSettingsButtons
            click @ResetSaveDataPositionHudButtons
            click @OptionsSelectSetButtonsBack
            expect field @Gas:MoveHud.xx == -150
            expect field @Gas:MoveHud.SizeUI == 1
            expect saved uiposX0 == -150
            expect saved SizeUI0 == 1
            quit
            """), scene: "1");
    }

    [Fact]
    public void A_stored_size_of_zero_still_loads_a_pedal_that_can_be_picked()
    {
        using var game = new LevelScript();
        // The stored 0 comes up as 0.5, and picking the pedal sets the slider to that same size.
        game.Play(Script("""
            set saved uipos0 int 1
            set saved SizeUI0 float 0
            """, Restart, IntoEditor, """
            expect field @Gas:MoveHud.SizeUI == 0.5
            click @Gas
            expect active @SelectedOutline
            expect field @SliderSizeUI:UiSlider.Value == 0.5
            quit
            """), scene: "1");
    }

    [Fact]
    public void In_the_hood_view_full_lock_crosses_the_hands_and_straight_ahead_uncrosses_them()
    {
        using var game = new LevelScript();
        // Full steer is held for two seconds and then centred for three. The first check matters
        // to the second, as it shows that the hands really had something to uncross.
        game.Play("""
            wait 1
            click @ChangeCamera
            drive 0 1 2
            expect field @Voditel:SimpleBoneController.handsCrossed == true
            drive 0 0 3
            expect field @Voditel:SimpleBoneController.handsCrossed == false
            quit
            """, scene: "1");
    }
}

/*
 * Plays scripted sessions of the game through its menus and level 1, by pad buttons, keys and
 * clicks. Each test hands Play one script whose commands run in order, so an expect line checks
 * the state left by the commands above it, and a wait or frames line gives the game time to act on
 * the last input. Tests that start in level 1 put LevelScript.IntoLevel1 in front of their own
 * commands. xUnit builds a new instance for each test, so each one plays on its own LevelScript,
 * which Dispose ends.
 */
using TruckGame.Game.Tests.Levels;

namespace TruckGame.Game.Tests.Controls;

/// <summary>The pad played as a player would: menus by its buttons alone, pulling it out mid-drive, and latched pedals.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PadPlayTests : IDisposable
{
    private readonly LevelScript game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_menu_and_the_pause_panel_are_driven_by_pad_buttons_alone_from_the_first_screen_into_level_1_and_back()
    {
        // The focus is checked by object name before the presses that matter, so a changed button
        // layout fails at the wrong step and not several panels later. CloseGDPR has to be pressed
        // first, as the walk to START_BUTTON begins only once MenuGDPR is inactive. In the level
        // the focus must be null until Start pauses the game.
        game.Play("""
            wait 1
            pad DpadDown
            expect field @MenuCanvas:PadMenuFocus.Focused.Name == "PRIVACE_POLICY_GDPR"
            pad DpadDown
            pad DpadRight
            expect field @MenuCanvas:PadMenuFocus.Focused.Name == "CloseGDPR"
            pad FaceDown
            wait 0.5
            expect inactive @MenuGDPR
            pad DpadLeft
            expect field @MenuCanvas:PadMenuFocus.Focused.Name == "START_BUTTON"
            pad FaceDown
            wait 0.5
            expect text "DELIVERY MODE"
            pad DpadDown
            expect field @MenuCanvas:PadMenuFocus.Focused.Name == "DOSTAVKA_SHOW_BUTTON"
            pad FaceDown
            wait 0.5
            pad DpadDown
            pad FaceDown
            wait 0.5
            pad DpadDown
            expect field @MenuCanvas:PadMenuFocus.Focused.Name == "SELECT_LEVEL_1"
            pad FaceDown
            wait-until scene 1 30
            wait 2
            # While driving the d-pad drives the level's buttons, not a focus.
            expect field @DrivoCanvasUI:PadMenuFocus.Focused == null
            pad Start
            frames 2
            expect field PauseLumo.PauseGame == 1
            pad DpadDown
            expect field @DrivoCanvasUI:PadMenuFocus.Focused.Name == "ResumeGame"
            pad DpadDown
            pad DpadDown
            # The options and back out of them with B, as Escape would.
            expect field @DrivoCanvasUI:PadMenuFocus.Focused.Name == "OptionsGameOpen"
            pad FaceDown
            frames 2
            expect active @OptionsPanel
            pad FaceRight
            frames 2
            expect inactive @OptionsPanel
            expect active @PausePanel
            # Back on the pause panel the focus starts again at its top.
            expect field @DrivoCanvasUI:PadMenuFocus.Focused.Name == "ResumeGame"
            pad DpadDown
            pad DpadDown
            pad DpadDown
            expect field @DrivoCanvasUI:PadMenuFocus.Focused.Name == "LoadMenu"
            pad FaceDown
            wait-until scene 0 30
            quit
            """);
    }

    [Fact]
    public void Pulling_the_pad_out_while_driving_pauses_with_a_notice_and_plugging_it_in_says_so()
    {
        // The joining newline keeps the last command of IntoLevel1 apart from "pad connect". Speed
        // must pass 5 before the pad goes, which proves the truck was being driven when the pause
        // came. The second connect shows its notice but leaves PauseGame at 1: plugging the pad
        // back in does not resume the drive by itself.
        game.Play(LevelScript.IntoLevel1 + "\n" + """
            pad connect
            frames 2
            expect text "GAMEPAD CONNECTED"
            expect field PauseLumo.PauseGame == 0
            pad-axis RightTrigger 1
            wait 2
            expect field @ZIL131:VehicleController.Speed > 5
            pad disconnect
            frames 2
            expect text "GAMEPAD DISCONNECTED"
            expect field PauseLumo.PauseGame == 1
            expect active @PausePanel
            expect log "The gamepad went away while driving; the level is paused."
            wait 4
            expect no-text "GAMEPAD DISCONNECTED"
            pad connect
            frames 2
            expect text "GAMEPAD CONNECTED"
            expect field PauseLumo.PauseGame == 1
            quit
            """);
    }

    [Fact]
    public void With_toggled_pedals_one_tap_of_the_accelerator_holds_speed_with_no_key_held_and_a_second_tap_lets_go()
    {
        // PedalToggle is saved before IntoLevel1 so that the setting is already there when the
        // level is entered. A single "key W" must still give a throttle of 1 six seconds later;
        // the next one brings it to 0. S latches the same way at -1.
        game.Play("""
            set saved PedalToggle int 1
            """ + "\n" + LevelScript.IntoLevel1 + "\n" + """
            key W
            wait 6
            expect field @ZIL131:VehicleController.ThrottleInput == 1
            expect field @ZIL131:VehicleController.Speed > 20
            key W
            frames 3
            expect field @ZIL131:VehicleController.ThrottleInput == 0
            key S
            frames 3
            expect field @ZIL131:VehicleController.ThrottleInput == -1
            key S
            frames 3
            expect field @ZIL131:VehicleController.ThrottleInput == 0
            quit
            """);
    }

    [Fact]
    public void The_pads_back_button_backs_out_of_the_menus_panels_as_Escape_does_the_controls_tab_before_the_options_under_it()
    {
        // The controls panel lies over the options panel, so one press of back may close only the
        // upper one. The pair of expects after each press checks both halves: ControlsPanel gone,
        // optionsPanel still there. FaceRight and Escape are tried from the same state and must
        // end alike.
        game.Play("""
            click @Select_Panel_PANELStart
            wait 0.5
            click @CloseGDPR
            click @OPTIONS_BUTTON
            wait 0.5
            click @OPEN_CONTROLS_PANEL
            pad FaceRight
            wait 0.5
            expect inactive @ControlsPanel
            expect active @optionsPanel
            click @OPEN_CONTROLS_PANEL
            key Escape
            wait 0.5
            expect inactive @ControlsPanel
            expect active @optionsPanel
            pad FaceRight
            wait 1
            expect inactive @optionsPanel
            click "START GAME"
            wait 0.5
            expect active @GameModePanel
            pad FaceRight
            wait 1
            expect inactive @GameModePanel
            quit
            """);
    }
}

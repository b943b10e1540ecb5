/*
 * Drives the controls tab through scripts of clicks, key presses and pad presses that LevelScript
 * plays in a running game, with checks of texts, panels and fields between them. Two tests go in
 * through the main menu, one through the pause panel of a level. After a script ends, the first
 * test also loads the controls file from the script's data folder, which shows that what was on
 * the screen was saved.
 */
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Controls;
using TruckGame.Game.Tests.Levels;

namespace TruckGame.Game.Tests.Controls;

/// <summary>The controls tab, pressed as a player would, in the menu's options and in the pause panel's.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ControlsTabTests : IDisposable
{
    private readonly LevelScript game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The common way in, put before the menu scripts: past the start panel, the consent panel
    /// closed, then the options and the tab. The waits let a panel open before the next click.
    /// </summary>
    private const string OpenInMenu = """
        click @Select_Panel_PANELStart
        wait 0.5
        click @CloseGDPR
        click @OPTIONS_BUTTON
        wait 0.5
        click @OPEN_CONTROLS_PANEL
        expect active @ControlsPanel
        """;

    [Fact]
    public void Rebinding_says_what_it_swapped_or_refused_and_the_file_keeps_the_table_restore_and_the_one_hand_preset_replace_it()
    {
        // The expected bindings build on one another. The camera starts on C, so taking W gives C
        // to the accelerator, which keeps Up. The lights then take the handbrake's FaceDown and
        // hand over DpadUp. F5 is refused and Escape cancels, so the radio keeps its key through
        // both attempts.
        game.Play(OpenInMenu + "\n" + """
            expect text "KEYS AND GAMEPAD"
            expect text "ACCELERATE"
            expect text "W / Up"
            expect text "RT / R2"
            click @ControlsRow_Camera_Key
            expect text "Press a key for CAMERA (Escape cancels)"
            key W
            expect text "W was on ACCELERATE: swapped, ACCELERATE now has C / Up"
            expect text "C / Up"
            click @ControlsRow_Lights_Pad
            pad FaceDown
            pad FaceDown
            expect text "A / CROSS was on HANDBRAKE: swapped, HANDBRAKE now has D-PAD UP"
            click @ControlsRow_Radio_Key
            key F5
            expect text "F5 is kept by the game"
            click @ControlsRow_Radio_Key
            key Escape
            expect text "Nothing changed"
            # Escape ended the wait only: the tab and the options are still open.
            expect active @ControlsPanel
            expect active @optionsPanel
            quit
            """);
        // Read back from disk after the script, not from the running game, so a change that was
        // shown but not saved fails here.
        var saved = ControlsFile.Load(new DataFiles(game.DataDir)).Bindings;
        Assert.Equal(Key.W, saved[(int)ControlAction.Camera].Key);
        Assert.Equal(Key.C, saved[(int)ControlAction.Throttle].Key);
        Assert.Equal(PadControl.FaceDown, saved[(int)ControlAction.Lights].Pad);
        Assert.Equal(PadControl.DpadUp, saved[(int)ControlAction.Handbrake].Pad);
        Assert.Equal(Key.T, saved[(int)ControlAction.Radio].Key);

        // A second game with its own data folder, so the swaps above do not carry over. The
        // one-hand preset is applied first to give the restore something to undo. The pedal mode
        // is checked in the saved settings, not in the controls file.
        using var again = new LevelScript();
        again.Play(OpenInMenu + "\n" + """
            click @ControlsOneHand
            expect text "One-hand keys: everything around WASD"
            expect text "LeftShift"
            click @ControlsPedalMode
            expect text "PEDALS: TOGGLE"
            expect saved PedalToggle == 1
            click @ControlsRestoreDefaults
            expect text "Default controls restored"
            expect text "W / Up"
            click @ControlsBack
            expect inactive @ControlsPanel
            expect active @optionsPanel
            quit
            """);
        // The restore has to reach the file too; otherwise the one-hand table would be back at the
        // next start.
        Assert.Equal(ControlMap.Defaults, ControlsFile.Load(new DataFiles(again.DataDir)).Bindings);
    }

    [Fact]
    public void The_tab_speaks_russian_when_the_interface_does()
    {
        // Puts the press on the language button just before the options are opened. Replace does
        // nothing if it finds no match, so this text must stay equal to the line in OpenInMenu, or
        // the script runs in English and its first check fails.
        game.Play(OpenInMenu.Replace("click @OPTIONS_BUTTON", "click @PEREVOD_TEXTOV\nclick @OPTIONS_BUTTON") + "\n" + """
            expect text "КЛАВИШИ И ГЕЙМПАД"
            expect text "ГАЗ"
            expect text "ПО УМОЛЧАНИЮ"
            expect text "ОДНОЙ РУКОЙ"
            quit
            """);
    }

    [Fact]
    public void In_the_pause_panel_the_tab_opens_from_the_options_and_the_pad_back_button_returns_to_them()
    {
        // FaceRight must close one layer only: the tab goes, the options return and PauseGame
        // stays 1. Two presses of Escape then leave the options and the pause. The new key is
        // tried last, in the running level: LightMode goes from 1 to 2 on K, so a rebind made
        // during the pause works without a restart.
        game.Play(LevelScript.IntoLevel1 + "\n" + """
            key Escape
            frames 2
            click @OptionsGameOpen
            click @OPEN_CONTROLS_PANEL
            expect active @ControlsPanel
            expect inactive @OptionsPanel
            click @ControlsRow_Lights_Key
            key K
            expect text "LIGHTS: K"
            pad FaceRight
            frames 2
            expect inactive @ControlsPanel
            expect active @OptionsPanel
            expect field PauseLumo.PauseGame == 1
            key Escape
            frames 2
            key Escape
            frames 2
            expect field PauseLumo.PauseGame == 0
            expect field @LEVEL_MANAGER:PauseLumo.LightMode == 1
            key K
            frames 2
            expect field @LEVEL_MANAGER:PauseLumo.LightMode == 2
            quit
            """);
    }
}

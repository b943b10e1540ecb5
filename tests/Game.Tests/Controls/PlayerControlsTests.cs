/*
 * Checks how PlayerControls turns raw key and pad state into throttle, steer, handbrake and single
 * presses. Each test sets device state through the injector, runs at least one frame so that the
 * game reads it, and then asserts on game.Input or on the controls. Injected state stays as set
 * until it is changed, so a key that is pressed and not released is still down in later frames.
 * The scene holds one bare object, so no truck or menu takes part.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Game.Controls;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Controls;

/// <summary>The bindings as the input's drive source: pad travel through the responses, latched pedals, presses and back.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayerControlsTests : IDisposable
{
    private readonly HeadlessGame game;
    private readonly PlayerControls controls;

    public PlayerControlsTests()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "empty", _ => new SceneObject("Nothing"));
        game = new HeadlessGame(catalogue, new HeadlessGameOptions { OnDisk = true });
        // The controls are fetched for this game's runtime, so they read the same input and
        // settings that the tests inject into and check.
        controls = PlayerControls.For(game.Runtime);
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The injector carries keyboard keys as well as pad axes and buttons, so Pad.Press takes a
    /// Key.
    /// </summary>
    private InputInjector Pad => game.Injector;

    /// <summary>
    /// Expected values are after shaping, not raw travel: a trigger at 0.515 gives 0.5, and a stick
    /// at 0.545 gives 0.35355, which is 0.5 to the power 1.5. The sign of the stick survives the
    /// curve, as the -0.545 row shows.
    /// </summary>
    [Theory]
    // Right trigger accelerates, left brakes, straight through past 0.05.
    [InlineData(GamepadAxis.RightTrigger, 0.515f, 0.5f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 1f, -1f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 0.04f, 0f, 0f)]
    // The left stick steers through its dead zone and curve.
    [InlineData(GamepadAxis.LeftX, 0.545f, 0f, 0.35355f)]
    [InlineData(GamepadAxis.LeftX, -0.545f, 0f, -0.35355f)]
    [InlineData(GamepadAxis.LeftX, 0.1f, 0f, 0f)]
    [InlineData(GamepadAxis.LeftX, -1f, 0f, -1f)]
    // Pushing the stick up does nothing by default: the triggers are the pedals.
    [InlineData(GamepadAxis.LeftY, 1f, 0f, 0f)]
    public void Pad_travel_reaches_the_truck_through_the_bound_controls_responses(GamepadAxis axis, float travel, float throttle, float steer)
    {
        Pad.SetAxis(axis, travel);
        game.Frame();
        Assert.Equal(throttle, game.Input.Throttle, 3);
        Assert.Equal(steer, game.Input.Steer, 3);
    }

    [Fact]
    public void A_rebound_action_moves_with_its_binding_and_the_on_screen_controls_still_add_in()
    {
        controls.Map.BindKey(ControlAction.Throttle, Key.I);
        controls.Map.BindPad(ControlAction.Handbrake, PadControl.RightBumper);
        // W and FaceDown are held from here to the end of the test, so the later asserts also show
        // that the new bindings work while the old controls are down.
        Pad.Press(Key.W);
        Pad.SetButton(GamepadButton.FaceDown, true);
        game.Frame();
        Assert.Equal(0f, game.Input.Throttle);
        Assert.False(game.Input.Handbrake);
        Pad.Press(Key.I);
        Pad.SetButton(GamepadButton.RightBumper, true);
        // The on-screen controls give only steer here. Throttle 1 must therefore come from I, and
        // the handbrake from RightBumper although the on-screen value is false.
        game.Input.SetOnScreenDrive(0f, 0.5f, false);
        game.Frame();
        Assert.Equal(1f, game.Input.Throttle);
        Assert.Equal(0.5f, game.Input.Steer);
        Assert.True(game.Input.Handbrake);
    }

    [Fact]
    public void Toggled_pedals_latch_on_a_tap_let_go_on_the_next_and_the_other_pedal_takes_over()
    {
        controls.SetToggleMode(true);
        Assert.Equal(1, game.Settings.GetInt(SavedKeys.PedalToggle, 0));
        Tap(Key.W);
        // Thirty frames with no key down separate a latch from a throttle that merely lingers
        // after release.
        game.Frame(30);
        Assert.Equal(1f, game.Input.Throttle);
        // The brake takes over at once: one tap goes from 1 to -1 with no tap needed to clear the
        // accelerator first.
        Tap(Key.S);
        Assert.Equal(-1f, game.Input.Throttle);
        Tap(Key.S);
        Assert.Equal(0f, game.Input.Throttle);
        // A pad button latches too; a trigger still drives as far as it is pulled.
        Pad.SetButton(GamepadButton.FaceDown, false);
        controls.Map.BindPad(ControlAction.Throttle, PadControl.RightBumper);
        Pad.SetButton(GamepadButton.RightBumper, true);
        game.Frame();
        Pad.SetButton(GamepadButton.RightBumper, false);
        game.Frame(5);
        Assert.Equal(1f, game.Input.Throttle);
        Pad.SetAxis(GamepadAxis.LeftTrigger, 0.515f);
        game.Frame();
        // The latched accelerator stays on while the trigger brakes against it: 1 - 0.5 = 0.5.
        Assert.Equal(0.5f, game.Input.Throttle, 3);

        // A latch does not outlive its scene.
        Pad.SetAxis(GamepadAxis.LeftTrigger, 0f);
        // The trigger is back at 0 before the reload, so only a surviving latch could leave
        // throttle behind.
        game.Load("0");
        game.Frame();
        Assert.Equal(0f, game.Input.Throttle);

        controls.SetToggleMode(false);
        Pad.Press(Key.W);
        game.Frame();
        Pad.Release(Key.W);
        game.Frame(2);
        Assert.Equal(0f, game.Input.Throttle);
    }

    [Fact]
    public void Presses_come_once_per_push_a_stick_counts_past_halfway_and_nothing_presses_while_the_tab_waits_for_a_control()
    {
        Pad.Press(Key.L);
        game.Frame();
        Assert.True(controls.Pressed(ControlAction.Lights));
        game.Frame();
        Assert.False(controls.Pressed(ControlAction.Lights));
        Assert.True(controls.Held(ControlAction.Lights));
        Pad.Release(Key.L);

        controls.Map.BindPad(ControlAction.Camera, PadControl.RightStickUp);
        Pad.SetAxis(GamepadAxis.RightY, 0.3f);
        game.Frame();
        Assert.False(controls.Held(ControlAction.Camera));
        Pad.SetAxis(GamepadAxis.RightY, 0.8f);
        game.Frame();
        Assert.True(controls.Pressed(ControlAction.Camera));
        Pad.SetAxis(GamepadAxis.RightY, 0f);

        controls.Capturing = true;
        Pad.Press(Key.Escape);
        // R is pressed along with Escape while capturing, so both the back query and an ordinary
        // action are shown to be silent.
        Pad.Press(Key.R);
        game.Frame();
        Assert.False(controls.BackPressed);
        Assert.False(controls.Pressed(ControlAction.Restart));
        // The key that ended the wait is still down: it presses nothing until it is let go.
        controls.Capturing = false;
        game.Frame();
        Assert.False(controls.Pressed(ControlAction.Restart));
        Pad.Release(Key.Escape);
        Pad.Release(Key.R);
        // The release has to be seen by a frame before FaceRight goes down, or back could still
        // count as held from Escape. FaceRight then answers BackPressed but not EscapePressed,
        // which tells the two apart.
        game.Frame(2);
        Pad.SetButton(GamepadButton.FaceRight, true);
        game.Frame();
        Assert.True(controls.BackPressed);
        Assert.False(controls.EscapePressed);
    }

    /// <summary>
    /// One full tap. The frame between press and release lets the game see the key down, and the
    /// frames after it let the key be seen up, so the next Tap counts as a new push.
    /// </summary>
    private void Tap(Key key)
    {
        Pad.Press(key);
        game.Frame();
        Pad.Release(key);
        game.Frame(2);
    }
}

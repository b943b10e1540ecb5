/*
 * Drives Input through one BeginFrame per simulated frame and reads the gamepad state back. State
 * reaches it in two ways: the Device callback, which is run on a poll and describes the hardware
 * afresh, and the Injector, whose settings last until the test changes them. The two button-map
 * tests need no Input; they call RaylibInputSource.RaylibButtonOf directly.
 */
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

using Input = TruckGame.Engine.Input.Input;

public sealed class GamepadTests
{
    /// <summary>
    /// The expected values fit a dead zone of 0.15 with the remaining travel stretched back to
    /// full: (0.575 - 0.15) / 0.85 = 0.5. The sign is kept, 1.3 is held to 1, and NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Axes_ignore_the_dead_zone_and_still_reach_full_travel(float raw, float expected)
    {
        var source = new FakeInputSource { Device = f => { f.GamepadConnected = true; f.SetAxis(GamepadAxis.RightY, raw); } };
        var input = new Input(source);
        input.BeginFrame(0f);
        Assert.Equal(expected, input.GetAxis(GamepadAxis.RightY), 5);
    }

    [Fact]
    public void A_disconnected_pad_reads_nothing_and_a_scripted_pad_counts_as_connected()
    {
        // The device fills in an axis and a button but leaves GamepadConnected false, so both
        // values must be dropped.
        var source = new FakeInputSource { Device = f => { f.SetAxis(GamepadAxis.LeftX, 0.9f); f.SetButton(GamepadButton.FaceDown, true); } };
        var input = new Input(source);
        input.BeginFrame(0f);
        Assert.False(input.GamepadConnected);
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftX));
        Assert.False(input.GetButton(GamepadButton.FaceDown));

        // The pad is plugged in at half travel; the script pushes further the other way and wins.
        source.Device = f => { f.GamepadConnected = true; f.SetAxis(GamepadAxis.LeftX, 0.575f); };
        // The device's 0.575 is worth 0.5 after the dead zone, so the script's -1 is the larger
        // push and wins whole; a sum would give -0.5.
        input.Injector.SetAxis(GamepadAxis.LeftX, -1f);
        input.BeginFrame(0f);
        Assert.True(input.GamepadConnected);
        Assert.Equal(-1f, input.GetAxis(GamepadAxis.LeftX));

        // With the device silent, the connection can come only from the script, and an axis
        // scripted back to 0 still counts.
        source.Device = _ => { };
        input.Injector.SetAxis(GamepadAxis.LeftX, 0f);
        input.BeginFrame(0f);
        Assert.True(input.GamepadConnected);
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void Button_edges_come_one_frame_each()
    {
        var input = new Input();
        input.Injector.SetButton(GamepadButton.FaceDown, true);
        input.BeginFrame(0f);
        Assert.True(input.GetButtonDown(GamepadButton.FaceDown));
        Assert.True(input.GetButton(GamepadButton.FaceDown));

        // Nothing is injected before this frame: the scripted button stays held while its down
        // edge expires.
        input.BeginFrame(0f);
        Assert.False(input.GetButtonDown(GamepadButton.FaceDown));
        Assert.True(input.GetButton(GamepadButton.FaceDown));

        input.Injector.SetButton(GamepadButton.FaceDown, false);
        input.BeginFrame(0f);
        Assert.True(input.GetButtonUp(GamepadButton.FaceDown));
        Assert.False(input.GetButton(GamepadButton.FaceDown));
        Assert.False(input.GetButton(GamepadButton.FaceRight));
    }

    [Theory]
    [InlineData(GamepadButton.FaceDown, 7)]
    [InlineData(GamepadButton.FaceRight, 6)]
    [InlineData(GamepadButton.FaceLeft, 8)]
    [InlineData(GamepadButton.FaceUp, 5)]
    [InlineData(GamepadButton.LeftBumper, 9)]
    [InlineData(GamepadButton.RightTrigger, 12)]
    [InlineData(GamepadButton.Select, 13)]
    [InlineData(GamepadButton.Start, 15)]
    [InlineData(GamepadButton.DpadUp, 1)]
    [InlineData(GamepadButton.DpadLeft, 4)]
    [InlineData(GamepadButton.RightStick, 17)]
    public void Our_buttons_map_onto_the_platform_buttons_at_the_same_place(GamepadButton button, int platformCode)
    {
        Assert.Equal(platformCode, RaylibInputSource.RaylibButtonOf(button));
    }

    [Fact]
    public void Every_button_maps_to_a_different_platform_button()
    {
        var codes = Enum.GetValues<GamepadButton>().Select(RaylibInputSource.RaylibButtonOf).ToList();
        // Ties the enum to the constant, so adding a button without raising GamepadButtonCount
        // fails here.
        Assert.Equal(InputFrame.GamepadButtonCount, codes.Count);
        Assert.Equal(codes.Count, codes.Distinct().Count());
        // The distinct check alone would let one button map to 0.
        Assert.DoesNotContain(0, codes);
    }
}

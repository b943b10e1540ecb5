/*
 * Checks that Input adds up held keys and on-screen values into Throttle and Steer, and limits
 * each sum to -1 to 1. FakeInputSource stands in for the devices and presses its keys when a frame
 * begins.
 */
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

using Input = TruckGame.Engine.Input.Input;

/// <summary>Keyboard, gamepad, scripted driving and on-screen controls all reach the truck through the same three values.</summary>
public sealed class DriveAxesTests
{
    /// <summary>
    /// Opposite keys cancel to 0. W with full screen throttle adds up to 2 and is cut to 1, while S
    /// with 0.4 gives -1 + 0.4 = -0.6, so neither source overrides the other.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.S, Key.A }, 0f, 0f, -1f, -1f)]
    [InlineData(new[] { Key.Up, Key.Right }, 0f, 0f, 1f, 1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f, 0f, 0f)]
    [InlineData(new Key[0], 0.5f, -0.25f, 0.5f, -0.25f)]
    [InlineData(new[] { Key.W }, 1f, 1f, 1f, 1f)]
    [InlineData(new[] { Key.S }, 0.4f, 0f, -0.6f, 0f)]
    public void Every_source_adds_up_and_the_sum_is_clamped(Key[] held, float screenThrottle, float screenSteer, float throttle, float steer)
    {
        var source = new FakeInputSource { Device = f => { foreach (var k in held) f.SetKey(k, true); } };
        var input = new Input(source);
        input.SetOnScreenDrive(screenThrottle, screenSteer, handbrake: false);
        input.BeginFrame(1f / 60f);
        Assert.Equal(throttle, input.Throttle, 5);
        Assert.Equal(steer, input.Steer, 5);
    }

    [Fact]
    public void On_screen_values_hold_until_changed_and_bad_values_count_as_released()
    {
        var input = new Input(new FakeInputSource());
        input.SetOnScreenDrive(0.7f, 0f, handbrake: true);
        input.BeginFrame(1f / 60f);
        // The second frame proves the values are not cleared between frames.
        input.BeginFrame(1f / 60f);
        Assert.Equal(0.7f, input.Throttle, 5);
        Assert.True(input.Handbrake);

        // Infinity must read as 0, not be clamped to 1. The new values show at once, without
        // another BeginFrame.
        input.SetOnScreenDrive(float.NaN, float.PositiveInfinity, handbrake: false);
        Assert.Equal(0f, input.Throttle);
        Assert.Equal(0f, input.Steer);
        Assert.False(input.Handbrake);
    }
}

/*
 * Checks how Input.Acceleration is formed from keys, stick, accelerometer and a forced value. The
 * keys move X by TiltRate times the frame time towards a side or back to level, while the other
 * sources set it at once. Input remembers the last X, whichever source set it, so the order of
 * frames within a test matters.
 */
using System.Numerics;
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

using Input = TruckGame.Engine.Input.Input;

public sealed class TiltTests
{
    /// <summary>
    /// The tests need TiltRate * Step to be small enough not to overshoot 0.6 in one frame, and
    /// large enough to cover 1 in eleven frames. That puts TiltRate between roughly 0.91 and 6.
    /// </summary>
    private const float Step = 0.1f;

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void Keys_ease_the_tilt_to_full_and_back_to_level(Key key, float side)
    {
        var input = new Input();
        input.BeginFrame(Step);
        Assert.Equal(new Vector3(0f, 0f, -1f), input.Acceleration);

        input.Injector.Press(key);
        input.BeginFrame(Step);
        Assert.Equal(side * Input.TiltRate * Step, input.Acceleration.X, 5);

        // More frames than needed are fine: X stops exactly at the side, so an exact comparison
        // works.
        for (int i = 0; i < 10; i++) input.BeginFrame(Step);
        Assert.Equal(new Vector3(side, 0f, -1f), input.Acceleration);

        input.Injector.Release(key);
        input.BeginFrame(Step);
        Assert.Equal(side * (1f - Input.TiltRate * Step), input.Acceleration.X, 5);

        for (int i = 0; i < 10; i++) input.BeginFrame(Step);
        Assert.Equal(new Vector3(0f, 0f, -1f), input.Acceleration);
    }

    [Fact]
    public void Opposite_keys_cancel_and_a_frame_without_time_does_not_move()
    {
        var input = new Input();
        input.Injector.Press(Key.A);
        input.Injector.Press(Key.D);
        input.BeginFrame(Step);
        Assert.Equal(0f, input.Acceleration.X);

        // D alone now pulls to the right, so X would move if a zero, negative or NaN frame time
        // were let through.
        input.Injector.Release(Key.A);
        input.BeginFrame(0f);
        input.BeginFrame(-1f);
        input.BeginFrame(float.NaN);
        Assert.Equal(0f, input.Acceleration.X);
    }

    [Fact]
    public void A_pushed_stick_sets_the_tilt_directly_over_the_keys()
    {
        var input = new Input();
        input.Injector.Press(Key.A);
        // The dead zone turns 0.575 into 0.5. It applies in full within one frame, although A is
        // pulling the other way.
        input.Injector.SetAxis(GamepadAxis.LeftX, 0.575f);
        input.BeginFrame(Step);
        Assert.Equal(0.5f, input.Acceleration.X, 5);

        // Let go of the stick: the keys take over from where the stick left the tilt.
        input.Injector.SetAxis(GamepadAxis.LeftX, 0f);
        input.BeginFrame(Step);
        Assert.Equal(0.5f - Input.TiltRate * Step, input.Acceleration.X, 5);
    }

    [Fact]
    public void A_real_or_forced_reading_wins_and_the_emulation_carries_on_from_it()
    {
        var reading = new Vector3(-0.2f, 0.3f, -0.9f);
        var source = new FakeInputSource { Device = f => { f.HasAccelerometer = true; f.Acceleration = reading; } };
        var input = new Input(source);
        // D is held to show that the keys add nothing to a real reading.
        input.Injector.Press(Key.D);
        input.BeginFrame(Step);
        Assert.Equal(reading, input.Acceleration);

        var forced = new Vector3(0.6f, 0f, -0.8f);
        input.Injector.SetAcceleration(forced);
        input.BeginFrame(Step);
        Assert.Equal(forced, input.Acceleration);

        source.Device = _ => { };
        // Null ends the forcing. X eases towards level from the forced 0.6, while Y and Z go
        // straight back to 0 and -1.
        input.Injector.SetAcceleration(null);
        input.Injector.Release(Key.D);
        input.BeginFrame(Step);
        Assert.Equal(new Vector3(0.6f - Input.TiltRate * Step, 0f, -1f), input.Acceleration);
    }
}

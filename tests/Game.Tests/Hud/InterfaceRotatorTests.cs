/*
 * Checks three small turning components on bare objects in a one-scene headless game: a wheel that
 * follows a key and returns to rest, a coin flip that starts after a delay, and a loading spinner.
 * Fixture builds the scene while the game is constructed, so the variables a test assigns in its
 * callback are set when it returns. Expected angles come from counting frames of 1/60 s.
 * TurnedFrom gives no direction, so where the direction matters it is read from Turned or the
 * Euler angle.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Game.Hud;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Hud;

/// <summary>The display wheel turned from the keyboard, the coin flip and the loading spinner, each on a bare object.</summary>
[Collection(StaticsCollection.Name)]
public sealed class InterfaceRotatorTests
{
    private static HeadlessGame Fixture(Action<SceneObject> build)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ => build(new SceneObject("Thing")));
        return new HeadlessGame(catalogue, new HeadlessGameOptions { MakeCurrent = false });
    }

    /// <summary>How far the object is turned from where it began, degrees (0 to 180).</summary>
    private static float TurnedFrom(Quaternion start, Transform t) => Rotation.Angle(start, t.LocalRotation);

    [Fact]
    public void The_display_wheel_turns_while_A_is_held_and_comes_back_exactly_to_rest_without_overshoot()
    {
        Control_rul rul = null!;
        // A rest pose tilted by 20° shows whether the wheel returns to its own start: one that
        // went back to no rotation would fail.
        var rest = Rotation.Euler(20f, 0f, 0f);
        using var run = Fixture(o =>
        {
            o.Transform.LocalRotation = rest;
            rul = o.AddComponent(new Control_rul { Rul = o.Transform, Speed_rotate = 90f });
        });
        run.Injector.Press(Key.A);
        // 60 frames at 90° a second make 90°, or 1.5° a frame. The range below allows about one
        // frame either way.
        run.Frame(60);
        run.Injector.Release(Key.A);
        run.Frame();
        Assert.InRange(rul.Turned, -91.6f, -88.4f);
        // The turn is applied after the rest pose, about the wheel's own tilted Z axis.
        Assert.True(Rotation.Angle(rest * Rotation.Euler(0f, 0f, rul.Turned), rul.Rul!.LocalRotation) < 1e-2f);

        float last = rul.Turned;
        for (int i = 0; i < 90; i++)
        {
            run.Frame();
            // Turned may only climb from about −90 towards 0: above 0 would be an overshoot, below
            // the last value a step backwards.
            Assert.True(rul.Turned <= 0f && rul.Turned >= last, $"frame {i}: {rul.Turned} after {last}");
            last = rul.Turned;
        }
        Assert.Equal(0f, rul.Turned);
        Assert.True(TurnedFrom(rest, rul.Rul) < 1e-3f);
    }

    /// <summary>
    /// At 180° a second, a run of 1.0 s with a delay of 0.5 s leaves 0.5 s of turning, so 90°. When
    /// end is not below end2 the timer keeps restarting and a delay of 0.5 s is never reached, but
    /// 0.01 s is shorter than one frame and still passes.
    /// </summary>
    [Theory]
    // end_time, end_time_rotate2, delay, seconds run → degrees turned
    [InlineData(0f, 1f, 0.5f, 0.4f, 0f)]
    [InlineData(0f, 1f, 0.5f, 1.0f, 90f)]
    [InlineData(1f, 1f, 0.5f, 1.0f, 0f)]
    [InlineData(2f, 1f, 0.5f, 1.0f, 0f)]
    [InlineData(2f, 1f, 0.01f, 0.5f, 90f)]
    public void The_coin_flip_waits_for_its_delay_unless_its_timer_restarts_every_frame(float end, float end2, float delay, float seconds, float degrees)
    {
        Rotate_gui coin = null!;
        using var run = Fixture(o => coin = o.AddComponent(new Rotate_gui { Rotate_x = 180f, Time_rotate1 = delay, end_time = end, end_time_rotate2 = end2 }));
        // The scene's first frame has run: the timer is one frame in.
        run.Frame(HeadlessGame.FramesIn(seconds) - 1);
        // Within a frame's turn (3°) of the time it had to turn.
        Assert.InRange(TurnedFrom(Quaternion.Identity, coin.Transform), degrees - 3.01f, degrees + 3.01f);
    }

    [Fact]
    public void The_loading_spinner_and_the_coin_turn_in_a_frozen_game()
    {
        rotate_sprite spin = null!;
        Rotate_gui coin = null!;
        using var run = Fixture(o =>
        {
            spin = o.AddComponent<rotate_sprite>();
            coin = new SceneObject("Coin").AddComponent(new Rotate_gui { Time_rotate1 = 0f });
        });
        run.Time.TimeScale = 0f;
        // Both poses are taken after the scene's first frame, so the 15 frames below are measured
        // from here.
        var spun = spin.Transform.LocalRotation;
        var flipped = coin.Transform.LocalRotation;
        run.Frame(15);
        // The spinner makes 4° a frame, so 15 frames give 60°. The absolute angle on the next line
        // includes the first frame as well: 16 × −4 = −64, read as 296°.
        Assert.Equal(60f, TurnedFrom(spun, spin.Transform), 1);
        Assert.Equal(-240f / 60f * 16f + 360f, spin.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(45f, TurnedFrom(flipped, coin.Transform), 1);
    }
}

/*
 * Follows pointer, mouse, finger and wheel input through Input and checks the touches and mouse
 * state that come out. Scripted positions come out as given, while device positions have their y
 * turned over against WindowHeight. Scripted pointer and left mouse button both appear as touch 0;
 * real fingers get ids of their own. The tests depend on the order of frames, since a touch's
 * phase and delta come from comparing it with the frame before.
 */
using System.Numerics;
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

using Input = TruckGame.Engine.Input.Input;

public sealed class PointerTouchTests
{
    [Fact]
    public void Scripted_pointer_is_touch_zero_from_press_to_release()
    {
        var input = new Input();

        input.Injector.SetPointer(new(10f, 20f), true);
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Began, new(10f, 20f), Vector2.Zero);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(10f, 20f), input.MousePosition);

        // No injector call is made: the scripted pointer stays down where it was, so the touch
        // turns Stationary.
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Stationary, new(10f, 20f), Vector2.Zero);
        Assert.True(input.GetMouseButton(0));
        Assert.False(input.GetMouseButtonDown(0));

        // The delta is new minus old: (15 - 10, 12 - 20) = (5, -8).
        input.Injector.SetPointer(new(15f, 12f), true);
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Moved, new(15f, 12f), new(5f, -8f));

        // PointerUp takes no position, so the touch ends at the last one with no movement.
        input.Injector.PointerUp();
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Ended, new(15f, 12f), Vector2.Zero);
        Assert.True(input.GetMouseButtonUp(0));

        // An ended touch is reported for one frame and then leaves the list.
        input.BeginFrame(0f);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_tap_between_two_frames_still_begins_and_ends()
    {
        var input = new Input();
        // Three changes arrive before one frame. The two positions while down merge, so the touch
        // begins at (4, 5), but the release has to wait for the next frame or the tap would be
        // lost.
        input.Injector.SetPointer(new(1f, 1f), true);
        input.Injector.SetPointer(new(4f, 5f), true);
        input.Injector.SetPointer(new(7f, 9f), false);

        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Began, new(4f, 5f), Vector2.Zero);
        Assert.True(input.GetMouseButtonDown(0));

        // The held-back release brings its own position: (7, 9) - (4, 5) = (3, 4).
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Ended, new(7f, 9f), new(3f, 4f));
        Assert.True(input.GetMouseButtonUp(0));

        input.BeginFrame(0f);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Mouse_is_flipped_to_a_bottom_left_origin_and_becomes_touch_zero_while_the_left_button_is_held()
    {
        var source = new FakeInputSource();
        var input = new Input(source);

        // The flip is 600 - 150 = 450. The right button is mouse button 1 and makes no touch.
        source.Device = f => { f.WindowHeight = 600f; f.PointerPosition = new(100f, 150f); f.RightButton = true; };
        input.BeginFrame(0f);
        Assert.Equal(600f, input.ScreenHeight);
        Assert.Equal(new Vector2(100f, 450f), input.MousePosition);
        Assert.True(input.GetMouseButtonDown(1));
        Assert.Equal(0, input.TouchCount);

        // Leaving RightButton unset reads as letting it go, because the callback describes the
        // whole device state for the frame.
        source.Device = f => { f.WindowHeight = 600f; f.PointerPosition = new(100f, 150f); f.LeftButton = true; };
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Began, new(100f, 450f), Vector2.Zero);
        Assert.True(input.GetMouseButtonUp(1));

        // Dragging down the screen: the device y grows, ours shrinks.
        source.Device = f => { f.WindowHeight = 600f; f.PointerPosition = new(100f, 200f); f.LeftButton = true; };
        // The flipped y goes from 450 to 600 - 200 = 400, hence a delta of -50.
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Moved, new(100f, 400f), new(0f, -50f));

        // The left button is gone, yet the touch ends at the mouse's new place and reports the
        // last 10 units of movement.
        source.Device = f => { f.WindowHeight = 600f; f.PointerPosition = new(110f, 200f); };
        input.BeginFrame(0f);
        AssertOnlyTouch(input, TouchPhase.Ended, new(110f, 400f), new(10f, 0f));

        input.BeginFrame(0f);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Real_fingers_replace_the_emulated_mouse_and_end_where_they_were_last_seen()
    {
        var source = new FakeInputSource();
        var input = new Input(source);

        // Touch screens also fake a held mouse from the first finger; that must not become an extra touch.
        source.Device = f =>
        {
            f.WindowHeight = 100f;
            f.LeftButton = true;
            f.PointerPosition = new(10f, 10f);
            // Finger ids come out one higher than the device's, 0 as 1 and 3 as 4, which leaves 0
            // to the mouse and the scripted pointer.
            f.AddTouchPoint(0, new(10f, 10f));
            f.AddTouchPoint(3, new(50f, 70f));
        };
        input.BeginFrame(0f);
        Assert.Equal(2, input.TouchCount);
        AssertTouch(input.GetTouch(0), 1, TouchPhase.Began, new(10f, 90f));
        AssertTouch(input.GetTouch(1), 4, TouchPhase.Began, new(50f, 30f));

        // Finger 0 vanishes without a last position, so its touch ends where it was, while finger
        // 3 keeps its id.
        source.Device = f => { f.WindowHeight = 100f; f.AddTouchPoint(3, new(50f, 70f)); };
        input.BeginFrame(0f);
        Assert.Equal(2, input.TouchCount);
        AssertTouch(input.GetTouch(0), 1, TouchPhase.Ended, new(10f, 90f));
        AssertTouch(input.GetTouch(1), 4, TouchPhase.Stationary, new(50f, 30f));

        input.BeginFrame(0f);
        // Finger 4 has moved from index 1 to index 0: an index holds for one frame, and FingerId
        // is what identifies a finger.
        Assert.Equal(1, input.TouchCount);
        AssertTouch(input.GetTouch(0), 4, TouchPhase.Stationary, new(50f, 30f));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));
    }

    [Fact]
    public void Scripted_pointer_overrides_the_mouse_until_it_is_lifted()
    {
        var source = new FakeInputSource();
        source.Device = f => { f.WindowHeight = 600f; f.PointerPosition = new(300f, 100f); };
        var input = new Input(source);

        input.Injector.SetPointer(new(20f, 30f), true);
        input.BeginFrame(0f);
        Assert.Equal(new Vector2(20f, 30f), input.MousePosition);

        // The frame of the release still belongs to the script's position, so the up edge is read
        // at the right place. The mouse returns one frame later, at 600 - 100 = 500.
        input.Injector.PointerUp();
        input.BeginFrame(0f);
        Assert.Equal(new Vector2(20f, 30f), input.MousePosition);
        Assert.True(input.GetMouseButtonUp(0));

        input.BeginFrame(0f);
        Assert.Equal(new Vector2(300f, 500f), input.MousePosition);
    }

    [Fact]
    public void Wheel_adds_device_and_script_for_one_frame()
    {
        var source = new FakeInputSource { Device = f => f.Wheel = 1f };
        var input = new Input(source);
        // Scrolling is used up by one frame: 1 + 2 = 3 now, and 0 in the next frame, when neither
        // side scrolls.
        input.Injector.Scroll(2f);
        input.BeginFrame(0f);
        Assert.Equal(3f, input.MouseWheel);

        source.Device = _ => { };
        input.BeginFrame(0f);
        Assert.Equal(0f, input.MouseWheel);
    }

    /// <summary>
    /// Finger id 0 is part of the check, so this suits the mouse and the scripted pointer but not
    /// real fingers.
    /// </summary>
    private static void AssertOnlyTouch(Input input, TouchPhase phase, Vector2 position, Vector2 delta)
    {
        Assert.Equal(1, input.TouchCount);
        var touch = input.GetTouch(0);
        AssertTouch(touch, 0, phase, position);
        Assert.Equal(delta, touch.DeltaPosition);
    }

    /// <summary>
    /// Leaves DeltaPosition unchecked; callers that care about movement compare it themselves.
    /// </summary>
    private static void AssertTouch(Touch touch, int fingerId, TouchPhase phase, Vector2 position)
    {
        Assert.Equal(fingerId, touch.FingerId);
        Assert.Equal(phase, touch.Phase);
        Assert.Equal(position, touch.Position);
    }
}

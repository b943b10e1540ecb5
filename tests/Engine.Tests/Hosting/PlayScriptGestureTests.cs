/*
 * Most tests here pass a script to Play, which runs it in a ScriptedGame whose first scene holds a
 * Recorder. Each frame the Recorder reads the game's input and adds to a Seen object that the test
 * inspects once the script has quit. Positions are recorded in window pixels and turned back into
 * script units by Seen.Reference before they are compared. Refused lines are checked on the parser
 * alone, and the last test drives the input injector directly, frame by frame.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>The wheel, the right-button drag and the two-finger gestures of play scripts, as the game's input sees them.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayScriptGestureTests
{
    private sealed class Seen
    {
        public float Wheel;
        public Vector2 WheelAt;
        public int MostTouches;
        public int RightFrames;
        /// <summary>
        /// Both stay null until a frame has the right button held, so reading Value fails if the
        /// drag never reached the input.
        /// </summary>
        public Vector2? RightFirst, RightLast;
        /// <summary>
        /// Keyed by finger id, with the position where each finger was first seen and the one where
        /// it was last seen.
        /// </summary>
        public readonly Dictionary<int, (Vector2 First, Vector2 Last)> Fingers = new();
        public bool LeftWhileRight;
        public Vector2 Screen;

        /// <summary>A window pixel in the 1920 × 1080 reference units scripts are written in.</summary>
        public Vector2 Reference(Vector2 pixel) => pixel / Screen * new Vector2(1920f, 1080f);
    }

    private sealed class Recorder : Behaviour
    {
        public Seen Seen = null!;

        protected internal override void Update()
        {
            var input = Input;
            // Stored each frame because Seen.Reference divides by it after the game has ended; it
            // must be set before any position is converted.
            Seen.Screen = TruckGame.Engine.UI.UiSystem.For(Runtime).ScreenSize;
            // The position is taken only in frames where the wheel moved, so later frames without
            // scrolling cannot overwrite it.
            if (input.MouseWheel != 0f)
            {
                Seen.Wheel += input.MouseWheel;
                Seen.WheelAt = input.MousePosition;
            }
            Seen.MostTouches = Math.Max(Seen.MostTouches, input.TouchCount);
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                // A new finger gets its position as both first and last. After that only the last
                // changes: a finger seen at x = 100, 150, 200 ends as (100, 200).
                Seen.Fingers[t.FingerId] = Seen.Fingers.TryGetValue(t.FingerId, out var was) ? (was.First, t.Position) : (t.Position, t.Position);
            }
            if (input.GetMouseButton(1))
            {
                Seen.RightFrames++;
                // Assigned only while null, so it keeps the start of the drag while RightLast
                // follows to the end.
                Seen.RightFirst ??= input.MousePosition;
                Seen.RightLast = input.MousePosition;
                // Once true it stays true, so a single frame with both buttons held is enough to
                // be noticed.
                Seen.LeftWhileRight |= input.GetMouseButton(0);
            }
        }
    }

    private static (int Exit, string Output, Seen Seen) Play(string script)
    {
        var seen = new Seen();
        // The game gets this function and not a finished catalogue. Each catalogue it builds has
        // its own Recorder, but they share the one Seen that is returned to the test.
        SceneCatalogue Catalogue()
        {
            var c = new SceneCatalogue();
            c.Add(0, "menu", _ => new SceneObject("Recorder").AddComponent(new Recorder { Seen = seen }));
            return c;
        }
        using var game = new ScriptedGame(Catalogue, "truck-gesture-");
        var (exit, output) = game.Start(script);
        return (exit, output, seen);
    }

    [Fact]
    public void Scroll_turns_the_wheel_at_the_pointer_or_at_a_point_given()
    {
        var (exit, output, seen) = Play("scroll 3 480 270\nscroll -1\nquit");
        Assert.True(exit == 0, output);
        // The two scrolls add up: 3 - 1 = 2. The second names no point, so the recorded position
        // also shows that the pointer stayed where the first one put it.
        Assert.Equal(2f, seen.Wheel);
        // Reference units: (480, 270) is a quarter of the 1920 × 1080 reference each way.
        Assert.True(Vector2.Distance(new Vector2(480f, 270f), seen.Reference(seen.WheelAt)) < 0.5f);
    }

    [Fact]
    public void A_right_drag_moves_the_pointer_with_only_the_right_button_held()
    {
        var (exit, output, seen) = Play("drag 960 540 1260 540 0.2 right\nquit");
        Assert.True(exit == 0, output);
        // 0.2 s at 60 frames a second is 12 frames; more are accepted, so frames added by pressing
        // or letting go do no harm.
        Assert.True(seen.RightFrames >= 12, $"{seen.RightFrames} frames");
        Assert.False(seen.LeftWhileRight);
        // A right-button drag must not show up as a touch.
        Assert.Equal(0, seen.MostTouches);
        Assert.Equal(960f, seen.Reference(seen.RightFirst!.Value).X, 1);
        Assert.Equal(1260f, seen.Reference(seen.RightLast!.Value).X, 1);
    }

    [Theory]
    // command, distance and angle of the line from finger 2 to finger 1 at the start and at the end
    [InlineData("pinch 960 540 200 600 0.3", 200f, 0f, 600f, 0f)]
    [InlineData("pinch 960 540 600 100 0.3", 600f, 0f, 100f, 0f)]
    [InlineData("twist 960 540 400 90 0.3", 400f, 0f, 400f, 90f)]
    [InlineData("twist 960 540 400 -45 0.3", 400f, 0f, 400f, -45f)]
    public void Two_finger_gestures_move_two_touches_about_their_centre(string command, float fromDistance, float fromDegrees, float toDistance, float toDegrees)
    {
        var (exit, output, seen) = Play(command + "\nquit");
        Assert.True(exit == 0, output);
        Assert.Equal(2, seen.MostTouches);
        // The two scripted fingers have the ids 1 and 2. Indexing throws if either was never seen.
        var (a0, a1) = seen.Fingers[1];
        var (b0, b1) = seen.Fingers[2];
        (a0, a1, b0, b1) = (seen.Reference(a0), seen.Reference(a1), seen.Reference(b0), seen.Reference(b1));
        var centre = new Vector2(960f, 540f);
        // The midpoint is checked at both ends, because distance and angle alone would also pass
        // if the pair had drifted away.
        Assert.True(Vector2.Distance((a0 + b0) * 0.5f, centre) < 0.5f && Vector2.Distance((a1 + b1) * 0.5f, centre) < 0.5f);
        Assert.Equal(fromDistance, Vector2.Distance(a0, b0), 1);
        Assert.Equal(toDistance, Vector2.Distance(a1, b1), 1);
        // The line runs from finger 2 to finger 1. For the twist by 90 it goes from (400, 0) to
        // (0, 400): the angle goes from 0 to 90 while the length stays 400.
        Assert.Equal(fromDegrees, Angle(a0 - b0), 1);
        Assert.Equal(toDegrees, Angle(a1 - b1), 1);
        Assert.False(seen.Fingers.ContainsKey(0), "the pointer stays up during a two-finger gesture");
    }

    /// <summary>
    /// Atan2 gives -180 to 180 degrees, so a row with a larger turn would wrap: 270 would read as
    /// -90.
    /// </summary>
    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;

    [Theory]
    [InlineData("scroll", "usage: scroll NOTCHES [X Y]")]
    [InlineData("scroll 1 2", "usage: scroll NOTCHES [X Y]")]
    [InlineData("pinch 1 2 3 4", "pinch X Y FROM_DISTANCE TO_DISTANCE SECONDS")]
    [InlineData("pinch 1 2 -3 4 1", "a distance cannot be negative")]
    [InlineData("twist 1 2 3 4", "twist X Y DISTANCE DEGREES SECONDS")]
    [InlineData("drag 0 0 10 10 1 left", "drag FROM_X FROM_Y TO_X TO_Y SECONDS [right]")]
    public void Bad_gesture_lines_are_refused_before_anything_runs(string line, string expected)
    {
        // The parser throws by itself, with no game started, so nothing of a bad script can have
        // run.
        var e = Assert.Throws<PlayScriptException>(() => PlayScriptParser.Parse(line, "t.play"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Two_scripted_fingers_reach_the_input_beside_the_pointer_and_lift_cleanly()
    {
        var input = new TruckGame.Engine.Input.Input();
        input.Injector.SetPointer(new Vector2(10f, 10f), true);
        // Injector fingers count from 0, but id 0 belongs to the pointer, so fingers 0 and 1 reach
        // the input as ids 1 and 2.
        input.Injector.SetFinger(0, new Vector2(100f, 100f), true);
        input.Injector.SetFinger(1, new Vector2(200f, 100f), true);
        input.BeginFrame(1f / 60f);
        Assert.Equal(3, input.TouchCount);
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(i => input.GetTouch(i).FingerId));
        // Injected changes show up at the next BeginFrame, so each step here is followed by one.
        input.Injector.SetFinger(0, new Vector2(100f, 100f), false);
        input.BeginFrame(1f / 60f);
        // A lifted finger is still reported for one frame, as Ended. The frame after that drops
        // it, leaving the pointer and the other finger.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(1).Phase);
        input.BeginFrame(1f / 60f);
        Assert.Equal(2, input.TouchCount);
        // Fingers 0 and 1 are accepted above; index 2 must be rejected, not ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => { input.Injector.SetFinger(2, Vector2.Zero, true); });
    }
}

/*
 * Runs HeadlessGame against the scenes of ScriptFixture and checks each helper by its effect:
 * presses are counted by the fixture's Counter, keys and axes by an InputProbe, and waits by the
 * difference in Time.FrameCount. Most expected numbers are seconds turned into frames at 60 a
 * second. The static leftOver, with a reset registered for it, shows when GameStatics resets run.
 * The game, the log sink and the statics are process-wide, so the class joins the statics
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;
using TruckGame.TestSupport;
using Xunit.Sdk;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>
/// The shared headless game that scenario tests stand on: a press that a player could not make
/// must fail, a hold must really hold, a wait must stop at its cap and say where it stopped, and
/// nothing of one test may reach the next.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class HeadlessGameTests
{
    /// <summary>
    /// Tests set this to a non-zero value and read it again around a game: zero means the
    /// registered reset ran, the old value means it did not.
    /// </summary>
    private static int leftOver;

    /// <summary>
    /// A static constructor runs once, before the first instance of the class exists, so the reset
    /// is registered before any test here opens a game.
    /// </summary>
    static HeadlessGameTests() => GameStatics.Register(nameof(HeadlessGameTests), () => leftOver = 0);

    private static HeadlessGame Open(HeadlessGameOptions? options = null) => new(ScriptFixture.Catalogue(), options);

    private static ScriptFixture.Counter Counter(HeadlessGame game) => game.Find<ScriptFixture.Counter>();

    /// <summary>Notes, each frame, whether a key is held and the drive axes.</summary>
    private sealed class InputProbe : Behaviour
    {
        /// <summary>
        /// Gets one entry per Update, so counting entries counts frames and the last entry shows
        /// the state a helper left behind.
        /// </summary>
        public readonly List<(bool W, float Throttle, float Steer)> Frames = new();

        protected internal override void Update() => Frames.Add((Input.GetKey(Key.W), Input.Throttle, Input.Steer));
    }

    [Fact]
    public void A_click_is_a_finger_down_for_one_frame_and_up_the_next_on_the_element()
    {
        using var game = Open();
        long before = game.Time.FrameCount;
        game.Click("PressMe");
        Assert.Equal(1, Counter(game).Presses);
        // Click runs both frames itself, one for down and one for up, so a caller sees the press
        // counted without running a frame of its own.
        Assert.Equal(2, game.Time.FrameCount - before);
        game.ClickText("PRESS");
        Assert.Equal(2, Counter(game).Presses);
    }

    [Theory]
    [InlineData("Hidden", "@Hidden is covered by @Cover")]
    [InlineData("Off", "@Off is not interactable")]
    [InlineData("Panel", "@Panel is not a shown interface element")]
    [InlineData("NoSuchThing", "@NoSuchThing is not a shown interface element")]
    public void An_element_a_player_could_not_press_fails_the_test_with_the_reason_and_presses_nothing(string name, string reason)
    {
        using var game = Open();
        var e = Assert.Throws<XunitException>(() => game.Click(name));
        Assert.Contains(reason, e.Message);
        Assert.False(game.CanPress(name));
        // Two more frames give a press that was wrongly queued the time to arrive before the count
        // is checked.
        game.Frame(2);
        Assert.Equal(0, Counter(game).Presses);
    }

    [Fact]
    public void A_hold_keeps_the_finger_on_the_element_for_its_time_and_clicks_once_on_release()
    {
        using var game = Open();
        var button = game.Find("PressMe");
        int held = 0;
        // Half a second is 30 frames, and the callback sees the button pressed in 29 of them.
        game.Hold("PressMe", 0.5f, () =>
        {
            if (game.Ui.IsPressing(button)) held++;
        });
        // The first frame of the hold is the one that puts the finger down.
        Assert.Equal(29, held);
        Assert.Equal(1, Counter(game).Presses);
        // Hold returns only after the release, so the click is already counted and the button is
        // free.
        Assert.False(game.Ui.IsPressing(button));
    }

    [Fact]
    public void Waiting_for_an_element_ends_once_it_can_be_pressed()
    {
        using var game = Open();
        Assert.False(game.CanPress("Panel"));
        // The panel starts out unpressable and this click leads to it being shown, so the wait
        // below can end before its half second is up.
        game.Click("OpenPanel");
        game.WaitUntilPressable("Panel", 0.5f);
        // Hidden stays under Cover, so this wait uses up its whole cap and must then fail with the
        // same reason a click would give.
        var e = Assert.Throws<XunitException>(() => game.WaitUntilPressable("Hidden", 0.25f));
        Assert.Contains("covered by @Cover", e.Message);
    }

    [Fact]
    public void Keys_and_the_drive_axes_are_held_for_their_time_and_then_let_go()
    {
        using var game = Open();
        InputProbe probe = null!;
        // Do runs the action as if inside the game, so the new object joins the active scene; it
        // has run by the time the next line uses probe.
        game.Do(() => probe = new SceneObject("Probe").AddComponent<InputProbe>());
        // Lets the probe get its first frame before the list is cleared, so the counts below start
        // from a probe that is already running.
        game.Frame();
        probe.Frames.Clear();

        game.HoldKey(Key.W, 0.5f);
        // 0.5 s at 60 frames a second gives 30 held frames. HoldKey also runs the frame that lets
        // go, which is why the last entry must be false.
        Assert.Equal(30, probe.Frames.Count(f => f.W));
        Assert.False(probe.Frames[^1].W);

        probe.Frames.Clear();
        game.PressKey(Key.W);
        // A press is exactly two entries, one held and one released.
        Assert.Equal([true, false], probe.Frames.Select(f => f.W));

        probe.Frames.Clear();
        game.Drive(0.75f, -0.5f, 0.25f);
        // 0.25 s is 15 frames. Comparing floats exactly works because 0.75 and -0.5 have exact
        // binary forms and should reach the game unscaled.
        Assert.Equal(15, probe.Frames.Count(f => f.Throttle == 0.75f && f.Steer == -0.5f));
        Assert.Equal((false, 0f, 0f), probe.Frames[^1]);
    }

    [Fact]
    public void A_wait_stops_at_its_cap_and_its_failure_names_what_the_frame_and_the_state()
    {
        using var game = Open();
        long start = game.Time.FrameCount;
        Assert.True(game.Until(() => game.Time.FrameCount - start >= 10, 1f));
        // The condition comes true after 10 frames, and the wait must end there although its cap
        // of 1 s would allow 60.
        Assert.Equal(10, game.Time.FrameCount - start);

        start = game.Time.FrameCount;
        Assert.False(game.Until(() => false, 0.5f));
        // With a condition that never holds, Until returns false after the full 0.5 s, which is 30
        // frames, instead of throwing.
        Assert.Equal(30, game.Time.FrameCount - start);

        var e = Assert.Throws<XunitException>(() => game.RunUntil(() => false, 0.25f, "the panel opens", () => "panel closed"));
        Assert.Contains("the panel opens", e.Message);
        // No frame runs between the throw and this check, so the current frame count is still the
        // one the message should name.
        Assert.Contains($"frame {game.Time.FrameCount}", e.Message);
        Assert.Contains("panel closed", e.Message);
    }

    [Fact]
    public void Scenes_load_by_index_or_name_and_an_unknown_one_fails_the_test()
    {
        using var game = Open(new HeadlessGameOptions { Scene = "second" });
        Assert.Equal("second", game.Scenes.ActiveName);
        Assert.NotNull(game.TryFind("SecondTitle"));
        // Loading scene 0 replaces the second scene, so SecondTitle must be gone: TryFind then
        // gives null, while Find fails the test.
        game.Load(0);
        Assert.Equal(0, game.Scenes.ActiveIndex);
        Assert.Null(game.TryFind("SecondTitle"));
        Assert.Throws<XunitException>(() => game.Load("nowhere"));
        Assert.Throws<XunitException>(() => game.Find("SecondTitle"));
    }

    [Fact]
    public void A_start_that_fails_leaves_no_current_game_or_log_behind()
    {
        // Kept so the check below can ask for the very same sink object, not just for some sink.
        var sinkBefore = Log.Sink;
        // The failure comes while the game is being opened, so the caller never gets an object to
        // dispose; the start has to put back the current game and the log sink itself.
        Assert.Throws<XunitException>(() => Open(new HeadlessGameOptions { Scene = "nowhere" }));
        Assert.Null(GameRuntime.Current);
        Assert.Same(sinkBefore, Log.Sink);
    }

    [Fact]
    public void An_on_disk_game_saves_into_its_own_folder_which_goes_with_it()
    {
        // Declared outside the using block because the last check needs the path after the game is
        // disposed.
        string folder;
        using (var game = Open(new HeadlessGameOptions { OnDisk = true, Saved = s => s.SetInt("Moneyall", 5) }))
        {
            folder = game.DataFolder!;
            Assert.True(Directory.Exists(folder));
            Assert.Equal(folder, game.Runtime.DataFolder);
            // The default of -1 differs from both 5 and 12, so a missing value cannot pass for a
            // saved one. The 5 was put there by the Saved option.
            Assert.Equal(5, game.Settings.GetInt("Moneyall", -1));
            game.SetSaved("Moneyall", 12);
            // Reads through Reopen and not through game.Settings, so the 12 has to come back from
            // what was saved.
            Assert.Equal(12, game.Reopen().GetInt("Moneyall", -1));
        }
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Statics_are_reset_before_the_game_starts_and_after_it_ends_and_the_log_is_its_own()
    {
        // The 3 must become 0 when the game opens, and the 4 set inside must become 0 when it is
        // disposed, which tells the two resets apart.
        leftOver = 3;
        using (var game = Open())
        {
            Assert.Equal(0, leftOver);
            leftOver = 4;
            Log.Warning("inside the game");
            Assert.Contains("inside the game", game.Log.Warnings);
        }
        Assert.Equal(0, leftOver);

        leftOver = 5;
        // With ResetStatics off, the 5 must survive both the start and the end of the game. Its
        // log must also lack the line the first game wrote.
        using (var beside = Open(new HeadlessGameOptions { ResetStatics = false }))
        {
            Assert.Equal(5, leftOver);
            Assert.DoesNotContain("inside the game", beside.Log.Texts);
        }
        Assert.Equal(5, leftOver);
        // No reset ran for the second game, so the value is cleared by hand to keep it from
        // reaching another test.
        leftOver = 0;
    }

    [Fact]
    public void The_window_size_asked_for_is_the_one_the_interface_lays_out_in()
    {
        using var game = Open(new HeadlessGameOptions { Screen = new Vector2(1280, 720) });
        Assert.Equal(new Vector2(1280, 720), game.Ui.ScreenSize);
        // The point must lie within the 1280 × 720 window, and the click below shows that it also
        // lands on the button at this size.
        var point = game.PointOf("PressMe");
        Assert.InRange(point.X, 0f, 1280f);
        Assert.InRange(point.Y, 0f, 720f);
        game.Click("PressMe");
        Assert.Equal(1, Counter(game).Presses);
    }
}

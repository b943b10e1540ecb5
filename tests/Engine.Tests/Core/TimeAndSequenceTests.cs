/*
 * Pins down the frame clock, the physics steps and the sequences that behaviours run over several
 * frames. Each test runs whole frames of a chosen length through TestGame and records the frame
 * number at which something happened, so results are exact and need no real waiting. With the
 * default step of a sixtieth of a second, 60 frames make one second. StartWith uses up frame 0, so
 * a wait begun in Start counts from there. Most sequences are built with the After helper, which
 * waits once and then runs an action.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

public class TimeAndSequenceTests
{
    [Fact]
    public void The_headless_physics_step_is_a_sixtieth_of_a_second()
    {
        // This equals TestGame.Step, so a default frame holds exactly one physics step; the counts
        // in the tests below depend on that.
        Assert.Equal(1f / 60f, new Time().FixedDeltaTime);
    }

    // Frame steps of the given length: total FixedUpdates over the frames.
    [Theory]
    [InlineData(1f / 60f, 10, 10)]
    [InlineData(1f / 30f, 10, 20)]
    [InlineData(1f / 120f, 10, 5)]
    [InlineData(1f, 3, 15)]
    [InlineData(0f, 10, 0)]
    public void Each_frame_runs_the_physics_steps_its_length_holds_but_at_most_five(float step, int frames, int expected)
    {
        using var game = new TestGame();
        FrameProbe? p = null;
        // The scene is loaded by hand because StartWith would run frame 0 with the default step,
        // and each counted frame must have the given length.
        game.Catalogue.Add(0, "menu", _ => p = game.FrameProbe(new SceneObject("o"), "P"));
        game.Scenes.Load(0);
        game.Frame(frames, step);
        // At 1/120 a frame holds half a step, and the remainder carries over, so 10 frames give 5.
        // At 1 second a frame holds 60 steps but is capped at 5, so 3 frames give 15.
        Assert.Equal(expected, p!.FixedUpdates);
    }

    [Fact]
    public void A_long_frame_is_not_caught_up_afterwards()
    {
        using var game = new TestGame();
        FrameProbe? p = null;
        game.StartWith(_ => p = game.FrameProbe(new SceneObject("o"), "P"));
        game.Frame(1, 1f);
        // One step from frame 0 plus the five allowed in the long frame.
        Assert.Equal(6, p!.FixedUpdates);
        game.Frame();
        // The other 55 steps were dropped; had they been kept, this frame would again run five.
        Assert.Equal(7, p.FixedUpdates);
    }

    [Fact]
    public void Time_scale_zero_freezes_physics_and_scaled_waits_but_not_frames_or_real_waits()
    {
        using var game = new TestGame();
        FrameProbe? p = null;
        long scaledDone = -1, realDone = -1;
        game.StartWith(_ => p = game.FrameProbe(new SceneObject("o"), "P", x => x.WhenStart = _ =>
        {
            x.StartSequence(After(Wait.Seconds(1), () => scaledDone = x.Time.FrameCount));
            x.StartSequence(After(Wait.RealSeconds(1), () => realDone = x.Time.FrameCount));
        }));
        // Frame 0 has already run at normal speed, which accounts for the single physics step
        // counted below.
        game.Time.TimeScale = 0f;
        game.Frame(100);

        Assert.Equal(1, p!.FixedUpdates);
        Assert.Equal(101, p.Updates);
        Assert.Equal(0f, game.Time.DeltaTime);
        // The real clock ignores the time scale but still advances by the step given to each
        // frame, so one second is 60 frames even though the test runs much faster.
        Assert.Equal(60, realDone);
        Assert.Equal(-1, scaledDone);

        game.Time.TimeScale = 1f;
        game.Frame(60);
        // Frames 0 to 100 have run, so the next 60 end at frame 160. The scaled wait made no
        // progress while frozen and needs its full second now.
        Assert.Equal(160, scaledDone);
        Assert.Equal(61, p.FixedUpdates);
    }

    /// <summary>
    /// A sixtieth has no exact float value, so adding up 180 of them can land slightly off 3.
    /// Starting at frame 0 and at frame 7 checks that such rounding does not move the result by a
    /// frame.
    /// </summary>
    public static TheoryData<string, long> LongWaits => new()
    {
        { "real", 0 },
        { "real", 7 },
        { "scaled", 0 },
        { "scaled", 7 },
    };

    [Theory]
    [MemberData(nameof(LongWaits))]
    public void A_three_second_wait_resumes_exactly_180_frames_after_it_was_yielded(string clock, long startFrame)
    {
        using var game = new TestGame();
        long resumed = -1;
        game.StartWith(_ => game.FrameProbe(new SceneObject("o"), "P", x => x.WhenUpdate = _ =>
        {
            if (x.Time.FrameCount != startFrame) return;
            var wait = clock == "real" ? Wait.RealSeconds(3) : Wait.Seconds(3);
            x.StartSequence(After(wait, () => resumed = x.Time.FrameCount));
        }));
        // Checking one frame before the end as well shows that the wait is neither short nor long.
        game.RunThrough(startFrame + 179);
        Assert.Equal(-1, resumed);
        game.Frame();
        Assert.Equal(startFrame + 180, resumed);
    }

    /// <summary>
    /// Pairs each of the six waits with each of the three hooks, 18 cases in all, since the point
    /// in the frame where a wait begins could decide whether it is resumed too early.
    /// </summary>
    public static TheoryData<string, string> ShortWaits()
    {
        var data = new TheoryData<string, string>();
        foreach (var wait in new[] { "frame", "seconds 0", "seconds -1", "real 0", "real -2", "until true" })
        {
            foreach (var hook in new[] { "Start", "Update", "LateUpdate" }) data.Add(wait, hook);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShortWaits))]
    public void A_wait_of_zero_or_less_resumes_on_the_next_frame_never_the_same(string wait, string hook)
    {
        using var game = new TestGame();
        const long startFrame = 3;
        long resumed = -1;
        game.StartWith(_ => game.FrameProbe(new SceneObject("o"), "P", x =>
        {
            // Start runs once, when the behaviour is first enabled. Keeping it disabled here lets
            // the test delay Start until frame 3.
            x.Enabled = hook != "Start";
            void Begin()
            {
                // Update and LateUpdate come every frame, so this limits them to a single wait,
                // begun in frame 3.
                if (x.Time.FrameCount != startFrame) return;
                Wait w = wait switch
                {
                    "frame" => Wait.Frame,
                    "seconds 0" => Wait.Seconds(0),
                    "seconds -1" => Wait.Seconds(-1),
                    "real 0" => Wait.RealSeconds(0),
                    "real -2" => Wait.RealSeconds(-2),
                    _ => Wait.Until(() => true),
                };
                x.StartSequence(After(w, () => resumed = x.Time.FrameCount));
            }
            switch (hook)
            {
                case "Start": x.WhenStart = _ => Begin(); break;
                case "Update": x.WhenUpdate = _ => Begin(); break;
                default: x.WhenLateUpdate = _ => Begin(); break;
            }
        }));
        if (hook == "Start")
        {
            game.RunThrough(startFrame - 1);
            // The lookup must include inactive ones because the behaviour is still disabled. Once
            // enabled after frame 2, it gets its Start in frame 3.
            game.Scenes.FindObjectOfType<FrameProbe>(includeInactive: true)!.Enabled = true;
        }
        game.RunThrough(startFrame);
        Assert.Equal(-1, resumed);
        game.Frame();
        Assert.Equal(startFrame + 1, resumed);
    }

    [Fact]
    public void Frames_count_from_zero_across_scene_loads()
    {
        using var game = new TestGame();
        var hits = new List<long>();
        void Build(Scene _) => game.FrameProbe(new SceneObject("counter"), "C", c => c.WhenUpdate = _ =>
        {
            if (c.Time.FrameCount % 80 == 0) hits.Add(c.Time.FrameCount);
        });
        game.Catalogue.Add(1, "level", Build);
        game.StartWith(Build);
        game.RunThrough(99);
        game.Scenes.Load(1);
        game.RunThrough(170);

        // The hits at 0 and 80 come from "menu" and the one at 160 from "level", so the count was
        // not reset by the load.
        Assert.Equal([0, 80, 160], hits);
        Assert.Equal("level", game.Scenes.ActiveName);
        // The load takes effect in frame 100, which counts as time zero; frames 101 to 170 then
        // add 70 steps.
        Assert.Equal(70f / 60f, game.Time.TimeSinceSceneLoad, 4);
    }

    [Fact]
    public void Several_sequences_can_wait_at_once_each_on_its_own_clock()
    {
        using var game = new TestGame();
        var done = new List<(string, long)>();
        bool flag = false;
        game.StartWith(_ => game.Probe(new SceneObject("o"), "P", x => x.WhenStart = _ =>
        {
            x.StartSequence(After(Wait.Seconds(0.5), () => done.Add(("half", x.Time.FrameCount))));
            x.StartSequence(After(Wait.Frame, () => done.Add(("frame", x.Time.FrameCount))));
            x.StartSequence(After(Wait.Until(() => flag), () => done.Add(("until", x.Time.FrameCount))));
            x.StartSequence(After(Wait.RealSeconds(0.25), () => done.Add(("quarter", x.Time.FrameCount))));
        }));
        game.RunThrough(19);
        flag = true;
        game.Frame(20);

        // The list is in order of completion, not of starting. The flag is set after frame 19, so
        // the condition is first seen true in frame 20.
        Assert.Equal([("frame", 1L), ("quarter", 15L), ("until", 20L), ("half", 30L)], done);
    }

    // The sequence notes each frame from frame 1 on; after frame 3 the test does the action.
    [Theory]
    [InlineData("disable", 3)]
    [InlineData("deactivate", 3)]
    [InlineData("deactivate parent", 3)]
    [InlineData("stop", 3)]
    [InlineData("stop all", 3)]
    [InlineData("destroy", 4)]
    public void A_sequence_ends_with_its_behaviour_or_when_stopped(string action, long lastTick)
    {
        using var game = new TestGame();
        Probe? p = null;
        Sequence? seq = null;
        var ticks = new List<long>();
        game.StartWith(_ =>
        {
            var parent = new SceneObject("parent");
            // The parent exists so that one case can deactivate the object through its hierarchy
            // without touching the object itself.
            p = game.Probe(new SceneObject("o", parent), "P", x => x.WhenStart = _ => seq = x.StartSequence(DestroyTests.Tick(x, ticks)));
        });
        game.RunThrough(3);
        switch (action)
        {
            case "disable": p!.Enabled = false; break;
            case "deactivate": p!.Object.SetActive(false); break;
            case "deactivate parent": p!.Transform.Parent!.Object.SetActive(false); break;
            case "stop": p!.StopSequence(seq); break;
            case "stop all": p!.StopAllSequences(); break;
            default: game.Runtime.Destroy(p!.Object); break;
        }
        // Destroy is deferred: the sequence is still running right after the call and gets one
        // more tick, in frame 4. The other actions end it at once.
        Assert.Equal(action != "destroy", !seq!.IsRunning);
        game.Frame(2);
        // A destroyed behaviour converts to false and is skipped. The others are switched fully on
        // again, to show that an ended sequence does not resume with its behaviour.
        if (p) { p!.Enabled = true; p.Object.SetActive(true); p.Transform.Parent!.Object.SetActive(true); }
        game.Frame(3);

        Assert.Equal(Enumerable.Range(1, (int)lastTick).Select(i => (long)i), ticks);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void A_sequence_whose_first_step_disables_its_behaviour_goes_no_further()
    {
        using var game = new TestGame();
        var ticks = new List<long>();
        Sequence? seq = null;
        game.StartWith(_ => game.Probe(new SceneObject("o"), "P", x => x.WhenStart = _ => seq = x.StartSequence(SwitchOff(x))));
        game.Frame(3);

        Assert.False(seq!.IsRunning);
        // The list would gain an entry if the code after the yield ever ran.
        Assert.Empty(ticks);

        IEnumerator<Wait> SwitchOff(Probe x)
        {
            x.Enabled = false;
            yield return Wait.Frame;
            ticks.Add(x.Time.FrameCount);
        }
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_behaviour()
    {
        using var game = new TestGame();
        Probe? p = null;
        bool ran = false;
        game.StartWith(_ => p = game.Probe(new SceneObject("o"), "P", x => x.Enabled = false));

        // The refused call still returns a Sequence, one that is not running, so callers get an
        // object to query and not null. A warning naming the object is logged.
        var seq = p!.StartSequence(After(Wait.Frame, () => ran = true));
        game.Frame(2);
        Assert.False(seq.IsRunning);
        Assert.False(ran);
        Assert.Single(game.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'o'"));
    }

    /// <summary>
    /// Delays become frames at 60 a second: 1 and 0.5 give 60, then every 30. With both at zero the
    /// action runs once a frame from frame 1, not in the starting frame and not several times in
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, new long[] { 60, 90, 120 })]
    [InlineData(0f, 0f, new long[] { 1, 2, 3 })]
    [InlineData(0.5f, 1f, new long[] { 30, 90, 150 })]
    public void InvokeRepeating_calls_after_the_first_delay_then_every_period_until_stopped(float firstDelay, float period, long[] expected)
    {
        using var game = new TestGame();
        var calls = new List<long>();
        Probe? p = null;
        Sequence? seq = null;
        game.StartWith(_ => p = game.Probe(new SceneObject("o"), "P", x => x.WhenStart = _ =>
            seq = x.InvokeRepeating(() => calls.Add(x.Time.FrameCount), firstDelay, period)));
        game.RunThrough(expected[^1]);
        Assert.Equal(expected, calls);

        p!.StopSequence(seq);
        // The longest period is 60 frames, so 200 more would reveal a repeat that was not stopped.
        game.Frame(200);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Invoke_calls_once_after_the_delay()
    {
        using var game = new TestGame();
        var calls = new List<long>();
        game.StartWith(_ => game.Probe(new SceneObject("o"), "P", x => x.WhenStart = _ => x.Invoke(() => calls.Add(x.Time.FrameCount), 0.5f)));
        // Running well past frame 30 shows that the call does not repeat.
        game.Frame(100);
        Assert.Equal([30L], calls);
    }

    [Fact]
    public void Wait_Until_checks_its_condition_once_a_frame_and_a_failing_condition_ends_the_sequence()
    {
        using var game = new TestGame();
        int checks = 0;
        long resumed = -1;
        bool open = false;
        Sequence? broken = null;
        game.StartWith(_ => game.Probe(new SceneObject("gate"), "P", x => x.WhenStart = _ =>
        {
            x.StartSequence(After(Wait.Until(() => { checks++; return open; }), () => resumed = x.Time.FrameCount));
            broken = x.StartSequence(After(Wait.Until(() => throw new InvalidOperationException("bad gate")), () => { }));
        }));
        game.RunThrough(9);
        // The wait begins in frame 0 but is first checked in frame 1, so frames 1 to 9 make nine
        // checks.
        Assert.Equal(9, checks);
        open = true;
        game.Frame(3);

        Assert.Equal(10, resumed);
        // The tenth check succeeds, and the two frames after it must not evaluate the condition
        // again.
        Assert.Equal(10, checks);
        Assert.False(broken!.IsRunning);
        // A single error over 12 frames shows that the throwing condition is not retried. The text
        // must carry both the exception message and the object's name.
        Assert.Single(game.Errors, e => e.Contains("bad gate") && e.Contains("'gate'"));
    }

    [Fact]
    public void A_sequence_that_throws_logs_an_error_and_ends()
    {
        using var game = new TestGame();
        Sequence? seq = null;
        game.StartWith(_ => game.Probe(new SceneObject("o"), "P", x => x.WhenStart = _ => seq = x.StartSequence(Throws())));
        // The exception is raised in frame 1, after the yield. It must be caught by the engine, or
        // it would escape from this call and fail the test.
        game.Frame(3);
        Assert.False(seq!.IsRunning);
        Assert.Single(game.Errors, e => e.Contains("sequence broke"));

        static IEnumerator<Wait> Throws()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("sequence broke");
        }
    }

    /// <summary>
    /// The action runs in the step that follows the wait, so a frame number read inside it is the
    /// frame in which the sequence resumed.
    /// </summary>
    internal static IEnumerator<Wait> After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }
}

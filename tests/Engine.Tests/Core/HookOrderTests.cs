/*
 * Pins down the order in which behaviours receive their hooks, from waking to destruction, and how
 * enabling and activation hold those hooks back. Tests build a scene in the StartWith callback,
 * whose first frame is logged as #0, then advance with Frame and compare the game's shared event
 * log. Probes append label.hook entries to that log, and frame probes add the fixed, normal and
 * late updates. Code placed in WhenAwake, WhenStart or WhenUpdate runs inside that hook, which
 * lets a test act in the middle of a frame.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

public class HookOrderTests
{
    [Fact]
    public void Scene_build_awakes_after_the_whole_tree_exists_then_starts_in_the_same_frame()
    {
        using var game = new TestGame();
        bool secondSeenFromFirstAwake = false, childSeenFromFirstAwake = false;
        game.StartWith(_ =>
        {
            var first = new SceneObject("first");
            // The probe is attached before "child" and "second" exist, so its Awake can find them
            // only if waking is put off until the build callback has finished.
            game.Probe(first, "A", p => p.WhenAwake = _ =>
            {
                secondSeenFromFirstAwake = p.Find("second") != null;
                childSeenFromFirstAwake = p.GetComponentInChildren<Marker>() != null;
            });
            new SceneObject("child", first).AddComponent<Marker>();
            game.Probe(new SceneObject("second"), "B");
        });

        Assert.True(secondSeenFromFirstAwake);
        Assert.True(childSeenFromFirstAwake);
        // Each behaviour gets Awake and OnEnable as a pair, and no Start runs until all the pairs
        // are done.
        Assert.Equal(["#0", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start"], game.Events);
    }

    [Fact]
    public void An_object_created_in_an_awake_is_awake_before_any_start_and_found_by_it()
    {
        using var game = new TestGame();
        bool spawnedFoundInStart = false;
        game.StartWith(_ =>
        {
            // C is created while the scene is still waking. It must join that same pass, so that
            // B's Start can already find its object.
            game.Probe(new SceneObject("spawner"), "A", p => p.WhenAwake = _ => game.Probe(new SceneObject("spawned"), "C"));
            game.Probe(new SceneObject("other"), "B", p => p.WhenStart = _ => spawnedFoundInStart = p.Find("spawned") != null);
        });

        Assert.True(spawnedFoundInStart);
        var firstStart = game.Events.FindIndex(e => e.EndsWith(".Start"));
        Assert.True(game.Events.IndexOf("C.Awake") < firstStart);
        // Start for the late arrival isn't postponed either: it falls in frame 0 with the others.
        Assert.Contains("C.Start", game.EventsOf(0));
    }

    public static TheoryData<string> RunTimeAdditions => new() { "new object", "existing object" };

    [Theory]
    [MemberData(nameof(RunTimeAdditions))]
    public void A_behaviour_added_while_running_awakes_at_once_and_starts_before_its_first_update(string target)
    {
        using var game = new TestGame();
        game.StartWith(_ =>
        {
            var host = new SceneObject("host");
            game.FrameProbe(host, "S", s => s.WhenUpdate = _ =>
            {
                // Without this guard, another N would be added on each update.
                if (s.Time.FrameCount != 1) return;
                // In the "existing object" case N joins the object whose behaviour is being
                // updated at that moment; the expected order is the same.
                var o = target == "new object" ? new SceneObject("added") : host;
                game.FrameProbe(o, "N");
                s.Note("after-add");
            });
        });
        game.Frame(2);

        var frame1 = game.EventsOf(1);
        // Awake and OnEnable run inside the adding call, before "after-add". N gets no update of
        // any kind in this frame, because its Start hasn't run yet.
        Assert.Equal(["S.FixedUpdate", "S.Update", "N.Awake", "N.OnEnable", "S.after-add", "S.LateUpdate"], frame1);
        var frame2 = game.EventsOf(2);
        // The pending Start opens the next frame, ahead of S's fixed update, not just ahead of N's
        // own first update.
        Assert.Equal("N.Start", frame2[0]);
        Assert.True(frame2.IndexOf("N.Start") < frame2.IndexOf("N.Update"));
    }

    [Fact]
    public void Objects_created_by_test_code_in_the_running_game_awake_at_once()
    {
        using var game = new TestGame();
        game.StartWith(_ => { });
        SceneObject? made = null;
        game.Do(() =>
        {
            made = new SceneObject("late");
            game.Probe(made, "L");
        });

        // Skip(1) drops the #0 marker. What remains was logged without a frame being stepped, so
        // waking doesn't wait for the next one.
        Assert.Equal(["L.Awake", "L.OnEnable"], game.Events.Skip(1));
        Assert.Same(game.Scenes.Active, made!.Scene);
        game.Frame();
        Assert.Equal(["L.Start"], game.EventsOf(1));
    }

    [Fact]
    public void Start_of_a_behaviour_added_disabled_waits_until_it_is_first_enabled()
    {
        using var game = new TestGame();
        FrameProbe? p = null;
        game.StartWith(_ => p = game.FrameProbe(new SceneObject("o"), "P", x => x.Enabled = false));
        game.Frame(3);
        // Awake depends only on the object being active, so a disabled behaviour still receives
        // it. OnEnable and Start do not follow.
        Assert.Equal(["#0", "P.Awake", "#1", "#2", "#3"], game.Events);

        p!.Enabled = true;
        // OnEnable runs inside the Enabled setter, while Start waits for the next frame.
        Assert.Equal("P.OnEnable", game.Events[^1]);
        game.Frame();
        Assert.Equal(["P.Start", "P.FixedUpdate", "P.Update", "P.LateUpdate"], game.EventsOf(4));

        // Start runs once in a behaviour's life: switching off and on again must not repeat it.
        p.Enabled = false;
        p.Enabled = true;
        game.Frame();
        Assert.DoesNotContain("P.Start", game.EventsOf(5));
    }

    [Fact]
    public void A_behaviour_switched_off_before_it_is_attached_stays_off_until_enabled()
    {
        using var game = new TestGame();
        game.StartWith(_ => new SceneObject("o"));
        // Enabled is set while the behaviour has no object. The setting has to survive attaching,
        // and no OnEnable or OnDisable may be logged for it. The probe is built by hand here, so
        // it is pointed at the event log explicitly.
        var p = new FrameProbe { Label = "P", Into = game.Events, Enabled = false };
        game.Do(() => game.Scenes.Find("o")!.AddComponent(p));
        game.Frame();
        Assert.Equal(["P.Awake"], game.Events.Where(e => !e.StartsWith('#')));

        p.Enabled = true;
        game.Frame();
        Assert.Equal(["P.Start", "P.FixedUpdate", "P.Update", "P.LateUpdate"], game.EventsOf(2));
    }

    [Fact]
    public void A_behaviour_on_an_object_built_inactive_awakes_and_starts_when_the_object_is_activated()
    {
        using var game = new TestGame();
        SceneObject? o = null;
        game.StartWith(_ =>
        {
            o = new SceneObject("o");
            game.FrameProbe(o, "P");
            // The object is switched off before the build callback ends, thus before anything
            // wakes. Unlike a disabled behaviour, one on an inactive object doesn't even receive
            // Awake.
            o.SetActive(false);
        });
        game.Frame(2);
        Assert.Equal(["#0", "#1", "#2"], game.Events);

        o!.SetActive(true);
        game.Frame();
        // Awake and OnEnable stand before #3 because SetActive ran them at once, between frames;
        // Start and the updates belong to frame 3.
        Assert.Equal(["#0", "#1", "#2", "P.Awake", "P.OnEnable", "#3", "P.Start", "P.FixedUpdate", "P.Update", "P.LateUpdate"], game.Events);
    }

    // Codes: "P-"/"P+" set the behaviour's Enabled; "child-"/"child+" and "root-"/"root+" call SetActive;
    // "under-off" re-parents the child under an inactive object, "under-root" back under the root.
    [Theory]
    [InlineData("P-", "P.OnDisable")]
    [InlineData("P- P+", "P.OnDisable P.OnEnable")]
    [InlineData("P- P-", "P.OnDisable")]
    [InlineData("child- child+", "P.OnDisable P.OnEnable")]
    [InlineData("root- root+", "P.OnDisable P.OnEnable")]
    [InlineData("root- child- root+", "P.OnDisable")]
    [InlineData("root- child- root+ child+", "P.OnDisable P.OnEnable")]
    [InlineData("child- P- child+", "P.OnDisable")]
    [InlineData("child- P- child+ P+", "P.OnDisable P.OnEnable")]
    [InlineData("under-off under-root", "P.OnDisable P.OnEnable")]
    public void OnEnable_and_OnDisable_follow_every_toggle_of_the_behaviour_or_its_objects(string actions, string expected)
    {
        using var game = new TestGame();
        SceneObject? root = null, child = null, off = null;
        Probe? p = null;
        game.StartWith(_ =>
        {
            root = new SceneObject("root");
            child = new SceneObject("child", root);
            p = game.Probe(child, "P");
            off = new SceneObject("off");
            off.SetActive(false);
        });
        // Drops the entries from building the scene, leaving only what the toggles cause.
        game.Events.Clear();

        // A hook fires only when the combined state changes: the behaviour enabled, its object
        // active and every ancestor active. In "root- child- root+", the first step logs
        // OnDisable, the second changes nothing because P is already off, and the third logs
        // nothing because the child itself is still off.
        foreach (var action in actions.Split(' '))
        {
            switch (action)
            {
                case "P-": p!.Enabled = false; break;
                case "P+": p!.Enabled = true; break;
                case "child-": child!.SetActive(false); break;
                case "child+": child!.SetActive(true); break;
                case "root-": root!.SetActive(false); break;
                case "root+": root!.SetActive(true); break;
                // Moving under an inactive parent changes the ancestors and not the child's own
                // flag, yet it must count as a disable.
                case "under-off": child!.Transform.SetParent(off!.Transform); break;
                case "under-root": child!.Transform.SetParent(root!.Transform); break;
            }
        }

        Assert.Equal(expected.Split(' '), game.Events);
    }

    [Fact]
    public void One_frame_runs_Start_FixedUpdate_Update_sequences_LateUpdate_then_destroys()
    {
        using var game = new TestGame();
        game.StartWith(_ => game.FrameProbe(new SceneObject("o"), "A", a =>
        {
            // The sequence yields before its first note, so frame 0 shows no "A.sequence" entry.
            // In frame 1 it resumes between Update and LateUpdate.
            a.WhenStart = _ => a.StartSequence(EveryFrame(a));
            a.WhenUpdate = _ =>
            {
                // Destruction is deferred: the sequence step and LateUpdate of this frame still
                // run, and only then come OnDisable and OnDestroy.
                if (a.Time.FrameCount == 1) a.Destroy(a.Object);
            };
        }));
        game.Frame();

        Assert.Equal(
            ["#0", "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate",
             "#1", "A.FixedUpdate", "A.Update", "A.sequence", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"],
            game.Events);

        static IEnumerator<Wait> EveryFrame(Probe p)
        {
            while (true)
            {
                yield return Wait.Frame;
                p.Note("sequence");
            }
        }
    }

    [Fact]
    public void Inactive_objects_and_disabled_behaviours_get_no_frame_hooks()
    {
        using var game = new TestGame();
        FrameProbe? onInactive = null, disabled = null, underInactive = null, live = null;
        game.StartWith(_ =>
        {
            var off = new SceneObject("off");
            onInactive = game.FrameProbe(off, "I");
            underInactive = game.FrameProbe(new SceneObject("child", off), "C");
            off.SetActive(false);
            disabled = game.FrameProbe(new SceneObject("d"), "D", d => d.Enabled = false);
            live = game.FrameProbe(new SceneObject("live"), "L");
        });
        game.Frame(2);
        // Frames 0, 1 and 2 have run, since StartWith already plays the first one.
        Assert.Equal(3, live!.Updates);
        // Counts can't be negative, so a zero sum means that each of the three is zero.
        Assert.Equal(0, onInactive!.Updates + underInactive!.Updates + disabled!.Updates);
        Assert.Equal(0, onInactive.FixedUpdates + underInactive.FixedUpdates + disabled.FixedUpdates);

        // Once started, switching off still stops the frame hooks.
        live.Enabled = false;
        game.Frame(2);
        Assert.Equal(3, live.Updates);
        // Re-enables the behaviour but leaves its object inactive, so the second half tests the
        // object's flag alone. The hooks logged by these toggles come before the #5 marker and so
        // don't appear among that frame's events.
        live.Object.SetActive(true);
        live.Enabled = true;
        live.Object.SetActive(false);
        game.Frame();
        Assert.Equal(3, live.Updates);
        Assert.DoesNotContain(game.EventsOf(5), e => e.StartsWith("L.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_behaviour_that_throws_in_Update_logs_an_error_and_the_others_still_run()
    {
        using var game = new TestGame();
        FrameProbe? before = null, broken = null, after = null;
        game.StartWith(_ =>
        {
            before = game.FrameProbe(new SceneObject("before"), "B");
            broken = game.FrameProbe(new SceneObject("broken"), "X", x => x.WhenUpdate = _ => throw new InvalidOperationException("boom"));
            after = game.FrameProbe(new SceneObject("after"), "A");
        });
        game.Frame();

        Assert.Equal(2, before!.Updates);
        Assert.Equal(2, after!.Updates);
        // The exception costs X only the rest of that Update: it still gets LateUpdate, and it is
        // called again in the next frame.
        Assert.Equal(2, game.Events.Count(e => e == "X.LateUpdate"));
        // One error for each throw, in frames 0 and 1; repeats are not merged.
        Assert.Equal(2, game.Errors.Count);
        Assert.All(game.Errors, e => Assert.Contains("broken", e));
        Assert.All(game.Errors, e => Assert.Contains("boom", e));
    }
}

/*
 * Checks when destroyed objects and components really go away, and which callbacks they get on the
 * way. A TestGame builds a small scene, probes log their callbacks into its event list, and frames
 * are run one by one so that events can be looked up by frame number. Destroy only marks its
 * target; removal comes at the end of a frame, with OnDisable before OnDestroy. Until then the
 * target can still be found and compares as not null.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_the_object_is_gone()
    {
        using var game = new TestGame();
        SceneObject? target = null;
        Probe? targetProbe = null;
        var seenInLateUpdate = new List<bool>();
        game.StartWith(_ =>
        {
            target = new SceneObject("target");
            targetProbe = game.Probe(target, "T");
            game.FrameProbe(new SceneObject("killer"), "K", k =>
            {
                k.WhenUpdate = _ =>
                {
                    // The frame check makes the request happen once, in the first frame, so that
                    // LateUpdate of that same frame can look at the pending target.
                    if (k.Time.FrameCount == 1) k.Destroy(k.Find("target"));
                };
                k.WhenLateUpdate = _ =>
                {
                    if (k.Time.FrameCount == 1) seenInLateUpdate.AddRange([k.Find("target") != null, target != null, target!.DestroyPending]);
                };
            });
        });
        game.Frame();

        Assert.Equal([true, true, true], seenInLateUpdate);
        var frame1 = game.EventsOf(1);
        Assert.True(frame1.IndexOf("K.LateUpdate") < frame1.IndexOf("T.OnDestroy"));
        // The variable still holds its reference. SceneObject and its components compare equal to
        // null once destroyed, and the conversion to bool below follows the same rule.
        Assert.True(target == null);
        Assert.True(targetProbe == null);
        Assert.False(target!);
        Assert.Null(game.Scenes.Find("target"));
        Assert.Equal(1, game.Scenes.CountObjects());
    }

    /// <summary>
    /// framesLater is delay / timeScale × 60. A delay of 2 s at a quarter of normal speed takes 8
    /// real seconds, or 480 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(2f, 0.25f, 480)]
    public void Destroy_with_a_delay_counts_scaled_seconds(float delay, float timeScale, int framesLater)
    {
        using var game = new TestGame();
        SceneObject? target = null;
        const long asked = 2;
        game.StartWith(_ =>
        {
            game.Probe(target = new SceneObject("target"), "T");
            game.FrameProbe(new SceneObject("killer"), "K", k => k.WhenUpdate = _ =>
            {
                if (k.Time.FrameCount == asked) k.Destroy(target, delay);
            });
        });
        game.Time.TimeScale = timeScale;

        // Stops one frame short to pin down the exact frame. For a delay of 1 at scale 2, asked
        // for in frame 2, the target is alive after frame 31 and gone after frame 32.
        game.RunThrough(asked + framesLater - 1);
        Assert.True(target != null);
        game.Frame();
        Assert.True(target == null);
        Assert.Contains("T.OnDestroy", game.EventsOf(asked + framesLater));
    }

    [Fact]
    public void A_delayed_destroy_does_not_come_while_the_game_is_frozen()
    {
        using var game = new TestGame();
        SceneObject? target = null;
        game.StartWith(_ => target = new SceneObject("target"));
        game.Runtime.Destroy(target, 0.5f);
        game.Time.TimeScale = 0f;
        // Two seconds of real time pass, four times the delay, but at scale 0 none of it counts.
        game.Frame(120);
        Assert.True(target != null);
        game.Time.TimeScale = 1f;
        // The full half second is still owed after the freeze: 30 frames at normal speed.
        game.Frame(30);
        Assert.True(target == null);
    }

    [Fact]
    public void SetActive_on_an_object_destroyed_this_frame_does_nothing()
    {
        using var game = new TestGame();
        SceneObject? target = null;
        game.StartWith(_ => game.Probe(target = new SceneObject("target"), "T"));
        // Drops the events of the scene's start, so the lists below can be compared whole.
        game.Events.Clear();

        game.Runtime.Destroy(target);
        target!.SetActive(false);
        // While the destroy is pending, SetActive leaves the flag alone and raises no OnDisable.
        // Otherwise the frame below would log that callback a second time or too early.
        Assert.True(target.ActiveSelf);
        Assert.Empty(game.Events);

        game.Frame();
        Assert.Equal(["#1", "T.OnDisable", "T.OnDestroy"], game.Events);
        // On an object already destroyed both calls must neither throw nor log anything, so the
        // count stays at three.
        target.SetActive(true);
        target.SetActive(false);
        Assert.Equal(3, game.Events.Count);
    }

    // Where the object is made and destroyed before it ever had a frame.
    [Theory]
    [InlineData("update")]
    [InlineData("start")]
    [InlineData("scene build awake")]
    public void An_object_destroyed_before_its_first_frame_gets_OnDestroy_but_no_Start(string where)
    {
        using var game = new TestGame();
        game.StartWith(_ =>
        {
            if (where == "scene build awake")
            {
                // Here the object asks for its own end from inside Awake, while the scene is still
                // being built. OnEnable still follows.
                game.FrameProbe(new SceneObject("doomed"), "D", d => d.WhenAwake = _ => d.Destroy(d.Object));
                return;
            }
            game.FrameProbe(new SceneObject("maker"), "M", m =>
            {
                void Make()
                {
                    var o = new SceneObject("doomed");
                    game.FrameProbe(o, "D");
                    m.Destroy(o);
                }
                // Start comes once, so it can call Make directly. Update comes every frame and
                // needs the frame check, or each frame would make another doomed object.
                if (where == "start") m.WhenStart = _ => Make();
                else m.WhenUpdate = _ =>
                {
                    if (m.Time.FrameCount == 1) Make();
                };
            });
        });
        // The second frame would expose a Start or Update that was merely put off.
        game.Frame(2);

        var doomed = game.Events.Where(e => e.StartsWith("D.", StringComparison.Ordinal)).ToList();
        Assert.Equal(["D.Awake", "D.OnEnable", "D.OnDisable", "D.OnDestroy"], doomed);
        Assert.Null(game.Scenes.Find("doomed"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        using var game = new TestGame();
        SceneObject? parent = null, child = null, grandchild = null;
        game.StartWith(_ =>
        {
            parent = new SceneObject("parent");
            child = new SceneObject("child", parent);
            grandchild = new SceneObject("grandchild", child);
            game.Probe(parent, "P");
            game.FrameProbe(child, "C");
            game.FrameProbe(grandchild, "G");
            new SceneObject("bystander");
        });
        game.Runtime.Destroy(parent);
        game.Frame();

        // Teardown goes from the top down, and each object gets both callbacks before its child
        // gets the first.
        Assert.Equal(["P.OnDisable", "P.OnDestroy", "C.OnDisable", "C.OnDestroy", "G.OnDisable", "G.OnDestroy"],
            game.EventsOf(1).Where(e => e.EndsWith("OnDisable") || e.EndsWith("OnDestroy")));
        Assert.True(child == null && grandchild == null);
        Assert.Null(game.Scenes.Find("grandchild"));
        // Only the bystander is left. It has no probe, so any event in the next frame would come
        // from a destroyed object.
        Assert.Equal(1, game.Scenes.CountObjects());
        game.Frame();
        Assert.Empty(game.EventsOf(2));
    }

    [Fact]
    public void Destroying_a_component_removes_only_that_component()
    {
        using var game = new TestGame();
        SceneObject? o = null;
        FrameProbe? p = null;
        game.StartWith(_ =>
        {
            o = new SceneObject("o");
            o.AddComponent<Marker>();
            p = game.FrameProbe(o, "P");
        });
        game.Runtime.Destroy(p);
        // The component stays on its object until the frame ends, just as a destroyed object stays
        // in its scene.
        Assert.NotNull(o!.GetComponent<FrameProbe>());
        game.Frame();

        Assert.True(p == null);
        Assert.Null(o.GetComponent<FrameProbe>());
        Assert.NotNull(o.GetComponent<Marker>());
        Assert.True(o != null);
        game.Frame();
        // A FrameProbe logs its frame callbacks, so an empty second frame shows that the removed
        // component is no longer called.
        Assert.Empty(game.EventsOf(2));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("behaviour")]
    [InlineData("parent")]
    public void A_destroyed_behaviours_sequences_stop(string what)
    {
        using var game = new TestGame();
        SceneObject? parent = null;
        Probe? p = null;
        var ticks = new List<long>();
        game.StartWith(_ =>
        {
            // The object hangs under a parent so that the behaviour can be ended in three ways:
            // directly, with its own object, or through the parent.
            parent = new SceneObject("parent");
            p = game.Probe(new SceneObject("o", parent), "P", x => x.WhenStart = _ => x.StartSequence(Tick(x, ticks)));
        });
        game.Frame(2);
        switch (what)
        {
            case "object": game.Runtime.Destroy(p!.Object); break;
            case "behaviour": game.Runtime.Destroy(p); break;
            default: game.Runtime.Destroy(parent); break;
        }
        game.Frame(5);

        // The destroy takes effect at the end of frame 3, after that frame's sequences ran.
        Assert.Equal([1, 2, 3], ticks);
    }

    /// <summary>
    /// Records the frame number after each wait. The loop has no end of its own, so the list stops
    /// growing only when the owner's sequences are stopped.
    /// </summary>
    internal static IEnumerator<Wait> Tick(Probe p, List<long> into)
    {
        while (true)
        {
            yield return Wait.Frame;
            into.Add(p.Time.FrameCount);
        }
    }
}

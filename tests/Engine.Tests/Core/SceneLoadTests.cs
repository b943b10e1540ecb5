/*
 * Pins down how scenes are requested, built and torn down through a headless TestGame. A load
 * request is only queued and answers at once whether the scene is known; the next frame destroys
 * and builds. An ordinary load replaces what is loaded, while an additive one puts a scene beside
 * the active one. Since StartWith already runs frame 0, the first frame a test runs after it is
 * frame 1. The tests read the probes' event list for order and the Scenes lookups for what is
 * left.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>Scene 0 "menu" (menuObj with probe M), scene 1 "level" (levelObj with L) and the named scene "extra" (extraObj with E).</summary>
    private static TestGame ThreeScenes(Action<FrameProbe>? menuSetup = null)
    {
        // The other scenes are registered first because StartWith loads scene 0 and runs its first
        // frame before returning. The caller owns the returned game and must dispose it.
        var game = new TestGame();
        game.Catalogue.Add(1, "level", _ => game.Probe(new SceneObject("levelObj"), "L"));
        game.Catalogue.AddNamed("extra", _ => game.Probe(new SceneObject("extraObj"), "E"));
        game.StartWith(_ => game.FrameProbe(new SceneObject("menuObj"), "M", menuSetup));
        return game;
    }

    [Theory]
    [InlineData("index")]
    [InlineData("name")]
    public void A_load_takes_effect_at_the_start_of_the_next_frame_and_destroys_the_old_scene(string by)
    {
        var seenAfterAsking = new List<string>();
        using var game = ThreeScenes(m =>
        {
            m.WhenUpdate = _ =>
            {
                // Update runs each frame, so this guard makes the request happen once, in the
                // middle of frame 2.
                if (m.Time.FrameCount != 2) return;
                seenAfterAsking.Add((by == "index" ? m.Scenes.Load(1) : m.Scenes.Load("level")) ? "accepted" : "refused");
            };
            m.WhenLateUpdate = _ =>
            {
                // LateUpdate follows Update within the frame, so it shows that the accepted
                // request has not yet touched the old scene.
                if (m.Time.FrameCount == 2) seenAfterAsking.AddRange([m.Scenes.ActiveName, m.Scenes.Find("menuObj")?.Name ?? "-", m.Scenes.Find("levelObj")?.Name ?? "-"]);
            };
        });
        var menuObj = game.Scenes.Find("menuObj");
        game.RunThrough(2);
        Assert.Equal(["accepted", "menu", "menuObj", "-"], seenAfterAsking);
        Assert.Equal("menu", game.Scenes.ActiveName);
        Assert.True(game.Scenes.LoadPending);

        game.Frame();
        // The old scene is taken down completely before the new one wakes. The exact list works
        // because L is a plain Probe, which notes no frame hooks.
        Assert.Equal(["M.OnDisable", "M.OnDestroy", "L.Awake", "L.OnEnable", "L.Start"], game.EventsOf(3));
        Assert.Equal(1, game.Scenes.ActiveIndex);
        Assert.Equal("level", game.Scenes.ActiveName);
        // The variable still holds a reference; a destroyed object compares equal to null through
        // its own operator, which Assert.Null would bypass.
        Assert.True(menuObj == null);
        Assert.Null(game.Scenes.Find("menuObj"));
        Assert.Equal(1, game.Scenes.CountObjects());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_added_scene_sits_beside_the_active_one_until_the_base_scene_is_reloaded(bool viaReload)
    {
        using var game = ThreeScenes();
        Assert.True(game.Scenes.LoadAdditive("extra"));
        Assert.Null(game.Scenes.Find("extraObj"));
        game.Frame();

        // M notes its frame hooks, so those are filtered out; what follows the #1 marker is then
        // just the building of the added scene.
        Assert.Equal(["E.Awake", "E.OnEnable", "E.Start"], game.EventsWithout("FixedUpdate", "Update", "LateUpdate").SkipWhile(e => e != "#1").Skip(1));
        Assert.Equal(0, game.Scenes.ActiveIndex);
        Assert.Equal("menu", game.Scenes.ActiveName);
        Assert.Equal(["menu", "extra"], game.Scenes.Loaded.Select(s => s.Name));
        Assert.NotNull(game.Scenes.Find("extraObj"));
        Assert.NotNull(game.Scenes.Find("menuObj"));
        SceneObject? spawned = null;
        game.Do(() => spawned = new SceneObject("spawned"));
        // New objects join the active scene, which is still "menu" after the additive load.
        Assert.Same(game.Scenes.Active, spawned!.Scene);

        var extraObj = game.Scenes.Find("extraObj");
        // Both requests rebuild scene 0, and either must also drop the added scene and the spawned
        // object, leaving one fresh menuObj.
        Assert.True(viaReload ? game.Scenes.Reload() : game.Scenes.Load(0));
        game.Frame();
        Assert.True(extraObj == null);
        Assert.Contains("E.OnDestroy", game.EventsOf(2));
        Assert.Equal(["menu"], game.Scenes.Loaded.Select(s => s.Name));
        Assert.Null(game.Scenes.Find("extraObj"));
        Assert.Equal(1, game.Scenes.CountObjects());
    }

    /// <summary>
    /// The request comes while frame 0 is still waking the base scene. Frame 0 must build the added
    /// scene too, and hold back both Start calls until both scenes are awake, so that Start can
    /// find objects from either.
    /// </summary>
    [Fact]
    public void An_additive_load_asked_for_in_an_awake_is_built_before_any_start()
    {
        using var game = new TestGame();
        game.Catalogue.AddNamed("extra", _ => game.Probe(new SceneObject("extraObj"), "E"));
        bool foundFromStart = false;
        game.StartWith(_ => game.Probe(new SceneObject("menuObj"), "M", m =>
        {
            m.WhenAwake = _ => m.Scenes.LoadAdditive("extra");
            m.WhenStart = _ => foundFromStart = m.Find("extraObj") != null;
        }));

        Assert.True(foundFromStart);
        Assert.Equal(["#0", "M.Awake", "M.OnEnable", "E.Awake", "E.OnEnable", "M.Start", "E.Start"], game.Events);
        Assert.Equal("menu", game.Scenes.ActiveName);
        Assert.False(game.Scenes.LoadPending);
    }

    [Theory]
    [InlineData("index 5", false)]
    [InlineData("index -1", false)]
    [InlineData("index 99", false)]
    [InlineData("name nope", false)]
    [InlineData("name Menu", false)]
    [InlineData("additive nope", false)]
    [InlineData("name nope", true)]
    [InlineData("additive nope", true)]
    public void An_unknown_scene_logs_an_error_returns_false_and_changes_nothing(string request, bool validAddPending)
    {
        using var game = ThreeScenes();
        var menuObj = game.Scenes.Find("menuObj");
        int loads = game.Scenes.LoadCount;
        // With a valid additive load already queued, a refused request must leave that one in
        // place.
        if (validAddPending) game.Scenes.LoadAdditive("extra");

        // The request text is split into the kind of call and its argument, so "index 99" becomes
        // Load(99).
        var (how, what) = (request.Split(' ')[0], request.Split(' ')[1]);
        bool ok = how switch
        {
            "index" => game.Scenes.Load(int.Parse(what)),
            "name" => game.Scenes.Load(what),
            _ => game.Scenes.LoadAdditive(what),
        };
        Assert.False(ok);
        Assert.Single(game.Errors);
        Assert.Contains(what, game.Errors[0]);
        Assert.Equal(validAddPending, game.Scenes.LoadPending);

        game.Frame();
        Assert.Equal("menu", game.Scenes.ActiveName);
        // The same instance proves that the base scene was kept and not rebuilt under the same
        // name.
        Assert.Same(menuObj, game.Scenes.Find("menuObj"));
        Assert.DoesNotContain("M.OnDestroy", game.Events);
        // An additive load counts as one load; a refused request adds nothing.
        Assert.Equal(validAddPending ? loads + 1 : loads, game.Scenes.LoadCount);
        Assert.Equal(validAddPending, game.Scenes.Find("extraObj") != null);
    }

    /// <summary>
    /// Index 2 does not exist although three scenes are registered, because "extra" was added by
    /// name and has no index.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Exists_by_index(int index, bool expected)
    {
        using var game = ThreeScenes();
        Assert.Equal(expected, game.Scenes.Exists(index));
    }

    /// <summary>
    /// Names are matched by case, and a scene such as "extra" exists once registered, without being
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData("menu", true)]
    [InlineData("extra", true)]
    [InlineData("Extra", false)]
    [InlineData("", false)]
    public void Exists_by_name(string name, bool expected)
    {
        using var game = ThreeScenes();
        Assert.Equal(expected, game.Scenes.Exists(name));
    }

    [Fact]
    public void Building_and_unloading_scenes_leaves_no_object_behind()
    {
        using var game = new TestGame();
        var crate = new Template("crate", root => new SceneObject("lid", root));
        var leftovers = new List<FrameProbe>();
        void Busy(Scene _)
        {
            var root = new SceneObject("root");
            var arm = new SceneObject("arm", root);
            new SceneObject("hand", arm).SetActive(false);
            game.Probe(root, "R", r =>
            {
                r.WhenAwake = _ => new SceneObject("made in awake", r.Object);
                r.WhenStart = _ => r.Instantiate(crate);
                // Creating an object while its scene is being destroyed is the hard case: the
                // teardown must catch this latecomer as well.
                r.WhenDestroyed = _ => leftovers.Add(game.FrameProbe(new SceneObject("made in on destroy"), "X"));
            });
        }
        game.Catalogue.Add(1, "level", Busy);
        game.StartWith(Busy);
        // The six are root, arm, hand, the one made in Awake, the crate copy and its lid. The
        // inactive hand counts too.
        Assert.Equal(6, game.Scenes.CountObjects());

        game.Scenes.Load(1);
        game.Frame();
        // Still six, so the object made in OnDestroy went with the old scene and did not leak into
        // the new one.
        Assert.Equal(6, game.Scenes.CountObjects());

        game.Runtime.UnloadAll();
        Assert.Equal(0, game.Scenes.CountObjects());
        Assert.Empty(game.Scenes.Loaded);
        game.Frame(2);
        // Assert.All passes on an empty list, so this check keeps the two after it meaningful.
        Assert.NotEmpty(leftovers);
        Assert.All(leftovers, x => Assert.True(x == null));
        // The two extra frames would have raised Updates if a destroyed probe were still being
        // run.
        Assert.All(leftovers, x => Assert.Equal(0, x.Updates));
    }

    [Fact]
    public void Before_any_load_there_is_no_active_scene_and_objects_still_have_somewhere_to_go()
    {
        using var game = new TestGame();
        Assert.Equal(-1, game.Scenes.ActiveIndex);
        Assert.Equal("", game.Scenes.ActiveName);
        // Do makes the runtime current, so that the object has a place to go even without an
        // active scene.
        game.Do(() => new SceneObject("early"));
        Assert.NotNull(game.Scenes.Find("early"));
        game.Catalogue.Add(0, "menu", _ => { });
        game.Scenes.Load(0);
        game.Frame();
        // The first real load clears objects created before it, just as it would clear an old
        // scene. The builder is empty, so the count falls to zero.
        Assert.Null(game.Scenes.Find("early"));
        Assert.Equal(0, game.Scenes.CountObjects());
    }
}

/*
 * Covers finding objects and components in a scene by name, tag and type, and building object
 * trees from templates. Lookups walk the hierarchy depth first and pass over whatever is inactive,
 * itself or through a parent, unless the caller asks for it. Most lookup tests share the tree
 * built by Yard, identify hits by marker label or object name, then switch parts off or destroy
 * them and look again. Template tests run a builder callback through Instantiate and check the
 * copy's pose, its independence from other copies and the moment it wakes.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

public class LookupTests
{
    /// <summary>
    /// truck [Player] (Marker truck)
    ///   wheel
    ///   trailer [Cargo] (inactive)
    ///     box [Cargo] (Marker box)
    /// wheel (Marker wheel-root)
    /// crate [Cargo] (Marker crate)
    /// ghost (inactive) (Marker ghost)
    /// </summary>
    private static TestGame Yard()
    {
        // The caller receives a running game with frame 0 already played, and must dispose of it.
        var game = new TestGame();
        game.StartWith(_ =>
        {
            var truck = new SceneObject("truck") { Tag = "Player" };
            truck.AddComponent(new Marker { Label = "truck" });
            new SceneObject("wheel", truck);
            var trailer = new SceneObject("trailer", truck) { Tag = "Cargo" };
            new SceneObject("box", trailer) { Tag = "Cargo" }.AddComponent(new Marker { Label = "box" });
            // The box's own flag stays on; it is inactive only through its parent. That makes it
            // the case that separates checking an object's own flag from checking its ancestors
            // too.
            trailer.SetActive(false);
            new SceneObject("wheel").AddComponent(new Marker { Label = "wheel-root" });
            new SceneObject("crate") { Tag = "Cargo" }.AddComponent(new Marker { Label = "crate" });
            var ghost = new SceneObject("ghost");
            ghost.AddComponent(new Marker { Label = "ghost" });
            ghost.SetActive(false);
        });
        return game;
    }

    [Theory]
    [InlineData("truck", null)]
    [InlineData("wheel", "truck")]
    [InlineData("crate", null)]
    [InlineData("trailer", "-")]
    [InlineData("box", "-")]
    [InlineData("ghost", "-")]
    [InlineData("nobody", "-")]
    public void Find_returns_the_first_active_object_of_that_name_in_hierarchy_order(string name, string? expectedParent)
    {
        using var game = Yard();
        var found = game.Scenes.Find(name);
        // A "-" row expects no result, while a null parent expects an object at the root. The
        // "wheel" row names truck as the parent because the nested wheel precedes the root one in
        // hierarchy order.
        if (expectedParent == "-")
        {
            Assert.Null(found);
            return;
        }
        Assert.NotNull(found);
        Assert.Equal(name, found.Name);
        Assert.Equal(expectedParent, found.Transform.Parent?.Object.Name);
    }

    [Fact]
    public void Find_skips_objects_that_were_deactivated_or_destroyed()
    {
        using var game = Yard();
        game.Scenes.Find("truck")!.SetActive(false);
        // Switching the truck off hides its nested wheel, so the root wheel is next. Its marker
        // label tells them apart, since the nested one has no marker.
        Assert.Equal("wheel-root", game.Scenes.Find("wheel")!.GetComponent<Marker>()!.Label);
        game.Runtime.Destroy(game.Scenes.Find("wheel"));
        // Destruction takes effect at the end of a frame, so one has to pass before looking again.
        // The nested wheel still exists then, but under the inactive truck, hence null.
        game.Frame();
        Assert.Null(game.Scenes.Find("wheel"));
    }

    [Fact]
    public void Tags_are_looked_up_among_active_objects_only()
    {
        using var game = Yard();
        // The trailer and box carry this tag and come earlier in the hierarchy, but both are
        // inactive, which leaves the crate.
        Assert.Equal("crate", game.Scenes.FindWithTag("Cargo")?.Name);
        Assert.Equal(["crate"], game.Scenes.FindAllWithTag("Cargo").Select(o => o.Name));
        Assert.Equal("truck", game.Scenes.FindWithTag("Player")?.Name);
        Assert.Null(game.Scenes.FindWithTag("Nothing"));
        Assert.True(game.Scenes.Find("crate")!.CompareTag("Cargo"));

        // A scene lookup can't return the inactive trailer, so it is reached through its active
        // parent: Transform.Find also returns inactive children.
        game.Scenes.Find("truck")!.Transform.Find("trailer")!.Object.SetActive(true);
        // Activating the trailer brings back the box as well, and the order is parent, child, then
        // the next root.
        Assert.Equal(["trailer", "box", "crate"], game.Scenes.FindAllWithTag("Cargo").Select(o => o.Name));
    }

    [Fact]
    public void Objects_of_a_type_include_disabled_behaviours_on_active_objects_and_inactive_objects_when_asked()
    {
        using var game = new TestGame();
        game.StartWith(_ =>
        {
            game.Probe(new SceneObject("a"), "a");
            game.Probe(new SceneObject("b"), "b", p => p.Enabled = false);
            var c = new SceneObject("c");
            game.Probe(c, "c");
            game.Probe(new SceneObject("d", c), "d");
            c.SetActive(false);
            game.Probe(new SceneObject("e"), "e");
        });

        // Disabling a behaviour doesn't hide it from a type search; only an inactive object does.
        // So b is listed, while c and d, which is off through its parent, are not.
        Assert.Equal(["a", "b", "e"], game.Scenes.FindObjectsOfType<Probe>().Select(p => p.Label));
        Assert.Equal(["a", "b", "c", "d", "e"], game.Scenes.FindObjectsOfType<Probe>(includeInactive: true).Select(p => p.Label));
        Assert.Equal("a", game.Scenes.FindObjectOfType<Probe>()?.Label);
        // A search by base type also matches derived components, here a Probe found as a
        // Behaviour.
        Assert.Equal("a", game.Scenes.FindObjectOfType<Behaviour>() is Probe p ? p.Label : null);

        // The component itself is passed to Destroy, not its object. It drops out of the results
        // after the next frame.
        game.Runtime.Destroy(game.Scenes.FindObjectOfType<Probe>());
        game.Frame();
        Assert.Equal(["b", "e"], game.Scenes.FindObjectsOfType<Probe>().Select(p => p.Label));
    }

    [Fact]
    public void The_single_object_of_a_type_is_found_on_an_inactive_object_only_when_asked()
    {
        using var game = Yard();
        Assert.Equal("truck", game.Scenes.FindObjectOfType<Marker>()?.Label);
        game.Scenes.Find("truck")!.SetActive(false);
        Assert.Equal("wheel-root", game.Scenes.FindObjectOfType<Marker>()?.Label);
        // With the truck off, this name now resolves to the root wheel, the one that holds a
        // marker.
        game.Scenes.Find("wheel")!.SetActive(false);
        game.Scenes.Find("crate")!.SetActive(false);
        // The ghost was inactive from the start, so no active marker is left. Asking for inactive
        // ones starts again from the first in hierarchy order, the truck.
        Assert.Null(game.Scenes.FindObjectOfType<Marker>());
        Assert.Equal("truck", game.Scenes.FindObjectOfType<Marker>(includeInactive: true)?.Label);
    }

    // root
    //   first (inactive when asked)
    //     deep (Marker)
    //   second (Marker)
    [Theory]
    [InlineData(false, false, false, "deep")]
    [InlineData(true, false, false, "own")]
    [InlineData(false, true, false, "second")]
    [InlineData(false, true, true, "deep")]
    [InlineData(true, true, false, "own")]
    public void GetComponentInChildren_looks_at_the_object_then_depth_first(bool ownMarker, bool firstInactive, bool includeInactive, string expected)
    {
        using var game = new TestGame();
        SceneObject? root = null;
        game.StartWith(_ =>
        {
            root = new SceneObject("root");
            if (ownMarker) root.AddComponent(new Marker { Label = "own" });
            var first = new SceneObject("first", root);
            new SceneObject("deep", first).AddComponent(new Marker { Label = "deep" });
            new SceneObject("second", root).AddComponent(new Marker { Label = "second" });
            // Switched off only after "deep" is attached, which makes "deep" inactive through its
            // parent.
            first.SetActive(!firstInactive);
        });

        // The object itself comes first, then each branch to its full depth. "deep" lies two
        // levels down but wins over "second" at one level, because its branch is earlier; a
        // level-by-level search would return "second".
        Assert.Equal(expected, root!.GetComponentInChildren<Marker>(includeInactive)?.Label);
        var all = root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.Label).ToList();
        Assert.Equal(expected, all[0]);
        // "second" is active in every row and sits in the last branch, so it closes the list
        // whatever else is included.
        Assert.Equal("second", all[^1]);
    }

    [Fact]
    public void GetComponentInChildren_of_an_inactive_object_finds_nothing_unless_asked()
    {
        using var game = Yard();
        var trailer = game.Scenes.Find("truck")!.Transform.Find("trailer")!.Object;
        // The starting object must be active too: searching from the inactive trailer finds
        // nothing.
        Assert.Null(trailer.GetComponentInChildren<Marker>());
        Assert.Equal("box", trailer.GetComponentInChildren<Marker>(includeInactive: true)?.Label);
        // A slash steps down one level at a time, and neither the inactive trailer nor the box
        // blocks the path.
        Assert.Equal("box", game.Scenes.Find("truck")!.Transform.Find("trailer/box")?.Object.Name);
    }
}

public class TemplateTests
{
    /// <summary>
    /// The builder receives an already created root and adds to it. It runs anew for each
    /// Instantiate, so copies share only the event list captured here.
    /// </summary>
    private static Template Truck(List<string> events) => new("truck", root =>
    {
        root.AddComponent(new Probe { Label = "body", Into = events });
        var wheel = new SceneObject("wheel", root);
        wheel.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        wheel.AddComponent(new Marker { Label = "wheel" });
    });

    [Fact]
    public void Instantiate_builds_a_fresh_copy_each_time_with_the_template_name_and_the_given_pose()
    {
        using var game = new TestGame();
        game.StartWith(_ => { });
        var template = Truck(game.Events);
        var yaw90 = Rotation.Euler(0, 90, 0);

        var one = game.Runtime.Instantiate(template, new(10, 0, 0), yaw90);
        var two = game.Runtime.Instantiate(template, new(0, 0, 5), System.Numerics.Quaternion.Identity);

        Assert.NotSame(one, two);
        Assert.Equal("truck", one.Name);
        Assert.Equal("truck", two.Name);
        Assert.NotSame(one.GetComponent<Probe>(), two.GetComponent<Probe>());
        Assert.NotSame(one.Transform.GetChild(0), two.Transform.GetChild(0));
        Assert.Equal(new(10, 0, 0), one.Transform.Position);
        TransformTests.SameRotation(yaw90, one.Transform.Rotation);
        // A yaw of 90 degrees turns the wheel's local offset (1, 0, 0) into (0, 0, -1), and adding
        // the root position (10, 0, 0) gives (10, 0, -1). The second copy isn't rotated, so its
        // offset is simply added: (1, 0, 5).
        Assert.Equal(new(10, 0, -1), Round(one.Transform.Find("wheel")!.Position));
        Assert.Equal(new(1, 0, 5), Round(two.Transform.Find("wheel")!.Position));
        Assert.Equal(2, game.Scenes.FindObjectsOfType<Marker>().Count);
        Assert.Same(game.Scenes.Active, one.Scene);
    }

    [Fact]
    public void An_instance_awakes_before_Instantiate_returns_with_its_whole_tree_in_place()
    {
        using var game = new TestGame();
        var seen = new List<string>();
        var template = new Template("rig", root =>
        {
            // The probe is added before the lamp exists. Its Awake can report the lamp and the
            // position (1, 2, 3) only if the builder has finished and the pose has been applied by
            // then.
            root.AddComponent(new Probe
            {
                Into = game.Events,
                Label = "rig",
                WhenAwake = p => seen.Add($"{p.GetComponentInChildren<Marker>()?.Label} at {VectorText.Format(p.Transform.Position)}"),
            });
            new SceneObject("lamp", root).AddComponent(new Marker { Label = "lamp" });
        });
        game.StartWith(_ => game.FrameProbe(new SceneObject("spawner"), "S", s => s.WhenUpdate = _ =>
        {
            if (s.Time.FrameCount != 1) return;
            s.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);
            s.Note("returned");
        }));
        game.Frame(2);

        Assert.Equal(["lamp at (1.00, 2.00, 3.00)"], seen);
        // The copy is awake and enabled before "returned" is logged, so the caller can use it
        // straight away. Its Start opens the following frame.
        Assert.Equal(["S.FixedUpdate", "S.Update", "rig.Awake", "rig.OnEnable", "S.returned", "S.LateUpdate"], game.EventsOf(1));
        Assert.Equal("rig.Start", game.EventsOf(2)[0]);
    }

    [Fact]
    public void A_template_that_throws_logs_an_error_naming_it()
    {
        using var game = new TestGame();
        game.StartWith(_ => { });
        // The builder's exception doesn't reach the caller: it becomes one logged error carrying
        // the template name and the message, and an object of that name is still returned.
        var copy = game.Runtime.Instantiate(new Template("broken", _ => throw new InvalidOperationException("no parts")), default, System.Numerics.Quaternion.Identity);
        Assert.Single(game.Errors, e => e.Contains("'broken'") && e.Contains("no parts"));
        Assert.Equal("broken", copy.Name);
    }

    /// <summary>
    /// Rotating by a quaternion leaves small float errors, and Vector3 equality is exact, so
    /// positions are compared at four decimals.
    /// </summary>
    private static System.Numerics.Vector3 Round(System.Numerics.Vector3 v) =>
        new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}

/*
 * Builds small truck trees from strings and checks which objects three wheel components pick, in
 * what order and with what log lines. Build turns the strings into scene objects, and Names turns
 * a result back into names, so that order, duplicates and empty slots can be compared. The tree
 * table calls the search methods directly, while the other tests run a frame and look at what
 * start-up did. Those tests follow a found, preset or empty list into the mud manager, the grass
 * manager and the grass bunches, often by reference, so it matters which components exist before
 * the frame runs.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The three wheel components search the same truck differently: colliders first or not, duplicates,
/// grouping by keyword and a cap of ten. Each tree below is written one object a line: a path ("A/B" is
/// B under A), then ":c" per wheel collider and ":off" for an inactive object.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WheelDiscoveryTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so every row of a theory gets its own scene
    /// and Dispose ends it.
    /// </summary>
    private readonly MudScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Build strips ":c" from these, leaving the names in Six. Keep the two arrays in step and in
    /// the same order, since the expectations compare sequences.
    /// </summary>
    private static readonly string[] SixColliders = ["Koleso1:c", "Koleso2:c", "Koleso3:c", "Koleso4:c", "Koleso5:c", "Koleso6:c"];
    private static readonly string[] Six = ["Koleso1", "Koleso2", "Koleso3", "Koleso4", "Koleso5", "Koleso6"];
    /// <summary>
    /// Two more than the cap of ten, so the system is expected to stop at wheel10 while the other
    /// two components return all twelve.
    /// </summary>
    private static readonly string[] Twelve = [.. Enumerable.Range(1, 12).Select(i => $"wheel{i}")];

    /// <summary>
    /// The three expected arrays are in the order found. In "wheel, tire, wheel" the register puts
    /// both wheel names before the tire, while the others keep tree order. In the steering wheel
    /// row the colliders win for the system and the register, so only the provider, which goes by
    /// name, returns SteeringWheel. An object with two colliders appears twice for the system and
    /// once for the register.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string[]> Trees => new()
    {
        // case, tree, system, register, provider
        { "six colliders and a steering wheel", [.. SixColliders, "SteeringWheel"], Six, Six, ["SteeringWheel"] },
        { "no colliders, Koleso1 to Koleso6", Six, Six, Six, [] },
        { "wheel, tire, wheel", ["wheelA", "tireB", "wheelC"], ["wheelA", "tireB", "wheelC"], ["wheelA", "wheelC", "tireB"], ["wheelA", "tireB", "wheelC"] },
        { "twelve keyword names", Twelve, Twelve[..10], Twelve, Twelve },
        { "a wheel inactive", ["Koleso1:c", "Koleso2:c", "Koleso3:c:off", "Koleso4:c", "Koleso5:c", "Koleso6:c"],
            ["Koleso1", "Koleso2", "Koleso4", "Koleso5", "Koleso6"], ["Koleso1", "Koleso2", "Koleso4", "Koleso5", "Koleso6"], [] },
        { "two colliders on one object", ["Axle:c:c", "Frame"], ["Axle", "Axle"], ["Axle"], [] },
        { "a wheel sound under a wheel with colliders", ["Koleso1:c", "Koleso1/WheelAudio_0", "Koleso2:c"], ["Koleso1", "Koleso2"], ["Koleso1", "Koleso2"], ["WheelAudio_0"] },
        { "a wheel sound under a wheel without colliders", ["Koleso1", "Koleso1/WheelAudio_0", "Koleso2"],
            ["Koleso1", "WheelAudio_0", "Koleso2"], ["WheelAudio_0", "Koleso1", "Koleso2"], ["WheelAudio_0"] },
        { "Cyrillic capitals", ["Колесо_Л", "Bak", "КОЛЕСО_П"], ["Колесо_Л", "КОЛЕСО_П"], ["Колесо_Л", "КОЛЕСО_П"], ["Колесо_Л", "КОЛЕСО_П"] },
        { "an inactive branch hides its children", ["Mosty:off", "Mosty/wheelX", "tireY"], ["tireY"], ["tireY"], ["tireY"] },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_component_finds_the_wheels_its_rules_give(string what, string[] tree, string[] system, string[] register, string[] provider)
    {
        // The expected arrays hold bare object names, so a name used under two parents in one tree
        // could not be told apart in the results.
        var root = Build(tree);
        TruckWheelSystem s = null!;
        TruckWheelRegister r = null!;
        TruckWheelProvider p = null!;
        scene.Game.Do(() =>
        {
            s = root.AddComponent(new TruckWheelSystem());
            r = root.AddComponent(new TruckWheelRegister());
            p = root.AddComponent(new TruckWheelProvider());
        });
        // The log is compared whole after each search, so it is emptied first; a line left by
        // adding the components or by the previous search would fail the comparison.
        scene.Game.Log.Clear();
        s.FindAllWheels();
        // SequenceEqual makes order and repeats count. The message names the row and what was
        // found, which a bare true or false would hide.
        Assert.True(system.SequenceEqual(Names(s.wheels)), $"{what}: system found {string.Join(", ", Names(s.wheels))}");
        Assert.Equal([$"Найдено колес: {system.Length}"], scene.Game.Log.Texts);

        scene.Game.Log.Clear();
        r.FindWheelsAutomatically();
        Assert.True(register.SequenceEqual(Names(r.wheels)), $"{what}: register found {string.Join(", ", Names(r.wheels))}");
        // Each row above gives the register at least one wheel, so here the count line is expected
        // and no warning. The warning text is met in the empty truck test below.
        Assert.Equal([register.Length > 0 ? $"Найдено колес: {register.Length}" : "Колеса не найдены автоматически! Назначьте вручную в инспекторе."],
            scene.Game.Log.Texts);
        Assert.Equal(register.Length == 0, scene.Game.Log.Warnings.Count == 1);

        scene.Game.Log.Clear();
        // The provider returns its result to the caller, and it is checked from there; its search
        // must leave the log empty even when it finds nothing.
        var fromProvider = p.FindWheels();
        Assert.True(provider.SequenceEqual(Names(fromProvider)), $"{what}: provider found {string.Join(", ", Names(fromProvider))}");
        Assert.Empty(scene.Game.Log.Texts);
    }

    [Fact]
    public void An_empty_truck_is_reported_in_the_words_of_each_component()
    {
        // Neither name holds a wheel keyword and neither object has a collider, so both ways of
        // searching come back empty.
        var root = Build(["Rama", "Kabina"]);
        TruckWheelSystem s = null!;
        TruckWheelRegister r = null!;
        scene.Game.Do(() =>
        {
            s = root.AddComponent(new TruckWheelSystem());
            r = root.AddComponent(new TruckWheelRegister());
        });
        scene.Game.Log.Clear();
        // The searches are not called here: the frame starts the components, which search and
        // register by themselves.
        scene.Game.Frame();
        Assert.Empty(s.wheels);
        Assert.Empty(r.wheels);
        // The scene has no grass or mud manager, hence False twice. Picking by level keeps the
        // register's warning out of this list, and that warning is checked on its own below.
        Assert.Equal(
            ["Найдено колес: 0", "Колеса зарегистрированы в менеджерах: трава - False, грунт - False"],
            scene.Game.Log.Of(TruckGame.Engine.Core.LogLevel.Info));
        Assert.Equal(["Колеса не найдены автоматически! Назначьте вручную в инспекторе."], scene.Game.Log.Warnings);
    }

    [Fact]
    public void Start_up_hands_one_list_to_both_managers_and_the_grass_bunches_and_the_truck_to_the_dynamic_grass()
    {
        // The managers and bunches are made before the frame that starts the truck's components,
        // so they are there to be found when the lists are handed out.
        var mud = scene.Manager();
        GrassManager grass = null!;
        DynamicGrassManager dynamic = null!;
        GrassBunchDeformation bunch = null!, idle = null!;
        scene.Game.Do(() =>
        {
            grass = new SceneObject("Grass").AddComponent(new GrassManager());
            dynamic = new SceneObject("DynamicGrass").AddComponent(new DynamicGrassManager());
            bunch = new SceneObject("Bunch").AddComponent(new GrassBunchDeformation());
            idle = new SceneObject("IdleBunch").AddComponent(new GrassBunchDeformation());
            // Disabled before the first frame, so it must be passed over: its wheelsFound stays
            // false while the enabled bunch gets the list.
            idle.Enabled = false;
        });
        var root = Build(SixColliders);
        TruckWheelSystem s = null!;
        TruckWheelRegister r = null!;
        scene.Game.Do(() =>
        {
            s = root.AddComponent(new TruckWheelSystem());
            r = root.AddComponent(new TruckWheelRegister());
        });
        scene.Game.Frame();

        Assert.Equal(Six, Names(s.wheels));
        // Same checks the reference: both managers hold the system's own list, not an equal copy.
        Assert.Same(s.wheels, mud.Wheels);
        Assert.Same(s.wheels, grass.wheels);
        Assert.Contains("Колеса зарегистрированы в менеджерах: трава - True, грунт - True", scene.Game.Log.Texts);
        Assert.Contains("Установлены колеса для деформации грунта: 6", scene.Game.Log.Texts);
        // The dynamic grass is given the truck's root object, not a list of wheels.
        Assert.Same(root, dynamic.truck);
        // The bunches get the register's list, whereas the two managers above hold the system's.
        Assert.Same(r.wheels, bunch.wheels);
        Assert.True(bunch.wheelsFound);
        Assert.False(idle.wheelsFound);
        Assert.Equal(6, mud.WheelPositions.Length);

        // A later list replaces the first in the managers too.
        var two = new SceneObject?[] { root.Transform.GetChild(0).Object, null };
        // The list has an empty second slot, and it must reach both managers as the same object,
        // with the null still in it.
        s.UpdateWheels(two);
        Assert.Same(two, mud.Wheels);
        Assert.Same(two, grass.wheels);
    }

    [Fact]
    public void A_list_set_in_the_scene_is_kept_and_with_discovery_off_an_empty_one_is_handed_over()
    {
        var mud = scene.Manager();
        var root = Build(SixColliders);
        var first = root.Transform.GetChild(0).Object;
        var other = Build(["Koleso7:c"]);
        TruckWheelSystem preset = null!, off = null!;
        scene.Game.Do(() =>
        {
            // The truck has six colliders, so a search would give six names. Ending with just the
            // first shows that a list already filled is left alone.
            preset = root.AddComponent(new TruckWheelSystem { wheels = [first] });
            // This truck does have a collider, so an empty list after the frame shows that no
            // search was made.
            off = other.AddComponent(new TruckWheelSystem { findWheelsAutomatically = false });
        });
        scene.Game.Frame();
        Assert.Equal([first], preset.wheels);
        Assert.Empty(off.wheels);
        // Both registered; the second, later in the scene, is what the manager holds.
        Assert.Same(off.wheels, mud.Wheels);
        // Neither component may search, so the line that reports a search must be missing
        // altogether.
        Assert.DoesNotContain(scene.Game.Log.Texts, l => l.StartsWith("Найдено колес", StringComparison.Ordinal));
    }

    [Fact]
    public void The_provider_hands_its_own_list_to_the_grass_manager_and_says_how_many_and_stays_silent_without_one()
    {
        var root = Build(["wheelA", "wheelB", "wheelC"]);
        var listed = root.Transform.Children.Select(c => (SceneObject?)c.Object).ToArray();
        TruckWheelProvider quiet = null!;
        // There is no grass manager in the scene yet, so this provider has nobody to hand its list
        // to and must not log a handover.
        scene.Game.Do(() => quiet = root.AddComponent(new TruckWheelProvider { wheels = listed }));
        scene.Game.Frame();
        Assert.DoesNotContain(scene.Game.Log.Texts, l => l.StartsWith("Передано колес", StringComparison.Ordinal));

        GrassManager grass = null!;
        scene.Game.Do(() =>
        {
            grass = new SceneObject("Grass").AddComponent(new GrassManager());
            // A second provider is added after the grass manager, so its start in the next frame
            // finds a receiver for the same three wheels.
            root.AddComponent(new TruckWheelProvider { wheels = listed });
        });
        scene.Game.Frame();
        Assert.Same(listed, grass.wheels);
        Assert.Contains("Передано колес в менеджер: 3", scene.Game.Log.Texts);
    }

    /// <summary>
    /// Makes a "Truck" root and one object for each new path. A parent must be listed before its
    /// children, because the lookup of the parent's path throws when it is missing. For
    /// "Koleso1/WheelAudio_0" the last slash is at index 7, so the parent is "Koleso1" and the new
    /// object's name is "WheelAudio_0".
    /// </summary>
    private SceneObject Build(string[] tree)
    {
        SceneObject root = null!;
        scene.Game.Do(() =>
        {
            root = new SceneObject("Truck");
            var made = new Dictionary<string, SceneObject>();
            var inactive = new List<SceneObject>();
            foreach (var line in tree)
            {
                var parts = line.Split(':');
                string path = parts[0];
                // A path listed again reuses its object and only adds the flags of the later line.
                if (!made.TryGetValue(path, out var o))
                {
                    int slash = path.LastIndexOf('/');
                    var parent = slash < 0 ? root : made[path[..slash]];
                    o = new SceneObject(path[(slash + 1)..], parent);
                    // Count is read before the object is added, so the first sits at local x 0,
                    // the second at 1 and so on, and siblings do not share a place.
                    o.Transform.LocalPosition = new Vector3(made.Count, 0f, 0f);
                    made[path] = o;
                }
                // Flags are handled one by one, so "Axle:c:c" puts two colliders on the same
                // object.
                foreach (var flag in parts.Skip(1))
                {
                    if (flag == "c") o.AddComponent(new WheelCollider());
                    else if (flag == "off") inactive.Add(o);
                }
            }
            // Objects are switched off only when the whole tree stands, so children and colliders
            // are still added under active parents.
            foreach (var o in inactive) o.SetActive(false);
        });
        return root;
    }

    /// <summary>
    /// An empty slot keeps its place as "(none)" instead of being dropped, so it would show up in a
    /// comparison.
    /// </summary>
    private static string[] Names(IEnumerable<SceneObject?> wheels) => [.. wheels.Select(w => w?.Name ?? "(none)")];
}

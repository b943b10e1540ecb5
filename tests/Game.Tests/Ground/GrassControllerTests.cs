/*
 * Checks how the grass shader controller picks the truck's wheels and what it publishes to the
 * global shader values. Creating a controller runs a search at once, so a test that wants wheels
 * found then builds its truck first, while others add the truck later or hand the wheels over.
 * Results are read on both sides: the controller's own list and log, and the published count and
 * vectors. One scene is shared by the helpers of a test and disposed after it.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The grass shader controller finds the truck's wheels (names, then wheel colliders, then the lowest
/// objects), keeps searching on a schedule until it has them, and publishes up to six to every shader.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassControllerTests : IDisposable
{
    private readonly GrassScene scene = new();

    public void Dispose() => scene.Dispose();

    private GlobalShaderValues Globals => RenderSystem.For(scene.Game.Runtime).Globals;

    /// <summary>
    /// Reads the count back from the global values, so it shows what shaders receive and not what
    /// the controller holds in its list.
    /// </summary>
    private int WheelCount => Globals.GetInt(ShaderProperty.ToId(GrassDeformationController.WheelCountName));

    private ReadOnlySpan<Vector4> WheelData => Globals.GetVectorArray(ShaderProperty.ToId(GrassDeformationController.WheelDataName));

    /// <summary>A truck tagged as the player; each child "name[:c][@height]", c with a wheel collider.</summary>
    private SceneObject Truck(params string[] children)
    {
        SceneObject root = null!;
        scene.Game.Do(() =>
        {
            root = new SceneObject("Lorry") { Tag = Tags.Player };
            root.Transform.Position = new Vector3(0f, 1f, 0f);
            for (int i = 0; i < children.Length; i++)
            {
                var child = children[i];
                // Without a height of its own a child sits 0.1 above the one before, starting at
                // 1, so the lowest-object search has a definite order.
                float height = 1f + i * 0.1f;
                int at = child.IndexOf('@');
                if (at >= 0)
                {
                    height = float.Parse(child[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                    child = child[..at];
                }
                var parts = child.Split(':');
                var o = new SceneObject(parts[0], root);
                o.Transform.Position = new Vector3(i, height, 0f);
                if (parts.Length > 1) o.AddComponent(new WheelCollider());
            }
        });
        return root;
    }

    /// <summary>
    /// The controller's first search has finished when this returns, so only a truck that already
    /// exists can be found by it.
    /// </summary>
    private GrassDeformationController Controller()
    {
        GrassDeformationController c = null!;
        scene.Game.Do(() => c = new SceneObject("ShaderGrass").AddComponent(new GrassDeformationController()));
        return c;
    }

    private static string[] Names(IEnumerable<SceneObject?> list) => [.. list.Select(o => o!.Name)];

    /// <summary>
    /// In the first row seven names match and WheelSpare is left out by the limit of six. In the
    /// second, two names leave four places for colliders, so Hub5 is dropped. In the third, Tire1
    /// is followed by the five lowest objects in rising order, 0.3 to 1.8, leaving out Mirror at 2
    /// and Body at 2.5.
    /// </summary>
    public static TheoryData<string[], string[]> Searches => new()
    {
        // the truck's children, the wheels found
        { ["WheelFL", "Cab", "WheelFR", "WheelML", "WheelMR", "WheelRL", "WheelRR", "WheelSpare"], ["WheelFL", "WheelFR", "WheelML", "WheelMR", "WheelRL", "WheelRR"] },
        { ["Wheel_a", "Hub1:c", "Wheel_b", "Hub2:c", "Hub3:c", "Hub4:c", "Hub5:c"], ["Wheel_a", "Wheel_b", "Hub1", "Hub2", "Hub3", "Hub4"] },
        { ["Tire1", "Body@2.5", "Axle@0.3", "Mirror@2", "Step@0.6", "Cab@1.8", "Bed@1.5", "Lamp@1.2"], ["Tire1", "Axle", "Step", "Lamp", "Bed", "Cab"] },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_search_takes_names_then_colliders_then_the_lowest_objects_up_to_six(string[] children, string[] found)
    {
        Truck(children);
        var c = Controller();
        Assert.Equal(found, Names(c.Wheels));
        Assert.Contains($"Found wheels: {found.Length}", scene.Game.Log.Texts);
        // Publishing runs on its own interval, about 30 times a second, so a few frames must pass
        // before the count is read.
        scene.Game.Frame(3);
        Assert.Equal(found.Length, WheelCount);
    }

    /// <summary>
    /// Of eight wheels, slot 1 is null and slot 3 is destroyed, which leaves 0, 2, 4 and 5 of the
    /// first six. Slots 6 and 7 do not fill the gaps. The published entries are packed without
    /// holes: data[3] holds wheel 5 as (5, 0.5, 10, radius).
    /// </summary>
    [Fact]
    public void Only_the_first_six_slots_are_published_with_missing_wheels_skipped_and_the_count_lowered()
    {
        var ws = Enumerable.Range(0, 8).Select(i => (SceneObject?)scene.Wheel(new Vector3(i, 0.5f, 2f * i), $"w{i}")).ToArray();
        ws[1] = null;
        var c = Controller();
        Assert.Equal(0, WheelCount);
        scene.Game.Runtime.DestroyImmediate(ws[3]!);
        c.SetWheelsManually(ws);
        Assert.Contains("Wheels set manually: 8", scene.Game.Log.Texts);
        // No frame has run since the wheels were set, so setting them publishes at once.
        Assert.Equal(4, WheelCount);
        var data = WheelData;
        int[] published = [0, 2, 4, 5];
        for (int k = 0; k < published.Length; k++) Assert.Equal(new Vector4(published[k], 0.5f, 2f * published[k], c.deformationRadius), data[k]);
        Assert.Equal(c.deformationStrength, Globals.GetFloat(ShaderProperty.ToId(GrassDeformationController.StrengthName)));
        Assert.Equal(c.deformationRadius, Globals.GetFloat(ShaderProperty.ToId(GrassDeformationController.RadiusName)));

        // Published again about 30 times a second: a wheel that moves is followed.
        ws[0]!.Transform.Position = new Vector3(9f, 0.5f, 9f);
        scene.Game.Frame(3);
        Assert.Equal(new Vector4(9f, 0.5f, 9f, c.deformationRadius), WheelData[0]);
    }

    [Fact]
    public void Without_a_truck_the_search_runs_at_1_4_and_7_s_until_one_finds_the_wheels()
    {
        var c = Controller();
        Assert.Equal(1, c.SearchRuns);
        var runs = new List<float>();
        int seen = c.SearchRuns;
        for (int f = 0; f < 60 * 10; f++)
        {
            // The truck appears at 5 s, after the searches at 1 and 4 s have failed, so the one at
            // 7 s is the first that can succeed. That success ends the schedule.
            if (f == 60 * 5) Truck("Wheel1", "Wheel2", "Wheel3", "Wheel4");
            scene.Game.Frame();
            if (c.SearchRuns == seen) continue;
            seen = c.SearchRuns;
            runs.Add(scene.Game.Time.TimeSinceSceneLoad);
        }
        Assert.Equal(3, runs.Count);
        // A search runs on the first frame that reaches its time, so the times are rounded to a
        // tenth of a second.
        Assert.Equal([1f, 4f, 7f], runs.Select(t => MathF.Round(t, 1)));
        Assert.False(c.SearchScheduled);
        Assert.Equal(4, c.Wheels.Count);
    }

    [Fact]
    public void A_search_that_finds_the_wheels_at_creation_leaves_the_schedule_running_each_run_returning_at_once()
    {
        Truck("Wheel1", "Wheel2", "Wheel3", "Wheel4", "Wheel5");
        var c = Controller();
        var found = c.Wheels.ToList();
        scene.Game.Seconds(7.5f);
        Assert.True(c.SearchScheduled);
        Assert.Equal(4, c.SearchRuns); // at creation, then 1, 4 and 7 s
        Assert.Equal(found, c.Wheels);
        // A single log line shows that the three later runs did not search again, although they
        // are counted.
        Assert.Single(scene.Game.Log.Texts, t => t.StartsWith("Found wheels", StringComparison.Ordinal));
    }

    /// <summary>
    /// A wheel added after the first search stays unknown until SetTruck, which must search even
    /// though wheels were already found and even for the same truck.
    /// </summary>
    [Fact]
    public void Set_truck_forgets_the_wheels_and_searches_again()
    {
        var truck = Truck("Wheel1", "Wheel2");
        var c = Controller();
        Assert.Equal(2, c.Wheels.Count);
        scene.Game.Do(() => new SceneObject("Wheel3", truck));
        c.SetTruck(truck);
        Assert.Equal(["Wheel1", "Wheel2", "Wheel3"], Names(c.Wheels));
    }

    /// <summary>
    /// Destroying an older controller must not clear the instance, which belongs to the newer one.
    /// Destroying the current one leaves null.
    /// </summary>
    [Fact]
    public void The_instance_is_the_controller_made_last_and_goes_with_it()
    {
        var first = Controller();
        var second = Controller();
        Assert.Same(second, GrassDeformationController.Instance);
        scene.Game.Runtime.DestroyImmediate(first.Object);
        Assert.Same(second, GrassDeformationController.Instance);
        scene.Game.Runtime.DestroyImmediate(second.Object);
        Assert.Null(GrassDeformationController.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_truck_publishes_its_six_wheels_when_handed_them_and_crowds_them_out_when_left_to_search(bool handed)
    {
        // As in a level built before its truck: the grass first, then the truck, whose wheel system gives the
        // grass manager the wheels, which makes a sound object under each one.
        scene.Clump(new Vector3(20f, 0f, 20f));
        scene.Manager();
        GrassDeformationController c = null!;
        scene.Game.Do(() =>
        {
            var o = new SceneObject(ObjectNames.ShaderGrass);
            c = o.AddComponent(new GrassDeformationController());
            if (handed) o.AddComponent(new ShaderGrassWheels());
        });
        SceneObject truck = null!;
        scene.Game.Do(() => truck = scene.Game.Runtime.Instantiate(TruckTemplate.Template, new Vector3(0f, 0.05f, 0f), Quaternion.Identity));
        // Long enough for the scheduled search at 1 s, the first that can see the truck, since the
        // controller was created before it.
        scene.Game.Seconds(1.5f);

        if (handed)
        {
            Assert.Equal(6, WheelCount);
            var data = WheelData;
            for (int i = 0; i < 6; i++)
            {
                // Wheel names count from 1 and published slots from 0. Each vector must hold the
                // wheel's exact position, with the radius as its fourth part.
                var wheel = truck.Transform.Find(ObjectNames.Wheel(i + 1))!;
                Assert.Equal(new Vector4(wheel.Position, c.deformationRadius), data[i]);
            }
            return;
        }
        // The keyword pass takes the sound objects beside the wheels and stops at six.
        Assert.Equal(6, c.Wheels.Count);
        Assert.Contains(c.Wheels, w => w!.Name.StartsWith(ObjectNames.WheelAudioPrefix, StringComparison.Ordinal));
        // The sound objects use up places in the limit of six, so at most three of the truck's six
        // wheels are followed.
        Assert.InRange(c.Wheels.Count(w => w!.Name.StartsWith(ObjectNames.WheelPrefix, StringComparison.Ordinal)), 2, 3);
    }
}

/*
 * Checks which objects hear about triggers and collisions, what rays and line casts hit, and how
 * bodies cope with bad values or late creation. Contact tests let something fall and read a log
 * shared by the probes, in which the label tells who heard and the brackets tell who was touched.
 * Cast tests query the PhysicsWorld straight after the scene is built.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Physics;

public class TriggerAndContactTests
{
    /// <summary>A truck-like body: a root with a rigid body, a chassis box and a child ball named like a wheel.</summary>
    private static (Rigidbody Root, SceneObject Wheel) Carrier(Vector3 at, List<string> log)
    {
        // The chassis reaches x = 0.5 and the wheel spans 0.5 to 1.1, its underside 0.1 lower than
        // the chassis. Tests use this to have the wheel touch first, or alone.
        var root = new SceneObject("Carrier");
        root.Transform.Position = at;
        root.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.4f, 1f) });
        var wheel = new SceneObject("Koleso1", root) { Tag = "wheel" };
        wheel.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        wheel.AddComponent(new SphereCollider { Radius = 0.3f });
        // The probe is on the root, beside the body, so "truck" lines show that contacts of the
        // child wheel reach the body's owner.
        root.AddComponent(new ContactProbe { Label = "truck", Into = log });
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 100f;
        return (rb, wheel);
    }

    [Fact]
    public void A_falling_wheel_object_enters_stays_in_and_exits_a_trigger_by_name_and_is_not_stopped_by_it()
    {
        using var game = new TestGame();
        var log = new List<string>();
        Rigidbody root = null!;
        game.StartWith(_ =>
        {
            var zone = new SceneObject("FallZone");
            // The zone spans x from 0.7 to 1.1, inside the wheel's path and clear of the chassis.
            zone.Transform.Position = new Vector3(0.9f, 0f, 0f);
            zone.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 1f, 0.8f), IsTrigger = true });
            zone.AddComponent(new ContactProbe { Label = "zone", Into = log });
            root = Carrier(new Vector3(0f, 3f, 0f), log).Root;
        });
        game.Frame(90);

        // Stay is logged over and over. Distinct keeps the first of each line in order, so the
        // list shows enter, then stay, then exit.
        var zoneLines = log.Where(l => l.StartsWith("zone.", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(["zone.TriggerEnter(Koleso1)", "zone.TriggerStay(Koleso1)", "zone.TriggerExit(Koleso1)"], zoneLines);
        // The carrier hears it too, naming the zone; the chassis box (0.5 m wide) never reaches the zone, only the wheel does.
        Assert.Contains("truck.TriggerEnter(FallZone)", log);
        Assert.True(root.Transform.Position.Y < -2f, "a trigger must not hold anything up");
        // Distinct above would hide a repeated enter, so it is counted in the full log.
        Assert.Equal(1, log.Count(l => l == "zone.TriggerEnter(Koleso1)"));
    }

    [Fact]
    public void A_trigger_overlap_of_a_body_that_fell_asleep_inside_it_does_not_exit()
    {
        using var game = new TestGame();
        var log = new List<string>();
        Rigidbody crate = null!;
        game.StartWith(_ =>
        {
            PhysicsFixture.Ground();
            var zone = new SceneObject("Zone");
            // The zone reaches from y = -1 to 1, so the crate is inside it both at its start and
            // at rest.
            zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 4f), IsTrigger = true });
            zone.AddComponent(new ContactProbe { Label = "zone", Into = log });
            crate = PhysicsFixture.Body("Crate", new Vector3(0.3f, 0.6f, 0.2f), new BoxCollider());
        });
        game.Frame(300);

        // Without this the test would prove nothing, since an awake body keeps its overlap anyway.
        Assert.True(crate.IsSleeping);
        Assert.DoesNotContain("zone.TriggerExit(Crate)", log);
        // The last event for the zone is still a stay, so nothing was reported as leaving.
        Assert.Equal("zone.TriggerStay(Crate)", log[^1]);
    }

    [Fact]
    public void A_collision_reaches_the_body_owner_naming_the_child_that_touched_with_tag_normal_and_speed()
    {
        using var game = new TestGame();
        var log = new List<string>();
        ContactProbe wall = null!;
        game.StartWith(_ =>
        {
            // The fence covers x from -0.2 to 1.8 with its top at 0.1, under both wheel and
            // chassis. The wheel's underside starts at 1.2 and gets there first after falling 1.1
            // m, at about 4.6 m/s under normal gravity.
            var w = new SceneObject("Fence") { Tag = "Ograda" };
            w.Transform.Position = new Vector3(0.8f, 0f, 0f);
            w.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.2f, 2f) });
            wall = w.AddComponent(new ContactProbe { Label = "fence", Into = log });
            Carrier(new Vector3(0f, 1.5f, 0f), log);
        });
        game.Frame(60);

        Assert.Contains("truck.CollisionEnter(Fence:Ograda)", log);
        Assert.Contains("fence.CollisionEnter(Koleso1:wheel)", log);
        // The fence is hit from above: the normal on its side points down into it from the wheel, the wheel came down at ~5 m/s.
        Assert.True(wall.FirstNormal.Y < -0.9f, $"normal {wall.FirstNormal}");
        // The value is positive although the wheel moves down, so on this side it is the fence's
        // velocity minus the wheel's.
        Assert.True(wall.FirstRelativeVelocity.Y > 3f, $"relative velocity {wall.FirstRelativeVelocity}");
        // The tolerance covers the wheel's width about its centre at x = 0.8, which tells its
        // contact from one in the middle of the chassis.
        Assert.Equal(0.8f, wall.FirstPoint.X, 0.35f);
    }

    public static TheoryData<string, int, bool, bool> Casts => new()
    {
        // What is set up, the mask, whether the truck is ignored by object, whether the hit is the ground.
        { "mask without the vehicle layer", ~Layers.Mask(Layers.Vehicle), false, true },
        { "everything, ignoring the truck object", Layers.AllMask, true, true },
        { "everything", Layers.AllMask, false, false },
        { "triggers are skipped", ~Layers.Mask(Layers.Vehicle), false, true },
    };

    /// <summary>
    /// The first value of a row is a label for the test output and takes no part in the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Casts))]
    public void A_ray_cast_down_through_the_truck_sees_the_ground_when_masked_or_ignored(string _, int mask, bool ignoreTruck, bool expectGround)
    {
        using var game = new TestGame();
        SceneObject truck = null!;
        game.StartWith(_ =>
        {
            PhysicsFixture.Ground();
            truck = new SceneObject("ZIL131") { Layer = Layers.Vehicle };
            truck.Transform.Position = new Vector3(0.1f, 1.5f, 0.1f);
            truck.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            var rb = truck.AddComponent<Rigidbody>();
            // Kinematic keeps the truck in place, with its top at 1.5 + 0.5 = 2, the height
            // expected when the ray hits it.
            rb.IsKinematic = true;
            // The cloud hangs in the ray's path with its top at 4.5. No mask in the table excludes
            // it, so QueryTriggers.Ignore is what lets the ray pass.
            var cloud = new SceneObject("Cloud");
            cloud.Transform.Position = new Vector3(0.1f, 4f, 0.1f);
            cloud.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 3f), IsTrigger = true });
        });

        var physics = PhysicsFixture.World(game);
        bool hit = physics.Raycast(new Vector3(0.13f, 10f, 0.17f), -Vector3.UnitY, out var h, 50f, mask, QueryTriggers.Ignore, ignoreTruck ? truck : null);

        Assert.True(hit);
        Assert.Equal(expectGround ? "Ground" : "ZIL131", h.Object.Name);
        Assert.Equal(expectGround ? 0f : 2f, h.Point.Y, 0.01f);
        // The ray starts at 10, so the distance is 8 to the truck's top and 10 to the ground.
        Assert.Equal(10f - h.Point.Y, h.Distance, 0.01f);
        Assert.True(h.Normal.Y > 0.99f);
    }

    [Fact]
    public void A_line_cast_stops_at_its_end_and_a_ray_from_below_misses_the_ground_face()
    {
        using var game = new TestGame();
        game.StartWith(_ => PhysicsFixture.Ground());
        var physics = PhysicsFixture.World(game);

        // This line ends 0.5 above the ground; the next one ends 0.5 below it and hits after 5 m.
        Assert.False(physics.Linecast(new Vector3(0.2f, 5f, 0.3f), new Vector3(0.2f, 0.5f, 0.3f), out _));
        Assert.True(physics.Linecast(new Vector3(0.2f, 5f, 0.3f), new Vector3(0.2f, -0.5f, 0.3f), out var hit));
        Assert.Equal(4.5f + 0.5f, hit.Distance, 0.01f);
        // The ground is 3 m away, well within the ray's 10, so the miss comes from the face
        // pointing up.
        Assert.False(physics.Raycast(new Vector3(0.2f, -3f, 0.3f), Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void A_body_that_becomes_NaN_is_put_back_with_one_error_line()
    {
        using var game = new TestGame();
        Rigidbody rb = null!;
        game.StartWith(_ =>
        {
            PhysicsFixture.Ground();
            rb = PhysicsFixture.Body("Crate", new Vector3(0.3f, 0.5f, 0.2f), new BoxCollider());
        });
        // The crate starts at its resting height and settles, which gives a steady position to
        // compare with.
        game.Frame(30);
        var before = rb.Transform.Position;
        rb.SetRawVelocity(new Vector3(float.NaN, 0f, 0f));
        game.Frame(3);

        // Three frames pass but one line is expected, so the bad value must be gone after it is
        // first handled.
        Assert.Single(game.Errors, e => e.Contains("'Crate'") && e.Contains("NaN"));
        Assert.True(Vector3.Distance(before, rb.Transform.Position) < 0.05f);
        Assert.True(float.IsFinite(rb.Velocity.X));
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_over_a_static_collider_with_mass_one()
    {
        using var game = new TestGame();
        SceneObject crate = null!;
        game.StartWith(_ =>
        {
            PhysicsFixture.Ground();
            crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(0.3f, 3f, 0.2f);
            crate.AddComponent(new BoxCollider());
        });
        game.Frame(10);
        // Without a rigid body the collider is static, so its height is compared exactly.
        Assert.Equal(3f, crate.Transform.Position.Y);

        Rigidbody rb = null!;
        // The box is already in the world as a static shape and must become part of the new body,
        // or the crate would not fall and land as one.
        game.Do(() => rb = crate.AddComponent<Rigidbody>());
        game.Frame(120);

        // The test sets no mass, so this is the default.
        Assert.Equal(1f, rb.Mass);
        // The box is 1 m high and rests with its centre at half of that.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
    }
}

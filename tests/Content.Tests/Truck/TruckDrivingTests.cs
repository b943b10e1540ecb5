/*
 * Drives the truck through its basic behaviour: settling, accelerating, braking, reversing,
 * climbing on different drive layouts and repeating a run exactly. Each test builds its own
 * TruckRig, usually lets the suspension settle for a second or more, then holds pedals for a time
 * or until a condition is met, and reads the vehicle's state. The ground is the rig's flat road, a
 * triangle mesh from Grid, or a tilted road with ice.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Content.Tests.Truck;

public class TruckDrivingTests
{
    /// <summary>A flat triangle-mesh ground with 2 m cells: suspension rays land on vertices and edges too.</summary>
    private static void MeshGround(SceneObject g) => Grid(g, 2f, 40, (_, _) => 0f);

    /// <summary>
    /// Builds a square mesh centred on the object's origin, taking each vertex's height from the
    /// callback at its local x and z. With 2 m cells and 40 cells a side there are 41 × 41 = 1681
    /// vertices, from −40 m to +40 m on both axes.
    /// </summary>
    internal static void Grid(SceneObject g, float cell, int cells, Func<float, float, float> height)
    {
        int n = cells + 1;
        float half = cell * cells * 0.5f;
        var v = new Vector3[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                v[z * n + x] = new Vector3(x * cell - half, height(x * cell - half, z * cell - half), z * cell - half);
        var idx = new List<int>();
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                // Both triangles of a cell wind the same way, a→c→b and b→c→d, so their
                // right-handed normals point up along +y. Swapping two indices would turn that
                // triangle over.
                idx.AddRange([a, c, b, b, c, d]);
            }
        g.AddComponent<TriangleMeshCollider>().SetTriangles(v, idx.ToArray());
    }

    [Fact]
    public void The_truck_settles_at_ride_height_on_a_mesh_with_every_wheel_on_the_ground()
    {
        using var rig = new TruckRig(MeshGround, at: new Vector3(0f, 0.3f, 0f));
        rig.Frame(180);

        // The truck's origin lies at ground level when it rests, so a settled height is zero, not
        // the wheel radius.
        Assert.Equal(0f, rig.Truck.Transform.Position.Y, 0.05f);
        Assert.All(rig.Vehicle.Wheels, w =>
        {
            Assert.True(w.IsGrounded, $"{w.Name} in the air");
            Assert.InRange(w.Compression, 0.3f, 0.75f);
            Assert.Equal(TruckDimensions.WheelRadius, w.Center.Y, 0.06f);
        });
        Assert.True(rig.Vehicle.Speed < 0.3f);
        Assert.True(Rotation.Angle(rig.Truck.Transform.Rotation, Quaternion.Identity) < 1.5f);
    }

    [Fact]
    public void Full_throttle_reaches_40_in_time_and_tops_out_near_85()
    {
        using var rig = new TruckRig();
        rig.Frame(60);

        // A timeout returns −1, which falls outside the range checked below, so a truck that never
        // reaches 40 fails too.
        float t40 = rig.DriveUntil(1f, 0f, 12f, v => v.Speed >= 40f);
        // Fifty seconds at 90 km/h (25 m/s) is 1250 m, which still fits on the 1500 m of road
        // ahead of the start.
        rig.Drive(1f, 0f, 50f);

        Assert.InRange(t40, 3f, 10f);
        Assert.InRange(rig.Vehicle.Speed, 80f, 90f);
        Assert.Equal(1, rig.Vehicle.Direction);
    }

    [Fact]
    public void Braking_from_60_stops_within_30_metres_without_selecting_reverse()
    {
        using var rig = new TruckRig();
        rig.Frame(60);
        Assert.True(rig.DriveUntil(1f, 0f, 30f, v => v.Speed >= 60f) > 0f);
        float z0 = rig.Truck.Transform.Position.Z;

        // Driving stops on the first frame below 0.5 km/h, so the direction is read before a
        // longer hold on the brake can select reverse.
        float t = rig.DriveUntil(-1f, 0f, 10f, v => v.Speed < 0.5f);

        Assert.InRange(t, 0.5f, 5f);
        // From 60 km/h (16.7 m/s), stopping in 30 m needs an average deceleration of about 4.6
        // m/s².
        Assert.InRange(rig.Truck.Transform.Position.Z - z0, 5f, 30f);
        Assert.Equal(1, rig.Vehicle.Direction);
    }

    [Fact]
    public void Holding_the_brake_at_a_stop_reverses_with_direction_minus_one_and_positive_speed()
    {
        using var rig = new TruckRig();
        rig.Frame(60);

        rig.Drive(-1f, 0f, 4f);

        Assert.Equal(-1, rig.Vehicle.Direction);
        Assert.True(rig.ForwardSpeed < -5f, $"forward speed {rig.ForwardSpeed}");
        // Speed is the length of the velocity and has no sign, so only Direction and ForwardSpeed
        // tell reverse from forward.
        Assert.True(rig.Vehicle.Speed > 5f);
        // Gas again: it brakes, stops, and goes forward.
        rig.Drive(1f, 0f, 4f);
        Assert.Equal(1, rig.Vehicle.Direction);
        Assert.True(rig.ForwardSpeed > 1f);
    }

    [Fact]
    public void Speed_is_never_negative_whatever_the_driver_does()
    {
        using var rig = new TruckRig();
        // The fixed seed repeats the same 40 random inputs on each run; each is held for 30
        // frames, half a second.
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            float throttle = (float)(random.NextDouble() * 2 - 1), steer = (float)(random.NextDouble() * 2 - 1);
            bool hand = random.Next(4) == 0;
            for (int f = 0; f < 30; f++)
            {
                rig.Vehicle.SetExternalInput(throttle, steer, hand);
                rig.Frame();
                Assert.True(rig.Vehicle.Speed >= 0f && float.IsFinite(rig.Vehicle.Speed));
                Assert.Equal(rig.Vehicle.Rigidbody.Velocity.Length() * 3.6f, rig.Vehicle.Speed, 0.01f);
            }
        }
    }

    public static TheoryData<DriveLayout, bool> Layouts => new()
    {
        { DriveLayout.Front, false },
        { DriveLayout.Rear, true },
        { DriveLayout.All, true },
    };

    /// <summary>Uphill at 10° with a strip of ice under the front tyres: the front axle spins, the others grip.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Only_layouts_that_drive_a_gripping_axle_climb_when_the_front_wheels_lose_grip(DriveLayout layout, bool climbs)
    {
        var uphill = Rotation.Euler(-10f, 0f, 0f);
        using var rig = new TruckRig(g =>
        {
            g.Transform.Rotation = uphill;
            TruckRig.FlatRoad(g);
            var ice = new SceneObject("Ice", g) { Layer = Layers.Ground };
            // The slab is 30 m long and centred at 16.9 m, so it starts 1.9 m ahead of the truck's
            // origin. Its top is 9 cm above the road (0.04 + 0.05), and the front tyres rest on it
            // while the rear axles stay on the road.
            ice.Transform.LocalPosition = new Vector3(0f, 0.04f, 16.9f);
            ice.AddComponent(new BoxCollider { Size = new Vector3(3f, 0.1f, 30f), Material = new PhysicsMaterial("Ice", friction: 0f) });
        }, at: Vector3.Transform(new Vector3(0f, 0.15f, 0f), uphill), rotation: uphill);
        rig.Vehicle.Drive = layout;
        rig.Frame(60);
        // Guards the set-up: if the front wheel were not on the ice, the climbing results would
        // prove nothing about lost grip.
        Assert.Equal("Ice", rig.Vehicle.Wheels[0].GroundCollider?.Name);
        var start = rig.Truck.Transform.Position;

        rig.Drive(1f, 0f, 4f);
        // The distance is measured along the slope, so sliding back gives a negative value and
        // counts as not climbing.
        float climbed = Vector3.Dot(rig.Truck.Transform.Position - start, Vector3.Transform(Vector3.UnitZ, uphill));

        if (climbs) Assert.True(climbed > 2f, $"{layout} climbed {climbed} m");
        else Assert.True(climbed < 0.3f, $"{layout} climbed {climbed} m");
    }

    [Fact]
    public void The_same_inputs_give_bit_identical_poses_in_two_runs()
    {
        static List<float> Run()
        {
            // The mesh ends at z = ±40 m, so starting at −20 m leaves 60 m ahead for the seven
            // seconds of driving.
            using var rig = new TruckRig(MeshGround, at: new Vector3(0.3f, 0.3f, -20f));
            rig.Drive(1f, 0f, 3f);
            rig.Drive(0.6f, 0.8f, 2f);
            rig.Drive(-1f, -0.4f, 2f);
            var poses = new List<float>();
            // The loaded crates are compared as well, so a difference in their contacts shows even
            // if the truck's own pose agrees.
            foreach (var o in new[] { rig.Truck }.Concat(rig.Truck.GetComponent<TruckCargoLoader>()!.Loaded.Select(r => r.Object)))
            {
                var p = o.Transform.Position;
                var q = o.Transform.Rotation;
                poses.AddRange([p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W]);
            }
            return poses;
        }

        var first = Run();
        var second = Run();

        // Comparing the raw bits allows no tolerance and even tells −0 from 0.
        Assert.Equal(first.Select(BitConverter.SingleToInt32Bits), second.Select(BitConverter.SingleToInt32Bits));
    }
}

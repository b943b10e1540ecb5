using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Content.Tests.Truck;

/// <summary>How far the truck can be pushed: steep dirt climbs, and what it takes to roll it.</summary>
public class TruckLimitsTests
{
    private static readonly PhysicsMaterial Dirt = new("Dirt", friction: 0.8f);

    public static TheoryData<float, bool> Slopes => new()
    {
        { 25f, true },
        { 42f, false },
    };

    /// <summary>A long dirt slope from a standing start: 25° is climbed at a crawl, a far steeper one is not.</summary>
    [Theory]
    [MemberData(nameof(Slopes))]
    public void All_wheel_drive_crawls_up_a_25_degree_dirt_slope_but_not_a_much_steeper_one(float degrees, bool climbs)
    {
        var uphill = Rotation.Euler(-degrees, 0f, 0f);
        using var rig = new TruckRig(g =>
        {
            g.Transform.Rotation = uphill;
            g.AddComponent(new BoxCollider { Size = new Vector3(40f, 2f, 400f), Center = new Vector3(0f, -1f, 0f), Material = Dirt });
        }, at: Vector3.Transform(new Vector3(0f, 0.15f, 0f), uphill), rotation: uphill);
        Assert.Equal(DriveLayout.All, rig.Vehicle.Drive);
        rig.Frame(30);
        var start = rig.Truck.Transform.Position;
        var up = Vector3.Transform(Vector3.UnitZ, uphill);

        rig.Drive(1f, 0f, 20f);
        float climbed = Vector3.Dot(rig.Truck.Transform.Position - start, up);

        if (climbs)
        {
            // Slowly: at a fast walk in the lowest gears, still going up at the end.
            Assert.InRange(climbed, 20f, 70f);
            Assert.InRange(rig.Vehicle.Speed, 3f, 15f);
            Assert.InRange(rig.Vehicle.Gear, 1, 2);
        }
        else
        {
            Assert.True(climbed < 2f, $"climbed {climbed} m up {degrees}°");
        }
    }

    private static float Heading(TruckRig rig)
    {
        var f = rig.Truck.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    private static float Uprightness(TruckRig rig) => Vector3.Transform(Vector3.UnitY, rig.Truck.Transform.Rotation).Y;

    [Fact]
    public void A_full_lock_turn_at_speed_on_flat_ground_slides_but_does_not_roll()
    {
        using var rig = new TruckRig(Field);
        rig.Frame(30);
        Assert.True(rig.DriveUntil(1f, 0f, 30f, v => v.Speed >= 70f) > 0f);
        float least = 1f, turned = 0f;

        // Full lock right for two seconds, then snapped to full lock left.
        for (int i = 0; i < 240; i++)
        {
            rig.Vehicle.SetExternalInput(1f, i < 120 ? 1f : -1f, false);
            rig.Frame();
            least = MathF.Min(least, Uprightness(rig));
            if (i == 119) turned = Heading(rig);
        }

        Assert.True(turned > 30f, $"turned only {turned}°");
        Assert.True(least > 0.9f, $"leaned to {MathF.Acos(least) * MathUtil.Rad2Deg}°");
        Assert.True(rig.Vehicle.Speed > 20f);
    }

    /// <summary>A narrow ramp under the left wheels only, or a ledge the left wheels fall off.</summary>
    public static TheoryData<string> Throws => new() { "side ramp", "ledge" };

    [Theory]
    [MemberData(nameof(Throws))]
    public void Thrown_hard_onto_one_side_it_rolls_over(string how)
    {
        using var rig = new TruckRig(g =>
        {
            if (how == "side ramp")
            {
                TruckRig.FlatRoad(g);
                var ramp = new SceneObject("Ramp", g) { Layer = Layers.Ground };
                ramp.Transform.Position = new Vector3(-1.1f, -0.6f, 60f);
                ramp.Transform.Rotation = Rotation.Euler(-22f, 0f, 0f);
                ramp.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1f, 9f) });
            }
            else
            {
                // A raised road for the run-up that loses its left half: the left wheels drop four metres.
                Part(g, new Vector3(0f, 2f, 0f), new Vector3(12f, 4f, 120f));
                Part(g, new Vector3(4f, 2f, 90f), new Vector3(7f, 4f, 60f));
                Part(g, new Vector3(0f, -1f, 60f), new Vector3(60f, 2f, 400f));
            }
        }, at: new Vector3(0f, how == "ledge" ? 4.1f : 0.1f, 0f), crates: 0);
        rig.Frame(30);
        Assert.True(rig.DriveUntil(1f, 0f, 30f, v => v.Speed >= 45f) > 0f);

        rig.Drive(0.3f, 0f, 5f);

        Assert.True(Uprightness(rig) < 0.3f, $"still upright after the {how} ({MathF.Acos(Uprightness(rig)) * MathUtil.Rad2Deg}°, at {rig.Truck.Transform.Position}, {rig.Vehicle.Speed} km/h)");
    }

    /// <summary>Two kilometres of flat ground every way, room for any turn.</summary>
    private static void Field(SceneObject g) => Part(g, new Vector3(0f, -1f, 0f), new Vector3(2000f, 2f, 2000f));

    private static void Part(SceneObject g, Vector3 at, Vector3 size)
    {
        g.AddComponent(new BoxCollider { Center = at, Size = size });
    }
}

using TruckGame.TestSupport;
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;

namespace TruckGame.Game.Tests.Levels;

/// <summary>Level 1 with the truck laid down, pushed off the road or dropped out of the world by hand.</summary>
[Collection(StaticsCollection.Name)]
public sealed class TruckRecoveryTests
{
    private static LevelTerrain Terrain => LevelTerrains.Get(LevelScenes.Library.TryGet(1, out var r) ? r : throw new InvalidOperationException("no level 1"));

    /// <summary>
    /// Sets the truck down at a distance along the road and across it, turned by the given roll. A truck
    /// tipped on a flat road rocks back onto its wheels, so a tipped one is held there with its load, as a
    /// ravine's sides would hold it, until the recovery moves it (see <see cref="Release"/>).
    /// </summary>
    private static void Place(HeadlessGame rig, float along, float across, float roll, float lift = 0.6f)
    {
        var t = Terrain;
        var tangent = t.Road.TangentAt(along);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(tangent.X, tangent.Y));
        var rotation = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        var at = t.RoadPoint(along) + t.LateralAt(along) * across + Vector3.UnitY * lift;
        var body = rig.Truck().GetComponent<Rigidbody>()!;
        // The load comes along where it lies in the bed, so only what the test does to it counts.
        var crates = rig.Truck().GetComponent<TruckCargoLoader>()!.Loaded;
        var bed = crates.Select(c => (body.Transform.InverseTransformPoint(c.Transform.Position), Quaternion.Inverse(body.Transform.Rotation) * c.Transform.Rotation)).ToArray();
        body.MovePosition(at);
        body.MoveRotation(rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = roll != 0f;
        for (int i = 0; i < crates.Count; i++)
        {
            crates[i].MovePosition(body.Transform.TransformPoint(bed[i].Item1));
            crates[i].MoveRotation(rotation * bed[i].Item2);
            crates[i].Velocity = Vector3.Zero;
            crates[i].AngularVelocity = Vector3.Zero;
            crates[i].IsKinematic = body.IsKinematic;
        }
    }

    /// <summary>Lets a held truck go once it has been recovered.</summary>
    private static void Release(HeadlessGame rig)
    {
        rig.Truck().GetComponent<Rigidbody>()!.IsKinematic = false;
        foreach (var crate in rig.Truck().GetComponent<TruckCargoLoader>()!.Loaded) crate.IsKinematic = false;
    }

    private static TruckRecovery Recovery(HeadlessGame rig) => rig.Runtime.Scenes.FindObjectOfType<TruckRecovery>()!;

    private static SceneObject Card(HeadlessGame rig) => Recovery(rig).Card!;

    [Theory]
    [InlineData(90f, true)]
    [InlineData(-90f, true)]
    [InlineData(180f, true)]
    [InlineData(0f, false)]
    public void A_truck_on_its_side_or_roof_is_stuck_and_shows_the_card_an_upright_one_at_rest_does_not(float roll, bool stuck)
    {
        using var rig = LevelGame.Open(1);
        rig.Frame(30);
        Place(rig, 60f, 0f, roll, lift: roll == 0f ? 0.4f : 1.6f);
        rig.Frame((int)((TruckRecovery.LyingSeconds + 1f) * 60f));
        Assert.Equal(stuck, Recovery(rig).IsStuck);
        Assert.Equal(stuck, Card(rig).ActiveInHierarchy);
        Assert.Equal(0, PauseLumo.GameOver);
    }

    [Fact]
    public void Recovery_sets_the_truck_upright_at_rest_on_the_centre_line_behind_it_facing_along_the_road()
    {
        using var rig = LevelGame.Open(1);
        rig.Frame(30);
        const float along = 100f;
        Place(rig, along, 9f, 90f, lift: 1.6f);
        Assert.True(rig.Until(() => Recovery(rig).IsStuck, 4f), "the truck on its side never counted as stuck");
        Recovery(rig).Recover();
        Release(rig);
        var truck = rig.Truck().Transform;
        var p = new Vector2(truck.Position.X, truck.Position.Z);
        float at = Terrain.Road.NearestDistanceAlong(p, out float lateral);
        Assert.InRange(MathF.Abs(lateral), 0f, 0.3f);
        Assert.InRange(at, along - TruckRecovery.SetBack - 2f, along);
        Assert.True(truck.Up.Y > 0.999f, $"the recovered truck leans: up {truck.Up}");
        var road = Terrain.Road.TangentAt(at);
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(truck.Forward.X, truck.Forward.Z)), road) > 0.99f, "the recovered truck does not face along the road");
        Assert.Equal(0f, rig.Truck().GetComponent<VehicleController>()!.Speed, 3);
        Assert.False(Card(rig).ActiveInHierarchy);

        // It settles on its wheels and stays: no longer stuck, no game over, the attempt going on.
        rig.Frame(120);
        Assert.False(Recovery(rig).IsStuck);
        Assert.True(truck.Up.Y > 0.98f);
        Assert.Equal(0, PauseLumo.GameOver);
        Assert.Equal(1, Recovery(rig).Recoveries);
    }

    [Fact]
    public void Cargo_in_the_bed_comes_along_and_cargo_that_fell_off_stays_where_it_fell()
    {
        using var rig = LevelGame.Open(1);
        rig.Frame(60);
        var crates = rig.Truck().GetComponent<TruckCargoLoader>()!.Loaded;
        Assert.True(crates.Count >= 3);
        // The truck off the road a way with its load; one crate left lying in the grass far behind, one
        // just dropped off the tailgate onto the ground.
        var truck = rig.Truck().Transform;
        Place(rig, 150f, -10f, 0f, lift: 0.4f);
        var far = Terrain.RoadPoint(120f) + Terrain.LateralAt(120f) * 12f + Vector3.UnitY;
        crates[0].MovePosition(far);
        var tailgate = truck.TransformPoint(new Vector3(0f, 0.2f, -4.4f));
        crates[1].MovePosition(tailgate);
        var aboard = crates.Select(c => truck.InverseTransformPoint(c.Transform.Position)).ToArray();
        Recovery(rig).Recover();
        for (int i = 2; i < crates.Count; i++)
        {
            var local = truck.InverseTransformPoint(crates[i].Transform.Position);
            Assert.True(Vector3.Distance(local, aboard[i]) < 0.05f, $"crate {i + 1} moved in the bed from {aboard[i]} to {local}");
        }
        Assert.True(Vector3.Distance(crates[0].Transform.Position, far) < 0.05f, "the crate far behind was carried back with the truck");
        Assert.True(Vector3.Distance(crates[1].Transform.Position, tailgate) < 0.05f, "the crate on the ground behind the tailgate was carried back with the truck");
        // What fell off is still lost.
        rig.Frame(90);
        Assert.Equal(1, PauseLumo.GameOver);
    }

    [Fact]
    public void Pressing_the_pedal_against_something_for_eight_seconds_is_stuck_releasing_it_is_not()
    {
        using var rig = LevelGame.Open(1);
        rig.Frame(30);
        var vehicle = rig.Truck().GetComponent<VehicleController>()!;
        // Held on the handbrake with the pedal down: a truck that cannot move while its driver tries.
        vehicle.SetExternalInput(1f, 0f, handbrake: true);
        rig.Frame((int)((TruckRecovery.StuckSeconds - 1f) * 60f));
        Assert.False(Recovery(rig).IsStuck, "stuck before the time was up");
        vehicle.SetExternalInput(0f, 0f, handbrake: true);
        rig.Frame(60);
        vehicle.SetExternalInput(1f, 0f, handbrake: true);
        rig.Frame((int)((TruckRecovery.StuckSeconds - 1f) * 60f));
        Assert.False(Recovery(rig).IsStuck, "a released pedal did not start the count again");
        rig.Frame(120);
        Assert.True(Recovery(rig).IsStuck);
        Assert.True(Card(rig).ActiveInHierarchy);
    }

    [Fact]
    public void The_autopilot_recovers_a_truck_that_lies_on_its_side_and_still_finishes()
    {
        using var rig = LevelGame.Open(1);
        rig.Pilot().Engaged = true;
        rig.Frame(60 * 8);
        Place(rig, 120f, 10f, 90f, lift: 1.6f);
        Assert.True(rig.Until(() => Recovery(rig).Recoveries == 1, 5f), "the autopilot waited beside a truck on its side");
        Release(rig);
        Assert.True(rig.Until(() => PauseLumo.FinishLevel == 1, 200f), $"no finish after the recovery; truck at {rig.Truck().Transform.Position}");
        Assert.Equal(0, PauseLumo.GameOver);
    }

    [Theory]
    [InlineData(false, -40f)]
    [InlineData(true, 5f)]
    public void A_truck_below_the_lowest_ground_or_off_the_terrain_has_fallen_and_the_attempt_is_over(bool off, float overLowest)
    {
        using var rig = LevelGame.Open(1);
        rig.Frame(30);
        var body = rig.Truck().GetComponent<Rigidbody>()!;
        var recovery = Recovery(rig);
        var p = body.Transform.Position;
        body.MovePosition(new Vector3(off ? recovery.Area.Z + 5f : p.X, recovery.LowestGround + overLowest, p.Z));
        rig.Frame(2);
        Assert.Equal(1, PauseLumo.GameOver);
        Assert.Equal(0, recovery.Recoveries);
    }
}

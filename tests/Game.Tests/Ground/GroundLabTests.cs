/*
 * Drives the truck through the ground lab and measures what its tyres do to the mud. One test runs
 * as a play script; the others step a HeadlessGame and read MudDeformationManager, whose tiles
 * hold both their rest vertices and their current ones. Every test builds its own game with the
 * same seed, so ruts do not carry over between them. Positions come from GroundLabScene's
 * constants, so most checks follow the lab when its layout moves.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.Game.Ground;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Ground;

/// <summary>The ground lab driven by its autopilot through the mud, as a play script and step by step.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GroundLabTests
{
    [Fact]
    public void A_play_script_drives_through_the_mud_and_leaves_a_rut()
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "truck-groundlab-") { Seed = 5, MaxFrames = 12_000 };
        var (exit, output) = game.Start("""
            wait 0.5
            expect log "Найдено мешей грунта: "
            expect log "грунт - True"
            autopilot on
            wait-until field @ZIL131:Transform.Position.Z > 110 90
            expect no-log "Колеса не установлены!"
            expect field @Mud:MudDeformationManager.DeepestRut > 0.1
            call @Mud:MudDeformationManager.ResetDeformation
            expect field @Mud:MudDeformationManager.DeepestRut == 0
            quit
            """, GroundLabScene.Name);
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void The_ruts_stay_for_the_attempt_and_a_restart_brings_fresh_mud()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = GroundLabScene.Name, Seed = 5 });
        var mud = game.Find<MudDeformationManager>(ObjectNames.MudRoot);
        Assert.Equal(12, mud.RegisteredMeshCount);
        Assert.True(mud.permanentDeformation);
        Assert.False(mud.showDebugInfo);
        Assert.Same(game.Find(ObjectNames.MudRoot), mud.mudParent);
        // With no rotation and unit scale, a tile's local offsets are also world offsets, so rut
        // depths read the same in both.
        Assert.All(mud.Meshes, t =>
        {
            Assert.Equal(Quaternion.Identity, t.transform.Rotation);
            Assert.Equal(Vector3.One, t.transform.LossyScale);
        });

        game.Find<LevelAutopilot>().Engaged = true;
        var truck = game.Find(ObjectNames.Truck);
        // Going 8 m past the end of the mud lets the rut reach its final depth before it is read.
        game.RunUntil(() => truck.Transform.Position.Z > GroundLabScene.MudTo + 8f, 90f, "the truck past the mud");
        float rut = mud.DeepestRut;
        Assert.InRange(rut, 0.1f, 0.4f);
        game.Seconds(2f);
        // Exact equality is meant: with permanent deformation on, two more seconds must not raise
        // the rut at all.
        Assert.Equal(rut, mud.DeepestRut);

        game.Reload();
        // The manager is looked up again because the reload builds the scene anew; the earlier
        // reference belongs to the attempt before it.
        Assert.Equal(0f, game.Find<MudDeformationManager>(ObjectNames.MudRoot).DeepestRut);
    }

    [Theory]
    [InlineData(1, GroundLabScene.MudFrom - 30f)]
    [InlineData(4, GroundLabScene.FordFrom - 30f)]
    public void A_station_puts_the_truck_at_rest_thirty_metres_before_its_feature(int station, float z)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = GroundLabScene.Name, Seed = 5 });
        game.Find<GroundLab>(GroundLabScene.Name).Teleport(station);
        // Time for the truck to settle on its wheels before its place and height are read.
        game.Seconds(1.5f);
        var truck = game.Find(ObjectNames.Truck);
        Assert.InRange(truck.Transform.Position.Z, z - 0.5f, z + 0.5f);
        Assert.InRange(truck.Transform.Position.Y, -0.1f, 0.3f);
    }

    [Fact]
    public void At_ten_kilometres_an_hour_each_tyre_cuts_a_rut_down_to_the_sunk_ground_with_a_low_rim_beside_it()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = GroundLabScene.Name, Seed = 5 });
        var pilot = game.Find<LevelAutopilot>();
        // Every cap is replaced and their number kept, so the autopilot holds 10 km/h along the
        // whole road.
        pilot.SpeedCaps = [.. pilot.SpeedCaps.Select(_ => 10f)];
        pilot.Engaged = true;
        var truck = game.Find(ObjectNames.Truck);
        const float section = 70f;
        game.RunUntil(() => truck.Transform.Position.Z > section + 8f, 90f, "the truck past the section");

        // The surface across the road at one place: the lowest point of each rut and the highest of the mud beside it.
        var mud = game.Find<MudDeformationManager>(ObjectNames.MudRoot);
        // Maps x across the road, rounded to a centimetre, to height change. Where two tiles share
        // an edge vertex, the later one overwrites the earlier, leaving one entry per place.
        var across = new SortedDictionary<float, float>();
        foreach (var tile in mud.Meshes)
        {
            for (int v = 0; v < tile.currentVertices.Length; v++)
            {
                var rest = tile.transform.TransformPoint(tile.originalVertices[v]);
                if (MathF.Abs(rest.Z - section) > 0.01f || rest.Y < -0.2f) continue; // the lattice row, not the skirt
                // Height against the rest surface (the road's camber makes that a few centimetres from level).
                across[MathF.Round(rest.X, 2)] = tile.transform.TransformPoint(tile.currentVertices[v]).Y - rest.Y;
            }
        }
        // Heights are taken against the rest surface, so ground sunk by MudSink lies at minus that
        // depth.
        float bed = -GroundLabScene.MudSink;
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying by side turns both halves of the road into positive distances: x = -1.0
            // with side -1 gives 1.0, inside the 0.4 to 1.5 m rut band. The rim is sought further
            // out, from 1.6 to 3.2 m.
            var rut = across.Where(p => p.Key * side > 0.4f && p.Key * side < 1.5f).Min(p => p.Value);
            var rim = across.Where(p => p.Key * side > 1.6f && p.Key * side < 3.2f).Max(p => p.Value);
            Assert.True(MathF.Abs(rut - bed) <= 0.02f, $"side {side}: rut bottom at {rut}, ground at {bed}");
            Assert.InRange(rim, 0.02f, 0.05f);
        }
    }

    [Fact]
    public void At_equal_throttle_rear_wheel_drive_spins_its_tyres_more_in_the_mud_than_on_the_road()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = GroundLabScene.Name, Seed = 5 });
        var truck = game.Find(ObjectNames.Truck);
        var vehicle = truck.GetComponent<TruckGame.Engine.Vehicle.VehicleController>()!;
        vehicle.Drive = TruckGame.Engine.Vehicle.DriveLayout.Rear;
        var body = truck.GetComponent<TruckGame.Engine.Physics.Rigidbody>()!;
        // Axle 0 is left out, so only wheels behind the front axle are averaged.
        var rear = truck.GetComponentsInChildren<TruckGame.Engine.Vehicle.WheelCollider>().Where(w => w.Axle > 0).ToList();

        // Returns the mean forward slip of the rear wheels over 90 frames of full throttle from a
        // standstill at z. Pose and both velocities are reset first, so the second measurement
        // inherits nothing from the first, and the 1.5 s let the suspension settle before the
        // throttle opens.
        float SpinAt(float z)
        {
            body.MovePosition(new Vector3(0f, GroundLabScene.StartLift, z));
            body.MoveRotation(Quaternion.Identity);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            game.Seconds(1.5f);
            float spin = 0f;
            game.Injector.SetDrive(1f, 0f);
            for (int f = 0; f < 90; f++)
            {
                game.Frame();
                // Negative slip counts as zero, so a wheel turning slower than the ground cannot
                // cancel another's spin.
                spin += rear.Average(w => MathF.Max(0f, w.ForwardSlip));
            }
            // The throttle is released so that the next call settles without drive.
            game.Injector.SetDrive(0f, 0f);
            return spin / 90f;
        }

        float road = SpinAt(GroundLabScene.MudFrom - 30f);
        // Starting in the middle of the mud puts the whole pull-away on soft ground.
        float mud = SpinAt((GroundLabScene.MudFrom + GroundLabScene.MudTo) * 0.5f);
        Assert.True(mud > road * 2f, $"spin in the mud {mud}, on the road {road}");
    }
}

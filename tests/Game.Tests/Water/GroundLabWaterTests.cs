/*
 * Checks the ground lab's water in two ways. The first two tests run a typed script through
 * `ScriptedGame`: the truck is teleported, the autopilot drives it, and a non-zero exit code fails
 * the test with the script's output as the message. The other two build a `HeadlessGame` on the
 * same scene with a fixed seed and read its objects directly, one checking the layout before any
 * frame is asked for, the other stepping frames by hand and measuring how far the water moves.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>The ground lab's water driven as a player would: the ford rings, sprays and goes quiet; a puddle browns the truck and the ford washes it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GroundLabWaterTests
{
    [Fact]
    public void Fording_makes_rings_sprays_and_a_wading_sound_that_stops_once_the_truck_is_out()
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "truck-water-") { Seed = 5, MaxFrames = 12_000 };
        // Order matters here: the ring and detector checks follow at once on the water effect
        // switching on, while the truck is still in the ford. The sound's end is read ten frames
        // after the detector reports the truck out, so the sound may stop a little later than the
        // contact.
        var (exit, output) = game.Start("""
            wait 0.5
            call @groundlab:GroundLab.Teleport 4
            autopilot on
            wait-until field ManagerWaterDirt_WH_4.WaterON == true 20
            expect field @Water:WaterManager.LiveImpactCount >= 1
            expect field @ZIL131:WaterCollisionDetector.IsInWater == true
            wait-until field @ZIL131:ManagerWaterDirt_WH_4.WaterSoundPlaying == true 1
            wait-until field @ZIL131:WaterCollisionDetector.IsInWater == false 60
            frames 10
            expect field @ZIL131:ManagerWaterDirt_WH_4.WaterSoundPlaying == false
            expect field PauseLumo.GameOver == 0
            quit
            """, GroundLabScene.Name);
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void The_puddle_browns_the_truck_and_the_ford_washes_it_clean()
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "truck-water-") { Seed = 5, MaxFrames = 6_000 };
        // The wait for Alpha above 0.04 proves the truck got dirty first; without it a truck that
        // missed the puddle would pass the last check. The final limit of 0.02 is half that level,
        // so the dirt must really have come off by the time Z passes 306.
        var (exit, output) = game.Start("""
            wait 0.5
            call @groundlab:GroundLab.Teleport 3
            autopilot on
            wait-until field @ZIL131:CarmatDirt.Alpha > 0.04 20
            expect field @ZIL131:CarmatDirt.Alpha2 > 0.1
            wait-until field @ZIL131:Transform.Position.Z > 306 30
            expect field @ZIL131:CarmatDirt.Alpha < 0.02
            quit
            """, GroundLabScene.Name);
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void The_lab_s_water_is_laid_out_as_the_wave_managers_and_wheel_effects_need()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = GroundLabScene.Name, Seed = 5 });
        var route = game.Find<WaterManager>(ObjectNames.WaterRoot);
        Assert.Same(game.Find(ObjectNames.WaterRoot), route.waterParent);
        Assert.Equal(1f / 3000f, route.massMultiplier);
        Assert.False(route.enableLargeWaves);
        Assert.Equal(2, route.Meshes.Count);
        // As many visits a frame as there are grids, so neither grid waits a turn.
        Assert.Equal(2, route.meshesPerFrame);
        // The ford's grid: 30 × 12 m at 0.5 m.
        Assert.Equal(61 * 25, route.Meshes.Max(m => m.mesh.VertexCount));
        // 30 / 0.5 + 1 = 61 vertices by 12 / 0.5 + 1 = 25 gives 1525, so one visit covers the
        // whole of the larger grid.
        Assert.Equal(61 * 25, route.updatesPerFrame);
        var pond = Assert.Single(game.Scenes.FindObjectsOfType<WaterManager>(), m => m != route);
        Assert.True(pond.enableLargeWaves);
        Assert.Equal(0.12f, pond.largeWaveHeight);
        // The detectors find the route's manager first.
        Assert.Same(route, game.Find<WaterCollisionDetector>(ObjectNames.Truck).Manager);

        foreach (var manager in new[] { route, pond })
        {
            foreach (var grid in manager.Meshes)
            {
                // With no turn and a scale of one, an offset in a grid's own axes is the same
                // offset in world metres.
                Assert.Equal(Quaternion.Identity, grid.transform.Rotation);
                Assert.Equal(Vector3.One, grid.transform.LossyScale);
                Assert.InRange(grid.mesh.VertexCount, 4, Mesh.MaxVertices);
                var r = grid.transform.Object.GetComponent<MeshRenderer>()!;
                // The margin must cover the swell, where it is on, plus 0.3 m for rings: 0.3 for
                // the route and 0.12 + 0.3 = 0.42 for the pond. The 1e-6 only forgives rounding.
                Assert.True(r.BoundsMargin >= manager.largeWaveHeight * (manager.enableLargeWaves ? 1f : 0f) + 0.3f - 1e-6f);
            }
        }
        var volumes = game.Scenes.FindAllWithTag(Tags.Water);
        Assert.Equal(3, volumes.Count);
        foreach (var v in volumes)
        {
            var box = v.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            // Centre plus half the height is the box's top face, which must lie at the object's
            // own height.
            Assert.Equal(0f, box.Center.Y + box.Size.Y * 0.5f, 5);
            // Exclusive or: a volume carries one of the two trigger components, and having both or
            // neither fails.
            Assert.True(v.GetComponent<WaterTriggers>() != null ^ v.GetComponent<WaterDirtTrigger>() != null);
        }
        Assert.DoesNotContain(game.Log.Warnings, w => w.StartsWith("Rigidbody не найден"));
        Assert.DoesNotContain(game.Log.Warnings, w => w.StartsWith("WaterManager не найден"));
    }

    [Fact]
    public void A_truck_running_into_the_ford_at_twelve_metres_a_second_makes_one_entry_and_its_rings_and_wake_stay_under_thirty_centimetres()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = GroundLabScene.Name, Seed = 5 });
        var truck = game.Find(ObjectNames.Truck);
        var body = truck.GetComponent<Rigidbody>()!;
        var detector = truck.GetComponent<WaterCollisionDetector>()!;
        var route = game.Find<WaterManager>(ObjectNames.WaterRoot);
        // Starts the truck 8 m short of the ford, about two thirds of a second away at a steady 12
        // m/s.
        game.Do(() =>
        {
            body.MovePosition(new Vector3(0f, GroundLabScene.StartLift, GroundLabScene.FordFrom - 8f));
            body.Velocity = new Vector3(0f, 0f, 12f);
        });
        // Drops whatever was logged during loading, so the single contact line asserted below can
        // only come from this run.
        game.Log.Clear();
        float deepest = 0f;
        bool wasIn = false;
        int entries = 0;
        var peaks = new List<string>();
        for (int f = 0; f < 240; f++)
        {
            // Sampled before the frame is stepped, so entry 0 shows the untouched water. The
            // samples serve only the failure message.
            if (f % 20 == 0) peaks.Add($"{f}: {deepest:F2} m, {route.LiveImpactCount} rings, z {truck.Transform.Position.Z:F0}");
            game.Frame();
            // Counts changes from out to in, not frames spent in the water; bouncing out and back
            // in would make a second entry.
            if (detector.IsInWater && !wasIn) entries++;
            wasIn = detector.IsInWater;
            foreach (var grid in route.Meshes)
            {
                // Full length of the shift from rest, sideways movement included, kept as the peak
                // over both grids and all 240 frames.
                for (int v = 0; v < grid.currentVertices.Length; v++) deepest = MathF.Max(deepest, (grid.currentVertices[v] - grid.originalVertices[v]).Length());
            }
        }
        Assert.Equal(1, entries);
        Assert.Single(game.Log.Texts, t => t.StartsWith("Новый контакт!"));
        // The lower bound matters too: water that never moved would otherwise pass.
        Assert.True(deepest is > 0.01f and < 0.3f, $"the water moved {deepest} m at most; by frame: {string.Join(", ", peaks)}");
    }
}

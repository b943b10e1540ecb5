/*
 * Measures the managed memory allocated while the parking assist runs in a settled scene. The test
 * opens layout 1 with the assist unlocked, drives the truck close to a fence, freezes it, confirms
 * that the assist is active, and only then counts bytes over 300 frames.
 */
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Game.Level;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Parking;

/// <summary>The parking assist at work (paths, distance card, inset, beeps) allocates nothing in a steady frame.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ParkingAssistAllocationTests
{
    [Fact]
    public void Steady_frames_with_the_assist_beeping_allocate_nothing()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = ParkingScenes.ModeName,
            Seed = 5,
            SettleFrames = 2,
            MakeCurrent = false,
            Saved = s => s.SetInt(SavedKeys.AccessParkingAssist, 1),
            Setup = _ =>
            {
                // These statics select the parking mode and layout 1 for the whole process, not
                // just for this game instance.
                LEVEL_MANAGER_Brakmo2.ParkingModes = true;
                LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING = 1;
                LEVEL_PARKING_MANAGER.NameCurrenLevelLV = ParkingGeometry.SceneName(1);
            },
        });
        var runtime = game.Runtime;
        var truck = runtime.Scenes.Find(Game.Names.ObjectNames.Truck)!;
        var vehicle = truck.GetComponent<Engine.Vehicle.VehicleController>()!;
        // Steered hard at a crawl toward the lane's side, then held there still: the paths curve, the card reads a fence within reach.
        vehicle.SetExternalInput(0.25f, 1f, false);
        game.Frame(90);
        vehicle.SetExternalInput(0f, 1f, true);
        game.Frame(60);
        // A kinematic body is not moved by forces, so the clearance stays put during the measured
        // frames.
        truck.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic = true;
        game.Frame(60);
        var assist = runtime.Scenes.FindObjectOfType<ParkingAssist>()!;
        // These checks keep the test from passing emptily: an idle assist, an ended game or a
        // fence out of range would leave little to measure.
        Assert.True(assist.Used);
        Assert.Equal(0, PauseLumo.GameOver);
        Assert.True(runtime.Scenes.Find(Game.Names.ObjectNames.AssistCard)!.ActiveSelf);
        Assert.True(assist.Clearance < ParkingClearance.BeepFrom, $"the fence is {assist.Clearance:0.0} m away, out of the beeps' reach");

        // The counter covers this thread only. The frames already run keep first-use allocations
        // out of the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

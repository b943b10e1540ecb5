using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Levels;

/// <summary>The other two ways an attempt ends besides a fall: a crate lost off the load, and the truck driven into deep water.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HazardEndTests
{
    [Fact]
    public void A_crate_thrown_off_the_truck_ends_the_attempt_in_the_game_over_panel()
    {
        using var run = LevelGame.Open(1, seed: 11, settleFrames: 2);
        run.Pilot().Engaged = true;
        run.Frame(120);
        Assert.Equal(0, PauseLumo.GameOver);
        var crate = run.Find(ObjectNames.Truck).GetComponent<TruckCargoLoader>()!.Loaded[0];
        // A crate resting in the bed sleeps; a push reaches only a body that is awake.
        crate.WakeUp();
        crate.AddForce(run.Find(ObjectNames.Truck).Transform.Right * 7f + Vector3.UnitY * 9f, ForceMode.VelocityChange);
        Assert.True(run.Until(() => PauseLumo.GameOver == 1, 4f), $"crate at {crate.Transform.Position}, truck at {run.Find(ObjectNames.Truck).Transform.Position}");
        run.AssertGameOverPanel();
    }

    [Fact]
    public void Driving_off_the_ford_into_deep_water_ends_the_attempt_in_the_game_over_panel()
    {
        using var run = LevelGame.Open(2, seed: 11, settleFrames: 2);
        var truck = run.Find(ObjectNames.Truck);
        // The ford of level 2 starts 170 m along the road; the route has a point every 3 m.
        var ford = run.Pilot().Route[60];
        run.Pilot().Engaged = true;
        Assert.True(run.Until(() => Vector3.Distance(truck.Transform.Position, ford) < 6f, 90f), $"never reached the ford, truck at {truck.Transform.Position}");
        run.Pilot().Engaged = false;
        var controller = truck.GetComponent<VehicleController>()!;
        bool sunk = run.Until(() =>
        {
            controller.SetExternalInput(0.6f, 1f, false);
            return PauseLumo.GameOver == 1;
        }, 20f);
        Assert.True(sunk, $"no game over, truck at {truck.Transform.Position}");
        run.AssertGameOverPanel();
    }
}

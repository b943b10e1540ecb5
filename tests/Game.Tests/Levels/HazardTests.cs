/*
 * Drives level 1 on autopilot as far as the drop, steers the truck over the edge, and checks that
 * the game-over panel comes up only after a wait, with time frozen.
 */
using System.Numerics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;

namespace TruckGame.Game.Tests.Levels;

[Collection(StaticsCollection.Name)]
public sealed class HazardTests
{
    [Fact]
    public void Driving_off_the_road_into_the_drop_ends_in_the_game_over_panel_after_two_seconds_with_time_frozen()
    {
        using var rig = LevelGame.Open(1);
        rig.Pilot().Engaged = true;
        Assert.True(rig.Until(() => rig.Pilot().DistanceToFinish < 420f - 190f, 60f), $"pilot at {rig.Pilot().DistanceToFinish}");
        rig.Pilot().Engaged = false;
        var truck = rig.Truck().GetComponent<VehicleController>()!;
        bool over = rig.Until(() =>
        {
            truck.SetExternalInput(0.5f, 1f, false);
            return PauseLumo.GameOver == 1;
        }, 15f);
        Assert.True(over, $"no game over, truck at {rig.Truck().Transform.Position}");
        Assert.False(rig.Controller().GameOverPanel!.ActiveSelf);
        // GameOver is already 1, yet the panel must stay hidden for these 60 frames too. It may
        // show only once the wait is over and the time scale is 0.
        rig.Frame(60);
        Assert.False(rig.Controller().GameOverPanel!.ActiveSelf);
        Assert.True(rig.Until(() => rig.Runtime.Time.TimeScale == 0f, 3f));
        Assert.True(rig.Controller().GameOverPanel!.ActiveSelf);
        Assert.Equal(0, PauseLumo.FinishLevel);
    }
}

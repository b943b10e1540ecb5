/*
 * Lets the autopilot drive levels 1 to 3 headless, and checks that each attempt ends as a finish,
 * with the panel up, time frozen and the truck within 1.5 m of the marker.
 */
using TruckGame.Game.Level;

namespace TruckGame.Game.Tests.Levels;

[Collection(StaticsCollection.Name)]
public sealed class AutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autopilot_drives_each_level_to_its_finish_without_failing(int scene)
    {
        using var rig = LevelGame.Open(scene);
        rig.Pilot().Engaged = true;
        var finish = rig.Pilot().FinishPoint;
        // Either outcome ends the wait, so a lost attempt is reported as a game over and not as a
        // 240 s timeout.
        bool done = rig.Until(() => PauseLumo.FinishLevel == 1 || PauseLumo.GameOver == 1, 240f);
        var at = rig.Truck().Transform.Position;
        string where = $"truck at {at}, {rig.Pilot().DistanceToFinish:0.0} m to go, {System.Numerics.Vector3.Distance(at, finish):0.0} m from the marker";
        Assert.True(done, "no outcome: " + where);
        Assert.True(PauseLumo.GameOver == 0, "game over: " + where);
        Assert.True(rig.Until(() => rig.Controller().FinishPanel!.ActiveSelf && rig.Runtime.Time.TimeScale == 0f, 5f), "no finish panel: " + where);
        Assert.True(System.Numerics.Vector3.Distance(rig.Truck().Transform.Position, finish) < 1.5f, where);
    }
}

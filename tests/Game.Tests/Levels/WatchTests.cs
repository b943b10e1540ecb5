/*
 * Drives level 1 up to a drop, steers the truck over it by hand, and then presses the watch button
 * on the game-over panel. The replay moves the same truck and camera transforms that the finished
 * attempt left behind, so their end values are copied before the press and compared after the
 * panel returns. Level statics such as PauseLumo.GameOver carry the outcome.
 */
using System.Numerics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.Replay;

namespace TruckGame.Game.Tests.Levels;

/// <summary>"WATCH" on the game-over panel shows the last seconds again and comes back to the panel with the game frozen and the world as it was.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WatchTests
{
    [Fact]
    public void Watching_a_fall_shows_the_truck_back_on_its_way_then_returns_to_the_frozen_panel_with_everything_where_it_was()
    {
        using var run = LevelGame.Open(1, seed: 11, settleFrames: 2);
        var pilot = run.Pilot();
        pilot.Engaged = true;
        Assert.True(run.Until(() => pilot.DistanceToFinish < 230f, 60f), "never reached the drop");
        pilot.Engaged = false;
        Assert.True(run.Until(() =>
        {
            // The input is given inside the condition, so it is renewed at each poll until the
            // game is over: half throttle with full steering.
            run.Truck().GetComponent<VehicleController>()!.SetExternalInput(0.5f, 1f, false);
            return PauseLumo.GameOver == 1;
        }, 15f), "the truck did not go over the edge");
        run.AssertGameOverPanel();
        var watch = run.Find<AttemptWatch>();
        var truck = run.Truck().Transform;
        var camera = RenderSystem.For(run.Runtime).MainCamera!.Transform;
        // Truck and camera are live transforms that the replay moves, so the values have to be
        // taken out here, before the click.
        var (endPosition, endRotation, cameraAt) = (truck.Position, truck.Rotation, camera.Position);
        Assert.Equal(AttemptWatch.WatchEn, run.Find<Engine.UI.UiText>(ObjectNames.WatchButton + "_Text").Text);

        run.Click(ObjectNames.WatchButton);
        run.Frame(2);
        Assert.True(watch.Watching);
        Assert.False(run.Controller().GameOverPanel!.ActiveSelf);
        // Six seconds back the truck was still on the road, well above where it lies now.
        Assert.True(truck.Position.Y > endPosition.Y + 2f, $"watching starts at {truck.Position}, the fall ended at {endPosition}");
        Assert.True(Vector3.Distance(camera.Position, truck.Position) < 15f, "the camera does not follow the truck");
        run.Seconds(3f);
        Assert.True(watch.Watching);
        // Game time stands still during the replay, so it has to advance without the time scale.
        Assert.Equal(0f, run.Time.TimeScale);

        // Together with the 3 seconds above this makes 6.5, just past the six seconds that are
        // shown.
        run.Seconds(3.5f);
        Assert.False(watch.Watching);
        Assert.True(run.Controller().GameOverPanel!.ActiveSelf);
        Assert.Equal(0f, run.Time.TimeScale);
        // Compared without a tolerance: the end pose must be put back exactly, not approached.
        Assert.Equal(endPosition, truck.Position);
        Assert.Equal(endRotation, truck.Rotation);
        Assert.Equal(cameraAt, camera.Position);
        Assert.True(run.CanPress(nameof(PauseLumo.RestartLevel)));
    }
}

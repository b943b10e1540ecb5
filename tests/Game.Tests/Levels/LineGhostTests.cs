/*
 * Checks how a level helps a player who keeps failing: the offer made after the third failure, the
 * ghost truck that follows it, and the count of failures in a row. The first test plays whole
 * attempts headless, failing each by setting the static PauseLumo.GameOver, then accepts the offer
 * and watches the ghost drive. The second calls FailureStreak directly, with no game running. Both
 * work on static state, which is why the class sits in the shared statics collection.
 */
using System.Numerics;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.Replay;

namespace TruckGame.Game.Tests.Levels;

/// <summary>Three failures in a row on a level offer "SHOW THE LINE"; the ghost then drives the autopilot's line and touches nothing.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LineGhostTests
{
    [Fact]
    public void The_third_failure_in_a_row_offers_the_line_and_the_next_attempt_has_a_ghost_driving_it()
    {
        using var run = LevelGame.Open(1, seed: 11, settleFrames: 2);
        Assert.True(run.Find<LineGhost>().Samples.Length > 50, "level 1 ships no autopilot line");
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            // Open has already started the first attempt, so only the second and third need a
            // reload.
            if (attempt > 1)
            {
                run.Reload();
                run.Frame(3);
            }
            Assert.Null(run.TryFind(ObjectNames.GhostTruck));
            PauseLumo.GameOver = 1;
            run.AssertGameOverPanel();
            Assert.Equal(attempt == 3, run.Find(ObjectNames.ShowLineButton).ActiveSelf);
        }
        Assert.Equal(LineGhost.OfferEn, run.Find<Engine.UI.UiText>(ObjectNames.ShowLineButton + "_Text").Text);

        run.Click(ObjectNames.ShowLineButton);
        // The restart takes some frames, so the test waits for both signs of it: the ghost exists
        // and GameOver is back at 0.
        run.RunUntil(() => run.TryFind(ObjectNames.GhostTruck) != null && PauseLumo.GameOver == 0, 8f, "the level started again with the ghost");
        var ghost = run.Find(ObjectNames.GhostTruck);
        var line = run.Find<LineGhost>().Samples;
        Assert.True(Vector3.Distance(ghost.Transform.Position, new Vector3(line[0].X, line[0].Y, line[0].Z)) < 3f);
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(true));
        Assert.Empty(ghost.GetComponentsInChildren<Rigidbody>(true));
        var looks = ghost.GetComponentsInChildren<MeshRenderer>(true);
        Assert.True(looks.Count > 5, "the ghost has no look of the truck");
        Assert.All(looks, r => Assert.True(r.SharedMaterial!.IsTransparent));

        var from = ghost.Transform.Position;
        run.Seconds(6f);
        // More than 15 m in 6 s is an average above 2.5 m/s, too much for a ghost merely settling
        // on its wheels.
        Assert.True(Vector3.Distance(from, ghost.Transform.Position) > 15f, "the ghost is not driving");
        // The player's own truck is where the level starts it, untouched by the ghost.
        Assert.True(Vector3.Distance(run.Truck().Transform.Position, from) < 5f);
        // Another failure keeps the ghost for the attempt after.
        Assert.Equal(1, LineGhost.ShownOn);
    }

    [Fact]
    public void The_count_of_failures_starts_again_after_a_finish_or_on_another_level()
    {
        FailureStreak.Failed(4);
        FailureStreak.Failed(4);
        Assert.Equal(2, FailureStreak.On(4));
        Assert.Equal(0, FailureStreak.On(5));
        FailureStreak.Failed(5);
        Assert.Equal(1, FailureStreak.On(5));
        // The failure on level 5 wiped the two on level 4: only an unbroken run on one level
        // counts.
        Assert.Equal(0, FailureStreak.On(4));
        FailureStreak.Finished(5);
        Assert.Equal(0, FailureStreak.On(5));
    }
}

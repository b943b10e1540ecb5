/*
 * Follows one replay from recording to playback: the autopilot drives for three seconds, a restart
 * from the pause menu stores the attempt, and the options panel lists it. Picking the entry loads
 * the level again with a ReplayPlayer, which must reach its end without drifting. The game runs
 * with OnDisk set, and LastFile must be there before the list is opened.
 */
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.Replay;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>The level's options list its replays; picking one starts the level again playing it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ReplayListTests
{
    [Fact]
    public void An_attempt_left_for_a_restart_is_listed_and_picking_it_plays_it()
    {
        using var run = new HeadlessGame(Content.GameCatalogue.Create(), new HeadlessGameOptions { Scene = "1", Seed = 3, SettleFrames = 2, OnDisk = true });
        run.Pilot().Engaged = true;
        run.Seconds(3f);
        run.Controller().RestartLevel_pause();
        // LoadCount tells the restarted level from the first one, whose truck would satisfy the
        // other condition at once.
        run.RunUntil(() => run.Scenes.LoadCount > 1 && run.TryFind(ObjectNames.Truck) != null, 5f, "the level started again");
        run.Frame(3);
        Assert.NotNull(ReplayShelf.For(run.Runtime).LastFile);

        run.WaitUntilPressable(nameof(PauseLumo.PauseMode));
        run.Click(nameof(PauseLumo.PauseMode));
        run.Frame(2);
        run.Click(nameof(PauseLumo.OptionsGameOpen));
        run.Frame(2);
        run.Click(ObjectNames.ReplaysButton);
        run.Frame(2);
        Assert.True(run.Find(ObjectNames.ReplayListPanel).ActiveSelf);
        // Three driven seconds plus the settling and restart frames must read between 0:03 and
        // 0:06.
        Assert.Matches(@"^#1   0:0[3-6]   LEFT$", run.Find<UiText>(ObjectNames.ReplayEntry + "0_Text").Text);
        Assert.False(run.Find(ObjectNames.ReplayEntry + "1").ActiveSelf);

        run.Click(ObjectNames.ReplayEntry + "0");
        run.RunUntil(() => run.Scenes.LoadCount > 2 && run.TryFind(ObjectNames.Truck) != null, 5f, "the level started again with the replay");
        run.Frame(3);
        var player = run.Find<ReplayPlayer>();
        run.RunUntil(() => player.Ended, 10f, "the replay played to its end");
        Assert.False(player.Drifted);
    }
}

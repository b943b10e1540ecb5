using TruckGame.TestSupport;

namespace TruckGame.Tests;

/// <summary>
/// "WATCH" played as a person would: over the drop on level 1, the button on the game-over panel, the last
/// seconds played again from the attempt's own recording (every second's poses as recorded), and back to
/// the panel with the game still frozen.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WatchScriptTests : IDisposable
{
    private readonly TempFolder folder = new("truck-watch-");

    public void Dispose() => folder.Dispose();

    private const string OverTheDrop = """
        wait 1
        autopilot on
        wait-until field @LEVEL_MANAGER:LevelAutopilot.DistanceToFinish < 230 60
        autopilot off
        drive 0.5 1 8
        wait-until field @LEVEL_MANAGER:PauseLumo.GameOverPanel.ActiveSelf == true 20
        expect text "WATCH"
        click "WATCH"
        frames 2
        expect field @LEVEL_MANAGER:AttemptWatch.Watching == true
        expect field @LEVEL_MANAGER:PauseLumo.GameOverPanel.ActiveSelf == false
        wait 2
        expect field @LEVEL_MANAGER:AttemptWatch.Watching == true
        wait-until field @LEVEL_MANAGER:AttemptWatch.Watching == false 30
        expect field @LEVEL_MANAGER:AttemptWatch.Checked >= 5
        expect field @LEVEL_MANAGER:AttemptWatch.Mismatched == 0
        expect field @LEVEL_MANAGER:PauseLumo.GameOverPanel.ActiveSelf == true
        expect text "RESTART"
        expect no-log "drifted from the attempt"
        click "WATCH"
        frames 2
        expect field @LEVEL_MANAGER:AttemptWatch.Watching == true
        wait-until field @LEVEL_MANAGER:AttemptWatch.Watching == false 30
        expect field @LEVEL_MANAGER:AttemptWatch.Mismatched == 0
        quit
        """;

    [Fact]
    public void Watch_replays_the_fall_from_the_recording_and_returns_to_the_frozen_panel_twice_over()
    {
        Directory.CreateDirectory(folder.Root);
        var script = Path.Combine(folder.Root, "watch.play");
        File.WriteAllText(script, OverTheDrop);
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = GameLauncher.Run(["--headless", "--scene", "1", "--seed", "11", "--data-dir", Path.Combine(folder.Root, "d"), "--script", script], output, error);
        Assert.True(exit == 0, output.ToString() + error);
    }
}

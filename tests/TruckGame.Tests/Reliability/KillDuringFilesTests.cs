using System.Globalization;
using Xunit.Abstractions;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The level results and the replays survive the game being killed at any moment of playing: 200 kills
/// here; TRUCKGAME_KILLS sets the long set (1,000).
/// </summary>
public sealed class KillDuringFilesTests(ITestOutputHelper output)
{
    [Fact]
    public void Killed_while_writing_results_and_replays_the_next_start_finds_them_whole()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("TRUCKGAME_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 200;
        var outcome = KillDuringFilesHarness.Run(kills, seed: 20270103, sideBySide: Math.Clamp(Environment.ProcessorCount / 2, 2, 8), window: TimeSpan.FromSeconds(2));

        output.WriteLine($"{outcome.Kills} kills, {outcome.KilledWhileRunning} while running, {outcome.WithResults} with results on disk, {outcome.ReplaysRead} replays read whole, {outcome.Faults.Count} faults");
        Assert.True(outcome.Faults.Count == 0, string.Join("\n", outcome.Faults.Take(20)));
        // The kills must land while the game runs and writes, and after some finishes, or the test proves nothing.
        Assert.True(outcome.KilledWhileRunning > kills * 3 / 4, $"only {outcome.KilledWhileRunning} of {kills} kills caught the game running");
        Assert.True(outcome.WithResults > kills * 3 / 4, $"only {outcome.WithResults} of {kills} kills found results saved");
        Assert.True(outcome.ReplaysRead > kills, $"only {outcome.ReplaysRead} replays read in {kills} kills");
    }
}

using System.Globalization;
using Xunit.Abstractions;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The settings survive the game being killed at any moment: 200 kills here; set TRUCKGAME_KILLS for
/// the long set (1,000).
/// </summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output)
{
    [Fact]
    public void Killed_while_saving_the_next_start_finds_a_whole_saved_state()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("TRUCKGAME_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 200;
        var outcome = KillDuringSaveHarness.Run(kills, seed: 20270102, sideBySide: Math.Clamp(Environment.ProcessorCount / 2, 2, 8));

        output.WriteLine($"{outcome.Kills} kills, {outcome.KilledWhileRunning} while running, {outcome.SavesSeen} with a probe on disk, {outcome.Faults.Count} faults");
        Assert.True(outcome.Faults.Count == 0, string.Join("\n", outcome.Faults.Take(20)));
        // The kills must land while the game runs and saves, or the test proves nothing.
        Assert.True(outcome.KilledWhileRunning > kills * 3 / 4, $"only {outcome.KilledWhileRunning} of {kills} kills caught the game running");
        Assert.True(outcome.SavesSeen > kills / 2, $"only {outcome.SavesSeen} of {kills} kills found a probe saved");
    }
}

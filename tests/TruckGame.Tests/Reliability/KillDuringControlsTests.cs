/*
 * Runs the kill harness and fails on any fault, or when too few kills landed at a useful moment.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The key bindings survive the game being killed while it writes them: 100 kills here; TRUCKGAME_KILLS
/// sets the long set.
/// </summary>
public sealed class KillDuringControlsTests(ITestOutputHelper output)
{
    [Fact]
    public void Killed_while_writing_the_key_bindings_the_next_start_reads_a_whole_table()
    {
        // A missing, signed, zero or non-numeric value falls back to 100. Half the processors are
        // used, within 2 to 8: 12 give 6 games.
        int kills = int.TryParse(Environment.GetEnvironmentVariable("TRUCKGAME_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 100;
        var outcome = KillDuringControlsHarness.Run(kills, seed: 20270102, sideBySide: Math.Clamp(Environment.ProcessorCount / 2, 2, 8));

        output.WriteLine($"{outcome.Kills} kills, {outcome.KilledWhileRunning} while running, {outcome.FilesSeen} with the file on disk, {outcome.Faults.Count} faults");
        Assert.True(outcome.Faults.Count == 0, string.Join("\n", outcome.Faults.Take(20)));
        // Without enough live kills a clean result would prove little: of 100, at least 76 must
        // hit a running game.
        Assert.True(outcome.KilledWhileRunning > kills * 3 / 4, $"only {outcome.KilledWhileRunning} of {kills} kills caught the game running");
        Assert.True(outcome.FilesSeen > kills / 2, $"only {outcome.FilesSeen} of {kills} kills found the file written");
    }
}

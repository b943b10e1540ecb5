/*
 * Runs the launcher in process for 120 headless frames on a throwaway data folder, then reads the
 * log.txt left there and checks that the configured key does not appear in it.
 */
using TruckGame.Game.State;

namespace TruckGame.Tests;

/// <summary>The advertising key is configuration, never something the log shows.</summary>
[Collection(StaticsCollection.Name)]
public sealed class AdvertKeyLogTests
{
    [Fact]
    public void A_headless_run_never_writes_the_advertising_key_to_the_log()
    {
        var key = GameConfig.Current.AdsAppKey;
        Assert.False(string.IsNullOrEmpty(key));
        var data = Path.Combine(Path.GetTempPath(), "truck-key-" + Guid.NewGuid().ToString("N"));
        try
        {
            var exit = GameLauncher.Run(["--headless", "--data-dir", data, "--frames", "120"], TextWriter.Null, TextWriter.Null);

            Assert.Equal(0, exit);
            var log = File.ReadAllText(Path.Combine(data, "log.txt"));
            // Shows that the start really was logged, so the key's absence below is not just that
            // of an empty log.
            Assert.Contains("Starting (headless)", log, StringComparison.Ordinal);
            Assert.DoesNotContain(key, log, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}

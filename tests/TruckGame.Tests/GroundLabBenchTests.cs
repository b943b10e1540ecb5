/*
 * Runs the launcher in process with --bench and parses the last line it prints as JSON. The
 * groundlab run, driven by a small play script, must carry mud_ms, while the run that names no
 * scene must lack it. Both runs use the same temp folder for their data.
 */
using TruckGame.TestSupport;

namespace TruckGame.Tests;

/// <summary>The frame benchmark reports the mud manager's share of the frame as a field of its own.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GroundLabBenchTests : IDisposable
{
    private readonly TempFolder folder = new("truck-groundlab-bench-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_benchmark_line_of_the_ground_lab_carries_the_mud_time_and_the_menu_line_does_not()
    {
        Directory.CreateDirectory(folder.Root);
        var script = Path.Combine(folder.Root, "drive.play");
        File.WriteAllText(script, "autopilot on\nwait 30\n");
        var lab = Last("--headless", "--data-dir", folder.Root, "--scene", "groundlab", "--bench", "200", "--script", script);
        using (var json = System.Text.Json.JsonDocument.Parse(lab))
        {
            Assert.Equal("groundlab", json.RootElement.GetProperty("scene").GetString());
            double mud = json.RootElement.GetProperty("mud_ms").GetDouble();
            // The mud time is part of a frame, so it has to stay below the 99th percentile frame
            // time; the whole line is shown on failure.
            Assert.True(mud >= 0 && mud < json.RootElement.GetProperty("p99_ms").GetDouble(), lab);
        }
        using var menu = System.Text.Json.JsonDocument.Parse(Last("--headless", "--data-dir", folder.Root, "--bench", "30"));
        Assert.False(menu.RootElement.TryGetProperty("mud_ms", out _));
    }

    private static string Last(params string[] args)
    {
        var output = new StringWriter();
        int exit = GameLauncher.Run(args, output, new StringWriter());
        Assert.Equal(0, exit);
        // Without the trim, a closing newline would make the last piece of the split empty.
        return output.ToString().Trim().Split('\n')[^1];
    }
}

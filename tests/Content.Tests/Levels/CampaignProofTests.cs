using System.Collections.Concurrent;
using TruckGame.Content.Levels;
using Xunit.Abstractions;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// Every shipped delivery level is driven start to finish by the autopilot, headless, each in its own
/// copy of the game so that the levels run side by side on all cores.
/// </summary>
public sealed class CampaignProofTests(ITestOutputHelper output)
{
    /// <summary>How far (as a share of par, plus 3 s for the finish's checking rhythm) a drive may stray from its shipped time.</summary>
    private const float ParTolerance = 0.1f;

    [Fact]
    public void The_autopilot_finishes_every_level_of_the_campaign()
    {
        var results = new ConcurrentDictionary<int, string[]>();
        var scenes = Enumerable.Range(LevelRecordReader.FirstScene, LevelRecordReader.LastScene).ToArray();
        // Longest first, so the last level to start is not the one that keeps everyone waiting.
        var order = scenes.OrderByDescending(s => LevelScenes.Library.TryGet(s, out var r) ? r.RoadLength : 0f).ToArray();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, s => results[s] = IsolatedGame.Drive(s));
        var failures = new List<string>();
        foreach (int s in scenes)
        {
            var r = results[s];
            LevelScenes.Library.TryGet(s, out var record);
            output.WriteLine($"level {s,2}: {r[0]} after {r[1]} s, road {record?.RoadLength ?? 0:0} m; {r[2]}");
            if (r[0] != "finished") failures.Add($"level {s}: {r[0]} after {r[1]} s, {r[2]}");
            // The medals are set from the shipped autopilot times: a level whose drive has drifted far from its time needs them recorded again.
            else if (ParTimes.For(s) is var par && (par <= 0f || MathF.Abs(float.Parse(r[1], System.Globalization.CultureInfo.InvariantCulture) - par) > par * ParTolerance + 3f))
                failures.Add($"level {s}: the autopilot took {r[1]} s, but its shipped par time ({ParTimes.File}) is {par:0.0} s");
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }
}

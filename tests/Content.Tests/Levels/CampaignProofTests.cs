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
    /// <summary>Set to 1 to write each level's driven line into content/proofs instead of checking the shipped one.</summary>
    public const string RecordLines = "TAIGA_RECORD_PROOFS";

    /// <summary>Metres the shipped line's end may lie from where the drive ended.</summary>
    private const float LineEndSlack = 10f;

    /// <summary>The ghost drives the shipped line: it must exist and still end where the autopilot's drive ends now.</summary>
    private static string? LineProblem(int scene, string driven)
    {
        if (Environment.GetEnvironmentVariable(RecordLines) == "1")
        {
            File.WriteAllText(Path.Combine(SourceContent(), ProofLine.FileOf(scene)), driven);
            return null;
        }
        var live = ProofLine.Parse(driven).Samples;
        var shipped = ProofLine.Shipped(scene);
        if (shipped.Length == 0) return $"no shipped line {ProofLine.FileOf(scene)} (run with {RecordLines}=1 to record it)";
        var a = new System.Numerics.Vector3(live[^1].X, live[^1].Y, live[^1].Z);
        var b = new System.Numerics.Vector3(shipped[^1].X, shipped[^1].Y, shipped[^1].Z);
        float apart = System.Numerics.Vector3.Distance(a, b);
        return apart > LineEndSlack ? $"the shipped line ends {apart:0} m from where the autopilot's drive ends now (record it again with {RecordLines}=1)" : null;
    }

    private static string SourceContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TruckGame.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("The source tree (TruckGame.sln) is not above the test's folder.");
    }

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
            else if (LineProblem(s, r[3]) is { } problem) failures.Add($"level {s}: {problem}");
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }
}

/*
 * Records a scripted drive through the game's launcher, then feeds the recording back to the
 * launcher under a second script whose expectations decide the exit code. Record makes and checks
 * the replay file; the tests play it untouched, with its record hash altered or with some steering
 * altered, while the last test gives a path that holds no replay. Launch runs the game inside the
 * test process, where statics are shared, hence the collection that does not run in parallel.
 */
using System.Diagnostics;
using TruckGame.Engine.Replay;
using TruckGame.Game.Replay;
using TruckGame.TestSupport;

namespace TruckGame.Tests;

/// <summary>
/// An attempt recorded by the game plays back with every per-second pose checksum matching, in the same
/// process and in a second one; a changed level is reported once; a damaged file plays nothing.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ReplayLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so recordings and data folders of one case
    /// are not seen by another.
    /// </summary>
    private readonly TempFolder folder = new("truck-replay-");

    public void Dispose() => folder.Dispose();

    // The autopilot, then the player's own hands: full steer with the handbrake, a straight run, a recovery onto the road.
    private const string Drive = """
        wait 1
        autopilot on
        wait 12
        autopilot off
        drive 1 -1 2
        hold Space 0.5
        drive 0.7 0.4 3
        call @LEVEL_MANAGER:TruckRecovery.Recover
        drive 1 0 2
        call @LEVEL_MANAGER:PauseLumo.RestartLevel_pause
        wait 3
        quit
        """;

    /// <summary>
    /// FirstDriftSecond stays at -1 as long as no second has drifted, so checking it after Ended
    /// covers the whole playback.
    /// </summary>
    private const string Watch = """
        wait-until field @LEVEL_MANAGER:ReplayPlayer.Ended == true 120
        expect field @LEVEL_MANAGER:ReplayPlayer.FirstDriftSecond == -1
        expect no-log "may drift"
        quit
        """;

    private (int Exit, string Out, string Err) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = GameLauncher.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why file calls here are written
    /// out in full.
    /// </summary>
    private string File(string name, string text)
    {
        Directory.CreateDirectory(folder.Root);
        var path = Path.Combine(folder.Root, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Call it once per test: the data folder name is fixed, and Single below throws unless exactly
    /// one level 1 replay lies there.
    /// </summary>
    private string Record()
    {
        string data = Path.Combine(folder.Root, "rec");
        var (exit, output, error) = Launch("--headless", "--scene", "1", "--seed", "5", "--data-dir", data, "--script", File("drive.play", Drive));
        Assert.True(exit == 0, output + error);
        var replay = Directory.GetFiles(Path.Combine(data, ReplayFiles.Folder), "level01-*" + ReplayFiles.Extension).Single();
        var d = ReplayData.TryRead(System.IO.File.ReadAllBytes(replay), out var problem)!;
        Assert.Null(problem);
        // The durations scripted before the restart add up to 20.5 s (1 + 12 + 2 + 0.5 + 3 + 2),
        // and there is one checksum per second, so 18 leaves a little slack.
        Assert.True(d.Checksums.Count >= 18, $"only {d.Checksums.Count} seconds recorded");
        Assert.Equal(5, d.Seed);
        Assert.Equal(1, d.Scene);
        Assert.True(d.Steps.RunCount > 3, "the drive's changes of input were not recorded");
        return replay;
    }

    [Fact]
    public async Task A_recorded_drive_plays_back_with_every_checksum_matching_here_and_in_a_second_process()
    {
        string replay = Record();
        string watch = File("watch.play", Watch);

        var (exit, output, error) = Launch("--headless", "--data-dir", Path.Combine(folder.Root, "here"), "--replay", replay, "--script", watch);
        Assert.True(exit == 0, output + error);

        // The second process starts from the game assembly beside the tests, with a data folder of
        // its own; only the replay and the script are shared with the first playback.
        var game = Path.Combine(AppContext.BaseDirectory, "TruckGame.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { game, "--headless", "--data-dir", Path.Combine(folder.Root, "there"), "--replay", replay, "--script", watch }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both reads begin before the wait, because a child that fills a redirected pipe nobody
        // reads would block and not exit.
        var outText = process.StandardOutput.ReadToEndAsync();
        var errText = process.StandardError.ReadToEndAsync();
        // If the limit passes, the wait throws and the test fails instead of hanging.
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await process.WaitForExitAsync(limit.Token);
        Assert.True(process.ExitCode == 0, await outText + await errText);
    }

    [Fact]
    public void A_replay_of_a_level_that_has_changed_is_reported_once_and_plays_on()
    {
        string replay = Record();
        var d = ReplayData.TryRead(System.IO.File.ReadAllBytes(replay), out _)!;
        // Flipping the lowest bit gives a different hash whatever the recorded value was, while
        // steps and checksums stay as recorded.
        d.RecordHash ^= 1;
        var changed = Path.Combine(folder.Root, "changed.ttr");
        System.IO.File.WriteAllBytes(changed, d.Write());
        var (exit, output, error) = Launch("--headless", "--data-dir", Path.Combine(folder.Root, "c"), "--replay", changed, "--script", File("c.play", """
            wait 1
            expect log "This replay was recorded with another version; it may drift"
            expect field @LEVEL_MANAGER:ReplayPlayer.Drifted == true
            wait-until field @LEVEL_MANAGER:ReplayPlayer.Ended == true 120
            quit
            """));
        Assert.True(exit == 0, output + error);
    }

    [Fact]
    public void Inputs_that_no_longer_give_the_recorded_poses_are_caught_at_the_next_checksum()
    {
        var d = ReplayData.TryRead(System.IO.File.ReadAllBytes(Record()), out _)!;
        // The same recording with the steering of one moment, ten seconds in, turned the other way.
        var altered = new ReplayData { GameVersion = d.GameVersion, Scene = d.Scene, RecordHash = d.RecordHash, Seed = d.Seed, DriveLayout = d.DriveLayout, ControlType = d.ControlType, Outcome = d.Outcome };
        // At 60 steps a second, steps 600 to 629 are the half second from 10.0 to 10.5 s. The
        // poses at second 10 still match, so the first checksum to differ is that of second 11, as
        // the script expects. A steer of zero or less becomes 1024, a positive one -1024.
        for (int i = 0; i < d.Steps.StepCount; i++)
        {
            var step = d.Steps.At(i);
            altered.Steps.Add(i is >= 600 and < 630 ? step with { Steer = (short)(step.Steer > 0 ? -1024 : 1024) } : step);
        }
        // The checksums stay those of the unaltered drive; they are what the changed steering is
        // measured against. The record hash is kept too, so the drift comes from the poses and not
        // from a changed level.
        altered.Checksums.AddRange(d.Checksums);
        for (int i = 0; i < d.Keyframes.Count; i++) altered.Keyframes.Add(d.Keyframes.StepOf(i), d.Keyframes.State(i));
        var path = Path.Combine(folder.Root, "altered.ttr");
        System.IO.File.WriteAllBytes(path, altered.Write());
        var (exit, output, error) = Launch("--headless", "--data-dir", Path.Combine(folder.Root, "a"), "--replay", path, "--script", File("a.play", """
            wait-until field @LEVEL_MANAGER:ReplayPlayer.Ended == true 120
            expect field @LEVEL_MANAGER:ReplayPlayer.FirstDriftSecond == 11
            expect log "it may drift (poses differ from second 11)"
            quit
            """));
        Assert.True(exit == 0, output + error);
    }

    [Theory]
    [InlineData("garbage", "not a replay file")]
    [InlineData("missing", "Could not find")]
    public void A_damaged_or_missing_file_gives_one_clear_line_and_plays_nothing(string kind, string reason)
    {
        // The missing path is only named, not created; the other case writes plain text under the
        // replay extension.
        string path = kind == "missing" ? Path.Combine(folder.Root, "none.ttr") : File("bad.ttr", "TTXX not a replay at all");
        var (exit, output, error) = Launch("--headless", "--data-dir", Path.Combine(folder.Root, "d"), "--replay", path);
        Assert.Equal(2, exit);
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // only lines with text.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("--replay: cannot play", lines[0]);
        Assert.Contains(reason, lines[0]);
        Assert.DoesNotContain("Scene", output);
    }
}

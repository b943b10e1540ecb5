using System.Diagnostics;
using TruckGame.Engine.Replay;
using TruckGame.Game.Replay;
using TruckGame.TestSupport;

namespace TruckGame.Tests;

/// <summary>
/// Keyframes of a recorded drive: a jump to any of them plays on with every following checksum matching,
/// here and in a second process; a drift is corrected at the next keyframe; a keyframe that does not fit
/// the level refuses the replay with one line and plays nothing.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ReplayKeyframeTests : IClassFixture<ReplayKeyframeTests.RecordedDrive>, IDisposable
{
    private readonly RecordedDrive drive;
    private readonly TempFolder folder = new("truck-keyframe-");

    public ReplayKeyframeTests(RecordedDrive drive) => this.drive = drive;

    public void Dispose() => folder.Dispose();

    /// <summary>One drive on level 1, recorded once for the class: the autopilot, then full steer, the handbrake, a recovery.</summary>
    public sealed class RecordedDrive : IDisposable
    {
        private readonly TempFolder folder = new("truck-keyframe-rec-");

        public RecordedDrive()
        {
            string data = System.IO.Path.Combine(folder.Root, "rec");
            var script = System.IO.Path.Combine(folder.Root, "drive.play");
            Directory.CreateDirectory(folder.Root);
            File.WriteAllText(script, """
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
                """);
            int exit = GameLauncher.Run(["--headless", "--scene", "1", "--seed", "5", "--data-dir", data, "--script", script], new StringWriter(), new StringWriter());
            Assert.Equal(0, exit);
            Path = Directory.GetFiles(System.IO.Path.Combine(data, ReplayFiles.Folder), "level01-*" + ReplayFiles.Extension).Single();
            Data = ReplayData.TryRead(File.ReadAllBytes(Path), out var problem)!;
            Assert.Null(problem);
        }

        public string Path { get; }
        public ReplayData Data { get; }

        public void Dispose() => folder.Dispose();
    }

    private (int Exit, string Out) Launch(string replay, string script) => Launch(replay, script, out _);

    /// <summary>Plays a replay with a script in this process; <paramref name="log"/> is the lines of the game's log file.</summary>
    private (int Exit, string Out) Launch(string replay, string script, out List<string> log)
    {
        Directory.CreateDirectory(folder.Root);
        var path = Path.Combine(folder.Root, Guid.NewGuid().ToString("N") + ".play");
        File.WriteAllText(path, script);
        var output = new StringWriter();
        var error = new StringWriter();
        var data = Path.Combine(folder.Root, Guid.NewGuid().ToString("N"));
        int exit = GameLauncher.Run(["--headless", "--data-dir", data, "--replay", replay, "--script", path], output, error);
        var file = Path.Combine(data, "log.txt");
        log = File.Exists(file) ? [.. File.ReadAllLines(file)] : [];
        return (exit, output + error.ToString() + string.Join("\n", log));
    }

    private string Save(ReplayData d)
    {
        Directory.CreateDirectory(folder.Root);
        var path = Path.Combine(folder.Root, Guid.NewGuid().ToString("N") + ReplayFiles.Extension);
        File.WriteAllBytes(path, d.Write());
        return path;
    }

    private static ReplayData Copy(ReplayData d, Func<int, ReplayStep, ReplayStep>? change = null, bool keyframes = true)
    {
        var c = new ReplayData { GameVersion = d.GameVersion, Scene = d.Scene, RecordHash = d.RecordHash, Seed = d.Seed, DriveLayout = d.DriveLayout, ControlType = d.ControlType, Outcome = d.Outcome };
        for (int i = 0; i < d.Steps.StepCount; i++) c.Steps.Add(change?.Invoke(i, d.Steps.At(i)) ?? d.Steps.At(i));
        c.Checksums.AddRange(d.Checksums);
        for (int i = 0; keyframes && i < d.Keyframes.Count; i++) c.Keyframes.Add(d.Keyframes.StepOf(i), d.Keyframes.State(i));
        return c;
    }

    private const string PlaysOnMatching = """
        wait-until field @LEVEL_MANAGER:ReplayPlayer.Ended == true 120
        expect field @LEVEL_MANAGER:ReplayPlayer.FirstDriftSecond == -1
        expect no-log "may drift"
        quit
        """;

    public static TheoryData<string, string, int> Jumps => new()
    {
        // name, the presses, the keyframe (0 after the first step, then one every 5 s) they land on
        { "ahead twice from the start", "wait 1\nkey RightBracket\nkey RightBracket", 2 },
        { "back to the start from 12 s", "wait 12\nkey LeftBracket\nkey LeftBracket\nkey LeftBracket", 0 },
        { "back once from 12 s", "wait 12\nkey LeftBracket", 2 },
        { "ahead past the last", "wait 1\nkey RightBracket\nkey RightBracket\nkey RightBracket\nkey RightBracket\nkey RightBracket\nkey RightBracket", 4 },
        { "the on-screen buttons", "wait 3\nclick @ReplayAhead\nclick @ReplayAhead\nclick @ReplayAhead\nclick @ReplayBack", 2 },
        { "ahead while paused, then on", "wait 2\nkey P\nkey RightBracket\nkey RightBracket\nkey RightBracket\nwait 1\nkey P", 3 },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_lands_on_its_keyframe_and_every_checksum_after_it_matches(string name, string presses, int keyframe)
    {
        Assert.Equal(5, drive.Data.Keyframes.Count);
        var (exit, output) = Launch(drive.Path, presses + $"\nexpect field @LEVEL_MANAGER:ReplayPlayer.Keyframe == {keyframe}\n" + PlaysOnMatching);
        Assert.True(exit == 0, name + ": " + output);
    }

    [Fact]
    public async Task A_keyframe_put_back_in_a_second_process_gives_the_recorded_checksums()
    {
        Directory.CreateDirectory(folder.Root);
        var script = Path.Combine(folder.Root, "jump.play");
        File.WriteAllText(script, "wait 1\nkey RightBracket\nkey RightBracket\nkey RightBracket\nexpect field @LEVEL_MANAGER:ReplayPlayer.Keyframe == 3\n" + PlaysOnMatching);
        using var p = Reliability.GameProcess.Start("--headless", "--data-dir", Path.Combine(folder.Root, "there"), "--replay", drive.Path, "--script", script);
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await p.WaitForExitAsync(limit.Token);
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData(600, 11, 15)]
    [InlineData(1000, 17, 20)]
    public void A_drift_from_a_changed_level_is_reported_once_and_corrected_at_the_next_keyframe(int from, int firstDrift, int correctedAt)
    {
        // The level's record says it changed, and half a second of steering went the other way: the poses
        // differ from the next second on, until the next keyframe puts the playback back on the recording;
        // every second after it matches again.
        var d = Copy(drive.Data, (i, s) => i >= from && i < from + 30 ? s with { Steer = (short)(s.Steer > 0 ? -1024 : 1024) } : s);
        d.RecordHash ^= 1;
        var (exit, output) = Launch(Save(d), $"""
            wait-until field @LEVEL_MANAGER:ReplayPlayer.Ended == true 120
            expect field @LEVEL_MANAGER:ReplayPlayer.Drifted == true
            expect field @LEVEL_MANAGER:ReplayPlayer.FirstDriftSecond == {firstDrift}
            expect field @LEVEL_MANAGER:ReplayPlayer.LastDriftSecond == {correctedAt}
            expect field @LEVEL_MANAGER:ReplayPlayer.Corrections == 1
            quit
            """, out var log);
        Assert.True(exit == 0, output);
        Assert.Single(log, l => l.Contains(ReplayPlayer.DriftEn));
        Assert.Single(log, l => l.Contains($"put back on the recording at the keyframe at {correctedAt} s"));
    }

    [Theory]
    [InlineData("cut short", "its keyframe at 10 s does not fit this level (a keyframe ends too early)")]
    [InlineData("a part too many", "its keyframe at 10 s does not fit this level (it holds 10 parts, this level has 9)")]
    [InlineData("a gear it has not", "its keyframe at 10 s does not fit this level (the gearbox of 'ZIL131' is in no gear it has)")]
    public void A_damaged_keyframe_refuses_the_replay_with_one_line_and_plays_nothing(string harm, string reason)
    {
        var d = Copy(drive.Data, keyframes: false);
        for (int i = 0; i < drive.Data.Keyframes.Count; i++)
        {
            var state = drive.Data.Keyframes.State(i).ToArray();
            if (drive.Data.Keyframes.StepOf(i) == 600)
            {
                if (harm == "cut short") state = state[..^3];
                else if (harm == "a part too many") state[0]++;
                // After the part count and the truck's body (a flag and 13 numbers, a flag): the drive layout, then the direction.
                else BitConverter.GetBytes(7).CopyTo(state, 1 + 1 + 13 * 4 + 1 + BodyParts(drive.Data.Keyframes.State(i)) + 1);
            }
            d.Keyframes.Add(drive.Data.Keyframes.StepOf(i), state);
        }
        var (exit, output) = Launch(Save(d), """
            wait 3
            expect field @LEVEL_MANAGER:ReplayPlayer.Refused == true
            expect field @LEVEL_MANAGER:ReplayPlayer.Step == 0
            quit
            """, out var log);
        Assert.True(exit == 0, output);
        var lines = log.Where(l => l.Contains("This replay cannot be played")).ToList();
        Assert.Single(lines);
        Assert.Contains(reason, lines[0]);
        Assert.DoesNotContain("Playing a replay", output);
    }

    // The bytes of the crates' bodies between the truck's and the controller's, each a flag, 13 numbers and a
    // flag: the parts but the truck's body, the controller and the level's three (stuck watch, clock, gauge).
    private static int BodyParts(ReadOnlySpan<byte> state) => (state[0] - 1 - 1 - 3) * (1 + 13 * 4 + 1);
}

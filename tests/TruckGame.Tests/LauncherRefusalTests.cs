/*
 * Starts the launcher in process with arguments it has to refuse and checks the exit code and the
 * single line printed. Launch fills in the root path, adds --headless and a usable data folder,
 * and gathers the two writers and the redirected console into one list, so a stray line from any
 * of them fails a test. The constructor lays out the files and folders that the arguments point
 * to, and Dispose removes them. The last test also asks GameHost.StartSceneProblem directly about
 * each build index.
 */
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;

namespace TruckGame.Tests;

/// <summary>
/// Starts that cannot work: each is refused with one line on the console and exit code 2, before any
/// frame runs and without a stack trace. Everything the process would print is captured, the log included.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class LauncherRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "truck-refuse-" + Guid.NewGuid().ToString("N"));

    public LauncherRefusalTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Directory.CreateDirectory(Path.Combine(root, "folder"));
        File.WriteAllText(Path.Combine(root, "file"), "not a folder");
        // Only a comment and a blank line, so the file can be read but yields no commands.
        File.WriteAllText(Path.Combine(root, "empty.play"), "# nothing to do yet\n\n");
        File.WriteAllText(Path.Combine(root, "long.play"), "wait 1\nwait 4000\n");
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>Runs the launcher with <c>{root}</c> in the arguments replaced; returns the exit code and every printed line.</summary>
    private (int Exit, List<string> Lines) Launch(string[] args)
    {
        var given = args.Select(a => a.Replace("{root}", root, StringComparison.Ordinal)).ToList();
        // Cases about the data folder keep the one they pass; the others get a working one, so
        // only the argument under test can cause the refusal.
        if (!given.Contains("--data-dir")) given.AddRange(["--data-dir", Path.Combine(root, "data")]);
        given.Insert(0, "--headless");
        var output = new StringWriter();
        var error = new StringWriter();
        var console = new StringWriter();
        // The console writers belong to the whole process, so they are put back in the finally
        // block even when the launcher throws.
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(console);
        Console.SetError(console);
        int exit;
        try
        {
            exit = GameLauncher.Run(given.ToArray(), output, error);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        // Trimming removes the carriage return that splitting on '\n' leaves on Windows, and blank
        // lines are dropped, so the count covers only lines with text.
        var lines = (output.ToString() + error + console).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        return (exit, lines);
    }

    /// <summary>
    /// Several rows sit just past a limit: 219 frames is one short of 120 + 100, and 10000001 is
    /// one over the maximum. The row with 2147483647 adds an order: 120 more would overflow an int,
    /// and the bench limit has to be reported rather than the too small --frames 5.
    /// </summary>
    public static readonly TheoryData<string[], string> Refusals = new()
    {
        { ["--script", ""], "--script needs a play script file" },
        { ["--script", "  "], "--script needs a play script file" },
        { ["--script", "{root}/folder"], "cannot read play script" },
        { ["--script", "{root}/empty.play"], "the script has no commands" },
        { ["--script", "{root}/long.play"], "line 2: 4000 seconds is past one hour of game time" },
        { ["--data-dir", ""], "--data-dir needs a folder" },
        { ["--data-dir", " \t "], "--data-dir needs a folder" },
        { ["--data-dir", "{root}/file"], "Cannot use the data folder: " },
        { ["--data-dir", "{root}/file/inside"], "Cannot use the data folder: cannot create" },
        { ["--bench", "100", "--frames", "219"], "it needs at least 220 frames (120 warm-up + 100)" },
        { ["--frames", "10000001"], "--frames must be 10,000,000 or less" },
        { ["--bench", "10000001"], "--bench must be 10,000,000 or less" },
        { ["--bench", "2147483647", "--frames", "5"], "--bench must be 10,000,000 or less" },
        { ["--scene", "Atlantis"], "Unknown start scene 'Atlantis'." },
        { ["--scene", "59"], "Unknown start scene '59'" },
        { ["--scene=-1"], "Unknown start scene '-1'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_start_that_cannot_work_is_one_line_and_exit_two(string[] args, string expected)
    {
        var (exit, lines) = Launch(args);

        Assert.Equal(2, exit);
        // Single fails on no line as well as on two or more, and hands back the one it found.
        var line = Assert.Single(lines);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_in_the_line_and_left_as_it_was()
    {
        var (exit, lines) = Launch(["--data-dir", "{root}/file", "--frames", "5"]);

        Assert.Equal(2, exit);
        Assert.Contains(Path.Combine(root, "file") + " is a regular file, not a folder", Assert.Single(lines), StringComparison.Ordinal);
        // The refusal must not have replaced or emptied the file.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(root, "file")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_refused_rather_than_played_without_saves()
    {
        // Unix file modes cannot be set on Windows, where the call below throws.
        if (OperatingSystem.IsWindows()) return;
        var locked = Path.Combine(root, "locked");
        Directory.CreateDirectory(locked);
        // Without the write bit the folder can still be opened and listed, but nothing can be
        // created in it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root writes through any permission; there is nothing to show then.
            if (CanCreateFileIn(locked)) return;

            var (exit, lines) = Launch(["--data-dir", locked, "--frames", "5"]);

            Assert.Equal(2, exit);
            Assert.Contains($"Cannot use the data folder: cannot write in {locked}", Assert.Single(lines), StringComparison.Ordinal);
        }
        finally
        {
            // Write permission has to be back before Dispose deletes the tree, or anything left
            // inside could not be removed.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Finds out by trying, since the mode bits alone do not tell what the current user may do.
    /// Only a refused permission counts as no; any other error fails the test.
    /// </summary>
    private static bool CanCreateFileIn(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void A_build_index_with_no_scene_yet_is_not_built_yet_rather_than_unknown()
    {
        var catalogue = GameCatalogue.Create();
        // The build indexes from 0 to Count - 1 for which the catalogue holds no scene.
        var reserved = Enumerable.Range(0, SceneIndex.Count).Where(i => !catalogue.Contains(i)).ToList();
        Assert.All(reserved, i => Assert.Equal($"Start scene {i} is not built yet.", GameHost.StartSceneProblem(catalogue, i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Null means there is no problem, so every index that has a scene must be accepted as a
        // start.
        Assert.All(Enumerable.Range(0, SceneIndex.Count).Except(reserved), i => Assert.Null(GameHost.StartSceneProblem(catalogue, i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Once every index has a scene, none is left to try through the launcher, and the checks
        // above are enough.
        if (reserved.Count == 0) return;

        var (exit, lines) = Launch(["--scene", reserved[0].ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        Assert.Equal(2, exit);
        Assert.Equal($"Start scene {reserved[0]} is not built yet.", Assert.Single(lines));
    }
}

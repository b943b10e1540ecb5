/*
 * Calls the launcher in the test's own process with string writers in place of the console, then
 * judges the exit code, the captured text and the files left in the data folder. Tests that need
 * the menu write a play script through Script and pass its path to Launch; a failed expectation
 * inside the script is meant to surface as a non-zero exit. The shared xUnit collection keeps
 * these tests from running in parallel with others in that collection.
 */
using TruckGame.TestSupport;

namespace TruckGame.Tests;

/// <summary>The executable's command line and the menu, run headless end to end.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// settings and logs from one case can't reach another.
    /// </summary>
    private readonly TempFolder folder = new("truck-launch-");

    private string DataDir => folder.Root;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// New writers per call keep the text of two launches in one test apart.
    /// </summary>
    private (int Exit, string Out, string Err) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = GameLauncher.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Creates the folder first, because WriteAllText fails when it is missing. The file name is
    /// fixed, so a second call in the same test overwrites the first script.
    /// </summary>
    private string Script(string text)
    {
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, "test.play");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames=abc", "--frames: 'abc' is not a whole number")]
    [InlineData("--width=10", "--width must be between 320 and 16384")]
    [InlineData("--bench=0", "--bench must be 1 or more")]
    [InlineData("--seed=x", "--seed: 'x' is not a whole number")]
    public void A_bad_option_prints_one_line_and_exits_two(string arg, string mentioned)
    {
        var (exit, _, err) = Launch("--headless", arg);
        Assert.Equal(2, exit);
        // Dropping empty entries discards the piece after the final newline, so one printed line
        // counts as one; a stack trace or usage text after it would fail the Single check.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(mentioned, lines[0]);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var (exit, output, _) = Launch("--help");
        Assert.Equal(0, exit);
        foreach (var o in new[] { "--headless", "--scene", "--data-dir", "--seed", "--frames", "--script", "--width", "--height", "--fullscreen", "--bench" })
        {
            Assert.Contains(o, output);
        }
    }

    [Fact]
    public void An_unknown_start_scene_exits_two()
    {
        // This message is looked for on the output writer, whereas bad options and refused scripts
        // are checked on the error writer.
        var (exit, output, _) = Launch("--headless", "--data-dir", DataDir, "--scene", "Atlantis");
        Assert.Equal(2, exit);
        Assert.Contains("Unknown start scene 'Atlantis'", output);
    }

    [Fact]
    public void The_menu_names_the_game_in_both_languages_and_quits_from_its_exit_panel()
    {
        var script = Script("""
            expect scene menu
            expect text "TAIGA TRUCK"
            expect text "ТАЁЖНЫЙ ГРУЗОВИК"
            click @Select_Panel_PANELStart
            wait 1
            click "EXIT"
            wait 1
            click "Yes"
            expect log "Quit from the menu."
            """);
        // The script has no quit command of its own: the run has to end through the menu's Yes
        // button. The captured output serves as the failure message.
        var (exit, output, _) = Launch("--headless", "--data-dir", DataDir, "--script", script);
        Assert.True(exit == 0, output);
        Assert.True(File.Exists(Path.Combine(DataDir, "log.txt")));
    }

    [Fact]
    public void Escape_leads_from_the_main_panel_to_the_exit_question()
    {
        // The first Escape must bring up the question and the second must dismiss it, back to the
        // panel with START GAME.
        var script = Script("click @Select_Panel_PANELStart\nwait 1\nkey Escape\nwait 1\nexpect text \"EXIT THE GAME?\"\nkey Escape\nwait 1\nexpect text \"START GAME\"\nquit");
        var (exit, output, _) = Launch("--headless", "--data-dir", DataDir, "--script", script);
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void A_refused_script_exits_two_naming_the_line()
    {
        var script = Script("wait 1\nfly away");
        var (exit, _, err) = Launch("--headless", "--data-dir", DataDir, "--script", script);
        Assert.Equal(2, exit);
        Assert.Contains("line 2: unknown command 'fly'", err);
    }

    [Fact]
    public void Frames_limit_and_benchmark_line()
    {
        var (exit, _, _) = Launch("--headless", "--data-dir", DataDir, "--frames", "30");
        Assert.Equal(0, exit);
        var (bexit, output, _) = Launch("--headless", "--data-dir", DataDir, "--bench", "30");
        Assert.Equal(0, bexit);
        // Other text may come before the benchmark result, so only the last line is parsed; Trim
        // removes the closing newline, which would otherwise make the last piece empty.
        var last = output.Trim().Split('\n')[^1];
        using var json = System.Text.Json.JsonDocument.Parse(last);
        Assert.Equal("menu", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
        Assert.True(json.RootElement.TryGetProperty("median_ms", out _));
        Assert.True(json.RootElement.TryGetProperty("alloc_bytes_per_frame", out _));
        Assert.True(json.RootElement.TryGetProperty("gc0", out _));
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_game_goes_on()
    {
        Directory.CreateDirectory(DataDir);
        // The JSON stops in the middle of a value, as a cut-off write would leave it. The script
        // then expects 0 and 1 for the two keys and sets one, so the store must still work after
        // the bad file was moved.
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), "{ \"version\": 1, \"values\": { \"Moneyall\": ");
        var script = Script("expect saved Moneyall == 0\nexpect saved GameNewGame == 1\nset saved Moneyall int 5\nquit");
        var (exit, output, _) = Launch("--headless", "--data-dir", DataDir, "--script", script);
        Assert.True(exit == 0, output);
        Assert.Single(Directory.GetFiles(DataDir, "settings.json.damaged-*"));
        var log = File.ReadAllText(Path.Combine(DataDir, "log.txt"));
        Assert.Contains("settings.json", log);
        Assert.Contains("[error]", log);
    }
}

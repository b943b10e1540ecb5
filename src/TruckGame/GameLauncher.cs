using System.CommandLine;
using System.Text.RegularExpressions;
using TruckGame.Content;
using TruckGame.Content.Audio;
using TruckGame.Engine.Hosting;
using TruckGame.Game.State;

namespace TruckGame;

/// <summary>Reads the command line, picks the window or the headless host, and runs the game.</summary>
public static class GameLauncher
{
    /// <summary>Exit codes: 0 fine, 1 a play-script expectation failed, 2 bad options, a bad script or no display.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var cli = new GameCommandLine();
        var parse = cli.Root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            error.WriteLine($"{Friendly(parse.Errors[0].Message)} Run with --help for the options.");
            return 2;
        }
        // The root command has no action of its own, so an action here is --help or --version.
        if (parse.Action is not null)
        {
            return parse.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        var renderDir = parse.GetValue(cli.RenderAudio);
        if (renderDir != null) return RenderAudio(renderDir, output, error);
        var iconDir = parse.GetValue(cli.MakeIcon);
        if (iconDir != null) return IconFiles.Write(iconDir, output, error);

        PlayScript? script = null;
        var scriptPath = parse.GetValue(cli.Script);
        if (scriptPath != null)
        {
            try
            {
                script = PlayScript.Load(scriptPath);
            }
            catch (PlayScriptException e)
            {
                foreach (var line in e.Errors) error.WriteLine($"{scriptPath}: {line}");
                return 2;
            }
        }

        var replay = ReadReplay(parse.GetValue(cli.Replay), error, out int replayFailed);
        if (replayFailed != 0) return replayFailed;
        TruckGame.Game.Environment.ForcedWeather.TryParse(parse.GetValue(cli.Weather), out var forcedWeather);
        var makeMaps = parse.GetValue(cli.MakeMaps);
        if (makeMaps != null) return TruckGame.Content.Dev.MapMaker.Run(makeMaps, parse.GetValue(cli.DataDir), output, error);

        bool headless = parse.GetValue(cli.Headless);
        bool freshSeed = replay == null && FreshSeed(parse.GetResult(cli.Seed) != null, headless || script != null || parse.GetValue(cli.Bench) > 0);
        int seed = replay?.Seed ?? (freshSeed ? System.Random.Shared.Next(1, int.MaxValue) : parse.GetValue(cli.Seed));
        // A player's first start tunes the graphics with a short drive; a scripted, measured or aimed launch is not a first start.
        bool firstStartDrive = !headless && script == null && replay == null && parse.GetValue(cli.Bench) == 0 && (parse.GetValue(cli.Scene) ?? "0") == "0";
        var ads = GameConfig.Current.Advertising(parse.GetValue(cli.NoAds));
        var options = new HostOptions
        {
            Catalogue = GameCatalogue.Create(),
            StartScene = replay != null ? replay.Scene.ToString(System.Globalization.CultureInfo.InvariantCulture) : parse.GetValue(cli.Scene) ?? "0",
            DataDir = parse.GetValue(cli.DataDir),
            Seed = seed,
            Setup = rt =>
            {
                if (freshSeed) TruckGame.Engine.Core.Log.Info($"Seed {seed} (--seed {seed} plays this run again).");
                if (replay != null) TruckGame.Game.Replay.ReplayShelf.For(rt).Queued = replay;
                forcedWeather?.Install(rt);
            },
            MaxFrames = parse.GetValue(cli.Frames),
            Script = script,
            Width = parse.GetValue(cli.Width),
            Height = parse.GetValue(cli.Height),
            Fullscreen = parse.GetValue(cli.Fullscreen),
            BenchFrames = parse.GetValue(cli.Bench),
            Output = output,
            Advertising = ads,
            SavedQualityLevel = GraphicsSettings.SavedQualityLevel,
            ApplySettings = rt =>
            {
                // The tuning's ceiling first, so the player's quality preset is drawn within it.
                AutoTuning.ApplyAtLaunch(rt, absentMeansOn: script == null);
                GraphicsSettings.ApplyAtLaunch(rt);
                TruckGame.Game.Access.AccessSettings.ApplyInterfaceScale(rt);
                if (firstStartDrive) TruckGame.Game.Level.TuningDrive.AllowFirstStart();
            },
            Icon = (IconFiles.WindowSize, TruckGame.Content.Branding.GameIcon.Rgba(IconFiles.WindowSize)),
        };
        // The free-ride map takes a moment to generate; start it now so it is ready when the player picks it.
        // Not under a frame benchmark: its worker's allocations would be counted as the frames'.
        if (options.BenchFrames == 0) TruckGame.Content.Scenes.ForestFreeModeScene.PrepareInBackground();
        using GameHost host = headless ? new HeadlessHost(options) : new WindowHost(options);
        return host.Run();
    }

    /// <summary>
    /// Whether a run draws a fresh seed: a player's window run does, so the hour and the weather of a
    /// level change from one evening to the next; headless runs, play scripts and benchmarks keep 0
    /// unless told, so they repeat. A fresh seed is logged: <c>--seed</c> plays that run again.
    /// </summary>
    internal static bool FreshSeed(bool given, bool repeatable) => !given && !repeatable;

    /// <summary>The replay to play, or null; a file that cannot be played is one line and exit code 2, and nothing plays.</summary>
    private static TruckGame.Engine.Replay.ReplayData? ReadReplay(string? path, TextWriter error, out int failed)
    {
        failed = 0;
        if (path == null) return null;
        string? problem;
        TruckGame.Engine.Replay.ReplayData? data = null;
        try
        {
            data = TruckGame.Engine.Replay.ReplayData.TryRead(File.ReadAllBytes(path), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        if (data != null) return data;
        error.WriteLine($"--replay: cannot play '{path}': {problem}.");
        failed = 2;
        return null;
    }

    private static int RenderAudio(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            if (string.IsNullOrWhiteSpace(directory) || File.Exists(directory))
                throw new IOException("it is not a folder");
            AudioRenderer.RenderAll(directory, output);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"--render-audio: cannot write sounds to '{directory}': {e.Message}");
            return 2;
        }
    }

    private static readonly Regex TypeError = new(@"^Cannot parse argument '(?<v>.*)' for option '(?<o>[^']+)' as expected type '(?<t>[^']+)'\.$");

    /// <summary>Says what a number option wants instead of naming a .NET type.</summary>
    internal static string Friendly(string message)
    {
        var m = TypeError.Match(message);
        if (!m.Success) return message;
        string want = m.Groups["t"].Value switch
        {
            "System.Int32" or "System.Int64" => "a whole number",
            "System.Single" or "System.Double" => "a number",
            _ => "a value of the right kind",
        };
        return $"{m.Groups["o"].Value}: '{m.Groups["v"].Value}' is not {want}.";
    }
}

using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Store;
using Xunit.Sdk;

namespace TruckGame.TestSupport;

/// <summary>
/// Plays scripts headless through the engine's own host, as `--headless --script` does, on a data
/// folder of its own that is kept between starts (so a second start finds what the first saved) and
/// removed on dispose.
/// </summary>
public sealed class ScriptedGame : IDisposable
{
    private readonly Func<SceneCatalogue> catalogue;
    private readonly TempFolder folder;

    /// <param name="catalogue">Makes the scenes afresh for each start, as a new process would.</param>
    public ScriptedGame(Func<SceneCatalogue> catalogue, string prefix = "truck-script-")
    {
        this.catalogue = catalogue;
        folder = new TempFolder(prefix);
    }

    public string DataDir => folder.Root;

    public int Seed { get; set; }

    /// <summary>The run stops after this many frames whatever the script is doing.</summary>
    public long MaxFrames { get; init; } = 20_000;

    /// <summary>The headless window's size in pixels (the host's default, 1280 × 720, when not set).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Runs at every start once the runtime exists, before the first scene loads.</summary>
    public Action<GameRuntime>? Setup { get; init; }

    /// <summary>Frames the last start ran.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Everything the last start logged.</summary>
    public IReadOnlyList<string> LastLog { get; private set; } = [];

    /// <summary>Starts the game in <paramref name="scene"/>, plays the script and returns the exit code with what it printed.</summary>
    public (int Exit, string Output) Start(string script, string scene = "0", Action<GameRuntime>? before = null)
    {
        var output = new StringWriter();
        var options = new HostOptions
        {
            Catalogue = catalogue(),
            DataDir = DataDir,
            StartScene = scene,
            Seed = Seed,
            Script = PlayScript.Parse(script),
            MaxFrames = MaxFrames,
            Width = WindowSize?.Width ?? 1280,
            Height = WindowSize?.Height ?? 720,
            ConsoleLog = false,
            Output = output,
            Setup = rt =>
            {
                Setup?.Invoke(rt);
                before?.Invoke(rt);
            },
        };
        using var host = new HeadlessHost(options);
        int exit = host.Run();
        FramesRun = host.FramesRun;
        LastLog = host.LogHistory.ToList();
        return (exit, output.ToString());
    }

    /// <summary>Plays the script and fails the test with the script's own report when a line fails.</summary>
    public void Play(string script, string scene = "0", Action<GameRuntime>? before = null)
    {
        var (exit, output) = Start(script, scene, before);
        if (exit != 0) throw new XunitException($"the script exited {exit}:{Environment.NewLine}{output}");
    }

    /// <summary>The saved settings as the last start left them on disk.</summary>
    public SavedSettings Saved() => SavedSettings.Open(DataDir);

    public void Dispose() => folder.Dispose();
}

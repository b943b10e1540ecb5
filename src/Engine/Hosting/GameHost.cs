using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// The one frame loop, shared by the window and the headless host: set up the data folder, the
/// log and the saved settings, load the first scene, then run frames until the game quits, the
/// window closes, the frame limit is reached or the play script ends. Every way out writes
/// pending saves.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly LogSink sink = new();
    private IDisposable? logScope;
    private FrameBenchmark? bench;
    private PlayScriptRunner? script;

    protected GameHost(HostOptions options)
    {
        Options = options;
    }

    public HostOptions Options { get; }

    public GameRuntime Runtime { get; private set; } = null!;

    public LogSink LogSink => sink;

    /// <summary>Frames run by this host so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Everything logged since the run started, for <c>expect log</c>.</summary>
    public IReadOnlyList<string> LogHistory => logHistory;

    private readonly List<string> logHistory = new();

    public abstract bool IsHeadless { get; }

    /// <summary>The saved settings of the data folder, open from before <see cref="OpenPlatform"/>.</summary>
    protected SavedSettings? StartSettings { get; private set; }

    /// <summary>Window (or virtual screen) size in pixels.</summary>
    public abstract Vector2 ScreenSize { get; }

    /// <summary>Asks for a screenshot of the next drawn frame; false (with a note) where nothing is drawn.</summary>
    public abstract bool RequestScreenshot(string path, out string note);

    /// <summary>Result of the last screenshot request, once its frame was drawn: null for success or an error.</summary>
    public string? LastScreenshotError { get; protected set; }

    protected abstract IInputSource CreateInputSource();

    /// <summary>Opens the window or whatever the platform needs; a non-null text is a fatal start-up error.</summary>
    protected virtual string? OpenPlatform() => null;

    protected abstract float NextFrameStep();

    protected virtual bool PlatformWantsClose => false;

    /// <summary>Whether the platform's window has the focus; null where there is none to have (headless).</summary>
    protected virtual bool? PlatformFocused => null;

    protected virtual void BeforeFrame() { }

    protected virtual void Present() { }

    protected virtual void ClosePlatform() { }

    /// <summary>The runtime exists and no scene is loaded yet: the saved settings go into force (the window host also opens its sound device here).</summary>
    protected virtual void RuntimeCreated() => Options.ApplySettings?.Invoke(Runtime);

    /// <summary>Runs the game to its end and returns the process exit code.</summary>
    public int Run()
    {
        GameStatics.ResetAll();
        // Both checks come before the log starts, so a refused start is one line and nothing else.
        var sceneProblem = StartSceneProblem(Options.Catalogue, Options.StartScene);
        if (sceneProblem != null)
        {
            Options.Output.WriteLine(sceneProblem);
            return 2;
        }
        var folderProblem = DataFolder.TryPrepare(Options.DataDir, out var dataFolder);
        if (folderProblem != null)
        {
            Options.Output.WriteLine($"Cannot use the data folder: {folderProblem.TrimEnd('.')}.");
            return 2;
        }
        sink.Console = !Options.ConsoleLog ? null : Options.BenchFrames > 0 ? Console.Error : Console.Out;
        sink.LineWritten += (_, line) =>
        {
            lock (logHistory) logHistory.Add(line);
        };
        sink.OpenFile(Path.Combine(dataFolder, "log.txt"));
        logScope = Log.Use(sink);
        Log.Info($"Starting ({(IsHeadless ? "headless" : "window")}), data folder {dataFolder}.");

        // Opened before the platform, so the window can read the settings it needs before it opens (anti-aliasing).
        var settings = SavedSettings.Open(dataFolder);
        StartSettings = settings;
        var fatal = OpenPlatform();
        if (fatal != null)
        {
            Options.Output.WriteLine(fatal);
            return 2;
        }

        Runtime = new GameRuntime(Options.Catalogue, settings, CreateInputSource(), Options.Seed, dataFolder);
        RuntimeCreated();
        using var currentScope = Runtime.MakeCurrent();
        EngineServices.Register(Runtime, Options.Advertising);
        var ui = UiSystem.For(Runtime);
        ui.ScreenSize = ScreenSize;
        Options.Setup?.Invoke(Runtime);
        // Named parts of the frame report their own time in a benchmark run, and only then.
        if (Options.BenchFrames > 0) Runtime.AddSystem(new FrameSections(FrameBenchmark.WarmUpFrames + Options.BenchFrames));

        if (!LoadStartScene())
        {
            Options.Output.WriteLine($"Unknown start scene '{Options.StartScene}'.");
            ClosePlatform();
            return 2;
        }

        if (Options.BenchFrames > 0)
        {
            bench = new FrameBenchmark(Options.BenchFrames);
            // Scenes set their own rate as they load; the benchmark's lifted cap outlasts them.
            Runtime.Time.FrameCapLifted = true;
        }
        if (Options.Script != null) script = new PlayScriptRunner(Options.Script, this);

        int exitCode = 0;
        try
        {
            exitCode = Loop(ui);
        }
        finally
        {
            Runtime.Settings.Flush();
            ClosePlatform();
        }
        if (bench != null) Options.Output.WriteLine(bench.ResultJson(Runtime.Scenes.ActiveName, sections: Runtime.GetSystem<FrameSections>()));
        Log.Info("Stopped.");
        return exitCode;
    }

    private int Loop(UiSystem ui)
    {
        while (true)
        {
            if (Runtime.QuitRequested) return script?.ExitCode ?? Runtime.ExitCode;
            if (PlatformWantsClose) return 0;
            if (Options.MaxFrames >= 0 && FramesRun >= Options.MaxFrames) return script?.ExitCode ?? 0;
            if (bench != null && bench.Done) return 0;
            // The script starts once the first frame has loaded the start scene.
            if (script != null && FramesRun > 0 && !script.Advance()) return script.ExitCode;
            BeforeFrame();
            if (PlatformFocused is bool focused) Runtime.WindowFocused = focused;
            ui.ScreenSize = ScreenSize;
            Runtime.RunFrame(NextFrameStep());
            Present();
            FramesRun++;
            if (bench != null)
            {
                var stats = Rendering.RenderSystem.For(Runtime).Stats;
                bench.FrameEnded(stats.DrawCalls, stats.Triangles, stats.ShadowCalls, stats.ShadowRedraws);
            }
        }
    }

    /// <summary>Null when the scene exists; otherwise the line to print. Reserved build indices are "not built yet".</summary>
    public static string? StartSceneProblem(SceneCatalogue catalogue, string scene)
    {
        if (int.TryParse(scene, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            if (catalogue.Contains(index)) return null;
            return index is >= 0 and < SceneIndex.Count
                ? $"Start scene {index} is not built yet."
                : $"Unknown start scene '{scene}': build indices go from 0 to {SceneIndex.Count - 1}.";
        }
        return catalogue.Contains(scene) ? null : $"Unknown start scene '{scene}'.";
    }

    private bool LoadStartScene()
    {
        var s = Options.StartScene;
        return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            ? Runtime.Scenes.Load(index)
            : Runtime.Scenes.Load(s);
    }

    public void Dispose()
    {
        logScope?.Dispose();
        logScope = null;
        sink.Dispose();
        GC.SuppressFinalize(this);
    }
}

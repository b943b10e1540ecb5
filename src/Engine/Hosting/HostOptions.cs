using TruckGame.Engine.Core;

namespace TruckGame.Engine.Hosting;

/// <summary>How a run of the game is set up: from the command line, or by a test.</summary>
public sealed class HostOptions
{
    public required SceneCatalogue Catalogue { get; init; }

    /// <summary>Build index or name of the first scene.</summary>
    public string StartScene { get; init; } = "0";

    /// <summary>Overrides the per-user data folder (settings, log).</summary>
    public string? DataDir { get; init; }

    public int Seed { get; init; }

    /// <summary>Quit after this many frames; negative runs until the game or the script ends.</summary>
    public long MaxFrames { get; init; } = -1;

    public PlayScript? Script { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Frames a benchmark runs before it starts measuring.</summary>
    public const int BenchWarmUpFrames = FrameBenchmark.WarmUpFrames;

    /// <summary>Frames to measure after the warm-up; 0 is no benchmark.</summary>
    public int BenchFrames { get; init; }

    public string Title { get; init; } = "Taiga Truck";

    /// <summary>The window's icon as square RGBA pixels (size × size × 4, rows top first); null keeps the desktop's default.</summary>
    public (int Size, byte[] Rgba)? Icon { get; init; }

    /// <summary>Writes the log to the console at all (tests turn it off and read the sink).</summary>
    public bool ConsoleLog { get; init; } = true;

    /// <summary>How the advertising stand-in behaves; null for its defaults.</summary>
    public Ads.AdvertisingOptions? Advertising { get; init; }

    /// <summary>Called once the runtime exists and before the first scene loads (game systems, log listeners).</summary>
    public Action<GameRuntime>? Setup { get; init; }

    /// <summary>The quality level the player saved, read before the window opens (it fixes anti-aliasing); null: the default level.</summary>
    public Func<Store.SavedSettings, int>? SavedQualityLevel { get; init; }

    /// <summary>Puts the player's saved settings into force once the runtime exists, before the first scene and the developer's overrides.</summary>
    public Action<GameRuntime>? ApplySettings { get; init; }

    /// <summary>Where script and benchmark results are printed.</summary>
    public TextWriter Output { get; init; } = Console.Out;
}

using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Store;

namespace TruckGame.Content.Tests.Menu;

/// <summary>Plays a script headless through the game's own host, one start of the game per call, on a data folder kept between calls.</summary>
internal sealed class MenuScript : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "truck-menu-" + Guid.NewGuid().ToString("N"));

    /// <summary>The first lines of most scripts: past the press-to-start screen.</summary>
    public const string PastStart = "click @Select_Panel_PANELStart\nwait 0.5\n";

    /// <summary>Starts the game, plays the script and returns the exit code with what it printed; <paramref name="before"/> runs once the runtime exists.</summary>
    public (int Exit, string Output) Start(string script, Action<GameRuntime>? before = null)
    {
        var output = new StringWriter();
        var options = new HostOptions
        {
            Catalogue = GameCatalogue.Create(),
            DataDir = DataDir,
            Script = PlayScript.Parse(script),
            MaxFrames = 20_000,
            ConsoleLog = false,
            Output = output,
            Setup = rt =>
            {
                rt.AddSystem(new Advertising(new AdvertisingOptions { LoadSeconds = 0.2f }));
                before?.Invoke(rt);
            },
        };
        using var host = new HeadlessHost(options);
        int exit = host.Run();
        return (exit, output.ToString());
    }

    /// <summary>The saved settings as the last start left them on disk.</summary>
    public SavedSettings Saved() => SavedSettings.Open(DataDir);

    public void Dispose()
    {
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }
}

using System.Diagnostics;
using System.Globalization;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.Bench;

/// <summary>
/// Level load time as a player meets it: from asking for the scene to the end of its first frame, the
/// first time each level is loaded in the process (the menu loaded first, as in play, so the code is warm).
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- level-loads [first] [last]
/// </summary>
internal static class LevelLoadReport
{
    public static void Run(int first, int last)
    {
        using var log = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 1);
        using var current = runtime.MakeCurrent();
        runtime.Scenes.Load(SceneIndex.Menu);
        for (int i = 0; i < 30; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);

        var times = new List<double>();
        var clock = new Stopwatch();
        for (int level = first; level <= last; level++)
        {
            if (!runtime.Scenes.Exists(level)) continue;
            clock.Restart();
            runtime.Scenes.Load(level);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            clock.Stop();
            double ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level,2}: {ms,7:F1} ms"));
            for (int i = 0; i < 10; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        if (times.Count == 0) return;
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels {times.Count}: median {times[times.Count / 2]:F1} ms, slowest {times[^1]:F1} ms, over 500 ms: {times.Count(t => t > 500)}"));
        runtime.UnloadAll();
    }
}

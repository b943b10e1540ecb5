using System.Diagnostics;
using System.Globalization;
using TruckGame.Content;
using TruckGame.Content.Garage;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;

namespace TruckGame.Bench;

/// <summary>
/// The garage and its yard on one core: the garage's load to its first frame (the first, with the looks'
/// meshes made, and the median of later ones), and the test-drive yard's frame with its four trucks standing
/// in the showcase (median, p99, bytes our code allocates).
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- garage [frames]
/// </summary>
internal static class GarageReport
{
    public static void Run(int frames)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        var c = CultureInfo.InvariantCulture;
        using var quiet = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 3);
        using var current = runtime.MakeCurrent();
        Engine.Hosting.EngineServices.Register(runtime);
        UiSystem.For(runtime).ScreenSize = new System.Numerics.Vector2(1280, 720);

        var loads = new List<double>();
        for (int pass = 0; pass < 6; pass++)
        {
            long t0 = Stopwatch.GetTimestamp();
            runtime.Scenes.Load(SceneIndex.Garage);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            loads.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        Console.WriteLine(string.Create(c, $"Garage ready: first {loads[0]:F1} ms, then median {loads.Skip(1).Order().ElementAt(2):F1} ms"));

        runtime.Scenes.Load(GarageYardScene.Name);
        for (int i = 0; i < 240; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        var physics = Engine.Physics.PhysicsWorld.For(runtime);
        var t = new double[frames];
        long ours = 0;
        for (int i = 0; i < frames; i++)
        {
            long solver = physics.SolverAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            t[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            ours += GC.GetAllocatedBytesForCurrentThread() - before - (physics.SolverAllocatedBytes - solver);
        }
        Array.Sort(t);
        Console.WriteLine(string.Create(c, $"GarageYard, four trucks in the showcase: median {t[frames / 2]:F3} ms, p99 {t[frames * 99 / 100]:F3} ms over {frames} frames, our code {ours} B"));
    }
}

using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Store;
using TruckGame.Game.Level;

namespace TruckGame.Bench;

/// <summary>
/// A whole frame of delivery level 1, headless, with the autopilot driving the truck along the road:
/// level controller, hazards, cargo checks, truck, physics, camera, interface and audio mixing. Each
/// iteration starts the level again, so every measured frame is a driving frame. For the median and
/// 99th percentile on one core, the bytes per frame split from Jitter2's own and the gen-0 count over
/// 10 000 frames, see <see cref="LevelFrameReport"/>.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private LevelDrive drive = null!;

    [GlobalSetup]
    public void Setup() => drive = new LevelDrive();

    [GlobalCleanup]
    public void Cleanup() => drive.Dispose();

    // About 30 s of driving: level 1 takes the autopilot over a minute.
    [IterationSetup]
    public void StartAgain() => drive.Restart();

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(1800)]
    public void AutopilotFrame() => drive.Frame();
}

/// <summary>Level 1 on a fresh in-memory store with the autopilot engaged; restarted when the truck nears the finish.</summary>
internal sealed class LevelDrive : IDisposable
{
    public const int Scene = 1;
    public const int SettleFrames = 180;

    /// <summary>Metres before the finish at which a run is started again: past here the truck brakes and the level ends.</summary>
    public const float RestartBefore = 40f;

    private readonly IDisposable current;
    private readonly IDisposable log;

    public LevelDrive()
    {
        log = Log.Use(new LogSink { Console = null });
        Runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 3);
        current = Runtime.MakeCurrent();
        Restart();
    }

    public GameRuntime Runtime { get; }

    public LevelAutopilot Pilot { get; private set; } = null!;

    public PhysicsWorld Physics => PhysicsWorld.For(Runtime);

    /// <summary>True while the truck is still on its way and the attempt has not ended.</summary>
    public bool Driving => Pilot.DistanceToFinish > RestartBefore && PauseLumo.GameOver == 0 && PauseLumo.FinishLevel == 0;

    public void Restart()
    {
        if (!Runtime.Scenes.Load(Scene)) throw new InvalidOperationException("level 1 does not load");
        Runtime.RunFrame(Time.DefaultFixedDeltaTime);
        Pilot = Runtime.Scenes.FindObjectOfType<LevelAutopilot>() ?? throw new InvalidOperationException("level 1 has no autopilot");
        Pilot.Engaged = true;
        for (int i = 0; i < SettleFrames; i++) Runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    public void Frame() => Runtime.RunFrame(Time.DefaultFixedDeltaTime);

    public void Dispose()
    {
        Runtime.UnloadAll();
        current.Dispose();
        log.Dispose();
    }
}

/// <summary>
/// A plain harness for the level frame, pinned to one core: median and 99th percentile per frame,
/// bytes per frame by our code and by Jitter2 inside the step (apart), and gen-0 collections during
/// the measured frames (restarts of the level between runs are not measured).
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- level-frames [frames]
/// </summary>
internal static class LevelFrameReport
{
    public static void Run(int frames)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        using var drive = new LevelDrive();
        // Warm-up: two whole runs, so the tiered compiler has settled every path of a driving frame.
        for (int run = 0; run < 2; run++)
        {
            while (drive.Driving) drive.Frame();
            drive.Restart();
        }

        var t = new double[frames];
        long ours = 0, jitter = 0, allThreads = 0;
        int gen0 = 0, restarts = 0, measured = 0;
        while (measured < frames)
        {
            if (!drive.Driving)
            {
                drive.Restart();
                restarts++;
                continue;
            }
            int g = GC.CollectionCount(0);
            long solver = drive.Physics.SolverAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long everyThread = GC.GetTotalAllocatedBytes(precise: true);
            long t0 = Stopwatch.GetTimestamp();
            drive.Frame();
            t[measured++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            allThreads += GC.GetTotalAllocatedBytes(precise: true) - everyThread;
            long all = GC.GetAllocatedBytesForCurrentThread() - before;
            long inSolver = drive.Physics.SolverAllocatedBytes - solver;
            jitter += inSolver;
            ours += all - inSolver;
            gen0 += GC.CollectionCount(0) - g;
        }

        Array.Sort(t);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"level {LevelDrive.Scene}, autopilot driving, {frames} frames on one core ({restarts} restarts between runs, not measured)"));
        Console.WriteLine(string.Create(c, $"frame median {t[frames / 2]:F4} ms  p99 {t[Math.Min(frames - 1, (int)(frames * 0.99))]:F4} ms  max {t[^1]:F4} ms"));
        Console.WriteLine(string.Create(c, $"allocated per frame: ours {(double)ours / frames:F2} B, Jitter2 inside the step {(double)jitter / frames:F2} B; every thread of the process {(double)allThreads / frames:F2} B"));
        Console.WriteLine(string.Create(c, $"gen-0 collections during the measured frames: {gen0}"));
    }
}

using System.Diagnostics;
using System.Globalization;

namespace TruckGame.Bench;

/// <summary>
/// A plain harness for the physics step, pinned to one core: median and 95th percentile per fixed
/// step for the truck and for the bare Jitter2 world, bytes allocated per step by our code and by
/// Jitter2 inside our step (apart), and the gen-0 collections over the timed steps.
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- physics-steps [steps] [silent]
/// </summary>
internal static class PhysicsStepReport
{
    public static void Run(int steps, bool silent = false)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        else Console.WriteLine("(not pinned to one core on this system)");
        using var scene = new PhysicsBenchScene();
        if (silent)
        {
            // Without the engine synthesiser and the mixer's work: the physics and vehicle alone.
            scene.Vehicle.EngineSoundOn = false;
            scene.Vehicle.SetUpEngineSound();
        }
        var truck = new double[steps];
        var bare = new double[steps];
        var solver = new double[steps];
        var bareSolver = new double[steps];
        // Long enough for the tiered compiler to have settled both paths (half a second of steps and more).
        for (int i = 0; i < 6000; i++)
        {
            scene.StepTruck();
            scene.StepBare();
        }

        int gen0 = GC.CollectionCount(0);
        long solverBytes = scene.Physics.SolverAllocatedBytes;
        long total = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.StepTruck();
            truck[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            solver[i] = scene.Physics.SolverMillisecondsLastStep;
        }
        total = GC.GetAllocatedBytesForCurrentThread() - total;
        solverBytes = scene.Physics.SolverAllocatedBytes - solverBytes;
        gen0 = GC.CollectionCount(0) - gen0;

        long bareBytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.StepBare();
            bare[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            double sum = 0;
            foreach (double t in scene.Bare.DebugTimings) sum += t;
            bareSolver[i] = sum;
        }
        bareBytes = GC.GetAllocatedBytesForCurrentThread() - bareBytes;

        double mt = Median(truck), mb = Median(bare);
        double empty = EmptyFrameMedian(steps);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"steps {steps}, one core; truck at {scene.Vehicle.Speed:F1} km/h at {scene.Vehicle.Transform.Position}, {scene.CratesAboard()} of 6 crates aboard, {scene.Physics.BodyCount} bodies"));
        Console.WriteLine(string.Create(c, $"truck step  median {mt:F4} ms  p95 {Percentile(truck, 0.95):F4} ms"));
        Console.WriteLine(string.Create(c, $"bare Jitter2 median {mb:F4} ms  p95 {Percentile(bare, 0.95):F4} ms ({scene.BareCratesAboard()} of 6 crates aboard)"));
        Console.WriteLine(string.Create(c, $"ratio truck / bare {mt / mb:F2}"));
        Console.WriteLine(string.Create(c, $"an empty scene's frame (input, interface, audio mixing, drawing lists) median {empty:F4} ms; truck step without it {mt - empty:F4} ms, ratio {(mt - empty) / mb:F2}"));
        var ours = new double[steps];
        for (int i = 0; i < steps; i++) ours[i] = truck[i] - solver[i];
        Console.WriteLine(string.Create(c, $"Jitter2's own stage timings, median: inside the truck step {Median(solver):F4} ms, bare world {Median(bareSolver):F4} ms"));
        Console.WriteLine(string.Create(c, $"ours per truck step (step minus Jitter2's stages), median {Median(ours):F4} ms, 10th percentile {Percentile(ours, 0.1):F4} ms"));
        Console.WriteLine(string.Create(c, $"allocated per truck step: ours {(double)(total - solverBytes) / steps:F2} B, Jitter2 inside it {(double)solverBytes / steps:F2} B; bare world {(double)bareBytes / steps:F2} B"));
        Console.WriteLine(string.Create(c, $"gen-0 collections during the truck steps: {gen0}"));
    }

    /// <summary>What a frame costs with nothing in the scene: the part of the truck step that is not physics or vehicle.</summary>
    private static double EmptyFrameMedian(int steps)
    {
        var catalogue = new TruckGame.Engine.Core.SceneCatalogue();
        catalogue.Add(0, "empty", _ => { });
        var runtime = new TruckGame.Engine.Core.GameRuntime(catalogue, TruckGame.Engine.Store.SavedSettings.InMemory(), new TruckGame.Engine.Input.NullInputSource());
        runtime.Scenes.Load(0);
        var t = new double[steps];
        for (int i = 0; i < 6000; i++) runtime.RunFrame(TruckGame.Engine.Core.Time.DefaultFixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            runtime.RunFrame(TruckGame.Engine.Core.Time.DefaultFixedDeltaTime);
            t[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        runtime.UnloadAll();
        return Median(t);
    }

    private static double Median(double[] v) => Percentile(v, 0.5);

    private static double Percentile(double[] v, double p)
    {
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[Math.Clamp((int)(p * (s.Length - 1)), 0, s.Length - 1)];
    }
}

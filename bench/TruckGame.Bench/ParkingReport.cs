/*
 * Measures parking costs in one runtime that Run builds and keeps current throughout, printing one
 * line for each stage. The stages share state and run in order: layout loads, frames under the
 * autopilot, bare physics steps in the world those frames leave behind, panel pictures, then the
 * chase camera step. Work that would blur a figure, such as warm-up runs, settling frames and
 * resets, is done outside the timed spans. Drive supplies the warm-up runs, and the static flags
 * in PauseLumo tell both it and the measuring loop when a run has ended.
 */
using System.Diagnostics;
using System.Globalization;
using TruckGame.Content;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Store;
using TruckGame.Game.Cameras;
using TruckGame.Game.Level;

namespace TruckGame.Bench;

/// <summary>
/// Parking, measured on one core: the load of the parking scene with each layout (to its first frame), the
/// frame while the autopilot parks (median, p99, bytes by our code and by Jitter2 inside the step, the
/// physics step's share), the 28 panel pictures drawn afresh, and the chase camera's follow step.
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- parking [frames]
/// </summary>
internal static class ParkingReport
{
    public static void Run(int frames)
    {
        // Mask 1 sets only bit 0, which keeps the process on the first logical processor. The
        // property is supported only on Windows and Linux, hence the test.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        var c = CultureInfo.InvariantCulture;
        using var quiet = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 3);
        using var current = runtime.MakeCurrent();
        Engine.Hosting.EngineServices.Register(runtime);

        var loads = new List<double>();
        // The first pass warms the code up. The list is cleared at the start of each pass, so only
        // the second pass is reported.
        for (int pass = 0; pass < 2; pass++)
        {
            loads.Clear();
            foreach (var r in ParkingLibrary.Shipped.Records.OrderBy(r => r.Id))
            {
                long t0 = Stopwatch.GetTimestamp();
                ParkingProof.Open(runtime, r);
                runtime.RunFrame(Time.DefaultFixedDeltaTime);
                loads.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        Console.WriteLine(string.Create(c, $"load with layout: worst {loads.Max():F1} ms, median {loads.Order().ElementAt(loads.Count / 2):F1} ms over {loads.Count} layouts"));

        // Frames of layout 14 (the longest), restarted whenever it parks.
        ParkingLibrary.Shipped.TryGet(14, out var longest);
        // One slot for each measured frame. The median below reads an element, so frames must be
        // at least 1.
        var t = new double[frames];
        var physics = PhysicsWorld.For(runtime);
        long ours = 0, jitter = 0;
        int measured = 0, gen0 = 0, allocating = 0, slow = 0;
        var firstAllocating = new List<string>();
        for (int warm = 0; warm < 2; warm++) Drive(runtime, longest);
        // A run can end before enough frames are gathered, so the layout is opened again until the
        // array is full.
        while (measured < frames)
        {
            ParkingProof.Open(runtime, longest);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            runtime.Scenes.FindObjectOfType<ParkingAutopilot>()!.Engaged = true;
            // Settled as the delivery harness settles a level: the start's one-off work (fade, first sounds) is not a steady frame.
            for (int i = 0; i < 180; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
            while (measured < frames && PauseLumo.FinishLevel == 0 && PauseLumo.GameOver == 0)
            {
                // The counters are read before the clock starts and after it is read again, so
                // reading them adds nothing to the frame time. The byte count covers this thread
                // only.
                int g = GC.CollectionCount(0);
                long solver = physics.SolverAllocatedBytes;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                runtime.RunFrame(Time.DefaultFixedDeltaTime);
                t[measured++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                long all = GC.GetAllocatedBytesForCurrentThread() - before;
                long inSolver = physics.SolverAllocatedBytes - solver;
                jitter += inSolver;
                // What the solver did not allocate counts as ours: 1,000 B in all with 800 B in
                // the solver gives 200 B.
                ours += all - inSolver;
                gen0 += GC.CollectionCount(0) - g;
                if (t[measured - 1] > 5.0) slow++;
                if (all - inSolver > 0)
                {
                    allocating++;
                    // This text is allocated after the frame's bytes are read and before the next
                    // frame's starting count, so it is not charged to a frame.
                    if (firstAllocating.Count < 5) firstAllocating.Add(string.Create(c, $"frame {measured} {all - inSolver} B"));
                }
            }
        }
        // Sorting loses the order of the frames, so it waits until measuring is over. With 1,000
        // frames the median is t[500] and p99 is t[990].
        Array.Sort(t);
        Console.WriteLine(string.Create(c, $"parking frame (layout 14, autopilot): median {t[frames / 2]:F4} ms  p99 {t[Math.Min(frames - 1, (int)(frames * 0.99))]:F4} ms; per frame ours {(double)ours / frames:F2} B, Jitter2 {(double)jitter / frames:F2} B; gen-0 {gen0}; {allocating} frames allocated ({string.Join(", ", firstAllocating)}), {slow} took over 5 ms"));

        long steps0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 2000; i++) physics.StepOnce(Time.DefaultFixedDeltaTime);
        Console.WriteLine(string.Create(c, $"physics step in the yard: {Stopwatch.GetElapsedTime(steps0).TotalMilliseconds / 2000:F4} ms"));

        var records = ParkingLibrary.Shipped.Records.ToList();
        double best = double.MaxValue;
        for (int pass = 0; pass < 5; pass++)
        {
            // Reset before the clock starts, so the pictures are drawn again and the reset itself
            // is not timed.
            GameStatics.ResetAll();
            long p0 = Stopwatch.GetTimestamp();
            foreach (var r in records)
            {
                ParkingThumbnails.For(r, closed: false);
                ParkingThumbnails.For(r, closed: true);
            }
            best = Math.Min(best, Stopwatch.GetElapsedTime(p0).TotalMilliseconds);
        }
        Console.WriteLine(string.Create(c, $"28 panel pictures: {best:F2} ms (best of 5)"));

        var pivot = new SceneObject("BenchPivot").Transform;
        var cam = new SceneObject("BenchCamera").Transform;
        const int follows = 200_000;
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long f0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < follows; i++)
        {
            // The pivot turns a little on each step so that the camera has a changing target.
            // Setting the rotation is part of the time reported.
            pivot.Rotation = Rotation.Euler(0f, i * 0.01f, 0f);
            SmoothChase.Follow(cam, pivot, 10.5f, 3.5f, 1.5f, 0.85f, Time.DefaultFixedDeltaTime);
        }
        double us = Stopwatch.GetElapsedTime(f0).TotalMilliseconds * 1000.0 / follows;
        Console.WriteLine(string.Create(c, $"chase camera follow step: {us:F3} µs, {(double)(GC.GetAllocatedBytesForCurrentThread() - a0) / follows:F2} B"));
        runtime.UnloadAll();
    }

    private static void Drive(GameRuntime runtime, ParkingRecord r)
    {
        ParkingProof.Open(runtime, r);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        runtime.Scenes.FindObjectOfType<ParkingAutopilot>()!.Engaged = true;
        // Stops when the run is finished or lost, or after 7,200 frames, so a run that never ends
        // cannot hang the warm-up.
        for (int i = 0; i < 60 * 120 && PauseLumo.FinishLevel == 0 && PauseLumo.GameOver == 0; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }
}

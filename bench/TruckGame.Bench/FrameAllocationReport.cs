using System.Globalization;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Store;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;

namespace TruckGame.Bench;

/// <summary>
/// Bytes allocated per headless frame, scene by scene, once each has settled: on the frame's own
/// thread by our code, by Jitter2 inside the physics step (apart), and by every thread of the process
/// (background mesh building included), the frames that allocated at all, and the gen-0 collections
/// over the measured frames. A level is measured once the ground along its road is all in (its first seconds).
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- frame-allocs [frames]
/// </summary>
internal static class FrameAllocationReport
{
    private sealed record Case(string Name, string Scene, int Settle, bool Autopilot, bool Throttle);

    private static readonly Case[] Cases =
    [
        new("menu", "menu", 600, false, false),
        new("level 1, parked", "1", 600, false, false),
        new("level 40, parked", "40", 600, false, false),
        new("level 1, driving", "1", 180, true, false),
        new("level 40, driving", "40", 180, true, false),
        new("forest, parked", "LevelForestFreeMode", 900, false, false),
        new("forest, driving", "LevelForestFreeMode", 900, false, true),
    ];

    public static void Run(int frames)
    {
        using var log = Log.Use(new LogSink { Console = null });
        var c = CultureInfo.InvariantCulture;
        foreach (var k in Cases)
        {
            var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 3);
            using (runtime.MakeCurrent())
            {
                bool loaded = int.TryParse(k.Scene, NumberStyles.Integer, c, out int index) ? runtime.Scenes.Load(index) : runtime.Scenes.Load(k.Scene);
                if (!loaded) throw new InvalidOperationException($"scene {k.Scene} does not load");
                runtime.RunFrame(Time.DefaultFixedDeltaTime);
                // The ground's chunks within reach of the road are built ahead in the level's first seconds.
                var ground = runtime.Scenes.FindObjectOfType<TruckGame.Content.Levels.LevelColliders>();
                int band = 0;
                var early = PhysicsWorld.For(runtime);
                long bandOurs = GC.GetAllocatedBytesForCurrentThread(), bandJitter = early.JoinAllocatedBytes + early.SolverAllocatedBytes;
                for (; band < 3600 && ground != null && ground.WaitingToBuild > 0; band++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
                bandJitter = early.JoinAllocatedBytes + early.SolverAllocatedBytes - bandJitter;
                bandOurs = GC.GetAllocatedBytesForCurrentThread() - bandOurs - bandJitter;
                if (band > 0) Console.WriteLine(string.Create(c, $"{k.Name,-20} while the road's ground joins ({band} frames): ours {(double)bandOurs / band:F1} B, Jitter2 {(double)bandJitter / band:F1} B a frame"));
                var pilot = runtime.Scenes.FindObjectOfType<LevelAutopilot>();
                if (k.Autopilot && pilot != null) pilot.Engaged = true;
                var vehicle = runtime.Scenes.FindObjectOfType<VehicleController>();
                void Step()
                {
                    if (k.Throttle) vehicle?.SetExternalInput(0.7f, 0f, false);
                    runtime.RunFrame(Time.DefaultFixedDeltaTime);
                }

                for (int i = 0; i < k.Settle; i++) Step();
                var physics = PhysicsWorld.For(runtime);
                int gen0 = GC.CollectionCount(0);
                long solver = physics.SolverAllocatedBytes + physics.JoinAllocatedBytes;
                long thread = GC.GetAllocatedBytesForCurrentThread();
                long total = GC.GetTotalAllocatedBytes(precise: true);
                int allocating = 0;
                for (int i = 0; i < frames; i++)
                {
                    long f = GC.GetAllocatedBytesForCurrentThread();
                    Step();
                    if (GC.GetAllocatedBytesForCurrentThread() != f) allocating++;
                }
                total = GC.GetTotalAllocatedBytes(precise: true) - total;
                thread = GC.GetAllocatedBytesForCurrentThread() - thread;
                solver = physics.SolverAllocatedBytes + physics.JoinAllocatedBytes - solver;
                gen0 = GC.CollectionCount(0) - gen0;
                string speed = (vehicle != null ? string.Create(c, $", truck at {vehicle.Speed:F0} km/h") : "") + (ground != null ? string.Create(c, $", road's ground all in after {band} frames") : "");
                Console.WriteLine(string.Create(c,
                    $"{k.Name,-20} per frame: ours {(double)(thread - solver) / frames,8:F1} B, Jitter2 {(double)solver / frames,7:F1} B, every thread {(double)total / frames,9:F1} B; {allocating} frames allocated; gen-0 {gen0} over {frames} frames{speed}"));
                runtime.UnloadAll();
            }
        }
    }
}

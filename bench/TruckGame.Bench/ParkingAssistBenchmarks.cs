using BenchmarkDotNet.Attributes;
using TruckGame.Content;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Bench;

/// <summary>
/// What the parking assist costs a frame on the longest layout (14) while the autopilot drives it: its whole
/// frame step (the fence distance against every line of the yard, the card, the beeps, the two projected
/// paths into their mesh and the inset's truck), and its two kernels alone.
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- --filter *ParkingAssist*
/// </summary>
[MemoryDiagnoser]
public class ParkingAssistBenchmarks
{
    private GameRuntime runtime = null!;
    private ParkingAssist assist = null!;
    private ParkingObstacles obstacles = null!;
    private readonly System.Numerics.Vector2[] corners = new System.Numerics.Vector2[4];
    private readonly System.Numerics.Vector2[] path = new System.Numerics.Vector2[ParkingAssist.PathPoints];

    [GlobalSetup]
    public void Setup()
    {
        using (Log.Use(new LogSink { Console = null }))
        {
            var settings = SavedSettings.InMemory();
            settings.SetInt(SavedKeys.AccessParkingAssist, 1);
            runtime = new GameRuntime(GameCatalogue.Create(), settings, new NullInputSource(), seed: 3);
            Engine.Hosting.EngineServices.Register(runtime);
            ParkingLibrary.Shipped.TryGet(14, out var longest);
            ParkingProof.Open(runtime, longest);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            runtime.Scenes.FindObjectOfType<ParkingAutopilot>()!.Engaged = true;
            // Into the yard, turning: the paths curve and the fences are near.
            for (int i = 0; i < 400; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        assist = runtime.Scenes.FindObjectOfType<ParkingAssist>()!;
        obstacles = runtime.Scenes.FindObjectOfType<ParkingObstacles>()!;
        if (!assist.Used) throw new InvalidOperationException("the assist is not at work");
        var p = runtime.Scenes.Find(Game.Names.ObjectNames.Truck)!.Transform.Position;
        ParkingClearance.Outline(corners, new(p.X, p.Z), System.Numerics.Vector2.UnitY, 3.82f, -3.4f, 1.25f);
    }

    [Benchmark(Description = "assist frame step")]
    public float AssistStep()
    {
        assist.Step();
        return assist.Clearance;
    }

    [Benchmark(Description = "fence distance, every yard line")]
    public float Clearance() => ParkingClearance.Nearest(corners, obstacles.Segments);

    [Benchmark(Description = "one projected path")]
    public System.Numerics.Vector2 Path()
    {
        WheelPaths.Project(path, new(-1.1f, 2.4f), -1.9f, 2.0f, 24f, 9f, 1.2f);
        return path[^1];
    }
}

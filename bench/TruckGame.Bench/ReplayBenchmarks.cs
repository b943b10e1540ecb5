using BenchmarkDotNet.Attributes;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Replay;
using TruckGame.Engine.Store;
using TruckGame.Game.Replay;

namespace TruckGame.Bench;

/// <summary>
/// The cost of recording one physics step of an attempt on level 1: the recorder's look at the inputs,
/// with steering that changes every step (the worst case, a new run each time), the pose checksum of every
/// 60th step and the keyframe of the whole state every 300th (taken, kept and put back, as in play). One
/// operation is one step; a minute of steps is recorded per invocation, then the recording starts again,
/// as a new attempt would. Beside it, the time to put one keyframe back (a jump or a correction).
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    private const int Minute = 3600;
    private GameRuntime runtime = null!;
    private AttemptRecorder recorder = null!;
    private byte[] keyframe = [];

    [GlobalSetup]
    public void Setup()
    {
        runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 7);
        TruckGame.Engine.Hosting.EngineServices.Register(runtime);
        runtime.Scenes.Load(1);
        for (int i = 0; i < 5; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        recorder = runtime.Scenes.FindObjectOfType<AttemptRecorder>()!;
        var w = new StateWriter();
        recorder.Parts!.Take(w);
        keyframe = w.Written.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.UnloadAll();

    [Benchmark(OperationsPerInvoke = Minute)]
    public int RecordStep()
    {
        using var current = runtime.MakeCurrent();
        float throttle = 1f;
        bool handbrake = false;
        for (int i = 0; i < Minute; i++)
        {
            float steer = (i & 63) / 64f - 0.5f;
            recorder.Tap(ref throttle, ref steer, ref handbrake);
            recorder.AfterStep();
        }
        int n = recorder.Data.Steps.RunCount + recorder.Data.Keyframes.Count;
        recorder.Data.Steps.Clear();
        recorder.Data.Checksums.Clear();
        recorder.Data.Keyframes.Clear();
        return n;
    }

    [Benchmark]
    public string? PutKeyframe()
    {
        using var current = runtime.MakeCurrent();
        return recorder.Parts!.Put(keyframe);
    }
}

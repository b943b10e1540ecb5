using System.Globalization;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;
using TruckGame.Game.Replay;

namespace TruckGame.Bench;

/// <summary>
/// The size of a recorded attempt: level 1 driven for <c>seconds</c> of game time as a keyboard player
/// would (full gas, steering keys tapped, the handbrake now and then, a recovery every eight seconds to stay
/// on the map), or by the autopilot; the file's bytes in all and those of its keyframes.
/// Run: dotnet run -c Release --project bench/TruckGame.Bench -- replay-size [seconds] [autopilot]
/// </summary>
internal static class ReplaySizeReport
{
    public static void Run(int seconds, bool autopilot)
    {
        using var log = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 4);
        TruckGame.Engine.Hosting.EngineServices.Register(runtime);
        using var current = runtime.MakeCurrent();
        runtime.Scenes.Load(1);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        var recorder = runtime.Scenes.FindObjectOfType<AttemptRecorder>()!;
        var truck = runtime.Scenes.FindObjectOfType<VehicleController>()!;
        var recovery = runtime.Scenes.FindObjectOfType<TruckRecovery>()!;
        if (autopilot) runtime.Scenes.FindObjectOfType<LevelAutopilot>()!.Engaged = true;
        int frames = seconds * 60;
        for (int f = 0; f < frames && PauseLumo.GameOver == 0 && PauseLumo.FinishLevel == 0; f++)
        {
            if (!autopilot)
            {
                int beat = f / 40 % 6;
                truck.SetExternalInput(0.7f, beat == 1 ? -0.6f : beat == 4 ? 0.6f : 0f, f % 900 < 20);
                if (f % 480 == 479) recovery.Recover();
            }
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }
        var data = recorder.Data;
        int bytes = data.Write().Length;
        var bare = TruckGame.Engine.Replay.ReplayData.TryRead(data.Write(), out _)!;
        bare.Keyframes.Clear();
        int withoutKeyframes = bare.Write().Length;
        float recorded = data.Seconds(Time.DefaultFixedDeltaTime);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(autopilot ? "autopilot" : "keyboard")}: {recorded:F0} s recorded, {data.Steps.RunCount} input runs, {data.Keyframes.Count} keyframes of {(data.Keyframes.Count > 0 ? data.Keyframes.State(0).Length : 0)} B: file {bytes} B ({bytes / 1024f:F1} KB), keyframes {bytes - withoutKeyframes} B"));
        runtime.UnloadAll();
    }
}

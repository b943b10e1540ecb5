using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// Drives one delivery level from its start to its finish with the autopilot, headless on a fresh
/// store, and says how it went: finished (and in how many seconds of game time), or fell, sank, lost
/// the cargo, got stuck or ran out of time, with where. The content tests prove every level with it.
/// </summary>
public static class LevelProof
{
    /// <summary>Seconds without 2 m of progress that count as stuck.</summary>
    public const float StuckSeconds = 25f;

    /// <summary>Returns { outcome, game seconds, detail, and for a finish the line driven (<see cref="ProofLine"/>'s text) }; the outcome is "finished" or what went wrong.</summary>
    public static string[] Drive(int scene)
    {
        GameStatics.ResetAll();
        using var quiet = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 7);
        TruckGame.Engine.Hosting.EngineServices.Register(runtime);
        try
        {
            if (!runtime.Scenes.Load(scene)) return ["no scene", "0", $"scene {scene} did not load"];
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            if (!LevelScenes.Library.TryGet(scene, out var record)) return ["no record", "0", ""];
            var terrain = LevelTerrains.Get(record);
            var pilot = runtime.Scenes.FindObjectOfType<LevelAutopilot>()!;
            var truck = runtime.Scenes.Find(ObjectNames.Truck)!.Transform;
            pilot.Engaged = true;
            float limit = terrain.Road.Length / (8f / 3.6f) + 60f;
            float best = float.MaxValue, since = 0f, t = 0f;
            var line = new ProofLine();
            int frame = 0;
            while (t < limit)
            {
                // The line the run drives, for the ghost that shows it to a player who keeps failing.
                if (frame++ % ProofLine.StepsPerSample == 0) line.Add(truck.Position, truck.EulerAngles.Y);
                runtime.RunFrame(Time.DefaultFixedDeltaTime);
                t += Time.DefaultFixedDeltaTime;
                if (PauseLumo.FinishLevel == 1 && PauseLumo.GameOver == 0) return ["finished", Num(t), Where(pilot, truck), line.Write(scene)];
                if (PauseLumo.GameOver == 1) return [Failure(runtime, terrain, truck), Num(t), Where(pilot, truck)];
                if (pilot.DistanceToFinish < best - 2f)
                {
                    best = pilot.DistanceToFinish;
                    since = 0f;
                }
                else if ((since += Time.DefaultFixedDeltaTime) > StuckSeconds) return ["stuck", Num(t), Where(pilot, truck)];
            }
            return ["timed out", Num(t), Where(pilot, truck)];
        }
        finally
        {
            runtime.UnloadAll();
            GameStatics.ResetAll();
        }
    }

    /// <summary>
    /// Runs a play script headless on a fresh data folder, the game started in <paramref name="startScene"/>;
    /// returns { exit code, what the script printed }.
    /// </summary>
    public static string[] Play(string startScene, string script, long maxFrames)
    {
        GameStatics.ResetAll();
        var output = new StringWriter();
        string data = Path.Combine(Path.GetTempPath(), "truck-campaign-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions
        {
            Catalogue = GameCatalogue.Create(),
            StartScene = startScene,
            DataDir = data,
            Script = PlayScript.Parse(script),
            MaxFrames = maxFrames,
            ConsoleLog = false,
            Output = output,
        });
        try
        {
            int exit = host.Run();
            return [exit.ToString(CultureInfo.InvariantCulture), output.ToString()];
        }
        finally
        {
            host.Dispose();
            GameStatics.ResetAll();
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>What ended the attempt: a crate left behind, the truck under a water surface, or a fall.</summary>
    private static string Failure(GameRuntime runtime, LevelTerrain terrain, Transform truck)
    {
        foreach (var crate in runtime.Scenes.FindObjectsOfType<GruzGM>())
        {
            if (Vector3.Distance(crate.Transform.Position, truck.Position) > crate.Distance_gruz) return "lost the cargo";
        }
        var p = truck.Position;
        foreach (var (h, level) in terrain.Waters)
        {
            var mid = terrain.RoadPoint((h.From + h.To) * 0.5f);
            if (p.Y < level && Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(mid.X, mid.Z)) < 80f) return "sank";
        }
        return "fell";
    }

    private static string Where(LevelAutopilot pilot, Transform truck) =>
        string.Create(CultureInfo.InvariantCulture, $"truck at ({truck.Position.X:0.0}, {truck.Position.Y:0.0}, {truck.Position.Z:0.0}), {pilot.DistanceToFinish:0} m to go");

    private static string Num(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}

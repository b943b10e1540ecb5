using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Parking;

/// <summary>
/// Drives one parking layout with its autopilot, opened the way its menu button opens it, headless on a fresh
/// store, and says how it went: parked (in how many seconds), or touched a fence, came too close to one, or
/// ran out of time, naming the leg and segment. The content tests prove every layout with it.
/// </summary>
public static class ParkingProof
{
    public const float TimeLimit = 120f;

    /// <summary>The truck's outline keeps at least this much from every fence, parked truck and post.</summary>
    public const float Clearance = 0.3f;

    /// <summary>Opens the layout as its button does: the cross-scene flags first, then the parking scene.</summary>
    public static void Open(GameRuntime runtime, ParkingRecord record)
    {
        LEVEL_MANAGER_Brakmo2.ParkingModes = true;
        LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING = record.Id;
        LEVEL_PARKING_MANAGER.NameCurrenLevelLV = record.SceneName;
        runtime.Scenes.Load(ParkingScenes.ModeName);
    }

    /// <summary>{ outcome, game seconds, detail }; the outcome is "parked" or what went wrong.</summary>
    public static string[] Drive(int id)
    {
        GameStatics.ResetAll();
        using var quiet = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 7);
        EngineServices.Register(runtime);
        try
        {
            if (!ParkingLibrary.Shipped.TryGet(id, out var record)) return ["no record", "0", $"layout {id} has no good record"];
            Open(runtime, record);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            var pilot = runtime.Scenes.FindObjectOfType<ParkingAutopilot>();
            var truck = runtime.Scenes.Find(ObjectNames.Truck)?.Transform;
            if (pilot == null || truck == null) return ["not built", "0", "no autopilot or no truck"];
            pilot.Engaged = true;
            var obstacles = Obstacles(record);
            float t = 0f, closest = float.MaxValue;
            string closestAt = "";
            for (int frame = 0; t < TimeLimit; frame++)
            {
                runtime.RunFrame(Time.DefaultFixedDeltaTime);
                t += Time.DefaultFixedDeltaTime;
                if ((frame & 3) == 0)
                {
                    var (d, what) = Nearest(Pose(truck), obstacles);
                    if (d < closest)
                    {
                        closest = d;
                        closestAt = $"{what} {Num(d)} m away on leg {pilot.Leg + 1} segment {pilot.Segment}";
                    }
                }
                if (PauseLumo.GameOver == 1) return ["touched a fence", Num(t), $"{Where(pilot, truck)}; nearest: {closestAt}"];
                if (PauseLumo.FinishLevel == 1)
                {
                    if (closest < Clearance) return ["too close", Num(t), $"{closestAt}; the rule is {Num(Clearance)} m"];
                    return ["parked", Num(t), $"{Where(pilot, truck)}; nearest: {closestAt}"];
                }
            }
            return ["timed out", Num(t), $"{Where(pilot, truck)}; finish flag {PauseLumo.FinishLevel}; nearest: {closestAt}"];
        }
        finally
        {
            runtime.UnloadAll();
            GameStatics.ResetAll();
        }
    }

    private static ParkingPose Pose(Transform truck)
    {
        var f = truck.Forward;
        return new ParkingPose(truck.Position.X, truck.Position.Z, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI);
    }

    /// <summary>Every fence segment (the bay's end fence, the ramp's rails) and every parked truck's outline, with a name for reports.</summary>
    public static List<(Vector2 A, Vector2 B, float Half, string What)> Obstacles(ParkingRecord r)
    {
        var list = new List<(Vector2, Vector2, float, string)>();
        foreach (var (a, b, field) in ParkingChecks.FenceSegments(r)) list.Add((a, b, ParkingGeometry.FenceHalfThickness, field));
        if (r.Ramp is { } ramp)
        {
            var inset = ramp.Foot.Right * (ramp.Width * 0.5f - 0.15f);
            var end = ramp.Foot.Point + ramp.Foot.Forward * (ramp.Length + ramp.Platform);
            list.Add((ramp.Foot.Point - inset, end - inset, ParkingGeometry.FenceHalfThickness, "a ramp rail"));
            list.Add((ramp.Foot.Point + inset, end + inset, ParkingGeometry.FenceHalfThickness, "a ramp rail"));
        }
        for (int i = 0; i < r.Parked.Count; i++)
        {
            var c = ParkingGeometry.Rectangle(r.Parked[i], 3.6f, -3.6f, 1.25f);
            for (int k = 0; k < 4; k++) list.Add((c[k], c[(k + 1) % 4], 0f, $"parked truck {i + 1}"));
        }
        return list;
    }

    public static (float Distance, string What) Nearest(ParkingPose pose, List<(Vector2 A, Vector2 B, float Half, string What)> obstacles)
    {
        var outline = ParkingGeometry.Outline(pose);
        float best = float.MaxValue;
        string what = "";
        foreach (var (a, b, half, name) in obstacles)
        {
            float d = ParkingGeometry.Distance(outline, a, b) - half;
            if (d < best)
            {
                best = d;
                what = name;
            }
        }
        return (best, what);
    }

    private static string Where(ParkingAutopilot pilot, Transform truck) => string.Create(CultureInfo.InvariantCulture,
        $"truck at ({truck.Position.X:0.00}, {truck.Position.Y:0.00}, {truck.Position.Z:0.00}) yaw {truck.EulerAngles.Y:0}, leg {pilot.Leg + 1} segment {pilot.Segment}, {pilot.DistanceToLegEnd:0.00} m to the leg's end, off the path {pilot.CrossTrackError:0.00} m");

    private static string Num(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}

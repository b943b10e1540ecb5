using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Replay;

namespace TruckGame.Content.Levels;

// What tells the player where to go, how close the load is to falling, why an attempt failed and how it went.
public static partial class LevelSceneBuilder
{
    private static void AddGuide(SceneObject level, LevelRecord record, LevelTerrain terrain)
    {
        var route = level.GetComponent<LevelAutopilot>()!.Route;
        level.AddComponent(new RouteGuide { Route = route, RoadHalfWidth = terrain.Shape.HalfWidth });
        level.AddComponent(new CargoMargin { Friction = TruckCargoLoader.CrateFriction });
        string key = PlayerProgress.DeliveryKey(record.Scene);
        float par = ParTimes.For(record.Scene);
        level.AddComponent(new LevelCard
        {
            LevelName = record.Name,
            LevelNameRu = record.NameRu,
            Season = record.CurrentSesonNum,
            Number = (record.Scene - 1) % 10 + 1,
            RouteMetres = terrain.Road.Length - StartIn - FinishBefore,
            PayMin = record.Min_money,
            // The pay is drawn below the record's maximum, so the card names the highest it can be.
            PayMax = Math.Max(record.Min_money, record.Max_money - 1),
            Crates = record.Cargo,
            ParSeconds = par,
            ResultsKey = key,
        });
        var landmarks = new Landmark[record.Hazards.Count];
        for (int i = 0; i < landmarks.Length; i++)
        {
            var h = record.Hazards[i];
            landmarks[i] = new Landmark(KindOf(h.Kind), h.From, h.To, h.Size);
        }
        level.AddComponent(new FailureExplainer { Landmarks = landmarks });
        var finish = level.GetComponent<LevelAutopilot>()!.FinishPoint;
        level.AddComponent(new LevelResults { ResultsKey = key, ParSeconds = par, NextLevelKey = record.LEVEL_NEXT, FinishPoint = finish });
        var switches = level.AddComponent<GuideSwitches>();
        switches.Route = level.GetComponent<RouteGuide>();
        switches.Cargo = level.GetComponent<CargoMargin>();
        // After the results, so a finish's best time is known when its replay is written.
        level.AddComponent(new AttemptRecorder { RecordHash = RecordHash(record) });
        level.AddComponent<AttemptWatch>();
        level.AddComponent<ReplayList>();
        level.AddComponent(new LineGhost { Samples = ProofLine.Shipped(record.Scene), SampleSeconds = ProofLine.SampleSeconds });
    }

    /// <summary>A hash of what the level's ground and road are made from, so a replay knows when its level changed.</summary>
    public static uint RecordHash(LevelRecord record)
    {
        var h = TruckGame.Engine.Replay.PoseHash.Start();
        h.Add(record.Seed);
        h.Add(record.TerrainSize);
        h.Add(record.HillHeight);
        h.Add(record.RoadWidth);
        h.Add(record.Cargo);
        h.Add(record.Distance_gruz);
        foreach (var p in record.Road)
        {
            h.Add(p.X);
            h.Add(p.Y);
        }
        foreach (var z in record.Hazards)
        {
            h.Add((float)z.Kind);
            h.Add(z.From);
            h.Add(z.To);
            h.Add(z.Side);
            h.Add(z.Size);
        }
        return h.Value;
    }

    private static LandmarkKind KindOf(HazardKind kind) => kind switch
    {
        HazardKind.Drop => LandmarkKind.Drop,
        HazardKind.Water => LandmarkKind.Ford,
        HazardKind.Mud => LandmarkKind.Mud,
        HazardKind.Bridge => LandmarkKind.Bridge,
        _ => LandmarkKind.Climb,
    };
}

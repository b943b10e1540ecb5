using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;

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
            PayMax = record.Max_money,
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
        level.AddComponent(new LevelResults { ResultsKey = key, ParSeconds = par, NextLevelKey = record.LEVEL_NEXT });
        var switches = level.AddComponent<GuideSwitches>();
        switches.Route = level.GetComponent<RouteGuide>();
        switches.Cargo = level.GetComponent<CargoMargin>();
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

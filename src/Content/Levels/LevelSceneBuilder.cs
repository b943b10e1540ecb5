using System.Numerics;
using TruckGame.Content.Hud;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Level;

namespace TruckGame.Content.Levels;

/// <summary>
/// Builds a delivery level from its record: ground and road, start point, finish, fall and deep-water
/// zones, the named objects the level's components look for, and the set-up and controller components.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>Metres from the road's first point to the truck's start, and from the finish back to the road's end.</summary>
    public const float StartIn = 8f;
    public const float FinishBefore = 10f;

    public static void Build(Scene scene, LevelRecord record)
    {
        var terrain = LevelTerrains.Get(record);
        LevelGround.Build(terrain);

        var level = new SceneObject("LEVEL_MANAGER");
        var setUp = level.AddComponent<LEVEL_MANAGER_Brakmo2>();
        var controller = level.AddComponent<PauseLumo>();
        level.AddComponent<FocusPause>();
        level.AddComponent<GAME_MANAGER>();
        AddRecovery(level, terrain);
        var mirror = new RenderTexture(320, 180, "Rear view");

        setUp.LEVEL_NEXT = record.LEVEL_NEXT;
        setUp.CurrentStateSeason = record.CurrentStateSeason;
        setUp.CurrentSesonNum = record.CurrentSesonNum;
        setUp.Min_money = record.Min_money;
        setUp.Max_money = record.Max_money;
        setUp.Truck_Player_Pos = StartPoint(terrain).Transform;
        setUp.Truck_Player = LevelTemplates.Truck(record, mirror);
        setUp.CameraDrivo = LevelTemplates.CameraRig(terrain.Ground, LevelSeason.For(record.CurrentSesonNum));
        setUp.CANVAS_UI = DrivoCanvas.For(controller, mirror);

        float finishAlong = terrain.Road.Length - FinishBefore;
        var finishAt = terrain.RoadPoint(finishAlong);
        level.Transform.Position = finishAt + Vector3.UnitY * 3f;
        AddFinish(finishAt, terrain.LateralAt(finishAlong));
        AddZones(terrain);
        LevelWater.Build(terrain);
        AddProps(level, setUp, controller, record, terrain);
        AddAutopilot(level, terrain, finishAt);
        AddGuide(level, record, terrain);
    }

    private static SceneObject StartPoint(LevelTerrain terrain)
    {
        var o = new SceneObject(Game.Names.ObjectNames.StartPosCar);
        var p = terrain.RoadPoint(StartIn);
        var t = terrain.Road.TangentAt(StartIn);
        o.Transform.SetPositionAndRotation(p + Vector3.UnitY * 0.4f, Rotation.Euler(0f, MathF.Atan2(t.X, t.Y) * MathUtil.Rad2Deg, 0f));
        return o;
    }

    private static void AddAutopilot(SceneObject level, LevelTerrain terrain, Vector3 finishAt)
    {
        float end = terrain.Road.Length - FinishBefore;
        int n = (int)(end / 3f) + 1;
        var route = new Vector3[n + 1];
        var caps = new float[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float along = MathF.Min(i * 3f, end);
            route[i] = terrain.RoadPoint(along);
            caps[i] = SlowFor(terrain.Record, along);
        }
        route[^1] = finishAt;
        var pilot = level.AddComponent<LevelAutopilot>();
        // Idle unless the automatic tuning asked for its benchmark drive on this road.
        level.AddComponent<TuningDrive>();
        pilot.Route = route;
        pilot.SpeedCaps = caps;
        pilot.FinishPoint = finishAt;
    }

    /// <summary>Speed a careful driver keeps on each kind of stretch, km/h (0: none of its own).</summary>
    private static float SlowFor(LevelRecord record, float along)
    {
        float cap = 0f;
        foreach (var h in record.Hazards)
        {
            // The cap starts 15 m early to leave room for braking and holds 5 m past the end: a
            // hazard from 100 to 140 acts from 85 to 145.
            if (along < h.From - 15f || along > h.To + 5f) continue;
            float c = h.Kind switch
            {
                HazardKind.Water => 7f,
                HazardKind.Mud => 12f,
                HazardKind.Bridge => 10f,
                HazardKind.Climb => 15f,
                _ => 20f,
            };
            // Zero stands for no cap yet, so a plain minimum would stay at 0. Where mud (12) and a
            // bridge (10) overlap, the result is 10.
            cap = cap == 0f ? c : MathF.Min(cap, c);
        }
        return cap;
    }
}

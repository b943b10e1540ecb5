using TruckGame.Content.Levels;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Dev;

/// <summary>
/// Developer scene "groundlab": every ground feature along one straight 6 m road on flat ground,
/// 360 m along +z from the start, so each can be driven over, watched and measured on its own. It is
/// a level like the campaign's, built by the level builder from <see cref="GroundLabRecord"/>: the
/// mud stretch (40–100 m) is tiled mud over sunk ground, the ford (275–305 m) a Water stretch; the
/// verge, the puddle and the pond keep their places. Its stations put the truck before each feature.
/// </summary>
public static class GroundLabScene
{
    public const string Name = "groundlab";

    public const float RoadLength = GroundLabRecord.RoadLength;
    public const float RoadHalfWidth = GroundLabRecord.RoadHalfWidth;
    public const float MudFrom = GroundLabRecord.MudFrom, MudTo = GroundLabRecord.MudTo;
    public const float VergeFrom = GroundLabRecord.VergeFrom, VergeTo = GroundLabRecord.VergeTo;
    public const float PuddleAt = 240f;
    public const float FordFrom = GroundLabRecord.FordFrom, FordTo = GroundLabRecord.FordTo;
    public const float PondX = GroundLabRecord.PondX, PondZ = GroundLabRecord.PondZ;
    public const float FinishAt = RoadLength - LevelSceneBuilder.FinishBefore;
    public const float StartAt = LevelSceneBuilder.StartIn;
    /// <summary>How high above the road the truck is put down, so it settles onto its wheels.</summary>
    public const float StartLift = 0.05f;
    /// <summary>How far the ground collider lies below the mud's rest surface.</summary>
    public const float MudSink = LevelMud.Sink;

    public static void Build(Scene scene)
    {
        // The lab's sky is a fixed noon; a fixed sky keeps the day or night the last level drew, so say it is day.
        Game.Environment.Pogoda.Night = Game.Environment.WeatherTables.NightFor(12f);
        LevelSceneBuilder.Build(scene, GroundLabRecord.Record);
        var lab = new SceneObject(Name);
        lab.AddComponent(new GroundLab());
        lab.AddComponent(new GrassReadBack());
    }
}

using System.Numerics;

namespace TruckGame.Content.Levels;

/// <summary>
/// The developer's ground lab as a level record made here, not read from the levels folder (the
/// campaign's rules do not fit it): flat ground, a straight 6 m road 360 m along +z from the origin,
/// so a distance along the road is its z, and each ground feature on a stretch of its own. No pay, no
/// next level, no drops. One stretch or patch a line, so features are added a line at a time.
/// </summary>
public static class GroundLabRecord
{
    public const float RoadLength = 360f;
    public const float MudFrom = 40f, MudTo = 100f;
    public const float FordFrom = 275f, FordTo = 305f;

    public static readonly LevelRecord Record = new()
    {
        Scene = 0,
        Name = "Ground lab",
        NameRu = "Полигон грунта",
        Seed = 5,
        CurrentSesonNum = 1,
        CurrentStateSeason = 0,
        LEVEL_NEXT = "",
        Min_money = 0,
        Max_money = 0,
        Open_amount_money = 0,
        Distance_gruz = 20f,
        Random_hour = 0,
        POGODA_TIME_YAER = 0,
        // The map's grid lines fall on the road's centre and on whole metres of z, so the mud tiles lie square to the road.
        TerrainSize = 864f,
        HillHeight = 0f,
        FlatGround = true,
        Road = [new Vector2(0f, 0f), new Vector2(0f, RoadLength)],
        RoadWidth = 6f,
        Hazards =
        [
            new LevelHazard(HazardKind.Mud, MudFrom, MudTo, 0, 0.6f),
            new LevelHazard(HazardKind.Water, FordFrom, FordTo, 0, 1f),
        ],
        Cargo = 0,
        Grass = 0f,
        Puddles = [new LevelPuddle(240f, Length: 8f, Width: 6f, Depth: 0.3f)],
        Ponds = [new LevelPond(-30f, 170f, Length: 20f, Width: 20f, Depth: 0.6f, Swell: 0.12f)],
    };
}

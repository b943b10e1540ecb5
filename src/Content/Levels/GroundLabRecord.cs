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
    public const float VergeFrom = 140f, VergeTo = 200f;
    public const float PondX = -30f, PondZ = 170f;
    public const float RoadHalfWidth = 3f;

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
        // Both verges over 140–200 m at 4 clumps per 10 m, a 20 × 40 m meadow beyond the right one, reeds round the pond.
        Verges = [new LevelVerge(VergeFrom, VergeTo, 0, 4f)],
        Meadows = [new LevelMeadow(RoadHalfWidth + 2.5f, 150f, RoadHalfWidth + 22.5f, 190f, 6f)],
        Plants = [new LevelPlant(Grass.PlantKind.Reed, PondX, PondZ, 11f, 40)],
        Puddles = [new LevelPuddle(240f, Length: 8f, Width: 6f, Depth: 0.3f)],
        Ponds = [new LevelPond(PondX, PondZ, Length: 20f, Width: 20f, Depth: 0.6f, Swell: 0.12f)],
    };
}

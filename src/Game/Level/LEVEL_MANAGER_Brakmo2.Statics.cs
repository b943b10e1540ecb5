using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>The level set-up's cross-scene flags: what this level pays and what finishing it opens.</summary>
public partial class LEVEL_MANAGER_Brakmo2 : Behaviour
{
    public static bool ParkingModes;

    /// <summary>The saved key of the level that finishing this one opens; absent until a level or the menu sets it.</summary>
    public static string? LEVEL_NEXT_STATIC;

    public static int Money_Level_current;
    public static int CurrenSeason;
    public static int CurrentStaticNumberSeson;
    public static int NumberLevel;

    static LEVEL_MANAGER_Brakmo2() => GameStatics.Register(nameof(LEVEL_MANAGER_Brakmo2), ResetStatics);

    internal static void ResetStatics()
    {
        ParkingModes = false;
        LEVEL_NEXT_STATIC = null;
        Money_Level_current = CurrenSeason = CurrentStaticNumberSeson = NumberLevel = 0;
    }
}

using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>The parking loader's cross-scene flags: which parking level is being played, and its layout scene.</summary>
public partial class LEVEL_PARKING_MANAGER : Behaviour
{
    public static int ID_LEVEL_PARKING;
    public static string? NameCurrenLevelLV;

    static LEVEL_PARKING_MANAGER() => GameStatics.Register(nameof(LEVEL_PARKING_MANAGER), () =>
    {
        ID_LEVEL_PARKING = 0;
        NameCurrenLevelLV = null;
    });
}

using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>Which wheels are in water or mud, the truck's speed and the water level, shared by the wheel effects.</summary>
public partial class ManagerWaterDirt_WH_4 : Behaviour
{
    public static bool WaterON, WaterON2, WaterON3, WaterON4, WaterON5, WaterON6;
    public static bool WaterDirtON, WaterDirtON2, WaterDirtON3, WaterDirtON4, WaterDirtON5, WaterDirtON6;
    public static float Player_speedw4;
    public static float PoswatY;

    static ManagerWaterDirt_WH_4() => GameStatics.Register(nameof(ManagerWaterDirt_WH_4), ResetStatics);

    internal static void ResetStatics()
    {
        WaterON = WaterON2 = WaterON3 = WaterON4 = WaterON5 = WaterON6 = false;
        WaterDirtON = WaterDirtON2 = WaterDirtON3 = WaterDirtON4 = WaterDirtON5 = WaterDirtON6 = false;
        Player_speedw4 = PoswatY = 0f;
    }
}

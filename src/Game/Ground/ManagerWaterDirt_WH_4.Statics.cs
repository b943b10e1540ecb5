using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>The per-wheel water and dirt flags the water volumes set and the wheel effects read, for wheels 1 to 6.</summary>
public sealed partial class ManagerWaterDirt_WH_4
{
    public static bool WaterON, WaterON2, WaterON3, WaterON4, WaterON5, WaterON6;
    public static bool DirtON, DirtON2, DirtON3, DirtON4, DirtON5, DirtON6;
    public static bool WaterDirtON, WaterDirtON2, WaterDirtON3, WaterDirtON4, WaterDirtON5, WaterDirtON6;
    /// <summary>World height of the pivot of the last water volume a wheel touched.</summary>
    public static float PoswatY;
    /// <summary>The truck's speed as the effects last sampled it, km/h.</summary>
    public static float Player_speedw4;

    static ManagerWaterDirt_WH_4() => GameStatics.Register(nameof(ManagerWaterDirt_WH_4), () =>
    {
        InitializeAllStates();
        PoswatY = 0f;
        Player_speedw4 = 0f;
    });

    /// <summary>Clears the 18 wheel flags.</summary>
    public static void InitializeAllStates()
    {
        WaterON = WaterON2 = WaterON3 = WaterON4 = WaterON5 = WaterON6 = false;
        DirtON = DirtON2 = DirtON3 = DirtON4 = DirtON5 = DirtON6 = false;
        WaterDirtON = WaterDirtON2 = WaterDirtON3 = WaterDirtON4 = WaterDirtON5 = WaterDirtON6 = false;
    }

    /// <summary>Wheel <paramref name="index"/> (0 to 5) in clean water; other indices are ignored.</summary>
    public static void SetWaterState(int index, bool state)
    {
        switch (index)
        {
            case 0: WaterON = state; break;
            case 1: WaterON2 = state; break;
            case 2: WaterON3 = state; break;
            case 3: WaterON4 = state; break;
            case 4: WaterON5 = state; break;
            case 5: WaterON6 = state; break;
        }
    }

    /// <summary>Wheel <paramref name="index"/> (0 to 5) throwing dirt; other indices are ignored.</summary>
    public static void SetDirtState(int index, bool state)
    {
        switch (index)
        {
            case 0: DirtON = state; break;
            case 1: DirtON2 = state; break;
            case 2: DirtON3 = state; break;
            case 3: DirtON4 = state; break;
            case 4: DirtON5 = state; break;
            case 5: DirtON6 = state; break;
        }
    }

    /// <summary>Wheel <paramref name="index"/> (0 to 5) in muddy water; other indices are ignored.</summary>
    public static void SetWaterDirtState(int index, bool state)
    {
        switch (index)
        {
            case 0: WaterDirtON = state; break;
            case 1: WaterDirtON2 = state; break;
            case 2: WaterDirtON3 = state; break;
            case 3: WaterDirtON4 = state; break;
            case 4: WaterDirtON5 = state; break;
            case 5: WaterDirtON6 = state; break;
        }
    }

    public static bool Water(int index) => index switch
    {
        0 => WaterON, 1 => WaterON2, 2 => WaterON3, 3 => WaterON4, 4 => WaterON5, 5 => WaterON6, _ => false,
    };

    public static bool Dirt(int index) => index switch
    {
        0 => DirtON, 1 => DirtON2, 2 => DirtON3, 3 => DirtON4, 4 => DirtON5, 5 => DirtON6, _ => false,
    };

    public static bool WaterDirt(int index) => index switch
    {
        0 => WaterDirtON, 1 => WaterDirtON2, 2 => WaterDirtON3, 3 => WaterDirtON4, 4 => WaterDirtON5, 5 => WaterDirtON6, _ => false,
    };

    /// <summary>The wheel index 0 to 5 of an object named "Koleso1" … "Koleso6"; −1 for any other name.</summary>
    public static int WheelIndex(string name)
    {
        if (name.Length != Names.ObjectNames.WheelPrefix.Length + 1 || !name.StartsWith(Names.ObjectNames.WheelPrefix, StringComparison.Ordinal)) return -1;
        int n = name[^1] - '0';
        return n >= 1 && n <= 6 ? n - 1 : -1;
    }
}

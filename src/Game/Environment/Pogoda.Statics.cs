using TruckGame.Engine.Core;

namespace TruckGame.Game.Environment;

public sealed partial class Pogoda
{
    /// <summary>1 when the drawn hour is daylight (strictly between 6 and 18), else 0; a level with a fixed sky keeps the last value.</summary>
    public static int Night;

    static Pogoda() => GameStatics.Register(nameof(Pogoda), ResetStatics);

    private static void ResetStatics() => Night = 0;
}

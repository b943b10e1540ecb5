using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>The level controller's cross-scene flags: pause, the outcome of the attempt, restarts and pay.</summary>
public partial class PauseLumo : Behaviour
{
    public static int PauseGame;
    public static int GameOver;
    public static int FinishLevel;
    public static bool RestartLEVEL_GAMEOVER;

    /// <summary>Restarts since the game started; paces the interstitial adverts and survives every scene change.</summary>
    public static int Rshowint;

    public static int Money_level;
    public static int OpenSesons;
    public static int GAME_ID;
    public static bool POV_CAMERA_MODE;
    public static int POV_CAMERA_N;

    static PauseLumo() => GameStatics.Register(nameof(PauseLumo), ResetStatics);

    internal static void ResetStatics()
    {
        PauseGame = GameOver = FinishLevel = 0;
        RestartLEVEL_GAMEOVER = false;
        Rshowint = Money_level = OpenSesons = GAME_ID = 0;
        POV_CAMERA_MODE = false;
        POV_CAMERA_N = 0;
    }
}

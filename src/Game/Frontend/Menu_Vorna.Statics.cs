using TruckGame.Engine.Core;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The main menu's cross-scene flags: what the menu hands a level and a level hands back, and the
/// in-memory mirrors of the saved settings. Everything starts at 0 when the game starts.
/// </summary>
public partial class Menu_Vorna : Behaviour
{
    public static int Money_all;
    public static int LOADING_SCREEN;
    public static int HidePanel;
    public static int PANEL_SHOW_DOSTAVKA_SESON1;
    public static int PANEL_SHOW_PARKING_SESON1;
    public static int Money_panels_on;
    public static int ShowAp;

    public static int QUALITY;
    public static int QUALITY_TextureSize;
    public static int SHADOWS;
    public static int GrassGet;
    public static int MelkieObjGet;
    public static int POST_EFFECTS_ON;
    public static int Light_Reflect;
    public static int Perevod_numers;
    public static int ControlType;
    public static int SOUND_ENGINE_TRUCK;
    public static int CameraRespawnPos;
    public static float AudioSound_Volume;
    public static float AudioMusic_Volume;
    public static int ScreenWidth;
    public static int ScreenHeight;
    public static int ResScreenGet;

    static Menu_Vorna() => GameStatics.Register(nameof(Menu_Vorna), ResetStatics);

    internal static void ResetStatics()
    {
        Money_all = LOADING_SCREEN = HidePanel = 0;
        PANEL_SHOW_DOSTAVKA_SESON1 = PANEL_SHOW_PARKING_SESON1 = Money_panels_on = ShowAp = 0;
        QUALITY = QUALITY_TextureSize = SHADOWS = GrassGet = MelkieObjGet = 0;
        POST_EFFECTS_ON = Light_Reflect = Perevod_numers = ControlType = SOUND_ENGINE_TRUCK = CameraRespawnPos = 0;
        AudioSound_Volume = AudioMusic_Volume = 0f;
        ScreenWidth = ScreenHeight = ResScreenGet = 0;
    }
}

using TruckGame.Engine.Core;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The classic menu's cross-scene values: its sound switches and volumes, the graphics values as it
/// shows them (floats holding whole numbers), the control type, the language and the last level chosen.
/// Everything starts at 0 when the game starts.
/// </summary>
public partial class Menu_Lumo
{
    public static int AudioMusic_On, AudioSound_On;
    public static float AudioMusic_Volume, AudioSound_Volume;
    public static float QUALITY, V_SYNC, QUALITY_SHADOWS, QUALITY_TextureSize, PostEffectGamma, GrassGet, MelkieObjGet;
    public static int ControlType, Perevod_numers, GAME_ID;

    static Menu_Lumo() => GameStatics.Register(nameof(Menu_Lumo), ResetStatics);

    internal static void ResetStatics()
    {
        AudioMusic_On = AudioSound_On = 0;
        AudioMusic_Volume = AudioSound_Volume = 0f;
        QUALITY = V_SYNC = QUALITY_SHADOWS = QUALITY_TextureSize = PostEffectGamma = GrassGet = MelkieObjGet = 0f;
        ControlType = Perevod_numers = GAME_ID = 0;
    }
}

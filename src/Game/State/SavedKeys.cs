using System.Collections.Immutable;
using System.Globalization;

namespace TruckGame.Game.State;

/// <summary>
/// Every saved key of the game, in one place, so a typo is a compile error. Level and season keys use
/// an inverted sense: 1 closed, 0 open.
/// </summary>
public static class SavedKeys
{
    // Progress, money and first run.
    public const string Moneyall = "Moneyall";
    /// <summary>
    /// Season has no entry for season 1, so it throws for 1. The bulk reset writes 1 to the locks
    /// of seasons 2 to 4 and leaves season 1 without one.
    /// </summary>
    public const string DostavkaSeson2 = "DostavkaSeson2";
    public const string DostavkaSeson3 = "DostavkaSeson3";
    public const string DostavkaSeson4 = "DostavkaSeson4";
    /// <summary>
    /// A separate entry from the numbered parking keys: the bulk reset writes 0 here but 1 to
    /// "LEVEL_PARKING1" through "LEVEL_PARKING14".
    /// </summary>
    public const string LEVEL_PARKING = "LEVEL_PARKING";
    public const string GameNewGame = "GameNewGame";
    public const string ShowAp = "ShowAp";
    public const string STARTSCREENSS = "STARTSCREENSS";
    public const string ReShow = "ReShow";

    // Consent.
    public const string Get_GDPR = "Get_GDPR";
    public const string startgdpr = "startgdpr";
    public const string Show_menu_gdpr = "Show_menu_gdpr";
    public const string result_gdpr = "result_gdpr";
    /// <summary>
    /// Written only by the new-game reset, as 1; the delete-save reset leaves it alone and writes
    /// Show_menu_gdpr and result_gdpr instead.
    /// </summary>
    public const string GDPR_SDK = "GDPR_SDK";

    // Settings.
    public const string QUALITYSET = "QUALITYSET";
    public const string QUALITY_TextureSize = "QUALITY_TextureSize";
    public const string QualityTextures = "QualityTextures";
    public const string SHADOWS = "SHADOWS";
    public const string GrassMap = "GrassMap";
    public const string MelkieObjMap = "MelkieObjMap";
    public const string ScreenResolution = "ScreenResolution";
    public const string POSTEFFECTS_ON = "POSTEFFECTS_ON";
    public const string V_SYNCS = "V_SYNCS";
    public const string ViewDistance = "ViewDistance";
    public const string LightReflect = "LightReflect";
    public const string CameraRespawnPos = "CameraRespawnPos";
    public const string ZerkaloLeftRightOnOff = "ZerkaloLeftRightOnOff";
    public const string ControlTypes = "ControlTypes";
    public const string Perevods = "Perevods";
    public const string AudioSoundVolume = "AudioSoundVolume";
    public const string AudioMusicVolume = "AudioMusicVolume";
    public const string SoundAllVolume = "SoundAllVolume";
    public const string MusicMenuVolume = "MusicMenuVolume";
    public const string CarEngineVolume = "CarEngineVolume";
    public const string SOUND_ENGINE_TRUCK = "SOUND_ENGINE_TRUCK";
    public const string GRASS_ON_OFFS = "GRASS_ON_OFFS";

    // Single components.
    public const string CAMERA_MODE1 = "CAMERA_MODE1";
    public const string CAMERA_MODE1Parking = "CAMERA_MODE1Parking";
    public const string PLAY_RADIO = "PLAY_RADIO";
    public const string RadioStanciaALL = "RadioStanciaALL";
    public const string Volumerradio = "Volumerradio";
    public const string SelectCar = "SelectCar";

    // The second front end's own keys.
    public const string GAME_ID = "GAME_ID";
    public const string AudioMusicOn = "AudioMusicOn";
    public const string AudioSoundOn = "AudioSoundOn";
    public const string PostEffectGammaa = "PostEffectGammaa";
    public const string QUALITY_SHADOWSs = "QUALITY_SHADOWSs";

    // The classic menu's volumes (the shared sound and music keys keep only on and off).
    public const string LegacySoundVolume = "LegacySoundVolume";
    public const string LegacyMusicVolume = "LegacyMusicVolume";

    // The route map and the cargo gauge of the driving screen (1 shown, 0 hidden; absent: shown).
    public const string GuideRouteMap = "GuideRouteMap";
    public const string GuideCargoGauge = "GuideCargoGauge";

    // The pedals' keys and pad buttons: 0 (or absent) held to drive, 1 pressed once to latch on, again to let go.
    public const string PedalToggle = "PedalToggle";

    // Accessibility and the parking assist (absent: the first value of each row in AccessSettings).
    public const string AccessColourSet = "AccessColourSet";
    public const string AccessInterfaceScale = "AccessInterfaceScale";
    public const string AccessCalmCamera = "AccessCalmCamera";
    public const string AccessSubtitles = "AccessSubtitles";
    public const string AccessParkingAssist = "AccessParkingAssist";

    // The automatic performance tuning's own keys (never the player's quality keys): its switch (1 on,
    // absent on) and the ceiling its drive measured (absent: no drive has run on this machine).
    public const string AutoTuneOn = "AutoTuneOn";
    public const string AutoTunedLevel = "AutoTunedLevel";
    public const string AutoTunedScale = "AutoTunedScale";
    public const string AutoTunedGrass = "AutoTunedGrass";
    public const string AutoTunedParticles = "AutoTunedParticles";

    /// <summary>
    /// Sets both the size of the prebuilt array and the last level the bulk reset closes. Of levels
    /// 1 to 41 that reset opens only 1, 11, 21 and 31.
    /// </summary>
    public const int DeliveryLevelKeys = 41;
    public const int ParkingLevels = 14;
    /// <summary>
    /// Controls are numbered 0 to 15. The bulk reset gives control 4 the scale 1.75 and the other
    /// fifteen the scale 1.
    /// </summary>
    public const int MovableControls = 16;

    private static readonly ImmutableArray<string> levels = [.. Numbered("LEVEL", 1, DeliveryLevelKeys)];
    private static readonly ImmutableArray<string> parking = [.. Numbered("LEVEL_PARKING", 1, ParkingLevels)];
    private static readonly ImmutableArray<string> uiPos = [.. Numbered("uipos", 0, MovableControls)];
    private static readonly ImmutableArray<string> sizeUi = [.. Numbered("SizeUI", 0, MovableControls)];

    // The layout editor's position keys, two per movable control.
    private static readonly ImmutableArray<string> uiPosX = [.. Numbered("uiposX", 0, MovableControls)];
    private static readonly ImmutableArray<string> uiPosY = [.. Numbered("uiposY", 0, MovableControls)];

    /// <summary>"LEVEL1" … "LEVEL41": the lock of the delivery level in scene <paramref name="n"/>.</summary>
    public static string Level(int n) => n >= 1 && n <= DeliveryLevelKeys ? levels[n - 1] : "LEVEL" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"LEVEL_PARKING1" … "LEVEL_PARKING14".</summary>
    public static string ParkingLevel(int n) => n >= 1 && n <= ParkingLevels ? parking[n - 1] : "LEVEL_PARKING" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"uipos0" … "uipos15": whether movable control n has a saved layout.</summary>
    public static string UiPos(int n) => uiPos[n];

    /// <summary>"SizeUI0" … "SizeUI15": the scale of movable control n.</summary>
    public static string SizeUi(int n) => sizeUi[n];

    /// <summary>"uiposX0" … "uiposX15": the anchored x of movable control n, canvas units.</summary>
    public static string UiPosX(int n) => uiPosX[n];

    /// <summary>"uiposY0" … "uiposY15": the anchored y of movable control n, canvas units.</summary>
    public static string UiPosY(int n) => uiPosY[n];

    /// <summary>"DostavkaSeson2" … "DostavkaSeson4" for seasons 2 to 4.</summary>
    public static string Season(int season) => season switch
    {
        2 => DostavkaSeson2,
        3 => DostavkaSeson3,
        4 => DostavkaSeson4,
        _ => throw new ArgumentOutOfRangeException(nameof(season), season, "only seasons 2 to 4 have a lock"),
    };

    /// <summary>The level flags of the second front end: "Se1Level2" … "Se3Level12".</summary>
    public static IEnumerable<string> LegacyLevelFlags()
    {
        // Yields 3 × 11 = 33 keys, season by season. Level 1 of a season gets no flag here, and
        // the strings are made anew on each enumeration.
        for (int s = 1; s <= 3; s++)
            for (int l = 2; l <= 12; l++)
                yield return string.Create(CultureInfo.InvariantCulture, $"Se{s}Level{l}");
    }

    /// <summary>"Se1Level2" … "Se3Level12": the classic menu's flag of a level of season 1 to 3.</summary>
    public static string LegacyLevelFlag(int season, int level) => string.Create(CultureInfo.InvariantCulture, $"Se{season}Level{level}");

    /// <summary>
    /// Element i holds the number first + i, so ("LEVEL", 1, 41) ends with "LEVEL41" and ("uipos",
    /// 0, 16) with "uipos15". Callers must subtract the same first number when they index the
    /// result.
    /// </summary>
    private static string[] Numbered(string prefix, int first, int count)
    {
        var a = new string[count];
        for (int i = 0; i < count; i++) a[i] = prefix + (first + i).ToString(CultureInfo.InvariantCulture);
        return a;
    }
}

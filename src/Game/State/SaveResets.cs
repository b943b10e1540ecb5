using TruckGame.Engine.Store;

namespace TruckGame.Game.State;

/// <summary>
/// The two bulk writes of the front end: the first-run set-up and "delete saved data". Both write the
/// same progress and settings values, in the same order, and save once at the end. The in-memory
/// mirrors are the caller's to set.
/// </summary>
public static class SaveResets
{
    public const float SteeringWheelSize = 1.75f;
    public const int SteeringWheelControl = 4;

    public static void WriteNewGame(SavedSettings store)
    {
        store.SetInt(SavedKeys.GDPR_SDK, 1);
        store.SetInt(SavedKeys.startgdpr, 0);
        WriteLayout(store);
        WriteCommon(store);
    }

    public static void WriteDeleteSave(SavedSettings store)
    {
        WriteLayout(store);
        store.SetInt(SavedKeys.Show_menu_gdpr, 1);
        store.SetInt(SavedKeys.result_gdpr, 0);
        store.SetInt(SavedKeys.startgdpr, 0);
        WriteCommon(store);
    }

    private static void WriteLayout(SavedSettings store)
    {
        for (int i = 0; i < SavedKeys.MovableControls; i++) store.SetInt(SavedKeys.UiPos(i), 0);
        for (int i = 0; i < SavedKeys.MovableControls; i++)
            store.SetFloat(SavedKeys.SizeUi(i), i == SteeringWheelControl ? SteeringWheelSize : 1f);
        store.SetInt(SavedKeys.ZerkaloLeftRightOnOff, 1);
    }

    private static void WriteCommon(SavedSettings store)
    {
        store.SetInt(SavedKeys.Moneyall, 0);
        store.SetFloat(SavedKeys.AudioSoundVolume, 1f);
        store.SetFloat(SavedKeys.AudioMusicVolume, 1f);
        store.SetInt(SavedKeys.SOUND_ENGINE_TRUCK, 1);
        store.SetFloat(SavedKeys.MusicMenuVolume, 0.75f);
        store.SetFloat(SavedKeys.SoundAllVolume, 0.75f);
        store.SetFloat(SavedKeys.CarEngineVolume, 0.75f);
        store.SetFloat(SavedKeys.AudioSoundVolume, 1f);
        store.SetInt(SavedKeys.ViewDistance, 2);
        store.SetInt(SavedKeys.POSTEFFECTS_ON, 0);
        store.SetInt(SavedKeys.ControlTypes, 0);
        store.SetInt(SavedKeys.GrassMap, 1);
        store.SetInt(SavedKeys.MelkieObjMap, 1);
        store.SetInt(SavedKeys.QUALITYSET, 3);
        store.SetInt(SavedKeys.V_SYNCS, 0);
        store.SetInt(SavedKeys.SHADOWS, 0);
        store.SetInt(SavedKeys.QualityTextures, 0);
        store.SetInt(SavedKeys.QUALITY_TextureSize, 1);
        store.SetInt(SavedKeys.ScreenResolution, 8);
        store.SetInt(SavedKeys.Perevods, 0);

        // The first level of each season is open; everything after it, "LEVEL41" included, is closed.
        for (int n = 1; n <= SavedKeys.DeliveryLevelKeys; n++)
            store.SetInt(SavedKeys.Level(n), IsSeasonOpener(n) ? 0 : 1);
        store.SetInt(SavedKeys.LEVEL_PARKING, 0);
        for (int n = 1; n <= SavedKeys.ParkingLevels; n++) store.SetInt(SavedKeys.ParkingLevel(n), 1);
        for (int s = 2; s <= 4; s++) store.SetInt(SavedKeys.Season(s), 1);
        store.Save();
    }

    private static bool IsSeasonOpener(int level) => level is 1 or 11 or 21 or 31;
}

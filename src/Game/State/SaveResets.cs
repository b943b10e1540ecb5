using TruckGame.Engine.Store;

namespace TruckGame.Game.State;

/// <summary>
/// The two bulk writes of the front end: the first-run set-up and "delete saved data". Both write the
/// same progress and settings values, in the same order, and save once at the end; the settings'
/// values come from the settings table. The in-memory mirrors are the caller's to set.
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
        SettingsTable.SideMirrors.WriteFirstRun(store);
    }

    private static void WriteCommon(SavedSettings store)
    {
        store.SetInt(SavedKeys.Moneyall, 0);
        foreach (var row in SettingsTable.FirstRunWrites) row.WriteFirstRun(store);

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

using TruckGame.Engine.Store;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// A run that starts straight in a level (a benchmark, a test, the command line) on fresh saved data
/// writes the first-run values the menu would have written, so the level plays at the first-run settings.
/// </summary>
public static class FirstRun
{
    public static void EnsureWritten(SavedSettings store)
    {
        if (store.GetInt(SavedKeys.GameNewGame, 0) != 0) return;
        SaveResets.WriteNewGame(store);
        store.SetInt(SavedKeys.Show_menu_gdpr, 1);
        store.SetInt(SavedKeys.GameNewGame, 1);
        store.Save();
    }
}

using System.Collections.Immutable;
using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The finish confirmed: the level's pay added to the saved total, the next level (and perhaps the next
/// season) opened, and back to the menu, which shows the pay. The confirm runs once per attempt.
/// </summary>
internal sealed class LevelCompletion
{
    /// <summary>Season panel the menu opens after a completed level of season 1 … 5.</summary>
    private static readonly ImmutableArray<int> SeasonPanels = [1, 2, 3, 4, 4];

    private readonly PauseLumo c;
    private bool confirmStarted;

    public LevelCompletion(PauseLumo controller) => c = controller;

    public void ConfirmDelivery()
    {
        if (confirmStarted) return;
        confirmStarted = true;
        int season = LEVEL_MANAGER_Brakmo2.CurrentStaticNumberSeson;
        if (season is >= 1 and <= 5) Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = SeasonPanels[season - 1];
        c.StartSequence(LevelComplete());
    }

    public void ConfirmParking()
    {
        if (confirmStarted) return;
        confirmStarted = true;
        c.StartSequence(ParkingComplete());
    }

    private IEnumerator<Wait> LevelComplete()
    {
        yield return Wait.Frame;
        var s = c.Settings;
        // Stored before the loading wait, so closing the game on the loading screen keeps the completion.
        PauseLumo.Money_level = LEVEL_MANAGER_Brakmo2.Money_Level_current;
        PauseLumo.OpenSesons = LEVEL_MANAGER_Brakmo2.CurrenSeason;
        string? next = LEVEL_MANAGER_Brakmo2.LEVEL_NEXT_STATIC;
        if (string.IsNullOrEmpty(next)) Log.Warning($"Level '{c.Scenes.ActiveName}' names no next level; none is opened.");
        else s.SetInt(next, 0);
        GC.Collect();
        s.SetInt(SavedKeys.ShowAp, 1);
        Menu_Vorna.Money_panels_on = 1;
        s.SetInt(SavedKeys.STARTSCREENSS, 0);
        if (PauseLumo.OpenSesons == 10) s.SetInt(SavedKeys.DostavkaSeson2, 0);
        if (PauseLumo.OpenSesons == 30) s.SetInt(SavedKeys.DostavkaSeson4, 0);
        if (PauseLumo.OpenSesons == 20) s.SetInt(SavedKeys.DostavkaSeson3, 0);
        Menu_Vorna.PANEL_SHOW_PARKING_SESON1 = 0;
        AddMoney(PauseLumo.Money_level);
        s.Save();

        ShowLoadingAndAdvert(c);
        yield return Wait.RealSeconds(3);
        c.LoadingScreen?.SetActive(true);
        c.Scenes.Load(SceneIndex.Menu);
    }

    private IEnumerator<Wait> ParkingComplete()
    {
        yield return Wait.Frame;
        var s = c.Settings;
        GC.Collect();
        PauseLumo.GAME_ID = LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING + 1;
        AddMoney(PauseLumo.Money_level);
        Menu_Vorna.PANEL_SHOW_PARKING_SESON1 = 1;
        Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = 0;
        s.SetInt(SavedKeys.ShowAp, 1);
        Menu_Vorna.Money_panels_on = 1;
        s.SetInt(SavedKeys.LEVEL_PARKING + PauseLumo.GAME_ID.ToString(CultureInfo.InvariantCulture), 0);
        s.Save();

        ShowLoadingAndAdvert(c);
        yield return Wait.RealSeconds(3);
        c.LoadingScreen?.SetActive(true);
        c.Scenes.Load(SceneIndex.Menu);
    }

    /// <summary>Adds to the saved total, stopping at the largest int instead of wrapping round.</summary>
    private void AddMoney(int pay)
    {
        int saved = MenuSettingRules.AddMoney(c.Settings.GetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all), pay);
        c.Settings.SetInt(SavedKeys.Moneyall, saved);
        Menu_Vorna.Money_all = saved;
    }

    /// <summary>The loading screen, with an interstitial over it when one is loaded.</summary>
    public static void ShowLoadingAndAdvert(PauseLumo c)
    {
        c.LoadingScreen?.SetActive(true);
        var ads = Advertising.For(c.Runtime);
        if (ads.IsLoaded(AdType.Interstitial)) ads.Show(AdType.Interstitial);
    }
}

using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The end of an attempt: the watch of the outcome flags after every frame, the game-over and finish
/// panels, the level-complete pay and unlocks, the restarts and the ways back to the menu. Only one end
/// begins per load of the level, and each confirm or restart runs once.
/// </summary>
internal sealed class LevelOutcome
{
    /// <summary>Season panel the menu opens after a completed level of season 1 … 5.</summary>
    private static readonly int[] SeasonPanels = [1, 2, 3, 4, 4];

    private enum Ending : byte { None, GameOver, Finish }

    private readonly PauseLumo c;
    private Ending ending;
    private bool confirmStarted;
    private bool countedRestartStarted;

    public LevelOutcome(PauseLumo controller) => c = controller;

    /// <summary>Level start: the finish button of the level's kind.</summary>
    public void StartFinishButtons()
    {
        bool parking = LEVEL_MANAGER_Brakmo2.ParkingModes;
        c.ButtonFinishGameParking?.SetActive(parking);
        c.ButtonFinishGameDostavka?.SetActive(!parking);
    }

    /// <summary>Level start: the saved total, and this level's pay drawn from the controller's range.</summary>
    public void StartPay()
    {
        Menu_Vorna.Money_all = c.Settings.GetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all);
        PauseLumo.Money_level = c.Random.Range(c.Money_level_min, c.Money_level_max);
    }

    /// <summary>Level start: the black cover up, no outcome yet, time running, the end panels hidden.</summary>
    public void StartAttempt()
    {
        if (c.BlackScreen != null)
        {
            c.BlackScreen.SetActive(true);
            var group = c.BlackScreen.GetComponent<Engine.UI.PanelGroup>();
            if (group != null) group.Alpha = 1f;
        }
        PauseLumo.PauseGame = PauseLumo.GameOver = PauseLumo.FinishLevel = 0;
        c.Time.TimeScale = 1f;
        c.LoadingScreen?.SetActive(false);
        c.PausePanel?.SetActive(false);
        c.GameOverPanel?.SetActive(false);
        c.FinishPanel?.SetActive(false);
    }

    /// <summary>A counted restart pressed this frame adds to the advert count.</summary>
    public void CountRestart()
    {
        if (!PauseLumo.RestartLEVEL_GAMEOVER) return;
        PauseLumo.Rshowint++;
        Log.Info("ReklamaRestartC" + PauseLumo.Rshowint.ToString(CultureInfo.InvariantCulture));
        PauseLumo.RestartLEVEL_GAMEOVER = false;
    }

    /// <summary>After a frame: true while the game is over or finished (a game over wins), which holds the Escape key.</summary>
    public bool Watch()
    {
        if (PauseLumo.GameOver == 1)
        {
            if (ending == Ending.Finish) return true;
            PauseLumo.FinishLevel = 0;
            PauseLumo.PauseGame = 0;
            c.RadioMR?.Stop();
            if (ending == Ending.None)
            {
                ending = Ending.GameOver;
                c.StartSequence(ThenPanel(2, c.GameOverPanel));
            }
            return true;
        }
        if (PauseLumo.FinishLevel == 1)
        {
            if (ending == Ending.GameOver) return true;
            PauseLumo.PauseGame = 0;
            PauseLumo.GameOver = 0;
            c.RadioMR?.Stop();
            if (ending == Ending.None)
            {
                ending = Ending.Finish;
                c.StartSequence(ThenPanel(1, c.FinishPanel));
            }
            return true;
        }
        return false;
    }

    private IEnumerator<Wait> ThenPanel(double seconds, SceneObject? panel)
    {
        yield return Wait.Seconds(seconds);
        c.StartSequence(LevelPanelChange.Freezing(c.Time, c.GameButtonsPanel, panel));
    }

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

        ShowLoadingAndAdvert();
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

        ShowLoadingAndAdvert();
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

    private void ShowLoadingAndAdvert()
    {
        c.LoadingScreen?.SetActive(true);
        var ads = Advertising.For(c.Runtime);
        if (ads.IsLoaded(AdType.Interstitial)) ads.Show(AdType.Interstitial);
    }

    public void CountedRestart()
    {
        if (countedRestartStarted) return;
        countedRestartStarted = true;
        PauseLumo.RestartLEVEL_GAMEOVER = true;
        c.StartSequence(CountedRestartSequence());
    }

    private IEnumerator<Wait> CountedRestartSequence()
    {
        yield return Wait.Frame;
        c.LoadingScreen?.SetActive(true);
        if (PauseLumo.Rshowint == 2)
        {
            var ads = Advertising.For(c.Runtime);
            if (ads.IsLoaded(AdType.Interstitial)) ads.Show(AdType.Interstitial);
            Log.Info("Rshowint" + PauseLumo.Rshowint.ToString(CultureInfo.InvariantCulture));
        }
        yield return Wait.RealSeconds(2);
        if (PauseLumo.Rshowint > 2)
        {
            PauseLumo.Rshowint = 0;
            Log.Info("ReklamaRestartC0");
        }
        c.Scenes.Reload();
    }

    public void PlainRestart() => c.StartSequence(PlainRestartSequence());

    private IEnumerator<Wait> PlainRestartSequence()
    {
        yield return Wait.Frame;
        c.LoadingScreen?.SetActive(true);
        yield return Wait.RealSeconds(2);
        c.Scenes.Reload();
    }

    public void ReturnToMenu() => c.StartSequence(MenuReturnSequence());

    private IEnumerator<Wait> MenuReturnSequence()
    {
        yield return Wait.Frame;
        c.LoadingScreen?.SetActive(true);
        yield return Wait.RealSeconds(0.2);
        GC.Collect();
        c.Settings.SetInt(SavedKeys.STARTSCREENSS, 0);
        c.Settings.Save();
        c.Scenes.Load(SceneIndex.Menu);
    }

    /// <summary>Straight back to the menu, no wait.</summary>
    public void ExitNow()
    {
        GC.Collect();
        c.Settings.SetInt(SavedKeys.STARTSCREENSS, 0);
        c.Settings.Save();
        c.LoadingScreen?.SetActive(true);
        c.Scenes.Load(SceneIndex.Menu);
    }
}

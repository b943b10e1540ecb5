/*
 * Runs everything after an attempt is decided, as timed sequences that yield their waits.
 * LateUpdate starts the game-over or finish sequence, which swaps the in-game buttons for the end
 * panel and then stops time. The panel's methods go on from there: confirming a finish stores the
 * pay and opens the next level before loading the menu, while the others restart or leave. Because
 * time may stand still by then, the waits before a scene load count real seconds.
 */
using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

// The end of an attempt: game over, finish, the panel changes, restarts and the way back to the menu.
public partial class PauseLumo
{
    /// <summary>Season panel the menu opens after a completed level of season 1 … 5.</summary>
    private static readonly int[] SeasonPanels = [1, 2, 3, 4, 4];

    /// <summary>
    /// Shared by both finish confirms, so the first press of either blocks the other as well.
    /// Without it a second press during the loading wait would add the pay twice.
    /// </summary>
    private bool confirmStarted;
    /// <summary>
    /// Keeps a second press during the two-second wait from counting another restart and starting a
    /// second reload.
    /// </summary>
    private bool countedRestartStarted;

    /// <summary>
    /// Play carries on during these two seconds, since time stops only at the end of the panel
    /// change.
    /// </summary>
    private IEnumerator<Wait> GameOverSequence()
    {
        yield return Wait.Seconds(2);
        StartSequence(ChangeUiPanelSequence(GameButtonsPanel, GameOverPanel));
    }

    private IEnumerator<Wait> FinishSequence()
    {
        yield return Wait.Seconds(1);
        StartSequence(ChangeUiPanelSequence(GameButtonsPanel, FinishPanel));
    }

    public void ChangeUiPanel(SceneObject? oldPanel, SceneObject? newPanel) => StartSequence(ChangeUiPanelSequence(oldPanel, newPanel));

    public void ChangePanel2(SceneObject? oldPanel, SceneObject? newPanel) => StartSequence(ChangePanel2Sequence(oldPanel, newPanel));

    /// <summary>
    /// Each helper returns the length of its clip, and that is how long this waits: the old panel
    /// is switched off after its hide clip, and time stops after the show clip. A missing panel
    /// gives 0, so either argument may be null.
    /// </summary>
    private IEnumerator<Wait> ChangeUiPanelSequence(SceneObject? oldPanel, SceneObject? newPanel)
    {
        yield return Wait.Seconds(HidePanel(oldPanel, PanelAnimation.HidePanel));
        oldPanel?.SetActive(false);
        yield return Wait.Seconds(ShowPanel(newPanel, PanelAnimation.ShowPanel));
        // Frozen behind the panel from here on; later waits of this level are in real time.
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Differs from ChangeUiPanelSequence in using the lower clips and in leaving the time scale
    /// alone, so it ends as soon as the new panel's clip has started.
    /// </summary>
    private IEnumerator<Wait> ChangePanel2Sequence(SceneObject? oldPanel, SceneObject? newPanel)
    {
        yield return Wait.Seconds(HidePanel(oldPanel, PanelAnimation.HidePanelLower));
        oldPanel?.SetActive(false);
        ShowPanel(newPanel, PanelAnimation.ShowPanelLower);
    }

    /// <summary>
    /// Returns the seconds the caller should wait before switching the panel off, or 0 when nothing
    /// can be played. Touches are refused first, so the buttons cannot be pressed during the fade.
    /// </summary>
    private static float HidePanel(SceneObject? panel, string clip)
    {
        if (panel == null) return 0f;
        var group = panel.GetComponent<PanelGroup>();
        if (group != null) group.ReceivesTouches = false;
        var anim = panel.GetComponent<PanelAnimation>();
        if (anim == null || !anim.IsActiveAndEnabled) return 0f;
        anim.Play(clip);
        return anim.GetClipLength(clip);
    }

    private static float ShowPanel(SceneObject? panel, string clip)
    {
        if (panel == null) return 0f;
        // Switched on before its clip is played, because the panel was inactive until now. Touches
        // are then allowed again, which undoes what HidePanel did on an earlier change.
        panel.SetActive(true);
        var group = panel.GetComponent<PanelGroup>();
        if (group != null) group.ReceivesTouches = true;
        var anim = panel.GetComponent<PanelAnimation>();
        if (anim == null) return 0f;
        anim.Play(clip);
        return anim.GetClipLength(clip);
    }

    /// <summary>Delivery finish confirm; the argument is not used. A second press changes nothing.</summary>
    public void SaveLEVEL(int unused = 0)
    {
        if (confirmStarted) return;
        confirmStarted = true;
        int season = LEVEL_MANAGER_Brakmo2.CurrentStaticNumberSeson;
        // Seasons count from 1 and the array from 0: season 3 reads index 2 and gives panel 3,
        // while seasons 4 and 5 both give panel 4. Any other season leaves the menu's earlier
        // choice in place.
        if (season is >= 1 and <= 5) Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = SeasonPanels[season - 1];
        StartSequence(LevelCompleteSequence());
    }

    /// <summary>Parking finish confirm. A second press changes nothing.</summary>
    public void SaveLEVEL_PARKING()
    {
        if (confirmStarted) return;
        confirmStarted = true;
        StartSequence(ParkingCompleteSequence());
    }

    private IEnumerator<Wait> LevelCompleteSequence()
    {
        yield return Wait.Frame;
        // Stored before the loading wait, so closing the game on the loading screen keeps the completion.
        Money_level = LEVEL_MANAGER_Brakmo2.Money_Level_current;
        OpenSesons = LEVEL_MANAGER_Brakmo2.CurrenSeason;
        string? next = LEVEL_MANAGER_Brakmo2.LEVEL_NEXT_STATIC;
        // Storing 0 under the next level's name is what opens it; with no name there is nothing to
        // open, and the pay is still given.
        if (string.IsNullOrEmpty(next)) Log.Warning($"Level '{Scenes.ActiveName}' names no next level; none is opened.");
        else Settings.SetInt(next, 0);
        GC.Collect();
        Settings.SetInt(SavedKeys.ShowAp, 1);
        Menu_Vorna.Money_panels_on = 1;
        Settings.SetInt(SavedKeys.STARTSCREENSS, 0);
        // The numbers 10, 20 and 30 open season 2, 3 and 4 in the same way, by storing 0. Other
        // values open no season.
        if (OpenSesons == 10) Settings.SetInt(SavedKeys.DostavkaSeson2, 0);
        if (OpenSesons == 30) Settings.SetInt(SavedKeys.DostavkaSeson4, 0);
        if (OpenSesons == 20) Settings.SetInt(SavedKeys.DostavkaSeson3, 0);
        Menu_Vorna.PANEL_SHOW_PARKING_SESON1 = 0;
        AddMoney(Money_level);
        // One save after the unlocks and the pay, so they are written together.
        Settings.Save();

        ShowLoadingAndAdvert();
        // Real seconds, because ChangeUiPanelSequence has set the time scale to 0 and a scaled
        // wait would not end.
        yield return Wait.RealSeconds(3);
        LoadingScreen?.SetActive(true);
        Scenes.Load(SceneIndex.Menu);
    }

    private IEnumerator<Wait> ParkingCompleteSequence()
    {
        yield return Wait.Frame;
        GC.Collect();
        // The next parking level is the finished one plus 1: after ID 4, GAME_ID is 5 and the key
        // ending in "5" is set to 0. The invariant culture keeps the key's text the same on every
        // system.
        GAME_ID = LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING + 1;
        AddMoney(Money_level);
        Menu_Vorna.PANEL_SHOW_PARKING_SESON1 = 1;
        Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = 0;
        Settings.SetInt(SavedKeys.ShowAp, 1);
        Menu_Vorna.Money_panels_on = 1;
        Settings.SetInt(SavedKeys.LEVEL_PARKING + GAME_ID.ToString(CultureInfo.InvariantCulture), 0);
        Settings.Save();

        ShowLoadingAndAdvert();
        yield return Wait.RealSeconds(3);
        LoadingScreen?.SetActive(true);
        Scenes.Load(SceneIndex.Menu);
    }

    /// <summary>Adds to the saved total, stopping at the largest int instead of wrapping round.</summary>
    private void AddMoney(int pay)
    {
        // The sum is made in long, so 2147483600 + 100 is held as 2147483700 and then cut to
        // 2147483647. With no saved total, the menu's current value is the base. The caller must
        // call Settings.Save afterwards.
        long total = (long)Settings.GetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all) + pay;
        int saved = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
        Settings.SetInt(SavedKeys.Moneyall, saved);
        Menu_Vorna.Money_all = saved;
    }

    /// <summary>
    /// The advert is optional: if none is loaded the sequence goes on without it, and its waiting
    /// time is the same either way.
    /// </summary>
    private void ShowLoadingAndAdvert()
    {
        LoadingScreen?.SetActive(true);
        var ads = Advertising.For(Runtime);
        if (ads.IsLoaded(AdType.Interstitial)) ads.Show(AdType.Interstitial);
    }

    /// <summary>Restart from the game-over panel: counted, and every third count from the second offers an advert.</summary>
    public void RestartLevel()
    {
        if (countedRestartStarted) return;
        countedRestartStarted = true;
        // Only raises a flag; LateUpdate does the counting and clears it.
        RestartLEVEL_GAMEOVER = true;
        StartSequence(CountedRestartSequence());
    }

    private IEnumerator<Wait> CountedRestartSequence()
    {
        // The frame's wait lets LateUpdate raise Rshowint before it is tested below.
        yield return Wait.Frame;
        LoadingScreen?.SetActive(true);
        if (Rshowint == 2)
        {
            var ads = Advertising.For(Runtime);
            if (ads.IsLoaded(AdType.Interstitial)) ads.Show(AdType.Interstitial);
            Log.Info("Rshowint" + Rshowint.ToString(CultureInfo.InvariantCulture));
        }
        yield return Wait.RealSeconds(2);
        // Traced from 0: the first restart makes the count 1 and shows nothing, the second makes
        // it 2 and may show an advert, the third makes it 3 and sets it back to 0. Restart_Ads
        // raises the same count, so it can move this rhythm on.
        if (Rshowint > 2)
        {
            Rshowint = 0;
            Log.Info("ReklamaRestartC0");
        }
        Scenes.Reload();
    }

    /// <summary>Restart from the pause panel.</summary>
    public void RestartLevel_pause() => StartSequence(PlainRestartSequence());

    /// <summary>
    /// Leaves Rshowint alone, so restarts from the pause panel do not bring an advert nearer.
    /// </summary>
    private IEnumerator<Wait> PlainRestartSequence()
    {
        yield return Wait.Frame;
        LoadingScreen?.SetActive(true);
        yield return Wait.RealSeconds(2);
        Scenes.Reload();
    }

    public void LoadMenu() => StartSequence(MenuReturnSequence());

    private IEnumerator<Wait> MenuReturnSequence()
    {
        yield return Wait.Frame;
        LoadingScreen?.SetActive(true);
        // Real time again, as the pause panel holds the time scale at 0.
        yield return Wait.RealSeconds(0.2);
        GC.Collect();
        Settings.SetInt(SavedKeys.STARTSCREENSS, 0);
        Settings.Save();
        Scenes.Load(SceneIndex.Menu);
    }

    /// <summary>Straight back to the menu, no wait.</summary>
    public void ExitToMenu()
    {
        GC.Collect();
        Settings.SetInt(SavedKeys.STARTSCREENSS, 0);
        Settings.Save();
        LoadingScreen?.SetActive(true);
        Scenes.Load(SceneIndex.Menu);
    }

    public void LoadScene(int index) => Scenes.Load(index);

    public void PlaySound_click_button()
    {
        // Needs exactly 1, so a sound value between 0 and 1 gives no click.
        if (AudioSourceClickSound != null && AllSoundGet == 1f) AudioSourceClickSound.Play();
    }
}

/*
 * Reloads the level or loads the menu, mostly through sequences that wait a frame, put up the
 * loading screen and wait again before changing scene. The counted restart shares two statics with
 * LevelOutcome: it raises RestartLEVEL_GAMEOVER, and CountRestart there answers by adding one to
 * Rshowint and lowering the flag.
 */
using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The restarts and the ways back to the menu. A restart from the game-over panel is counted, and every
/// third count from the second offers an interstitial; it runs once per attempt.
/// </summary>
internal sealed class LevelRestarts
{
    private readonly PauseLumo c;
    /// <summary>
    /// Keeps a second press from starting another sequence, and so another count and reload.
    /// Nothing here clears it.
    /// </summary>
    private bool countedRestartStarted;

    public LevelRestarts(PauseLumo controller) => c = controller;

    public void CountedRestart()
    {
        if (countedRestartStarted) return;
        countedRestartStarted = true;
        PauseLumo.RestartLEVEL_GAMEOVER = true;
        c.StartSequence(CountedRestartSequence());
    }

    private IEnumerator<Wait> CountedRestartSequence()
    {
        // The frame's wait gives LevelOutcome.CountRestart its chance to raise Rshowint before it
        // is read below. From 0, the first restart reads 1 and shows nothing, the second reads 2
        // and may show the advert, the third reads 3 and returns the count to 0.
        yield return Wait.Frame;
        c.LoadingScreen?.SetActive(true);
        if (PauseLumo.Rshowint == 2)
        {
            var ads = Advertising.For(c.Runtime);
            if (ads.IsLoaded(AdType.Interstitial)) ads.Show(AdType.Interstitial);
            Log.Info("Rshowint" + PauseLumo.Rshowint.ToString(CultureInfo.InvariantCulture));
        }
        // Real time, because the end panel leaves TimeScale at 0.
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

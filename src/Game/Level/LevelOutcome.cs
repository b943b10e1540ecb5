using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The outcome of an attempt: set up when the level starts, watched after every frame, and shown on the
/// game-over or finish panel. Only one end begins per load of the level; a game over wins over a finish.
/// </summary>
internal sealed class LevelOutcome
{
    private enum Ending : byte { None, GameOver, Finish }

    private readonly PauseLumo c;
    private Ending ending;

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
}

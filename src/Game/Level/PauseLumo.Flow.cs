/*
 * Runs a level attempt from its start to the first outcome. Start finds the truck, sets up the
 * screen and clears the outcome flags; LateUpdate then reads those flags after each frame. Pause
 * is looked at first, then game over, then finish, and Escape opens the pause panel only when none
 * of them is set. The first outcome seen is kept in a field, so its sequence starts once while the
 * flag stays set.
 */
using System.Globalization;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

// Level start, the after-frame watch of the outcome flags, pause and resume.
public partial class PauseLumo
{
    /// <summary>Which end of the attempt has begun; only one ever does per load of the level.</summary>
    private enum Ending : byte { None, GameOver, Finish }

    private Ending ending;

    protected override void Start()
    {
        // Steps of the options and of the flow, in the order a level starts.
        OptionsPanel?.SetActive(false);
        OptionsGamePanel?.SetActive(false);
        // Must come before StartButtons, which reads the lamps and their dipped range and
        // intensity from this truck.
        PlayerCarZil = Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        StartButtons();
        RestartLEVEL_GAMEOVER = false;
        StartDriveAndCab();

        bool parking = LEVEL_MANAGER_Brakmo2.ParkingModes;
        ButtonFinishGameParking?.SetActive(parking);
        ButtonFinishGameDostavka?.SetActive(!parking);

        StartMirrors();

        Menu_Vorna.Money_all = Settings.GetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all);
        Money_level = Random.Range(Money_level_min, Money_level_max);

        StartGraphicsAndSound();

        if (BlackScreen != null)
        {
            BlackScreen.SetActive(true);
            var group = BlackScreen.GetComponent<PanelGroup>();
            if (group != null) group.Alpha = 1f;
        }

        PauseGame = GameOver = FinishLevel = 0;
        // Undoes the 0 that pausing sets, so the level starts with time running.
        Time.TimeScale = 1f;

        LoadingScreen?.SetActive(false);
        PausePanel?.SetActive(false);
        GameOverPanel?.SetActive(false);
        FinishPanel?.SetActive(false);

        int control = Settings.GetInt(SavedKeys.ControlTypes, ControlType);
        // A saved value outside 0 to 2 is skipped, and no control type is applied here.
        if (control is >= 0 and <= 2) ApplyControlType(control);
    }

    protected override void LateUpdate()
    {
        // Handled ahead of the pause check, so a restart is counted even while paused; clearing
        // the flag counts it once.
        if (RestartLEVEL_GAMEOVER)
        {
            Rshowint++;
            Log.Info("ReklamaRestartC" + Rshowint.ToString(CultureInfo.InvariantCulture));
            RestartLEVEL_GAMEOVER = false;
        }
        bool escape = Input.GetKeyDown(Key.Escape);
        // While paused, an outcome flag waits: it is acted on in the first frame after resuming.
        if (PauseGame != 0)
        {
            if (escape) EscapeWhilePaused();
            return;
        }
        // Tested before finish, so when both flags are set in one frame game over wins and the
        // finish is dropped. Once the finish has begun, a later game over is ignored.
        if (GameOver == 1)
        {
            if (ending == Ending.Finish) return;
            FinishLevel = 0;
            PauseGame = 0;
            RadioMR?.Stop();
            if (ending == Ending.None)
            {
                ending = Ending.GameOver;
                StartSequence(GameOverSequence());
            }
            return;
        }
        if (FinishLevel == 1)
        {
            if (ending == Ending.GameOver) return;
            PauseGame = 0;
            GameOver = 0;
            RadioMR?.Stop();
            if (ending == Ending.None)
            {
                ending = Ending.Finish;
                StartSequence(FinishSequence());
            }
            return;
        }
        if (escape) PauseMode();
    }

    /// <summary>Escape in an options sub-panel goes back as its back button does; on the pause panel it toggles pause.</summary>
    private void EscapeWhilePaused()
    {
        // The sub-panels are tested before the options panel, so one press closes one level even
        // if both are on.
        if (IsOn(SoundPanel)) OptionsGameSoundBack();
        else if (IsOn(ControlPanel)) OptionsGameControBack();
        else if (IsOn(OptionsGamePanel)) OptionsSelectSetButtonsBack();
        else if (IsOn(OptionsPanel)) OptionsGameBack();
        else PauseMode();
    }

    private static bool IsOn(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>Toggles pause; also the Escape key.</summary>
    public void PauseMode()
    {
        int was = PauseGame;
        // Flips 0 to 1 and 1 to 0; the rest of the method follows the new value.
        PauseGame = 1 - was;
        if (was == 1)
        {
            Time.TimeScale = 1f;
            PausePanel?.SetActive(false);
            GameButtonsPanel?.SetActive(true);
        }
        if (PauseGame == 1)
        {
            GC.Collect();
            Time.TimeScale = 0f;
            PausePanel?.SetActive(true);
            GameButtonsPanel?.SetActive(false);
            AudioListener.Pause = true;
        }
        else
        {
            ApplyListenerPause();
        }
    }

    /// <summary>
    /// Sets the running state outright instead of toggling, so a second call cannot pause the game
    /// again.
    /// </summary>
    public void ResumeGame()
    {
        PauseGame = 0;
        Time.TimeScale = 1f;
        PausePanel?.SetActive(false);
        GameButtonsPanel?.SetActive(true);
        ApplyListenerPause();
        if (RadioOnOFF == 0) RadioButton1?.SetActive(true);
    }

    /// <summary>Any sound value above 0 lets the listener play; 0 or less holds it.</summary>
    private void ApplyListenerPause() => AudioListener.Pause = AllSoundGet <= 0f;
}

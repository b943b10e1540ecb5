using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>Pause and resume of a level, the Escape key while paused, and the listener's pause that follows the sound setting.</summary>
internal sealed class LevelPause
{
    private readonly PauseLumo c;
    private readonly LevelOptions options;

    public LevelPause(PauseLumo controller, LevelOptions options)
    {
        c = controller;
        this.options = options;
    }

    /// <summary>Toggles pause; also the Escape key.</summary>
    public void Toggle()
    {
        int was = PauseLumo.PauseGame;
        PauseLumo.PauseGame = 1 - was;
        if (was == 1)
        {
            c.Time.TimeScale = 1f;
            c.PausePanel?.SetActive(false);
            c.GameButtonsPanel?.SetActive(true);
        }
        if (PauseLumo.PauseGame == 1)
        {
            GC.Collect();
            c.Time.TimeScale = 0f;
            c.PausePanel?.SetActive(true);
            c.GameButtonsPanel?.SetActive(false);
            AudioListener.Pause = true;
        }
        else
        {
            ApplyListenerPause();
        }
    }

    public void Resume()
    {
        PauseLumo.PauseGame = 0;
        c.Time.TimeScale = 1f;
        c.PausePanel?.SetActive(false);
        c.GameButtonsPanel?.SetActive(true);
        ApplyListenerPause();
        if (c.RadioManager1 is { RadioOnOFF: 0 }) c.RadioButton1?.SetActive(true);
    }

    /// <summary>Escape in an options sub-panel goes back as its back button does; on the pause panel it toggles pause.</summary>
    public void Escape()
    {
        if (IsOn(c.SoundPanel)) options.SoundBack();
        else if (IsOn(c.ControlPanel)) options.ControlBack();
        else if (IsOn(c.OptionsGamePanel)) options.ButtonsBack();
        else if (IsOn(c.OptionsPanel)) options.Back();
        else if (c.GetComponent<Cameras.ParkingMap>() is { IsOpen: true } map) map.Close();
        else if (c.GetComponent<Frontend.AccessibilityOptions>() is { IsOpen: true } access) access.Close();
        else Toggle();
    }

    /// <summary>Any sound value above 0 lets the listener play; 0 or less holds it.</summary>
    public void ApplyListenerPause() => AudioListener.Pause = c.AllSoundGet <= 0f;

    private static bool IsOn(SceneObject? o) => o != null && o.ActiveSelf;
}

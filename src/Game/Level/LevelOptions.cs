using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The options panels of the pause menu (switched on and off, no fading) and their settings: control
/// type, total and engine volume, the sound switch, and the restart count of the advert button.
/// </summary>
internal sealed class LevelOptions
{
    private readonly PauseLumo c;
    private readonly LevelTexts texts;

    public LevelOptions(PauseLumo controller, LevelTexts texts)
    {
        c = controller;
        this.texts = texts;
    }

    /// <summary>Level start: the options and the layout editor closed.</summary>
    public void StartClosed()
    {
        c.OptionsPanel?.SetActive(false);
        c.OptionsGamePanel?.SetActive(false);
    }

    /// <summary>Level start: the saved control type, put into force without writing; a value outside 0 to 2 is left alone.</summary>
    public void StartControlType()
    {
        int control = SettingsTable.ControlType.Read(c.Settings, c.ControlType);
        if (SettingsTable.ControlType.InRange(control)) ApplyControlType(control);
    }

    public void Open() => Swap(c.PausePanel, c.OptionsPanel);

    public void Back() => Swap(c.OptionsPanel, c.PausePanel);

    public void SoundOpen() => Swap(c.OptionsPanel, c.SoundPanel);

    public void SoundBack() => Swap(c.SoundPanel, c.OptionsPanel);

    public void ControlOpen() => Swap(c.OptionsPanel, c.ControlPanel);

    public void ControlBack() => Swap(c.ControlPanel, c.OptionsPanel);

    /// <summary>Shows the movable controls for moving and sizing them.</summary>
    public void ButtonsOpen()
    {
        c.OptionsPanel?.SetActive(false);
        c.RadioPanel?.SetActive(false);
        c.ButtonsGame?.SetActive(true);
        c.OptionsGamePanel?.SetActive(true);
        c.RadioButton1?.SetActive(true);
        c.ManagerDataButtonsPos?.ShowButtonsUI();
    }

    /// <summary>Ends the editing; the editor puts the driving controls and the stand-in back as they were when it opened.</summary>
    public void ButtonsBack()
    {
        c.ButtonsGame?.SetActive(false);
        c.OptionsGamePanel?.SetActive(false);
        c.OptionsPanel?.SetActive(true);
        c.ManagerDataButtonsPos?.HideButtonsUI();
    }

    private static void Swap(SceneObject? off, SceneObject? on)
    {
        off?.SetActive(false);
        on?.SetActive(true);
    }

    /// <summary>Control type n: 0 pedals and arrows, 1 steering wheel, 2 tilt. Any n is saved; only these three apply.</summary>
    public void ChangeControl(int n)
    {
        ApplyControlType(n);
        c.Settings.SetInt(SettingsTable.ControlType.Key, n);
        c.Settings.Save();
    }

    private void ApplyControlType(int n)
    {
        c.ControlType = n;
        if (!SettingsTable.ControlType.InRange(n)) return;
        var images = c.ControlImage;
        for (int i = 0; i < images.Length; i++)
        {
            var image = images[i];
            if (image != null) image.Color = image.Color with { A = i == n ? 1f : 0.5f };
        }
        // The on-screen controls' mode is the control type itself.
        MobileControls.SetMode(n);
    }

    public void TotalVolumeChanged()
    {
        if (c.SoundAllVolumeSlider == null) return;
        c.SoundAllVolume = c.SoundAllVolumeSlider.Value;
        AudioListener.Volume = SettingsTable.TotalVolume.Clamp(c.SoundAllVolume);
        c.Settings.SetFloat(SettingsTable.TotalVolume.Key, c.SoundAllVolume);
        c.Settings.Save();
    }

    public void EngineVolumeChanged()
    {
        if (c.CarEngineVolumeSlider == null) return;
        c.CarEngineVolume = c.CarEngineVolumeSlider.Value;
        if (c.PlayerCarZil != null) c.PlayerCarZil.MaxEngineSoundVolume = SettingsTable.EngineVolume.Clamp(c.CarEngineVolume);
        c.Settings.SetFloat(SettingsTable.EngineVolume.Key, c.CarEngineVolume);
        c.Settings.Save();
    }

    /// <summary>Sound switch: 1 turns it on, 0 off, other values change nothing; saved either way. It does not lift a pause.</summary>
    public void SoundSwitch(int n)
    {
        c.PlaySound_click_button();
        var row = SettingsTable.Sound;
        if (n == 1) c.AllSoundGet += 1f;
        else if (n == 0) c.AllSoundGet -= 1f;
        c.AllSoundGet = Math.Clamp(c.AllSoundGet, row.Min, row.Max);
        if (c.AllSoundGet is 0f or 1f) texts.SetSoundSwitch();
        if (c.AllSoundGet == 0f) AudioListener.Pause = true;
        else if (c.AllSoundGet == 1f && PauseLumo.PauseGame == 0) AudioListener.Pause = false;
        c.Settings.SetFloat(row.Key, c.AllSoundGet);
        c.Settings.Save();
    }

    /// <summary>Counts toward the next restart advert and keeps the count.</summary>
    public void CountAdvertRestart()
    {
        PauseLumo.Rshowint++;
        c.Settings.SetInt(SavedKeys.ReShow, PauseLumo.Rshowint);
        c.Settings.Save();
    }
}

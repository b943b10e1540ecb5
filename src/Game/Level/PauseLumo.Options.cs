using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

// The options panels of the pause menu and their setting handlers.
public partial class PauseLumo
{
    public void OptionsGameOpen() => Swap(PausePanel, OptionsPanel);

    public void OptionsGameBack() => Swap(OptionsPanel, PausePanel);

    public void OptionsGameSoundOpen() => Swap(OptionsPanel, SoundPanel);

    public void OptionsGameSoundBack() => Swap(SoundPanel, OptionsPanel);

    public void OptionsGameControlOpen() => Swap(OptionsPanel, ControlPanel);

    public void OptionsGameControBack() => Swap(ControlPanel, OptionsPanel);

    /// <summary>Shows the movable controls for moving and sizing them.</summary>
    public void OptionsSelectSettingsButtons()
    {
        OptionsPanel?.SetActive(false);
        RadioPanel?.SetActive(false);
        ButtonsGame?.SetActive(true);
        OptionsGamePanel?.SetActive(true);
        RadioButton1?.SetActive(true);
    }

    public void OptionsSelectSetButtonsBack()
    {
        ButtonsGame?.SetActive(false);
        OptionsGamePanel?.SetActive(false);
        OptionsPanel?.SetActive(true);
    }

    private static void Swap(SceneObject? off, SceneObject? on)
    {
        off?.SetActive(false);
        on?.SetActive(true);
    }

    /// <summary>Control type n: 0 pedals and arrows, 1 steering wheel, 2 tilt. Any n is saved; only these three apply.</summary>
    public void ChangeControlGame(int n)
    {
        ApplyControlType(n);
        Settings.SetInt(SavedKeys.ControlTypes, n);
        Settings.Save();
    }

    private void ApplyControlType(int n)
    {
        ControlType = n;
        if (n is < 0 or > 2) return;
        for (int i = 0; i < ControlImage.Length; i++)
        {
            var image = ControlImage[i];
            if (image != null) image.Color = image.Color with { A = i == n ? 1f : 0.5f };
        }
        // The on-screen controls' mode is the control type itself.
        MobileControls.SetMode(n);
    }

    public void SoundAllVolumeChangeGame()
    {
        if (SoundAllVolumeSlider == null) return;
        SoundAllVolume = SoundAllVolumeSlider.Value;
        AudioListener.Volume = Math.Clamp(SoundAllVolume, 0f, 1f);
        Settings.SetFloat(SavedKeys.SoundAllVolume, SoundAllVolume);
        Settings.Save();
    }

    public void CarEngineVolumeChangeGame()
    {
        if (CarEngineVolumeSlider == null) return;
        CarEngineVolume = CarEngineVolumeSlider.Value;
        if (PlayerCarZil != null) PlayerCarZil.MaxEngineSoundVolume = Math.Clamp(CarEngineVolume, 0f, 1f);
        Settings.SetFloat(SavedKeys.CarEngineVolume, CarEngineVolume);
        Settings.Save();
    }

    /// <summary>Sound switch: 1 turns it on, 0 off, other values change nothing; saved either way.</summary>
    public void SoundAllChangeGame(int n)
    {
        PlaySound_click_button();
        if (n == 1) AllSoundGet += 1f;
        else if (n == 0) AllSoundGet -= 1f;
        AllSoundGet = Math.Clamp(AllSoundGet, 0f, 1f);
        if (AllSoundGet is 0f or 1f) SetSoundSwitchText();
        if (AllSoundGet == 0f) AudioListener.Pause = true;
        else if (AllSoundGet == 1f && PauseGame == 0) AudioListener.Pause = false;
        Settings.SetFloat(SavedKeys.AudioSoundVolume, AllSoundGet);
        Settings.Save();
    }

    /// <summary>Counts toward the next restart advert and keeps the count.</summary>
    public void Restart_Ads()
    {
        Rshowint++;
        Settings.SetInt(SavedKeys.ReShow, Rshowint);
        Settings.Save();
    }
}

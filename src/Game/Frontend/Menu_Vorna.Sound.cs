using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The sound tab: on/off steps, the on/off switches and the three volume sliders.
public partial class Menu_Vorna
{
    /// <summary>The click of every button, only while sound is exactly on.</summary>
    public void PlaySound_click_button()
    {
        if (AudioSourceClickSound != null && AudioSound_Volume == 1f) AudioSourceClickSound.PlayOneShot(AudioSourceClickSound.Clip);
    }

    public void SoundVolumeChange(int step)
    {
        PlaySound_click_button();
        float v = step switch { 0 => AudioSound_Volume - 1f, 1 => AudioSound_Volume + 1f, _ => AudioSound_Volume };
        if (v <= 0f)
        {
            v = 0f;
            Audio.Paused = true;
        }
        else if (v >= 1f)
        {
            v = 1f;
            Audio.Paused = false;
        }
        AudioSound_Volume = v;
        SoundScrollBar?.SetValueWithoutNotify(v);
        SaveFloat(SavedKeys.AudioSoundVolume, v);
    }

    public void MusicVolumeChange(int step)
    {
        PlaySound_click_button();
        float v = step switch { 0 => AudioMusic_Volume - 1f, 1 => AudioMusic_Volume + 1f, _ => AudioMusic_Volume };
        if (v == 1f) StartMusic();
        else if (v == 0f) MusicMenu?.Stop();
        AudioMusic_Volume = Math.Clamp(v, 0f, 1f);
        MusicScrollBar?.SetValueWithoutNotify(AudioMusic_Volume);
        SaveFloat(SavedKeys.AudioMusicVolume, AudioMusic_Volume);
    }

    public void SoundAllVolumeChange()
    {
        if (SoundAllVolumeSlider == null) return;
        SoundAllVolume = MenuSettingRules.Volume(SoundAllVolumeSlider.Value, 0.75f);
        Audio.MasterVolume = SoundAllVolume;
        SaveFloat(SavedKeys.SoundAllVolume, SoundAllVolume);
    }

    public void MusicMEnuVolumeChange()
    {
        if (MusicMenuVolumeSlider == null) return;
        MusicMenuVolume = MenuSettingRules.Volume(MusicMenuVolumeSlider.Value, 0.75f);
        if (MusicMenu != null) MusicMenu.Volume = MusicMenuVolume;
        SaveFloat(SavedKeys.MusicMenuVolume, MusicMenuVolume);
    }

    public void CarEngineVolumeChange()
    {
        if (CarEngineVolumeSlider == null) return;
        CarEngineVolume = MenuSettingRules.Volume(CarEngineVolumeSlider.Value, 0.75f);
        SaveFloat(SavedKeys.CarEngineVolume, CarEngineVolume);
    }

    /// <summary>The music switch: its value becomes the music on/off value and the music's volume.</summary>
    public void MusicVolume()
    {
        PlaySound_click_button();
        if (MusicScrollBar == null) return;
        AudioMusic_Volume = MenuSettingRules.Volume(MusicScrollBar.Value, 1f);
        if (MusicMenu != null) MusicMenu.Volume = AudioMusic_Volume;
        if (AudioMusic_Volume > 0f) StartMusic();
        SaveFloat(SavedKeys.AudioMusicVolume, AudioMusic_Volume);
    }

    /// <summary>The sound switch: its value becomes the sound on/off value.</summary>
    public void SoundVolume()
    {
        PlaySound_click_button();
        if (SoundScrollBar == null) return;
        AudioSound_Volume = MenuSettingRules.Volume(SoundScrollBar.Value, 1f);
        // A switch turned fully off or on pauses or resumes like the steps do; a value between leaves the pause alone.
        if (AudioSound_Volume == 0f) Audio.Paused = true;
        else if (AudioSound_Volume == 1f) Audio.Paused = false;
        SaveFloat(SavedKeys.AudioSoundVolume, AudioSound_Volume);
    }
}

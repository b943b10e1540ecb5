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
        SaveFloat(SettingsTable.Sound.Key, v);
    }

    public void MusicVolumeChange(int step)
    {
        PlaySound_click_button();
        float v = step switch { 0 => AudioMusic_Volume - 1f, 1 => AudioMusic_Volume + 1f, _ => AudioMusic_Volume };
        if (v == 1f) StartMusic();
        else if (v == 0f) MusicMenu?.Stop();
        AudioMusic_Volume = SettingsTable.Music.Clamp(v);
        MusicScrollBar?.SetValueWithoutNotify(AudioMusic_Volume);
        SaveFloat(SettingsTable.Music.Key, AudioMusic_Volume);
    }

    public void SoundAllVolumeChange()
    {
        if (SoundAllVolumeSlider == null) return;
        SoundAllVolume = SettingsTable.TotalVolume.Clamp(SoundAllVolumeSlider.Value);
        Audio.MasterVolume = SoundAllVolume;
        SaveFloat(SettingsTable.TotalVolume.Key, SoundAllVolume);
    }

    public void MusicMEnuVolumeChange()
    {
        if (MusicMenuVolumeSlider == null) return;
        MusicMenuVolume = SettingsTable.MusicVolume.Clamp(MusicMenuVolumeSlider.Value);
        if (MusicMenu != null) MusicMenu.Volume = MusicMenuVolume;
        SaveFloat(SettingsTable.MusicVolume.Key, MusicMenuVolume);
    }

    public void CarEngineVolumeChange()
    {
        if (CarEngineVolumeSlider == null) return;
        CarEngineVolume = SettingsTable.EngineVolume.Clamp(CarEngineVolumeSlider.Value);
        SaveFloat(SettingsTable.EngineVolume.Key, CarEngineVolume);
    }

    /// <summary>The music switch: its value becomes the music on/off value and the music's volume.</summary>
    public void MusicVolume()
    {
        PlaySound_click_button();
        if (MusicScrollBar == null) return;
        AudioMusic_Volume = SettingsTable.Music.Clamp(MusicScrollBar.Value);
        if (MusicMenu != null) MusicMenu.Volume = AudioMusic_Volume;
        if (AudioMusic_Volume > 0f) StartMusic();
        SaveFloat(SettingsTable.Music.Key, AudioMusic_Volume);
    }

    /// <summary>The sound switch: its value becomes the sound on/off value.</summary>
    public void SoundVolume()
    {
        PlaySound_click_button();
        if (SoundScrollBar == null) return;
        AudioSound_Volume = SettingsTable.Sound.Clamp(SoundScrollBar.Value);
        // A switch turned fully off or on pauses or resumes like the steps do; a value between leaves the pause alone.
        if (AudioSound_Volume == 0f) Audio.Paused = true;
        else if (AudioSound_Volume == 1f) Audio.Paused = false;
        SaveFloat(SettingsTable.Sound.Key, AudioSound_Volume);
    }
}

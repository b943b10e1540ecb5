using TruckGame.Engine.Audio;
using TruckGame.Game.Audio;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The sound tab: loaded at each start of the menu, its on/off steps and switches, the three volume
/// sliders, the menu music, and the click every button plays while sound is exactly on.
/// </summary>
internal sealed class MenuSoundSettings
{
    private readonly Menu_Vorna m;
    private readonly MenuSettingsScreen screen;

    public MenuSoundSettings(Menu_Vorna menu, MenuSettingsScreen screen)
    {
        m = menu;
        this.screen = screen;
    }

    private AudioSystem Audio => AudioSystem.For(m.Runtime);

    public void Load()
    {
        var s = m.Settings;
        Menu_Vorna.AudioSound_Volume = SettingsTable.Sound.Read(s, Menu_Vorna.AudioSound_Volume);
        m.SoundScrollBar?.SetValueWithoutNotify(Menu_Vorna.AudioSound_Volume);
        Menu_Vorna.AudioMusic_Volume = SettingsTable.Music.Read(s, Menu_Vorna.AudioMusic_Volume);
        m.MusicScrollBar?.SetValueWithoutNotify(Menu_Vorna.AudioMusic_Volume);
        if (Menu_Vorna.AudioMusic_Volume == 1f) StartMusic();
        else if (Menu_Vorna.AudioMusic_Volume == 0f) StopMusic();
        m.SoundAllVolume = SettingsTable.TotalVolume.Read(s, m.SoundAllVolume);
        m.SoundAllVolumeSlider?.SetValueWithoutNotify(m.SoundAllVolume);
        Audio.MasterVolume = m.SoundAllVolume;
        m.MusicMenuVolume = SettingsTable.MusicVolume.Read(s, m.MusicMenuVolume);
        m.MusicMenuVolumeSlider?.SetValueWithoutNotify(m.MusicMenuVolume);
        if (m.MusicMenu != null) m.MusicMenu.Volume = m.MusicMenuVolume;
        m.CarEngineVolume = SettingsTable.EngineVolume.Read(s, m.CarEngineVolume);
        m.CarEngineVolumeSlider?.SetValueWithoutNotify(m.CarEngineVolume);
        Menu_Vorna.SOUND_ENGINE_TRUCK = SettingsTable.EngineSound.Read(s, Menu_Vorna.SOUND_ENGINE_TRUCK);
        FollowSoundSwitch();
    }

    /// <summary>The click of every button, only while sound is exactly on.</summary>
    public void Click()
    {
        var click = m.AudioSourceClickSound;
        if (click != null && Menu_Vorna.AudioSound_Volume == 1f) click.PlayOneShot(click.Clip);
    }

    public void SoundStep(int step)
    {
        Click();
        float v = Stepped(Menu_Vorna.AudioSound_Volume, step);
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
        Menu_Vorna.AudioSound_Volume = v;
        m.SoundScrollBar?.SetValueWithoutNotify(v);
        screen.SaveFloat(SettingsTable.Sound.Key, v);
    }

    public void MusicStep(int step)
    {
        Click();
        float v = Stepped(Menu_Vorna.AudioMusic_Volume, step);
        if (v == 1f) StartMusic();
        else if (v == 0f) StopMusic();
        Menu_Vorna.AudioMusic_Volume = SettingsTable.Music.Clamp(v);
        m.MusicScrollBar?.SetValueWithoutNotify(Menu_Vorna.AudioMusic_Volume);
        screen.SaveFloat(SettingsTable.Music.Key, Menu_Vorna.AudioMusic_Volume);
    }

    private static float Stepped(float value, int step) => step switch { 0 => value - 1f, 1 => value + 1f, _ => value };

    public void TotalVolumeChanged()
    {
        if (m.SoundAllVolumeSlider == null) return;
        m.SoundAllVolume = SettingsTable.TotalVolume.Clamp(m.SoundAllVolumeSlider.Value);
        Audio.MasterVolume = m.SoundAllVolume;
        screen.SaveFloat(SettingsTable.TotalVolume.Key, m.SoundAllVolume);
    }

    public void MusicVolumeChanged()
    {
        if (m.MusicMenuVolumeSlider == null) return;
        m.MusicMenuVolume = SettingsTable.MusicVolume.Clamp(m.MusicMenuVolumeSlider.Value);
        if (m.MusicMenu != null) m.MusicMenu.Volume = m.MusicMenuVolume;
        screen.SaveFloat(SettingsTable.MusicVolume.Key, m.MusicMenuVolume);
    }

    /// <summary>Only stored: the engine volume takes effect at the next level start.</summary>
    public void EngineVolumeChanged()
    {
        if (m.CarEngineVolumeSlider == null) return;
        m.CarEngineVolume = SettingsTable.EngineVolume.Clamp(m.CarEngineVolumeSlider.Value);
        screen.SaveFloat(SettingsTable.EngineVolume.Key, m.CarEngineVolume);
    }

    /// <summary>The music switch: its value becomes the music on/off value and the music's volume.</summary>
    public void MusicSwitch()
    {
        Click();
        if (m.MusicScrollBar == null) return;
        Menu_Vorna.AudioMusic_Volume = SettingsTable.Music.Clamp(m.MusicScrollBar.Value);
        if (m.MusicMenu != null) m.MusicMenu.Volume = Menu_Vorna.AudioMusic_Volume;
        if (Menu_Vorna.AudioMusic_Volume > 0f) StartMusic();
        screen.SaveFloat(SettingsTable.Music.Key, Menu_Vorna.AudioMusic_Volume);
    }

    /// <summary>The sound switch: its value becomes the sound on/off value.</summary>
    public void SoundSwitch()
    {
        Click();
        if (m.SoundScrollBar == null) return;
        Menu_Vorna.AudioSound_Volume = SettingsTable.Sound.Clamp(m.SoundScrollBar.Value);
        FollowSoundSwitch();
        screen.SaveFloat(SettingsTable.Sound.Key, Menu_Vorna.AudioSound_Volume);
    }

    /// <summary>Sound fully off or on pauses or resumes all audio; a value between leaves the pause alone.</summary>
    private void FollowSoundSwitch()
    {
        if (Menu_Vorna.AudioSound_Volume == 0f) Audio.Paused = true;
        else if (Menu_Vorna.AudioSound_Volume == 1f) Audio.Paused = false;
    }

    private void StartMusic()
    {
        var music = m.MusicMenu;
        if (music == null) return;
        SetShuffle(music, true);
        if (music.Clip != null && !music.IsPlaying) music.Play();
    }

    /// <summary>Stops the music and its shuffle with it, which would otherwise start the next track a frame later.</summary>
    private void StopMusic()
    {
        var music = m.MusicMenu;
        if (music == null) return;
        SetShuffle(music, false);
        music.Stop();
    }

    private static void SetShuffle(AudioSource music, bool on)
    {
        var shuffle = music.GetComponent<MusicManagerS>();
        if (shuffle != null) shuffle.Enabled = on;
    }
}

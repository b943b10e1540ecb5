using TruckGame.Engine.Audio;
using TruckGame.Engine.Store;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The classic menu's sound and music: a switch and a volume each. The volumes live in keys of this
/// menu's own; the shared keys the rest of the game reads get only on (1.0) or off (0.0), so the main
/// menu's music and clicks and a level's sounds keep working after a visit here.
/// </summary>
internal sealed class LegacySound
{
    private readonly Menu_Lumo m;

    public LegacySound(Menu_Lumo menu) => m = menu;

    public void Load()
    {
        var s = m.Settings;
        (Menu_Lumo.AudioMusic_On, Menu_Lumo.AudioMusic_Volume) = Read(s, SavedKeys.AudioMusicOn, SavedKeys.LegacyMusicVolume, SavedKeys.AudioMusicVolume, Menu_Lumo.AudioMusic_On);
        (Menu_Lumo.AudioSound_On, Menu_Lumo.AudioSound_Volume) = Read(s, SavedKeys.AudioSoundOn, SavedKeys.LegacySoundVolume, SavedKeys.AudioSoundVolume, Menu_Lumo.AudioSound_On);
        m.MusicScrollBar?.SetValueWithoutNotify(Menu_Lumo.AudioMusic_Volume);
        if (m.MusicMenu != null) m.MusicMenu.Volume = Menu_Lumo.AudioMusic_Volume;
        m.AudioMusic_Toogle?.SetIsOnWithoutNotify(Menu_Lumo.AudioMusic_On == 1);
        m.AudioSound_Toogle?.SetIsOnWithoutNotify(Menu_Lumo.AudioSound_On == 1);
        if (Menu_Lumo.AudioMusic_On == 1) m.MusicMenu?.Play();
        m.SoundScrollBar?.SetValueWithoutNotify(Menu_Lumo.AudioSound_Volume);
    }

    /// <summary>A switch and volume of this menu, reconciled with what the main menu left in the shared key.</summary>
    private static (int On, float Volume) Read(SavedSettings s, string onKey, string volumeKey, string sharedKey, int on)
    {
        float? shared = s.KindOf(sharedKey) == SavedValueKind.Float ? s.GetFloat(sharedKey, 0f) : null;
        // Never set here before: the switch follows the shared key, the volume is full.
        if (s.KindOf(onKey) != SavedValueKind.Int) on = shared is { } v ? (v > 0f ? 1 : 0) : 1;
        else on = s.GetInt(onKey, on);
        float volume = LegacyRules.OwnFloat(s, volumeKey, 1f, 0f, 1f);
        return LegacyRules.Reconcile(on, volume, shared);
    }

    /// <summary>The click, at the camera, while sound is on.</summary>
    public void Click()
    {
        var click = m.click_sound;
        if (click == null || Menu_Lumo.AudioSound_On != 1) return;
        if (m.camera != null) click.Transform.Position = m.camera.Transform.Position;
        click.PlayOneShot(click.Clip, Menu_Lumo.AudioSound_Volume);
    }

    public void MusicVolume()
    {
        if (m.MusicScrollBar == null) return;
        Menu_Lumo.AudioMusic_Volume = m.MusicScrollBar.Value;
        if (m.MusicMenu != null) m.MusicMenu.Volume = Menu_Lumo.AudioMusic_Volume;
        WriteMusic();
    }

    public void SoundVolume()
    {
        if (m.SoundScrollBar == null) return;
        Menu_Lumo.AudioSound_Volume = m.SoundScrollBar.Value;
        WriteSound();
    }

    public void MusicToggle()
    {
        Click();
        bool on = m.AudioMusic_Toogle?.IsOn ?? false;
        Menu_Lumo.AudioMusic_On = on ? 1 : 0;
        if (on) m.MusicMenu?.Play();
        else m.MusicMenu?.Stop();
        WriteMusic();
    }

    public void SoundToggle()
    {
        Click();
        Menu_Lumo.AudioSound_On = m.AudioSound_Toogle?.IsOn ?? false ? 1 : 0;
        WriteSound();
    }

    private void WriteMusic()
    {
        var s = m.Settings;
        float shared = LegacyRules.SharedSwitch(Menu_Lumo.AudioMusic_On, Menu_Lumo.AudioMusic_Volume);
        Menu_Vorna.AudioMusic_Volume = shared;
        s.SetInt(SavedKeys.AudioMusicOn, Menu_Lumo.AudioMusic_On);
        s.SetFloat(SavedKeys.LegacyMusicVolume, Menu_Lumo.AudioMusic_Volume);
        s.SetFloat(SettingsTable.Music.Key, shared);
        s.Save();
    }

    private void WriteSound()
    {
        var s = m.Settings;
        float shared = LegacyRules.SharedSwitch(Menu_Lumo.AudioSound_On, Menu_Lumo.AudioSound_Volume);
        Menu_Vorna.AudioSound_Volume = shared;
        s.SetInt(SavedKeys.AudioSoundOn, Menu_Lumo.AudioSound_On);
        s.SetFloat(SavedKeys.LegacySoundVolume, Menu_Lumo.AudioSound_Volume);
        s.SetFloat(SettingsTable.Sound.Key, shared);
        s.Save();
    }

    public void StopMusic() => m.MusicMenu?.Stop();
}

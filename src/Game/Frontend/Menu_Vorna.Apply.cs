/*
 * Restores the saved settings into the menu's fields and pushes them to audio, controls and render
 * quality, with sliders and highlights brought in line. LoadSoundSettings and
 * LoadControlAndGraphicsSettings pass each field's present value as the default, so a key that was
 * never saved leaves the field's own starting value in force. The Apply helpers each write one
 * group of engine knobs. Order matters in two places: the view distance bias is set before the
 * quality preset, and CaptureNativeSize must precede ApplyResolution, which takes its percentages
 * from that size.
 */
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// Loading the settings at start-up and putting them onto the engine's knobs.
public partial class Menu_Vorna
{
    /// <summary>The render size the last resolution setting gave, in pixels.</summary>
    public (int Width, int Height) RenderSize { get; private set; }

    private QualitySettings Quality => RenderSystem.For(Runtime).Quality;

    private void LoadSoundSettings()
    {
        var s = Settings;
        AudioSound_Volume = MenuSettingRules.Volume(s.GetFloat(SavedKeys.AudioSoundVolume, AudioSound_Volume), 1f);
        // SetValueWithoutNotify moves the slider without raising its change event, so restoring a
        // value is not taken for a move by the player.
        SoundScrollBar?.SetValueWithoutNotify(AudioSound_Volume);
        AudioMusic_Volume = MenuSettingRules.Volume(s.GetFloat(SavedKeys.AudioMusicVolume, AudioMusic_Volume), 1f);
        MusicScrollBar?.SetValueWithoutNotify(AudioMusic_Volume);
        // This volume works as a switch at its two ends: exactly 1 starts the music and exactly 0
        // stops it, while 0.5 would leave the player as it is. Loudness is set separately from
        // MusicMenuVolume.
        if (AudioMusic_Volume == 1f) StartMusic();
        else if (AudioMusic_Volume == 0f) MusicMenu?.Stop();
        SoundAllVolume = MenuSettingRules.Volume(s.GetFloat(SavedKeys.SoundAllVolume, SoundAllVolume), 0.75f);
        SoundAllVolumeSlider?.SetValueWithoutNotify(SoundAllVolume);
        Audio.MasterVolume = SoundAllVolume;
        MusicMenuVolume = MenuSettingRules.Volume(s.GetFloat(SavedKeys.MusicMenuVolume, MusicMenuVolume), 0.75f);
        MusicMenuVolumeSlider?.SetValueWithoutNotify(MusicMenuVolume);
        if (MusicMenu != null) MusicMenu.Volume = MusicMenuVolume;
        CarEngineVolume = MenuSettingRules.Volume(s.GetFloat(SavedKeys.CarEngineVolume, CarEngineVolume), 0.75f);
        CarEngineVolumeSlider?.SetValueWithoutNotify(CarEngineVolume);
        SOUND_ENGINE_TRUCK = s.GetInt(SavedKeys.SOUND_ENGINE_TRUCK, SOUND_ENGINE_TRUCK);
        // Silencing is done by pausing and not through MasterVolume, so the total volume keeps its
        // value while sound is off.
        if (AudioSound_Volume == 0f) Audio.Paused = true;
        else if (AudioSound_Volume == 1f) Audio.Paused = false;
    }

    /// <summary>
    /// A number outside its range stays in the field but never reaches the engine. A saved V_SYNC
    /// of 7, for example, leaves Quality.VSyncCount untouched, and MenuValueLabels.Of returns null
    /// for it, so the label keeps its text too.
    /// </summary>
    private void LoadControlAndGraphicsSettings()
    {
        var s = Settings;
        POST_EFFECTS_ON = s.GetInt(SavedKeys.POSTEFFECTS_ON, POST_EFFECTS_ON);
        ControlType = s.GetInt(SavedKeys.ControlTypes, ControlType);
        if (ControlType is >= 0 and <= 2)
        {
            HighlightControl(ControlType);
            MobileControls.SetMode(ControlType);
        }
        SetTabAlphas(0);
        Light_Reflect = s.GetInt(SavedKeys.LightReflect, Light_Reflect);
        CameraRespawnPos = s.GetInt(SavedKeys.CameraRespawnPos, CameraRespawnPos);
        View_Distance = s.GetInt(SavedKeys.ViewDistance, View_Distance);
        // Survives the quality preset applied below only because ApplyQualityLevel saves the bias
        // and puts it back after SetLevel.
        ApplyLodBias(MenuSettingRules.StartUpLodBias, View_Distance);
        GrassGet = s.GetInt(SavedKeys.GrassMap, GrassGet);
        MelkieObjGet = s.GetInt(SavedKeys.MelkieObjMap, MelkieObjGet);
        QUALITY = s.GetInt(SavedKeys.QUALITYSET, QUALITY);
        if (QUALITY is >= 0 and < QualitySettings.LevelCount) ApplyQualityLevel(QUALITY);
        V_SYNC = s.GetInt(SavedKeys.V_SYNCS, V_SYNC);
        if (V_SYNC is >= 0 and <= 2) Quality.VSyncCount = V_SYNC;
        SHADOWS = s.GetInt(SavedKeys.SHADOWS, SHADOWS);
        QualityTexture = s.GetInt(SavedKeys.QualityTextures, QualityTexture);
        // The saved number is cast straight to AnisotropicMode and also picks the label in
        // MenuValueLabels.Anisotropic, so the enum values and that table must keep the same order.
        if (QualityTexture is >= 0 and <= 2) Quality.Anisotropic = (AnisotropicMode)QualityTexture;
        QUALITY_TextureSize = s.GetInt(SavedKeys.QUALITY_TextureSize, QUALITY_TextureSize);
        if (QUALITY_TextureSize is >= 0 and <= 3) Quality.MipmapLimit = QUALITY_TextureSize;
        CaptureNativeSize();
        ScreenRender = s.GetInt(SavedKeys.ScreenResolution, ScreenRender);
        if (ScreenRender is >= 0 and <= MenuSettingRules.MaxResolution) ApplyResolution(ScreenRender);
    }

    /// <summary>The quality preset; the knobs that have settings of their own (bias, mipmaps, anisotropy) keep their values.</summary>
    private void ApplyQualityLevel(int level)
    {
        var q = Quality;
        float bias = q.LodBias;
        int mip = q.MipmapLimit;
        var aniso = q.Anisotropic;
        q.SetLevel(level);
        q.LodBias = bias;
        q.MipmapLimit = mip;
        q.Anisotropic = aniso;
    }

    /// <summary>
    /// A view distance outside the given table leaves the current bias alone.
    /// </summary>
    private void ApplyLodBias(float[] table, int viewDistance)
    {
        if (viewDistance >= 0 && viewDistance < table.Length) Quality.LodBias = table[viewDistance];
    }

    private void CaptureNativeSize()
    {
        // ResScreenGet marks the size as taken. While it is non-zero later calls return here, so
        // percentages keep referring to the first measured size and do not follow the window.
        if (ResScreenGet != 0) return;
        var size = UiSystem.For(Runtime).ScreenSize;
        ScreenWidth = (int)size.X;
        ScreenHeight = (int)size.Y;
        ResScreenGet = 1;
    }

    /// <summary>Draws the 3D view at a percentage of the window; the window itself (and full screen, F11's) is left alone.</summary>
    private void ApplyResolution(int v)
    {
        Quality.RenderScale = MenuSettingRules.ResolutionPercent(v);
        RenderSize = MenuSettingRules.RenderSize(ScreenWidth, ScreenHeight, v);
        // The clamp protects the table lookup: 4 shows "70%", and -1 would show "50%".
        // MaxResolution must not exceed the table's last index, 10.
        if (ScreenSizeRenders != null) ScreenSizeRenders.Text = MenuValueLabels.Resolution[Math.Clamp(v, 0, MenuSettingRules.MaxResolution)];
    }

    /// <summary>
    /// Selection is shown by opacity alone; an index that matches no image dims them all.
    /// </summary>
    private void HighlightControl(int t)
    {
        for (int i = 0; i < ControlImage.Length; i++)
        {
            if (ControlImage[i] != null) ControlImage[i]!.Color = new Color(1f, 1f, 1f, i == t ? 1f : 0.5f);
        }
    }

    private void SetTabAlphas(int selected)
    {
        for (int i = 0; i < OptBUT.Length; i++)
        {
            if (OptBUT[i] != null) OptBUT[i]!.Alpha = i == selected ? 1f : 0.35f;
        }
    }

    /// <summary>
    /// Adds the red tint to what SetTabAlphas does. Start-up calls SetTabAlphas alone, so these
    /// colours stay as the scene has them until a tab is selected through here.
    /// </summary>
    private void SelectTabLook(int selected)
    {
        SetTabAlphas(selected);
        for (int i = 0; i < OptBUTC.Length; i++)
        {
            if (OptBUTC[i] != null) OptBUTC[i]!.Color = i == selected ? new Color(1f, 0.2f, 0.2f, 1f) : Color.White;
        }
    }

    private void StartMusic()
    {
        // The IsPlaying test makes repeated calls harmless to a track that is already running.
        if (MusicMenu != null && MusicMenu.Clip != null && !MusicMenu.IsPlaying) MusicMenu.Play();
    }
}

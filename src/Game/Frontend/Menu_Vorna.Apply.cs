/*
 * Brings the saved settings into the menu's fields at start-up and from there to the sliders, the
 * audio, the control mode and the renderer. The two Load methods do the reading; graphics values
 * go to GraphicsSettings as one bundle and come back as the values to hold. The native screen size
 * has to be captured before any resolution is shown, since the render size is worked out from it.
 * The remaining helpers only change how the control images, tabs and resolution label look, or
 * start the music.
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

    /// <summary>
    /// Each value is read with the field's present value handed in, stored back in the field, and
    /// only then shown on its slider. The sliders are set without notifying, so loading does not
    /// count as a change made by the player.
    /// </summary>
    private void LoadSoundSettings()
    {
        var s = Settings;
        AudioSound_Volume = SettingsTable.Sound.Read(s, AudioSound_Volume);
        SoundScrollBar?.SetValueWithoutNotify(AudioSound_Volume);
        AudioMusic_Volume = SettingsTable.Music.Read(s, AudioMusic_Volume);
        MusicScrollBar?.SetValueWithoutNotify(AudioMusic_Volume);
        // Acts on exactly 1 or 0; a stored value such as 0.5 leaves the music source as it was.
        if (AudioMusic_Volume == 1f) StartMusic();
        else if (AudioMusic_Volume == 0f) MusicMenu?.Stop();
        SoundAllVolume = SettingsTable.TotalVolume.Read(s, SoundAllVolume);
        SoundAllVolumeSlider?.SetValueWithoutNotify(SoundAllVolume);
        Audio.MasterVolume = SoundAllVolume;
        MusicMenuVolume = SettingsTable.MusicVolume.Read(s, MusicMenuVolume);
        MusicMenuVolumeSlider?.SetValueWithoutNotify(MusicMenuVolume);
        if (MusicMenu != null) MusicMenu.Volume = MusicMenuVolume;
        CarEngineVolume = SettingsTable.EngineVolume.Read(s, CarEngineVolume);
        CarEngineVolumeSlider?.SetValueWithoutNotify(CarEngineVolume);
        SOUND_ENGINE_TRUCK = SettingsTable.EngineSound.Read(s, SOUND_ENGINE_TRUCK);
        // The sound switch works through the pause of the whole audio system, apart from
        // MasterVolume, so the total volume survives switching sound off and on.
        if (AudioSound_Volume == 0f) Audio.Paused = true;
        else if (AudioSound_Volume == 1f) Audio.Paused = false;
    }

    private void LoadControlAndGraphicsSettings()
    {
        var s = Settings;
        ControlType = SettingsTable.ControlType.Read(s, ControlType);
        // An out-of-range control type stays in the field but reaches neither the images nor
        // MobileControls.
        if (SettingsTable.ControlType.InRange(ControlType))
        {
            HighlightControl(ControlType);
            MobileControls.SetMode(ControlType);
        }
        SetTabAlphas(0);
        Light_Reflect = SettingsTable.LightReflection.Read(s, Light_Reflect);
        CameraRespawnPos = SettingsTable.CameraReset.Read(s, CameraRespawnPos);
        GrassGet = SettingsTable.Grass.Read(s, GrassGet);
        MelkieObjGet = SettingsTable.DetailObjects.Read(s, MelkieObjGet);
        // Must come before ShowResolution below, which multiplies out from ScreenWidth and
        // ScreenHeight.
        CaptureNativeSize();
        // Two names differ between bundle and fields: Anisotropy is held in QualityTexture, and
        // Resolution in ScreenRender.
        var held = new GraphicsValues
        {
            Quality = QUALITY, TextureSize = QUALITY_TextureSize, Anisotropy = QualityTexture, VSync = V_SYNC,
            ViewDistance = View_Distance, Resolution = ScreenRender, Shadows = SHADOWS, PostEffects = POST_EFFECTS_ON,
        };
        // The returned values replace all eight fields, so the labels show what Apply settled on
        // rather than what was held before.
        var v = GraphicsSettings.Apply(s, Graphics, SettingUse.MenuStart, held);
        QUALITY = v.Quality;
        QUALITY_TextureSize = v.TextureSize;
        QualityTexture = v.Anisotropy;
        V_SYNC = v.VSync;
        View_Distance = v.ViewDistance;
        ScreenRender = v.Resolution;
        SHADOWS = v.Shadows;
        POST_EFFECTS_ON = v.PostEffects;
        if (SettingsTable.Resolution.InRange(ScreenRender)) ShowResolution(ScreenRender);
    }

    private GraphicsTarget Graphics => new(Quality);

    private void CaptureNativeSize()
    {
        // ResScreenGet lets the size be taken once; later calls keep the first one, so a render
        // size is never derived from a changed window.
        if (ResScreenGet != 0) return;
        var size = UiSystem.For(Runtime).ScreenSize;
        ScreenWidth = (int)size.X;
        ScreenHeight = (int)size.Y;
        ResScreenGet = 1;
    }

    /// <summary>Draws the 3D view at a percentage of the window; the window itself (and full screen, F11's) is left alone.</summary>
    private void ApplyResolution(int v)
    {
        GraphicsSettings.ApplyRow(SettingsTable.Resolution, Graphics, v);
        ShowResolution(v);
    }

    private void ShowResolution(int v)
    {
        // Takes v as given, while the label below clamps it: a v of -1 would show label 0.
        RenderSize = MenuSettingRules.RenderSize(ScreenWidth, ScreenHeight, v);
        if (ScreenSizeRenders != null) ScreenSizeRenders.Text = MenuValueLabels.Resolution[Math.Clamp(v, 0, MenuSettingRules.MaxResolution)];
    }

    /// <summary>
    /// Full alpha for image t and half for the others; a t that matches no index dims them all.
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
    /// OptBUT and OptBUTC are looped separately because their lengths may differ; the chosen tab is
    /// opaque in one and red in the other.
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
        // The IsPlaying check keeps a repeated call from starting the track over.
        if (MusicMenu != null && MusicMenu.Clip != null && !MusicMenu.IsPlaying) MusicMenu.Play();
    }
}

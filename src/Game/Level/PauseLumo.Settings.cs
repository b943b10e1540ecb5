using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

// The saved settings applied when a level starts.
public partial class PauseLumo
{
    private void StartDriveAndCab()
    {
        PrivodCar = 0;
        ApplyDrive();
        POV_CAMERA_MODE = false;
        POV_CAMERA_N = 0;
        ZerkaloKabina?.SetActive(false);
        ZerkaloCamera = Find(ObjectNames.MirrorCamera);
        ZerkaloCamera?.SetActive(false);
    }

    private void StartMirrors()
    {
        ZerkaloLeftRightOnOff = Settings.GetInt(SavedKeys.ZerkaloLeftRightOnOff, ZerkaloLeftRightOnOff);
        ZerkaloLeftRight = Find(ObjectNames.SideMirrors);
        ZerkaloLeftRight?.SetActive(false);
    }

    private void StartGraphicsAndSound()
    {
        var render = RenderSystem.For(Runtime);
        Menu_Vorna.QUALITY = Settings.GetInt(SavedKeys.QUALITYSET, Menu_Vorna.QUALITY);
        if (Menu_Vorna.QUALITY is >= 0 and < QualitySettings.LevelCount) render.Quality.SetLevel(Menu_Vorna.QUALITY);

        Menu_Vorna.Light_Reflect = Settings.GetInt(SavedKeys.LightReflect, Menu_Vorna.Light_Reflect);
        if (LightSunReflect != null) LightSunReflect = Find(ObjectNames.Reflect)?.GetComponent<Light>();
        if (LightSunReflect != null)
        {
            if (Menu_Vorna.Light_Reflect == 0)
            {
                Destroy(LightSunReflect);
                LightSunReflect = null;
            }
            else if (Menu_Vorna.Light_Reflect == 1)
            {
                LightSunReflect.Object.SetActive(true);
                LightSunReflect.Enabled = true;
            }
        }

        Menu_Vorna.QUALITY_TextureSize = Settings.GetInt(SavedKeys.QUALITY_TextureSize, Menu_Vorna.QUALITY_TextureSize);
        if (Menu_Vorna.QUALITY_TextureSize is >= 0 and <= 3) render.Quality.MipmapLimit = Menu_Vorna.QUALITY_TextureSize;

        Menu_Vorna.Perevod_numers = Settings.GetInt(SavedKeys.Perevods, Menu_Vorna.Perevod_numers);
        SetTexts(Menu_Vorna.Perevod_numers);

        LightSun = Find(ObjectNames.Sun)?.GetComponent<Light>();
        ShadowsScene = Settings.GetInt(SavedKeys.SHADOWS, Menu_Vorna.SHADOWS);
        Menu_Vorna.SHADOWS = ShadowsScene;
        if (LightSun != null)
        {
            if (ShadowsScene == 0) LightSun.Shadows = LightShadows.None;
            else if (ShadowsScene == 1) LightSun.Shadows = LightShadows.Hard;
        }

        Menu_Vorna.GrassGet = Settings.GetInt(SavedKeys.GrassMap, Menu_Vorna.GrassGet);
        if (Menu_Vorna.GrassGet == 0) DestroyOnce(ref GrassObjects);
        Menu_Vorna.MelkieObjGet = Settings.GetInt(SavedKeys.MelkieObjMap, Menu_Vorna.MelkieObjGet);
        if (Menu_Vorna.MelkieObjGet == 0) DestroyOnce(ref MelkieKObjects);

        Menu_Vorna.POST_EFFECTS_ON = Settings.GetInt(SavedKeys.POSTEFFECTS_ON, Menu_Vorna.POST_EFFECTS_ON);
        LightMode = 0;
        ApplyLights();

        AllSoundGet = Settings.GetFloat(SavedKeys.AudioSoundVolume, AllSoundGet);
        if (AllSoundGet <= 0f)
        {
            DestroyOnce(ref Audio_Sounds_Level);
            DestroyOnce(ref Audio_Sounds_Camera);
        }

        SoundAllVolume = Settings.GetFloat(SavedKeys.SoundAllVolume, SoundAllVolume);
        SoundAllVolumeSlider?.SetValueWithoutNotify(SoundAllVolume);
        AudioListener.Volume = Math.Clamp(SoundAllVolume, 0f, 1f);
        CarEngineVolume = Settings.GetFloat(SavedKeys.CarEngineVolume, CarEngineVolume);
        CarEngineVolumeSlider?.SetValueWithoutNotify(CarEngineVolume);
        if (PlayerCarZil != null) PlayerCarZil.MaxEngineSoundVolume = Math.Clamp(CarEngineVolume, 0f, 1f);

        ApplyListenerPause();
        if (AllSoundGet is 0f or 1f) SetSoundSwitchText();
    }

    /// <summary>Destroys a scene part once; a part that is already gone is left alone.</summary>
    private void DestroyOnce(ref SceneObject? part)
    {
        if (part != null && !part.IsDestroyed) Destroy(part);
        part = null;
    }
}

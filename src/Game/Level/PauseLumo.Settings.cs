/*
 * Applies saved settings to a level as it starts, covering drive, cab view, mirrors, graphics,
 * language, scenery, lamps and sound. Values are read through the settings table or the shared
 * graphics rules, kept in fields or in the menu's static fields, then pushed onto scene objects.
 * Because those statics outlive a scene, menu and level work from the same values. Scenery and
 * sound objects that are switched off are destroyed, not hidden.
 */
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

// The saved settings applied when a level starts.
public partial class PauseLumo
{
    private void StartDriveAndCab()
    {
        PrivodCar = 0;
        ApplyDrive();
        // Both camera fields are static, so without this reset the last level's cab view would
        // carry over.
        POV_CAMERA_MODE = false;
        POV_CAMERA_N = 0;
        ZerkaloKabina?.SetActive(false);
        ZerkaloCamera = Find(LevelNames.MirrorCamera);
        ZerkaloCamera?.SetActive(false);
    }

    private void StartMirrors()
    {
        // The choice is only stored here; the mirrors start hidden whatever it says.
        ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.Read(Settings, ZerkaloLeftRightOnOff);
        ZerkaloLeftRight = Find(LevelNames.SideMirrors);
        ZerkaloLeftRight?.SetActive(false);
    }

    private void StartGraphicsAndSound()
    {
        var s = Settings;
        var render = RenderSystem.For(Runtime);
        // Quality, mipmaps, the sun's shadows and the post effect, by the same rules as the menu's: what the menu set stays.
        LightSun = Find(LevelNames.Sun)?.GetComponent<Light>();
        // The values now held go in with the saved ones, and the results are written back below so
        // the menu's statics match what was applied.
        var held = new GraphicsValues
        {
            Quality = Menu_Vorna.QUALITY, TextureSize = Menu_Vorna.QUALITY_TextureSize,
            Shadows = Menu_Vorna.SHADOWS, PostEffects = Menu_Vorna.POST_EFFECTS_ON,
        };
        var v = GraphicsSettings.Apply(s, new GraphicsTarget(render.Quality, LightSun, render.MainCamera), SettingUse.LevelStart, held);
        Menu_Vorna.QUALITY = v.Quality;
        Menu_Vorna.QUALITY_TextureSize = v.TextureSize;
        ShadowsScene = v.Shadows;
        Menu_Vorna.SHADOWS = ShadowsScene;
        Menu_Vorna.POST_EFFECTS_ON = v.PostEffects;

        Menu_Vorna.Light_Reflect = SettingsTable.LightReflection.Read(s, Menu_Vorna.Light_Reflect);
        if (LightSunReflect != null) LightSunReflect = Find(LevelNames.Reflect)?.GetComponent<Light>();
        if (LightSunReflect != null)
        {
            // 0 destroys the light, 1 forces it on, and another value leaves it as the scene has
            // it.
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

        Menu_Vorna.Perevod_numers = SettingsTable.Language.Read(s, Menu_Vorna.Perevod_numers);
        SetTexts(Menu_Vorna.Perevod_numers);

        Menu_Vorna.GrassGet = SettingsTable.Grass.Read(s, Menu_Vorna.GrassGet);
        if (Menu_Vorna.GrassGet == 0) DestroyOnce(ref GrassObjects);
        Menu_Vorna.MelkieObjGet = SettingsTable.DetailObjects.Read(s, Menu_Vorna.MelkieObjGet);
        if (Menu_Vorna.MelkieObjGet == 0) DestroyOnce(ref MelkieKObjects);

        // Set before the call, which takes no mode of its own; 0 is lamps off.
        LightMode = 0;
        ApplyLights();

        AllSoundGet = SettingsTable.Sound.Read(s, AllSoundGet);
        if (AllSoundGet <= 0f)
        {
            DestroyOnce(ref Audio_Sounds_Level);
            DestroyOnce(ref Audio_Sounds_Camera);
        }

        SoundAllVolume = SettingsTable.TotalVolume.Read(s, SoundAllVolume);
        // Setting the slider silently keeps its change handler from saving the value just read.
        SoundAllVolumeSlider?.SetValueWithoutNotify(SoundAllVolume);
        AudioListener.Volume = SoundAllVolume;
        CarEngineVolume = SettingsTable.EngineVolume.Read(s, CarEngineVolume);
        CarEngineVolumeSlider?.SetValueWithoutNotify(CarEngineVolume);
        if (PlayerCarZil != null) PlayerCarZil.MaxEngineSoundVolume = CarEngineVolume;

        ApplyListenerPause();
        // A stored fraction such as 0.5 leaves the switch text untouched.
        if (AllSoundGet is 0f or 1f) SetSoundSwitchText();
    }

    /// <summary>Destroys a scene part once; a part that is already gone is left alone.</summary>
    private void DestroyOnce(ref SceneObject? part)
    {
        if (part != null && !part.IsDestroyed) Destroy(part);
        // Clearing the caller's own field through the ref makes a repeated call harmless.
        part = null;
    }
}

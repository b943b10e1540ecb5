using TruckGame.Game.Names;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The saved settings put into force when a level starts: graphics by the one applier (so what the
/// menu set stays), the light reflection, the language, the scene parts the settings remove, the
/// headlights (off by day, dipped at night), and the sound.
/// </summary>
internal sealed class LevelStartSettings
{
    private readonly PauseLumo c;
    private readonly LevelTexts texts;
    private readonly CabToggles cab;
    private readonly LevelPause pause;

    public LevelStartSettings(PauseLumo controller, LevelTexts texts, CabToggles cab, LevelPause pause)
    {
        c = controller;
        this.texts = texts;
        this.cab = cab;
        this.pause = pause;
    }

    public void Apply()
    {
        var s = c.Settings;
        var render = RenderSystem.For(c.Runtime);
        // Quality, mipmaps, the sun's shadows and the post effect, by the same rules as the menu's.
        c.LightSun = c.Find(ObjectNames.Sun)?.GetComponent<Light>();
        var held = new GraphicsValues
        {
            Quality = Menu_Vorna.QUALITY, TextureSize = Menu_Vorna.QUALITY_TextureSize,
            Shadows = Menu_Vorna.SHADOWS, PostEffects = Menu_Vorna.POST_EFFECTS_ON,
        };
        var v = GraphicsSettings.Apply(s, new GraphicsTarget(render.Quality, c.LightSun, render.MainCamera), SettingUse.LevelStart, held);
        Menu_Vorna.QUALITY = v.Quality;
        Menu_Vorna.QUALITY_TextureSize = v.TextureSize;
        c.ShadowsScene = v.Shadows;
        Menu_Vorna.SHADOWS = v.Shadows;
        Menu_Vorna.POST_EFFECTS_ON = v.PostEffects;

        ApplyReflection(SettingsTable.LightReflection.Read(s, Menu_Vorna.Light_Reflect));

        Menu_Vorna.Perevod_numers = SettingsTable.Language.Read(s, Menu_Vorna.Perevod_numers);
        texts.Set(Menu_Vorna.Perevod_numers);

        Menu_Vorna.GrassGet = SettingsTable.Grass.Read(s, Menu_Vorna.GrassGet);
        if (Menu_Vorna.GrassGet == 0) c.GrassObjects = DestroyOnce(c.GrassObjects);
        Menu_Vorna.MelkieObjGet = SettingsTable.DetailObjects.Read(s, Menu_Vorna.MelkieObjGet);
        if (Menu_Vorna.MelkieObjGet == 0) c.MelkieKObjects = DestroyOnce(c.MelkieKObjects);

        // A level that drew a night hour starts on dipped beam; by day the lamps start off.
        c.LightMode = c.Scenes.FindObjectOfType<Environment.Pogoda>() != null && Environment.Pogoda.Night == 0 ? 1 : 0;
        cab.ApplyLights();

        ApplySound(s);
    }

    /// <summary>The reflection light named by the scene: 0 takes it away, 1 switches it on; a scene without one has nothing to do.</summary>
    private void ApplyReflection(int reflect)
    {
        Menu_Vorna.Light_Reflect = reflect;
        if (c.LightSunReflect != null) c.LightSunReflect = c.Find(ObjectNames.Reflect)?.GetComponent<Light>();
        var light = c.LightSunReflect;
        if (light == null) return;
        if (reflect == 0)
        {
            c.Destroy(light);
            c.LightSunReflect = null;
        }
        else if (reflect == 1)
        {
            light.Object.SetActive(true);
            light.Enabled = true;
        }
    }

    private void ApplySound(Engine.Store.SavedSettings s)
    {
        c.AllSoundGet = SettingsTable.Sound.Read(s, c.AllSoundGet);
        if (c.AllSoundGet <= 0f)
        {
            c.Audio_Sounds_Level = DestroyOnce(c.Audio_Sounds_Level);
            c.Audio_Sounds_Camera = DestroyOnce(c.Audio_Sounds_Camera);
        }

        c.SoundAllVolume = SettingsTable.TotalVolume.Read(s, c.SoundAllVolume);
        c.SoundAllVolumeSlider?.SetValueWithoutNotify(c.SoundAllVolume);
        AudioListener.Volume = c.SoundAllVolume;
        c.CarEngineVolume = SettingsTable.EngineVolume.Read(s, c.CarEngineVolume);
        c.CarEngineVolumeSlider?.SetValueWithoutNotify(c.CarEngineVolume);
        if (c.PlayerCarZil != null) c.PlayerCarZil.MaxEngineSoundVolume = c.CarEngineVolume;

        pause.ApplyListenerPause();
        if (c.AllSoundGet is 0f or 1f) texts.SetSoundSwitch();
    }

    /// <summary>Destroys a scene part once; a part that is already gone is left alone. The reference is cleared either way.</summary>
    private SceneObject? DestroyOnce(SceneObject? part)
    {
        if (part != null && !part.IsDestroyed) c.Destroy(part);
        return null;
    }
}

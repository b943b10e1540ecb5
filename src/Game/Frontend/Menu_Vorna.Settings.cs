/*
 * Each press on a stepped setting goes through TwoValued or Ranged, which click, ask
 * MenuSettingRules for the next value, save it and return it for the caller to keep in its own
 * field. Two-valued settings are only stored here, while ranged ones also hand over a callback
 * that applies the number to the running game. The tab buttons change panels and save nothing.
 */
using TruckGame.Engine.Rendering;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The settings screens' handlers. Stepped handlers take 0 for minus and 1 for plus; each writes its key and saves.
public partial class Menu_Vorna
{
    public void GRAPHICS_BUTTON() => SelectTab(0);

    public void SOUND_BUTTON() => SelectTab(1);

    public void CONTROL_BUTTON() => SelectTab(2);

    private void SelectTab(int tab)
    {
        ChangeButtonOPT = tab;
        SelectTabLook(tab);
        switch (tab)
        {
            // Both other tabs are sent away, so the code need not know which one was open.
            case 0: ChangePanel(sound_panel, graphics_panel); ChangePanel(control_panel, graphics_panel); break;
            case 1: ChangePanel(graphics_panel, sound_panel); ChangePanel(control_panel, sound_panel); break;
            default: ChangePanel(sound_panel, control_panel); ChangePanel(graphics_panel, control_panel); break;
        }
    }

    public void ChangeControl(int t)
    {
        ControlType = t;
        // The range check covers only the highlight; t itself is kept and saved as passed.
        if (t is >= 0 and <= 2) HighlightControl(t);
        SaveInt(SavedKeys.ControlTypes, ControlType);
    }

    /// <summary>
    /// The field and the key must belong together, since StartUp fills this field again from the
    /// same key.
    /// </summary>
    public void MIRROR_SIDE_ZERKALOCAR(int step) => ZerkaloLeftRightOnOff = TwoValued(ZerkaloLeftRightOnOff, step, SavedKeys.ZerkaloLeftRightOnOff);

    public void ChangeResetCameraTime(int step) => CameraRespawnPos = TwoValued(CameraRespawnPos, step, SavedKeys.CameraRespawnPos);

    public void ChangeLIGHT_REFELECT(int step) => Light_Reflect = TwoValued(Light_Reflect, step, SavedKeys.LightReflect);

    public void SoundEngineTruckChange(int step) => SOUND_ENGINE_TRUCK = TwoValued(SOUND_ENGINE_TRUCK, step, SavedKeys.SOUND_ENGINE_TRUCK);

    public void GRASS_CHANGE(int step) => GrassGet = TwoValued(GrassGet, step, SavedKeys.GrassMap);

    public void Melkie_Objects_CHANGE(int step) => MelkieObjGet = TwoValued(MelkieObjGet, step, SavedKeys.MelkieObjMap);

    public void ShadowsOn(int step) => SHADOWS = TwoValued(SHADOWS, step, SavedKeys.SHADOWS);

    public void PostEffectsEnabled(int step) => POST_EFFECTS_ON = TwoValued(POST_EFFECTS_ON, step, SavedKeys.POSTEFFECTS_ON);

    /// <summary>
    /// Uses the settings screen's own LOD bias rule, whereas ResetMirrors applies the start-up one.
    /// </summary>
    public void ChangeViewDistance(int step) =>
        View_Distance = Ranged(View_Distance, step, 5, SavedKeys.ViewDistance, v => ApplyLodBias(MenuSettingRules.SettingsScreenLodBias, v));

    /// <summary>
    /// Quality levels count from 0, so with six levels the highest choice is 5.
    /// </summary>
    public void QualityAllSettings(int step) =>
        QUALITY = Ranged(QUALITY, step, QualitySettings.LevelCount - 1, SavedKeys.QUALITYSET, ApplyQualityLevel);

    public void PlusTextureSize(int step) =>
        QUALITY_TextureSize = Ranged(QUALITY_TextureSize, step, 3, SavedKeys.QUALITY_TextureSize, v => Quality.MipmapLimit = v);

    /// <summary>
    /// The saved number is cast straight to the enum, so changing the values of AnisotropicMode
    /// would change what existing saves mean.
    /// </summary>
    public void ANISOTROPIC_TEXTURE(int step) =>
        QualityTexture = Ranged(QualityTexture, step, 2, SavedKeys.QualityTextures, v => Quality.Anisotropic = (AnisotropicMode)v);

    public void V_SYNCS(int step) => V_SYNC = Ranged(V_SYNC, step, 2, SavedKeys.V_SYNCS, v => Quality.VSyncCount = v);

    /// <summary>
    /// Plus and minus are separate buttons here, so the step is fixed at 1 or 0; both must keep the
    /// same range, key and callback.
    /// </summary>
    public void ChangeResolutionPlus() => ScreenRender = Ranged(ScreenRender, 1, MenuSettingRules.MaxResolution, SavedKeys.ScreenResolution, ApplyResolution);

    public void ChangeResolutionMinus() => ScreenRender = Ranged(ScreenRender, 0, MenuSettingRules.MaxResolution, SavedKeys.ScreenResolution, ApplyResolution);

    private int TwoValued(int value, int step, string key)
    {
        PlaySound_click_button();
        int v = MenuSettingRules.TwoValued(value, step);
        SaveInt(key, v);
        return v;
    }

    /// <summary>
    /// The rule gets 0 and max as its bounds and also says whether to apply. The result is saved
    /// either way, so apply can be skipped while the key is still written.
    /// </summary>
    private int Ranged(int value, int step, int max, string key, Action<int> apply)
    {
        PlaySound_click_button();
        var (doApply, stored) = MenuSettingRules.Ranged(value, step, 0, max);
        if (doApply) apply(stored);
        SaveInt(key, stored);
        return stored;
    }

    /// <summary>
    /// Saving on each press means a value survives a level load or a quit that follows at once.
    /// </summary>
    private void SaveInt(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
        UpdateTextes();
    }

    /// <summary>
    /// The sound tab's switches and sliders end here, so each slider change they handle is written
    /// out immediately.
    /// </summary>
    private void SaveFloat(string key, float value)
    {
        Settings.SetFloat(key, value);
        Settings.Save();
        UpdateTextes();
    }
}

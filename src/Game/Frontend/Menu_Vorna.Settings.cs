/*
 * Handles the graphics, sound and control tabs of the settings screen. A stepped handler passes
 * its current field value, the step and its SettingsTable row to TwoValued or Ranged, then assigns
 * the returned value to the field. Those two helpers play the click, let the row work out the new
 * value and store it through SaveInt, which also refreshes the texts. SaveFloat does the same
 * storing for the sound tab's switches and sliders.
 */
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The settings screens' handlers. Stepped handlers take 0 for minus and 1 for plus; each writes its key and saves.
public partial class Menu_Vorna
{
    public void GRAPHICS_BUTTON() => SelectTab(0);

    public void SOUND_BUTTON() => SelectTab(1);

    public void CONTROL_BUTTON() => SelectTab(2);

    /// <summary>
    /// Tab 0 is graphics, 1 is sound and any other number is control. Both other panels are passed
    /// as the one to leave, because the previous tab is not looked up.
    /// </summary>
    private void SelectTab(int tab)
    {
        ChangeButtonOPT = tab;
        SelectTabLook(tab);
        switch (tab)
        {
            case 0: ChangePanel(sound_panel, graphics_panel); ChangePanel(control_panel, graphics_panel); break;
            case 1: ChangePanel(graphics_panel, sound_panel); ChangePanel(control_panel, sound_panel); break;
            default: ChangePanel(sound_panel, control_panel); ChangePanel(graphics_panel, control_panel); break;
        }
    }

    /// <summary>
    /// Here t is the control type itself, not a minus or plus step, and the highlight moves only
    /// when the row has t in range.
    /// </summary>
    public void ChangeControl(int t)
    {
        ControlType = t;
        if (SettingsTable.ControlType.InRange(t)) HighlightControl(t);
        SaveInt(SettingsTable.ControlType.Key, ControlType);
    }

    /// <summary>
    /// This value lives on the menu instance, unlike the static fields of the other on/off
    /// settings, and is read back from its key at start-up.
    /// </summary>
    public void MIRROR_SIDE_ZERKALOCAR(int step) => ZerkaloLeftRightOnOff = TwoValued(ZerkaloLeftRightOnOff, step, SettingsTable.SideMirrors);

    public void ChangeResetCameraTime(int step) => CameraRespawnPos = TwoValued(CameraRespawnPos, step, SettingsTable.CameraReset);

    public void ChangeLIGHT_REFELECT(int step) => Light_Reflect = TwoValued(Light_Reflect, step, SettingsTable.LightReflection);

    public void SoundEngineTruckChange(int step) => SOUND_ENGINE_TRUCK = TwoValued(SOUND_ENGINE_TRUCK, step, SettingsTable.EngineSound);

    public void GRASS_CHANGE(int step) => GrassGet = TwoValued(GrassGet, step, SettingsTable.Grass);

    public void Melkie_Objects_CHANGE(int step) => MelkieObjGet = TwoValued(MelkieObjGet, step, SettingsTable.DetailObjects);

    public void ShadowsOn(int step) => SHADOWS = TwoValued(SHADOWS, step, SettingsTable.Shadows);

    public void PostEffectsEnabled(int step) => POST_EFFECTS_ON = TwoValued(POST_EFFECTS_ON, step, SettingsTable.PostEffects);

    public void ChangeViewDistance(int step) =>
        View_Distance = Ranged(View_Distance, step, SettingsTable.ViewDistance, v => GraphicsSettings.ApplyScreenViewDistance(Quality, v));

    /// <summary>
    /// With no callback given, Ranged applies the value through GraphicsSettings.ApplyRow, as it
    /// does for the next three handlers.
    /// </summary>
    public void QualityAllSettings(int step) => QUALITY = Ranged(QUALITY, step, SettingsTable.Quality);

    public void PlusTextureSize(int step) => QUALITY_TextureSize = Ranged(QUALITY_TextureSize, step, SettingsTable.TextureSize);

    public void ANISOTROPIC_TEXTURE(int step) => QualityTexture = Ranged(QualityTexture, step, SettingsTable.Anisotropy);

    public void V_SYNCS(int step) => V_SYNC = Ranged(V_SYNC, step, SettingsTable.VSync);

    public void ChangeResolutionPlus() => ScreenRender = Ranged(ScreenRender, 1, SettingsTable.Resolution, ApplyResolution);

    public void ChangeResolutionMinus() => ScreenRender = Ranged(ScreenRender, 0, SettingsTable.Resolution, ApplyResolution);

    /// <summary>An on/off setting: nothing goes to the engine here, the readers use the stored value later.</summary>
    private int TwoValued(int value, int step, SettingDef row)
    {
        PlaySound_click_button();
        int v = row.Step(value, step).Stored;
        SaveInt(row.Key, v);
        return v;
    }

    /// <summary>A ranged setting: put into force only when the step stays inside the range, stored clamped.</summary>
    private int Ranged(int value, int step, SettingDef row, Action<int>? apply = null)
    {
        PlaySound_click_button();
        var (doApply, stored) = row.Step(value, step);
        if (doApply)
        {
            // The callback must use its argument, since the caller's field keeps the old value
            // until this method returns.
            if (apply != null) apply(stored);
            else GraphicsSettings.ApplyRow(row, Graphics, stored);
        }
        SaveInt(row.Key, stored);
        return stored;
    }

    private void SaveInt(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
        UpdateTextes();
    }

    private void SaveFloat(string key, float value)
    {
        Settings.SetFloat(key, value);
        Settings.Save();
        UpdateTextes();
    }
}

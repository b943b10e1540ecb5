using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The settings screen's tabs and its graphics and control settings: loaded and put into force at each
/// start of the menu, stepped by the buttons (minus 0, plus 1), each written and saved at once.
/// </summary>
internal sealed class MenuSettingsScreen
{
    private readonly Menu_Vorna m;
    private readonly MenuLanguage language;

    public MenuSettingsScreen(Menu_Vorna menu, MenuLanguage language)
    {
        m = menu;
        this.language = language;
    }

    /// <summary>The render size the last resolution setting gave, in pixels.</summary>
    public (int Width, int Height) RenderSize { get; private set; }

    private QualitySettings Quality => RenderSystem.For(m.Runtime).Quality;

    private GraphicsTarget Graphics => new(Quality);

    /// <summary>Start-up: the control type, the tab look, and every graphics setting through the one applier.</summary>
    public void Load()
    {
        var s = m.Settings;
        Menu_Vorna.ControlType = SettingsTable.ControlType.Read(s, Menu_Vorna.ControlType);
        if (SettingsTable.ControlType.InRange(Menu_Vorna.ControlType))
        {
            HighlightControl(Menu_Vorna.ControlType);
            MobileControls.SetMode(Menu_Vorna.ControlType);
        }
        SetTabAlphas(0);
        Menu_Vorna.Light_Reflect = SettingsTable.LightReflection.Read(s, Menu_Vorna.Light_Reflect);
        Menu_Vorna.CameraRespawnPos = SettingsTable.CameraReset.Read(s, Menu_Vorna.CameraRespawnPos);
        Menu_Vorna.GrassGet = SettingsTable.Grass.Read(s, Menu_Vorna.GrassGet);
        Menu_Vorna.MelkieObjGet = SettingsTable.DetailObjects.Read(s, Menu_Vorna.MelkieObjGet);
        CaptureNativeSize();
        var held = new GraphicsValues
        {
            Quality = Menu_Vorna.QUALITY, TextureSize = Menu_Vorna.QUALITY_TextureSize, Anisotropy = m.QualityTexture, VSync = m.V_SYNC,
            ViewDistance = m.View_Distance, Resolution = m.ScreenRender, Shadows = Menu_Vorna.SHADOWS, PostEffects = Menu_Vorna.POST_EFFECTS_ON,
        };
        var v = GraphicsSettings.Apply(s, Graphics, SettingUse.MenuStart, held);
        Menu_Vorna.QUALITY = v.Quality;
        Menu_Vorna.QUALITY_TextureSize = v.TextureSize;
        m.QualityTexture = v.Anisotropy;
        m.V_SYNC = v.VSync;
        m.View_Distance = v.ViewDistance;
        m.ScreenRender = v.Resolution;
        Menu_Vorna.SHADOWS = v.Shadows;
        Menu_Vorna.POST_EFFECTS_ON = v.PostEffects;
        if (SettingsTable.Resolution.InRange(m.ScreenRender)) ShowResolution(m.ScreenRender);
    }

    /// <summary>The view distance of a new game, biased as at start-up.</summary>
    public void ApplyFirstRunViewDistance(int value) => GraphicsSettings.ApplyRow(SettingsTable.ViewDistance, Graphics, value);

    /// <summary>Tab 0 graphics, 1 sound, 2 control: its button stands out and the two other panels cross-fade into it.</summary>
    public void SelectTab(int tab)
    {
        m.ChangeButtonOPT = tab;
        SelectTabLook(tab);
        switch (tab)
        {
            case 0: m.ChangePanel(m.sound_panel, m.graphics_panel); m.ChangePanel(m.control_panel, m.graphics_panel); break;
            case 1: m.ChangePanel(m.graphics_panel, m.sound_panel); m.ChangePanel(m.control_panel, m.sound_panel); break;
            default: m.ChangePanel(m.sound_panel, m.control_panel); m.ChangePanel(m.graphics_panel, m.control_panel); break;
        }
    }

    /// <summary>The control type: highlighted at once, the vehicle's input mode only at the next start.</summary>
    public void ChangeControl(int t)
    {
        Menu_Vorna.ControlType = t;
        if (SettingsTable.ControlType.InRange(t)) HighlightControl(t);
        SaveInt(SettingsTable.ControlType.Key, t);
    }

    /// <summary>An on/off setting after a press: nothing goes to the engine here, the readers use the stored value later.</summary>
    public int OnOff(int value, int step, SettingDef row)
    {
        m.PlaySound_click_button();
        int v = row.Step(value, step).Stored;
        SaveInt(row.Key, v);
        return v;
    }

    /// <summary>A ranged setting after a press: put into force only when the step stays inside the range, stored clamped.</summary>
    public int Ranged(int value, int step, SettingDef row)
    {
        m.PlaySound_click_button();
        var (apply, stored) = row.Step(value, step);
        if (apply)
        {
            if (ReferenceEquals(row, SettingsTable.ViewDistance)) GraphicsSettings.ApplyScreenViewDistance(Quality, stored);
            else GraphicsSettings.ApplyRow(row, Graphics, stored);
            if (ReferenceEquals(row, SettingsTable.Resolution)) ShowResolution(stored);
        }
        SaveInt(row.Key, stored);
        return stored;
    }

    /// <summary>The native size, captured once per run so the percentages never compound.</summary>
    private void CaptureNativeSize()
    {
        if (Menu_Vorna.ResScreenGet != 0) return;
        var size = UiSystem.For(m.Runtime).ScreenSize;
        Menu_Vorna.ScreenWidth = (int)size.X;
        Menu_Vorna.ScreenHeight = (int)size.Y;
        Menu_Vorna.ResScreenGet = 1;
    }

    /// <summary>The 3D view is drawn at a percentage of the window; the window itself (and full screen, F11's) is left alone.</summary>
    private void ShowResolution(int v)
    {
        RenderSize = MenuSettingRules.RenderSize(Menu_Vorna.ScreenWidth, Menu_Vorna.ScreenHeight, v);
        if (m.ScreenSizeRenders != null) m.ScreenSizeRenders.Text = MenuValueLabels.Resolution[Math.Clamp(v, 0, MenuSettingRules.MaxResolution)];
    }

    private void HighlightControl(int t)
    {
        var images = m.ControlImage;
        for (int i = 0; i < images.Length; i++)
        {
            if (images[i] != null) images[i]!.Color = new Color(1f, 1f, 1f, i == t ? 1f : 0.5f);
        }
    }

    public void SetTabAlphas(int selected)
    {
        var tabs = m.OptBUT;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i] != null) tabs[i]!.Alpha = i == selected ? 1f : 0.35f;
        }
    }

    public void SelectTabLook(int selected)
    {
        SetTabAlphas(selected);
        var tints = m.OptBUTC;
        for (int i = 0; i < tints.Length; i++)
        {
            if (tints[i] != null) tints[i]!.Color = i == selected ? new Color(1f, 0.2f, 0.2f, 1f) : Color.White;
        }
    }

    public void SaveInt(string key, int value)
    {
        m.Settings.SetInt(key, value);
        m.Settings.Save();
        language.UpdateTextes();
    }

    public void SaveFloat(string key, float value)
    {
        m.Settings.SetFloat(key, value);
        m.Settings.Save();
        language.UpdateTextes();
    }
}

using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The classic menu's graphics and control settings. At start each shared setting is read in the type
/// it holds and put into force only when it was stored and lies in range; otherwise the slider shows
/// what the engine already runs. Each slider writes an int with the main menu's meaning, so the main
/// menu and the levels read back exactly what was chosen.
/// </summary>
internal sealed class LegacySettings
{
    private readonly Menu_Lumo m;

    public LegacySettings(Menu_Lumo menu) => m = menu;

    private QualitySettings Quality => RenderSystem.For(m.Runtime).Quality;

    private GraphicsTarget Target => new(Quality);

    public void Load()
    {
        var s = m.Settings;
        var q = Quality;
        Menu_Lumo.GrassGet = Menu_Lumo.MelkieObjGet = 1f;

        Menu_Lumo.QUALITY = LoadShared(SettingsTable.Quality, q.Level, m.QUALITYSlider);
        Menu_Lumo.V_SYNC = LoadShared(SettingsTable.VSync, q.VSyncCount, m.V_SYNCSlider);

        Menu_Lumo.QUALITY_SHADOWS = MathF.Floor(LegacyRules.OwnFloat(s, SavedKeys.QUALITY_SHADOWSs, Menu_Lumo.QUALITY_SHADOWS, 0f, 2f));
        m.QUALITY_SHADOWSslider?.SetValueWithoutNotify(Menu_Lumo.QUALITY_SHADOWS);
        Menu_Lumo.PostEffectGamma = LegacyRules.OwnFloat(s, SavedKeys.PostEffectGammaa, Menu_Lumo.PostEffectGamma, 0f, 1f);
        m.PostEffectGammaSlider?.SetValueWithoutNotify(Menu_Lumo.PostEffectGamma);

        m.QualityTexture = LoadShared(SettingsTable.Anisotropy, (int)q.Anisotropic, m.QualityTextureSlider);

        // The key and the engine count mipmap steps (0 full size); the slider counts the other way.
        var texture = LegacyRules.Stored(s, SettingsTable.TextureSize.Key, (int)SettingsTable.TextureSize.Min, (int)SettingsTable.TextureSize.Max);
        if (texture is { } t) GraphicsSettings.ApplyRow(SettingsTable.TextureSize, Target, t);
        int slider = LegacyRules.TextureFlip(texture ?? Math.Clamp(q.MipmapLimit, 0, 3));
        Menu_Lumo.QUALITY_TextureSize = slider;
        m.TextureSizeSlider?.SetValueWithoutNotify(slider);

        var control = LegacyRules.Stored(s, SettingsTable.ControlType.Key, 0, 2);
        Menu_Lumo.ControlType = control ?? Menu_Vorna.ControlType;
        HighlightControl(Menu_Lumo.ControlType);

        CaptureNativeSize();
        m.ScreenRender = LoadShared(SettingsTable.Resolution, LegacyRules.ResolutionOf(q.RenderScale), m.ScreenRenderSlider);
    }

    /// <summary>The window's size, captured once per run and shared with the main menu, so the percentages never compound.</summary>
    private void CaptureNativeSize()
    {
        if (Menu_Vorna.ResScreenGet == 0)
        {
            var size = UiSystem.For(m.Runtime).ScreenSize;
            Menu_Vorna.ScreenWidth = (int)size.X;
            Menu_Vorna.ScreenHeight = (int)size.Y;
            Menu_Vorna.ResScreenGet = 1;
        }
        m.ScreenWidth = Menu_Vorna.ScreenWidth;
        m.ScreenHeight = Menu_Vorna.ScreenHeight;
    }

    /// <summary>Reads a shared ranged setting; applies it only when it was stored and in range; shows it, else the engine's own value.</summary>
    private float LoadShared(SettingDef row, int engineValue, UiSlider? slider)
    {
        var stored = LegacyRules.Stored(m.Settings, row.Key, (int)row.Min, (int)row.Max);
        if (stored is { } v) GraphicsSettings.ApplyRow(row, Target, v);
        float shown = stored ?? engineValue;
        slider?.SetValueWithoutNotify(shown);
        return shown;
    }

    public void SelectQuality() => Menu_Lumo.QUALITY = WriteShared(SettingsTable.Quality, m.QUALITYSlider, Menu_Lumo.QUALITY);

    public void SelectVSync() => Menu_Lumo.V_SYNC = WriteShared(SettingsTable.VSync, m.V_SYNCSlider, Menu_Lumo.V_SYNC);

    public void SelectAnisotropy() => m.QualityTexture = WriteShared(SettingsTable.Anisotropy, m.QualityTextureSlider, m.QualityTexture);

    public void SelectResolution() => m.ScreenRender = WriteShared(SettingsTable.Resolution, m.ScreenRenderSlider, m.ScreenRender);

    public void SelectTextureSize()
    {
        if (m.TextureSizeSlider == null) return;
        int slider = Math.Clamp((int)m.TextureSizeSlider.Value, 0, 3);
        Menu_Lumo.QUALITY_TextureSize = slider;
        int stored = LegacyRules.TextureFlip(slider);
        GraphicsSettings.ApplyRow(SettingsTable.TextureSize, Target, stored);
        Menu_Vorna.QUALITY_TextureSize = stored;
        SaveInt(SettingsTable.TextureSize.Key, stored);
    }

    public void SelectShadows()
    {
        if (m.QUALITY_SHADOWSslider == null) return;
        Menu_Lumo.QUALITY_SHADOWS = MathF.Floor(m.QUALITY_SHADOWSslider.Value);
        SaveFloat(SavedKeys.QUALITY_SHADOWSs, Menu_Lumo.QUALITY_SHADOWS);
    }

    public void SelectPostEffect()
    {
        if (m.PostEffectGammaSlider == null) return;
        Menu_Lumo.PostEffectGamma = m.PostEffectGammaSlider.Value;
        SaveFloat(SavedKeys.PostEffectGammaa, Menu_Lumo.PostEffectGamma);
    }

    public void ChangeControl(int t)
    {
        Menu_Lumo.ControlType = t;
        Menu_Vorna.ControlType = t;
        HighlightControl(t);
        SaveInt(SettingsTable.ControlType.Key, t);
    }

    /// <summary>A slider of a shared ranged setting: applied at once, written as the int the main menu reads.</summary>
    private float WriteShared(SettingDef row, UiSlider? slider, float held)
    {
        if (slider == null) return held;
        int v = row.Clamp((int)MathF.Round(slider.Value));
        GraphicsSettings.ApplyRow(row, Target, v);
        if (ReferenceEquals(row, SettingsTable.Quality)) Menu_Vorna.QUALITY = v;
        SaveInt(row.Key, v);
        return v;
    }

    /// <summary>As the main menu: full colour for the chosen control, half for the others; any other value changes no image.</summary>
    private void HighlightControl(int t)
    {
        if (t is < 0 or > 2) return;
        var images = m.ControlImage;
        for (int i = 0; i < images.Length; i++)
        {
            if (images[i] != null) images[i]!.Color = new Color(1f, 1f, 1f, i == t ? 1f : 0.5f);
        }
    }

    private void SaveInt(string key, int value)
    {
        m.Settings.SetInt(key, value);
        m.Settings.Save();
    }

    private void SaveFloat(string key, float value)
    {
        m.Settings.SetFloat(key, value);
        m.Settings.Save();
    }
}

/*
 * Switches the interface language and writes the menu's texts from the language tables and the
 * current settings. Next changes the shared language number, has SetAll rewrite the texts, then
 * saves the choice. UpdateTextes is the refresh for labels that show a setting or the coin total,
 * so those follow changes made elsewhere. Both writers return early for a language without tables,
 * and write through Fill and Label, which leave a text alone when its target or its new value is
 * null.
 */
using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>The interface language: the button, every text of the menu, and the periodic refresh of the value labels.</summary>
internal sealed class MenuLanguage
{
    private readonly Menu_Vorna m;

    // The caption with the total, made again only when either changes, so the refresh allocates nothing.
    private int captionLanguage = -1, captionMoney;
    private string caption = "";

    public MenuLanguage(Menu_Vorna menu) => m = menu;

    /// <summary>The language button: the other language, its flag, every text, saved at once.</summary>
    public void Next()
    {
        m.PlaySound_click_button();
        Menu_Vorna.Perevod_numers = MenuSettingRules.NextLanguage(Menu_Vorna.Perevod_numers);
        // SetAll reads the static language number, so it has to run after the assignment above;
        // called earlier it would write the old language again.
        SetAll();
        int l = Menu_Vorna.Perevod_numers;
        // Any number other than 0 or 1 gives no flag, and the picture then stays as it is.
        var flag = l == 1 ? Menu_Vorna.At(m.RUS_ENG_sprite, 1) : l == 0 ? Menu_Vorna.At(m.RUS_ENG_sprite, 0) : null;
        if (flag != null) ShowFlag(flag);
        m.Settings.SetInt(SettingsTable.Language.Key, l);
        m.Settings.Save();
    }

    private void ShowFlag(UiSprite flag)
    {
        if (m.RUS_ENG_IMAGE != null) m.RUS_ENG_IMAGE.Sprite = flag;
        if (m.RUS_ENG_IMAGE2 != null) m.RUS_ENG_IMAGE2.Sprite = flag;
    }

    /// <summary>Writes every language-dependent text of the menu; a language without tables leaves them all.</summary>
    public void SetAll()
    {
        int l = Menu_Vorna.Perevod_numers;
        // Checked before the tables are indexed by l below.
        if (!MenuTexts.IsKnown(l)) return;
        if (Menu_Vorna.At(m.RUS_ENG_sprite, l) is { } flag) ShowFlag(flag);
        Fill(m.MAIN_PANEL_TEXT, MenuTexts.MAIN_PANEL_TEXT[l]);
        Fill(m.OPTIONS_PANEL_TEXT, MenuTexts.OPTIONS_PANEL_TEXT[l]);
        Fill(m.SOUND_TEXT, MenuTexts.SOUND_TEXT[l]);
        Fill(m.CONTROL_TEXTS, MenuTexts.CONTROL_TEXTS[l]);
        Fill(m.GAME_MODE_TEXT, MenuTexts.GAME_MODE_TEXT[l]);
        Fill(m.DOSTAVKA_TEXT, MenuTexts.DOSTAVKA_TEXT[l]);
        Fill(m.DOSTAVKA_SESON_TEXT, MenuTexts.DOSTAVKA_SESON_TEXT[l]);
        Fill(m.FREE_MODE_PANEL_TEXT, MenuTexts.FREE_MODE_PANEL_TEXT[l]);
        Fill(m.PARKING_PANEL_TEXT, MenuTexts.PARKING_PANEL_TEXT[l]);
        // Of the graphics labels only 9 and 8 are written here; 0 to 7 keep the previous language
        // until UpdateTextes runs.
        Label(m.GRAPHICS_TEXT, 9, SettingsTable.LightReflection.Label(l, Menu_Vorna.Light_Reflect));
        Label(m.GRAPHICS_TEXT, 8, SettingsTable.ViewDistance.Label(l, m.View_Distance));
        Fill(m.Text_GDPR, MenuTexts.Text_GDPR[l]);
        // The two object sets exclude each other: the one matching the language is switched on and
        // the other off.
        foreach (var o in m.Text_GDPR_ENG) o?.SetActive(l == MenuTexts.English);
        foreach (var o in m.Text_GDPR_RUS) o?.SetActive(l == MenuTexts.Russian);
        foreach (var t in m.TextUvedomlenie)
        {
            if (t != null) t.Text = MenuTexts.TextUvedomlenie[l];
        }
        // Has to follow the Fill of CONTROL_TEXTS above, so that the label for the current mirror
        // setting replaces whatever the table put in slot 6.
        Label(m.CONTROL_TEXTS, 6, SettingsTable.SideMirrors.Label(l, m.ZerkaloLeftRightOnOff));
        Fill(m.EXTRA_TEXT, MenuTexts.EXTRA_TEXT[l]);
        // This text belongs to the advertising system, not to a menu panel, so it is handed over
        // separately.
        Advertising.For(m.Runtime).CardText = MenuTexts.AdvertCard[l];
    }

    /// <summary>The label refresh: credits, the total-money caption and every value label of the settings.</summary>
    public void UpdateTextes()
    {
        int l = Menu_Vorna.Perevod_numers;
        if (!MenuTexts.IsKnown(l)) return;
        Fill(m.Autor_text, MenuTexts.Autor_text[l]);
        if (m.Money_all_panels != null) m.Money_all_panels.Text = MoneyAllText(l);
        var g = m.GRAPHICS_TEXT;
        Label(g, 0, SettingsTable.Quality.Label(l, Menu_Vorna.QUALITY));
        Label(g, 1, SettingsTable.TextureSize.Label(l, Menu_Vorna.QUALITY_TextureSize));
        Label(g, 2, SettingsTable.Anisotropy.Label(l, m.QualityTexture));
        Label(g, 3, SettingsTable.Shadows.Label(l, Menu_Vorna.SHADOWS));
        Label(g, 4, SettingsTable.Grass.Label(l, Menu_Vorna.GrassGet));
        Label(g, 5, SettingsTable.DetailObjects.Label(l, Menu_Vorna.MelkieObjGet));
        Label(g, 6, SettingsTable.PostEffects.Label(l, Menu_Vorna.POST_EFFECTS_ON));
        Label(g, 7, SettingsTable.VSync.Label(l, m.V_SYNC));
        Label(g, 8, SettingsTable.ViewDistance.Label(l, m.View_Distance));
        Label(g, 9, SettingsTable.LightReflection.Label(l, Menu_Vorna.Light_Reflect));
        // Sound, music and engine sound read as on for anything but zero.
        Label(m.SOUND_TEXT, 2, SettingsTable.Sound.Label(l, Menu_Vorna.AudioSound_Volume == 0f ? 0 : 1));
        Label(m.SOUND_TEXT, 3, SettingsTable.Music.Label(l, Menu_Vorna.AudioMusic_Volume == 0f ? 0 : 1));
        Label(m.SOUND_TEXT, 4, SettingsTable.EngineSound.Label(l, Menu_Vorna.SOUND_ENGINE_TRUCK == 0 ? 0 : 1));
        // SetAll does not write this slot from the setting, so a changed camera reset shows here.
        Label(m.CONTROL_TEXTS, 3, SettingsTable.CameraReset.Label(l, Menu_Vorna.CameraRespawnPos));
        Label(m.CONTROL_TEXTS, 6, SettingsTable.SideMirrors.Label(l, m.ZerkaloLeftRightOnOff));
    }

    private string MoneyAllText(int language)
    {
        // The language starts at -1, which no table index matches, so the first call builds the
        // caption even with a total of 0. After that, a total going from 500 to 600 rebuilds it
        // once and later calls return the same string.
        if (language != captionLanguage || Menu_Vorna.Money_all != captionMoney)
        {
            captionLanguage = language;
            captionMoney = Menu_Vorna.Money_all;
            caption = MenuTexts.MoneyAllCaption[language] + Menu_Vorna.Money_all.ToString(CultureInfo.InvariantCulture);
        }
        return caption;
    }

    private static void Fill(UiText?[] targets, string?[] values)
    {
        // The shorter array sets the limit: 5 targets and 7 values write slots 0 to 4 and ignore
        // the rest.
        int n = Math.Min(targets.Length, values.Length);
        for (int i = 0; i < n; i++)
        {
            // A null table entry keeps the text already on screen.
            if (targets[i] != null && values[i] != null) targets[i]!.Text = values[i]!;
        }
    }

    private static void Label(UiText?[] targets, int index, string? value)
    {
        // Only the upper bound is tested, so callers must pass an index of zero or more.
        if (value != null && index < targets.Length && targets[index] != null) targets[index]!.Text = value;
    }
}

/*
 * Switches the menu's language and keeps its texts in step with it. The language button moves
 * Perevod_numers on, has PEREVOD_TEXT rewrite the texts and saves the choice; UpdateTextes
 * separately rewrites the credits, the money caption and the value labels from the current fields.
 * Both writers leave everything untouched for a language without tables. Fill and Label do the
 * writing and skip missing text objects and missing strings, so a partly built menu still works.
 */
using System.Globalization;
using TruckGame.Engine.Ads;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The interface language: the button, every text of the menu, and the periodic label refresh.
public partial class Menu_Vorna
{
    public void PEREVOD_TEXTOV()
    {
        PlaySound_click_button();
        Perevod_numers = MenuSettingRules.NextLanguage(Perevod_numers);
        PEREVOD_TEXT();
        // Chosen apart from PEREVOD_TEXT, which returns before its own flag step when a language
        // has no tables.
        var flag = Perevod_numers == 1 ? At(RUS_ENG_sprite, 1) : Perevod_numers == 0 ? At(RUS_ENG_sprite, 0) : null;
        if (flag != null)
        {
            if (RUS_ENG_IMAGE != null) RUS_ENG_IMAGE.Sprite = flag;
            if (RUS_ENG_IMAGE2 != null) RUS_ENG_IMAGE2.Sprite = flag;
        }
        // Saved at once, so the choice outlasts a quit straight after the press.
        Settings.SetInt(SettingsTable.Language.Key, Perevod_numers);
        Settings.Save();
    }

    /// <summary>Writes every language-dependent text of the menu; a language without tables leaves them all.</summary>
    public void PEREVOD_TEXT()
    {
        int l = Perevod_numers;
        // Must stay ahead of the table lookups, since l is used as an index into each of them.
        if (!MenuTexts.IsKnown(l)) return;
        if (At(RUS_ENG_sprite, l) is { } flag)
        {
            if (RUS_ENG_IMAGE != null) RUS_ENG_IMAGE.Sprite = flag;
            if (RUS_ENG_IMAGE2 != null) RUS_ENG_IMAGE2.Sprite = flag;
        }
        Fill(MAIN_PANEL_TEXT, MenuTexts.MAIN_PANEL_TEXT[l]);
        Fill(OPTIONS_PANEL_TEXT, MenuTexts.OPTIONS_PANEL_TEXT[l]);
        Fill(SOUND_TEXT, MenuTexts.SOUND_TEXT[l]);
        Fill(CONTROL_TEXTS, MenuTexts.CONTROL_TEXTS[l]);
        Fill(GAME_MODE_TEXT, MenuTexts.GAME_MODE_TEXT[l]);
        Fill(DOSTAVKA_TEXT, MenuTexts.DOSTAVKA_TEXT[l]);
        Fill(DOSTAVKA_SESON_TEXT, MenuTexts.DOSTAVKA_SESON_TEXT[l]);
        Fill(FREE_MODE_PANEL_TEXT, MenuTexts.FREE_MODE_PANEL_TEXT[l]);
        Fill(PARKING_PANEL_TEXT, MenuTexts.PARKING_PANEL_TEXT[l]);
        // Of the graphics labels only 8 and 9 are written here; the others take the new language
        // at the next UpdateTextes.
        Label(GRAPHICS_TEXT, 9, SettingsTable.LightReflection.Label(l, Light_Reflect));
        Label(GRAPHICS_TEXT, 8, SettingsTable.ViewDistance.Label(l, View_Distance));
        Fill(Text_GDPR, MenuTexts.Text_GDPR[l]);
        // Exactly one language's objects are on at a time: every object is set on or off, not just
        // the ones to show.
        foreach (var o in Text_GDPR_ENG) o?.SetActive(l == MenuTexts.English);
        foreach (var o in Text_GDPR_RUS) o?.SetActive(l == MenuTexts.Russian);
        foreach (var t in TextUvedomlenie)
        {
            if (t != null) t.Text = MenuTexts.TextUvedomlenie[l];
        }
        // Comes after the Fill of CONTROL_TEXTS, so the current mirror value replaces anything the
        // table put in slot 6.
        Label(CONTROL_TEXTS, 6, SettingsTable.SideMirrors.Label(l, ZerkaloLeftRightOnOff));
        Fill(EXTRA_TEXT, MenuTexts.EXTRA_TEXT[l]);
        Ads.CardText = MenuTexts.AdvertCard[l];
    }

    /// <summary>The label refresh: credits, the total-money caption and every value label of the settings.</summary>
    public void UpdateTextes()
    {
        int l = Perevod_numers;
        if (!MenuTexts.IsKnown(l)) return;
        Fill(Autor_text, MenuTexts.Autor_text[l]);
        if (Money_all_panels != null) Money_all_panels.Text = MoneyAllText(l);
        Label(GRAPHICS_TEXT, 0, SettingsTable.Quality.Label(l, QUALITY));
        Label(GRAPHICS_TEXT, 1, SettingsTable.TextureSize.Label(l, QUALITY_TextureSize));
        Label(GRAPHICS_TEXT, 2, SettingsTable.Anisotropy.Label(l, QualityTexture));
        Label(GRAPHICS_TEXT, 3, SettingsTable.Shadows.Label(l, SHADOWS));
        Label(GRAPHICS_TEXT, 4, SettingsTable.Grass.Label(l, GrassGet));
        Label(GRAPHICS_TEXT, 5, SettingsTable.DetailObjects.Label(l, MelkieObjGet));
        Label(GRAPHICS_TEXT, 6, SettingsTable.PostEffects.Label(l, POST_EFFECTS_ON));
        Label(GRAPHICS_TEXT, 7, SettingsTable.VSync.Label(l, V_SYNC));
        Label(GRAPHICS_TEXT, 8, SettingsTable.ViewDistance.Label(l, View_Distance));
        Label(GRAPHICS_TEXT, 9, SettingsTable.LightReflection.Label(l, Light_Reflect));
        // Any volume other than 0 counts as on, so 0.4 picks label 1.
        Label(SOUND_TEXT, 2, SettingsTable.Sound.Label(l, AudioSound_Volume == 0f ? 0 : 1));
        Label(SOUND_TEXT, 3, SettingsTable.Music.Label(l, AudioMusic_Volume == 0f ? 0 : 1));
        Label(SOUND_TEXT, 4, SettingsTable.EngineSound.Label(l, SOUND_ENGINE_TRUCK == 0 ? 0 : 1));
        Label(CONTROL_TEXTS, 3, SettingsTable.CameraReset.Label(l, CameraRespawnPos));
        Label(CONTROL_TEXTS, 6, SettingsTable.SideMirrors.Label(l, ZerkaloLeftRightOnOff));
    }

    // The caption with the total, made again only when either changes, so the refresh allocates nothing.
    private int captionLanguage = -1, captionMoney;
    /// <summary>
    /// The -1 in captionLanguage matches no table index, so the first call builds the caption even
    /// when the money is 0.
    /// </summary>
    private string caption = "";

    /// <summary>
    /// With language 0 and 500 coins, the first call builds the string and later calls return that
    /// same one; at 600 coins the comparison fails and it is built again.
    /// </summary>
    private string MoneyAllText(int language)
    {
        if (language != captionLanguage || Money_all != captionMoney)
        {
            captionLanguage = language;
            captionMoney = Money_all;
            caption = MenuTexts.MoneyAllCaption[language] + Money_all.ToString(CultureInfo.InvariantCulture);
        }
        return caption;
    }

    /// <summary>
    /// Writes only as far as the shorter array goes: five targets and three values change the first
    /// three. A null value leaves the text already there, which lets a table skip slots that Label
    /// fills.
    /// </summary>
    private static void Fill(UiText?[] targets, string?[] values)
    {
        int n = Math.Min(targets.Length, values.Length);
        for (int i = 0; i < n; i++)
        {
            if (targets[i] != null && values[i] != null) targets[i]!.Text = values[i]!;
        }
    }

    /// <summary>
    /// Ignores a null value or an index past the end. Negative indexes are not checked for; the
    /// callers here pass fixed slots from 0 up.
    /// </summary>
    private static void Label(UiText?[] targets, int index, string? value)
    {
        if (value != null && index < targets.Length && targets[index] != null) targets[index]!.Text = value;
    }

    private static T? At<T>(T?[] array, int i) where T : class => i >= 0 && i < array.Length ? array[i] : null;

    private Advertising Ads => Advertising.For(Runtime);
}

using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// Writes the classic menu's texts from its tables in the current language, and steps the language.
/// Every text comes from a table, so a rewrite with nothing changed hands each label the string it
/// already shows and costs no layout.
/// </summary>
internal sealed class LegacyLanguage
{
    private readonly Menu_Lumo m;

    public LegacyLanguage(Menu_Lumo menu) => m = menu;

    private static int Lang => LegacyRules.Language(Menu_Lumo.Perevod_numers);

    /// <summary>The texts written once, when the menu is created (the post-effect caption and the settings' back).</summary>
    public void WriteCreationOnly()
    {
        var words = LegacyTexts.TextOtions[Lang];
        for (int i = LegacyTexts.CreationOnlyOptions; i < words.Length; i++) Set(m.TextOtions, i, words[i]);
    }

    public void Write()
    {
        // A value from an older copy of the menu (2 and up) is English; stepping folds it back.
        if (Menu_Lumo.Perevod_numers >= 2) Menu_Lumo.Perevod_numers = 0;
        int l = Lang;
        SetAll(m.TextEng, LegacyTexts.TextEng[l], LegacyTexts.TextEng[l].Length);
        SetAll(m.TextOtions, LegacyTexts.TextOtions[l], LegacyTexts.CreationOnlyOptions);
        SetAll(m.TextGameMode, LegacyTexts.TextGameMode[l], LegacyTexts.TextGameMode[l].Length);
        SetAll(m.TextDostavkaMode, LegacyTexts.TextDostavkaMode[l], LegacyTexts.TextDostavkaMode[l].Length);
        SetAll(m.DostavkaTextSeson, LegacyTexts.DostavkaTextSeson[l], LegacyTexts.DostavkaTextSeson[l].Length);
        SetAll(m.ExtraText, LegacyTexts.ExtraWords[l], LegacyTexts.ExtraWords[l].Length);
        for (int i = 0; i < m.BackText.Length; i++) Set(m.BackText, i, LegacyTexts.BackText[l]);
        for (int i = 0; i < m.ComingSoonText.Length; i++) Set(m.ComingSoonText, i, LegacyTexts.ExtraWords[l][LegacyTexts.Extra.ComingSoon]);
        WriteValueLabels(l);
        m.TruckCard?.Write(l);
    }

    private void WriteValueLabels(int l)
    {
        var labels = m.TextOtionsGraphicsUP;
        Label(labels, 0, LegacyTexts.Quality, l, Menu_Lumo.QUALITY);
        Label(labels, 1, LegacyTexts.TextureSize, l, Menu_Lumo.QUALITY_TextureSize);
        Label(labels, 2, LegacyTexts.Anisotropy, l, m.QualityTexture);
        Label(labels, 3, LegacyTexts.Shadows, l, Menu_Lumo.QUALITY_SHADOWS);
        Label(labels, 4, LegacyTexts.VSync, l, Menu_Lumo.V_SYNC);
        int r = (int)m.ScreenRender;
        if (r >= 0 && r < MenuValueLabels.Resolution.Length) Set(labels, LegacyTexts.ResolutionLabel, MenuValueLabels.Resolution[r]);
        Label(labels, 6, LegacyTexts.PostEffect, l, Menu_Lumo.PostEffectGamma);
    }

    /// <summary>The language button: the other language, stored as 0 or 1 so every reader knows it, the texts at once.</summary>
    public void Next()
    {
        Menu_Lumo.Perevod_numers = LegacyRules.NextLanguage(Menu_Lumo.Perevod_numers);
        Menu_Vorna.Perevod_numers = Menu_Lumo.Perevod_numers;
        m.Settings.SetInt(SettingsTable.Language.Key, Menu_Lumo.Perevod_numers);
        m.Settings.Save();
        Write();
        WriteCreationOnly();
    }

    private static void Label(UiText?[] labels, int index, string?[][] table, int language, float value)
    {
        var words = LegacyTexts.Label(table, language, (int)MathF.Floor(value));
        if (words != null) Set(labels, index, words);
    }

    private static void SetAll(UiText?[] texts, string[] words, int count)
    {
        for (int i = 0; i < texts.Length && i < count && i < words.Length; i++) Set(texts, i, words[i]);
    }

    private static void Set(UiText?[] texts, int i, string words)
    {
        if (i < texts.Length && texts[i] is { } t && !ReferenceEquals(t.Text, words)) t.Text = words;
    }
}

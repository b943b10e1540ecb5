/*
 * Checks the classic menu's words and the rules behind the values it reads. The text tests open
 * the scene in a chosen language, compare its label arrays with the LegacyTexts tables and with
 * literal samples, and watch that idle frames replace no string. One test walks from the main
 * menu's options into the classic scene. The last two need no scene: they call LegacyRules.Stored
 * and LegacyRules.Reconcile directly with good and broken values.
 */
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Menu;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Classic;

/// <summary>The classic menu's words in both languages as it has always shown them, the way into it from the main menu, and the arithmetic of its reads.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClassicTextTests
{
    /// <summary>
    /// Samples are compared as whole strings, so "SESON 2 " matches only with its trailing blank.
    /// Each row ends with three value labels (quality, texture size, render size), which depend on
    /// the first run's settings as well as on the language.
    /// </summary>
    public static TheoryData<int, string[]> Spellings => new()
    {
        { 0, ["START", "SETTINGS", "QUIT", "QUALITY GRAPHICS", "ANISOTROPY TEXTURE", "V-SYNC", "steering wheel", "accelerometer", "POST EFFECT", "SELECT GAME MODE", "DOSTAVKA MODE", "FREE MODE", "SESON 9", "SESON 1 ZAVOD", "SESON 2 ", "SESON 9 ", "HIGH", "HALF RES", "90%"] },
        { 1, ["СТАРТ", "НАСТРОЙКИ", "ВЫХОД", "УАЧЕСТВО ГРАФИКИ", "ВЕРТ. СИНХ.", "МУЗЫКУА", "РУЛЬ", "акселерометр", "ПОСТ ЭФФЕКТ", "ВЫБОР РЕЖИМА ИГРЫ", "РЕЖИМ ДОСТАВКА", "РЕЖИМ ДОСТАВКИ", "СЕЗОН 9", "СЕЗОН 1 ЗАВОД", "СЕЗОН 2 ", "ВЫСОКИЕ", "ВЫСОКОЕ РАЗРЕШЕНИЕ", "90%"] },
    };

    /// <summary>Every text of the scene in the language, spellings and trailing blanks as they stand.</summary>
    [Theory]
    [MemberData(nameof(Spellings))]
    public void The_scene_shows_the_tables_in_each_language(int language, string[] expected)
    {
        using var game = ClassicGame.Open(s =>
        {
            ClassicGame.FirstRun(s);
            s.SetInt(SavedKeys.Perevods, language);
        });
        var m = game.Classic();
        var shown = Texts(m).ToList();
        // The literals guard the tables themselves. AssertRow below compares the scene with the
        // same LegacyTexts it was filled from, so it would not notice a word changed in the table.
        foreach (var words in expected) Assert.Contains(words, shown);

        // Each table entry reaches its element; the tables of the two languages are the same shape.
        AssertRow(m.TextEng, LegacyTexts.TextEng, language, 3);
        AssertRow(m.TextOtions, LegacyTexts.TextOtions, language, 17);
        AssertRow(m.TextGameMode, LegacyTexts.TextGameMode, language, 5);
        AssertRow(m.TextDostavkaMode, LegacyTexts.TextDostavkaMode, language, 11);
        AssertRow(m.DostavkaTextSeson, LegacyTexts.DostavkaTextSeson, language, 9);
        // The "selected" badge and the "coming soon" notes are written where there are several of them.
        AssertRow(m.ExtraText, LegacyTexts.ExtraWords, language, LegacyTexts.Extra.Count, LegacyTexts.Extra.Selected, LegacyTexts.Extra.ComingSoon);
        // The count is pinned because Assert.All passes on an empty array.
        Assert.Equal(5, m.ComingSoonText.Length);
        Assert.All(m.ComingSoonText, t => Assert.Equal(LegacyTexts.ExtraWords[language][LegacyTexts.Extra.ComingSoon], t!.Text));
        Assert.All(m.TruckCard!.BadgeTexts, t => Assert.Equal(LegacyTexts.ExtraWords[language][LegacyTexts.Extra.Selected], t!.Text));
        Assert.All(m.BackText, t => Assert.Equal(LegacyTexts.BackText[language], t!.Text));
        Assert.Equal(9, m.BackText.Length);
    }

    /// <summary>
    /// Checks one label array against its table. Both languages must have exactly count entries, or
    /// an index valid in one would fail in the other. Slots listed in elsewhere must be null in the
    /// array, since their words go to several elements that are checked separately.
    /// </summary>
    private static void AssertRow(UiText?[] texts, string[][] table, int language, int count, params int[] elsewhere)
    {
        Assert.Equal(count, table[0].Length);
        Assert.Equal(count, table[1].Length);
        Assert.Equal(count, texts.Length);
        for (int i = 0; i < count; i++)
        {
            if (elsewhere.Contains(i)) Assert.Null(texts[i]);
            else Assert.Equal(table[language][i], texts[i]!.Text);
        }
    }

    /// <summary>
    /// Flattens the arrays in a fixed order and skips null slots, so two calls on the same scene
    /// can be compared index by index.
    /// </summary>
    private static IEnumerable<string> Texts(Menu_Lumo m) =>
        new[] { m.TextEng, m.TextOtions, m.TextGameMode, m.TextDostavkaMode, m.DostavkaTextSeson, m.BackText, m.TextOtionsGraphicsUP, m.ExtraText }
            .SelectMany(a => a).Where(t => t != null).Select(t => t!.Text);

    [Fact]
    public void The_rewrite_hands_each_label_the_string_it_already_shows()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        var m = game.Classic();
        var before = Texts(m).ToList();
        game.Frame(40);
        var after = Texts(m).ToList();
        Assert.Equal(before.Count, after.Count);
        // Compares references, not contents: a new string with equal letters would fail. This
        // holds the menu to reusing its table strings on each rewrite instead of building new ones
        // every frame.
        for (int i = 0; i < before.Count; i++) Assert.Same(before[i], after[i]);
    }

    [Fact]
    public void The_shadow_label_keeps_its_text_for_a_value_without_english_words()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        var m = game.Classic();
        game.Do(() => m.QUALITY_SHADOWSslider!.Value = 1);
        // Value 2 has no English words, so the label keeps "ENABLED" from value 1. The language
        // change below then looks up the same value 2 in the other table and finds "FORCE ON",
        // which shows that the slider did move.
        game.Do(() => m.QUALITY_SHADOWSslider!.Value = 2);
        Assert.Equal("ENABLED", m.TextOtionsGraphicsUP[3]!.Text);
        game.Do(m.Change_Perevod);
        Assert.Equal("FORCE ON", m.TextOtionsGraphicsUP[3]!.Text);
    }

    [Theory]
    [InlineData(0, "CLASSIC MENU")]
    [InlineData(1, "КЛАССИЧЕСКОЕ МЕНЮ")]
    public void The_main_menus_settings_lead_into_the_classic_menu_in_the_interface_language(int language, string label)
    {
        using var game = MenuGame.Open(seed: s =>
        {
            ClassicGame.FirstRun(s);
            s.SetInt(SavedKeys.Perevods, language);
        });
        // The start screen has to be passed before the options button can be used, and the half
        // second after the click lets the options open before the label is read.
        game.PastStart();
        game.Click("OPTIONS_BUTTON");
        game.Seconds(0.5f);
        Assert.Equal(label, game.Find<UiText>("CLASSIC_MENU_BUTTON_Text").Text);
        game.Click("CLASSIC_MENU_BUTTON");
        // The scene index is read after a few frames, not straight after the click, so that the
        // change of scene can complete.
        game.Frame(3);
        Assert.Equal(Engine.Core.SceneIndex.LegacyMenu, game.Scenes.ActiveIndex);
    }

    /// <summary>
    /// One stored value and what reading it should give; a null Expected means that the value is
    /// refused and the caller gets no number.
    /// </summary>
    public sealed record Read(string Name, Action<SavedSettings> Write, int? Expected)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// All rows are read with the range 0 to 5. The top end is included: 5 is accepted and 6 is
    /// not. A whole float such as 4 becomes the int 4, while 2.5 is refused and not rounded. Text
    /// is refused even when it spells a number in range, as "3" does.
    /// </summary>
    public static TheoryData<Read> Reads => new()
    {
        new("absent", _ => { }, null),
        new("int in range", s => s.SetInt("k", 2), 2),
        new("int at the top", s => s.SetInt("k", 5), 5),
        new("int above", s => s.SetInt("k", 6), null),
        new("int below", s => s.SetInt("k", -1), null),
        new("whole float", s => s.SetFloat("k", 4f), 4),
        new("fraction", s => s.SetFloat("k", 2.5f), null),
        new("float above", s => s.SetFloat("k", 9f), null),
        new("NaN", s => s.SetFloat("k", float.NaN), null),
        new("infinity", s => s.SetFloat("k", float.PositiveInfinity), null),
        new("string", s => s.SetString("k", "3"), null),
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_shared_setting_is_read_in_the_type_it_holds_and_only_when_in_range(Read c)
    {
        // The store starts empty, so the absent row really has no value under "k".
        var s = SavedSettings.InMemory();
        c.Write(s);
        Assert.Equal(c.Expected, LegacyRules.Stored(s, "k", 0, 5));
    }

    /// <summary>
    /// With no shared value the menu's own pair stands. Shared 0 switches off but keeps the volume
    /// of 0.6; shared 1 switches on, and raises the volume to 1 only if it was 0, so 0.4 stays. On
    /// with volume 0 and shared 0 stays on, because a slider at zero writes that same shared 0. An
    /// unknown switch 5 becomes 0, and a NaN volume becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f, null, 1, 0.6f)]
    [InlineData(1, 0.6f, 0f, 0, 0.6f)]
    [InlineData(0, 0f, 1f, 1, 1f)]
    [InlineData(0, 0.4f, 1f, 1, 0.4f)]
    [InlineData(1, 0f, 0f, 1, 0f)]
    [InlineData(5, float.NaN, null, 0, 1f)]
    public void A_switch_and_volume_are_reconciled_with_what_the_main_menu_left(int on, float volume, float? shared, int expectedOn, float expectedVolume)
    {
        Assert.Equal((expectedOn, expectedVolume), LegacyRules.Reconcile(on, volume, shared));
    }
}

/*
 * Guards the menu's text tables against the two languages drifting apart. Tables are indexed by
 * language and then by element, so both rows need the same length, and a null entry means that the
 * element gets no text. A second class checks the labels shown for setting values, including what
 * happens when a value has none.
 */
using TruckGame.Game.Frontend;

namespace TruckGame.Game.Tests.State;

public sealed class MenuTextsTests
{
    /// <summary>
    /// The name travels with the table so that a failure can say which one is wrong, and so that
    /// one table can have its exception.
    /// </summary>
    public static TheoryData<string, string?[][]> Tables => new()
    {
        { nameof(MenuTexts.MAIN_PANEL_TEXT), MenuTexts.MAIN_PANEL_TEXT },
        { nameof(MenuTexts.OPTIONS_PANEL_TEXT), MenuTexts.OPTIONS_PANEL_TEXT },
        { nameof(MenuTexts.SOUND_TEXT), MenuTexts.SOUND_TEXT },
        { nameof(MenuTexts.CONTROL_TEXTS), MenuTexts.CONTROL_TEXTS },
        { nameof(MenuTexts.GAME_MODE_TEXT), MenuTexts.GAME_MODE_TEXT },
        { nameof(MenuTexts.DOSTAVKA_TEXT), MenuTexts.DOSTAVKA_TEXT },
        { nameof(MenuTexts.DOSTAVKA_SESON_TEXT), MenuTexts.DOSTAVKA_SESON_TEXT },
        { nameof(MenuTexts.FREE_MODE_PANEL_TEXT), MenuTexts.FREE_MODE_PANEL_TEXT },
        { nameof(MenuTexts.PARKING_PANEL_TEXT), MenuTexts.PARKING_PANEL_TEXT },
        { nameof(MenuTexts.Text_GDPR), MenuTexts.Text_GDPR },
        { nameof(MenuTexts.Autor_text), MenuTexts.Autor_text },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void English_and_Russian_fill_the_same_elements(string name, string?[][] table)
    {
        // Row 0 is English and row 1 is Russian.
        Assert.Equal(2, table.Length);
        Assert.True(table[0].Length == table[1].Length, $"{name}: {table[0].Length} English and {table[1].Length} Russian entries");
        for (int i = 0; i < table[0].Length; i++)
        {
            // Only the provider's name is English-only; everything else is written in both or in neither.
            if (name == nameof(MenuTexts.Text_GDPR) && i == 1) continue;
            // Compares the absence of text and not the wording: an entry missing in one language
            // would leave that element unfilled after a language change.
            Assert.True((table[0][i] == null) == (table[1][i] == null), $"{name}[{i}] is filled in one language only");
        }
    }

    [Fact]
    public void Money_captions_keep_their_exact_spacing()
    {
        // The spacing differs on purpose here: the Russian caption ends at the colon, while the
        // English one ends with a space.
        Assert.Equal("Все Деньги:", MenuTexts.MoneyAllCaption[MenuTexts.Russian]);
        Assert.Equal("Earned money: ", MenuTexts.EarnedCaption[MenuTexts.English]);
        Assert.Equal("SESON1", MenuTexts.DOSTAVKA_TEXT[0][2]);
        Assert.Equal("SESON 1", MenuTexts.DOSTAVKA_SESON_TEXT[0][0]);
        // The lengths are pinned because entries are matched to elements by position; adding or
        // removing one shifts those after it.
        Assert.Equal(21, MenuTexts.OPTIONS_PANEL_TEXT[0].Length);
        Assert.Equal(14, MenuTexts.MAIN_PANEL_TEXT[1].Length);
    }
}

public sealed class MenuValueLabelsTests
{
    /// <summary>
    /// Null tells the caller that there is no label to set. It comes back for a value past the
    /// table, a negative value and a language index of 2, so none of these may throw.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "HIGH")]
    [InlineData(1, 5, "УЛЬТРА")]
    [InlineData(0, 6, null)]
    [InlineData(0, -1, null)]
    [InlineData(2, 1, null)]
    public void A_value_without_an_entry_leaves_the_label_alone(int language, int value, string? expected) =>
        Assert.Equal(expected, MenuValueLabels.Of(MenuValueLabels.Levels, language, value));

    [Fact]
    public void Every_table_has_both_languages_with_the_same_values()
    {
        // Equal row lengths mean that a value with a label in one language has a place in the
        // other too.
        foreach (var t in new[] { MenuValueLabels.Levels, MenuValueLabels.TextureSize, MenuValueLabels.Anisotropic, MenuValueLabels.OnOff, MenuValueLabels.VSync, MenuValueLabels.CameraReset })
        {
            Assert.Equal(2, t.Length);
            Assert.Equal(t[0].Length, t[1].Length);
        }
        // Resolution is checked apart from the loop, by its own length of 11 and not by comparing
        // two language rows.
        Assert.Equal(11, MenuValueLabels.Resolution.Length);
        Assert.Equal("ВКЛ", MenuValueLabels.OnWhenNonZero(1, isZero: false));
    }
}

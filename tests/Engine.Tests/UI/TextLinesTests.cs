/*
 * Feeds strings to TextLines with fixed glyph widths and compares the resulting slices, joined
 * with "|" so that one string shows every break. The last test goes through UiText in a real
 * layout, where the wrap width comes from the element's rectangle.
 */
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Breaking texts into lines. Every glyph is 10 units wide at size 20 (spaces 6), so widths are easy to follow.</summary>
public sealed class TextLinesTests
{
    private static readonly FixedGlyphMetrics Metrics = new(0.5f);

    /// <summary>
    /// "one two" is 30 + 6 + 30 = 66 wide and fits in 80, but "three" would make it 122. At width
    /// 50, "three" fills the line exactly and still fits. The space at a break belongs to neither
    /// slice, while "\r" stays in its slice and adds no width.
    /// </summary>
    [Theory]
    [InlineData("short", 1000f, "short")]
    [InlineData("one two three", 80f, "one two|three")]
    [InlineData("one two three", 50f, "one|two|three")]
    [InlineData("abcdefghij", 45f, "abcd|efgh|ij")]
    [InlineData("first\nsecond", 1000f, "first|second")]
    [InlineData("a\n\nb", 1000f, "a||b")]
    [InlineData("ab\r\ncd", 20f, "ab\r|cd")]
    [InlineData("", 100f, "")]
    [InlineData("Шесть колёс груза", 60f, "Шесть|колёс|груза")]
    public void Lines_break_at_spaces_and_line_breaks_and_long_words_are_cut(string text, float width, string expected)
    {
        var lines = new TextLines();
        lines.Update(text, 20f, width, Metrics);
        Assert.Equal(expected, string.Join("|", Enumerable.Range(0, lines.Count).Select(lines.Slice)));
        // A line may be wider than allowed only if it holds a single character, which cannot be
        // cut further.
        for (int i = 0; i < lines.Count; i++) Assert.True(lines.Width(i) <= width || lines.End(i) - lines.Start(i) == 1);
    }

    /// <summary>
    /// The middle character takes two UTF-16 units; counting units would give 40 instead of 30.
    /// </summary>
    [Fact]
    public void A_character_outside_the_basic_plane_counts_once()
    {
        var lines = new TextLines();
        lines.Update("a\U0001F69Ab", 20f, float.PositiveInfinity, Metrics);
        Assert.Equal(30f, lines.Width(0));
    }

    [Fact]
    public void Wrapping_follows_the_width_of_the_element()
    {
        using var h = new UiHarness();
        UiText text = null!;
        h.Do(() =>
        {
            var o = UiHarness.Box(h.Canvas, "T", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 200)).Object;
            text = new UiText { Text = "aaaa bbbb cccc", FontSize = 20f, Wrap = true };
            var holder = new TruckGame.Engine.Core.SceneObject("Holder", o);
            holder.AddComponent<RectLayout>().Stretch();
            holder.AddComponent(text);
        });
        // "aaaa bbbb" is 86 wide and fits in 100, the third word would make 132; at 200 all three
        // fit.
        text.LayOut(Metrics);
        Assert.Equal(2, text.LineCount);
        text.Layout.SetSize(new System.Numerics.Vector2(200, 200));
        text.LayOut(Metrics);
        Assert.Equal(1, text.LineCount);
        text.Wrap = false;
        text.Layout.SetSize(new System.Numerics.Vector2(20, 200));
        text.LayOut(Metrics);
        Assert.Equal(1, text.LineCount);
    }
}

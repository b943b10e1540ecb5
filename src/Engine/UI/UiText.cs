namespace TruckGame.Engine.UI;

/// <summary>
/// A text in the shipped font (Latin and Cyrillic), sized in canvas units. With <see cref="Wrap"/>
/// long lines break between words to fit the width; a line break in the text always breaks.
/// A character the font lacks is drawn as an empty box.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string text = "";

    public float FontSize = 36f;
    public TextAlign Align = TextAlign.Center;
    public bool Wrap;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing = 1.2f;

    public UiText()
    {
        // Texts usually sit on a button; the button's own rectangle takes the pointer.
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The lines as last laid out (by the renderer, or by <see cref="LayOut"/>).</summary>
    internal TextLines Lines { get; } = new();

    /// <summary>Breaks the text into lines for this glyph size and width; cheap when nothing changed.</summary>
    public void LayOut(IGlyphMetrics metrics)
    {
        var r = Layout.LocalRect;
        Lines.Update(text, FontSize, Wrap ? r.Width : float.PositiveInfinity, metrics);
    }

    public int LineCount => Lines.Count;

    /// <summary>Text of line <paramref name="index"/> of the last layout (allocates; for tests and tools).</summary>
    public string LineText(int index) => Lines.Slice(index);
}

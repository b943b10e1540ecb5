namespace TruckGame.Engine.UI;

/// <summary>How wide each character is, so texts can be wrapped; the window host gives the real font's, headless an estimate.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of a code point at a font size (a missing glyph advances by its box).</summary>
    float Advance(int codepoint, float fontSize);

    bool HasGlyph(int codepoint);
}

/// <summary>Every glyph is a fixed fraction of the font size wide; for headless layout and tests.</summary>
public sealed class FixedGlyphMetrics(float widthPerSize = 0.55f) : IGlyphMetrics
{
    public float Advance(int codepoint, float fontSize) => codepoint == ' ' ? fontSize * widthPerSize * 0.6f : fontSize * widthPerSize;

    public bool HasGlyph(int codepoint) => true;
}

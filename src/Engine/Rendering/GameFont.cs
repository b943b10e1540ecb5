using Raylib_cs;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// The shipped DejaVu Sans, loaded once with the Latin and Cyrillic glyphs the interface needs,
/// at a large size and drawn scaled with mipmaps and trilinear filtering so texts stay sharp at
/// any window size. Glyph metrics are copied out once so layout needs no native calls.
/// </summary>
internal sealed class GameFont : IDisposable, IGlyphMetrics
{
    public const string RelativePath = "fonts/DejaVuSans.ttf";
    public const int AtlasSize = 96;

    private const int DirectLookup = 0x2600;

    // Code point -> glyph index + 1 (0: not in the font), for the ranges we load.
    private readonly int[] lookup = new int[DirectLookup];
    private readonly GlyphMetric[] glyphs;

    private unsafe GameFont(Font font)
    {
        Font = font;
        glyphs = new GlyphMetric[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            glyphs[i] = new GlyphMetric(g.OffsetX, g.OffsetY, g.AdvanceX == 0 ? r.Width : g.AdvanceX, r);
            if ((uint)g.Value < DirectLookup) lookup[g.Value] = i + 1;
        }
        // The atlas ends in a small white square: shapes drawn from it share the text's texture,
        // so a whole canvas goes out in one batch without texture switches.
        var tex = font.Texture;
        WhiteTexel = new Rectangle(tex.Width - 2, tex.Height - 2, 1, 1);
    }

    public Font Font { get; }

    public Rectangle WhiteTexel { get; }

    public float BaseSize => Font.BaseSize;

    public int Padding => Font.GlyphPadding;

    /// <summary>Loads the font; needs an open window. Throws <see cref="MissingContentException"/> when the file is gone.</summary>
    public static GameFont Load()
    {
        var path = ContentFolder.Require(RelativePath);
        var codepoints = Codepoints();
        var font = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        // Mipmaps keep small texts (a 1280×720 window) from shimmering when the big atlas is scaled down.
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        font.Texture = texture;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GameFont(font);
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC });
        return list.ToArray();
    }

    /// <summary>Glyph slot of a code point, or -1 when the font lacks it.</summary>
    public int IndexOf(int codepoint) => (uint)codepoint < DirectLookup ? lookup[codepoint] - 1 : -1;

    public ref readonly GlyphMetric Glyph(int index) => ref glyphs[index];

    public bool HasGlyph(int codepoint) => IndexOf(codepoint) >= 0 || codepoint is '\n' or '\r';

    public float Advance(int codepoint, float fontSize)
    {
        int i = IndexOf(codepoint);
        float scale = fontSize / Font.BaseSize;
        return i >= 0 ? glyphs[i].Advance * scale : MissingAdvance(fontSize);
    }

    /// <summary>How far a missing glyph's box advances.</summary>
    public static float MissingAdvance(float fontSize) => fontSize * 0.62f;

    public void Dispose() => UnloadFont(Font);

    internal readonly record struct GlyphMetric(float OffsetX, float OffsetY, float Advance, Rectangle Source);
}

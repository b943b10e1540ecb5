using Raylib_cs;
using TruckGame.Engine.Core;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// The shipped DejaVu Sans, loaded once with the Latin and Cyrillic glyphs the interface needs,
/// at a large size and drawn scaled with bilinear filtering so texts stay sharp at any window size.
/// </summary>
internal sealed class GameFont : IDisposable
{
    public const string RelativePath = "fonts/DejaVuSans.ttf";
    public const int AtlasSize = 96;

    private GameFont(Font font) => Font = font;

    public Font Font { get; }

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

    public void Dispose() => UnloadFont(Font);
}

using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.UI;

/// <summary>
/// A picture for images, kept on the CPU (RGBA, top row first) so it is made and checked headless;
/// the window host uploads it on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class UiSprite : IUiTexture
{
    public UiSprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' must be at least 1×1, not {width}×{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the uploaded copy follows it.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A white disc with a soft one-pixel edge; tint it with the image colour.</summary>
    public static UiSprite Disc(int size) => Shape("disc", size, size, size * 0.5f);

    /// <summary>A white rounded box; <paramref name="radius"/> in pixels.</summary>
    public static UiSprite RoundedBox(int width, int height, float radius) => Shape("rounded", width, height, radius);

    /// <summary>Top colour to bottom colour.</summary>
    public static UiSprite VerticalGradient(int height, Color top, Color bottom)
    {
        var s = new UiSprite("gradient", 1, height);
        for (int y = 0; y < height; y++) s.SetPixel(0, y, Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1)));
        return s;
    }

    /// <summary>Squares of two colours, <paramref name="cell"/> pixels each.</summary>
    public static UiSprite Checker(int size, int cell, Color a, Color b)
    {
        var s = new UiSprite("checker", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) s.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        }
        return s;
    }

    private static UiSprite Shape(string name, int w, int h, float radius)
    {
        var s = new UiSprite(name, w, h);
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Distance outside the rounded box, measured from pixel centres.
                float px = x + 0.5f, py = y + 0.5f;
                float dx = MathF.Max(MathF.Max(radius - px, px - (w - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - py, py - (h - radius)), 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                float a = Math.Clamp(0.5f - outside, 0f, 1f);
                s.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        return s;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}

namespace TruckGame.Engine.Rendering;

/// <summary>
/// A texture that lives on the CPU: a name, a size and RGBA bytes, readable and writable pixel
/// by pixel (origin at the top-left, rows downwards). The window host uploads it when it is first
/// drawn and again after <see cref="Apply"/>; headless it is only data.
/// </summary>
public sealed class Texture2D : UI.IUiTexture
{
    private readonly byte[] pixels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipMaps = true, string name = "texture")
    {
        if (width < 1 || height < 1 || width > 8192 || height > 8192)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be 1 to 8192 pixels a side (got {width}×{height})");
        }
        Width = width;
        Height = height;
        Format = format;
        MipMaps = mipMaps;
        Name = name;
        pixels = new byte[width * height * 4];
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public TextureFormat Format { get; }

    /// <summary>Whether a chain of smaller copies is made on upload (smoother far away).</summary>
    public bool MipMaps { get; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode Wrap { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Anisotropic filtering asked for by this texture (1 = off); the quality settings may force or forbid it.</summary>
    public int AnisoLevel { get; set; } = 1;

    /// <summary>Counts edits made visible with <see cref="Apply"/>; the window host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Number of mipmap levels a full chain has (1 without mipmaps).</summary>
    public int MipCount => MipMaps ? 1 + (int)Math.Floor(Math.Log2(Math.Max(Width, Height))) : 1;

    /// <summary>The raw RGBA bytes, four a pixel, top row first.</summary>
    public ReadOnlySpan<byte> RawPixels => pixels;

    internal byte[] PixelBuffer => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(Wrapped(x, Width), Wrapped(y, Height));
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], Format == TextureFormat.Rgb24 ? (byte)255 : pixels[i + 3]);
    }

    /// <summary>Bilinear sample at UV (0..1, wrapping or clamping as the texture does).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var top = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var bottom = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = Index(x, y);
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = Format == TextureFormat.Rgb24 ? (byte)255 : ToByte(c.A);
    }

    public void SetPixel32(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = Index(x, y);
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = Format == TextureFormat.Rgb24 ? (byte)255 : a;
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
        }
    }

    /// <summary>Makes the pixel edits visible: the next frame drawn uploads them.</summary>
    public void Apply() => Version++;

    /// <summary>Mip level size after the quality setting's mipmap limit (each step halves, never below 1).</summary>
    public (int Width, int Height) SizeAtLimit(int mipmapLimit)
    {
        int limit = MipMaps ? Math.Clamp(mipmapLimit, 0, MipCount - 1) : 0;
        return (Math.Max(1, Width >> limit), Math.Max(1, Height >> limit));
    }

    /// <summary>The pixels as a PNG file (RGB or RGBA as the format says).</summary>
    public byte[] EncodeToPng() => PngWriter.Encode(pixels, Width, Height, Format == TextureFormat.Rgba32);

    public override string ToString() => $"{Name} {Width}×{Height}";

    private int Index(int x, int y) => (y * Width + x) * 4;

    private int Wrapped(int v, int size) => Wrap == TextureWrapMode.Repeat ? ((v % size) + size) % size : Math.Clamp(v, 0, size - 1);

    private static byte ToByte(float f) => (byte)Math.Clamp(f * 255f + 0.5f, 0f, 255f);
}

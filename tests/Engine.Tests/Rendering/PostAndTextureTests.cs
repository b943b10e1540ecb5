/*
 * Checks the post-processing chain, colour grading, texture reads and PNG export on the CPU, with
 * no graphics device. For the chain, a Recorder takes the place of the real blitter and turns each
 * draw into a line of text, so order, sizes and targets can be compared as strings. PostContext
 * joins that blitter to a RenderTexturePool, from which effects borrow images they must give back.
 * The texture tests write known pixels and read them back through GetPixel or by unpacking the PNG
 * bytes by hand.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The post-processing chain (with a stand-in that records what it was asked to draw), the pool behind it, and PNG export.</summary>
public sealed class PostAndTextureTests
{
    private sealed class Recorder : IBlitter
    {
        public readonly List<string> Blits = new();

        /// <summary>
        /// One line per draw: source size, destination name, then the shader's name, or "copy" when
        /// no material is given. The destination's size is not recorded.
        /// </summary>
        public void Blit(RenderTexture source, RenderTexture destination, Material? material) =>
            Blits.Add($"{source.Width}x{source.Height}>{destination.Name}:{material?.Shader.Name ?? "copy"}");
    }

    private sealed class Halve : PostEffect
    {
        public override void Render(RenderTexture source, RenderTexture destination, PostContext context)
        {
            var small = context.GetTemporary(source.Width / 2, source.Height / 2);
            context.Blit(source, small);
            context.Blit(small, destination);
            // Giving the image back lets the next frame reuse it; without this the pool would have
            // to make another each time and the steady-frame count would grow.
            context.ReleaseTemporary(small);
        }
    }

    [Fact]
    public void Effects_run_in_order_through_pooled_images_and_steady_frames_make_no_new_ones()
    {
        var pool = new RenderTexturePool();
        var rec = new Recorder();
        var ctx = new PostContext(rec, pool);
        var source = new RenderTexture(1152, 648, "scene");
        var screen = new RenderTexture(1280, 720, "screen");
        var grading = new ColorGrading { Enabled = true };
        PostEffect[] effects = [new Halve(), new Halve { Enabled = false }];
        // The first run fills the pool. Its draws are cleared so that only the second, steady run
        // is compared.
        ctx.RunChain(effects, grading, source, screen);
        int made = pool.Created;
        rec.Blits.Clear();
        ctx.RunChain(effects, grading, source, screen);
        // The first temporary is the effect's half-size image, the second the chain's full-size
        // one that grading reads. The disabled effect leaves no line, and only the last draw
        // reaches the screen.
        Assert.Equal(["1152x648>temporary:copy", "576x324>temporary:copy", "1152x648>screen:Hidden/ColorGrading"], rec.Blits);
        Assert.Equal(made, pool.Created);
    }

    [Fact]
    public void Without_an_enabled_effect_the_image_is_copied_once()
    {
        var rec = new Recorder();
        new PostContext(rec, new RenderTexturePool()).RunChain([], new ColorGrading(), new RenderTexture(8, 8, "scene"), new RenderTexture(8, 8, "screen"));
        Assert.Equal(["8x8>screen:copy"], rec.Blits);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(-5, 10, 1, 10)]
    [InlineData(3, 2, 3, 2)]
    public void Temporary_images_are_never_smaller_than_one_pixel(int w, int h, int ew, int eh)
    {
        var t = new RenderTexturePool().Get(w, h);
        Assert.Equal((ew, eh), (t.Width, t.Height));
    }

    [Fact]
    public void Colour_grading_at_neutral_leaves_colours_and_warmth_shifts_red_over_blue()
    {
        var c = new Color(0.3f, 0.5f, 0.7f);
        var neutral = new ColorGrading { Contrast = 1f, Saturation = 1f, Warmth = 0f }.Apply(c);
        Assert.Equal(c.R, neutral.R, 1e-5f);
        Assert.Equal(c.B, neutral.B, 1e-5f);
        var warm = new ColorGrading { Contrast = 1f, Saturation = 1f, Warmth = 0.2f }.Apply(c);
        Assert.True(warm.R > c.R && warm.B < c.B);
        // Saturation 0 removes the hue, so red and blue, 0.3 and 0.7 before, must come out equal.
        var grey = new ColorGrading { Contrast = 1f, Saturation = 0f, Warmth = 0f }.Apply(c);
        Assert.Equal(grey.R, grey.B, 1e-5f);
    }

    [Theory]
    [InlineData(TextureFormat.Rgba32, 6, 4)]
    [InlineData(TextureFormat.Rgb24, 2, 3)]
    public void Png_export_holds_the_pixels(TextureFormat format, int colourType, int channels)
    {
        var t = new Texture2D(3, 2, format);
        t.SetPixel32(0, 0, 255, 0, 0, 128);
        t.SetPixel32(2, 1, 1, 2, 3, 4);
        var png = t.EncodeToPng();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // PNG numbers are big-endian. After the 8-byte signature and the IHDR length and type,
        // width sits at 16, height at 20 and colour type at 25.
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(colourType, png[25]);
        // IHDR ends at 33, so this expects IDAT to follow at once: its length at 33, its type at
        // 37 and its data from 41.
        int idatLen = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLen), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row starts with one filter byte, so three RGBA pixels take 13 bytes and three RGB
        // pixels 10.
        int stride = 3 * channels + 1;
        Assert.Equal(2 * stride, rows.Length);
        Assert.Equal(255, rows[1]);
        Assert.Equal(format == TextureFormat.Rgba32 ? 128 : 0, channels == 4 ? rows[4] : 0);
        // Blue of pixel (2, 1): skip the first row, the filter byte and two pixels, then two
        // channels. For RGBA that is 13 + 1 + 8 + 2 = 24.
        Assert.Equal(3, rows[stride + 1 + 2 * channels + 2]);
    }

    [Theory]
    [InlineData(TextureWrapMode.Repeat, -1, 2)]
    [InlineData(TextureWrapMode.Repeat, 3, 0)]
    [InlineData(TextureWrapMode.Clamp, -1, 0)]
    [InlineData(TextureWrapMode.Clamp, 7, 2)]
    public void Reads_outside_the_texture_wrap_or_clamp(TextureWrapMode wrap, int x, int expectedColumn)
    {
        var t = new Texture2D(3, 1) { Wrap = wrap };
        // Columns hold red 0, 100 and 200, so the value read tells which column was hit.
        for (int i = 0; i < 3; i++) t.SetPixel32(i, 0, (byte)(i * 100), 0, 0);
        Assert.Equal(expectedColumn * 100 / 255f, t.GetPixel(x, 0).R, 1e-3f);
    }
}

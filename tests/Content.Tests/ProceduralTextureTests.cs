/*
 * Checks the generated textures by reading their pixels on the CPU. The seam test compares the
 * colour step across the wrap with the largest step found inside the same texture, so rough and
 * smooth surfaces are each judged by their own contrast. Other tests cover repeatability from a
 * seed and transparency.
 */
using TruckGame.Content.Textures;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests;

/// <summary>The generated surfaces tile without seams and repeat exactly from their seed.</summary>
public sealed class ProceduralTextureTests
{
    /// <summary>
    /// Rows come from the generator's own list, so a kind added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Kinds => new(ProceduralTextures.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_texture_tiles_without_a_visible_seam(string kind)
    {
        var t = ProceduralTextures.ByName(kind, 64);
        // The step across each wrap (last row or column to the first) is no bigger than steps inside along that axis.
        float seamX = 0f, seamY = 0f, insideX = 0f, insideY = 0f;
        for (int y = 0; y < t.Height; y++)
        {
            seamX = MathF.Max(seamX, Diff(t.GetPixel(t.Width - 1, y), t.GetPixel(0, y)));
            for (int x = 1; x < t.Width; x++) insideX = MathF.Max(insideX, Diff(t.GetPixel(x - 1, y), t.GetPixel(x, y)));
        }
        for (int x = 0; x < t.Width; x++)
        {
            seamY = MathF.Max(seamY, Diff(t.GetPixel(x, t.Height - 1), t.GetPixel(x, 0)));
            for (int y = 1; y < t.Height; y++) insideY = MathF.Max(insideY, Diff(t.GetPixel(x, y - 1), t.GetPixel(x, y)));
        }
        // With a largest inside step of 0.1 the seam may reach 0.17. The added 0.02 leaves room
        // for rounding where a texture is almost flat and the inside step is near zero.
        Assert.True(seamX <= insideX * 1.5f + 0.02f, $"{kind}: seam across x {seamX}, steps inside {insideX}");
        Assert.True(seamY <= insideY * 1.5f + 0.02f, $"{kind}: seam across y {seamY}, steps inside {insideY}");
        Assert.True(t.MipMaps);
        Assert.Equal(TextureWrapMode.Repeat, t.Wrap);
    }

    [Fact]
    public void The_same_seed_gives_the_same_pixels_and_another_seed_others()
    {
        Assert.True(ProceduralTextures.Dirt(32, 3).RawPixels.SequenceEqual(ProceduralTextures.Dirt(32, 3).RawPixels));
        Assert.False(ProceduralTextures.Dirt(32, 3).RawPixels.SequenceEqual(ProceduralTextures.Dirt(32, 4).RawPixels));
    }

    [Theory]
    [InlineData("water")]
    [InlineData("glass")]
    public void See_through_surfaces_carry_alpha(string kind)
    {
        var t = ProceduralTextures.ByName(kind, 32);
        Assert.Equal(TextureFormat.Rgba32, t.Format);
        // One pixel is sampled, so the surface has to be see-through at that point too, not just
        // on average.
        Assert.True(t.GetPixel(5, 5).A < 0.95f);
    }

    /// <summary>
    /// The largest difference of the three colour channels; alpha is left out, so a seam in alpha
    /// alone would not count.
    /// </summary>
    private static float Diff(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}

/*
 * Paints made surfaces by handing Make a function from (u, v) to a colour, which it evaluates once
 * per pixel. The patterns meet at the tile's edges because the noise wraps at whole periods and
 * the sine waves make whole turns across the tile. ByName picks a texture by its kind and leaves
 * the seed at that texture's default.
 */
using System.Collections.Immutable;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Textures;

// Made surfaces: road, water, wood, metal, glass.
public static partial class ProceduralTextures
{
    /// <summary>Packed gravel with two worn wheel tracks running along V.</summary>
    public static Texture2D Road(int size = DefaultSize, int seed = 6) =>
        Make("road", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 8, 4, seed);
            float track = MathF.Min(MathF.Abs(u - 0.28f), MathF.Abs(u - 0.72f));
            // Wear is 1 on a track's centre line and fades to 0 at 0.09 either side: at u = 0.325
            // it is 0.5, which mixes in 35% of the track colour.
            float worn = Math.Clamp(1f - track / 0.09f, 0f, 1f);
            var gravel = Color.Lerp(new Color(0.36f, 0.33f, 0.29f), new Color(0.52f, 0.49f, 0.44f), n);
            return Color.Lerp(gravel, new Color(0.28f, 0.25f, 0.21f), worn * 0.7f);
        });

    /// <summary>Dark water with soft ripples; alpha below one so it blends over the bed.</summary>
    public static Texture2D Water(int size = DefaultSize, int seed = 7) =>
        Make("water", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 3, 4, seed);
            // Six waves along V, each shifted by up to 1.8 turns of noise so the ripples bend.
            float ripple = 0.5f + 0.5f * MathF.Sin((v + n * 0.3f) * MathF.Tau * 6f);
            var c = Color.Lerp(new Color(0.10f, 0.20f, 0.24f), new Color(0.22f, 0.36f, 0.40f), ripple * 0.6f + n * 0.4f);
            return c.WithAlpha(0.78f);
        }, TextureFormat.Rgba32);

    /// <summary>Planks along U with grain and dark seams.</summary>
    public static Texture2D Wood(int size = DefaultSize, int seed = 8) =>
        Make("wood", size, (u, v) =>
        {
            const int planks = 4;
            float p = v * planks;
            int plank = (int)MathF.Floor(p);
            float inPlank = p - plank;
            // Each plank has its own seed and offset, so the grain breaks at the seams instead of
            // running across them.
            float grain = Noise.Fractal(u, v * planks * 0.25f + plank * 0.37f, 2, 4, seed + plank);
            float rings = 0.5f + 0.5f * MathF.Sin((u * 3f + grain * 4f) * MathF.Tau);
            var c = Color.Lerp(new Color(0.42f, 0.27f, 0.14f), new Color(0.66f, 0.46f, 0.26f), rings * 0.5f + grain * 0.5f);
            // The outer 4% on both sides of a plank is darkened; at 256 pixels a plank is 64 high,
            // and two neighbours together make a seam of 6 pixels.
            float seam = inPlank < 0.04f || inPlank > 0.96f ? 0.45f : 1f;
            return c * new Color(seam, seam, seam);
        });

    /// <summary>Brushed metal with a few scratches.</summary>
    public static Texture2D Metal(int size = DefaultSize, int seed = 9) =>
        Make("metal", size, (u, v) =>
        {
            // Cells are 32 times longer along U than along V, which draws the noise out into fine
            // streaks; the periods match the multipliers so it still tiles.
            float brushed = Noise.Value(u * 4f, v * 128f, 4, 128, seed);
            float n = Noise.Fractal(u, v, 4, 3, seed + 3);
            float k = 0.52f + 0.12f * brushed + 0.1f * n;
            return new Color(k, k * 1.01f, k * 1.04f);
        });

    /// <summary>Clear glass with a faint streak; mostly transparent.</summary>
    public static Texture2D Glass(int size = DefaultSize, int seed = 10) =>
        Make("glass", size, (u, v) =>
        {
            // Cutting off the sine's negative half leaves clear gaps between the diagonal streaks.
            // Alpha then runs from 0.25 to at most 0.45.
            float streak = MathF.Max(0f, MathF.Sin((u + v) * MathF.Tau * 2f)) * 0.15f;
            float n = Noise.Fractal(u, v, 4, 3, seed) * 0.05f;
            return new Color(0.75f + streak, 0.85f + streak, 0.9f + streak, 0.25f + streak + n);
        }, TextureFormat.Rgba32);

    /// <summary>One texture per kind, by name ("noise", "grass", "dirt", "mud", "snow", "road", "water", "wood", "metal", "glass").</summary>
    public static Texture2D ByName(string kind, int size = DefaultSize) => kind switch
    {
        "noise" => NoiseTexture(size),
        "grass" => Grass(size),
        "dirt" => Dirt(size),
        "mud" => Mud(size),
        "snow" => Snow(size),
        "road" => Road(size),
        "water" => Water(size),
        "wood" => Wood(size),
        "metal" => Metal(size),
        "glass" => Glass(size),
        _ => throw new ArgumentException($"no procedural texture called '{kind}'", nameof(kind)),
    };

    /// <summary>
    /// Keep in step with the cases of ByName, which throws for a name it does not know.
    /// </summary>
    public static readonly ImmutableArray<string> Kinds = ["noise", "grass", "dirt", "mud", "snow", "road", "water", "wood", "metal", "glass"];

    /// <summary>
    /// A pattern that uses alpha must ask for Rgba32, as the default format has no alpha channel.
    /// </summary>
    private static Texture2D Make(string name, int size, Func<float, float, Color> pixel, TextureFormat format = TextureFormat.Rgb24)
    {
        var t = new Texture2D(size, size, format, mipMaps: true, name: name) { Filter = FilterMode.Trilinear, Wrap = TextureWrapMode.Repeat, AnisoLevel = 4 };
        float inv = 1f / size;
        for (int y = 0; y < size; y++)
        {
            // Sampling at pixel centres keeps u and v strictly between 0 and 1, so Wood's plank
            // index stays within 0 to 3, and the last pixel is one even step from the first across
            // the wrap.
            for (int x = 0; x < size; x++) t.SetPixel(x, y, pixel((x + 0.5f) * inv, (y + 0.5f) * inv));
        }
        t.Apply();
        return t;
    }
}

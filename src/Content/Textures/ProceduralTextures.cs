using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Textures;

/// <summary>
/// The game's surface textures, made from code at start-up: every one tiles, has mipmaps and
/// repeats. The same seed gives the same pixels.
/// </summary>
public static partial class ProceduralTextures
{
    /// <summary>
    /// Cost grows with the square: 256 means 65,536 calls of the pixel function per texture.
    /// </summary>
    public const int DefaultSize = 256;

    public static Texture2D NoiseTexture(int size = DefaultSize, int seed = 1) =>
        Make("noise", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 4, 5, seed);
            return new Color(n, n, n);
        });

    public static Texture2D Grass(int size = DefaultSize, int seed = 2) =>
        Make("grass", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 8, 4, seed);
            // Cells are four times longer along V than U, which gives upright blades.
            float blades = Noise.Value(u * 128f, v * 32f, 128, 32, seed + 7);
            float k = 0.55f * n + 0.45f * blades;
            return Color.Lerp(new Color(0.16f, 0.30f, 0.09f), new Color(0.38f, 0.56f, 0.20f), k);
        });

    public static Texture2D Dirt(int size = DefaultSize, int seed = 3) =>
        Make("dirt", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 6, 5, seed);
            float pebbles = Noise.Value(u * 48, v * 48, 48, seed + 5);
            var c = Color.Lerp(new Color(0.30f, 0.22f, 0.14f), new Color(0.52f, 0.41f, 0.28f), n);
            // Only peaks above 0.82 show as pebbles, fading in from the edge: 0.9 blends by 0.32.
            return pebbles > 0.82f ? Color.Lerp(c, new Color(0.62f, 0.58f, 0.52f), (pebbles - 0.82f) * 4f) : c;
        });

    public static Texture2D Mud(int size = DefaultSize, int seed = 4) =>
        Make("mud", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 4, 5, seed);
            // Noise below 0.55 stays dry; 0.7 gives 0.45, and about 0.88 is fully wet.
            float wet = MathF.Max(0f, Noise.Fractal(u, v, 3, 3, seed + 9) - 0.55f) * 3f;
            var c = Color.Lerp(new Color(0.18f, 0.13f, 0.08f), new Color(0.33f, 0.25f, 0.16f), n);
            return Color.Lerp(c, new Color(0.12f, 0.10f, 0.07f), Math.Clamp(wet, 0f, 1f));
        });

    /// <summary>
    /// Worn yard asphalt: a fine grain with light stone specks over a faint, broad wear, so it reads
    /// as a hard surface up close and as an even grey far off (the plain noise read like smoke).
    /// </summary>
    public static Texture2D Asphalt(int size = DefaultSize, int seed = 6) =>
        Make("asphalt", size, (u, v) =>
        {
            int x = (int)(u * size), y = (int)(v * size);
            float wear = Noise.Fractal(u, v, 3, 3, seed);
            float grain = Noise.Hash(x, y, size, seed + 1);
            float stone = Noise.Hash(x, y, size, seed + 2) > 0.965f ? 0.14f : 0f;
            float k = 0.56f + 0.07f * (wear - 0.5f) + 0.09f * (grain - 0.5f) + stone;
            return new Color(k, k, k * 1.02f);
        });

    public static Texture2D Snow(int size = DefaultSize, int seed = 5) =>
        Make("snow", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 5, 5, seed);
            // Turns u and v back into whole pixel indices, so each sparkle covers exactly one
            // pixel at whatever size is asked for.
            float sparkle = Noise.Hash((int)(u * size), (int)(v * size), size, seed) > 0.985f ? 0.08f : 0f;
            float k = 0.86f + 0.12f * n + sparkle;
            return new Color(k * 0.95f, k * 0.97f, MathF.Min(1f, k * 1.02f));
        });
}

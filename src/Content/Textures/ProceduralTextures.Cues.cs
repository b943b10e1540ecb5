using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Textures;

// The patterns that double the colour cues: they are light and dark only, so the cue's colour tints them.
public static partial class ProceduralTextures
{
    /// <summary>A 4 × 4 chequer of white and near-black squares (the finish).</summary>
    public static Texture2D Chequer(int size = 64) =>
        Make("chequer", size, (u, v) => ((int)(u * 4f) + (int)(v * 4f)) % 2 == 0 ? Color.White : new Color(0.1f, 0.1f, 0.1f));

    /// <summary>Two diagonal dark stripes across a light ground (fences, deep-water posts).</summary>
    public static Texture2D Stripes(int size = 64) =>
        Make("stripes", size, (u, v) => (u + v) * 2f % 1f < 0.5f ? Color.White : new Color(0.12f, 0.12f, 0.12f));
}

using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Textures;

// Mud thrown up on the truck.
public static partial class ProceduralTextures
{
    /// <summary>
    /// Splashed mud for the truck's dirt overlays: lighter than the ground's mud, drying pale at the edges of
    /// its blots, so it reads on dark paint and black rubber; its alpha leaves a thin film between the blots.
    /// </summary>
    public static Texture2D TruckDirt(int size = DefaultSize, int seed = 12) =>
        Make("truck dirt", size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 6, 4, seed);
            float blot = Noise.Fractal(u, v, 3, 3, seed + 5);
            var c = Color.Lerp(new Color(0.36f, 0.27f, 0.17f), new Color(0.58f, 0.47f, 0.32f), n);
            float a = Math.Clamp((blot - 0.3f) * 3f, 0.4f, 1f);
            return c with { A = a };
        }, TextureFormat.Rgba32);
}

using System.Collections.Immutable;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Seeded two-dimensional gradient noise in about [−1, 1], and fractal sums of it. A permutation table
/// drawn from the seed picks one of eight gradients per lattice point; plain float arithmetic, so the
/// same seed gives the same values everywhere.
/// </summary>
public sealed class GradientNoise
{
    private static readonly ImmutableArray<float> GradX = [1f, -1f, 1f, -1f, 0.7071f, -0.7071f, 0.7071f, -0.7071f];
    private static readonly ImmutableArray<float> GradY = [0.7071f, 0.7071f, -0.7071f, -0.7071f, 1f, 1f, -1f, -1f];

    private readonly byte[] perm = new byte[512];

    public GradientNoise(int seed)
    {
        var random = new GameRandom(seed);
        Span<byte> p = stackalloc byte[256];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        for (int i = 255; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 512; i++) perm[i] = p[i & 255];
    }

    /// <summary>Noise at (x, y), lattice spacing 1; zero on lattice points.</summary>
    public float Sample(float x, float y)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx & 255, iy = (int)fy & 255;
        float dx = x - fx, dy = y - fy;
        float u = Fade(dx), v = Fade(dy);
        float n00 = Dot(perm[perm[ix] + iy], dx, dy);
        float n10 = Dot(perm[perm[ix + 1] + iy], dx - 1f, dy);
        float n01 = Dot(perm[perm[ix] + iy + 1], dx, dy - 1f);
        float n11 = Dot(perm[perm[ix + 1] + iy + 1], dx - 1f, dy - 1f);
        float a = n00 + (n10 - n00) * u;
        float b = n01 + (n11 - n01) * u;
        return (a + (b - a) * v) * 1.4142f;
    }

    /// <summary>
    /// A fractal sum of <paramref name="octaves"/> layers, each at twice the frequency and
    /// <paramref name="gain"/> times the weight of the one before; normalised to about [−1, 1].
    /// </summary>
    public float Fractal(float x, float y, int octaves, float gain = 0.5f, float lacunarity = 2f)
    {
        float sum = 0f, weight = 1f, total = 0f, f = 1f;
        for (int o = 0; o < octaves; o++)
        {
            // Each octave is shifted so that lattice zeros of the layers do not line up.
            sum += Sample(x * f + o * 17.31f, y * f - o * 9.77f) * weight;
            total += weight;
            weight *= gain;
            f *= lacunarity;
        }
        return total > 0f ? sum / total : 0f;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Dot(int hash, float x, float y) => GradX[hash & 7] * x + GradY[hash & 7] * y;
}

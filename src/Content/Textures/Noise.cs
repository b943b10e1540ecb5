namespace TruckGame.Content.Textures;

/// <summary>
/// Tileable value noise and fractal sums of it, from a seed. Every function wraps at the given
/// period, so textures made from it repeat without seams.
/// </summary>
public static class Noise
{
    /// <summary>Value noise in [0, 1] at (x, y), repeating every <paramref name="period"/> units.</summary>
    public static float Value(float x, float y, int period, int seed) => Value(x, y, period, period, seed);

    /// <summary>Value noise with its own period along each axis (stretched patterns: grain, brushing).</summary>
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, periodX, periodY, seed), b = Hash(x0 + 1, y0, periodX, periodY, seed);
        float c = Hash(x0, y0 + 1, periodX, periodY, seed), d = Hash(x0 + 1, y0 + 1, periodX, periodY, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers, each twice as fine and half as strong; in [0, 1].</summary>
    public static float Fractal(float u, float v, int basePeriod, int octaves, int seed)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        int period = Math.Max(1, basePeriod);
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u * period, v * period, period, seed + o * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            period *= 2;
        }
        return sum / norm;
    }

    /// <summary>A repeatable pseudo-random number in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int period, int seed) => Hash(x, y, period, period, seed);

    public static float Hash(int x, int y, int periodX, int periodY, int seed)
    {
        periodX = Math.Max(1, periodX);
        periodY = Math.Max(1, periodY);
        x = ((x % periodX) + periodX) % periodX;
        y = ((y % periodY) + periodY) % periodY;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}

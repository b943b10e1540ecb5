using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Sky;

/// <summary>
/// The picture the sky's clouds are cut from: a tiling grey noise of a few octaves, made once on
/// the CPU. Brighter texels become cloud first as the cover grows.
/// </summary>
public static class CloudNoise
{
    public static Texture2D Make(int size = 128, int seed = 7)
    {
        var t = new Texture2D(size, size, TextureFormat.Rgba32, mipMaps: true, name: "sky clouds");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float v = 0f, amp = 0.5f, total = 0f;
                for (int o = 0, cells = 4; o < 4; o++, cells *= 2, amp *= 0.5f)
                {
                    v += amp * Value(x * cells / (float)size, y * cells / (float)size, cells, seed + o);
                    total += amp;
                }
                byte b = (byte)Math.Clamp(v / total * 255f + 0.5f, 0f, 255f);
                t.SetPixel32(x, y, b, b, b);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Smoothly interpolated lattice noise, 0 to 1, repeating every <paramref name="period"/> cells.</summary>
    internal static float Value(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}

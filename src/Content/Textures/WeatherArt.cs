using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Textures;

/// <summary>
/// The small pictures of the weather and the lamps, made from code: dry (plain) and wet glass, a rain
/// streak, a snowflake, a lamp's glow, the beam's fade along its length and a soft blob shadow.
/// </summary>
public static class WeatherArt
{
    private static readonly Lazy<Texture2D> dryGlass = new(() => Make("dry glass", 8, 8, (_, _) => Color.White));
    private static readonly Lazy<Texture2D> wetGlass = new(MakeWetGlass);
    private static readonly Lazy<Texture2D> streak = new(() => Make("rain streak", 4, 32, (u, v) => new Color(0.85f, 0.9f, 0.96f, 0.9f * Bell(u) * MathF.Sin(MathF.PI * v))));
    private static readonly Lazy<Texture2D> flake = new(() => Make("snowflake", 16, 16, (u, v) => new Color(1f, 1f, 1f, Round(u, v, 0.5f))));
    private static readonly Lazy<Texture2D> glow = new(() => Make("lamp glow", 32, 32, (u, v) =>
    {
        float r = Round(u, v, 1f);
        return new Color(1f, 0.82f, 0.5f, r * r);
    }));
    private static readonly Lazy<Texture2D> beam = new(() => Make("beam gradient", 8, 32, (u, v) => new Color(1f, 0.85f, 0.6f, 0.22f * (1f - v) * (1f - v) * Bell(u))));
    private static readonly Lazy<Texture2D> blob = new(() => Make("blob shadow", 32, 32, (u, v) => new Color(0f, 0f, 0f, 0.55f * Round(u, v, 1f))));

    public static Texture2D DryGlass => dryGlass.Value;
    public static Texture2D WetGlass => wetGlass.Value;
    public static Texture2D Streak => streak.Value;
    public static Texture2D Flake => flake.Value;
    public static Texture2D Glow => glow.Value;
    public static Texture2D BeamGradient => beam.Value;
    public static Texture2D BlobShadow => blob.Value;

    /// <summary>
    /// Water on glass: a faint film with drops and the trails they leave running down. It repeats
    /// top to bottom, so scrolling it runs the water down the pane without a seam.
    /// </summary>
    private static Texture2D MakeWetGlass()
    {
        const int w = 64, h = 128;
        var t = new Texture2D(w, h, TextureFormat.Rgba32, mipMaps: true, name: "wet glass") { Wrap = TextureWrapMode.Repeat, Filter = FilterMode.Bilinear };
        var alpha = new float[w * h];
        uint s = 0x51ED270Bu;
        for (int d = 0; d < 70; d++)
        {
            int cx = (int)(Next(ref s) * w), cy = (int)(Next(ref s) * h);
            float radius = 1f + Next(ref s) * 2.2f;
            int trail = (int)(Next(ref s) * 40f);
            for (int y = -3; y <= 3 + trail; y++)
            {
                for (int x = -3; x <= 3; x++)
                {
                    float dist = y <= 0 ? MathF.Sqrt(x * x + y * y) : MathF.Abs(x) * (1.6f + y * 0.05f);
                    float a = Math.Clamp(1f - dist / radius, 0f, 1f) * (y <= 0 ? 0.8f : 0.35f * (1f - y / (float)(trail + 4)));
                    int px = ((cx + x) % w + w) % w, py = ((cy + y) % h + h) % h;
                    alpha[py * w + px] = MathF.Max(alpha[py * w + px], a);
                }
            }
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float a = alpha[y * w + x];
                // The pane's own tint and transparency stay the glass mesh's: the picture only greys the film and lights the drops.
                float k = 0.45f + 0.75f * a;
                t.SetPixel(x, y, new Color(Math.Min(1f, k), Math.Min(1f, k * 1.04f), Math.Min(1f, k * 1.1f), 1f));
            }
        }
        t.Apply();
        return t;
    }

    private static float Bell(float u) => MathF.Max(0f, 1f - MathF.Abs(u * 2f - 1f));

    private static float Round(float u, float v, float edge)
    {
        float dx = u * 2f - 1f, dy = v * 2f - 1f;
        return Math.Clamp((edge - MathF.Sqrt(dx * dx + dy * dy)) / edge, 0f, 1f);
    }

    private static float Next(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return (s & 0xFFFFFF) / 16777216f;
    }

    private static Texture2D Make(string name, int w, int h, Func<float, float, Color> pixel)
    {
        var t = new Texture2D(w, h, TextureFormat.Rgba32, mipMaps: true, name: name) { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) t.SetPixel(x, y, pixel((x + 0.5f) / w, (y + 0.5f) / h));
        }
        t.Apply();
        return t;
    }
}

using System.Collections.Immutable;
using System.Numerics;

namespace TruckGame.Content.Branding;

/// <summary>
/// The game's icon, drawn by code: the canvas-covered truck against a low evening sun over the pines,
/// on a rounded tile. Every size is drawn from the same shapes with 4 × 4 samples a pixel, so the small
/// ones stay clean instead of being shrunk from the large one.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the packages carry (the Windows icon holds all of them).</summary>
    public static readonly ImmutableArray<int> Sizes = [256, 128, 64, 48, 32, 16];

    private const int Samples = 4;

    private static readonly Vector4 SkyTop = Rgb(0.98f, 0.70f, 0.32f);
    private static readonly Vector4 SkyLow = Rgb(0.86f, 0.38f, 0.20f);
    private static readonly Vector4 Sun = Rgb(1.00f, 0.93f, 0.66f);
    private static readonly Vector4 Pine = Rgb(0.13f, 0.27f, 0.17f);
    private static readonly Vector4 Ground = Rgb(0.42f, 0.30f, 0.18f);
    private static readonly Vector4 Body = Rgb(0.17f, 0.21f, 0.13f);
    private static readonly Vector4 Canvas = Rgb(0.33f, 0.38f, 0.22f);
    private static readonly Vector4 Tyre = Rgb(0.07f, 0.07f, 0.06f);
    private static readonly Vector4 Hub = Rgb(0.55f, 0.52f, 0.42f);
    private static readonly Vector4 Glass = Rgb(0.99f, 0.82f, 0.50f);

    /// <summary>Square RGBA pixels, rows top first, transparent outside the tile.</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        var c = Shade(p);
                        // Premultiplied while summing, so the tile's edge fades without a dark fringe.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= Samples * Samples;
                int i = (y * size + x) * 4;
                float a = sum.W;
                pixels[i] = Byte(a > 0 ? sum.X / a : 0);
                pixels[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
                pixels[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
                pixels[i + 3] = Byte(a);
            }
        }
        return pixels;
    }

    /// <summary>The colour at a point of the unit square, (0, 0) top left.</summary>
    private static Vector4 Shade(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.19f)) return Vector4.Zero;
        var c = Vector4.Lerp(SkyTop, SkyLow, Math.Clamp((p.Y - 0.05f) / 0.65f, 0f, 1f));
        if (Vector2.Distance(p, new Vector2(0.70f, 0.40f)) < 0.17f) c = Sun;
        if (InPine(p, 0.13f, 0.70f, 0.19f, 0.40f) || InPine(p, 0.30f, 0.70f, 0.13f, 0.28f) || InPine(p, 0.92f, 0.70f, 0.15f, 0.34f)) c = Pine;
        if (p.Y > 0.70f) c = Ground;

        // The truck, facing right: canvas-covered bed, cab with a lit window, three wheels.
        if (InBox(p, 0.12f, 0.44f, 0.58f, 0.67f)) c = Canvas;
        if (InBox(p, 0.12f, 0.44f, 0.58f, 0.47f) || InBox(p, 0.12f, 0.64f, 0.58f, 0.67f)) c = Body;
        if (InBox(p, 0.27f, 0.47f, 0.29f, 0.64f) || InBox(p, 0.42f, 0.47f, 0.44f, 0.64f)) c = Body;
        if (InBox(p, 0.60f, 0.49f, 0.80f, 0.69f) || InBox(p, 0.80f, 0.59f, 0.87f, 0.69f)) c = Body;
        if (InBox(p, 0.65f, 0.52f, 0.77f, 0.59f)) c = Glass;
        if (InBox(p, 0.10f, 0.67f, 0.88f, 0.72f)) c = Body;
        foreach (float wx in WheelsX)
        {
            float d = Vector2.Distance(p, new Vector2(wx, 0.75f));
            if (d < 0.085f) c = d < 0.035f ? Hub : Tyre;
        }
        return c;
    }

    private static readonly ImmutableArray<float> WheelsX = [0.23f, 0.43f, 0.72f];

    private static bool InBox(Vector2 p, float left, float top, float right, float bottom) =>
        p.X >= left && p.X < right && p.Y >= top && p.Y < bottom;

    /// <summary>A pine as a tall triangle standing on <paramref name="baseY"/>.</summary>
    private static bool InPine(Vector2 p, float centreX, float baseY, float halfWidth, float height)
    {
        float up = baseY - p.Y;
        if (up < 0 || up > height) return false;
        return MathF.Abs(p.X - centreX) < halfWidth * (1f - up / height);
    }

    private static bool InRoundedSquare(Vector2 p, float radius)
    {
        const float margin = 0.02f;
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - margin - radius);
        return Vector2.Max(q, Vector2.Zero).Length() <= radius;
    }

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

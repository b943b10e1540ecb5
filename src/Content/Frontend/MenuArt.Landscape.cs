/*
 * Paints landscape sprites pixel by pixel from a palette and a seed, with nothing random, so the
 * same arguments give the same picture. Landscape works out sky, sun and three ridges for each
 * pixel, then Road and, on request, Truck draw over the result, so the order of calls decides what
 * covers what. Backdrop and PromotedGames paint on first read and keep their sprites in static
 * fields, which the reset registered in the class's static constructor clears.
 */
using System.Collections.Immutable;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Frontend;

// Painted landscapes: the menu's backdrop (a truck on a taiga hillside at dusk) and the promoted games' pictures.
public static partial class MenuArt
{
    /// <summary>Sky top and horizon, far, middle and near ground, and the sun.</summary>
    public sealed record Palette(Color SkyTop, Color Horizon, Color Far, Color Mid, Color Near, Color Sun);

    public static readonly Palette Dusk = new(Color.FromBytes(22, 34, 58), Color.FromBytes(232, 146, 84), Color.FromBytes(70, 78, 102), Color.FromBytes(34, 52, 50), Color.FromBytes(16, 28, 24), Color.FromBytes(255, 214, 150));

    public static readonly ImmutableArray<Palette> Promoted =
    [
        new(Color.FromBytes(120, 160, 200), Color.FromBytes(226, 236, 244), Color.FromBytes(170, 186, 204), Color.FromBytes(206, 216, 228), Color.FromBytes(240, 244, 248), Color.FromBytes(255, 250, 230)),
        new(Color.FromBytes(40, 90, 140), Color.FromBytes(170, 210, 220), Color.FromBytes(60, 110, 110), Color.FromBytes(40, 96, 130), Color.FromBytes(30, 70, 60), Color.FromBytes(255, 240, 200)),
        new(Color.FromBytes(70, 100, 60), Color.FromBytes(220, 200, 140), Color.FromBytes(100, 110, 70), Color.FromBytes(120, 84, 50), Color.FromBytes(60, 44, 30), Color.FromBytes(255, 230, 170)),
        new(Color.FromBytes(60, 50, 110), Color.FromBytes(240, 170, 140), Color.FromBytes(120, 110, 150), Color.FromBytes(90, 80, 110), Color.FromBytes(50, 44, 60), Color.FromBytes(255, 220, 200)),
    ];

    private static UiSprite? backdrop;
    private static UiSprite?[]? promoted;

    /// <summary>The painted taiga at dusk with the truck on its road: the free-ride map's picture.</summary>
    public static UiSprite Backdrop => backdrop ??= Landscape("menu-backdrop", 480, 270, Dusk, 3, truck: true);

    /// <summary>
    /// The seeds run 11, 18, 25 and 32. A picture uses its seed and the next two for its ridges, so
    /// a smaller step than 3 would repeat ridge seeds between pictures.
    /// </summary>
    public static UiSprite?[] PromotedGames => promoted ??= [.. Promoted.Select((p, i) => (UiSprite?)Landscape("promoted-" + i, 256, 144, p, 11 + i * 7, truck: false))];

    public static UiSprite Landscape(string name, int w, int h, Palette p, int seed, bool truck)
    {
        var s = new UiSprite(name, w, h);
        float sunX = w * 0.72f, sunY = h * 0.42f;
        for (int y = 0; y < h; y++)
        {
            float fy = y / (float)h;
            for (int x = 0; x < w; x++)
            {
                float fx = x / (float)w;
                // The horizon colour is reached at 60% of the height. The power holds the top
                // colour longer: halfway there the mix is about 0.33, not 0.5.
                var c = Color.Lerp(p.SkyTop, p.Horizon, MathF.Pow(Math.Clamp(fy / 0.6f, 0f, 1f), 1.6f));
                // Distance is measured in picture heights, so the sun stays round. At 270 pixels
                // high its disc has a radius of 13.5 pixels and its glow ends at 67.5.
                float sd = MathF.Sqrt((x - sunX) * (x - sunX) + (y - sunY) * (y - sunY)) / h;
                c = Color.Lerp(c, p.Sun, Math.Clamp(0.55f - sd * 2.2f, 0f, 0.55f));
                if (sd < 0.05f) c = p.Sun;
                // Far to near: each later ridge sits lower and paints over the earlier ones and
                // the sun.
                c = Layer(c, fx, fy, 0.50f, 0.06f, 2.1f, seed, p.Far, 0f);
                c = Layer(c, fx, fy, 0.62f, 0.07f, 3.3f, seed + 1, p.Mid, 0.018f);
                c = Layer(c, fx, fy, 0.76f, 0.06f, 1.7f, seed + 2, p.Near, 0.03f);
                s.SetPixel(x, y, c);
            }
        }
        Road(s, p);
        // The backdrop gives a scale of 0.6, with the truck's left end at x 268 and its wheels on
        // row 237.
        if (truck) Truck(s, (int)(w * 0.56f), (int)(h * 0.88f), h / 450f);
        return s;
    }

    /// <summary>A ridge at a height with gentle noise, topped by a comb of spruces of the given height.</summary>
    private static Color Layer(Color c, float fx, float fy, float baseY, float amp, float freq, int seed, Color ground, float trees)
    {
        // The two weights add up to 1, so the ridge stays within amp of baseY.
        float ridge = baseY - amp * (MathF.Sin(fx * freq * 6.283f + seed) * 0.6f + MathF.Sin(fx * freq * 13.1f + seed * 1.7f) * 0.4f);
        if (fy >= ridge) return Color.Lerp(ground, Shade(ground, 0.8f), Math.Clamp((fy - ridge) * 3f, 0f, 1f)).WithAlpha(1f);
        if (trees <= 0f) return c;
        // Spruces: narrow triangles spaced unevenly along the ridge.
        float spacing = 0.012f + trees * 0.2f;
        // Cells are equally wide, 0.0156 of the picture for trees of 0.018, or about 7.5 backdrop
        // pixels. The hash varies only the height, from 0.6 to 1.4 times trees.
        float cell = fx / spacing;
        float local = cell - MathF.Floor(cell) - 0.5f;
        float hash = MathF.Abs(MathF.Sin(MathF.Floor(cell) * 12.9898f + seed * 78.233f) * 43758.5453f) % 1f;
        float height = trees * (0.6f + hash * 0.8f);
        float top = ridge - height;
        if (fy < top) return c;
        // The half-width grows from nothing at the tip to 0.45 of a cell at the ridge, leaving a
        // narrow gap between neighbours.
        float half = (fy - top) / height * 0.45f;
        return MathF.Abs(local) < half ? Shade(ground, 0.85f) : c;
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static void Road(UiSprite s, Palette p)
    {
        int w = s.Width, h = s.Height;
        var road = Color.Lerp(p.Near, Color.FromBytes(120, 100, 80), 0.55f);
        for (int y = (int)(h * 0.8f); y < h; y++)
        {
            // t goes from about 0 at the far end towards 1 at the bottom, widening the road's
            // half-width from 4% to about 26% of the picture.
            float t = (y - h * 0.8f) / (h * 0.2f);
            float centre = w * (0.4f + 0.15f * MathF.Sin(t * 2.2f));
            float half = w * (0.04f + 0.22f * t);
            for (int x = Math.Max(0, (int)(centre - half)); x < Math.Min(w, (int)(centre + half)); x++)
            {
                bool rut = Math.Abs(Math.Abs(x - centre) - half * 0.5f) < half * 0.06f;
                s.SetPixel(x, y, rut ? Shade(road, 0.75f) : road);
            }
        }
    }

    /// <summary>A six-wheel truck in silhouette with warm headlights, standing on the road.</summary>
    private static void Truck(UiSprite s, int x0, int ground, float k)
    {
        var body = Color.FromBytes(28, 34, 30);
        var cab = Color.FromBytes(62, 84, 58);
        // Shapes are given in truck units, x rightwards from x0 and y upwards from the ground.
        // Rows count downwards, hence the subtraction. Pixels outside the sprite are skipped.
        void Box(float x, float y, float bw, float bh, Color c)
        {
            for (int yy = (int)(ground - (y + bh) * k); yy < (int)(ground - y * k); yy++)
                for (int xx = (int)(x0 + x * k); xx < (int)(x0 + (x + bw) * k); xx++)
                    if (xx >= 0 && yy >= 0 && xx < s.Width && yy < s.Height) s.SetPixel(xx, yy, c);
        }
        void Disc(float cx, float cy, float r, Color c)
        {
            for (int yy = (int)(ground - (cy + r) * k); yy <= (int)(ground - (cy - r) * k); yy++)
                for (int xx = (int)(x0 + (cx - r) * k); xx <= (int)(x0 + (cx + r) * k); xx++)
                {
                    float dx = (xx - (x0 + cx * k)) / k, dy = (yy - (ground - cy * k)) / k;
                    if (dx * dx + dy * dy <= r * r && xx >= 0 && yy >= 0 && xx < s.Width && yy < s.Height) s.SetPixel(xx, yy, c);
                }
        }
        // Later shapes cover earlier ones, so the window and the wheels must come after the parts
        // they lie on.
        Box(0, 14, 150, 10, body);          // frame
        Box(0, 24, 100, 46, Color.FromBytes(78, 92, 70));   // cargo box
        Box(4, 28, 92, 38, Color.FromBytes(92, 106, 80));
        Box(104, 24, 46, 40, cab);          // cab
        Box(110, 44, 30, 16, Color.FromBytes(150, 180, 190)); // window
        Box(146, 22, 10, 14, body);         // bumper
        Box(150, 30, 6, 6, Color.FromBytes(255, 226, 150)); // headlight
        foreach (float wx in new[] { 18f, 48f, 126f }) { Disc(wx, 12, 12, Color.FromBytes(14, 16, 14)); Disc(wx, 12, 5, Color.FromBytes(90, 96, 90)); }
    }
}

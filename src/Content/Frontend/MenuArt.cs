/*
 * Draws the menu's small pictures from formulas instead of loading image files. Each property
 * paints its sprite on first read and keeps it in a static field, so later reads share one object
 * until the registered reset clears the fields. Most shapes are a function from a pixel to a
 * colour that Draw runs over a new sprite, with Dist and Segment as distance helpers. Tile instead
 * builds a gradient on a rounded box and can stamp another sprite on it.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Frontend;

/// <summary>The menu's pictures, drawn by code once per run: icons, flags, tiles and padlocks.</summary>
public static partial class MenuArt
{
    // A sprite's pixels can be drawn into, so a run starts from freshly painted ones.
    static MenuArt() => GameStatics.Register(nameof(MenuArt), () =>
    {
        // Each cached picture needs its field cleared here, those of the landscape half of the
        // class included. One left out would keep its old pixels after a reset.
        coin = padlock = padlockOpen = tileOpen = tileClosed = flagEn = flagRu = share = backdrop = null;
        controls = null;
        promoted = null;
    });

    public static readonly Color Amber = Color.FromBytes(242, 178, 62);
    public static readonly Color Snow = Color.FromBytes(236, 240, 242);
    public static readonly Color Slate = Color.FromBytes(52, 66, 78);
    public static readonly Color Night = Color.FromBytes(18, 26, 32);

    private static UiSprite? coin, padlock, padlockOpen, tileOpen, tileClosed, flagEn, flagRu;
    private static UiSprite?[]? controls;

    public static UiSprite Coin => coin ??= Draw("coin", 64, 64, (x, y) =>
    {
        // From the rim inwards: a dark ring down to 26, a light ring down to 22, then the amber
        // face. The outermost pixel fades out, so at a distance of 31 the alpha is 0.5.
        float d = Dist(x, y, 32, 32);
        if (d > 31.5f) return Color.Clear;
        var c = d > 26f ? Color.FromBytes(196, 130, 30) : d > 22f ? Color.FromBytes(255, 214, 110) : Amber;
        return c.WithAlpha(Math.Clamp(31.5f - d, 0f, 1f));
    });

    public static UiSprite Padlock => padlock ??= Lock("padlock", open: false);

    public static UiSprite PadlockOpen => padlockOpen ??= Lock("padlock-open", open: true);

    public static UiSprite TileOpen => tileOpen ??= Tile("tile-open", Color.FromBytes(250, 196, 84), Color.FromBytes(214, 140, 40), null);

    /// <summary>
    /// Reading this also paints and caches the padlock. The tile holds a copy of its shape, so
    /// drawing into the padlock later leaves the tile as it was.
    /// </summary>
    public static UiSprite TileClosed => tileClosed ??= Tile("tile-closed", Color.FromBytes(84, 98, 110), Color.FromBytes(56, 66, 76), Padlock);

    /// <summary>English: a red cross on white.</summary>
    public static UiSprite FlagEnglish => flagEn ??= Draw("flag-en", 96, 64, (x, y) => Math.Abs(x - 48) < 7 || Math.Abs(y - 32) < 7 ? Color.FromBytes(206, 32, 52) : Color.White);

    /// <summary>Russian: white, blue and red bands.</summary>
    public static UiSprite FlagRussian => flagRu ??= Draw("flag-ru", 96, 64, (x, y) => y < 21 ? Color.White : y < 43 ? Color.FromBytes(0, 57, 166) : Color.FromBytes(213, 43, 30));

    /// <summary>Control type icons in the order arrows, steering wheel, tilt; white, tinted by their images.</summary>
    public static UiSprite?[] ControlIcons => controls ??= [Arrows(), Wheel(), Tilt()];

    private static UiSprite? share;

    /// <summary>Three joined dots: share.</summary>
    public static UiSprite Share => share ??= Draw("icon-share", 64, 64, (x, y) =>
    {
        bool dot = Dist(x, y, 46, 14) < 8 || Dist(x, y, 46, 50) < 8 || Dist(x, y, 16, 32) < 8;
        bool line = Segment(x, y, 16, 32, 46, 14) < 2.5f || Segment(x, y, 16, 32, 46, 50) < 2.5f;
        return dot || line ? Color.White : Color.Clear;
    });

    /// <summary>
    /// Distance from the pixel's centre to the segment from a to b. Clamping t measures from the
    /// nearer end beyond either end. The two ends must differ, or the division is zero by zero.
    /// </summary>
    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x + 0.5f - ax, py = y + 0.5f - ay, dx = bx - ax, dy = by - ay;
        float t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - t * dx, ey = py - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    private static UiSprite Lock(string name, bool open) => Draw(name, 64, 64, (x, y) =>
    {
        bool body = x >= 14 && x < 50 && y >= 28 && y < 58;
        // Opening lifts the shackle by 8 pixels and, through the leg test below, drops the right
        // leg so that side hangs free.
        float shackleY = open ? 20f : 28f;
        float d = Dist(x, y, 32, shackleY);
        bool shackle = y < shackleY && d >= 10f && d <= 16f;
        // The legs are as thick as the arc, 6 pixels, and run two rows into the body so no gap
        // shows.
        bool leg = (x >= 16 && x < 22 || x >= 42 && x < 48) && y >= shackleY && y < 30 && !(open && x >= 42);
        bool hole = Dist(x, y, 32, 40) < 4f || (x >= 30 && x < 34 && y >= 40 && y < 50);
        if (body && !hole) return Color.White;
        return shackle || leg ? Color.White : Color.Clear;
    });

    private static UiSprite Tile(string name, Color top, Color bottom, UiSprite? overlay)
    {
        const int w = 128, h = 96;
        var box = UiSprite.RoundedBox(w, h, 16);
        var s = new UiSprite(name, w, h);
        for (int y = 0; y < h; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (int x = 0; x < w; x++) s.SetPixel(x, y, c.WithAlpha(box.GetPixel(x, y).A));
        }
        if (overlay == null) return s;
        // Centred, then raised by 8 pixels: a 64 by 64 padlock lands at 32, 8. An overlay fits
        // inside the tile up to 128 by 80.
        int ox = (w - overlay.Width) / 2, oy = (h - overlay.Height) / 2 - 8;
        for (int y = 0; y < overlay.Height; y++)
        {
            for (int x = 0; x < overlay.Width; x++)
            {
                // Only the overlay's alpha counts; its colour is replaced by Snow, at 90% strength
                // where it is opaque.
                float a = overlay.GetPixel(x, y).A;
                if (a > 0f) s.SetPixel(ox + x, oy + y, Color.Lerp(s.GetPixel(ox + x, oy + y), Snow, a * 0.9f));
            }
        }
        return s;
    }

    private static UiSprite Arrows() => Draw("icon-arrows", 128, 128, (x, y) =>
    {
        // Left and right triangles with a pedal bar below.
        bool left = x >= 8 && x < 52 && Math.Abs(y - 48) < (x - 8) * 0.6f;
        // Mirror of the left arrow: the half-height grows by 0.6 pixel per column away from the
        // tip.
        bool right = x >= 76 && x < 120 && Math.Abs(y - 48) < (120 - x) * 0.6f;
        bool pedal = x >= 40 && x < 88 && y >= 84 && y < 116 && !(x >= 48 && x < 80 && y >= 92 && y < 108);
        return left || right || pedal ? Color.White : Color.Clear;
    });

    private static UiSprite Wheel() => Draw("icon-wheel", 128, 128, (x, y) =>
    {
        float d = Dist(x, y, 64, 64);
        bool rim = d >= 44f && d <= 58f;
        bool hub = d <= 14f;
        // One bar across and one spoke downwards, reaching 2 pixels into the rim so they join it.
        bool spoke = d < 46f && (Math.Abs(y - 64) < 6 && true || (y > 64 && Math.Abs(x - 64) < 6));
        return rim || hub || spoke ? Color.White : Color.Clear;
    });

    private static UiSprite Tilt() => Draw("icon-tilt", 128, 128, (x, y) =>
    {
        // A phone turned by about 20 degrees, with its screen cut out.
        float a = 0.35f, cx = x - 64f, cy = y - 64f;
        // Turns the pixel into the phone's own axes, where the body and screen are plain upright
        // rectangles.
        float u = cx * MathF.Cos(a) - cy * MathF.Sin(a), v = cx * MathF.Sin(a) + cy * MathF.Cos(a);
        bool outer = Math.Abs(u) < 30 && Math.Abs(v) < 52;
        bool screen = Math.Abs(u) < 22 && Math.Abs(v) < 40;
        return outer && !screen ? Color.White : Color.Clear;
    });

    /// <summary>
    /// The added half measures from the pixel's centre, so a circle centred on 32 in a 64-pixel
    /// sprite comes out symmetrical.
    /// </summary>
    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));

    private static UiSprite Draw(string name, int w, int h, Func<int, int, Color> pixel)
    {
        var s = new UiSprite(name, w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) s.SetPixel(x, y, pixel(x, y));
        }
        return s;
    }
}

/*
 * Paints top-view pictures of parking layouts pixel by pixel and caches them by layout id and
 * closed flag. For holds the lock while it looks up or makes a sprite: Open draws from the record,
 * and Closed derives its picture from the open one. Open builds a Mapping from the yard and paints
 * from back to front, with Line and Box converting between metres and pixels through it. The cache
 * is static and is emptied by the callback registered with GameStatics.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Parking;

/// <summary>
/// The parking panel's pictures: each layout drawn from its record as a 256 × 160 top view (ground, mud,
/// ramp, paint, the bay in green, fences, parked trucks and the truck's start), and a closed twin greyed
/// with a padlock. Drawn once per run.
/// </summary>
public static class ParkingThumbnails
{
    public const int Width = 256;
    public const int Height = 160;

    /// <summary>
    /// The key holds the id, not the record, so a second record with the same id gets the first
    /// one's picture until the cache is cleared.
    /// </summary>
    private static readonly Dictionary<(int Id, bool Closed), UiSprite> made = new();
    private static readonly Lock gate = new();

    static ParkingThumbnails() => GameStatics.Register(nameof(ParkingThumbnails), () =>
    {
        lock (gate) made.Clear();
    });

    public static UiSprite For(ParkingRecord r, bool closed)
    {
        lock (gate)
        {
            if (made.TryGetValue((r.Id, closed), out var s)) return s;
            // This call enters gate again on the same thread, which Lock allows. It also leaves
            // the open twin in the cache.
            s = closed ? Closed(For(r, false), r.Id) : Open(r);
            made[(r.Id, closed)] = s;
            return s;
        }
    }

    private static UiSprite Open(ParkingRecord r)
    {
        var look = ParkingThemes.For(r.Theme);
        var s = new UiSprite("parking-" + r.Id, Width, Height);
        var map = new Mapping(r.Yard);
        // The ground in 16-pixel squares of two shades, written straight into the bytes.
        s.SetPixel(0, 0, look.Ground);
        // Pixels 0 and 1 act as swatches: SetPixel turns each colour into four bytes, which the
        // loop then copies.
        s.SetPixel(1, 0, Color.Lerp(look.Ground, Color.Black, 0.06f));
        var px = s.Pixels;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Picks the swatch by the square's parity and works in byte offsets. At x = 20, y
                // = 5 the squares are 1 and 0, so from is 4 (the dark shade) and to is 5200.
                int from = ((x / 16 + y / 16) & 1) * 4, to = (y * Width + x) * 4;
                // Skips the swatches themselves; pixel 1 would otherwise be overwritten with the
                // light shade and the dark one lost.
                if (to < 8) continue;
                px[to] = px[from];
                px[to + 1] = px[from + 1];
                px[to + 2] = px[from + 2];
                px[to + 3] = px[from + 3];
            }
        }
        // Pixel 1 belongs to the first, light square, so it gets its proper colour once the
        // copying is done.
        s.SetPixel(1, 0, look.Ground);
        // Heading 0 faces +z, so the patch's length runs along the heading and its width across.
        // The Y of a ground point holds z.
        foreach (var m in r.Mud) Box(s, map, new ParkingPose(m.Centre.X, m.Centre.Y, 0f), m.Length * 0.5f, m.Width * 0.5f, ParkingLook.Mud);
        if (r.Ramp is { } ramp)
        {
            // Slope and platform are drawn as one rectangle, and Foot is the middle of its near
            // edge: 10 m of slope and 12 m of platform put the centre 11 m ahead.
            var mid = ramp.Foot.Point + ramp.Foot.Forward * ((ramp.Length + ramp.Platform) * 0.5f);
            Box(s, map, new ParkingPose(mid.X, mid.Y, ramp.Foot.Yaw), (ramp.Length + ramp.Platform) * 0.5f, ramp.Width * 0.5f, new Color(0.7f, 0.7f, 0.68f));
        }
        foreach (var p in r.Paint) Line(s, map, p, 0.25f, ParkingLook.Paint);
        foreach (var k in r.Kerbs) Line(s, map, k, 0.35f, ParkingLook.Kerb);
        Box(s, map, r.Bay.Pose, r.Bay.Length * 0.5f, r.Bay.Width * 0.5f, new Color(0.3f, 0.75f, 0.35f));
        foreach (var f in r.Fences) Line(s, map, f.Points, 0.45f, look.Fence);
        if (r.Bay.EndFence)
        {
            var (a, b) = ParkingGeometry.EndFence(r.Bay);
            Line(s, map, [a, b], 0.45f, look.Rail);
        }
        // Half sizes, so a truck is drawn 7.2 m long and 2.5 m wide.
        foreach (var p in r.Parked) Box(s, map, p, 3.6f, 1.25f, look.Parked);
        Box(s, map, r.Start, 3.6f, 1.25f, MenuArt.Amber);
        // The cab's box reaches 1 m either side of this point, from 1.6 to 3.6 m ahead, ending
        // level with the truck's front and showing which way it faces.
        var nose = r.Start.Point + r.Start.Forward * 2.6f;
        Box(s, map, new ParkingPose(nose.X, nose.Y, r.Start.Yaw), 1f, 1.25f, MenuArt.Snow);
        return s;
    }

    private static UiSprite Closed(UiSprite open, int id)
    {
        var s = new UiSprite("parking-closed-" + id, Width, Height);
        byte[] from = open.Pixels, to = s.Pixels;
        for (int i = 0; i < to.Length; i += 4)
        {
            // Grey and darker, a little blue, the way a locked picture reads.
            int grey = (from[i] * 77 + from[i + 1] * 151 + from[i + 2] * 28) * 55 / 25600;
            // The weights add up to 256 and 55 / 25600 scales the sum to 55 percent brightness, so
            // white (255) becomes 140.
            to[i] = (byte)grey;
            to[i + 1] = (byte)grey;
            to[i + 2] = (byte)Math.Min(255, grey * 105 / 100);
            to[i + 3] = 255;
        }
        var padlock = MenuArt.Padlock;
        int ox = (Width - padlock.Width * 2) / 2, oy = (Height - padlock.Height * 2) / 2;
        for (int y = 0; y < padlock.Height * 2; y++)
        {
            for (int x = 0; x < padlock.Width * 2; x++)
            {
                // Halving the coordinates repeats each padlock pixel as a 2 × 2 block, matching
                // the doubled size used for centring.
                float a = padlock.GetPixel(x / 2, y / 2).A;
                if (a > 0f) s.SetPixel(ox + x, oy + y, Color.Lerp(s.GetPixel(ox + x, oy + y), MenuArt.Snow, a * 0.95f));
            }
        }
        return s;
    }

    /// <summary>
    /// Yard metres to picture pixels: the yard fitted in with a margin, aspect kept. A yard longer than it is
    /// wide is laid on its side (z to the right, x down) so it fills the wide picture.
    /// </summary>
    private readonly struct Mapping
    {
        private readonly float scale, cx, cz;
        private readonly bool turned;

        public Mapping(Vector4 yard)
        {
            // The vector holds min x, min z, max x, max z. Adding 4 m leaves a 2 m margin on each
            // side: a 40 by 80 m yard counts as 44 by 84, is turned, and gets 256 / 84, about 3.05
            // pixels a metre.
            float w = yard.Z - yard.X + 4f, h = yard.W - yard.Y + 4f;
            turned = h > w;
            scale = turned ? MathF.Min(Width / h, Height / w) : MathF.Min(Width / w, Height / h);
            cx = (yard.X + yard.Z) * 0.5f;
            cz = (yard.Y + yard.W) * 0.5f;
        }

        /// <summary>
        /// Pixel rows grow downwards, so the upright layout subtracts z to put +z at the top. Yard
        /// is the exact inverse, and the two must change together.
        /// </summary>
        public Vector2 Pixel(Vector2 p) => turned
            ? new(Width * 0.5f + (p.Y - cz) * scale, Height * 0.5f + (p.X - cx) * scale)
            : new(Width * 0.5f + (p.X - cx) * scale, Height * 0.5f - (p.Y - cz) * scale);

        /// <summary>The yard point under a picture point.</summary>
        public Vector2 Yard(float px, float py) => turned
            ? new(cx + (py - Height * 0.5f) / scale, cz + (px - Width * 0.5f) / scale)
            : new(cx + (px - Width * 0.5f) / scale, cz - (py - Height * 0.5f) / scale);

        public float Pixels(float metres) => metres * scale;
    }

    private static void Line(UiSprite s, Mapping map, IReadOnlyList<Vector2> points, float halfMetres, Color color)
    {
        // Keeps thin lines visible in big yards: at 3.05 pixels a metre, 0.25 m is 0.76 pixels and
        // is raised to 0.8.
        float half = MathF.Max(map.Pixels(halfMetres), 0.8f);
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = map.Pixel(points[i - 1]), b = map.Pixel(points[i]);
            // The loops cover just the segment's bounds, clipped to the picture; a segment wholly
            // outside leaves an empty range.
            int x0 = (int)MathF.Max(0, MathF.Floor(MathF.Min(a.X, b.X) - half)), x1 = (int)MathF.Min(Width - 1, MathF.Ceiling(MathF.Max(a.X, b.X) + half));
            int y0 = (int)MathF.Max(0, MathF.Floor(MathF.Min(a.Y, b.Y) - half)), y1 = (int)MathF.Min(Height - 1, MathF.Ceiling(MathF.Max(a.Y, b.Y) + half));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float d = ParkingGeometry.PointDistance(new Vector2(x + 0.5f, y + 0.5f), a, b);
                    // The edge fades over one pixel, from full colour at half - 0.5 to none at
                    // half + 0.5.
                    if (d <= half + 0.5f) s.SetPixel(x, y, Color.Lerp(s.GetPixel(x, y), color, Math.Clamp(half + 0.5f - d, 0f, 1f)));
                }
            }
        }
    }

    /// <summary>A filled rectangle about a pose: <paramref name="halfLength"/> along its heading, <paramref name="halfWidth"/> across.</summary>
    private static void Box(UiSprite s, Mapping map, ParkingPose pose, float halfLength, float halfWidth, Color color)
    {
        // The corners serve just to bound the search in pixels; the shape itself is decided by the
        // test in the loop.
        var corners = ParkingGeometry.Rectangle(pose, halfLength, -halfLength, halfWidth);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = map.Pixel(c);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        for (int y = (int)MathF.Max(0, minY); y <= (int)MathF.Min(Height - 1, maxY); y++)
        {
            for (int x = (int)MathF.Max(0, minX); x <= (int)MathF.Min(Width - 1, maxX); x++)
            {
                // Each pixel centre is taken back to the yard and measured along and across the
                // heading, which works for any yaw and for turned pictures.
                var local = map.Yard(x + 0.5f, y + 0.5f);
                var d = local - pose.Point;
                if (MathF.Abs(Vector2.Dot(d, pose.Forward)) <= halfLength && MathF.Abs(Vector2.Dot(d, pose.Right)) <= halfWidth) s.SetPixel(x, y, color);
            }
        }
    }
}

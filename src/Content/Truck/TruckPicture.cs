/*
 * Rasterises a truck look into a texture on the processor, with no graphics device. Render owns a
 * colour and a depth array, both indexed y * width + x, and passes them down through each step
 * before copying the colours into the texture. Meshes go through Draw, which gives each triangle
 * one flat shade, projects its corners with View and hands them to Fill. The backdrop and the
 * floor shadow leave no depth behind, so they have to be painted before the meshes; among the
 * meshes the depth test settles what is in front.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Truck;

/// <summary>
/// The menus' picture of a truck look: its painted body, bed cover and tyres drawn once on the processor
/// (depth-tested triangles, one sun and a sky light) from the front left, over a studio backdrop. Made
/// without the window's renderer, so the same picture exists headless and in the window.
/// </summary>
internal static class TruckPicture
{
    private static readonly Vector3 Eye = new(-7.6f, 3.4f, 8.2f);
    private static readonly Vector3 Target = new(0f, 1.25f, -0.3f);
    /// <summary>
    /// Points from the truck towards the sun, so a positive dot product with a normal means a lit
    /// face.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.5f, 0.8f, 0.45f));
    private static readonly Color BackTop = new(0.32f, 0.36f, 0.40f);
    private static readonly Color BackLow = new(0.14f, 0.15f, 0.16f);
    /// <summary>
    /// Vertical angle in degrees; the horizontal one follows from the picture's proportions.
    /// </summary>
    private const float FieldOfView = 34f;

    public static Texture2D Render(TruckVariant v, int width, int height)
    {
        var picture = new Texture2D(width, height, mipMaps: false, name: "Truck picture " + v.NameEnglish);
        var colour = new Color[width * height];
        var depth = new float[width * height];
        // Starts at the farthest value, so the first triangle to reach a pixel passes the depth
        // test.
        Array.Fill(depth, float.MaxValue);
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(BackTop, BackLow, y / (float)height);
            for (int x = 0; x < width; x++) colour[y * width + x] = c;
        }
        var view = new View(width, height);
        Shadow(view, colour, width, height);
        var (body, cover, coverOrigin, tyre, beacon) = TruckTemplate.PictureMeshes(v);
        Draw(view, body, Matrix4x4.Identity, colour, depth, width, height);
        Draw(view, cover, Matrix4x4.CreateTranslation(coverOrigin), colour, depth, width, height);
        if (beacon != null) Draw(view, beacon, Matrix4x4.CreateTranslation(TruckTemplate.BeaconOrigin), colour, depth, width, height);
        foreach (float z in TruckDimensions.AxleZ)
        {
            for (int s = -1; s <= 1; s += 2) Draw(view, tyre, Matrix4x4.CreateTranslation(s * TruckDimensions.Track * 0.5f, TruckDimensions.RideHeight, z), colour, depth, width, height);
        }
        // Both run from the top left, rows downwards.
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) picture.SetPixel(x, y, colour[y * width + x]);
        }
        picture.Apply();
        return picture;
    }

    /// <summary>The camera: world point to pixel (x right, y down) and its distance along the view.</summary>
    private readonly struct View
    {
        private readonly Quaternion inverse;
        private readonly float focal, cx, cy;

        public View(int width, int height)
        {
            var dir = Vector3.Normalize(Target - Eye);
            // Positive pitch looks down, hence the minus: from Eye to Target dir.Y is about
            // -0.185, which gives a pitch of about 10.7 degrees and a yaw of about 138.
            var look = Rotation.Euler(-MathF.Asin(dir.Y) * MathUtil.Rad2Deg, MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg, 0f);
            inverse = Quaternion.Conjugate(look);
            // Pixels per unit of sideways offset at distance 1: about 1.64 times the height at 34
            // degrees. Project uses it for x and y alike, so a wider picture shows more at the
            // sides without stretching.
            focal = height * 0.5f / MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            cx = width * 0.5f;
            cy = height * 0.5f;
        }

        public Vector3 Project(Vector3 world)
        {
            var c = Vector3.Transform(world - Eye, inverse);
            // Keeps the divisor positive. Triangles are not clipped at the eye, so geometry has to
            // stay in front of it to project properly.
            float z = MathF.Max(c.Z, 0.05f);
            return new Vector3(cx + c.X / z * focal, cy - c.Y / z * focal, z);
        }
    }

    /// <summary>A soft dark patch on the floor under the truck.</summary>
    private static void Shadow(View view, Color[] colour, int width, int height)
    {
        // The corners run round the rectangle, so the two triangles below meet along the diagonal
        // from 0 to 2.
        Span<Vector3> corners = [view.Project(new Vector3(-1.6f, 0f, -4f)), view.Project(new Vector3(1.6f, 0f, -4f)), view.Project(new Vector3(1.6f, 0f, 4.2f)), view.Project(new Vector3(-1.6f, 0f, 4.2f))];
        var dark = new Color(0.08f, 0.08f, 0.09f);
        Fill(corners[0], corners[1], corners[2], dark, colour, null, width, height);
        Fill(corners[0], corners[2], corners[3], dark, colour, null, width, height);
    }

    private static void Draw(View view, Mesh mesh, Matrix4x4 place, Color[] colour, float[] depth, int width, int height)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // The normals are not turned by place, which holds only while place is a pure
            // translation, as in Render.
            var n = Vector3.Normalize(normals[a] + normals[b] + normals[c]);
            // A face pointing straight up gets about 1.07 and one pointing straight down 0.24, so
            // the channels are capped at 1 below.
            float light = 0.42f + 0.18f * n.Y + 0.62f * MathF.Max(0f, Vector3.Dot(n, Sun));
            var tint = colors.Length > a ? colors[a] : Color.White;
            var shaded = new Color(MathF.Min(1f, tint.R * light), MathF.Min(1f, tint.G * light), MathF.Min(1f, tint.B * light));
            Fill(view.Project(Vector3.Transform(vertices[a], place)), view.Project(Vector3.Transform(vertices[b], place)), view.Project(Vector3.Transform(vertices[c], place)),
                shaded, colour, depth, width, height);
        }
    }

    /// <summary>One triangle in pixels, depth-tested when <paramref name="depth"/> is given.</summary>
    private static void Fill(Vector3 p0, Vector3 p1, Vector3 p2, Color c, Color[] colour, float[]? depth, int width, int height)
    {
        // The bounding box is cut to the picture, which keeps the array index in range; a triangle
        // wholly outside leaves an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        // Twice the signed area. Dividing by it makes the weights positive inside for either
        // winding, so back faces are drawn too and only depth hides them.
        float area = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((p1.X - px) * (p2.Y - py) - (p2.X - px) * (p1.Y - py)) / area;
                float w1 = ((p2.X - px) * (p0.Y - py) - (p0.X - px) * (p2.Y - py)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                int at = y * width + x;
                if (depth != null)
                {
                    float z = w0 * p0.Z + w1 * p1.Z + w2 * p2.Z;
                    // On equal depth the triangle drawn earlier keeps the pixel.
                    if (z >= depth[at]) continue;
                    depth[at] = z;
                }
                colour[at] = c;
            }
        }
    }
}

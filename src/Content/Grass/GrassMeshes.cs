using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Grass;

/// <summary>
/// The grass meshes, made from a seed: verge clumps (8–16 tapered blades, pivot at the lowest root,
/// tips up to 1 m above it, the clump's turn baked into its vertices), 4 × 4 m meadow patches whose
/// vertex alpha is each blade's weight for the bending shader (0 at the root, 1 at the tip), and the
/// ferns and reeds. Normals point up, so blades are lit like the ground they stand on from both faces.
/// </summary>
public static class GrassMeshes
{
    /// <summary>Shared variants a palette has of each kind.</summary>
    public const int Variants = 6;

    /// <summary>Side of a meadow patch, metres.</summary>
    public const float PatchSize = 4f;

    public static Mesh Clump(GrassPalette palette, int variant)
    {
        var rnd = new Random(1000 + variant * 7919 + palette.Name.Length);
        int blades = 8 + rnd.Next(9);
        float turn = (float)(rnd.NextDouble() * MathF.Tau);
        var b = new Builder($"clump-{palette.Name}-{variant}");
        for (int i = 0; i < blades; i++)
        {
            float a = (float)(rnd.NextDouble() * MathF.Tau), r = 0.35f * MathF.Sqrt((float)rnd.NextDouble());
            var root = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            float height = 0.45f + (float)rnd.NextDouble() * 0.5f;
            // Blades lean outward from the clump's middle, a little each way.
            float yaw = a + (float)(rnd.NextDouble() - 0.5) * 1.2f;
            var lean = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (0.15f + (float)rnd.NextDouble() * 0.25f);
            b.Blade(root, yaw, height, 0.06f, lean, Shade(palette, rnd), weightAlpha: false, segments: 2);
        }
        return b.Finish(turn);
    }

    public static Mesh Patch(GrassPalette palette, int variant)
    {
        var rnd = new Random(2000 + variant * 104729 + palette.Name.Length);
        var b = new Builder($"meadow-{palette.Name}-{variant}");
        const int blades = 90;
        for (int i = 0; i < blades; i++)
        {
            var root = new Vector3(((float)rnd.NextDouble() - 0.5f) * PatchSize, 0f, ((float)rnd.NextDouble() - 0.5f) * PatchSize);
            float height = 0.3f + (float)rnd.NextDouble() * 0.4f;
            float yaw = (float)(rnd.NextDouble() * MathF.Tau);
            var lean = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * 0.12f;
            b.Blade(root, yaw, height, 0.08f, lean, Shade(palette, rnd), weightAlpha: true, segments: 1);
        }
        return b.Finish(0f);
    }

    /// <summary>A fern: five to seven arching fronds from one root.</summary>
    public static Mesh Fern(GrassPalette palette, int variant)
    {
        var rnd = new Random(3000 + variant * 31);
        var b = new Builder($"fern-{variant}");
        int fronds = 5 + rnd.Next(3);
        for (int i = 0; i < fronds; i++)
        {
            float yaw = i * MathF.Tau / fronds + (float)rnd.NextDouble() * 0.4f;
            var lean = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * 0.45f;
            b.Blade(Vector3.Zero, yaw + MathF.PI / 2f, 0.5f + (float)rnd.NextDouble() * 0.2f, 0.16f, lean, Color.Lerp(palette.Plant, palette.Tip, (float)rnd.NextDouble() * 0.3f), weightAlpha: false, segments: 2);
        }
        return b.Finish(0f);
    }

    /// <summary>Reeds: six to ten tall thin stems.</summary>
    public static Mesh Reed(GrassPalette palette, int variant)
    {
        var rnd = new Random(4000 + variant * 17);
        var b = new Builder($"reed-{variant}");
        int stems = 6 + rnd.Next(5);
        for (int i = 0; i < stems; i++)
        {
            float a = (float)(rnd.NextDouble() * MathF.Tau), r = 0.2f * (float)rnd.NextDouble();
            var root = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            var lean = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.1f;
            b.Blade(root, a, 1.1f + (float)rnd.NextDouble() * 0.6f, 0.04f, lean, Color.Lerp(palette.Plant, palette.Dry, 0.35f + 0.3f * (float)rnd.NextDouble()), weightAlpha: false, segments: 1);
        }
        return b.Finish(0f);
    }

    private static Color Shade(GrassPalette p, Random rnd) =>
        rnd.NextDouble() < p.DryShare ? p.Dry : Color.Lerp(p.Tip, p.Dry, (float)rnd.NextDouble() * 0.25f);

    private sealed class Builder(string name)
    {
        private readonly List<Vector3> v = [];
        private readonly List<Color> c = [];
        private readonly List<ushort> idx = [];

        /// <summary>A tapered blade: a pair of vertices at the root and after each segment, one at the tip.</summary>
        public void Blade(Vector3 root, float yaw, float height, float width, Vector3 lean, Color tip, bool weightAlpha, int segments)
        {
            var across = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * (width * 0.5f);
            int first = v.Count;
            for (int s = 0; s <= segments; s++)
            {
                float t = (float)s / (segments + 1);
                var mid = root + new Vector3(0f, height * t, 0f) + lean * (t * t);
                float taper = 1f - t;
                v.Add(mid - across * taper);
                v.Add(mid + across * taper);
                c.Add(Tint(tip, t, weightAlpha));
                c.Add(Tint(tip, t, weightAlpha));
            }
            v.Add(root + new Vector3(0f, height, 0f) + lean);
            c.Add(Tint(tip, 1f, weightAlpha));
            for (int s = 0; s < segments; s++)
            {
                int a = first + 2 * s;
                Quad(a, a + 1, a + 3, a + 2);
            }
            int top = first + 2 * segments;
            idx.Add((ushort)top);
            idx.Add((ushort)(top + 1));
            idx.Add((ushort)(top + 2));
        }

        private static Color Tint(Color tip, float t, bool weightAlpha)
        {
            var rgb = Color.Lerp(new Color(tip.R * 0.45f, tip.G * 0.5f, tip.B * 0.4f), tip, MathF.Min(1f, 0.25f + t));
            return rgb with { A = weightAlpha ? t : 1f };
        }

        private void Quad(int a, int b, int c2, int d)
        {
            idx.Add((ushort)a); idx.Add((ushort)b); idx.Add((ushort)c2);
            idx.Add((ushort)a); idx.Add((ushort)c2); idx.Add((ushort)d);
        }

        /// <summary>Turns the whole about the pivot and sets the pivot at the lowest root.</summary>
        public Mesh Finish(float turn)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            float low = float.MaxValue;
            foreach (var p in v) low = MathF.Min(low, p.Y);
            var verts = new Vector3[v.Count];
            for (int i = 0; i < verts.Length; i++) verts[i] = Vector3.Transform(v[i], q) - new Vector3(0f, low, 0f);
            var normals = new Vector3[verts.Length];
            Array.Fill(normals, Vector3.UnitY);
            var mesh = new Mesh(name) { Vertices = verts, Normals = normals, Colors = [.. c], Uvs = new Vector2[verts.Length], Indices = [.. idx] };
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}

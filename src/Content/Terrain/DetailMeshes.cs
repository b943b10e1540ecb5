using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Low-poly meshes of the scenery, coloured per vertex, base at the origin: a spruce of stacked cones,
/// a birch with a white trunk and a rounded crown, lumpy rocks, and a felled log lying along +z.
/// Trees come in three levels of detail; the coarser ones keep the outline and drop the facets
/// that only show up close.
/// </summary>
public static class DetailMeshes
{
    public static readonly Color Bark = Color.FromBytes(78, 58, 42);
    public static readonly Color Needles = Color.FromBytes(38, 70, 44);
    public static readonly Color NeedlesLight = Color.FromBytes(52, 86, 50);
    public static readonly Color BirchBark = Color.FromBytes(222, 218, 204);
    public static readonly Color BirchLeaves = Color.FromBytes(86, 122, 54);
    public static readonly Color RockGrey = Color.FromBytes(128, 126, 120);
    public static readonly Color LogEnd = Color.FromBytes(176, 142, 98);

    public const int RockVariants = 3;

    /// <summary>A spruce: three tiers close up, two further off, one cone down to the ground far away. All reach the same top.</summary>
    public static Mesh Spruce(SceneryDetail detail = SceneryDetail.Near)
    {
        var m = new MeshAccumulator();
        switch (detail)
        {
            case SceneryDetail.Near:
                Prism(m, Vector3.Zero, 0.28f, 0.2f, 2.2f, 5, Bark);
                float[] bottom = [1.4f, 3.8f, 6.2f];
                float[] radius = [2.4f, 1.8f, 1.1f];
                for (int k = 0; k < bottom.Length; k++) Cone(m, new Vector3(0, bottom[k], 0), radius[k], 3.6f - k * 0.4f, 6, k % 2 == 0 ? Needles : NeedlesLight, k * 0.5f);
                break;
            case SceneryDetail.Middle:
                Prism(m, Vector3.Zero, 0.28f, 0.2f, 2.0f, 3, Bark);
                Cone(m, new Vector3(0, 1.4f, 0), 2.4f, 4.6f, 5, Needles, 0f);
                Cone(m, new Vector3(0, 4.6f, 0), 1.5f, 4.4f, 5, NeedlesLight, 0.6f);
                break;
            default:
                // Far off the trunk is a pixel wide: the crown comes down to hide where it would be.
                Cone(m, new Vector3(0, 0.7f, 0), 2.3f, 8.3f, 5, Needles, 0f);
                break;
        }
        return m.ToMesh($"Spruce{detail}");
    }

    /// <summary>A birch: a five-sided trunk and a lumpy crown close up, a three-sided trunk and a plain crown further off.</summary>
    public static Mesh Birch(SceneryDetail detail = SceneryDetail.Near)
    {
        var m = new MeshAccumulator();
        bool near = detail == SceneryDetail.Near;
        // Beyond close range the trunk stops inside the crown instead of running on to the top.
        Prism(m, Vector3.Zero, 0.2f, 0.14f, near ? 6.5f : 3.6f, near ? 5 : 3, BirchBark);
        // The plain crown reaches out to its corners, so it is drawn a little smaller to keep the same bulk.
        Blob(m, new Vector3(0.2f, 5.8f, -0.1f), near ? new Vector3(2.0f, 2.9f, 2.0f) : new Vector3(1.75f, 2.75f, 1.75f), 11, BirchLeaves, near ? 0.22f : 0.12f, near ? 1 : 0);
        return m.ToMesh($"Birch{detail}");
    }

    public static Mesh Rock(int variant)
    {
        var m = new MeshAccumulator();
        Blob(m, new Vector3(0, 0.45f, 0), new Vector3(1.1f, 0.75f, 0.95f), 100 + variant, RockGrey, 0.28f, 1);
        return m.ToMesh($"Rock{variant}");
    }

    public static Mesh Log()
    {
        var m = new MeshAccumulator();
        const float r = 0.32f, half = 2.4f;
        const int sides = 8;
        for (int s = 0; s < sides; s++)
        {
            float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
            var p0 = new Vector3(MathF.Cos(a0) * r, r + MathF.Sin(a0) * r, 0);
            var p1 = new Vector3(MathF.Cos(a1) * r, r + MathF.Sin(a1) * r, 0);
            var back = new Vector3(0, 0, -half);
            var front = new Vector3(0, 0, half);
            m.Quad(p0 + back, p1 + back, p1 + front, p0 + front, Bark);
            m.Triangle(new Vector3(0, r, half), p0 + front, p1 + front, LogEnd);
            m.Triangle(new Vector3(0, r, -half), p1 + back, p0 + back, LogEnd);
        }
        return m.ToMesh("Log");
    }

    /// <summary>An upright tapering prism (a trunk).</summary>
    private static void Prism(MeshAccumulator m, Vector3 basePoint, float r0, float r1, float height, int sides, Color color)
    {
        for (int s = 0; s < sides; s++)
        {
            var d0 = Dir(MathF.Tau * s / sides);
            var d1 = Dir(MathF.Tau * (s + 1) / sides);
            var top = basePoint + new Vector3(0, height, 0);
            m.Quad(basePoint + d0 * r0, top + d0 * r1, top + d1 * r1, basePoint + d1 * r0, color);
        }
    }

    /// <summary>An upright open cone (its underside is never seen from the ground), turned by <paramref name="twist"/> radians.</summary>
    private static void Cone(MeshAccumulator m, Vector3 basePoint, float radius, float height, int sides, Color color, float twist)
    {
        var apex = basePoint + new Vector3(0, height, 0);
        for (int s = 0; s < sides; s++)
        {
            var p0 = basePoint + Dir(twist + MathF.Tau * s / sides) * radius;
            var p1 = basePoint + Dir(twist + MathF.Tau * (s + 1) / sides) * radius;
            m.Triangle(p0, apex, p1, color);
        }
    }

    /// <summary>A lumpy ellipsoid: an octahedron split <paramref name="splits"/> times, each vertex pushed in or out at random.</summary>
    private static void Blob(MeshAccumulator m, Vector3 centre, Vector3 size, int seed, Color color, float roughness, int splits)
    {
        var random = new GameRandom(seed);
        var faces = new List<(Vector3 A, Vector3 B, Vector3 C)>
        {
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX),
            (Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ), (Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, -Vector3.UnitZ, -Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        };
        for (int split = 0; split < splits; split++)
        {
            var next = new List<(Vector3, Vector3, Vector3)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                next.Add((a, ab, ca));
                next.Add((ab, b, bc));
                next.Add((ca, bc, c));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        // One push per distinct direction, so shared corners stay shared and the blob stays closed.
        var push = new Dictionary<Vector3, float>();
        Vector3 Place(Vector3 d)
        {
            var key = new Vector3(MathF.Round(d.X, 4), MathF.Round(d.Y, 4), MathF.Round(d.Z, 4));
            if (!push.TryGetValue(key, out float k)) push[key] = k = 1f + random.Range(-roughness, roughness);
            return centre + d * size * k;
        }
        foreach (var (a, b, c) in faces)
        {
            // Octahedron faces above are listed clockwise from outside; swap to face outward.
            m.Triangle(Place(a), Place(c), Place(b), color);
        }
    }

    private static Vector3 Dir(float angle) => new(MathF.Cos(angle), 0f, MathF.Sin(angle));
}

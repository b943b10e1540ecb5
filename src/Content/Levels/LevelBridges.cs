using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// Wooden bridges over the deep water of the level's bridge stretches: a plank deck laid on the road
/// and a rail of beams on posts along each edge, one merged mesh a bridge.
/// </summary>
public static class LevelBridges
{
    public static readonly Color Planks = Color.FromBytes(120, 92, 62);
    public static readonly Color Beams = Color.FromBytes(86, 64, 44);

    /// <summary>Deck boards stand this far above the road surface under them.</summary>
    public const float DeckLift = 0.12f;

    public static void Build(SceneObject parent, LevelTerrain terrain, Material material)
    {
        foreach (var (h, _) in terrain.Waters)
        {
            if (h.Kind != HazardKind.Bridge) continue;
            var m = new MeshAccumulator();
            float half = terrain.Shape.HalfWidth + LevelTerrain.EdgeMargin;
            float from = MathF.Max(0f, h.From - 4f), to = MathF.Min(terrain.Road.Length, h.To + 4f);
            const float step = 2f;
            for (float a = from; a < to - 0.01f; a += step)
            {
                float b = MathF.Min(a + step, to);
                var (p0, r0) = Frame(terrain, a);
                var (p1, r1) = Frame(terrain, b);
                var lift = Vector3.UnitY * DeckLift;
                m.Quad(p0 - r0 * half + lift, p0 + r0 * half + lift, p1 + r1 * half + lift, p1 - r1 * half + lift, (int)(a / step) % 2 == 0 ? Planks : Beams);
                foreach (float side in new[] { -1f, 1f })
                {
                    var e0 = p0 + r0 * side * half;
                    var e1 = p1 + r1 * side * half;
                    Beam(m, e0 + Vector3.UnitY * 0.85f, e1 + Vector3.UnitY * 0.85f, 0.12f);
                    Beam(m, e0 + lift, e0 + Vector3.UnitY * 0.95f, 0.1f);
                    // Piles down into the water.
                    if ((int)(a / step) % 3 == 0) Beam(m, e0 - Vector3.UnitY * (h.Size + LevelTerrain.BridgeClearance), e0, 0.16f);
                }
            }
            var o = new SceneObject("Bridge", parent);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = m.ToMesh("Bridge");
            r.SharedMaterial = material;
            r.CullDistance = LevelScenery.CullDistance;
        }
    }

    private static (Vector3 Point, Vector3 Right) Frame(LevelTerrain terrain, float along)
    {
        var p = terrain.RoadPoint(along);
        var t = terrain.Road.TangentAt(along);
        return (p, new Vector3(-t.Y, 0f, t.X));
    }

    /// <summary>A square beam of half-size <paramref name="r"/> between two points, four sides.</summary>
    private static void Beam(MeshAccumulator m, Vector3 a, Vector3 b, float r)
    {
        var axis = b - a;
        if (axis.LengthSquared() < 1e-6f) return;
        axis = Vector3.Normalize(axis);
        var u = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var s1 = Vector3.Normalize(Vector3.Cross(axis, u)) * r;
        var s2 = Vector3.Normalize(Vector3.Cross(axis, s1)) * r;
        Vector3[] c = [s1 + s2, s1 - s2, -s1 - s2, -s1 + s2];
        for (int k = 0; k < 4; k++)
        {
            var p = c[k];
            var q = c[(k + 1) % 4];
            m.Quad(a + p, b + p, b + q, a + q, Beams);
            m.Quad(a + q, b + q, b + p, a + p, Beams);
        }
    }
}

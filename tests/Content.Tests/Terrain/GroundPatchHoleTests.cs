using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>A ground patch with cells left out (where the mud tiles are drawn), at every step.</summary>
public sealed class GroundPatchHoleTests
{
    /// <summary>8 × 8 cells of 2 m over bumpy ground, with the cells of <paramref name="hole"/> left out.</summary>
    private static GroundPatch Patch(Func<int, int, bool> hole)
    {
        const int cells = 8, n = cells + 1;
        var v = new Vector3[n * n];
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++) v[j * n + i] = new Vector3(i * 2f, MathF.Sin(i * 1.3f) * 0.6f + ((i * 5 + j * 3) % 4) * 0.2f, j * 2f);
        }
        var holes = new bool[cells * cells];
        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++) holes[j * cells + i] = hole(i, j);
        }
        return new GroundPatch(v, Enumerable.Repeat(Vector3.UnitY, v.Length).ToArray(), new Vector2[v.Length], new Color[v.Length], n, n) { Holes = holes };
    }

    public static TheoryData<string, int> Cases => new()
    {
        // holes (by name), grid step
        { "block", 1 }, { "block", 2 }, { "block", 4 }, { "block", 8 },
        { "odd cell", 2 }, { "odd cell", 4 }, { "strip", 4 },
    };

    private static Func<int, int, bool> Holes(string name) => name switch
    {
        "block" => (i, j) => i >= 2 && i < 6 && j >= 2 && j < 4,   // whole cells at steps 1 and 2
        "odd cell" => (i, j) => i == 3 && j == 5,                  // part of a coarse cell at any step above 1
        _ => (i, _) => i == 7,                                      // the patch's far column
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_flat_triangle_covers_a_hole_and_every_other_place_is_covered_once(string holes, int step)
    {
        var hole = Holes(holes);
        var mesh = Patch(hole).Build(step, 0.5f, "patch");
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        // Each full-detail cell's area covered by flat triangles, sampled at a point inside each of its halves.
        var cover = new Dictionary<(int, int, int), int>();
        for (int t = 0; t < ix.Length; t += 3)
        {
            Vector3 a = v[ix[t]], b = v[ix[t + 1]], c = v[ix[t + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (MathF.Abs(normal.Y) < 1e-4f * normal.Length()) continue; // a skirt
            Assert.True(normal.Y > 0f, "a flat triangle faces down");
            for (int j = 0; j < 8; j++)
            {
                for (int i = 0; i < 8; i++)
                {
                    for (int half = 0; half < 2; half++)
                    {
                        var p = new Vector2(i * 2f + (half == 0 ? 0.5f : 1.5f), j * 2f + (half == 0 ? 0.5f : 1.5f));
                        if (!Inside(p, a, b, c)) continue;
                        Assert.False(hole(i, j), $"step {step}: a triangle over the hole cell ({i}, {j})");
                        cover[(i, j, half)] = cover.GetValueOrDefault((i, j, half)) + 1;
                    }
                }
            }
        }
        for (int j = 0; j < 8; j++)
        {
            for (int i = 0; i < 8; i++)
            {
                if (hole(i, j)) continue;
                Assert.Equal(1, cover.GetValueOrDefault((i, j, 0)));
                Assert.Equal(1, cover.GetValueOrDefault((i, j, 1)));
            }
        }
    }

    private static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Side(Vector2 p, Vector3 u, Vector3 w) => (w.X - u.X) * (p.Y - u.Z) - (w.Z - u.Z) * (p.X - u.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    [Fact]
    public void Cells_drawn_beside_a_hole_inside_a_coarse_cell_lie_on_that_coarse_cells_surface()
    {
        // At step 4 the hole takes one cell of a 4 × 4 coarse cell: the other fifteen are drawn flat on the coarse
        // cell's two triangles, so they meet the coarse neighbours edge to edge.
        var patch = Patch((i, j) => i == 5 && j == 1);
        var mesh = patch.Build(4, 0.5f, "patch");
        var corners = new[] { patch.Vertices[0 * 9 + 4], patch.Vertices[0 * 9 + 8], patch.Vertices[4 * 9 + 4], patch.Vertices[4 * 9 + 8] };
        foreach (var p in mesh.Vertices)
        {
            if (p.X < 8f || p.X > 16f || p.Z > 8f) continue;
            float u = (p.X - 8f) / 8f, w = p.Z / 8f;
            float h = u + w <= 1f
                ? corners[0].Y + (corners[1].Y - corners[0].Y) * u + (corners[2].Y - corners[0].Y) * w
                : corners[3].Y + (corners[2].Y - corners[3].Y) * (1f - u) + (corners[1].Y - corners[3].Y) * (1f - w);
            Assert.True(MathF.Abs(p.Y - h) < 1e-4f || MathF.Abs(p.Y - (h - 0.5f)) < 1e-4f, $"a vertex at {p} is off the coarse surface {h} (or its skirt below)");
        }
    }
}

using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>A chunk of ground at coarser steps: its border, its skirt, and no crack against a neighbour at any other step.</summary>
public sealed class GroundPatchTests
{
    private const float Cell = 2f;

    /// <summary>Rolling ground with a sharp ridge running across the shared edge: the worst case for a coarse border.</summary>
    private static HeightField Hills(int cellsX, int cellsZ)
    {
        var g = new HeightField(cellsX, cellsZ, Cell, Vector2.Zero);
        for (int j = 0; j <= cellsZ; j++)
        {
            for (int i = 0; i <= cellsX; i++)
            {
                float ridge = (j % 5 == 2 ? 3.5f : 0f) + (j % 7 == 3 ? -2f : 0f);
                g[i, j] = 4f * MathF.Sin(i * 0.7f) * MathF.Cos(j * 0.45f) + ridge + 0.3f * ((i * 7 + j * 13) % 5);
            }
        }
        return g;
    }

    private static GroundPatch Patch(HeightField g, int i0, int cells)
    {
        int vx = cells + 1, vz = g.VerticesZ;
        var v = new Vector3[vx * vz];
        var n = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        var c = new Color[v.Length];
        for (int j = 0; j < vz; j++)
        {
            for (int a = 0; a < vx; a++)
            {
                v[j * vx + a] = g.VertexPosition(i0 + a, j);
                n[j * vx + a] = g.VertexNormal(i0 + a, j);
                c[j * vx + a] = Color.White;
            }
        }
        return new GroundPatch(v, n, uv, c, vx, vz);
    }

    /// <summary>The mesh's surface height along the line x = <paramref name="x"/> at <paramref name="z"/>, from its top vertices on that line.</summary>
    private static float EdgeHeight(Mesh mesh, float x, float z, out float skirtBottom)
    {
        var top = new SortedDictionary<float, float>();
        var bottom = new SortedDictionary<float, float>();
        foreach (var p in mesh.Vertices)
        {
            if (MathF.Abs(p.X - x) > 1e-3f) continue;
            top[p.Z] = top.TryGetValue(p.Z, out float t) ? MathF.Max(t, p.Y) : p.Y;
            bottom[p.Z] = bottom.TryGetValue(p.Z, out float b) ? MathF.Min(b, p.Y) : p.Y;
        }
        var zs = top.Keys.ToArray();
        int k = Array.FindLastIndex(zs, q => q <= z + 1e-4f);
        Assert.True(k >= 0, $"no border vertex at or before z = {z}");
        if (k == zs.Length - 1) k--;
        float u = (z - zs[k]) / (zs[k + 1] - zs[k]);
        skirtBottom = bottom[zs[k]] + (bottom[zs[k + 1]] - bottom[zs[k]]) * u;
        return top[zs[k]] + (top[zs[k + 1]] - top[zs[k]]) * u;
    }

    [Fact]
    public void Neighbours_at_any_two_steps_leave_no_gap_their_skirts_do_not_cover()
    {
        // 20 cells deep: not a multiple of 8, so the coarse steps end on a short last row.
        var g = Hills(24, 20);
        var left = Patch(g, 0, 12);
        var right = Patch(g, 12, 12);
        var steps = LevelGroundLod.Steps.AsSpan();
        float edgeX = 12 * Cell;
        foreach (int a in steps)
        {
            var l = left.Build(a, left.SkirtDepth(steps), "left");
            foreach (int b in steps)
            {
                var r = right.Build(b, right.SkirtDepth(steps), "right");
                for (float z = 0f; z <= g.SizeZ; z += Cell * 0.5f)
                {
                    float hl = EdgeHeight(l, edgeX, z, out float lBottom);
                    float hr = EdgeHeight(r, edgeX, z, out float rBottom);
                    // Whichever side is higher there, its skirt must reach down to the other's surface.
                    float higherBottom = hl >= hr ? lBottom : rBottom;
                    Assert.True(higherBottom <= MathF.Min(hl, hr) + 1e-3f,
                        $"steps {a} | {b} at z {z}: surfaces at {hl:0.00} and {hr:0.00}, the higher skirt ends at {higherBottom:0.00}");
                }
            }
        }
    }

    [Theory]
    // cells a side, step, vertices a side kept
    [InlineData(12, 1, 13)]
    [InlineData(12, 4, 4)]
    [InlineData(20, 8, 4)]    // 0, 8, 16 and the border at 20
    [InlineData(3, 8, 2)]     // coarser than the patch: its corners
    public void A_coarse_patch_keeps_every_step_th_vertex_and_always_its_far_border(int cells, int step, int kept)
    {
        var g = Hills(cells, cells);
        var patch = Patch(g, 0, cells);
        var mesh = patch.Build(step, 1f, "p");
        int ring = 4 * (kept - 1);
        Assert.Equal(kept * kept + ring, mesh.VertexCount);
        Assert.Equal(2 * (kept - 1) * (kept - 1) + 2 * ring, mesh.TriangleCount);
        // The far corner is there at its true height, and every top vertex lies on the ground.
        Assert.Contains(mesh.Vertices, p => p == g.VertexPosition(cells, cells));
        Assert.All(mesh.Vertices.Take(kept * kept), p => Assert.Equal(g.SurfaceHeight(p.X, p.Z), p.Y, 1e-3f));
    }

    [Fact]
    public void A_flat_patch_hangs_only_the_least_skirt_and_a_rough_one_more()
    {
        var flat = new HeightField(16, 16, Cell, Vector2.Zero);
        Assert.Equal(GroundPatch.MinSkirt, Patch(flat, 0, 16).SkirtDepth(LevelGroundLod.Steps.AsSpan()), 1e-5f);
        var rough = Patch(Hills(16, 16), 0, 16);
        Assert.Equal(0f, rough.EdgeError(1));
        Assert.True(rough.EdgeError(8) > rough.EdgeError(2) * 0.5f && rough.EdgeError(8) > 0.5f, $"errors {rough.EdgeError(2)} and {rough.EdgeError(8)}");
        Assert.Equal(GroundPatch.MinSkirt + 2f * LevelGroundLod.Steps.Max(rough.EdgeError), rough.SkirtDepth(LevelGroundLod.Steps.AsSpan()), 1e-4f);
    }
}

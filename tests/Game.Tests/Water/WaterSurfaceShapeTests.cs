using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>
/// What the surface hands the renderer besides its heights: normals from the lattice's differences, and
/// a culling box that holds every vertex however far the rings throw it.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WaterSurfaceShapeTests
{
    /// <summary>A 7 × 5 lattice 0.5 m apart whose rest heights follow <paramref name="height"/>.</summary>
    private static SceneObject Shaped(WaterScene scene, Func<float, float, float> height)
    {
        SceneObject grid = null!;
        scene.Game.Do(() =>
        {
            var mesh = WaterScene.Lattice(7, 0.5f);
            var v = mesh.Vertices;
            // Drop the last two rows: a lattice need not be square.
            v = v[..35];
            for (int i = 0; i < v.Length; i++) v[i].Y = height(v[i].X, v[i].Z);
            var indices = new List<ushort>();
            for (int j = 0; j + 1 < 5; j++)
            {
                for (int i = 0; i + 1 < 7; i++)
                {
                    ushort a = (ushort)(j * 7 + i), b = (ushort)(a + 1), c = (ushort)(a + 7), d = (ushort)(c + 1);
                    indices.AddRange([a, c, b, b, c, d]);
                }
            }
            var shaped = new Mesh("shaped") { Vertices = v, Indices = [.. indices] };
            shaped.RecalculateNormals();
            shaped.RecalculateBounds();
            grid = new SceneObject("grid") { Layer = Engine.Physics.Layers.Water };
            grid.AddComponent(new MeshRenderer { Mesh = shaped });
        });
        return grid;
    }

    [Theory]
    // slope across, slope along, curvature across: a plane's normal is exact everywhere, a bowl's inside
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.3f, 0f, 0f)]
    [InlineData(0f, -0.5f, 0f)]
    [InlineData(0.2f, 0.4f, 0f)]
    [InlineData(0f, 0f, 0.6f)]
    public void Normals_come_from_the_lattice_s_differences(float slopeX, float slopeZ, float bend)
    {
        using var scene = new WaterScene();
        var grid = Shaped(scene, (x, z) => slopeX * x + slopeZ * z + bend * x * x);
        var m = scene.Manager();
        scene.Game.Frame();
        // Putting the surface back at rest works its normals out afresh.
        scene.Game.Do(m.ClearAllWaves);
        var mesh = grid.GetComponent<MeshRenderer>()!.Mesh!;
        var v = mesh.Vertices;
        for (int j = 0; j < 5; j++)
        {
            for (int i = 0; i < 7; i++)
            {
                // Differences of a square are exact between neighbours on both sides, not on the edge columns.
                if (bend != 0f && (i == 0 || i == 6)) continue;
                var p = v[j * 7 + i];
                var want = Vector3.Normalize(new Vector3(-(slopeX + 2f * bend * p.X), 1f, -slopeZ));
                var got = mesh.Normals[j * 7 + i];
                Assert.True(Vector3.Distance(want, got) < 1e-4f, $"vertex ({i}, {j}): {got} against {want}");
            }
        }
    }

    [Fact]
    public void The_culling_box_holds_every_vertex_while_strong_rings_throw_them_about()
    {
        using var scene = new WaterScene();
        var grid = scene.Grid(new Vector3(2f, 0f, -1f), perSide: 21, spacing: 0.5f, scale: new Vector3(1.5f, 1f, 1.5f));
        var m = scene.Manager(m => m.massMultiplier = 1f);
        var renderer = grid.GetComponent<MeshRenderer>()!;
        scene.Game.Frame();
        float highest = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame % 6 == 0 && frame < 120) m.AddImpact(new Vector3(2f + 0.2f * (frame % 5), 0f, -1f + 0.1f * frame / 6f), 10f, 4f, -Vector3.UnitY, ImpactType.Collision);
            scene.Game.Frame();
            var box = renderer.WorldBounds;
            var toWorld = grid.Transform.LocalToWorld;
            foreach (var p in renderer.Mesh!.Vertices)
            {
                var w = Vector3.Transform(p, toWorld);
                highest = MathF.Max(highest, MathF.Abs(w.Y));
                Assert.True(w.X >= box.Min.X - 1e-4f && w.X <= box.Max.X + 1e-4f && w.Y >= box.Min.Y - 1e-4f && w.Y <= box.Max.Y + 1e-4f && w.Z >= box.Min.Z - 1e-4f && w.Z <= box.Max.Z + 1e-4f,
                    $"frame {frame}: vertex at {w} outside the culling box {box.Min} … {box.Max}");
            }
        }
        Assert.True(highest > 0.2f, $"the rings should throw the water about (highest {highest})");
    }
}

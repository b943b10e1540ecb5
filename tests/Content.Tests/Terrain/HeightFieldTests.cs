using System.Numerics;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Tests.Terrain;

public sealed class HeightFieldTests
{
    /// <summary>2 × 2 cells of 2 m from (10, 20); corner heights chosen so the two readings differ inside a cell.</summary>
    private static HeightField Fixture()
    {
        var f = new HeightField(2, 2, 2f, new Vector2(10f, 20f));
        float[,] h = { { 0f, 4f, 2f }, { 2f, 0f, 6f }, { 1f, 3f, 5f } };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++) f[i, j] = h[j, i];
        return f;
    }

    [Theory]
    // On vertices both readings give the vertex height.
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(12f, 20f, 4f, 4f)]
    [InlineData(14f, 24f, 5f, 5f)]
    // Centre of cell (0, 0): bilinear averages four corners; the surface lies on the diagonal b–c.
    [InlineData(11f, 21f, 1.5f, 3f)]
    // Lower-left triangle of cell (0, 0) at u = 0.25, v = 0.25.
    [InlineData(10.5f, 20.5f, 1.125f, 1.5f)]
    // Upper-right triangle of cell (1, 1) at u = 0.75, v = 0.75.
    [InlineData(13.5f, 23.5f, 4.5f, 4.75f)]
    // Outside the field the edge height holds.
    [InlineData(0f, 20f, 0f, 0f)]
    [InlineData(30f, 40f, 5f, 5f)]
    public void Bilinear_and_surface_readings(float x, float z, float bilinear, float surface)
    {
        var f = Fixture();
        Assert.Equal(bilinear, f.SampleHeight(x, z), 1e-4);
        Assert.Equal(surface, f.SurfaceHeight(x, z), 1e-4);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, -0.25f)]
    [InlineData(0.3f, 0.4f)]
    public void Normals_of_a_tilted_plane_point_up_the_gradient_the_other_way(float gx, float gz)
    {
        var f = new HeightField(6, 6, 1.5f, new Vector2(-4f, -4f));
        for (int j = 0; j <= 6; j++)
            for (int i = 0; i <= 6; i++)
            {
                var p = f.VertexPosition(i, j);
                f[i, j] = gx * p.X + gz * p.Z;
            }
        var expected = Vector3.Normalize(new Vector3(-gx, 1f, -gz));
        foreach (var (x, z) in new[] { (-4f, -4f), (0.3f, 1.7f), (5f, 5f) })
        {
            var n = f.SampleNormal(x, z);
            Assert.True(Vector3.Distance(expected, n) < 1e-4f, $"normal at ({x}, {z}) was {n}, expected {expected}");
        }
    }

    [Fact]
    public void The_surface_reading_is_the_ground_the_collider_triangles_make()
    {
        var map = TestMaps.Small;
        var builder = new ColliderChunkBuilder(map.Ground, 16);
        var random = new TruckGame.Engine.Core.GameRandom(3);
        for (int n = 0; n < 200; n++)
        {
            int cx = random.Range(0, builder.ChunksX), cz = random.Range(0, builder.ChunksZ);
            builder.Build(cx, cz);
            var (x0, z0, x1, z1) = builder.Area(cx, cz);
            float x = random.Range(x0, x1), z = random.Range(z0, z1);
            Assert.True(HeightOnTriangles(builder, x, z, out float h), $"no collider triangle under ({x}, {z})");
            Assert.Equal(map.Ground.SurfaceHeight(x, z), h, 1e-3);
        }
    }

    /// <summary>Finds the triangle under (x, z), checks it faces up, and interpolates its height.</summary>
    private static bool HeightOnTriangles(ColliderChunkBuilder b, float x, float z, out float height)
    {
        var v = b.Vertices;
        var idx = b.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], c1 = v[idx[t + 1]], c2 = v[idx[t + 2]];
            Assert.True(Vector3.Cross(c1 - a, c2 - a).Y > 0f, "a collider triangle faces down");
            float d = (c1.Z - c2.Z) * (a.X - c2.X) + (c2.X - c1.X) * (a.Z - c2.Z);
            float wa = ((c1.Z - c2.Z) * (x - c2.X) + (c2.X - c1.X) * (z - c2.Z)) / d;
            float wb = ((c2.Z - a.Z) * (x - c2.X) + (a.X - c2.X) * (z - c2.Z)) / d;
            float wc = 1f - wa - wb;
            if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f) continue;
            height = wa * a.Y + wb * c1.Y + wc * c2.Y;
            return true;
        }
        height = 0f;
        return false;
    }
}

using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests.Terrain;

public sealed class ChunkMeshTests
{
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(2, 3, 2, 4)]
    [InlineData(6, 6, 7, 6)]
    public void Neighbouring_chunks_meet_without_a_seam(int ax, int az, int bx, int bz)
    {
        var map = TestMaps.Small;
        var coloring = new GroundColoring(map);
        var a = TerrainMeshBuilder.BuildChunk(map, coloring, ax, az);
        var b = TerrainMeshBuilder.BuildChunk(map, coloring, bx, bz);
        var shared = a.Vertices.Select((p, i) => (p, i)).Where(v => b.Vertices.Contains(v.p)).ToList();
        Assert.Equal(map.Settings.ChunkCells + 1, shared.Count);
        foreach (var (p, i) in shared)
        {
            int j = Array.IndexOf(b.Vertices, p);
            Assert.Equal(a.Normals[i], b.Normals[j]);
            Assert.Equal(a.Uvs[i], b.Uvs[j]);
            Assert.Equal(a.Colors[i], b.Colors[j]);
        }
    }

    [Fact]
    public void Chunks_cover_the_map_once_with_upward_faces_on_the_surface()
    {
        var map = TestMaps.Small;
        var coloring = new GroundColoring(map);
        float area = 0f;
        for (int cz = 0; cz < map.ChunksZ; cz++)
            for (int cx = 0; cx < map.ChunksX; cx++)
            {
                var mesh = TerrainMeshBuilder.BuildChunk(map, coloring, cx, cz);
                area += FacingUpArea(mesh);
                foreach (var p in mesh.Vertices) Assert.Equal(map.Ground.SurfaceHeight(p.X, p.Z), p.Y, 1e-4);
                Assert.True(mesh.Bounds.Size.X > 0f && mesh.Bounds.Size.Z > 0f);
            }
        Assert.Equal(map.Settings.Size * map.Settings.Size, area, 1.0);
    }

    [Fact]
    public void The_road_and_water_strips_face_up_and_lie_on_their_surfaces()
    {
        var map = TestMaps.Small;
        var meshes = new ForestMapMeshes(map);
        var road = meshes.Road();
        Assert.True(FacingUpArea(road) > map.Road.Length * map.RoadShape.HalfWidth * 2f * 0.95f);
        foreach (var p in road.Vertices)
        {
            float lift = p.Y - map.Ground.SurfaceHeight(p.X, p.Z);
            Assert.InRange(lift, 0f, 0.2f);
        }
        var water = meshes.Water();
        Assert.True(FacingUpArea(water) > 0f);
    }

    [Fact]
    public void Collider_chunks_share_their_edges_and_fill_the_ground()
    {
        var map = TestMaps.Small;
        var builder = new ColliderChunkBuilder(map.Ground, 16);
        builder.Build(1, 1);
        var a = builder.Vertices.ToArray();
        builder.Build(2, 1);
        var b = builder.Vertices.ToArray();
        Assert.Equal(builder.ChunkCells / builder.Stride + 1, a.Intersect(b).Count());
        // The last chunk along each side reaches the map's edge exactly.
        builder.Build(builder.ChunksX - 1, builder.ChunksZ - 1);
        float edge = map.Ground.Origin.X + map.Ground.SizeX;
        Assert.Contains(builder.Vertices.ToArray(), v => v.X == edge && v.Z == map.Ground.Origin.Y + map.Ground.SizeZ);
    }

    /// <summary>Area of the mesh seen from above; fails if any triangle faces down.</summary>
    private static float FacingUpArea(Mesh mesh)
    {
        float area = 0f;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var n = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            Assert.True(n.Y >= 0f, $"triangle {t / 3} of {mesh.Name} faces down");
            area += n.Y * 0.5f;
        }
        return area;
    }
}

using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Render meshes of the ground, one per chunk of cells. Vertices sit at world positions, normals come
/// from the whole height field (so neighbouring chunks shade alike along their shared edge) and texture
/// coordinates run on in world space (so the texture has no seam either).
/// </summary>
public static class TerrainMeshBuilder
{
    /// <summary>Metres of ground one repeat of the ground texture covers.</summary>
    public const float TextureTile = 8f;

    public static Mesh BuildChunk(ForestMap map, GroundColoring coloring, int chunkX, int chunkZ)
    {
        var g = map.Ground;
        int n = map.Settings.ChunkCells;
        int i0 = chunkX * n, j0 = chunkZ * n;
        int cx = Math.Min(n, g.CellsX - i0), cz = Math.Min(n, g.CellsZ - j0);
        if (cx <= 0 || cz <= 0) throw new ArgumentOutOfRangeException(nameof(chunkX), $"chunk ({chunkX}, {chunkZ}) lies outside the map");
        int vx = cx + 1, vz = cz + 1;
        var vertices = new Vector3[vx * vz];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int b = 0; b < vz; b++)
        {
            for (int a = 0; a < vx; a++)
            {
                int k = b * vx + a;
                var p = g.VertexPosition(i0 + a, j0 + b);
                vertices[k] = p;
                normals[k] = g.VertexNormal(i0 + a, j0 + b);
                uvs[k] = new Vector2(p.X, p.Z) / TextureTile;
                colors[k] = coloring.At(i0 + a, j0 + b);
            }
        }
        var mesh = new Mesh($"Ground_{chunkX}_{chunkZ}")
        {
            Vertices = vertices,
            Normals = normals,
            Uvs = uvs,
            Colors = colors,
            Indices = GridIndices(cx, cz),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Two triangles a cell, counter-clockwise seen from above, split along the diagonal from the cell's
    /// (+x, −z) corner to its (−x, +z) corner, as the height field's surface reading assumes.
    /// </summary>
    public static ushort[] GridIndices(int cellsX, int cellsZ)
    {
        var indices = new ushort[cellsX * cellsZ * 6];
        int vx = cellsX + 1, t = 0;
        for (int b = 0; b < cellsZ; b++)
        {
            for (int a = 0; a < cellsX; a++)
            {
                int v00 = b * vx + a, v10 = v00 + 1, v01 = v00 + vx, v11 = v01 + 1;
                indices[t++] = (ushort)v00;
                indices[t++] = (ushort)v01;
                indices[t++] = (ushort)v10;
                indices[t++] = (ushort)v10;
                indices[t++] = (ushort)v01;
                indices[t++] = (ushort)v11;
            }
        }
        return indices;
    }
}

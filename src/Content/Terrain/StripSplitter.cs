/*
 * Split groups a mesh's triangles by the grid square under their centroid, and Piece turns each
 * group into a mesh with its own compact vertex list. No triangle is cut, so a piece can overhang
 * its square, and vertices shared across squares are copied into each piece. Squares without
 * triangles yield no mesh.
 */
using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Cuts a long strip (the road, the river) into pieces, one per square of a grid, each triangle
/// going where its centre lies, so the renderer can cull the pieces out of view instead of drawing
/// the whole map's strip every frame.
/// </summary>
public static class StripSplitter
{
    public static List<Mesh> Split(Mesh mesh, Vector2 origin, float cellSize, int cellsX, int cellsZ)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var byCell = new Dictionary<int, List<int>>();
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var c = (v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
            // Centres outside the grid go to the nearest border square, so no triangle is lost.
            int x = Math.Clamp((int)MathF.Floor((c.X - origin.X) / cellSize), 0, cellsX - 1);
            int z = Math.Clamp((int)MathF.Floor((c.Z - origin.Y) / cellSize), 0, cellsZ - 1);
            int cell = z * cellsX + x;
            if (!byCell.TryGetValue(cell, out var list)) byCell[cell] = list = [];
            // This is the position of the triangle's first index, not its number; Piece reads the
            // corners at t, t + 1 and t + 2.
            list.Add(t);
        }
        var pieces = new List<Mesh>();
        // Sorting by cell gives a repeatable, row-by-row order. With cellsX 4, cell 6 gets the
        // suffix _2_1.
        foreach (var (cell, triangles) in byCell.OrderBy(p => p.Key)) pieces.Add(Piece(mesh, triangles, $"{mesh.Name}_{cell % cellsX}_{cell / cellsX}"));
        return pieces;
    }

    private static Mesh Piece(Mesh mesh, List<int> triangles, string name)
    {
        var remap = new Dictionary<ushort, ushort>();
        var used = new List<ushort>();
        var indices = new ushort[triangles.Count * 3];
        int n = 0;
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                ushort old = mesh.Indices[t + k];
                if (!remap.TryGetValue(old, out ushort now))
                {
                    // The cast can't overflow: the old indices are ushorts too, so at most 65536
                    // differ and the last new one is 65535.
                    now = (ushort)used.Count;
                    remap[old] = now;
                    used.Add(old);
                }
                indices[n++] = now;
            }
        }
        // An attribute is copied only if the source has one entry per vertex; otherwise it stays
        // empty, since the old indices wouldn't match it.
        var piece = new Mesh(name)
        {
            Vertices = [.. used.Select(i => mesh.Vertices[i])],
            Normals = mesh.Normals.Length == mesh.VertexCount ? [.. used.Select(i => mesh.Normals[i])] : [],
            Uvs = mesh.Uvs.Length == mesh.VertexCount ? [.. used.Select(i => mesh.Uvs[i])] : [],
            Colors = mesh.Colors.Length == mesh.VertexCount ? [.. used.Select(i => mesh.Colors[i])] : [],
            Indices = indices,
        };
        piece.RecalculateBounds();
        return piece;
    }
}

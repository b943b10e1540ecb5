using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// Flat water meshes made of a row-major lattice over a rectangle, triangles only in the cells asked for:
/// the fords' and ponds' moving grids (cells of 0.5 m) and the still water around them (cells of 2 m).
/// Vertices are relative to the rectangle's centre, so the object's pivot sits in the middle.
/// </summary>
public static class WaterLattice
{
    /// <summary>Spacing of a moving grid's vertices, metres.</summary>
    public const float GridSpacing = 0.5f;

    /// <summary>Side of a block of the still water and of the fords' crossings, metres.</summary>
    public const float Block = 2f;

    /// <summary>Longest side of one moving grid, in blocks (30 m).</summary>
    public const int TileBlocks = 15;

    public static Mesh Build(string name, Vector2 min, Vector2 max, float spacing, Func<int, int, bool> keep, Color colour)
    {
        int cx = Math.Max(1, (int)MathF.Round((max.X - min.X) / spacing));
        int cz = Math.Max(1, (int)MathF.Round((max.Y - min.Y) / spacing));
        var centre = (min + max) * 0.5f;
        int vx = cx + 1;
        var v = new Vector3[vx * (cz + 1)];
        var uv = new Vector2[v.Length];
        var colours = new Color[v.Length];
        for (int j = 0; j <= cz; j++)
        {
            for (int i = 0; i <= cx; i++)
            {
                float x = min.X + i * spacing, z = min.Y + j * spacing;
                v[j * vx + i] = new Vector3(x - centre.X, 0f, z - centre.Y);
                uv[j * vx + i] = new Vector2(x, z) / 6f;
                colours[j * vx + i] = colour;
            }
        }
        var indices = new List<ushort>(cx * cz * 6);
        for (int j = 0; j < cz; j++)
        {
            for (int i = 0; i < cx; i++)
            {
                if (!keep(i, j)) continue;
                ushort a = (ushort)(j * vx + i), b = (ushort)(a + 1), c = (ushort)(a + vx), d = (ushort)(c + 1);
                indices.AddRange([a, c, b, b, c, d]);
            }
        }
        var mesh = new Mesh(name) { Vertices = v, Uvs = uv, Colors = colours, Indices = [.. indices] };
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, v.Length).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The world block (2 m cell) a point lies in.</summary>
    public static (int X, int Z) BlockOf(Vector2 p) => ((int)MathF.Floor(p.X / Block), (int)MathF.Floor(p.Y / Block));

    public static Vector2 BlockCentre(int bx, int bz) => new((bx + 0.5f) * Block, (bz + 0.5f) * Block);

    /// <summary>Splits a set of blocks into tiles of at most <see cref="TileBlocks"/> a side, aligned to the set's corner.</summary>
    public static List<(Vector2 Min, Vector2 Max, HashSet<(int, int)> Blocks)> Tiles(HashSet<(int X, int Z)> blocks)
    {
        var result = new List<(Vector2, Vector2, HashSet<(int, int)>)>();
        if (blocks.Count == 0) return result;
        int x0 = blocks.Min(b => b.X), z0 = blocks.Min(b => b.Z);
        foreach (var group in blocks.GroupBy(b => ((b.X - x0) / TileBlocks, (b.Z - z0) / TileBlocks)).OrderBy(g => g.Key.Item2).ThenBy(g => g.Key.Item1))
        {
            var set = group.ToHashSet();
            var min = new Vector2(set.Min(b => b.X), set.Min(b => b.Z)) * Block;
            var max = new Vector2(set.Max(b => b.X) + 1, set.Max(b => b.Z) + 1) * Block;
            result.Add((min, max, set.Select(b => (b.X, b.Z)).ToHashSet()));
        }
        return result;
    }

    /// <summary>A moving grid over a tile: cells of 0.5 m, kept where their block is in the tile.</summary>
    public static Mesh Grid(string name, Vector2 min, Vector2 max, HashSet<(int, int)> blocks, Color colour)
    {
        int per = (int)MathF.Round(Block / GridSpacing);
        var (bx0, bz0) = BlockOf(min + new Vector2(0.01f));
        return Build(name, min, max, GridSpacing, (i, j) => blocks.Contains((bx0 + i / per, bz0 + j / per)), colour);
    }
}

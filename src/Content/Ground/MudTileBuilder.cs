using System.Globalization;
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Ground;

/// <summary>A rectangle of the ground, world metres, that is soft mud.</summary>
public readonly record struct MudArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The middle, as (x, z).</summary>
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);
}

/// <summary>
/// Deformable mud laid as tiles: a world-aligned lattice at <see cref="Spacing"/>, cut into meshes of
/// at most <see cref="TileSize"/> square so the mud manager's pivot test keeps to the tiles near the
/// truck. Each tile is its own mesh, pivot at its centre, no turn and unit scale, with a skirt hanging
/// below its edges so a rut that runs off a tile shows a wall of mud, not a gap.
/// </summary>
public static class MudTileBuilder
{
    public const float TileSize = 12f;
    public const float Spacing = 0.25f;
    /// <summary>Lattice points along a whole tile's side (12 m at 0.25 m).</summary>
    public const int VerticesPerSide = 49;
    public const float SkirtDepth = 0.3f;

    /// <summary>
    /// The manager on a "Mud" root with the values the shipped mud uses: a rut about 1.5 m wide and
    /// 15 cm deep net of its rim, a rim of a few centimetres a metre beside the track, ruts that stay
    /// for the attempt, every tile visited every frame, and no debug lines.
    /// </summary>
    public static MudDeformationManager Configure(MudDeformationManager m, SceneObject root, int tileCount)
    {
        m.deformationRadius = 1f;
        m.deformationDepth = 0.5f;
        m.deformationStrength = 1f;
        m.mudPushRadius = 3f;
        m.mudPushHeight = 0.1f;
        m.mudPushStrength = 1f;
        m.permanentDeformation = true;
        m.meshesPerFrame = Math.Max(1, tileCount);
        m.showDebugInfo = false;
        m.mudParent = root;
        // Ruts show wet: darker and a little colder at full depth.
        m.wetColor = new Color(0.42f, 0.39f, 0.37f);
        return m;
    }

    /// <summary>Builds the "Mud" root, its manager and a tile for every grid cell each area touches.</summary>
    /// <param name="surface">The drawn ground height at a world (x, z), so the tiles meet it exactly.</param>
    public static SceneObject Build(IReadOnlyList<MudArea> areas, Func<float, float, float> surface, Material material)
    {
        var root = new SceneObject(ObjectNames.MudRoot);
        int tiles = 0;
        foreach (var area in areas)
        {
            foreach (var cell in Cells(area))
            {
                var mesh = TileMesh(cell, surface, skirt: true, string.Create(CultureInfo.InvariantCulture, $"MudTile_{tiles}"));
                var tile = new SceneObject(mesh.Name, root);
                var c = cell.Centre;
                tile.Transform.Position = new Vector3(c.X, surface(c.X, c.Y), c.Y);
                tile.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, AllowInstancing = false });
                tiles++;
            }
        }
        Configure(root.AddComponent<MudDeformationManager>(), root, tiles);
        return root;
    }

    /// <summary>An area cut along the world's 12 m grid lines, each piece snapped out to the 0.25 m lattice.</summary>
    public static List<MudArea> Cells(MudArea area)
    {
        var cells = new List<MudArea>();
        float x0 = Snap(area.MinX, down: true), x1 = Snap(area.MaxX, down: false);
        float z0 = Snap(area.MinZ, down: true), z1 = Snap(area.MaxZ, down: false);
        for (float gz = MathF.Floor(z0 / TileSize) * TileSize; gz < z1; gz += TileSize)
        {
            for (float gx = MathF.Floor(x0 / TileSize) * TileSize; gx < x1; gx += TileSize)
            {
                var cell = new MudArea(MathF.Max(gx, x0), MathF.Max(gz, z0), MathF.Min(gx + TileSize, x1), MathF.Min(gz + TileSize, z1));
                if (cell.MaxX - cell.MinX >= Spacing && cell.MaxZ - cell.MinZ >= Spacing) cells.Add(cell);
            }
        }
        return cells;
    }

    /// <summary>The lattice over <paramref name="cell"/>, in the frame of a pivot at its centre on the surface.</summary>
    public static Mesh TileMesh(MudArea cell, Func<float, float, float> surface, bool skirt, string name)
    {
        int vx = (int)MathF.Round((cell.MaxX - cell.MinX) / Spacing) + 1;
        int vz = (int)MathF.Round((cell.MaxZ - cell.MinZ) / Spacing) + 1;
        var centre = cell.Centre;
        var pivot = new Vector3(centre.X, surface(centre.X, centre.Y), centre.Y);
        var ring = skirt ? Border(vx, vz) : [];
        // The skirt has its own copy of the border along its top (same places, so the mud sinks them
        // alike), so its sideways faces do not darken the normals at the tile's edge.
        int top = vx * vz, bottom = top + ring.Length;
        var vertices = new Vector3[bottom + ring.Length];
        var uvs = new Vector2[vertices.Length];
        for (int b = 0; b < vz; b++)
        {
            for (int a = 0; a < vx; a++)
            {
                float x = cell.MinX + a * Spacing, z = cell.MinZ + b * Spacing;
                vertices[b * vx + a] = new Vector3(x, surface(x, z), z) - pivot;
                uvs[b * vx + a] = new Vector2(x, z) / 4f;
            }
        }
        var grid = Terrain.TerrainMeshBuilder.GridIndices(vx - 1, vz - 1);
        var indices = new ushort[grid.Length + ring.Length * 6];
        grid.CopyTo(indices, 0);
        int t = grid.Length;
        for (int e = 0; e < ring.Length; e++)
        {
            vertices[top + e] = vertices[ring[e]];
            vertices[bottom + e] = vertices[ring[e]] - new Vector3(0f, SkirtDepth, 0f);
            uvs[top + e] = uvs[bottom + e] = uvs[ring[e]];
        }
        // The border goes round anticlockwise seen from above, so each skirt quad faces outward.
        for (int e = 0; e < ring.Length; e++)
        {
            int f = (e + 1) % ring.Length;
            ushort t0 = (ushort)(top + e), t1 = (ushort)(top + f), b0 = (ushort)(bottom + e), b1 = (ushort)(bottom + f);
            indices[t++] = t0;
            indices[t++] = t1;
            indices[t++] = b1;
            indices[t++] = t0;
            indices[t++] = b1;
            indices[t++] = b0;
        }
        var white = new Color[vertices.Length];
        Array.Fill(white, Color.White);
        var mesh = new Mesh(name) { Vertices = vertices, Uvs = uvs, Colors = white, Indices = indices };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Lattice quads along a mud block's side (4 m at 0.25 m).</summary>
    public const int QuadsPerBlock = 16;

    /// <summary>
    /// The "Mud" root of a level, its manager, and a tile for every 12 m square of the ground's grid
    /// with mud in it: the lattice over that square's mud blocks only, at <paramref name="rest"/>'s
    /// heights, with a skirt under every edge of it.
    /// </summary>
    public static SceneObject Build(LevelMud mud, Func<float, float, float> rest, Material material)
    {
        var root = new SceneObject(ObjectNames.MudRoot);
        int tiles = 0;
        foreach (var (bx, bz) in mud.Tiles())
        {
            var mesh = TileMesh(mud, bx, bz, rest, string.Create(CultureInfo.InvariantCulture, $"MudTile_{tiles}"), out var pivot);
            var tile = new SceneObject(mesh.Name, root);
            tile.Transform.Position = pivot;
            tile.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, AllowInstancing = false, CastShadows = false });
            tiles++;
        }
        Configure(root.AddComponent<MudDeformationManager>(), root, tiles);
        return root;
    }

    /// <summary>The tile whose first block is (bx, bz): the lattice over its mud blocks, in the frame of a pivot at its centre on the rest surface.</summary>
    public static Mesh TileMesh(LevelMud mud, int bx, int bz, Func<float, float, float> rest, string name, out Vector3 pivot)
    {
        const int blocks = LevelMud.TileBlocks, quads = blocks * QuadsPerBlock, side = quads + 1;
        float x0 = mud.Origin.X + bx * LevelMud.Block, z0 = mud.Origin.Y + bz * LevelMud.Block;
        float half = blocks * LevelMud.Block * 0.5f;
        var centre = new Vector3(x0 + half, rest(x0 + half, z0 + half), z0 + half);
        pivot = centre;
        bool Quad(int qa, int qb) => qa >= 0 && qb >= 0 && qa < quads && qb < quads && mud.IsMud(bx + qa / QuadsPerBlock, bz + qb / QuadsPerBlock);

        // The lattice points the mud's quads use, numbered in rows along x.
        var index = new int[side * side];
        Array.Fill(index, -1);
        var vertices = new List<Vector3>(side * side);
        var uvs = new List<Vector2>(side * side);
        var triangles = new List<ushort>(quads * quads * 6);
        int Point(int a, int b)
        {
            ref int k = ref index[b * side + a];
            if (k < 0)
            {
                k = vertices.Count;
                float x = x0 + a * Spacing, z = z0 + b * Spacing;
                vertices.Add(new Vector3(x, rest(x, z), z) - centre);
                uvs.Add(new Vector2(x, z) / 4f);
            }
            return k;
        }
        for (int qb = 0; qb < quads; qb++)
        {
            for (int qa = 0; qa < quads; qa++)
            {
                if (!Quad(qa, qb)) continue;
                // Cut like the ground's cells, from the (+x, −z) corner to the (−x, +z) corner, faces up.
                int v00 = Point(qa, qb), v10 = Point(qa + 1, qb), v01 = Point(qa, qb + 1), v11 = Point(qa + 1, qb + 1);
                triangles.AddRange([(ushort)v00, (ushort)v01, (ushort)v10, (ushort)v10, (ushort)v01, (ushort)v11]);
            }
        }
        // A skirt under every quad side with no mud beyond it, each side with its own copy of its two top
        // points (same places, so the mud sinks them alike) so its faces do not darken the top's normals.
        int grid = vertices.Count;
        for (int qb = 0; qb < quads; qb++)
        {
            for (int qa = 0; qa < quads; qa++)
            {
                if (!Quad(qa, qb)) continue;
                // Each side walked anticlockwise seen from above, so its skirt faces outward.
                if (!Quad(qa, qb - 1)) Skirt(index[qb * side + qa], index[qb * side + qa + 1]);
                if (!Quad(qa + 1, qb)) Skirt(index[qb * side + qa + 1], index[(qb + 1) * side + qa + 1]);
                if (!Quad(qa, qb + 1)) Skirt(index[(qb + 1) * side + qa + 1], index[(qb + 1) * side + qa]);
                if (!Quad(qa - 1, qb)) Skirt(index[(qb + 1) * side + qa], index[qb * side + qa]);
            }
        }
        void Skirt(int from, int to)
        {
            int t0 = vertices.Count;
            var drop = new Vector3(0f, SkirtDepth, 0f);
            vertices.AddRange([vertices[from], vertices[to], vertices[to] - drop, vertices[from] - drop]);
            uvs.AddRange([uvs[from], uvs[to], uvs[to], uvs[from]]);
            triangles.AddRange([(ushort)t0, (ushort)(t0 + 1), (ushort)(t0 + 2), (ushort)t0, (ushort)(t0 + 2), (ushort)(t0 + 3)]);
        }
        var colors = new Color[vertices.Count];
        Array.Fill(colors, Color.White);
        var mesh = new Mesh(name) { Vertices = [.. vertices], Uvs = [.. uvs], Colors = colors, Indices = [.. triangles] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static float Snap(float v, bool down) => (down ? MathF.Floor(v / Spacing) : MathF.Ceiling(v / Spacing)) * Spacing;

    private static int[] Border(int vx, int vz)
    {
        var ring = new List<int>(2 * (vx + vz));
        for (int a = 0; a < vx; a++) ring.Add(a);
        for (int b = 1; b < vz; b++) ring.Add(b * vx + vx - 1);
        for (int a = vx - 2; a >= 0; a--) ring.Add((vz - 1) * vx + a);
        for (int b = vz - 2; b > 0; b--) ring.Add(b * vx);
        return [.. ring];
    }
}

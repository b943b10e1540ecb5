using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Triangles of one collision chunk of the ground, written into buffers that are kept and reused, so
/// streaming colliders in and out while driving allocates nothing here. Every <see cref="Stride"/>-th
/// height-field vertex is used, giving collision cells of about <see cref="TargetCellSize"/> metres.
/// </summary>
public sealed class ColliderChunkBuilder
{
    public const float TargetCellSize = 2f;

    private readonly HeightField ground;
    private readonly Vector3[] vertices;
    private readonly int[] indices;

    public ColliderChunkBuilder(HeightField ground, int chunkCells)
    {
        this.ground = ground;
        Stride = Math.Max(1, (int)MathF.Round(TargetCellSize / ground.CellSize));
        ChunkCells = Math.Max(Stride, chunkCells / Stride * Stride);
        int quads = ChunkCells / Stride;
        vertices = new Vector3[(quads + 1) * (quads + 1)];
        indices = new int[quads * quads * 6];
        ChunksX = (ground.CellsX + ChunkCells - 1) / ChunkCells;
        ChunksZ = (ground.CellsZ + ChunkCells - 1) / ChunkCells;
    }

    public int Stride { get; }

    /// <summary>Chunk edge in height-field cells.</summary>
    public int ChunkCells { get; }

    public int ChunksX { get; }
    public int ChunksZ { get; }

    public float ChunkSize => ChunkCells * ground.CellSize;

    /// <summary>The vertices of the chunk last built (valid until the next build).</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, VertexCount);

    /// <summary>Three indices a triangle, counter-clockwise seen from above, so the faces point up.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>World-space box of chunk (cx, cz) on the ground plane: min x, min z, max x, max z.</summary>
    public (float MinX, float MinZ, float MaxX, float MaxZ) Area(int cx, int cz)
    {
        float x0 = ground.Origin.X + cx * ChunkSize, z0 = ground.Origin.Y + cz * ChunkSize;
        return (x0, z0, MathF.Min(x0 + ChunkSize, ground.Origin.X + ground.SizeX), MathF.Min(z0 + ChunkSize, ground.Origin.Y + ground.SizeZ));
    }

    /// <summary>Vertex and index counts of chunk (cx, cz): the full counts except along the ground's far edges.</summary>
    public (int Vertices, int Indices) Counts(int cx, int cz)
    {
        int qx = (Math.Min(ChunkCells, ground.CellsX - cx * ChunkCells) + Stride - 1) / Stride;
        int qz = (Math.Min(ChunkCells, ground.CellsZ - cz * ChunkCells) + Stride - 1) / Stride;
        return ((qx + 1) * (qz + 1), qx * qz * 6);
    }

    /// <summary>Builds chunk (cx, cz) into the builder's own buffers (see <see cref="Vertices"/>).</summary>
    public void Build(int cx, int cz) => Build(cx, cz, vertices, indices);

    /// <summary>Builds chunk (cx, cz) into the caller's buffers, which must hold <see cref="Counts"/>.</summary>
    public void Build(int cx, int cz, Vector3[] vertices, int[] indices)
    {
        if ((uint)cx >= ChunksX || (uint)cz >= ChunksZ) throw new ArgumentOutOfRangeException(nameof(cx), $"collision chunk ({cx}, {cz}) lies outside the ground");
        int i0 = cx * ChunkCells, j0 = cz * ChunkCells;
        int qx = (Math.Min(ChunkCells, ground.CellsX - i0) + Stride - 1) / Stride;
        int qz = (Math.Min(ChunkCells, ground.CellsZ - j0) + Stride - 1) / Stride;
        int vx = qx + 1, v = 0, t = 0;
        for (int b = 0; b <= qz; b++)
        {
            int j = Math.Min(j0 + b * Stride, ground.CellsZ);
            for (int a = 0; a <= qx; a++) vertices[v++] = ground.VertexPosition(Math.Min(i0 + a * Stride, ground.CellsX), j);
        }
        for (int b = 0; b < qz; b++)
        {
            for (int a = 0; a < qx; a++)
            {
                int v00 = b * vx + a, v10 = v00 + 1, v01 = v00 + vx, v11 = v01 + 1;
                indices[t++] = v00;
                indices[t++] = v01;
                indices[t++] = v10;
                indices[t++] = v10;
                indices[t++] = v01;
                indices[t++] = v11;
            }
        }
        VertexCount = v;
        IndexCount = t;
    }
}

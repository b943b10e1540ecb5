using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Terrain heights on a square grid of cells, world x and z from <see cref="Origin"/>. Every cell is cut
/// into two triangles along the diagonal from its (+x, −z) corner to its (−x, +z) corner, the same way
/// the render meshes and the colliders are, so <see cref="SurfaceHeight"/> is exactly the ground the
/// truck drives on; <see cref="SampleHeight"/> is the smoother bilinear reading.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(int cellsX, int cellsZ, float cellSize, Vector2 origin)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "a height field needs at least one cell each way");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cell size must be positive");
        CellsX = cellsX;
        CellsZ = cellsZ;
        CellSize = cellSize;
        Origin = origin;
        heights = new float[(cellsX + 1) * (cellsZ + 1)];
    }

    public int CellsX { get; }
    public int CellsZ { get; }
    public float CellSize { get; }

    /// <summary>World (x, z) of vertex (0, 0).</summary>
    public Vector2 Origin { get; }

    public int VerticesX => CellsX + 1;
    public int VerticesZ => CellsZ + 1;
    public float SizeX => CellsX * CellSize;
    public float SizeZ => CellsZ * CellSize;

    /// <summary>Height of vertex (i, j), i along x.</summary>
    public float this[int i, int j]
    {
        get => heights[j * VerticesX + i];
        set => heights[j * VerticesX + i] = value;
    }

    public Span<float> Heights => heights;

    public Vector3 VertexPosition(int i, int j) => new(Origin.X + i * CellSize, this[i, j], Origin.Y + j * CellSize);

    public bool Contains(float x, float z) =>
        x >= Origin.X && z >= Origin.Y && x <= Origin.X + SizeX && z <= Origin.Y + SizeZ;

    /// <summary>Bilinear height at world (x, z), clamped to the edge outside the field.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float u, out float v);
        float h00 = this[i, j], h10 = this[i + 1, j], h01 = this[i, j + 1], h11 = this[i + 1, j + 1];
        float a = h00 + (h10 - h00) * u;
        float b = h01 + (h11 - h01) * u;
        return a + (b - a) * v;
    }

    /// <summary>Height of the triangulated surface at world (x, z): what the meshes and colliders show.</summary>
    public float SurfaceHeight(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float u, out float v);
        if (u + v <= 1f)
        {
            float ha = this[i, j];
            return ha + (this[i + 1, j] - ha) * u + (this[i, j + 1] - ha) * v;
        }
        float hd = this[i + 1, j + 1];
        return hd + (this[i, j + 1] - hd) * (1f - u) + (this[i + 1, j] - hd) * (1f - v);
    }

    /// <summary>Smooth unit normal at world (x, z): vertex normals interpolated bilinearly.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float u, out float v);
        var a = Vector3.Lerp(VertexNormal(i, j), VertexNormal(i + 1, j), u);
        var b = Vector3.Lerp(VertexNormal(i, j + 1), VertexNormal(i + 1, j + 1), u);
        return Vector3.Normalize(Vector3.Lerp(a, b, v));
    }

    /// <summary>Unit normal of vertex (i, j) from central differences (one-sided on the border).</summary>
    public Vector3 VertexNormal(int i, int j)
    {
        int i0 = Math.Max(i - 1, 0), i1 = Math.Min(i + 1, CellsX);
        int j0 = Math.Max(j - 1, 0), j1 = Math.Min(j + 1, CellsZ);
        float dx = (this[i1, j] - this[i0, j]) / ((i1 - i0) * CellSize);
        float dz = (this[i, j1] - this[i, j0]) / ((j1 - j0) * CellSize);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    /// <summary>Slope angle in degrees of the smooth normal at world (x, z).</summary>
    public float SlopeDegrees(float x, float z) => MathF.Acos(Math.Clamp(SampleNormal(x, z).Y, -1f, 1f)) * (180f / MathF.PI);

    private void Locate(float x, float z, out int i, out int j, out float u, out float v)
    {
        float gx = Math.Clamp((x - Origin.X) / CellSize, 0f, CellsX);
        float gz = Math.Clamp((z - Origin.Y) / CellSize, 0f, CellsZ);
        i = Math.Min((int)gx, CellsX - 1);
        j = Math.Min((int)gz, CellsZ - 1);
        u = gx - i;
        v = gz - j;
    }
}

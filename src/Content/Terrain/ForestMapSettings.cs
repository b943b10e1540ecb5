namespace TruckGame.Content.Terrain;

/// <summary>What a generated forest map is made from: its seed, its size and how fine its ground grid is.</summary>
public sealed record ForestMapSettings(int Seed, float Size, float CellSize)
{
    /// <summary>The free-ride map: one square kilometre on a 2 m grid.</summary>
    public static ForestMapSettings FreeRide => new(20240601, 1024f, 2f) { Mud = true };

    /// <summary>Render chunk edge in cells (64 × 64 cells, 65 × 65 vertices, fits 16-bit indices).</summary>
    public int ChunkCells { get; init; } = 64;

    /// <summary>Collision chunk edge in cells: small enough that one builds within a frame's spare time.</summary>
    public int ColliderChunkCells { get; init; } = 8;

    /// <summary>Scenery density: 1 is a full forest, 0 none (for fast tests).</summary>
    public float DetailDensity { get; init; } = 1f;

    /// <summary>Whether the map has its mud patches and bog (the free-ride map does).</summary>
    public bool Mud { get; init; }

    public int Cells => (int)MathF.Round(Size / CellSize);
}

using TruckGame.Content.Terrain;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>Maps shared by the terrain tests, generated once: a small one for speed and the real free-ride map.</summary>
public static class TestMaps
{
    private static readonly Lazy<ForestMap> small = new(() => ForestMapGenerator.Generate(Settings(7)));
    private static readonly Lazy<ForestMap> freeRide = new(() => ForestMapGenerator.Generate(ForestMapSettings.FreeRide));

    /// <summary>A 512 m map with every feature of the big one, at a quarter of the area.</summary>
    public static ForestMapSettings Settings(int seed) => new(seed, 512f, 2f) { ChunkCells = 32 };

    public static ForestMap Small => small.Value;

    public static ForestMap FreeRide => freeRide.Value;
}

using System.Collections.Immutable;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>The render meshes of a forest map: ground chunks, the road strip, the river's water and the scenery per chunk.</summary>
public sealed class ForestMapMeshes
{
    /// <summary>How far the road strip floats over the carved ground, so the ground never shows through it.</summary>
    public const float RoadLift = 0.06f;

    public static readonly Color RoadColor = Color.FromBytes(136, 112, 82);
    public static readonly Color WaterColor = Color.FromBytes(58, 88, 96, 210);

    private readonly ForestMap map;
    private readonly GroundColoring coloring;
    private DetailChunkMeshes? details;

    public ForestMapMeshes(ForestMap map)
    {
        this.map = map;
        coloring = new GroundColoring(map);
    }

    /// <summary>Grid steps of the ground's levels of detail, finest first (2 m cells up to 16 m on the free-ride map).</summary>
    public static readonly ImmutableArray<int> GroundSteps = [1, 2, 4, 8];

    public Mesh Ground(int chunkX, int chunkZ, int step = 1) => TerrainMeshBuilder.BuildChunk(map, coloring, chunkX, chunkZ, step);

    public List<Mesh> Scenery(int chunkX, int chunkZ, SceneryDetail detail = SceneryDetail.Near) => Details.Build(chunkX, chunkZ, detail);

    /// <summary>
    /// Everything a render chunk draws, at every level: its quarters up to <see cref="RenderChunk.SplitLevel"/>,
    /// the whole chunk from there on.
    /// </summary>
    public RenderChunkMeshes Chunk(int chunkX, int chunkZ)
    {
        int n = map.Settings.ChunkCells, half = n / 2, split = RenderChunk.SplitLevel;
        var whole = Part($"Ground_{chunkX}_{chunkZ}", chunkX * n, chunkZ * n, n, chunkX, chunkZ, -1, split, int.MaxValue);
        var quarters = new RenderPartMeshes[4];
        for (int q = 0; q < 4; q++)
        {
            quarters[q] = Part($"Ground_{chunkX}_{chunkZ}_q{q}", chunkX * n + (q & 1) * half, chunkZ * n + (q >> 1) * half, half, chunkX, chunkZ, q, 0, split);
        }
        return new RenderChunkMeshes(chunkX, chunkZ, whole, quarters);
    }

    /// <summary>One part's meshes at levels <paramref name="first"/> to <paramref name="last"/>.</summary>
    private RenderPartMeshes Part(string name, int i0, int j0, int cells, int chunkX, int chunkZ, int quarter, int first, int last)
    {
        var ground = new Mesh?[GroundSteps.Length];
        for (int i = first; i <= Math.Min(last, ground.Length - 1); i++) ground[i] = TerrainMeshBuilder.BuildArea(map, coloring, i0, j0, cells, cells, GroundSteps[i], name);
        var levels = Enum.GetValues<SceneryDetail>();
        var scenery = new List<Mesh>?[levels.Length];
        for (int i = first; i <= Math.Min(last, scenery.Length - 1); i++) scenery[i] = Details.Build(chunkX, chunkZ, levels[i], quarter);
        var b = ground[first]!.Bounds;
        var box = Bounds.FromMinMax(b.Min, b.Max + new System.Numerics.Vector3(0f, RenderChunk.TreeHeight, 0f));
        return new RenderPartMeshes(name, box, ground, scenery);
    }

    // Made once, by whichever thread first needs it; the worker and the main thread may both ask.
    private DetailChunkMeshes Details
    {
        get
        {
            lock (coloring) return details ??= new DetailChunkMeshes(map);
        }
    }

    /// <summary>The dirt road's running surface, a little wider than the carved width so its edges tuck into the shoulders.</summary>
    public Mesh Road()
    {
        float w = map.RoadShape.HalfWidth + 0.4f;
        ReadOnlySpan<float> offsets = [-w, -w * 0.5f, 0f, w * 0.5f, w];
        var ground = map.Ground;
        return RibbonMeshBuilder.Build("Road", map.Road, offsets, (_, _, p) => ground.SurfaceHeight(p.X, p.Y) + RoadLift, 7f, RoadColor);
    }

    /// <summary>A strip cut into a piece per render chunk it crosses, so pieces out of view are culled.</summary>
    public List<Mesh> PerChunk(Mesh strip)
    {
        float size = map.Settings.ChunkCells * map.Ground.CellSize;
        return StripSplitter.Split(strip, map.Ground.Origin, size, map.ChunksX, map.ChunksZ);
    }

    /// <summary>The river's surface: level across, falling with the water line along the river.</summary>
    public Mesh Water()
    {
        float w = map.RiverShape.HalfWidth + 2.5f;
        ReadOnlySpan<float> offsets = [-w, 0f, w];
        var level = map.WaterLevel;
        return RibbonMeshBuilder.Build("River", map.River, offsets, (k, _, _) => level[k], 12f, WaterColor);
    }
}

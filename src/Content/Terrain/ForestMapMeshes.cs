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
    public static readonly int[] GroundSteps = [1, 2, 4, 8];

    public Mesh Ground(int chunkX, int chunkZ, int step = 1) => TerrainMeshBuilder.BuildChunk(map, coloring, chunkX, chunkZ, step);

    public List<Mesh> Scenery(int chunkX, int chunkZ, SceneryDetail detail = SceneryDetail.Near) => Details.Build(chunkX, chunkZ, detail);

    /// <summary>Everything a render chunk draws, at every level.</summary>
    public RenderChunkMeshes Chunk(int chunkX, int chunkZ)
    {
        var ground = new Mesh[GroundSteps.Length];
        for (int i = 0; i < ground.Length; i++) ground[i] = Ground(chunkX, chunkZ, GroundSteps[i]);
        var levels = Enum.GetValues<SceneryDetail>();
        var scenery = new List<Mesh>[levels.Length];
        for (int i = 0; i < levels.Length; i++) scenery[i] = Scenery(chunkX, chunkZ, levels[i]);
        return new RenderChunkMeshes(chunkX, chunkZ, ground, scenery);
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

    /// <summary>The river's surface: level across, falling with the water line along the river.</summary>
    public Mesh Water()
    {
        float w = map.RiverShape.HalfWidth + 2.5f;
        ReadOnlySpan<float> offsets = [-w, 0f, w];
        var level = map.WaterLevel;
        return RibbonMeshBuilder.Build("River", map.River, offsets, (k, _, _) => level[k], 12f, WaterColor);
    }
}

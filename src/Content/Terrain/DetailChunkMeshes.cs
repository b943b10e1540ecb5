using System.Collections.Immutable;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Merges the scenery standing on each render chunk into meshes (coloured per vertex, so one plain
/// material draws them all): a few draw calls a chunk instead of one a tree. Each chunk can be
/// built at every <see cref="SceneryDetail"/>, so far chunks cost a fraction of near ones.
/// </summary>
public sealed class DetailChunkMeshes
{
    private static readonly ImmutableArray<SceneryDetail> details = [.. Enum.GetValues<SceneryDetail>()];
    private readonly Mesh[] spruce = new Mesh[details.Length];
    private readonly Mesh[] birch = new Mesh[details.Length];
    private readonly Mesh log = DetailMeshes.Log();
    private readonly Mesh[] rocks = new Mesh[DetailMeshes.RockVariants];
    private readonly ForestMap map;
    private readonly List<DetailInstance>[] byChunk;

    public DetailChunkMeshes(ForestMap map)
    {
        this.map = map;
        foreach (var d in details)
        {
            spruce[(int)d] = DetailMeshes.Spruce(d);
            birch[(int)d] = DetailMeshes.Birch(d);
        }
        for (int v = 0; v < rocks.Length; v++) rocks[v] = DetailMeshes.Rock(v);
        byChunk = new List<DetailInstance>[map.ChunksX * map.ChunksZ];
        for (int c = 0; c < byChunk.Length; c++) byChunk[c] = [];
        float chunkSize = map.Settings.ChunkCells * map.Ground.CellSize;
        foreach (var d in map.Details)
        {
            int cx = Math.Clamp((int)((d.Position.X - map.Ground.Origin.X) / chunkSize), 0, map.ChunksX - 1);
            int cz = Math.Clamp((int)((d.Position.Z - map.Ground.Origin.Y) / chunkSize), 0, map.ChunksZ - 1);
            byChunk[cz * map.ChunksX + cx].Add(d);
        }
    }

    public IReadOnlyList<DetailInstance> InChunk(int chunkX, int chunkZ) => byChunk[chunkZ * map.ChunksX + chunkX];

    /// <summary>
    /// The chunk's scenery as one or more meshes (a new one whenever 16-bit indices would run out);
    /// none if nothing shows at that detail. With a quarter (0 to 3: x half + 2 × z half), only what
    /// stands on that quarter of the chunk.
    /// </summary>
    public List<Mesh> Build(int chunkX, int chunkZ, SceneryDetail detail = SceneryDetail.Near, int quarter = -1)
    {
        var result = new List<Mesh>();
        var acc = new MeshAccumulator();
        string name = quarter < 0 ? $"Scenery{detail}_{chunkX}_{chunkZ}" : $"Scenery{detail}_{chunkX}_{chunkZ}_q{quarter}";
        float half = map.Settings.ChunkCells * map.Ground.CellSize * 0.5f;
        float midX = map.Ground.Origin.X + (chunkX * 2 + 1) * half, midZ = map.Ground.Origin.Y + (chunkZ * 2 + 1) * half;
        foreach (var d in InChunk(chunkX, chunkZ))
        {
            if (quarter >= 0 && (d.Position.X >= midX ? 1 : 0) + (d.Position.Z >= midZ ? 2 : 0) != quarter) continue;
            var proto = Proto(d, detail);
            if (proto == null) continue;
            if (acc.VertexCount + proto.VertexCount > Mesh.MaxVertices)
            {
                result.Add(acc.ToMesh($"{name}_{result.Count}"));
                acc.Clear();
            }
            acc.Append(proto, d.Transform);
        }
        if (acc.VertexCount > 0) result.Add(acc.ToMesh($"{name}_{result.Count}"));
        return result;
    }

    /// <summary>The mesh a piece of scenery gets at a detail, or null where it is too small to draw.</summary>
    private Mesh? Proto(in DetailInstance d, SceneryDetail detail) => d.Kind switch
    {
        DetailKind.Spruce => spruce[(int)detail],
        DetailKind.Birch => birch[(int)detail],
        _ when detail != SceneryDetail.Near => null,
        DetailKind.Log => log,
        _ => rocks[(int)((uint)(d.Position.X * 7.31f + d.Position.Z * 3.17f) % DetailMeshes.RockVariants)],
    };
}

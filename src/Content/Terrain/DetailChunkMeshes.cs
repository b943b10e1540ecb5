using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Merges the scenery standing on each render chunk into meshes (coloured per vertex, so one plain
/// material draws them all): a few draw calls a chunk instead of one a tree.
/// </summary>
public sealed class DetailChunkMeshes
{
    private readonly Mesh spruce = DetailMeshes.Spruce();
    private readonly Mesh birch = DetailMeshes.Birch();
    private readonly Mesh log = DetailMeshes.Log();
    private readonly Mesh[] rocks = new Mesh[DetailMeshes.RockVariants];
    private readonly ForestMap map;
    private readonly List<DetailInstance>[] byChunk;

    public DetailChunkMeshes(ForestMap map)
    {
        this.map = map;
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

    /// <summary>The chunk's scenery as one or more meshes (a new one whenever 16-bit indices would run out).</summary>
    public List<Mesh> Build(int chunkX, int chunkZ)
    {
        var result = new List<Mesh>();
        var acc = new MeshAccumulator();
        foreach (var d in InChunk(chunkX, chunkZ))
        {
            var proto = Proto(d);
            if (acc.VertexCount + proto.VertexCount > Mesh.MaxVertices)
            {
                result.Add(acc.ToMesh($"Scenery_{chunkX}_{chunkZ}_{result.Count}"));
                acc.Clear();
            }
            acc.Append(proto, d.Transform);
        }
        if (acc.VertexCount > 0) result.Add(acc.ToMesh($"Scenery_{chunkX}_{chunkZ}_{result.Count}"));
        return result;
    }

    private Mesh Proto(in DetailInstance d) => d.Kind switch
    {
        DetailKind.Spruce => spruce,
        DetailKind.Birch => birch,
        DetailKind.Log => log,
        _ => rocks[(int)((uint)(d.Position.X * 7.31f + d.Position.Z * 3.17f) % DetailMeshes.RockVariants)],
    };
}

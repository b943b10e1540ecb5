using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// The level's solid ground. Every triangle is a shape of its own in the physics world, so a whole
/// map of them makes the load slow: the chunks along the road are made with the level, the others
/// only when the truck comes near one, a chunk at a time, and then kept.
/// </summary>
public sealed class LevelColliders : Behaviour
{
    public const int ChunkCells = 16;

    /// <summary>Chunks with ground this close to the road's edge are made with the level.</summary>
    public const float CorridorReach = 8f;

    /// <summary>A far chunk is made once the truck is this close to its edge.</summary>
    public const float StreamReach = 48f;

    public const int CheckEvery = 15;

    public HeightField? Ground;
    public Transform? Focus;

    private ColliderChunkBuilder? builder;
    private readonly List<int> waiting = [];
    private SceneObject? root;

    /// <summary>Chunks still waiting for the truck to come near.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Makes the corridor's chunks now under <paramref name="parent"/> and leaves the others waiting.</summary>
    public void Prepare(LevelTerrain terrain, SceneObject parent)
    {
        Ground = terrain.Ground;
        root = parent;
        builder = new ColliderChunkBuilder(terrain.Ground, ChunkCells);
        float near = terrain.Shape.HalfWidth + CorridorReach;
        for (int cz = 0; cz < builder.ChunksZ; cz++)
        {
            for (int cx = 0; cx < builder.ChunksX; cx++)
            {
                if (NearestRoad(terrain, cx, cz) <= near) Make(cx, cz);
                else waiting.Add(cz * builder.ChunksX + cx);
            }
        }
    }

    protected override void Start() => Focus ??= Find(ObjectNames.Truck)?.Transform;

    protected override void Update()
    {
        if (Time.FrameCount % CheckEvery != 0 || Focus == null || builder == null || Ground == null) return;
        var p = Focus.Position;
        float size = ChunkCells * Ground.CellSize;
        int nearest = -1;
        float best = StreamReach * StreamReach;
        for (int k = 0; k < waiting.Count; k++)
        {
            int cx = waiting[k] % builder.ChunksX, cz = waiting[k] / builder.ChunksX;
            float x0 = Ground.Origin.X + cx * size, z0 = Ground.Origin.Y + cz * size;
            float dx = MathF.Max(MathF.Max(x0 - p.X, p.X - (x0 + size)), 0f);
            float dz = MathF.Max(MathF.Max(z0 - p.Z, p.Z - (z0 + size)), 0f);
            float d = dx * dx + dz * dz;
            if (d > best) continue;
            best = d;
            nearest = k;
        }
        if (nearest < 0) return;
        // The nearest one a check: a chunk costs a few milliseconds, so several at once would show as a stutter.
        Make(waiting[nearest] % builder.ChunksX, waiting[nearest] / builder.ChunksX);
        waiting.RemoveAt(nearest);
    }

    private void Make(int cx, int cz)
    {
        var (nv, ni) = builder!.Counts(cx, cz);
        var v = new Vector3[nv];
        var idx = new int[ni];
        builder.Build(cx, cz, v, idx);
        var o = new SceneObject($"GroundCollider_{cx}_{cz}", root) { Layer = Layers.Ground };
        // Filled while inactive: a mesh collider that joins the world while playing must not join it empty.
        o.SetActive(false);
        o.AddComponent<TriangleMeshCollider>().SetTriangles(v, idx);
        o.SetActive(true);
    }

    /// <summary>Least distance from the road's centre line over the chunk's vertices (every other one).</summary>
    private static float NearestRoad(LevelTerrain terrain, int cx, int cz)
    {
        var g = terrain.Ground;
        float best = float.MaxValue;
        int i0 = cx * ChunkCells, j0 = cz * ChunkCells;
        int i1 = Math.Min(i0 + ChunkCells, g.CellsX), j1 = Math.Min(j0 + ChunkCells, g.CellsZ);
        for (int j = j0; j <= j1; j += 2)
        {
            for (int i = i0; i <= i1; i += 2) best = MathF.Min(best, terrain.RoadField.DistanceAt(i, j));
        }
        return best;
    }
}

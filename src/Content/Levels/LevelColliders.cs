using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// The level's solid ground. Every triangle is a shape of its own in the physics world, so a whole
/// map of them makes the load slow: only the chunks round the start are made with the level, the
/// others join when the truck comes near one, a chunk at a time, and then stay. Chunks along the road
/// are fetched from twice as far, and a chunk the truck is about to reach joins in the same frame,
/// however slow the frames are, so the truck never meets ground that is not there yet.
/// The triangles of the chunks within reach of the road are built with the level (on every core), and
/// in the frames that join nothing else those chunks join a few a frame, nearest the start first, so that
/// after the level's first second or so driving along the road meets only ground that is in already and
/// streams (and allocates) nothing.
/// </summary>
public sealed class LevelColliders : Behaviour
{
    public const int ChunkCells = 16;

    /// <summary>Chunks with ground this close to the road's edge are fetched from twice as far.</summary>
    public const float CorridorReach = 8f;

    /// <summary>A far chunk joins once the truck is this close to its edge.</summary>
    public const float StreamReach = 48f;

    /// <summary>Frames between two chunks joining, unless one is urgent.</summary>
    public const int CheckEvery = 15;

    /// <summary>Chunks this close to the truck's start are made with the level.</summary>
    public const float StartReach = 56f;

    /// <summary>A chunk this close to the truck joins at once, whatever the cadence.</summary>
    public const float UrgentReach = 24f;

    /// <summary>Chunks of the road's band joining a frame in the level's first second or so (each about half a millisecond).</summary>
    public const int BandJoinsPerFrame = 4;

    public HeightField? Ground;
    public Transform? Focus;

    private ColliderChunkBuilder? builder;
    private LevelMud? mud;
    private readonly List<int> waiting = [];
    // Parallel to waiting: whether the chunk has ground near the road (fetched from further away).
    private readonly List<bool> waitingRoad = [];
    // Chunks of the road's band still to join, nearest the start first; the chunks made so far by index.
    private readonly Queue<int> ahead = new();
    private TriangleMeshCollider?[] built = [];
    private int framesSinceJoin;
    private SceneObject? root;

    /// <summary>Chunks still waiting for the truck to come near.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Chunks within reach of the road still to join in the level's first seconds.</summary>
    public int WaitingToBuild => ahead.Count;

    /// <summary>Makes the chunks round the start now under <paramref name="parent"/> and leaves the others waiting.</summary>
    public void Prepare(LevelTerrain terrain, SceneObject parent)
    {
        Ground = terrain.Ground;
        mud = terrain.Mud;
        root = parent;
        builder = new ColliderChunkBuilder(terrain.Ground, ChunkCells);
        built = new TriangleMeshCollider?[builder.ChunksX * builder.ChunksZ];
        float near = terrain.Shape.HalfWidth + CorridorReach;
        var start = terrain.RoadPoint(LevelSceneBuilder.StartIn);
        var band = new List<(float Distance, int Chunk)>();
        for (int cz = 0; cz < builder.ChunksZ; cz++)
        {
            for (int cx = 0; cx < builder.ChunksX; cx++)
            {
                int chunk = cz * builder.ChunksX + cx;
                if (DistanceTo(cx, cz, start) <= StartReach)
                {
                    Join(chunk);
                    continue;
                }
                float road = NearestRoad(terrain, cx, cz);
                waiting.Add(chunk);
                waitingRoad.Add(road <= near);
                // Within reach of a truck on the road: joins in the first seconds.
                if (road <= near + StreamReach) band.Add((DistanceTo(cx, cz, start), chunk));
            }
        }
        band.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Chunk.CompareTo(b.Chunk));
        // The band's triangles are built now, so that joining in the first seconds allocates next to
        // nothing: objects and buffers in order, the meshes (the costly part, pure) on every core, the
        // shapes in order again (their ids order the physics' solving, so runs repeat).
        var colliders = new TriangleMeshCollider[band.Count];
        for (int i = 0; i < band.Count; i++)
        {
            ahead.Enqueue(band[i].Chunk);
            colliders[i] = Create(band[i].Chunk);
        }
        Parallel.For(0, colliders.Length, i => colliders[i].PrepareMesh(Vector3.One));
        foreach (var c in colliders) c.PrepareShapes();
    }

    protected override void Start() => Focus ??= Find(ObjectNames.Truck)?.Transform;

    protected override void Update()
    {
        if (builder == null || Ground == null) return;
        if (Focus == null || waiting.Count == 0 || !JoinNearest(Focus.Position)) BuildAhead();
    }

    /// <summary>Joins the chunk the truck is about to reach, or at the cadence the nearest within reach; false when none joined.</summary>
    private bool JoinNearest(Vector3 p)
    {
        framesSinceJoin++;
        bool due = framesSinceJoin >= CheckEvery;
        int nearest = -1;
        float best = StreamReach;
        float closest = float.MaxValue;
        int closestAt = -1;
        for (int k = 0; k < waiting.Count; k++)
        {
            int cx = waiting[k] % builder!.ChunksX, cz = waiting[k] / builder.ChunksX;
            float d = DistanceTo(cx, cz, p);
            if (d < closest)
            {
                closest = d;
                closestAt = k;
            }
            // Road chunks count at half their distance: the truck comes that way fastest.
            float rank = waitingRoad[k] ? d * 0.5f : d;
            if (rank > best) continue;
            best = rank;
            nearest = k;
        }
        // A chunk joining costs about a millisecond, so several at once would show as a stutter.
        int pick = closest <= UrgentReach ? closestAt : due ? nearest : -1;
        if (pick < 0) return false;
        Join(waiting[pick]);
        waiting.RemoveAt(pick);
        waitingRoad.RemoveAt(pick);
        framesSinceJoin = 0;
        return true;
    }

    /// <summary>Joins the next chunks of the road's band, so every one of them is in before the drive gets going.</summary>
    private void BuildAhead()
    {
        int joined = 0;
        while (ahead.Count > 0 && joined < BandJoinsPerFrame)
        {
            int chunk = ahead.Dequeue();
            int k = waiting.IndexOf(chunk);
            if (k < 0) continue;
            Join(chunk);
            waiting.RemoveAt(k);
            waitingRoad.RemoveAt(k);
            joined++;
        }
    }

    /// <summary>Makes the chunk's object and triangle buffers, inactive, outside the physics world.</summary>
    private TriangleMeshCollider Create(int chunk)
    {
        int cx = chunk % builder!.ChunksX, cz = chunk / builder.ChunksX;
        var (nv, ni) = builder.Counts(cx, cz);
        var v = new Vector3[nv];
        var idx = new int[ni];
        builder.Build(cx, cz, v, idx);
        // Under the mud the ground lies lower, with the mud's surface.
        var surfaces = mud == null ? null : LevelMudTiles.SinkUnderMud(mud, Ground!, v, idx);
        var o = new SceneObject($"GroundCollider_{cx}_{cz}", root) { Layer = Layers.Ground };
        // Filled while inactive: a mesh collider that joins the world while playing must not join it empty.
        o.SetActive(false);
        var collider = o.AddComponent<TriangleMeshCollider>();
        collider.SetTriangles(v, idx);
        if (surfaces != null) collider.SetTriangleMaterials(surfaces);
        built[chunk] = collider;
        return collider;
    }

    private void Join(int chunk)
    {
        var collider = built[chunk] ?? Create(chunk);
        collider.PrepareTriangles(Vector3.One);
        collider.Object.SetActive(true);
    }

    /// <summary>Ground-plane distance from a point to chunk (cx, cz), 0 inside it.</summary>
    private float DistanceTo(int cx, int cz, Vector3 p)
    {
        float size = builder!.ChunkSize;
        float x0 = Ground!.Origin.X + cx * size, z0 = Ground.Origin.Y + cz * size;
        float dx = MathF.Max(MathF.Max(x0 - p.X, p.X - (x0 + size)), 0f);
        float dz = MathF.Max(MathF.Max(z0 - p.Z, p.Z - (z0 + size)), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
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

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Keeps the ground around the truck solid and the map drawn. Collision chunks within
/// <see cref="ColliderRadius"/> of the focus are built nearest first, a few a frame (those under the
/// focus at once), and handed back to a pool beyond <see cref="ColliderKeepRadius"/>. Render chunks
/// (ground and scenery) near the focus are built before the first frame, the rest nearest first on a
/// worker thread, and each is put in the scene when ready and kept. Every frame each chunk shows the
/// level of detail its distance from the camera calls for: the ground coarser and the scenery
/// simpler further off, the scenery gone beyond the last band; the bands stretch with the quality
/// level's level-of-detail bias.
/// </summary>
public sealed partial class TerrainStreamer : Behaviour
{
    public ForestMap? Map;
    public ForestMapMeshes? Meshes;
    public Material? GroundMaterial;
    public Material? SceneryMaterial;

    /// <summary>What the ground is kept solid around; when unset, the object named <see cref="FocusName"/> is looked up at start.</summary>
    public Transform? Focus;
    public string FocusName = ObjectNames.Truck;

    public float ColliderRadius = 150f;
    public float ColliderKeepRadius = 190f;
    public float ImmediateColliderRadius = 24f;
    public int CollidersPerFrame = 1;

    /// <summary>Render chunks nearer than this are built before the first frame.</summary>
    public float ImmediateRenderRadius = 40f;

    /// <summary>Where each ground level (<see cref="ForestMapMeshes.GroundSteps"/>) ends, in metres from the camera before the bias.</summary>
    public LodBands GroundBands = new(8f, 40f, 120f, 260f);

    /// <summary>Where near, middle and far scenery end; beyond the last limit (fog has it by then) none is drawn.</summary>
    public LodBands SceneryBands = new(8f, 50f, 150f, 320f);

    private ColliderChunkBuilder? colliders;
    private int[] slotOfChunk = [];
    private readonly List<GroundColliderSlot> slots = [];
    private bool[] renderBuilt = [];
    private int renderRemaining;
    private RenderChunkWorker? worker;
    private SceneObject? colliderRoot;
    private SceneObject? renderRoot;
    private readonly List<RenderChunk> chunks = [];
    private RenderSystem? render;

    public int ActiveColliderChunks { get; private set; }
    public int BuiltRenderChunks => renderBuilt.Length - renderRemaining;
    public bool AllRenderChunksBuilt => renderRemaining == 0;

    /// <summary>The render chunks in the scene so far.</summary>
    public IReadOnlyList<RenderChunk> RenderChunks => chunks;

    protected override void Start()
    {
        if (Map == null || Meshes == null)
        {
            Log.Error($"TerrainStreamer on '{Object.Name}' has no map; the ground stays empty.");
            Enabled = false;
            return;
        }
        Focus ??= Find(FocusName)?.Transform;
        colliders = new ColliderChunkBuilder(Map.Ground, Map.Settings.ColliderChunkCells);
        slotOfChunk = new int[colliders.ChunksX * colliders.ChunksZ];
        Array.Fill(slotOfChunk, -1);
        renderBuilt = new bool[Map.ChunksX * Map.ChunksZ];
        renderRemaining = renderBuilt.Length;
        colliderRoot = new SceneObject("GroundColliders", Object);
        renderRoot = new SceneObject("GroundChunks", Object);
        render = RenderSystem.For(Runtime);
        var p = FocusPoint();
        StartRenderChunks(p);
        StreamColliders(p);
    }

    // Before each physics step, so a truck moved or teleported since the last step lands on solid ground.
    protected override void FixedUpdate() => StreamColliders(FocusPoint());

    protected override void Update()
    {
        while (worker != null && worker.TryTake(out var chunk)) AddRenderChunk(chunk);
        ChooseLevels();
    }

    protected override void OnDestroy() => worker?.Stop();

    /// <summary>Whether the collision chunk under world (x, z) is in the physics world.</summary>
    public bool IsSolidAt(float x, float z)
    {
        if (colliders == null || Map == null) return false;
        int cx = (int)MathF.Floor((x - Map.Ground.Origin.X) / colliders.ChunkSize);
        int cz = (int)MathF.Floor((z - Map.Ground.Origin.Y) / colliders.ChunkSize);
        if ((uint)cx >= colliders.ChunksX || (uint)cz >= colliders.ChunksZ) return false;
        return slotOfChunk[cz * colliders.ChunksX + cx] >= 0;
    }

    private Vector2 FocusPoint()
    {
        var p = Focus != null && !Focus.Object.IsDestroyed ? Focus.Position : (Map?.StartPosition ?? Vector3.Zero);
        return new Vector2(p.X, p.Z);
    }

    private static float DistanceToArea(Vector2 p, float x0, float z0, float x1, float z1)
    {
        float dx = MathF.Max(MathF.Max(x0 - p.X, 0f), p.X - x1);
        float dz = MathF.Max(MathF.Max(z0 - p.Y, 0f), p.Y - z1);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

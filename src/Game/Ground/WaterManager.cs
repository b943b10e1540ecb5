using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

/// <summary>
/// Moves the vertices of a level's water surfaces: rings that spread from every impact, oscillate, fade
/// and end after two seconds, pushing vertices that a damped spring pulls back to rest; and a slow swell
/// over every surface near the camera. Visual only: no body feels the waves. It finds its meshes before
/// its first frame and keeps a pool of impact records so that making waves allocates nothing.
/// </summary>
public sealed partial class WaterManager : Behaviour
{
    /// <summary>Impacts live this long, seconds.</summary>
    public const float ImpactLifetime = 2f;
    /// <summary>Only points this close to the expanding ring front feel an impact, metres.</summary>
    public const float RingHalfWidth = 0.5f;
    /// <summary>Forces and speeds below this count as none; offsets below it as at rest.</summary>
    public const float Threshold = 0.01f;
    public const int PoolSize = 20;

    public float waveStrength = 1f;
    public float waveRadius = 3f;
    public float waveDamping = 0.9f;
    public float waveSpeed = 2f;
    public float waveFrequency = 2f;
    public float minImpactVelocity = 1f;
    public float maxImpactVelocity = 10f;
    public float massMultiplier = 1f;
    public float updateDistance = 50f;
    public int meshesPerFrame = 5;
    public int updatesPerFrame = 10;
    /// <summary>Layer mask of the water meshes and of the bodies that raise waves through this manager's own trigger.</summary>
    public int waterLayer = Layers.AllMask;
    public bool enableRippleWaves = true;
    public bool enableLargeWaves = true;
    public float largeWaveHeight = 0.5f;
    public float largeWaveSpeed = 1f;
    /// <summary>When set, only meshes at or below this object are water.</summary>
    public SceneObject? waterParent;
    public bool showDebugInfo;
    public bool showGizmos;

    /// <summary>The frame benchmark's field for the time of every water manager.</summary>
    public const string BenchSection = "water_ms";

    private readonly List<WaterMeshData> allWaterMeshes = [];
    private readonly List<WaterImpact> activeImpacts = new(PoolSize * 2);
    private readonly Queue<WaterImpact> impactPool = new(PoolSize * 2);
    private int currentUpdateIndex;
    private bool poolMade;
    private FrameSections? sections;
    private int section = -1;

    /// <summary>Impacts alive now.</summary>
    public int LiveImpactCount => activeImpacts.Count;

    /// <summary>The live impacts, oldest first.</summary>
    public IReadOnlyList<WaterImpact> ActiveImpacts => activeImpacts;

    public IReadOnlyList<WaterMeshData> Meshes => allWaterMeshes;

    public int PooledImpactCount => impactPool.Count;

    /// <summary>The record visited last (the round-robin cursor).</summary>
    public int CurrentUpdateIndex => currentUpdateIndex;

    protected override void Awake() => CheckSettings();

    /// <summary>A zero-width speed range makes the intensity a step; a reversed one is a mistake worth a line.</summary>
    private void CheckSettings()
    {
        if (!(maxImpactVelocity >= minImpactVelocity))
            Log.Warning($"'{Name}' {nameof(WaterManager)}: {nameof(maxImpactVelocity)} {F(maxImpactVelocity)} is below {nameof(minImpactVelocity)} {F(minImpactVelocity)}");
        else if (maxImpactVelocity == minImpactVelocity)
            Log.Warning($"'{Name}' {nameof(WaterManager)}: {nameof(maxImpactVelocity)} equals {nameof(minImpactVelocity)} ({F(minImpactVelocity)}); any faster impact counts as full");
    }

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        sections = Runtime.GetSystem<FrameSections>();
        section = sections?.Register(BenchSection) ?? -1;
        MakePool();
        allWaterMeshes.Clear();
        var candidates = waterParent != null
            ? waterParent.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            : Scenes.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        foreach (var r in candidates) Register(r);
        Log.Info($"Found water meshes: {allWaterMeshes.Count}");
    }

    private void MakePool()
    {
        if (poolMade) return;
        poolMade = true;
        for (int i = 0; i < PoolSize; i++) impactPool.Enqueue(new WaterImpact());
    }

    /// <summary>Registers one more mesh object.</summary>
    public void RegisterWaterMeshManual(SceneObject meshObject)
    {
        var r = meshObject?.GetComponent<MeshRenderer>();
        if (r != null) Register(r);
    }

    private void Register(MeshRenderer renderer)
    {
        var own = OwnGroundMesh.Take(renderer, waterLayer, source => allWaterMeshes.Exists(r => ReferenceEquals(r.mesh, source)));
        if (own == null) return;
        var o = renderer.Object;
        own.RecalculateBounds();
        allWaterMeshes.Add(new WaterMeshData(own, o.Transform) { renderer = renderer });
        if (showDebugInfo) Log.Info($"Зарегистрирован меш воды: {o.Name}, вершин: {own.VertexCount}");
    }

    /// <summary>Starts a ring at <paramref name="position"/>; its strength grows with speed (from the least to the full speed) and mass.</summary>
    public void AddImpact(Vector3 position, float velocity, float mass, Vector3 direction, ImpactType type)
    {
        MakePool();
        float intensity = Intensity(velocity, minImpactVelocity, maxImpactVelocity);
        var impact = impactPool.Count > 0 ? impactPool.Dequeue() : new WaterImpact();
        impact.position = position;
        impact.strength = MathF.Max(massMultiplier * mass, 1f) * waveStrength * intensity;
        impact.radius = waveRadius;
        impact.startTime = Time.GameTime;
        impact.direction = direction;
        impact.type = type;
        activeImpacts.Add(impact);
        if (showDebugInfo) Log.Info(string.Format(CultureInfo.InvariantCulture, "Создано волновое воздействие: сила={0}, радиус={1}", impact.strength, impact.radius));
    }

    /// <summary>Where <paramref name="value"/> lies in the range, 0 to 1; a range of no width is a step at its value.</summary>
    public static float Intensity(float value, float min, float max)
    {
        if (!(max > min)) return value > min ? 1f : 0f;
        return Math.Clamp((value - min) / (max - min), 0f, 1f);
    }

    /// <summary>Logs the splash when asked to; the effects themselves belong to whoever made it.</summary>
    public void AddSplashEffect(Vector3 position, float intensity)
    {
        if (showDebugInfo) Log.Info(string.Format(CultureInfo.InvariantCulture, "Splash at {0} with intensity {1}", VectorText.Format(position), intensity));
    }

    /// <summary>The sum of every live ring's push at a world point, on world axes.</summary>
    public Vector3 CalculateWaveForceAtPosition(Vector3 p)
    {
        var force = Vector3.Zero;
        float now = Time.GameTime;
        for (int i = 0; i < activeImpacts.Count; i++) AddForce(activeImpacts[i], p, now, ref force);
        return force;
    }

    private void AddForce(WaterImpact impact, Vector3 p, float now, ref Vector3 force)
    {
        float dx = p.X - impact.position.X, dz = p.Z - impact.position.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        if (!(d < impact.radius)) return;
        float age = now - impact.startTime;
        if (!(MathF.Abs(d - age * waveSpeed) < RingHalfWidth)) return;
        float w = impact.strength * (1f - d / impact.radius) * MathF.Exp(-waveDamping * age) * MathF.Sin(age * waveFrequency - 0.5f * d);
        force.Y += w;
        if (enableRippleWaves && d > 0.00001f)
        {
            force.X += 0.2f * w * dx / d;
            force.Z += 0.2f * w * dz / d;
        }
    }

    /// <summary>Ends every wave and puts every surface back at rest.</summary>
    public void ClearAllWaves()
    {
        foreach (var i in activeImpacts) impactPool.Enqueue(i);
        activeImpacts.Clear();
        foreach (var r in allWaterMeshes)
        {
            if (r.mesh == null || r.originalVertices == null) continue;
            r.originalVertices.AsSpan().CopyTo(r.currentVertices);
            r.mesh.MarkPositionsChanged();
            r.UpdateNormals();
            r.mesh.RecalculateBounds();
            r.needsNormals = r.needsBounds = false;
            Array.Clear(r.vertexVelocities);
            Array.Clear(r.isMoving);
            r.movingCount = 0;
            r.maxOffset2 = r.maxPlanOffset2 = 0f;
        }
        Log.Info("Все волны сброшены");
    }

    /// <summary>The mesh step alone, as the frame runs it.</summary>
    public void UpdateWaterMeshesJobs()
    {
        StepMeshes();
        FinishSurfaces();
    }

    protected override void Update()
    {
        if (sections == null)
        {
            Advance();
            return;
        }
        long begin = sections.Begin();
        Advance();
        sections.End(section, begin);
    }

    private void Advance()
    {
        ExpireImpacts();
        StepMeshes();
        if (enableLargeWaves) Swell();
        FinishSurfaces();
    }

    private void ExpireImpacts()
    {
        float now = Time.GameTime;
        for (int i = activeImpacts.Count - 1; i >= 0; i--)
        {
            var impact = activeImpacts[i];
            if (now - impact.startTime > ImpactLifetime)
            {
                activeImpacts.RemoveAt(i);
                impactPool.Enqueue(impact);
            }
        }
    }

    private void StepMeshes()
    {
        int count = allWaterMeshes.Count;
        if (count == 0) return;
        var camera = Camera.Main(Runtime);
        for (int k = Math.Min(count, meshesPerFrame); k > 0; k--)
        {
            currentUpdateIndex = (currentUpdateIndex + 1) % count;
            Visit(allWaterMeshes[currentUpdateIndex], camera);
        }
    }

    /// <summary>Whether the mesh's object is gone (destroyed or its transform detached from a live object).</summary>
    private static bool Gone(WaterMeshData r) => r.transform.Object.IsDestroyed;
}

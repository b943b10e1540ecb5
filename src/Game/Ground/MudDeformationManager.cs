using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

/// <summary>
/// Sinks the level's mud meshes under the truck's wheels, pushes the mud outward, raises a low rim
/// beside the track and, unless the ruts are permanent, lets the mud flow back once the truck has
/// gone. Visual only: colliders are not touched. It finds its meshes before its first frame and is
/// handed the wheels by the wheel system; each frame it visits a few meshes in turn and skips those
/// whose pivot is far from every wheel.
/// </summary>
public sealed partial class MudDeformationManager : Behaviour
{
    /// <summary>Changes below this (metres) are not worth a write, and end a vertex's recovery.</summary>
    public const float Threshold = 0.01f;

    public float deformationDepth = 0.5f;
    public float deformationRadius = 2f;
    public float deformationStrength = 1f;
    public bool permanentDeformation = true;
    public float mudPushHeight = 0.3f;
    public float mudPushRadius = 1.2f;
    public float mudPushStrength = 0.5f;
    /// <summary>Ridge profile over the relative distance: 1 at the wheel, 0 at the edge, flat at both ends.</summary>
    public Curve mudPushCurve = Curve.EaseInOut(0f, 1f, 1f, 0f);
    /// <summary>When set, only meshes at or below this object are mud.</summary>
    public SceneObject? mudParent;
    public float updateDistance = 30f;
    public int meshesPerFrame = 8;
    /// <summary>Layer mask of the meshes that count as mud.</summary>
    public int mudLayer = Layers.AllMask;
    public bool showDebugInfo = true;
    /// <summary>The vertex tint of mud sunk <see cref="wetDepth"/> or more, so a rut reads as wet, darker mud; white tints nothing.</summary>
    public Color wetColor = Color.White;
    /// <summary>The sinking, metres, at which a rut takes the whole <see cref="wetColor"/>.</summary>
    public float wetDepth = 0.15f;

    /// <summary>The field of the frame benchmark's line that reports this manager's time.</summary>
    public const string BenchSection = "mud_ms";

    private readonly List<MudMeshData> allMudMeshes = [];
    private FrameSections? sections;
    private QualityTuning? tuning;
    private int section = -1;
    private int currentUpdateIndex;
    private SceneObject?[]? wheels;
    private Vector3[]? wheelPositions;
    // Whether each slot's wheel still exists this frame: a gone wheel takes no part at all.
    private bool[] wheelPresent = [];
    // The present wheels of this frame, packed, in world space and in the visited mesh's space.
    private Vector3[] presentWorld = [];
    private Vector3[] presentLocal = [];
    private int presentCount;

    /// <summary>The records, in registration order.</summary>
    public IReadOnlyList<MudMeshData> Meshes => allMudMeshes;

    public int RegisteredMeshCount => allMudMeshes.Count;

    /// <summary>The deepest sinking of any vertex, metres.</summary>
    public float DeepestRut
    {
        get
        {
            float deepest = 0f;
            foreach (var r in allMudMeshes)
            {
                foreach (float d in r.vertexDepth) deepest = MathF.Max(deepest, d);
            }
            return deepest;
        }
    }

    /// <summary>The wheel list as handed over (the same array).</summary>
    public SceneObject?[]? Wheels => wheels;

    /// <summary>The last known world position of each wheel slot.</summary>
    public ReadOnlySpan<Vector3> WheelPositions => wheelPositions;

    /// <summary>Whether each slot's wheel existed at this frame's step; a slot without one takes no part.</summary>
    public ReadOnlySpan<bool> WheelPresent => wheelPresent;

    /// <summary>Takes the list as its own: the positions are read from it every frame.</summary>
    public void SetWheels(SceneObject?[] list)
    {
        wheels = list;
        int n = list?.Length ?? 0;
        SizeWheelArrays(n);
        Log.Info($"Установлены колеса для деформации грунта: {n}");
        if (!showDebugInfo || list == null) return;
        for (int i = 0; i < list.Length; i++)
        {
            var w = list[i];
            if (w == null) continue;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Колесо {i}: {w.Name} на позиции {VectorText.Format(w.Transform.Position)}"));
        }
    }

    /// <summary>Registers one more mesh object, by the rules of the search.</summary>
    public void RegisterMudMeshManual(SceneObject meshObject)
    {
        var renderer = meshObject?.GetComponent<MeshRenderer>();
        if (renderer != null) Register(renderer);
    }

    /// <summary>Every mesh back to its rest shape.</summary>
    public void ResetDeformation()
    {
        foreach (var r in allMudMeshes)
        {
            if (r.mesh == null || r.originalVertices == null) continue;
            r.Reset();
        }
        Log.Info("Деформация сброшена");
    }

    protected override void Start()
    {
        // Only present in a benchmark run: the frame benchmark then reports this manager's share as "mud_ms".
        sections = Runtime.GetSystem<FrameSections>();
        section = sections?.Register(BenchSection) ?? -1;
        tuning = RenderSystem.For(Runtime).Quality.Tuning;
        allMudMeshes.Clear();
        var candidates = mudParent != null
            ? mudParent.GetComponentsInChildren<MeshRenderer>()
            : Scenes.FindObjectsOfType<MeshRenderer>();
        foreach (var renderer in candidates) Register(renderer);
        Log.Info($"Найдено мешей грунта: {allMudMeshes.Count}");
    }

    private void Register(MeshRenderer renderer)
    {
        var own = OwnGroundMesh.Take(renderer, mudLayer, source => allMudMeshes.Exists(r => ReferenceEquals(r.mesh, source)));
        if (own == null) return;
        var o = renderer.Object;
        allMudMeshes.Add(new MudMeshData(own, o.Transform));
        if (showDebugInfo) Log.Info($"Зарегистрирован меш: {o.Name}, вершин: {own.VertexCount}");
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
        if (wheels == null || wheels.Length == 0)
        {
            if (showDebugInfo) Log.Info("Колеса не установлены!");
            return;
        }
        if (wheelPositions == null || wheelPositions.Length != wheels.Length) SizeWheelArrays(wheels.Length);
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            bool present = w is not null && !w.IsDestroyed;
            wheelPresent[i] = present;
            if (present) wheelPositions![i] = w!.Transform.Position;
        }
        presentCount = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheelPresent[i]) presentWorld[presentCount++] = wheelPositions![i];
        }
        int count = allMudMeshes.Count;
        if (count == 0) return;
        float dt = Time.DeltaTime;
        // The frame governor may visit fewer meshes a frame; each then waits a little longer between visits.
        int perFrame = tuning?.MudMeshesPerFrame(meshesPerFrame) ?? meshesPerFrame;
        for (int k = Math.Min(count, perFrame); k > 0; k--)
        {
            currentUpdateIndex = (currentUpdateIndex + 1) % count;
            Process(allMudMeshes[currentUpdateIndex], dt);
        }
    }

    private void SizeWheelArrays(int n)
    {
        if (wheelPositions?.Length == n) return;
        wheelPositions = new Vector3[n];
        wheelPresent = new bool[n];
        presentWorld = new Vector3[n];
        presentLocal = new Vector3[n];
        nearWorld = new Vector3[n];
        nearLanes = new Vector<float>[3 * n];
    }
}

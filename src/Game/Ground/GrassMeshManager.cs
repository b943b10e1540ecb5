using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// What the two grass mesh managers share: find the grass meshes, then each frame visit a few in turn,
/// bend the blades of those near a wheel away from it and down, and let the others stand up again.
/// Roots (at the pivot's height or below) stay; tips from 1 m above the pivot bend fully.
/// </summary>
public abstract partial class GrassMeshManager : Behaviour
{
    /// <summary>Bends at or below this are shown at rest and end a mesh's recovery.</summary>
    public const float Threshold = 0.01f;

    /// <summary>The field of the frame benchmark's line that reports the grass components' time.</summary>
    public const string BenchSection = "grass_ms";

    public SceneObject?[]? wheels;
    public float deformationRadius = 2f;
    public float deformationStrength = 0.5f;
    public float recoverySpeed = 2f;
    /// <summary>Root of the grass meshes; when unset, the object tagged "Grass", else every grass-shaded mesh.</summary>
    public SceneObject? grassParent;
    public float updateDistance = 25f;
    public int meshesPerFrame = 10;

    private protected readonly List<GrassMeshData> allGrassMeshes = [];
    // Rest shapes by source mesh: records made from one shared mesh share one copy of it.
    private readonly Dictionary<Mesh, (Vector3[] Vertices, Vector3[] Normals)> restShapes = new(ReferenceEqualityComparer.Instance);
    private FrameSections? sections;
    private int section = -1;
    private int currentUpdateIndex;
    private protected Vector3[] wheelPositions = [];
    // Whether each slot's wheel exists this frame: a gone wheel leaves no ghost at its last place, an empty slot none at the origin.
    private protected bool[] wheelPresent = [];
    // This frame's pivot of each record (refreshed once, read by the in-grass test and the visits).
    private protected Vector3[] pivots = [];
    // Whether each record's object still exists this frame (read once, with its pivot).
    private protected bool[] alive = [];

    /// <summary>The records, in registration order.</summary>
    public IReadOnlyList<GrassMeshData> Meshes => allGrassMeshes;

    public int RegisteredMeshCount => allGrassMeshes.Count;

    /// <summary>Records with some vertex bent above <see cref="Threshold"/>.</summary>
    public int BentMeshCount
    {
        get
        {
            int n = 0;
            foreach (var r in allGrassMeshes)
            {
                foreach (float d in r.vertexDeformation)
                {
                    if (d <= Threshold) continue;
                    n++;
                    break;
                }
            }
            return n;
        }
    }

    /// <summary>The last known world position of each wheel slot.</summary>
    public ReadOnlySpan<Vector3> WheelPositions => wheelPositions;

    /// <summary>Whether each slot's wheel existed at this frame's step.</summary>
    public ReadOnlySpan<bool> WheelPresent => wheelPresent;

    /// <summary>Takes the list as its own: its wheels' positions are read every frame.</summary>
    public virtual void SetWheels(SceneObject?[]? list)
    {
        wheels = list;
        SizeWheelSlots(list?.Length ?? 0);
    }

    /// <summary>Registers one more grass mesh object.</summary>
    public void RegisterGrass(SceneObject meshObject)
    {
        var renderer = meshObject?.GetComponent<MeshRenderer>();
        if (renderer != null) Register(renderer);
    }

    protected override void Start()
    {
        if (GrassRemoval.StandDown(this)) return;
        sections = Runtime.GetSystem<FrameSections>();
        section = sections?.Register(BenchSection) ?? -1;
        if (grassParent == null) grassParent = Scenes.FindWithTag(Tags.Grass);
        allGrassMeshes.Clear();
        if (grassParent != null)
        {
            foreach (var r in grassParent.GetComponentsInChildren<MeshRenderer>()) Register(r);
        }
        else
        {
            foreach (var r in Scenes.FindObjectsOfType<MeshRenderer>())
            {
                if (r.SharedMaterial is { } m && m.Shader.Name.ToLowerInvariant().Contains("grass", StringComparison.Ordinal)) Register(r);
            }
        }
        SetUpWheelSlots(wheels ?? []);
        Log.Info($"Найдено пучков травы: {allGrassMeshes.Count}");
        AfterStart();
    }

    /// <summary>Sizes the per-wheel state at start-up, as <see cref="SetWheels"/> would.</summary>
    private protected virtual void SetUpWheelSlots(SceneObject?[] list) => SizeWheelSlots(list.Length);

    private protected virtual void AfterStart() { }

    private protected void SizeWheelSlots(int n)
    {
        if (wheelPositions.Length == n) return;
        wheelPositions = new Vector3[n];
        wheelPresent = new bool[n];
        presentWorld = new Vector3[n];
        nearWorld = new Vector3[n];
    }

    private void Register(MeshRenderer renderer)
    {
        var source = renderer.Mesh;
        if (source == null) return;
        foreach (var r in allGrassMeshes)
        {
            if (ReferenceEquals(r.transform, renderer.Transform)) return;
        }
        if (!source.IsReadable)
        {
            Log.Warning("Меш " + renderer.Object.Name + " не доступен для чтения! Включи Read/Write в импорте");
            return;
        }
        if (!restShapes.TryGetValue(source, out var rest))
        {
            rest = ((Vector3[])source.Vertices.Clone(), (Vector3[])source.Normals.Clone());
            restShapes.Add(source, rest);
        }
        allGrassMeshes.Add(new GrassMeshData(renderer, source, rest.Vertices, rest.Normals));
        if (pivots.Length < allGrassMeshes.Count)
        {
            Array.Resize(ref pivots, Math.Max(8, pivots.Length * 2));
            Array.Resize(ref alive, pivots.Length);
        }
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
        var list = wheels;
        if (list == null || list.Length == 0) return;
        if (wheelPositions.Length != list.Length) SizeWheelSlots(list.Length);
        presentCount = 0;
        for (int i = 0; i < list.Length; i++)
        {
            var w = list[i];
            bool present = w is not null && !w.IsDestroyed;
            wheelPresent[i] = present;
            if (!present) continue;
            wheelPositions[i] = w!.Transform.Position;
            presentWorld[presentCount++] = wheelPositions[i];
        }
        int count = allGrassMeshes.Count;
        for (int i = 0; i < count; i++)
        {
            var r = allGrassMeshes[i];
            alive[i] = !r.IsGone;
            if (alive[i]) pivots[i] = r.transform.Position;
        }
        BeforeVisits(list);
        if (count == 0) return;
        float dt = Time.DeltaTime;
        GateBox();
        if (currentUpdateIndex >= count) currentUpdateIndex = 0;
        for (int k = Math.Min(count, meshesPerFrame); k > 0; k--)
        {
            if (++currentUpdateIndex == count) currentUpdateIndex = 0;
            Process(currentUpdateIndex, dt);
        }
    }

    /// <summary>Runs every frame with wheels, after their positions are read and before the meshes are visited.</summary>
    private protected virtual void BeforeVisits(SceneObject?[] list) { }

    private protected static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}

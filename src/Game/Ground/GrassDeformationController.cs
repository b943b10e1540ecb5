using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// Tells the grass shader where the truck's wheels are: up to six positions with their reach in
/// "_WheelData", their number in "_WheelCount", and the strength and radius, about 30 times a second.
/// It finds the wheels itself (names, then wheel colliders, then the lowest objects of the truck), or
/// is handed them with <see cref="SetWheelsManually"/>.
/// </summary>
public sealed class GrassDeformationController : Behaviour
{
    public const int MaxWheels = 6;
    public const string WheelDataName = "_WheelData";
    public const string WheelCountName = "_WheelCount";
    public const string StrengthName = "_DeformationStrength";
    public const string RadiusName = "_DeformationRadius";
    /// <summary>Seconds to the first repeated search, and between the searches after it.</summary>
    public const float FirstSearch = 1f, SearchPeriod = 3f;

    private static GrassDeformationController? instance;

    static GrassDeformationController() => GameStatics.Register(nameof(GrassDeformationController), () => instance = null);

    /// <summary>The controller made last; cleared when it goes.</summary>
    public static GrassDeformationController? Instance => instance;

    public float deformationRadius = 2f;
    public float deformationStrength = 0.5f;
    public string truckTag = Tags.Player;
    public List<string> wheelKeywords = [.. WheelSearch.AllKeywords];
    public float updateFrequency = 0.033f;

    private readonly Vector4[] wheelData = new Vector4[MaxWheels];
    private List<SceneObject?> wheels = [];
    private float updateTimer;
    private GlobalShaderValues? globals;
    private int wheelDataId, wheelCountId, strengthId, radiusId;
    private Sequence? schedule;
    private FrameSections? sections;
    private int section = -1;

    public IReadOnlyList<SceneObject?> Wheels => wheels;

    /// <summary>Searches run so far, the one at creation included (a run that returns at once counts too).</summary>
    public int SearchRuns { get; private set; }

    /// <summary>Whether the repeating search is still scheduled.</summary>
    public bool SearchScheduled => schedule is { IsRunning: true };

    protected override void Awake()
    {
        if (GrassRemoval.StandDown(this)) return;
        instance = this;
        globals = RenderSystem.For(Runtime).Globals;
        wheelDataId = ShaderProperty.ToId(WheelDataName);
        wheelCountId = ShaderProperty.ToId(WheelCountName);
        strengthId = ShaderProperty.ToId(StrengthName);
        radiusId = ShaderProperty.ToId(RadiusName);
        globals.SetInt(wheelCountId, 0);
        Search();
    }

    // The schedule starts as the controller comes alive, just after the search at its creation.
    protected override void OnEnable()
    {
        if (schedule == null && globals != null) schedule = InvokeRepeating(Search, FirstSearch, SearchPeriod);
    }

    protected override void Start()
    {
        sections = Runtime.GetSystem<FrameSections>();
        section = sections?.Register(GrassMeshManager.BenchSection) ?? -1;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void SetWheelsManually(SceneObject?[] list)
    {
        wheels = [.. list ?? []];
        Log.Info($"Wheels set manually: {wheels.Count}");
        Publish();
    }

    /// <summary>Forgets the wheels and searches again (the truck is found by the search's own rules).</summary>
    public void SetTruck(SceneObject truckObject)
    {
        wheels = [];
        Search();
    }

    protected override void Update()
    {
        updateTimer += Time.DeltaTime;
        if (updateTimer < updateFrequency) return;
        updateTimer = 0f;
        if (sections == null)
        {
            Publish();
            return;
        }
        long begin = sections.Begin();
        Publish();
        sections.End(section, begin);
    }

    private void Search()
    {
        SearchRuns++;
        // The scheduled runs return here, at no cost, once the wheels are known.
        if (wheels.Count > 3) return;
        SearchTruck();
    }

    private void SearchTruck()
    {
        var truck = Scenes.FindWithTag(truckTag) ?? Find(ObjectNames.TruckFallback) ?? Find(ObjectNames.CarFallback) ?? Find(ObjectNames.VehicleFallback);
        if (truck == null) return;
        var objects = new List<SceneObject>();
        Collect(truck, objects);
        var taken = new List<SceneObject>();
        foreach (var o in objects)
        {
            if (taken.Count > 5) break;
            string name = o.Name.ToLowerInvariant();
            foreach (var k in wheelKeywords)
            {
                if (string.IsNullOrEmpty(k) || !name.Contains(k, StringComparison.Ordinal)) continue;
                taken.Add(o);
                break;
            }
        }
        if (taken.Count <= 3)
        {
            var onObject = new List<WheelCollider>(1);
            foreach (var o in objects)
            {
                if (taken.Count > 5) break;
                onObject.Clear();
                o.GetComponents(onObject);
                if (onObject.Count > 0 && !taken.Contains(o)) taken.Add(o);
            }
        }
        if (taken.Count <= 3)
        {
            var below = objects.Where(o => o != truck).OrderBy(o => o.Transform.Position.Y).Take(MaxWheels).ToList();
            foreach (var o in below)
            {
                if (!taken.Contains(o)) taken.Add(o);
            }
        }
        if (taken.Count == 0) return;
        wheels = [.. taken];
        Log.Info($"Found wheels: {wheels.Count}");
        StopSequence(schedule);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children)
        {
            if (c.Object.ActiveSelf && !c.Object.IsDestroyed) Collect(c.Object, into);
        }
    }

    /// <summary>The first six slots' present wheels, packed, and the settings, to every shader.</summary>
    private void Publish()
    {
        if (wheels.Count == 0 || globals == null) return;
        int n = 0;
        for (int i = 0; i < wheels.Count && i < MaxWheels; i++)
        {
            var w = wheels[i];
            if (w is null || w.IsDestroyed) continue;
            var p = w.Transform.Position;
            wheelData[n++] = new Vector4(p, deformationRadius);
        }
        globals.SetVectorArray(wheelDataId, wheelData);
        globals.SetInt(wheelCountId, n);
        globals.SetFloat(strengthId, deformationStrength);
        globals.SetFloat(radiusId, deformationRadius);
    }
}

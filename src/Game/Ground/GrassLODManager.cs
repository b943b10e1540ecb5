using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// Draws the shader grass only near the player: twice a second every grass renderer farther than
/// <see cref="cullDistance"/> from the player is switched off, and switched back on when it is near.
/// </summary>
public sealed class GrassLODManager : Behaviour
{
    public float cullDistance = 40f;
    public float checkInterval = 0.5f;

    private readonly List<MeshRenderer> grassRenderers = [];
    private SceneObject? player;
    private float checkTimer;
    private FrameSections? sections;
    private QualityTuning? tuning;
    private int section = -1;

    public IReadOnlyList<MeshRenderer> GrassRenderers => grassRenderers;

    public SceneObject? Player => player;

    /// <summary>Renderers switched on or off so far (a renderer already in the wanted state is not touched).</summary>
    public int Switches { get; private set; }

    public void RegisterGrass(MeshRenderer renderer)
    {
        if (renderer != null && !grassRenderers.Contains(renderer)) grassRenderers.Add(renderer);
    }

    protected override void Start()
    {
        if (GrassRemoval.StandDown(this)) return;
        sections = Runtime.GetSystem<FrameSections>();
        tuning = RenderSystem.For(Runtime).Quality.Tuning;
        section = sections?.Register(GrassMeshManager.BenchSection) ?? -1;
        foreach (var r in Scenes.FindObjectsOfType<MeshRenderer>())
        {
            if (r.SharedMaterial is { } m && m.Shader.Name == Shader.GrassDeformationName) grassRenderers.Add(r);
        }
        FindPlayer();
        Log.Info($"Grass LOD Manager: {grassRenderers.Count} grass objects registered");
    }

    private void FindPlayer() => player = Scenes.FindWithTag(Tags.Player) ?? Find(ObjectNames.TruckFallback) ?? Find(ObjectNames.CarFallback);

    protected override void Update()
    {
        checkTimer += Time.DeltaTime;
        if (checkTimer < checkInterval) return;
        checkTimer = 0f;
        if (player == null || player.IsDestroyed)
        {
            FindPlayer();
            return;
        }
        if (sections == null)
        {
            Check();
            return;
        }
        long begin = sections.Begin();
        Check();
        sections.End(section, begin);
    }

    private void Check()
    {
        var at = player!.Transform.Position;
        float reach = cullDistance * cullDistance;
        int checkedCount = 0, visible = 0;
        float share = tuning?.GrassShare ?? 1f;
        for (int i = 0; i < grassRenderers.Count; i++)
        {
            var r = grassRenderers[i];
            if (r.Object.IsDestroyed) continue;
            checkedCount++;
            bool show = Vector3.DistanceSquared(r.Transform.Position, at) <= reach && Kept(i, share);
            if (show) visible++;
            if (r.Enabled == show) continue;
            r.Enabled = show;
            Switches++;
        }
        if (Random.Value < 0.01f) Log.Info(string.Create(CultureInfo.InvariantCulture, $"Grass LOD: {visible}/{checkedCount} visible"));
    }

    /// <summary>
    /// Whether patch <paramref name="index"/> stays when the frame governor draws only <paramref name="share"/>
    /// of the meadows: a golden-ratio walk spreads the kept ones evenly, and a smaller share keeps a subset
    /// of a larger one, so stepping back up only adds patches.
    /// </summary>
    public static bool Kept(int index, float share) => share >= 1f || (index * 0.618034f) % 1f < share;
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// Draws less on a weak device: every renderer of the scene is managed (the player's truck and the
/// ground too), its own material drawn instanced, and a few renderers a frame are switched off beyond
/// <see cref="cullingDistance"/> from the player and on again within it.
/// </summary>
public sealed class MobileGrassOptimizer : Behaviour
{
    public bool enableDistanceCulling = true;
    public float cullingDistance = 30f;
    public int batchesPerFrame = 5;

    private readonly List<MeshRenderer> grassRenderers = [];
    private SceneObject? player;
    private int currentBatchIndex;

    public IReadOnlyList<MeshRenderer> GrassRenderers => grassRenderers;

    public void RegisterGrassRenderer(MeshRenderer renderer)
    {
        if (renderer == null || grassRenderers.Contains(renderer)) return;
        grassRenderers.Add(renderer);
        Instance(renderer);
    }

    protected override void Start()
    {
        grassRenderers.AddRange(Scenes.FindObjectsOfType<MeshRenderer>());
        player = Scenes.FindWithTag(Tags.Player);
        foreach (var r in grassRenderers) Instance(r);
        Log.Info($"Оптимизировано пучков травы: {grassRenderers.Count}");
    }

    // The renderer's own material, drawn instanced.
    private static void Instance(MeshRenderer r)
    {
        if (r.Material == null) return;
        r.AllowInstancing = true;
    }

    protected override void Update()
    {
        if (!enableDistanceCulling || player == null || player.IsDestroyed) return;
        int n = grassRenderers.Count;
        if (n == 0) return;
        var at = player.Transform.Position;
        float reach = cullingDistance * cullingDistance;
        for (int k = Math.Min(n, batchesPerFrame); k > 0; k--)
        {
            currentBatchIndex = (currentBatchIndex + 1) % n;
            var r = grassRenderers[currentBatchIndex];
            if (r.Object.IsDestroyed) continue;
            bool show = Vector3.DistanceSquared(r.Transform.Position, at) <= reach;
            if (r.Enabled != show) r.Enabled = show;
        }
    }
}

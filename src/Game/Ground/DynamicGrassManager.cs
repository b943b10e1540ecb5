using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// Keeps the grass bunches near the truck switched on and switches off those it has left, so far
/// bunches cost nothing. A bunch is taken in within <see cref="updateDistance"/> and let go beyond
/// that plus 3 m; at most <see cref="updatesPerFrame"/> are switched on a frame. Bunches that never
/// came near keep the state they had in the scene.
/// </summary>
public sealed class DynamicGrassManager : Behaviour
{
    /// <summary>How much farther than the taking-in distance a bunch must be before it is let go.</summary>
    public const float LetGoMargin = 3f;

    public float updateDistance = 20f;
    public int updatesPerFrame = 3;

    private readonly List<GrassBunchDeformation> allGrassBunches = [];
    private readonly List<GrassBunchDeformation> activeBunches = [];
    private int currentIndex;

    /// <summary>The truck registered or found; null until one is.</summary>
    public SceneObject? truck;

    public IReadOnlyList<GrassBunchDeformation> AllBunches => allGrassBunches;

    public IReadOnlyList<GrassBunchDeformation> ActiveBunches => activeBunches;

    public void RegisterTruck(SceneObject truckObject) => truck = truckObject;

    protected override void Start()
    {
        if (GrassRemoval.StandDown(this)) return;
        allGrassBunches.Clear();
        foreach (var b in Scenes.FindObjectsOfType<GrassBunchDeformation>())
        {
            if (b.Object.ActiveInHierarchy) allGrassBunches.Add(b);
        }
        if (activeBunches.Capacity < allGrassBunches.Count) activeBunches.Capacity = allGrassBunches.Count;
        FindTruck();
        Log.Info($"Найдено пучков травы: {allGrassBunches.Count}");
    }

    private void FindTruck()
    {
        var found = Scenes.FindWithTag(Tags.Player) ?? Find(ObjectNames.TruckFallback) ?? Find(ObjectNames.CarFallback) ?? Find(ObjectNames.VehicleFallback);
        if (found == null) return;
        truck = found;
        Log.Info("Грузовик найден: " + found.Name);
    }

    protected override void Update()
    {
        if (truck == null || truck.IsDestroyed)
        {
            truck = null;
            FindTruck();
            return;
        }
        var at = truck.Transform.Position;
        float take = updateDistance * updateDistance;
        foreach (var b in allGrassBunches)
        {
            if (b.Listed || b.Object.IsDestroyed) continue;
            if (Vector3.DistanceSquared(b.Transform.Position, at) < take)
            {
                activeBunches.Add(b);
                b.Listed = true;
            }
        }
        for (int k = 0; k < updatesPerFrame; k++)
        {
            if (currentIndex >= activeBunches.Count) currentIndex = 0;
            if (activeBunches.Count == 0) continue;
            var b = activeBunches[currentIndex];
            if (!b.Object.IsDestroyed) b.Enabled = true;
            currentIndex++;
        }
        float letGo = (updateDistance + LetGoMargin) * (updateDistance + LetGoMargin);
        for (int i = activeBunches.Count - 1; i >= 0; i--)
        {
            var b = activeBunches[i];
            if (b.Object.IsDestroyed)
            {
                activeBunches.RemoveAt(i);
                b.Listed = false;
                continue;
            }
            if (Vector3.DistanceSquared(b.Transform.Position, at) <= letGo) continue;
            b.Enabled = false;
            activeBunches.RemoveAt(i);
            b.Listed = false;
        }
    }
}

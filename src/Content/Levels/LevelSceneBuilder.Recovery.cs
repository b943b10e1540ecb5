using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Game.Level;

namespace TruckGame.Content.Levels;

// The way out for a stuck truck: the road's centre line to set it back on, and where the ground ends.
public static partial class LevelSceneBuilder
{
    private static void AddRecovery(SceneObject level, LevelTerrain terrain)
    {
        var recovery = level.AddComponent<TruckRecovery>();
        int n = (int)(terrain.Road.Length / 3f) + 1;
        var route = new Vector3[n + 1];
        for (int i = 0; i <= n; i++) route[i] = terrain.RoadPoint(MathF.Min(i * 3f, terrain.Road.Length));
        recovery.Route = route;
        Bound(recovery, terrain.Ground);
        recovery.FallEndsAttempt = true;
    }

    /// <summary>The ground's lowest height and its extent, so a truck past either has fallen.</summary>
    public static void Bound(TruckRecovery recovery, HeightField ground)
    {
        float lowest = float.MaxValue;
        foreach (float h in ground.Heights) lowest = MathF.Min(lowest, h);
        recovery.LowestGround = lowest;
        recovery.Area = new Vector4(ground.Origin.X, ground.Origin.Y, ground.Origin.X + ground.SizeX, ground.Origin.Y + ground.SizeZ);
    }
}

using System.Numerics;

namespace TruckGame.Game.Ground;

/// <summary>One ring on the water: where and when it started and how strong it was. Recycled through the water manager's pool.</summary>
public sealed class WaterImpact
{
    /// <summary>Centre of the ring, world space.</summary>
    public Vector3 position;
    /// <summary>Amplitude at the centre at age 0.</summary>
    public float strength;
    /// <summary>Reach, metres.</summary>
    public float radius;
    /// <summary>Game time of the impact, seconds.</summary>
    public float startTime;
    /// <summary>Direction of the motion that made it (not used by the wave law).</summary>
    public Vector3 direction;
    public ImpactType type;
}

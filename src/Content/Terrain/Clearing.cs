using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>A round opening in the forest: no trees inside, the ground eased flatter.</summary>
public readonly record struct Clearing(Vector2 Centre, float Radius)
{
    public bool Contains(Vector2 p, float margin = 0f) => Vector2.DistanceSquared(p, Centre) < (Radius + margin) * (Radius + margin);
}

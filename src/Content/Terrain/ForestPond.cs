using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// A clean pond dug into a clearing: <see cref="Length"/> along x by <see cref="Width"/> along z about
/// <see cref="Centre"/>, its surface at <see cref="Level"/>; <see cref="Approach"/> is open ground in its
/// clearing from which a truck driving straight at the centre meets neither trees nor mud.
/// </summary>
public readonly record struct ForestPond(Vector2 Centre, float Length, float Width, float Depth, float Swell, float Level, Vector2 Approach)
{
    public bool Covers(Vector2 p, float margin = 0f) =>
        MathF.Abs(p.X - Centre.X) <= Length * 0.5f + margin && MathF.Abs(p.Y - Centre.Y) <= Width * 0.5f + margin;
}

namespace TruckGame.Content.Terrain;

/// <summary>A muddy puddle in a hollow of the forest road: <see cref="Along"/> the road, its surface at <see cref="Level"/>.</summary>
public readonly record struct ForestPuddle(float Along, float Length, float Width, float Depth, float Level);

namespace TruckGame.Content.Levels;

/// <summary>A meadow of bending grass over a rectangle of the map, <see cref="Density"/> patches per 100 m², 0–6.</summary>
public sealed record LevelMeadow(float MinX, float MinZ, float MaxX, float MaxZ, float Density);

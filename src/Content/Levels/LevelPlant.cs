using TruckGame.Content.Grass;

namespace TruckGame.Content.Levels;

/// <summary><see cref="Count"/> ferns or reeds scattered within <see cref="Radius"/> metres of (<see cref="X"/>, <see cref="Z"/>).</summary>
public sealed record LevelPlant(PlantKind Kind, float X, float Z, float Radius, int Count);

namespace TruckGame.Content.Levels;

/// <summary>
/// Grass clumps along a stretch of the road's edge, <see cref="From"/> to <see cref="To"/> metres along
/// it; <see cref="Side"/> −1 left, +1 right, 0 both; <see cref="Density"/> clumps per 10 m of edge, 0–4.
/// </summary>
public sealed record LevelVerge(float From, float To, int Side, float Density);

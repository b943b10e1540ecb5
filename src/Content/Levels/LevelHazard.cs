namespace TruckGame.Content.Levels;

/// <summary>
/// One hazard along the road, from <see cref="From"/> to <see cref="To"/> metres along its centre line.
/// <see cref="Side"/> is −1 left, +1 right, 0 both (drops); <see cref="Size"/> is the drop's depth, the
/// water's depth, the mud's softness (0..1) or the climb's gradient in degrees.
/// </summary>
public sealed record LevelHazard(HazardKind Kind, float From, float To, int Side, float Size);

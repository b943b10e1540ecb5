namespace TruckGame.Content.Terrain;

/// <summary>
/// Cross-section of a river: a rounded channel below the water line, low banks just above it, and a
/// wide valley floor rising gently until it meets the natural ground.
/// </summary>
public readonly record struct RiverShape(float HalfWidth, float Depth, float BankHeight, float ValleyWidth, float ValleySlope)
{
    /// <summary>A forest river about 14 m wide and 1.6 m deep in the middle, in a valley some 60 m to each side.</summary>
    public static RiverShape ForestRiver => new(7f, 1.6f, 0.35f, 60f, 0.06f);

    public float Reach => HalfWidth + ValleyWidth;

    /// <summary>Ground height at a lateral offset: the channel bed inside, the valley floor outside.</summary>
    public float GroundAcross(float waterLevel, float lateral)
    {
        float d = MathF.Abs(lateral);
        float x = d / HalfWidth;
        if (x >= 1f) return waterLevel + BankHeight + (d - HalfWidth) * ValleySlope;
        return waterLevel + BankHeight - (Depth + BankHeight) * (1f - x * x);
    }
}

namespace TruckGame.Content.Terrain;

/// <summary>
/// Cross-section of a carved road: a crowned running surface, a level verge at the edge's height, then
/// a shoulder easing into the ground. The verge is wider than a ground cell, so no ground triangle
/// that reaches under the road's edge can climb above it where the road is cut into a slope.
/// </summary>
public readonly record struct RoadShape(float HalfWidth, float Shoulder, float Camber, float Verge = 0f)
{
    /// <summary>A forest dirt road: 7 m wide, a 3 % crown so rain runs off, 3 m verges, 9 m shoulders.</summary>
    public static RoadShape DirtRoad => new(3.5f, 9f, 0.03f, 3f);

    /// <summary>Surface height at a lateral offset from the centre line (the verge keeps the edge's height).</summary>
    public float HeightAcross(float centreHeight, float lateral) => centreHeight - Camber * MathF.Min(MathF.Abs(lateral), HalfWidth);

    /// <summary>Where the shoulder begins, from the centre line.</summary>
    public float FlatWidth => HalfWidth + Verge;

    /// <summary>How far from the centre the road still changes the ground.</summary>
    public float Reach => FlatWidth + Shoulder;
}

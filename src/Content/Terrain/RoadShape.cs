namespace TruckGame.Content.Terrain;

/// <summary>Cross-section of a carved road: a crowned running surface, then a shoulder easing into the ground.</summary>
public readonly record struct RoadShape(float HalfWidth, float Shoulder, float Camber)
{
    /// <summary>A forest dirt road: 7 m wide, a 3 % crown so rain runs off, 9 m shoulders.</summary>
    public static RoadShape DirtRoad => new(3.5f, 9f, 0.03f);

    /// <summary>Surface height at a lateral offset from the centre line, inside the running width.</summary>
    public float HeightAcross(float centreHeight, float lateral) => centreHeight - Camber * MathF.Min(MathF.Abs(lateral), HalfWidth);

    /// <summary>How far from the centre the road still changes the ground.</summary>
    public float Reach => HalfWidth + Shoulder;
}

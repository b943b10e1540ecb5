using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// For every vertex of a height field within <see cref="Radius"/> of a path: the distance to the path,
/// the distance along it of the nearest point and the signed lateral offset (positive to the right of the
/// direction of travel). Built by visiting each segment's neighbourhood once, so its cost grows with the
/// path's length, not with the whole field.
/// </summary>
public sealed class PathField
{
    private readonly float[] distance;
    private readonly float[] along;
    private readonly float[] lateral;

    public PathField(HeightField field, SplinePath path, float radius)
    {
        Field = field;
        Path = path;
        Radius = radius;
        int count = field.VerticesX * field.VerticesZ;
        distance = new float[count];
        along = new float[count];
        lateral = new float[count];
        Array.Fill(distance, float.MaxValue);
        for (int k = 0; k < path.SegmentCount; k++) Rasterise(k);
    }

    public HeightField Field { get; }
    public SplinePath Path { get; }
    public float Radius { get; }

    /// <summary>Distance from vertex (i, j) to the path, or <see cref="float.MaxValue"/> beyond the radius.</summary>
    public float DistanceAt(int i, int j) => distance[j * Field.VerticesX + i];

    public float AlongAt(int i, int j) => along[j * Field.VerticesX + i];

    public float LateralAt(int i, int j) => lateral[j * Field.VerticesX + i];

    /// <summary>Distance to the path at the vertex nearest to world (x, z).</summary>
    public float DistanceNear(float x, float z)
    {
        int i = Math.Clamp((int)MathF.Round((x - Field.Origin.X) / Field.CellSize), 0, Field.CellsX);
        int j = Math.Clamp((int)MathF.Round((z - Field.Origin.Y) / Field.CellSize), 0, Field.CellsZ);
        return DistanceAt(i, j);
    }

    private void Rasterise(int k)
    {
        var a = Path.Points[k];
        var b = Path.Points[Path.Next(k)];
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float len = MathF.Sqrt(len2);
        var f = Field;
        int i0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.X, b.X) - Radius - f.Origin.X) / f.CellSize));
        int i1 = Math.Min(f.CellsX, (int)MathF.Ceiling((MathF.Max(a.X, b.X) + Radius - f.Origin.X) / f.CellSize));
        int j0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Y, b.Y) - Radius - f.Origin.Y) / f.CellSize));
        int j1 = Math.Min(f.CellsZ, (int)MathF.Ceiling((MathF.Max(a.Y, b.Y) + Radius - f.Origin.Y) / f.CellSize));
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                var p = new Vector2(f.Origin.X + i * f.CellSize, f.Origin.Y + j * f.CellSize);
                float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                float d = Vector2.Distance(p, a + ab * t);
                int idx = j * f.VerticesX + i;
                if (d > Radius || d >= distance[idx]) continue;
                distance[idx] = d;
                along[idx] = Path.Distances[k] + len * t;
                float cross = ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X);
                lateral[idx] = cross < 0f ? -d : d;
            }
        }
    }
}

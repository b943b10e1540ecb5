using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>
/// What a touch of ends a parking attempt, as lines on the ground: every fence, rail and post line and the
/// outline of every parked truck, as segment pairs (a0, b0, a1, b1 …) in (x, z) metres. The layout builder
/// fills it; the parking assist measures against it.
/// </summary>
public sealed class ParkingObstacles : Behaviour
{
    private readonly List<Vector2> segments = [];

    /// <summary>The bay's four corners, for the assist's inset.</summary>
    public Vector2[] Bay = [];
    private Vector2[] packed = [];

    /// <summary>The segment pairs, packed once the layout is built.</summary>
    public ReadOnlySpan<Vector2> Segments
    {
        get
        {
            if (packed.Length != segments.Count) packed = [.. segments];
            return packed;
        }
    }

    /// <summary>The box round every line: (min x, min z) and (max x, max z).</summary>
    public (Vector2 Min, Vector2 Max) Extent()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in segments)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return segments.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    public void AddLine(IReadOnlyList<Vector2> points)
    {
        for (int i = 1; i < points.Count; i++)
        {
            segments.Add(points[i - 1]);
            segments.Add(points[i]);
        }
    }

    public void AddOutline(ReadOnlySpan<Vector2> corners)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            segments.Add(corners[i]);
            segments.Add(corners[(i + 1) % corners.Length]);
        }
    }
}

using System.Numerics;

namespace TruckGame.Content.Parking;

/// <summary>The height of a yard's drivable surface: the ground at 0, the ramp's slope, the platform on top.</summary>
public sealed class ParkingSurface(ParkingRamp? ramp)
{
    /// <summary>Surface height at (x, z): on the ramp or its platform when within their width, else the ground.</summary>
    public float HeightAt(Vector2 p)
    {
        if (ramp == null) return 0f;
        var d = p - ramp.Foot.Point;
        float along = Vector2.Dot(d, ramp.Foot.Forward), across = Vector2.Dot(d, ramp.Foot.Right);
        if (MathF.Abs(across) > ramp.Width * 0.5f - 0.01f || along < 0f || along > ramp.Length + ramp.Platform) return 0f;
        return along >= ramp.Length ? ramp.Height : ramp.Height * along / ramp.Length;
    }

    /// <summary>Where a straight piece standing on the surface begins: the highest of its ends and its middle.</summary>
    public float SegmentBase(Vector2 a, Vector2 b) => MathF.Max(MathF.Max(HeightAt(a), HeightAt(b)), HeightAt((a + b) * 0.5f));
}

using System.Globalization;
using System.Numerics;
using TruckGame.Game.Level;

namespace TruckGame.Content.Parking;

/// <summary>
/// The sizes every parking layout is measured against: the truck's footprint, how the finish trigger is cut
/// from the bay, where a bay's end fence stands, and distances from the truck's outline to a fence line.
/// </summary>
public static class ParkingGeometry
{
    /// <summary>The truck's outline about its origin: half its width, its front and its rear (z forward), metres.</summary>
    public const float TruckHalfWidth = 1.25f;
    public const float TruckFront = 3.82f;
    public const float TruckRear = -3.4f;

    /// <summary>The rear bogie's centre, behind the truck's origin: the point a route follows.</summary>
    public const float RearBogie = 1.55f;

    /// <summary>How far the truck may stand over the bay's lines and still count as parked.</summary>
    public const float LineTolerance = 0.5f;

    /// <summary>Half the side of the finish probe the truck carries at its origin.</summary>
    public const float ProbeHalf = 0.25f;

    /// <summary>Free ground between a bay's far end and its end fence.</summary>
    public const float RunOut = 1.5f;

    /// <summary>Half the thickness of a fence line.</summary>
    public const float FenceHalfThickness = 0.1f;

    /// <summary>The truck at its start keeps at least this much from every fence.</summary>
    public const float StartClearance = 0.5f;

    public static string SceneName(int id) => "parking" + id.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Half the trigger's width and length: the bay shrunk by the truck's half footprint (so the truck's origin
    /// may wander only as far as keeps the truck within the lines), widened by the tolerance, less the probe's
    /// own half, because the probe counts as soon as it overlaps.
    /// </summary>
    public static Vector2 TriggerHalf(ParkingBay bay) => new(
        bay.Width * 0.5f - TruckHalfWidth + LineTolerance - ProbeHalf,
        bay.Length * 0.5f - (TruckFront - TruckRear) * 0.5f + LineTolerance - ProbeHalf);

    /// <summary>Whether a truck origin at (x, z) puts the probe in the bay's trigger.</summary>
    public static bool InTrigger(ParkingBay bay, Vector2 point)
    {
        var d = point - bay.Pose.Point;
        var half = TriggerHalf(bay);
        float across = Vector2.Dot(d, bay.Pose.Right), along = Vector2.Dot(d, bay.Pose.Forward);
        return MathF.Abs(across) <= half.X + ProbeHalf && MathF.Abs(along) <= half.Y + ProbeHalf;
    }

    /// <summary>The end fence 1.5 m beyond the bay's far end (ahead for a forward entry, behind when backing in), a little wider than the bay.</summary>
    public static (Vector2 A, Vector2 B) EndFence(ParkingBay bay)
    {
        float sign = bay.Entry == ParkingGear.F ? 1f : -1f;
        var centre = bay.Pose.Point + bay.Pose.Forward * (sign * (bay.Length * 0.5f + RunOut));
        var half = bay.Pose.Right * (bay.Width * 0.5f + 0.5f);
        return (centre - half, centre + half);
    }

    /// <summary>The truck's four corners standing at <paramref name="pose"/>.</summary>
    public static Vector2[] Outline(ParkingPose pose) => Rectangle(pose, TruckFront, TruckRear, TruckHalfWidth);

    public static Vector2[] Rectangle(ParkingPose pose, float front, float rear, float half)
    {
        var f = pose.Forward;
        var r = pose.Right;
        var p = pose.Point;
        return [p + f * front + r * half, p + f * front - r * half, p + f * rear - r * half, p + f * rear + r * half];
    }

    /// <summary>Least distance between a closed outline and a segment; 0 when they cross or the segment lies inside.</summary>
    public static float Distance(Vector2[] outline, Vector2 a, Vector2 b)
    {
        if (Inside(outline, a) || Inside(outline, b)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            var c = outline[i];
            var d = outline[(i + 1) % outline.Length];
            best = MathF.Min(best, SegmentDistance(a, b, c, d));
        }
        return best;
    }

    // The segment geometry is the clearance's own (the parking assist measures with the same rules).
    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => ParkingClearance.SegmentDistance(a, b, c, d);

    public static float PointDistance(Vector2 p, Vector2 a, Vector2 b) => ParkingClearance.PointDistance(p, a, b);

    private static bool Inside(Vector2[] outline, Vector2 p) => ParkingClearance.Inside(outline, p);
}

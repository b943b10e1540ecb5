/*
 * Checks a parking record whose fields already have values, and throws a LevelRecordException
 * naming the source and field at the first rule broken. Check goes from the pay and yard to the
 * bay, fences, start and route, so a later step can lean on what an earlier one has proved.
 * RouteEnd and FenceSegments turn the record into a truck position and fence lines, which
 * ParkingGeometry then measures.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Content.Levels;

namespace TruckGame.Content.Parking;

/// <summary>The rules across a parking record's fields: its place in the list, its pay, its yard, its fences and its route.</summary>
internal static class ParkingChecks
{
    public const float MinFenceHeight = 0.8f;

    /// <summary>The start may turn the truck by up to this much more (the start rotation's parts read as degrees).</summary>
    public const float SpawnTurn = 1f;

    public static void Check(ParkingRecord r, string source)
    {
        int scene = ParkingRecordReader.SceneBase + r.Id;
        if (r.Scene != scene) Fail(source, "Scene", $"must be {scene} for layout {r.Id} (got {r.Scene})");
        if (r.Max_money <= r.Min_money) Fail(source, "Max_money", $"must be greater than Min_money (got {r.Max_money} and {r.Min_money})");
        // With the rule above, a Min_money of 500 allows a Max_money above 500 and up to 1000.
        if (r.Max_money > 2 * r.Min_money) Fail(source, "Max_money", $"must be at most twice Min_money (got {r.Max_money} and {r.Min_money})");
        if (!InYard(r.Yard, r.Start.Point)) Fail(source, "Start", $"({N(r.Start.X)}, {N(r.Start.Z)}) lies outside the yard");
        // Equal reaches before and behind the pose centre the rectangle on it. The yard is a box
        // along the axes, so four corners inside mean the whole bay is inside.
        var bayCorners = ParkingGeometry.Rectangle(r.Bay.Pose, r.Bay.Length * 0.5f, -r.Bay.Length * 0.5f, r.Bay.Width * 0.5f);
        if (!bayCorners.All(c => InYard(r.Yard, c))) Fail(source, "Bay", "reaches outside the yard");
        // By the truck's sizes, this asks for a bay wider than 2 m and longer than 6.72 m. A 3.5 m
        // by 9 m bay gives halves of 0.75 m and 1.14 m.
        var half = ParkingGeometry.TriggerHalf(r.Bay);
        if (half.X <= 0f || half.Y <= 0f)
            Fail(source, "Bay", $"of {N(r.Bay.Width)} × {N(r.Bay.Length)} m leaves no room for the truck's finish trigger");

        for (int i = 0; i < r.Fences.Count; i++)
        {
            var fence = r.Fences[i];
            string field = $"Fences[{I(i)}]";
            if (fence.Points.Count < 2) Fail(source, field + ".Points", "needs at least two points");
            if (fence.Height < MinFenceHeight) Fail(source, field + ".Height", $"must be at least {N(MinFenceHeight)} m (got {N(fence.Height)})");
            for (int k = 1; k < fence.Points.Count; k++)
            {
                if (Vector2.Distance(fence.Points[k - 1], fence.Points[k]) < 0.1f) Fail(source, field + ".Points", $"points {I(k - 1)} and {I(k)} make an empty segment");
            }
        }
        CheckStart(r, source);
        for (int i = 0; i < r.Route.Count; i++)
        {
            var leg = r.Route[i];
            for (int k = 1; k < leg.Points.Count; k++)
            {
                if (Vector2.Distance(leg.Points[k - 1], leg.Points[k]) < 0.05f)
                    Fail(source, $"Route[{I(i)}].Points", $"points {I(k - 1)} and {I(k)} make an empty segment");
            }
        }
        // Must come before RouteEnd, which indexes the last leg and would fail on an empty route.
        if (r.Route.Count == 0) Fail(source, "Route", "needs at least one leg");
        var end = RouteEnd(r);
        if (!ParkingGeometry.InTrigger(r.Bay, end))
            Fail(source, $"Route[{I(r.Route.Count - 1)}]", $"ends with the truck at ({N(end.X)}, {N(end.Y)}), outside the bay's finish trigger");
    }

    /// <summary>Where the truck's origin stands when the rear bogie reaches the route's last point, facing along (or against) its last stretch.</summary>
    public static Vector2 RouteEnd(ParkingRecord r)
    {
        // Needs a last leg with at least two points, the final two apart, or there is no direction
        // to normalize. The origin stands 1.55 m ahead of the bogie: a last stretch along +z to
        // (10, 20) gives (10, 21.55) in gear F, and (10, 18.45) otherwise, as the truck then faces
        // against its travel.
        var leg = r.Route[^1];
        var last = leg.Points[^1];
        var travel = Vector2.Normalize(last - leg.Points[^2]);
        var facing = leg.Gear == ParkingGear.F ? travel : -travel;
        return last + facing * ParkingGeometry.RearBogie;
    }

    /// <summary>Every fence line, the bay's end fence among them, as segments.</summary>
    public static IEnumerable<(Vector2 A, Vector2 B, string Field)> FenceSegments(ParkingRecord r)
    {
        for (int i = 0; i < r.Fences.Count; i++)
        {
            var p = r.Fences[i].Points;
            for (int k = 1; k < p.Count; k++) yield return (p[k - 1], p[k], $"Fences[{I(i)}]");
        }
        if (r.Bay.EndFence)
        {
            var (a, b) = ParkingGeometry.EndFence(r.Bay);
            yield return (a, b, "Bay.EndFence");
        }
    }

    /// <summary>
    /// Tries the start at its own yaw and one degree to either side, against every fence segment
    /// including the bay's end fence, so a small turn at spawn cannot use up the clearance.
    /// </summary>
    private static void CheckStart(ParkingRecord r, string source)
    {
        foreach (float turn in (ReadOnlySpan<float>)[-SpawnTurn, 0f, SpawnTurn])
        {
            var outline = ParkingGeometry.Outline(r.Start with { Yaw = r.Start.Yaw + turn });
            foreach (var (a, b, field) in FenceSegments(r))
            {
                // The distance is to the fence's centre line, so its half thickness comes off:
                // 0.55 m leaves 0.45 m and fails the 0.5 m rule. A crossing gives -0.1, which the
                // message shows as 0.
                float d = ParkingGeometry.Distance(outline, a, b) - ParkingGeometry.FenceHalfThickness;
                if (d < ParkingGeometry.StartClearance)
                    Fail(source, "Start", $"puts the truck {N(MathF.Max(d, 0f))} m from {field}; it needs {N(ParkingGeometry.StartClearance)} m");
            }
        }
    }

    /// <summary>
    /// The yard packs least x, least z, greatest x, greatest z, and a point on the edge counts as
    /// inside.
    /// </summary>
    private static bool InYard(Vector4 yard, Vector2 p) => p.X >= yard.X && p.X <= yard.Z && p.Y >= yard.Y && p.Y <= yard.W;

    private static void Fail(string source, string field, string problem) => throw new LevelRecordException(source, field, problem);

    private static string N(float v) => LevelRecordReader.Num(v);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}

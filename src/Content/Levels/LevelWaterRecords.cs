/*
 * Reads the optional puddle and pond lists from a level's JSON, then checks them against the
 * assembled record. Puddles and Ponds both draw their rows from Rows, which refuses a badly formed
 * list, and turn each row into a record. Check runs separately on a LevelRecord because it needs
 * the road, the hazards and the map size together. The first fault throws a LevelRecordException
 * naming the source and the field, so faults are not gathered up.
 */
using System.Numerics;
using System.Text.Json;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Levels;

/// <summary>The optional puddles and ponds of a level record: read like the hazards, and checked against the route and the map.</summary>
internal static class LevelWaterRecords
{
    public const float MaxPuddleDepth = 0.6f;
    /// <summary>Road along the route kept clear of a puddle on each side of a ford, bridge or mud stretch.</summary>
    public const float PuddleClearance = 5f;
    public const float MaxSwell = 0.15f;
    /// <summary>Beyond the road's edge a pond keeps this far away, metres (the shoulders and the mud's spread).</summary>
    public const float PondRoadClearance = 8f;

    /// <summary>
    /// The bounds handed to Float admit negative sizes; Check is what insists on sizes above zero.
    /// </summary>
    public static IReadOnlyList<LevelPuddle> Puddles(JsonElement root, string source)
    {
        var list = new List<LevelPuddle>();
        foreach (var (item, _) in Rows(root, source, "Puddles", "puddles", ["At", "Length", "Width", "Depth"]))
            list.Add(new LevelPuddle(item.Float("At", -10000f, 10000f), item.Float("Length", -1000f, 1000f), item.Float("Width", -1000f, 1000f), item.Float("Depth", -100f, 100f)));
        return list;
    }

    public static IReadOnlyList<LevelPond> Ponds(JsonElement root, string source)
    {
        var list = new List<LevelPond>();
        foreach (var (item, element) in Rows(root, source, "Ponds", "ponds", ["X", "Z", "Length", "Width", "Depth", "Swell"]))
        {
            // Swell alone may be left out, so the raw element is asked first. Absent means 0,
            // which LevelWater takes as no large waves; an explicit null counts as present and
            // goes to Float.
            float swell = element.TryGetProperty("Swell", out _) ? item.Float("Swell", -100f, 100f) : 0f;
            list.Add(new LevelPond(item.Float("X", -10000f, 10000f), item.Float("Z", -10000f, 10000f), item.Float("Length", -1000f, 1000f), item.Float("Width", -1000f, 1000f), item.Float("Depth", -100f, 100f), swell));
        }
        return list;
    }

    /// <summary>
    /// Runs lazily: a faulty row throws only when the caller's loop reaches it, after the earlier
    /// rows have been turned into records.
    /// </summary>
    private static IEnumerable<(LevelRecordFields Item, JsonElement Element)> Rows(JsonElement root, string source, string name, string what, string[] fields)
    {
        // A missing list gives no rows, but one written as null is present and fails the array
        // test.
        if (!root.TryGetProperty(name, out var v)) yield break;
        if (v.ValueKind != JsonValueKind.Array) throw new LevelRecordException(source, name, $"must be a list of {what}");
        int i = 0;
        foreach (var row in v.EnumerateArray())
        {
            string field = $"{name}[{i++}]";
            if (row.ValueKind != JsonValueKind.Object) throw new LevelRecordException(source, field, "must be an object");
            foreach (var p in row.EnumerateObject())
            {
                // Names match by exact case. Without this, a misspelt Swell would silently become
                // 0.
                if (!fields.Contains(p.Name)) throw new LevelRecordException(source, $"{field}.{p.Name}", $"is not a field of one of the {what}");
            }
            yield return (new LevelRecordFields(row, source) { Source = source }, row);
        }
    }

    /// <summary>Puddles lie on the route, clear of fords, bridges and mud; ponds lie on the map, off the road and the mud.</summary>
    public static void Check(LevelRecord r, string source)
    {
        float length = r.RoadLength;
        for (int i = 0; i < r.Puddles.Count; i++)
        {
            var p = r.Puddles[i];
            string field = $"Puddles[{i}]";
            Positive(source, field, ("Length", p.Length), ("Width", p.Width), ("Depth", p.Depth));
            if (p.Depth > MaxPuddleDepth) Fail(source, field + ".Depth", $"is deeper than a puddle's {Num(MaxPuddleDepth)} m (got {Num(p.Depth)})");
            // At is the middle: At 50 with Length 10 covers 45 to 55 m.
            float from = p.At - p.Length * 0.5f, to = p.At + p.Length * 0.5f;
            if (from < 0f || to > length) Fail(source, field + ".At", $"puts the puddle from {Num(from)} to {Num(to)} m, off the road's 0 to {Num(length)} m");
            foreach (var h in r.Hazards)
            {
                if (h.Kind is not (HazardKind.Water or HazardKind.Bridge or HazardKind.Mud)) continue;
                // Overlap test on the widened puddle. One ending at 55 m passes a ford starting at
                // 60 m, since exactly the clearance is enough, but not one starting at 59 m.
                if (to + PuddleClearance > h.From && from - PuddleClearance < h.To)
                    Fail(source, field + ".At", $"lies within {Num(PuddleClearance)} m of the {h.Kind} from {Num(h.From)} to {Num(h.To)} m");
            }
        }
        if (r.Ponds.Count == 0) return;
        // Same arguments as LevelTerrain.Build, so distances here agree with the built road's.
        var curve = new SplinePath(r.Road, closed: false, step: 2f);
        float half = r.TerrainSize * 0.5f;
        for (int i = 0; i < r.Ponds.Count; i++)
        {
            var p = r.Ponds[i];
            string field = $"Ponds[{i}]";
            Positive(source, field, ("Length", p.Length), ("Width", p.Width), ("Depth", p.Depth));
            if (p.Swell < 0f || p.Swell > MaxSwell) Fail(source, field + ".Swell", $"must be between 0 and {Num(MaxSwell)} m (got {Num(p.Swell)})");
            var min = new Vector2(p.X - p.Length * 0.5f, p.Z - p.Width * 0.5f);
            var max = new Vector2(p.X + p.Length * 0.5f, p.Z + p.Width * 0.5f);
            float edge = half - LevelTerrainEdge;
            if (min.X < -edge || min.Y < -edge || max.X > edge || max.Y > edge)
                Fail(source, field, $"reaches off the map (±{Num(edge)} m inside its rim)");
            // Measured from the centre line: a road 8 m wide gives 4 + 8 = 12 m.
            float reach = r.RoadWidth * 0.5f + PondRoadClearance;
            for (int k = 0; k < curve.Points.Length; k++)
            {
                var q = curve.Points[k];
                // Clamping gives the pond's closest point to this road point; a road point inside
                // the pond clamps to itself, at distance 0.
                var nearest = Vector2.Clamp(q, min, max);
                if (Vector2.Distance(nearest, q) >= reach) continue;
                float along = curve.Distances[k];
                // Only chooses the message's wording; the pond is refused either way.
                bool mud = r.Hazards.Any(h => h.Kind == HazardKind.Mud && along >= h.From - PondRoadClearance && along <= h.To + PondRoadClearance);
                Fail(source, field, $"lies on the {(mud ? "mud" : "road")} at {Num(along)} m along it (a pond keeps {Num(reach)} m from the road's centre)");
            }
        }
    }

    /// <summary>The rim of the map rises steeply over this many metres; a pond stays inside it.</summary>
    public const float LevelTerrainEdge = 60f;

    private static void Positive(string source, string field, params (string Name, float Value)[] sizes)
    {
        foreach (var (name, value) in sizes)
        {
            // Negated so that NaN, which fails every comparison, is refused too.
            if (!(value > 0f)) Fail(source, $"{field}.{name}", $"must be above 0 (got {Num(value)})");
        }
    }

    private static string Num(float v) => LevelRecordReader.Num(v);

    /// <summary>
    /// Always throws, so callers carry on after it without a return.
    /// </summary>
    private static void Fail(string source, string field, string message) => throw new LevelRecordException(source, field, message);
}

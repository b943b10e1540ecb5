using System.Collections.Frozen;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Levels;

/// <summary>
/// Reads and checks one level record. Every problem is reported with the level, the file and the field,
/// so a broken record is found at load (and in the content tests), never halfway through a drive.
/// </summary>
public static partial class LevelRecordReader
{
    /// <summary>
    /// Both ends are inclusive, and the season rule in Check maps this range exactly onto seasons 1
    /// to 4.
    /// </summary>
    public const int FirstScene = 1;
    public const int LastScene = 40;

    private static readonly FrozenSet<string> Known =
    [
        "Scene", "Name", "NameRu", "Seed", "CurrentSesonNum", "CurrentStateSeason", "LEVEL_NEXT", "Min_money", "Max_money",
        "Open_amount_money", "Distance_gruz", "Random_hour", "POGODA_TIME_YAER", "TerrainSize", "HillHeight", "Road",
        "RoadWidth", "Hazards", "Cargo", nameof(LevelRecord.Grass),
        nameof(LevelRecord.Verges), nameof(LevelRecord.Meadows), nameof(LevelRecord.Plants),
        // Water off the hazards' list: puddles in the road and ponds beside it.
        "Puddles", "Ponds",
        "MudPatches",
    ];

    /// <summary>
    /// Lets hand-edited records keep notes and a trailing comma, which strict JSON parsing would
    /// reject.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>A record file's JSON, read leniently (comments, trailing commas), which must hold one object.</summary>
    internal static JsonDocument ParseObject(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelRecordException(file, "(file)", $"is not valid JSON: {e.Message}");
        }
        if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
        doc.Dispose();
        throw new LevelRecordException(file, "(file)", "must hold one JSON object");
    }

    public static LevelRecord Read(string json, string file)
    {
        using (var doc = ParseObject(json, file))
        {
            var root = doc.RootElement;
            var f = new LevelRecordFields(root, file);
            int scene = f.Int("Scene", FirstScene, LastScene);
            f.Source = $"level {scene.ToString(CultureInfo.InvariantCulture)} ({file})";
            foreach (var p in root.EnumerateObject())
            {
                if (!Known.Contains(p.Name)) throw new LevelRecordException(f.Source, p.Name, "is not a field of a level record");
            }
            var record = new LevelRecord
            {
                Scene = scene,
                Name = f.Text("Name"),
                NameRu = f.Text("NameRu"),
                Seed = f.Int("Seed", 0, int.MaxValue),
                CurrentSesonNum = f.Int("CurrentSesonNum", 1, 4),
                CurrentStateSeason = f.Int("CurrentStateSeason", 0, 30),
                LEVEL_NEXT = f.Text("LEVEL_NEXT"),
                Min_money = f.Int("Min_money", 0, 1_000_000),
                Max_money = f.Int("Max_money", 1, 1_000_000),
                Open_amount_money = f.Int("Open_amount_money", 0, 10_000_000),
                Distance_gruz = f.Float("Distance_gruz", 0.5f, 20f),
                Random_hour = f.Int("Random_hour", 0, 1),
                POGODA_TIME_YAER = f.Int("POGODA_TIME_YAER", 0, 1),
                TerrainSize = f.Float("TerrainSize", 128f, 2048f),
                HillHeight = f.Float("HillHeight", 0f, 200f),
                Road = f.Points("Road"),
                RoadWidth = f.Float("RoadWidth", 3f, 14f),
                Hazards = f.Hazards("Hazards"),
                Cargo = f.Int("Cargo", 0, 12),
                Grass = f.Float(nameof(LevelRecord.Grass), 0f, 1f),
                Verges = f.Verges(nameof(LevelRecord.Verges)),
                Meadows = f.Meadows(nameof(LevelRecord.Meadows)),
                Plants = f.Plants(nameof(LevelRecord.Plants)),
                // Water off the hazards' list.
                Puddles = LevelWaterRecords.Puddles(root, f.Source),
                Ponds = LevelWaterRecords.Ponds(root, f.Source),
                MudPatches = f.MudPatches("MudPatches"),
            };
            Check(record, f.Source);
            LevelWaterRecords.Check(record, f.Source);
            return record;
        }
    }

    /// <summary>Rules across fields: the level's place in the campaign, its pay, and its route on the map.</summary>
    private static void Check(LevelRecord r, string source)
    {
        string next = "LEVEL" + (r.Scene + 1).ToString(CultureInfo.InvariantCulture);
        if (r.LEVEL_NEXT != next) Fail(source, "LEVEL_NEXT", $"must name the next level's key \"{next}\" (got \"{r.LEVEL_NEXT}\")");
        int expectedSeason = (r.Scene - 1) / 10 + 1;
        if (r.CurrentSesonNum != expectedSeason) Fail(source, "CurrentSesonNum", $"must be {expectedSeason} for scene {r.Scene} (got {r.CurrentSesonNum})");
        int unlock = r.Scene is 10 or 20 or 30 ? r.Scene : 0;
        if (r.CurrentStateSeason != unlock) Fail(source, "CurrentStateSeason", $"must be {unlock} for scene {r.Scene} (got {r.CurrentStateSeason})");
        if (r.Max_money <= r.Min_money) Fail(source, "Max_money", $"must be greater than Min_money (got {r.Max_money} and {r.Min_money})");
        if (r.Road.Count < 2) Fail(source, "Road", "needs at least two points");
        float half = r.TerrainSize / 2f - r.RoadWidth;
        for (int i = 0; i < r.Road.Count; i++)
        {
            var p = r.Road[i];
            if (MathF.Abs(p.X) > half || MathF.Abs(p.Y) > half)
                Fail(source, "Road", $"point {i} ({Num(p.X)}, {Num(p.Y)}) lies outside the map (±{Num(half)} m with the road's width)");
            if (i > 0 && Vector2.Distance(r.Road[i - 1], p) < 1f) Fail(source, "Road", $"points {i - 1} and {i} are closer than 1 m");
        }
        float length = r.RoadLength;
        if (length < 300f || length > 2500f) Fail(source, "Road", $"is {Num(length)} m long; a route runs 300 m to 2.5 km");
        CheckCurve(r, source, half);
        for (int i = 0; i < r.Hazards.Count; i++)
        {
            var h = r.Hazards[i];
            if (h.From < 0f || h.To > length || h.To <= h.From)
                Fail(source, $"Hazards[{i}]", $"runs from {Num(h.From)} to {Num(h.To)} m, outside the road's 0 to {Num(length)} m");
            var (min, max) = SizeRange(h.Kind);
            if (h.Size < min || h.Size > max)
                Fail(source, $"Hazards[{i}].Size", $"of a {h.Kind} must be between {Num(min)} and {Num(max)} (got {Num(h.Size)})");
        }
        // Mud: whole patches inside the map, no mud over water, bridges or other mud, a bounded number of tiles.
        LevelMud.Check(r, (field, problem) => Fail(source, field, problem));
        CheckGrass(r, source, length);
    }

    /// <summary>Depth of a drop or of the deep water, mud's softness, a bridge's water depth, a climb's gradient in degrees.</summary>
    public static (float Min, float Max) SizeRange(HazardKind kind) => kind switch
    {
        HazardKind.Drop => (2f, 60f),
        HazardKind.Water => (0.8f, 10f),
        HazardKind.Mud => (0f, 1f),
        HazardKind.Bridge => (1f, 20f),
        _ => (0f, 20f),
    };

    /// <summary>Distance along the road beyond which two stretches of it count as different parts of the route.</summary>
    public const float SelfClearanceAlong = 80f;

    /// <summary>
    /// The road as it is laid (a smooth curve through the points) stays inside the map, and no two parts
    /// of it run closer than a few road widths: the ground between them would be carved twice.
    /// </summary>
    private static void CheckCurve(LevelRecord r, string source, float half)
    {
        // A curve can swing outside the straight lines between its points, so points that passed
        // Check may still give a road that leaves the map.
        var curve = new SplinePath(r.Road, closed: false, step: 5f);
        var pts = curve.Points;
        // A road 6 m wide needs 6 * 2 + 12 = 24 m between separate stretches.
        float clearance = r.RoadWidth * 2f + 12f;
        for (int a = 0; a < pts.Length; a++)
        {
            if (MathF.Abs(pts[a].X) > half || MathF.Abs(pts[a].Y) > half)
                Fail(source, "Road", $"bends outside the map ({Num(pts[a].X)}, {Num(pts[a].Y)}) at {Num(curve.Distances[a])} m");
            for (int b = a + 1; b < pts.Length; b++)
            {
                // Samples close together along the road are naturally close on the ground; without
                // this skip each road would fail against its own neighbouring samples.
                if (curve.Distances[b] - curve.Distances[a] < SelfClearanceAlong) continue;
                if (Vector2.Distance(pts[a], pts[b]) < clearance)
                    Fail(source, "Road", $"passes within {Num(clearance)} m of itself at {Num(curve.Distances[a])} m and {Num(curve.Distances[b])} m");
            }
        }
    }

    /// <summary>
    /// Never returns, so code after a failed check in Check and CheckCurve can rely on the
    /// condition having held.
    /// </summary>
    private static void Fail(string source, string field, string problem) => throw new LevelRecordException(source, field, problem);

    /// <summary>
    /// At most two decimals and a point whatever the system's culture, so 12.5 prints as "12.5" and
    /// 3 as "3". LevelRecordFields uses it too.
    /// </summary>
    internal static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}

/*
 * Turns the JSON text of one parking layout into a ParkingRecord, throwing LevelRecordException at
 * the first problem its helpers meet. Read takes the id first so that later messages can name the
 * layout, refuses unknown names, then fills the record section by section. The private readers all
 * receive the same source label and a field path such as Fences[2].Points[0], which ends up in the
 * message. Coordinates and sizes pass through Finite, mostly by way of Number, which adds a range.
 * The finished record goes to ParkingChecks.Check before it is returned, and nothing is kept
 * between calls.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using TruckGame.Content.Levels;

namespace TruckGame.Content.Parking;

/// <summary>
/// Reads and checks one parking layout record. Every problem is reported with the layout, its file and
/// the field, so a layout that cannot be played is refused at load, never found out in the yard.
/// </summary>
public static class ParkingRecordReader
{
    /// <summary>
    /// Read passes both ids to Int as the bounds of "Id", so a layout numbered 15 needs LastId
    /// raised first.
    /// </summary>
    public const int FirstId = 1;
    public const int LastId = 14;

    /// <summary>A layout's scene is the parking scene's index plus its number.</summary>
    public const int SceneBase = 42;

    /// <summary>
    /// Names are matched exactly, case included. A new top-level field has to be added here as well
    /// as in Read, or layouts that use it are refused.
    /// </summary>
    private static readonly FrozenSet<string> Known =
    [
        "Id", "Scene", "Name", "NameRu", "Min_money", "Max_money", "Theme", "Yard", "Start", "Fences", "Bay", "Parked",
        "Kerbs", "Paint", "Ramp", nameof(ParkingRecord.Mud), "Route",
    ];

    public static ParkingRecord Read(string json, string file)
    {
        // Elements are views into the document and die with it, so the helpers copy everything
        // into plain values and lists before this block ends.
        using (var doc = LevelRecordReader.ParseObject(json, file))
        {
            var root = doc.RootElement;
            var f = new LevelRecordFields(root, file);
            int id = f.Int("Id", FirstId, LastId);
            // Until the id is known, messages can name just the file; from here they read like
            // "parking layout 7 (name)". The label is also copied to a local because the static
            // helpers do not see the field reader.
            f.Source = $"parking layout {id.ToString(CultureInfo.InvariantCulture)} ({file})";
            var source = f.Source;
            // Ramp is optional, so without this check a misspelt "ramp" would pass silently as a
            // layout with no ramp.
            OnlyKnown(root, Known, source, "", "a parking layout");
            var record = new ParkingRecord
            {
                Id = id,
                Scene = f.Int("Scene", 0, 1000),
                Name = f.Text("Name"),
                NameRu = f.Text("NameRu"),
                Min_money = f.Int("Min_money", 0, 1_000_000),
                Max_money = f.Int("Max_money", 0, 2_000_000),
                Theme = Theme(f.Text("Theme"), source),
                Yard = Yard(root, source),
                Start = Pose(Object(root, "Start", source), "Start", source, ["X", "Z", "Yaw"]),
                Fences = List(root, "Fences", source, (e, field) =>
                {
                    OnlyKnown(e, ["Points", "Height", "Kind"], source, field + ".", "a fence");
                    var item = new LevelRecordFields(e, source);
                    return new ParkingFence(Points(e, field + ".Points", source), Number(e, "Height", field, source, -1000f, 1000f), item.Text("Kind"));
                }),
                Bay = Bay(Object(root, "Bay", source), source),
                Parked = List(root, "Parked", source, (e, field) => Pose(e, field, source, ["X", "Z", "Yaw"])),
                Kerbs = List(root, "Kerbs", source, (e, field) =>
                {
                    OnlyKnown(e, ["Points"], source, field + ".", "a kerb");
                    return Points(e, field + ".Points", source);
                }),
                Paint = List(root, "Paint", source, (e, field) =>
                {
                    OnlyKnown(e, ["Points"], source, field + ".", "a painted line");
                    return Points(e, field + ".Points", source);
                }),
                Ramp = root.TryGetProperty("Ramp", out var ramp) && ramp.ValueKind != JsonValueKind.Null ? Ramp(ramp, source) : null,
                Mud = List(root, nameof(ParkingRecord.Mud), source, (e, field) =>
                {
                    OnlyKnown(e, ["X", "Z", "Width", "Length"], source, field + ".", "a mud patch");
                    return new ParkingMud(new Vector2(Number(e, "X", field, source), Number(e, "Z", field, source)),
                        Number(e, "Width", field, source, 1f, 200f), Number(e, "Length", field, source, 1f, 200f));
                }),
                Route = List(root, "Route", source, (e, field) => Leg(e, field, source)),
            };
            // The readers above judge fields one by one; this call needs the whole record, so it
            // must come after the initializer and before the return.
            ParkingChecks.Check(record, source);
            return record;
        }
    }

    /// <summary>
    /// The name check comes first because TryParse also accepts numbers: "3" would otherwise be
    /// taken as Quarry.
    /// </summary>
    private static ParkingTheme Theme(string text, string source) =>
        Enum.GetNames<ParkingTheme>().Contains(text) && Enum.TryParse<ParkingTheme>(text, out var t)
            ? t
            : throw new LevelRecordException(source, "Theme", $"must be one of {string.Join(", ", Enum.GetNames<ParkingTheme>())} (got \"{text}\")");

    private static Vector4 Yard(JsonElement root, string source)
    {
        if (!root.TryGetProperty("Yard", out var v)) throw new LevelRecordException(source, "Yard", "is missing");
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 4) throw new LevelRecordException(source, "Yard", "must be [min x, min z, max x, max z]");
        var n = new float[4];
        for (int i = 0; i < 4; i++) n[i] = Finite(v[i], "Yard", source);
        // The order is min x, min z, max x, max z, so swapped corners give a negative side and
        // fail here too: [20, 0, -20, 40] has a width of -40.
        if (n[2] - n[0] < 10f || n[3] - n[1] < 10f) throw new LevelRecordException(source, "Yard", "must be at least 10 m on each side, its maxima above its minima");
        if (n[2] - n[0] > 400f || n[3] - n[1] > 400f) throw new LevelRecordException(source, "Yard", "must be at most 400 m on a side");
        return new Vector4(n[0], n[1], n[2], n[3]);
    }

    private static ParkingBay Bay(JsonElement e, string source)
    {
        OnlyKnown(e, ["X", "Z", "Yaw", "Width", "Length", "Entry", "EndFence"], source, "Bay.", "a bay");
        // Null skips the pose's own name check, since a bay keeps X, Z and Yaw beside its other
        // fields and the line above has already checked them together.
        var pose = Pose(e, "Bay", source, null);
        var f = new LevelRecordFields(e, source);
        var entry = Gear(f.Text("Entry"), "Bay.Entry", source);
        // The field has no default. Testing the kind first also matters because GetBoolean throws
        // its own exception on anything but true or false.
        if (!e.TryGetProperty("EndFence", out var end) || end.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw new LevelRecordException(source, "Bay.EndFence", "must be true or false");
        return new ParkingBay(pose, Number(e, "Width", "Bay", source, 1f, 20f), Number(e, "Length", "Bay", source, 1f, 40f), entry, end.GetBoolean());
    }

    private static ParkingRamp Ramp(JsonElement e, string source)
    {
        OnlyKnown(e, ["X", "Z", "Yaw", "Width", "Length", "Height", "Platform"], source, "Ramp.", "a ramp");
        // A minimum length of 2 m keeps the divisor in ParkingSurface.HeightAt, which divides by
        // the ramp's length, well above zero.
        return new ParkingRamp(Pose(e, "Ramp", source, null), Number(e, "Width", "Ramp", source, 3f, 20f), Number(e, "Length", "Ramp", source, 2f, 60f),
            Number(e, "Height", "Ramp", source, 0.1f, 5f), Number(e, "Platform", "Ramp", source, 8f, 80f));
    }

    private static ParkingRouteLeg Leg(JsonElement e, string field, string source)
    {
        OnlyKnown(e, ["Gear", "Speed", "Points"], source, field + ".", "a route leg");
        var f = new LevelRecordFields(e, source);
        var gear = Gear(f.Text("Gear"), field + ".Gear", source);
        float speed = Number(e, "Speed", field, source, 1f, 12f);
        var points = Points(e, field + ".Points", source);
        // Points accepts an empty list, so the rule that a leg has at least one segment to drive
        // is kept here.
        if (points.Count < 2) throw new LevelRecordException(source, field + ".Points", "needs at least two points");
        return new ParkingRouteLeg(gear, speed, points);
    }

    private static ParkingGear Gear(string text, string field, string source) => text switch
    {
        "F" => ParkingGear.F,
        "R" => ParkingGear.R,
        _ => throw new LevelRecordException(source, field, $"must be \"F\" (forward) or \"R\" (reverse) (got \"{text}\")"),
    };

    /// <summary>
    /// Yaw may run from -360 to 720 and is stored as written, not wrapped: 450 and 90 face the same
    /// way but are not equal as values.
    /// </summary>
    private static ParkingPose Pose(JsonElement e, string field, string source, string[]? only)
    {
        if (only != null) OnlyKnown(e, only, source, field + ".", "a pose");
        return new ParkingPose(Number(e, "X", field, source), Number(e, "Z", field, source), Number(e, "Yaw", field, source, -360f, 720f));
    }

    /// <summary>
    /// An explicit null is refused here as not being an object, whereas Read treats a null Ramp as
    /// absent.
    /// </summary>
    private static JsonElement Object(JsonElement root, string name, string source)
    {
        if (!root.TryGetProperty(name, out var v)) throw new LevelRecordException(source, name, "is missing");
        if (v.ValueKind != JsonValueKind.Object) throw new LevelRecordException(source, name, "must be an object");
        return v;
    }

    /// <summary>
    /// The list itself is required but may be empty. Each element must be an object, so a kerb is
    /// written with a "Points" field and not as a bare array; read gets the element and its path,
    /// such as "Kerbs[0]".
    /// </summary>
    private static IReadOnlyList<T> List<T>(JsonElement root, string name, string source, Func<JsonElement, string, T> read)
    {
        if (!root.TryGetProperty(name, out var v)) throw new LevelRecordException(source, name, "is missing");
        if (v.ValueKind != JsonValueKind.Array) throw new LevelRecordException(source, name, "must be a list");
        var list = new List<T>();
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            string field = $"{name}[{(i++).ToString(CultureInfo.InvariantCulture)}]";
            if (e.ValueKind != JsonValueKind.Object) throw new LevelRecordException(source, field, "must be an object");
            list.Add(read(e, field));
        }
        return list;
    }

    private static IReadOnlyList<Vector2> Points(JsonElement e, string field, string source)
    {
        // The path serves the messages, while the property to look up is the part after the last
        // dot: "Fences[2].Points" gives "Points".
        int dot = field.LastIndexOf('.');
        string name = dot >= 0 ? field[(dot + 1)..] : field;
        if (!e.TryGetProperty(name, out var v)) throw new LevelRecordException(source, field, "is missing");
        if (v.ValueKind != JsonValueKind.Array) throw new LevelRecordException(source, field, "must be a list of [x, z] points");
        var list = new List<Vector2>();
        int i = 0;
        foreach (var p in v.EnumerateArray())
        {
            string at = $"{field}[{(i++).ToString(CultureInfo.InvariantCulture)}]";
            // The length is tested before indexing, so a short or long pair is reported under its
            // own index, such as Route[0].Points[3].
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw new LevelRecordException(source, at, "must be an [x, z] pair");
            list.Add(new Vector2(Finite(p[0], at, source), Finite(p[1], at, source)));
        }
        return list;
    }

    /// <summary>
    /// Both bounds are inclusive. The default of 1000 either way serves positions; sizes, speeds
    /// and headings pass their own.
    /// </summary>
    private static float Number(JsonElement e, string name, string owner, string source, float min = -1000f, float max = 1000f)
    {
        string field = owner + "." + name;
        if (!e.TryGetProperty(name, out var v)) throw new LevelRecordException(source, field, "is missing");
        float f = Finite(v, field, source);
        if (f < min || f > max) throw new LevelRecordException(source, field, $"must be between {LevelRecordReader.Num(min)} and {LevelRecordReader.Num(max)} (got {LevelRecordReader.Num(f)})");
        return f;
    }

    private static float Finite(JsonElement v, string field, string source)
    {
        // The kind is tested first because TryGetSingle throws on a non-number. IsFinite is needed
        // as well, since a literal like 1e40 parses successfully as infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new LevelRecordException(source, field, "must be a finite number");
        // This limit matters mainly for the yard and point lists, which skip Number. It also runs
        // before Number's range, so a width of 6000 is reported with this message.
        if (MathF.Abs(f) > 5000f) throw new LevelRecordException(source, field, $"must lie within 5000 m of the yard's origin (got {LevelRecordReader.Num(f)})");
        return f;
    }

    /// <summary>
    /// Looks for names that should not be there; missing ones are left to the reader of each field.
    /// A repeated name passes, and TryGetProperty then returns its last value.
    /// </summary>
    private static void OnlyKnown(JsonElement e, IEnumerable<string> known, string source, string prefix, string what)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (!known.Contains(p.Name)) throw new LevelRecordException(source, prefix + p.Name, $"is not a field of {what}");
        }
    }
}

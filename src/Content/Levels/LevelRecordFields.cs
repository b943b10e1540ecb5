/*
 * Reads one JSON object's properties as checked numbers, texts, points, hazards and mud patches,
 * and throws a LevelRecordException at the first value that doesn't fit. Required fields go
 * through Get, which refuses an absent name, and floats end in Number, which holds the range rule.
 * Lists are walked with an index, so an error can say "Hazards[2]". Limits that depend on other
 * fields, such as the road's length, are left to LevelRecordReader.
 */
using System.Numerics;
using System.Text.Json;

namespace TruckGame.Content.Levels;

/// <summary>Typed, range-checked reads of a level record's fields, each failure naming the field.</summary>
internal sealed partial class LevelRecordFields(JsonElement root, string source)
{
    /// <summary>
    /// Settable because the level's number is itself a field: Read starts with the file's name and
    /// replaces it once Scene is known. Nested readers take the value held when they are made, so
    /// it must be set before the lists are read.
    /// </summary>
    public string Source { get; set; } = source;

    private JsonElement Get(string name)
    {
        if (!root.TryGetProperty(name, out var v)) throw new LevelRecordException(Source, name, "is missing");
        return v;
    }

    public int Int(string name, int min, int max)
    {
        var v = Get(name);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5, for 3.0 and for values past the int range, which all get this message.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw new LevelRecordException(Source, name, "must be a whole number");
        if (i < min || i > max) throw new LevelRecordException(Source, name, $"must be between {min} and {max} (got {i})");
        return i;
    }

    public float Float(string name, float min, float max) => Number(Get(name), name, min, max);

    public string Text(string name)
    {
        var v = Get(name);
        // Blank text counts as empty, but accepted text is returned untrimmed.
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) throw new LevelRecordException(Source, name, "must be a non-empty text");
        return v.GetString()!;
    }

    public IReadOnlyList<Vector2> Points(string name)
    {
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.Array) throw new LevelRecordException(Source, name, "must be a list of [x, z] points");
        var list = new List<Vector2>();
        int i = 0;
        foreach (var p in v.EnumerateArray())
        {
            string field = $"{name}[{i++}]";
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw new LevelRecordException(Source, field, "must be an [x, z] pair");
            // The pair [x, z] lands in X and Y, so Y holds the map's z wherever these points are
            // used. An empty list passes here; LevelRecordReader.Check asks for at least two
            // points.
            list.Add(new Vector2(Number(p[0], field, -5000f, 5000f), Number(p[1], field, -5000f, 5000f)));
        }
        return list;
    }

    public IReadOnlyList<LevelHazard> Hazards(string name)
    {
        var v = Get(name);
        if (v.ValueKind != JsonValueKind.Array) throw new LevelRecordException(Source, name, "must be a list of hazards");
        var list = new List<LevelHazard>();
        int i = 0;
        foreach (var h in v.EnumerateArray())
        {
            string field = $"{name}[{i++}]";
            if (h.ValueKind != JsonValueKind.Object) throw new LevelRecordException(Source, field, "must be an object");
            foreach (var p in h.EnumerateObject())
            {
                if (p.Name is not ("Kind" or "From" or "To" or "Side" or "Size"))
                    throw new LevelRecordException(Source, $"{field}.{p.Name}", "is not a field of a hazard");
            }
            var item = new LevelRecordFields(h, Source);
            string kindText = item.Text("Kind");
            if (!Enum.GetNames<HazardKind>().Contains(kindText) || !Enum.TryParse<HazardKind>(kindText, out var kind))
                throw new LevelRecordException(Source, $"{field}.Kind", $"must be one of {string.Join(", ", Enum.GetNames<HazardKind>())} (got \"{kindText}\")");
            int side = h.TryGetProperty("Side", out _) ? item.Int("Side", -1, 1) : 0;
            // Size gets only a broad range here and SizeRange narrows it by kind later, so a Drop
            // of 100 is read and then refused for being over 60.
            list.Add(new LevelHazard(kind, item.Float("From", 0f, 5000f), item.Float("To", 0f, 5000f), side, item.Float("Size", 0f, 200f)));
        }
        return list;
    }

    // ---- mud

    /// <summary>Off-road mud rectangles, when the record has them; none otherwise.</summary>
    public IReadOnlyList<MudPatch> MudPatches(string name)
    {
        // Absent means no mud, unlike Hazards, which must be present even when it is empty.
        if (!root.TryGetProperty(name, out var v)) return [];
        if (v.ValueKind != JsonValueKind.Array) throw new LevelRecordException(Source, name, "must be a list of mud patches");
        var list = new List<MudPatch>();
        int i = 0;
        foreach (var m in v.EnumerateArray())
        {
            string field = $"{name}[{i++}]";
            if (m.ValueKind != JsonValueKind.Object) throw new LevelRecordException(Source, field, "must be an object");
            foreach (var p in m.EnumerateObject())
            {
                if (p.Name is not ("MinX" or "MinZ" or "MaxX" or "MaxZ" or "Size"))
                    throw new LevelRecordException(Source, $"{field}.{p.Name}", "is not a field of a mud patch");
            }
            // Reads from the patch's own object but reports the full path, such as
            // "MudPatches[0].Size", for a missing part and a bad one alike.
            float Read(string part, float min, float max)
            {
                if (!m.TryGetProperty(part, out var n)) throw new LevelRecordException(Source, $"{field}.{part}", "is missing");
                return Number(n, $"{field}.{part}", min, max);
            }
            list.Add(new MudPatch(Read("MinX", -5000f, 5000f), Read("MinZ", -5000f, 5000f), Read("MaxX", -5000f, 5000f), Read("MaxZ", -5000f, 5000f), Read("Size", 0f, 1f)));
        }
        return list;
    }

    // ---- end of mud

    internal float Number(JsonElement v, string name, float min, float max)
    {
        // A literal such as 1e999 can parse to infinity, so IsFinite turns it away before the
        // range test. Both limits are themselves allowed values.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new LevelRecordException(Source, name, "must be a number");
        if (f < min || f > max)
            throw new LevelRecordException(Source, name, $"must be between {LevelRecordReader.Num(min)} and {LevelRecordReader.Num(max)} (got {LevelRecordReader.Num(f)})");
        return f;
    }
}

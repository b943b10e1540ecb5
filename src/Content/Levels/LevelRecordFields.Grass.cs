/*
 * Turns the optional grass lists of a level's JSON into typed verges, meadows and plants. Each
 * public reader hands Rows the list's name, the field names a row may have and a function that
 * builds one item. Rows gives every JSON object a reader of its own, so the range-checked Int,
 * Float and Text calls work on that row, and a failure inside it is thrown again under the row's
 * path.
 */
using System.Text.Json;
using TruckGame.Content.Grass;

namespace TruckGame.Content.Levels;

// The grass fields of a level record: optional lists of objects, each field checked as a hazard's is.
internal sealed partial class LevelRecordFields
{
    /// <summary>Null when the record has no such field (the whole route then gets the season's verges).</summary>
    public IReadOnlyList<LevelVerge>? Verges(string name)
    {
        // Tested before Rows, which turns an absent list into an empty one; a list that is present
        // but empty gives an empty result here, not null.
        if (!root.TryGetProperty(name, out _)) return null;
        return Rows(name, ["From", "To", "Side", "Density"], (item, row) => new LevelVerge(
            item.Float("From", 0f, 5000f), item.Float("To", 0f, 5000f),
            row.TryGetProperty("Side", out _) ? item.Int("Side", -1, 1) : 0, item.Float("Density", 0f, 4f)));
    }

    public IReadOnlyList<LevelMeadow> Meadows(string name) =>
        Rows(name, ["MinX", "MinZ", "MaxX", "MaxZ", "Density"], (item, _) => new LevelMeadow(
            item.Float("MinX", -5000f, 5000f), item.Float("MinZ", -5000f, 5000f),
            item.Float("MaxX", -5000f, 5000f), item.Float("MaxZ", -5000f, 5000f), item.Float("Density", 0f, 6f)));

    public IReadOnlyList<LevelPlant> Plants(string name) =>
        Rows(name, ["Kind", "X", "Z", "Radius", "Count"], (item, _) =>
        {
            string kind = item.Text("Kind");
            // Enum.TryParse also takes numeric text such as "1", so the text must first match a
            // declared name exactly, case included.
            if (!Enum.GetNames<PlantKind>().Contains(kind) || !Enum.TryParse<PlantKind>(kind, out var k))
                throw new LevelRecordException(item.Source, $"{item.Row}.Kind", $"must be one of {string.Join(", ", Enum.GetNames<PlantKind>())} (got \"{kind}\")");
            return new LevelPlant(k, item.Float("X", -5000f, 5000f), item.Float("Z", -5000f, 5000f), item.Float("Radius", 0f, 50f), item.Int("Count", 1, 300));
        });

    /// <summary>The row's own field names are reported as "Meadows[0].Density".</summary>
    private string Row { get; set; } = "";

    private List<T> Rows<T>(string name, string[] fields, Func<LevelRecordFields, JsonElement, T> read)
    {
        var list = new List<T>();
        if (!root.TryGetProperty(name, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) throw new LevelRecordException(Source, name, "must be a list");
        int i = 0;
        foreach (var row in v.EnumerateArray())
        {
            string field = $"{name}[{i++}]";
            if (row.ValueKind != JsonValueKind.Object) throw new LevelRecordException(Source, field, "must be an object");
            // A misspelt name is refused before read runs, so an optional field such as Side can't
            // be dropped unnoticed.
            foreach (var p in row.EnumerateObject())
            {
                if (!fields.Contains(p.Name)) throw new LevelRecordException(Source, $"{field}.{p.Name}", $"is not a field of {name}");
            }
            try
            {
                list.Add(read(new LevelRecordFields(row, Source) { Row = field }, row));
            }
            catch (LevelRecordException e) when (!e.Field.StartsWith(field, StringComparison.Ordinal))
            {
                // A row's own field is named with its row: "Meadows[0].Density".
                string problem = e.Message[(e.Message.IndexOf($"field '{e.Field}' ", StringComparison.Ordinal) + e.Field.Length + 9)..];
                // The text cut out above starts after "field 'Density' ": the name's 7 characters
                // plus 9 for the word, quotes and spaces around it. Failures already under the
                // row's path, such as "Plants[0].Kind", miss this catch and pass through
                // unchanged.
                throw new LevelRecordException(Source, $"{field}.{e.Field}", problem);
            }
        }
        return list;
    }
}

/*
 * Checks how LevelRecordReader treats the Puddles and Ponds lists of a level record, using JSON
 * text held in memory. Both tests start from the valid record Good and derive variants with
 * Mutate, which changes one top-level field per call. One test reads values back and covers absent
 * lists; the other sends each row of Broken through the reader and checks the exception. The rows
 * depend on Good's road, hazard and scene numbers, so a change there can alter why a row is
 * refused.
 */
using System.Text.Json.Nodes;
using TruckGame.Content.Levels;

namespace TruckGame.Content.Tests.Levels;

/// <summary>A record's puddles and ponds: read when present, empty when not, refused with the level and the field named.</summary>
public sealed class LevelWaterRecordTests
{
    /// <summary>
    /// Only a label handed over beside the JSON text, expected back in the error message. Inside
    /// this class the name hides System.IO.File.
    /// </summary>
    private const string File = "content/levels/level07.json";

    /// <summary>
    /// The trailing commas matter: the first test passes this text to the reader unchanged, so it
    /// also proves that they are accepted.
    /// </summary>
    private const string Good = """
        {
          "Scene": 7, "Name": "Birch Road", "NameRu": "Берёзовая дорога", "Seed": 707,
          "CurrentSesonNum": 1, "CurrentStateSeason": 0, "LEVEL_NEXT": "LEVEL8",
          "Min_money": 150, "Max_money": 260, "Open_amount_money": 900, "Distance_gruz": 4.5,
          "Random_hour": 1, "POGODA_TIME_YAER": 0, "TerrainSize": 768, "HillHeight": 24,
          "Road": [[-300, -300], [-100, -250], [50, -50], [200, 150], [300, 300]],
          "RoadWidth": 6,
          "Hazards": [
            { "Kind": "Mud", "From": 240, "To": 300, "Size": 0.5 },
            { "Kind": "Water", "From": 400, "To": 430, "Size": 1.6 },
          ],
          "Puddles": [ { "At": 340, "Length": 8, "Width": 6, "Depth": 0.3 } ],
          "Ponds": [ { "X": -250, "Z": 200, "Length": 20, "Width": 14, "Depth": 0.8, "Swell": 0.1 } ],
          "Cargo": 4, "Grass": 0.7,
        }
        """;

    /// <summary>
    /// Neither list is required, and leaving one out must give an empty collection. Swell is
    /// optional too and reads as 0 when a pond omits it.
    /// </summary>
    [Fact]
    public void Puddles_and_ponds_are_read_and_may_be_left_out()
    {
        var r = LevelRecordReader.Read(Good, File);
        Assert.Equal(new LevelPuddle(340f, 8f, 6f, 0.3f), Assert.Single(r.Puddles));
        Assert.Equal(new LevelPond(-250f, 200f, 20f, 14f, 0.8f, 0.1f), Assert.Single(r.Ponds));
        var bare = LevelRecordReader.Read(Mutate(Mutate(Good, "-Puddles"), "-Ponds"), File);
        Assert.Empty(bare.Puddles);
        Assert.Empty(bare.Ponds);
        var calm = LevelRecordReader.Read(Mutate(Good, "Ponds=[{\"X\":-250,\"Z\":200,\"Length\":20,\"Width\":14,\"Depth\":0.8}]"), File);
        Assert.Equal(0f, Assert.Single(calm.Ponds).Swell);
    }

    /// <summary>
    /// Several rows turn on distances. The road's straight segments add up to about 886 m, so a
    /// puddle at 900 is past the end. The pond at (-62, -199) lies about 270 m along, inside the
    /// Mud from 240 to 300, and must be reported as on the mud, not on the road. A missing field is
    /// named bare, as Depth, while a bad value carries its list and index.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // mutation (field=value), field named, words in the message
        { "Puddles=3", "Puddles", "must be a list of puddles" },
        { "Puddles=[{\"At\":340,\"Length\":8,\"Width\":6,\"Depth\":0.3,\"Mud\":1}]", "Puddles[0].Mud", "not a field of one of the puddles" },
        { "Puddles=[{\"At\":340,\"Length\":8,\"Width\":6}]", "Depth", "is missing" },
        { "Puddles=[{\"At\":340,\"Length\":0,\"Width\":6,\"Depth\":0.3}]", "Puddles[0].Length", "must be above 0" },
        { "Puddles=[{\"At\":340,\"Length\":8,\"Width\":-1,\"Depth\":0.3}]", "Puddles[0].Width", "must be above 0" },
        { "Puddles=[{\"At\":340,\"Length\":8,\"Width\":6,\"Depth\":0}]", "Puddles[0].Depth", "must be above 0" },
        { "Puddles=[{\"At\":340,\"Length\":8,\"Width\":6,\"Depth\":0.7}]", "Puddles[0].Depth", "deeper than a puddle's 0.6 m" },
        { "Puddles=[{\"At\":2,\"Length\":8,\"Width\":6,\"Depth\":0.3}]", "Puddles[0].At", "off the road" },
        { "Puddles=[{\"At\":900,\"Length\":8,\"Width\":6,\"Depth\":0.3}]", "Puddles[0].At", "off the road" },
        { "Puddles=[{\"At\":392,\"Length\":8,\"Width\":6,\"Depth\":0.3}]", "Puddles[0].At", "within 5 m of the Water" },
        { "Puddles=[{\"At\":304,\"Length\":4,\"Width\":6,\"Depth\":0.3}]", "Puddles[0].At", "within 5 m of the Mud" },
        { "Ponds=[{\"X\":-250,\"Z\":200,\"Length\":20,\"Width\":0,\"Depth\":0.8}]", "Ponds[0].Width", "must be above 0" },
        { "Ponds=[{\"X\":-250,\"Z\":200,\"Length\":20,\"Width\":14,\"Depth\":-2}]", "Ponds[0].Depth", "must be above 0" },
        { "Ponds=[{\"X\":-250,\"Z\":200,\"Length\":20,\"Width\":14,\"Depth\":0.8,\"Swell\":0.2}]", "Ponds[0].Swell", "between 0 and 0.15" },
        { "Ponds=[{\"X\":-250,\"Z\":200,\"Length\":20,\"Width\":14,\"Depth\":0.8,\"Swell\":-0.1}]", "Ponds[0].Swell", "between 0 and 0.15" },
        { "Ponds=[{\"X\":360,\"Z\":0,\"Length\":20,\"Width\":14,\"Depth\":0.8}]", "Ponds[0]", "off the map" },
        { "Ponds=[{\"X\":-100,\"Z\":-250,\"Length\":20,\"Width\":14,\"Depth\":0.8}]", "Ponds[0]", "on the road" },
        { "Ponds=[{\"X\":-62,\"Z\":-199,\"Length\":10,\"Width\":10,\"Depth\":0.8}]", "Ponds[0]", "on the mud" },
        { "Ponds=[{\"X\":-250,\"Z\":200,\"Length\":20,\"Width\":14,\"Depth\":0.8,\"Deep\":1}]", "Ponds[0].Deep", "not a field of one of the ponds" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bad_puddle_or_pond_is_refused_naming_level_file_and_field(string mutation, string field, string words)
    {
        var e = Assert.Throws<LevelRecordException>(() => LevelRecordReader.Read(Mutate(Good, mutation), File));
        Assert.Equal(field, e.Field);
        // The 7 comes from Good's Scene, so a row that changed Scene would not fit this prefix.
        Assert.StartsWith($"level 7 ({File}): field '{field}'", e.Message);
        Assert.Contains(words, e.Message);
    }

    private static string Mutate(string json, string mutation)
    {
        // JsonNode refuses trailing commas by default, so Good needs these options; the text
        // written back no longer has them.
        var node = JsonNode.Parse(json, documentOptions: new() { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        // Remove does nothing when the name is absent, so a misspelt name would leave the record
        // whole.
        if (mutation.StartsWith('-')) node.Remove(mutation[1..]);
        else
        {
            // Splitting at the first equals sign leaves later ones in the value. "Puddles=3" gives
            // the key Puddles and the number 3, replacing the list.
            int eq = mutation.IndexOf('=');
            node[mutation[..eq]] = JsonNode.Parse(mutation[(eq + 1)..]);
        }
        return node.ToJsonString();
    }
}

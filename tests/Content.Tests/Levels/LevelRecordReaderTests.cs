/*
 * Pins down what the level reader accepts and how it words a refusal. The tests start from one
 * good record and change single top-level fields with Mutate, so a refusal can be put down to the
 * change. Broken records must raise LevelRecordException with the exact field path and a message
 * that opens with level, file and field. The last test goes through LevelLibrary instead, where a
 * bad record is logged and left out rather than thrown.
 */
using System.Text.Json.Nodes;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Tests.Levels;

/// <summary>A level record is read whole or refused with the level, the file and the field named.</summary>
public sealed partial class LevelRecordReaderTests
{
    /// <summary>
    /// Only a label for messages; nothing is read from this path. The name hides System.IO.File
    /// inside the class, so file calls here need the full name.
    /// </summary>
    private const string File = "content/levels/level07.json";

    /// <summary>
    /// The comment and the trailing commas are part of the test, as the reader has to accept them.
    /// Other tests depend on these values: the road's length, the ford at 400 to 430 m, Scene 7 and
    /// the map size. Change one and the rows of the broken tables must be checked again.
    /// </summary>
    private const string Good = """
        {
          // Season 1, the birch road.
          "Scene": 7, "Name": "Birch Road", "NameRu": "Берёзовая дорога", "Seed": 707,
          "CurrentSesonNum": 1, "CurrentStateSeason": 0, "LEVEL_NEXT": "LEVEL8",
          "Min_money": 150, "Max_money": 260, "Open_amount_money": 900, "Distance_gruz": 4.5,
          "Random_hour": 1, "POGODA_TIME_YAER": 0, "TerrainSize": 768, "HillHeight": 24,
          "Road": [[-300, -300], [-100, -250], [50, -50], [200, 150], [300, 300]],
          "RoadWidth": 6,
          "Hazards": [
            { "Kind": "Drop", "From": 120, "To": 220, "Side": -1, "Size": 18 },
            { "Kind": "Water", "From": 400, "To": 430, "Size": 1.6 },
          ],
          "Cargo": 4, "Grass": 0.7,
        }
        """;

    [Fact]
    public void A_good_record_reads_whole()
    {
        var r = LevelRecordReader.Read(Good, File);
        Assert.Equal(7, r.Scene);
        Assert.Equal("LEVEL8", r.LEVEL_NEXT);
        Assert.Equal("Берёзовая дорога", r.NameRu);
        Assert.Equal(5, r.Road.Count);
        Assert.Equal(2, r.Hazards.Count);
        Assert.Equal(HazardKind.Water, r.Hazards[1].Kind);
        // The water hazard gives no Side, so this checks that a missing one reads as 0.
        Assert.Equal(0, r.Hazards[1].Side);
        // The straight lines between the five points add up to about 886 m (206 + 250 + 250 +
        // 180); the range leaves a few metres for how the road is measured.
        Assert.InRange(r.RoadLength, 880f, 890f);
    }

    [Fact]
    public void Mud_patches_are_optional_and_read_when_given()
    {
        Assert.Empty(LevelRecordReader.Read(Good, File).MudPatches);
        // Mutate adds the field, since the good record has no mud patches.
        var r = LevelRecordReader.Read(Mutate(Good, "MudPatches=[{\"MinX\":-20,\"MinZ\":0,\"MaxX\":4,\"MaxZ\":16,\"Size\":0.7}]"), File);
        Assert.Equal(new MudPatch(-20f, 0f, 4f, 16f, 0.7f), Assert.Single(r.MudPatches));
    }

    /// <summary>
    /// Several rows sit on a limit. Max_money equal to Min_money is refused, so it must be strictly
    /// greater. Kind "3" guards against an enum parse that takes numbers as names. The patch
    /// reaching X 380 is refused although the map's half size is 384, so patches must keep some way
    /// in from the edge. Mud ending at 395 m clashes with a bridge starting at 400 m, so a gap of 5
    /// m is too small. A row that replaces Road or Hazards replaces the whole list.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // mutation (path=value, or -path to remove), field named, words in the message
        { "-Min_money", "Min_money", "is missing" },
        { "Colour=\"red\"", "Colour", "is not a field" },
        { "LEVEL_NEXT=\"LEVEL9\"", "LEVEL_NEXT", "\"LEVEL8\"" },
        { "Max_money=150", "Max_money", "greater than Min_money" },
        { "CurrentSesonNum=2", "CurrentSesonNum", "must be 1" },
        { "CurrentStateSeason=10", "CurrentStateSeason", "must be 0" },
        { "Seed=1.5", "Seed", "whole number" },
        { "Grass=2", "Grass", "between 0 and 1" },
        { "RoadWidth=\"wide\"", "RoadWidth", "must be a number" },
        { "Road=[[0,0]]", "Road", "at least two points" },
        { "Road=[[0,0],[900,0]]", "Road", "outside the map" },
        { "Road=[[0,0],[100,0]]", "Road", "300 m to 2.5 km" },
        { "Road=[[0,0],[0,\"x\"]]", "Road[1]", "must be a number" },
        { "Hazards=[{\"Kind\":\"Lava\",\"From\":1,\"To\":2,\"Size\":1}]", "Hazards[0].Kind", "must be one of" },
        { "Hazards=[{\"Kind\":\"3\",\"From\":1,\"To\":2,\"Size\":1}]", "Hazards[0].Kind", "must be one of" },
        { "Hazards=[{\"Kind\":\"Mud\",\"From\":500,\"To\":5000,\"Size\":1}]", "Hazards[0]", "outside the road" },
        { "Hazards=[{\"Kind\":\"Mud\",\"From\":5,\"To\":9,\"Size\":1,\"Deep\":1}]", "Hazards[0].Deep", "not a field of a hazard" },
        { "Hazards=[{\"Kind\":\"Mud\",\"From\":5,\"To\":90,\"Size\":3}]", "Hazards[0].Size", "of a Mud must be between 0 and 1" },
        { "Hazards=[{\"Kind\":\"Drop\",\"From\":5,\"To\":90,\"Size\":1}]", "Hazards[0].Size", "of a Drop must be between 2 and 60" },
        { "Road=[[0,0],[200,0],[200,120],[20,10]]", "Road", "passes within 24 m of itself" },
        // Mud: off-road patches and the stretches along the road.
        { "MudPatches=[{\"MinX\":10,\"MinZ\":0,\"MaxX\":5,\"MaxZ\":20,\"Size\":0.5}]", "MudPatches[0]", "needs MinX below MaxX" },
        { "MudPatches=[{\"MinX\":0,\"MinZ\":20,\"MaxX\":5,\"MaxZ\":20,\"Size\":0.5}]", "MudPatches[0]", "MinZ below MaxZ" },
        { "MudPatches=[{\"MinX\":300,\"MinZ\":0,\"MaxX\":380,\"MaxZ\":20,\"Size\":0.5}]", "MudPatches[0]", "lies off the map" },
        { "MudPatches=[{\"MinX\":0,\"MinZ\":0,\"MaxX\":5,\"MaxZ\":5,\"Size\":1.5}]", "MudPatches[0].Size", "between 0 and 1" },
        { "MudPatches=[{\"MinX\":0,\"MinZ\":0,\"MaxX\":5,\"Size\":0.5}]", "MudPatches[0].MaxZ", "is missing" },
        { "MudPatches=[{\"MinX\":0,\"MinZ\":0,\"MaxX\":5,\"MaxZ\":5,\"Size\":0.5,\"Deep\":1}]", "MudPatches[0].Deep", "not a field of a mud patch" },
        { "MudPatches=[{\"MinX\":0,\"MinZ\":0,\"MaxX\":20,\"MaxZ\":20,\"Size\":0.5},{\"MinX\":10,\"MinZ\":10,\"MaxX\":30,\"MaxZ\":30,\"Size\":0.5}]", "MudPatches[1]", "overlaps other mud" },
        { "MudPatches=[{\"MinX\":-100,\"MinZ\":0,\"MaxX\":0,\"MaxZ\":100,\"Size\":0.5}]", "MudPatches[0]", "more than 64 mud tiles" },
        { "Hazards=[{\"Kind\":\"Mud\",\"From\":100,\"To\":150,\"Size\":0.5},{\"Kind\":\"Mud\",\"From\":140,\"To\":180,\"Size\":0.5}]", "Hazards[1]", "overlaps other mud" },
        { "Hazards=[{\"Kind\":\"Water\",\"From\":400,\"To\":430,\"Size\":1.6},{\"Kind\":\"Mud\",\"From\":410,\"To\":450,\"Size\":0.5}]", "Hazards[1]", "overlaps a Water or Bridge stretch" },
        { "Hazards=[{\"Kind\":\"Bridge\",\"From\":400,\"To\":420,\"Size\":4},{\"Kind\":\"Mud\",\"From\":380,\"To\":395,\"Size\":0.5}]", "Hazards[1]", "overlaps a Water or Bridge stretch" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_record_is_refused_naming_level_file_and_field(string mutation, string field, string words)
    {
        // Mutate runs inside the lambda, but a malformed row would throw a different exception
        // type there and fail the test rather than pass for a refusal.
        var e = Assert.Throws<LevelRecordException>(() => LevelRecordReader.Read(Mutate(Good, mutation), File));
        Assert.Equal(field, e.Field);
        // The level number can be expected in the message because no row touches Scene.
        Assert.StartsWith($"level 7 ({File}): field '{field}'", e.Message);
        Assert.Contains(words, e.Message);
    }

    [Theory]
    [InlineData("{ \"Scene\": 7,")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Scene\": 77 }")]
    public void A_file_that_is_not_a_record_is_refused_naming_the_file(string json)
    {
        // Covers text cut short, a list at the root, and an object with little but a scene number.
        // The message must open with the file, not with a level as in the table above.
        var e = Assert.Throws<LevelRecordException>(() => LevelRecordReader.Read(json, File));
        Assert.StartsWith(File, e.Message);
    }

    [Fact]
    public void The_library_leaves_out_a_bad_record_with_one_error_line_and_keeps_the_good_ones()
    {
        var folder = Directory.CreateTempSubdirectory("taigatruck-levels-").FullName;
        try
        {
            System.IO.File.WriteAllText(Path.Combine(folder, "level07.json"), Good);
            // Two things are wrong in this record: Max_money falls below Min_money, and LEVEL_NEXT
            // still says LEVEL8 for scene 8. The assertion below therefore checks only that some
            // field is named.
            System.IO.File.WriteAllText(Path.Combine(folder, "level08.json"), Mutate(Mutate(Good, "Scene=8"), "Max_money=1"));
            var errors = new List<string>();
            var sink = new LogSink { Console = null };
            // Keeps error lines only, so other logging during the load cannot upset the count.
            sink.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
            // Must be in force before the load, because the library reports the bad record only
            // through the log.
            using var logScope = Log.Use(sink);

            var library = LevelLibrary.Load(folder);

            Assert.True(library.TryGet(7, out _));
            Assert.False(library.TryGet(8, out _));
            var line = Assert.Single(errors);
            // The line names the file under content/levels although it was read from a temporary
            // folder, so the label does not come from the real path.
            Assert.Contains("level 8 (content/levels/level08.json): field", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Changes one top-level field: "-Name" removes it, "Name=value" adds or replaces it. The value
    /// must be valid JSON, so strings carry their own quotes. The result has lost the comments and
    /// trailing commas, so only tests that read Good directly cover those.
    /// </summary>
    private static string Mutate(string json, string mutation)
    {
        var node = JsonNode.Parse(json, documentOptions: new() { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        if (mutation.StartsWith('-')) node.Remove(mutation[1..]);
        else
        {
            // Splits at the first '=', so the value may contain more of them.
            int eq = mutation.IndexOf('=');
            node[mutation[..eq]] = JsonNode.Parse(mutation[(eq + 1)..]);
        }
        return node.ToJsonString();
    }
}

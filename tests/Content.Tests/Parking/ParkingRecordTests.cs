/*
 * Tests the parking layout reader and library against the shipped files and against damaged copies
 * of them. Single-field faults are made by parsing layout 1, changing one place with Set and
 * passing the text to ParkingRecordReader, which must throw an exception naming the field. Folder
 * loading is tested separately, because there ParkingLibrary must collect problems and carry on
 * instead of throwing. A last test checks the finish trigger's sideways tolerance.
 */
using System.Text.Json.Nodes;
using TruckGame.Content.Levels;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Parking;

/// <summary>The shipped parking layouts are all good, and a record broken in any one way is refused, naming its layout, file and field.</summary>
public sealed class ParkingRecordTests
{
    /// <summary>
    /// Reads the real content file, so the tests below also depend on the values shipped in layouts
    /// 1 and 2.
    /// </summary>
    private static string Shipped(int id) => File.ReadAllText(ContentFolder.PathOf($"parking/{ParkingGeometry.SceneName(id)}.json"));

    [Fact]
    public void The_fourteen_shipped_layouts_read_without_a_problem_each_under_its_own_scene()
    {
        var library = ParkingLibrary.Load();
        Assert.Empty(library.Problems);
        // Sorting first makes the check independent of load order, while a gap or a repeated id
        // still fails.
        Assert.Equal(Enumerable.Range(1, 14), library.Records.Select(r => r.Id).Order());
        // Layout 1 must use scene 43 and layout 14 scene 56, which is why the bad-field row giving
        // layout 1 scene 44 is refused.
        Assert.All(library.Records, r => Assert.Equal(42 + r.Id, r.Scene));
        Assert.All(library.Records, r => Assert.True(r.Max_money <= 2 * r.Min_money && r.Min_money < r.Max_money, $"layout {r.Id} pays {r.Min_money}–{r.Max_money}"));
    }

    /// <summary>One change to layout 1 (a JSON path and a new value, or null to remove it) and the field it must be refused for.</summary>
    public static TheoryData<string, string?, string> BadFields() => new()
    {
        { "Id", "0", "Id" },
        { "Id", "15", "Id" },
        { "Scene", "44", "Scene" },
        { "Min_money", "-1", "Min_money" },
        { "Max_money", "100", "Max_money" },
        { "Max_money", "301", "Max_money" },
        { "Theme", "\"Moon\"", "Theme" },
        { "Start.X", "40", "Start" },
        { "Bay.Z", "60", "Bay" },
        { "Bay.Width", "1.9", "Bay" },
        { "Bay.Length", "6.5", "Bay" },
        { "Bay.Entry", "\"N\"", "Bay.Entry" },
        { "Fences[0].Height", "0.7", "Fences[0].Height" },
        { "Fences[0].Points", "[[0, 5]]", "Fences[0].Points" },
        { "Fences[0].Points", "[[-3, 36.5], [-3, 36.5], [3, 36.5]]", "Fences[0].Points" },
        { "Fences[0].Points[1]", "[-1e39, -6]", "Fences[0].Points[1]" },
        { "Fences", "[{ \"Points\": [[-1.5, -3.6], [1.5, -3.6]], \"Height\": 1.2, \"Kind\": \"Fence\" }]", "Start" },
        { "Route[0].Gear", "\"N\"", "Route[0].Gear" },
        { "Route[0].Speed", "0.5", "Route[0].Speed" },
        { "Route[0].Speed", "13", "Route[0].Speed" },
        { "Route[0].Points", "[[0, -1.55]]", "Route[0].Points" },
        { "Route[0].Points", "[[0, -1.55], [0, 20]]", "Route[0]" },
        { "Route", "[]", "Route" },
        { "Colour", "\"red\"", "Colour" },
        { "Bay.Colour", "\"red\"", "Bay.Colour" },
        { "Name", null, "Name" },
    };

    /// <summary>
    /// Values are raw JSON, so strings carry their own quotes, and null means removal. A row may
    /// add an unknown key such as Colour as well as change a known one. The field reported can
    /// differ from the one changed: a fence laid across the start is refused as Start.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_layout_with_one_bad_field_is_refused_naming_layout_file_and_field(string path, string? value, string field)
    {
        var root = JsonNode.Parse(Shipped(1))!;
        Set(root, path, value);
        // The text is already in memory; the path is passed so that the message can name it.
        var e = Assert.Throws<LevelRecordException>(() => ParkingRecordReader.Read(root.ToJsonString(), "content/parking/parking01.json"));
        Assert.Equal(field, e.Field);
        Assert.Contains("content/parking/parking01.json", e.Message);
        // With a bad Id the layout number itself is in doubt, so the message prefix is not checked
        // for those rows.
        if (field != "Id") Assert.StartsWith("parking layout 1 ", e.Message);
    }

    /// <summary>
    /// The second copy of layout 1 is refused for its repeated Id, and the changed layout 2 for an
    /// unknown field.
    /// </summary>
    [Fact]
    public void A_folder_with_a_bad_and_a_repeated_layout_keeps_the_good_one_with_one_error_line_each()
    {
        using var folder = new TempFolder("parking-records-");
        File.WriteAllText(Path.Combine(folder.Root, "a.json"), Shipped(1));
        File.WriteAllText(Path.Combine(folder.Root, "b.json"), Shipped(1));
        // Replace changes nothing if the shipped file spaces this text differently; the layout
        // would then load and the test would fail.
        File.WriteAllText(Path.Combine(folder.Root, "c.json"), Shipped(2).Replace("\"Kind\": \"Fence\"", "\"Kind\": \"Fence\", \"Colour\": 1"));
        // The capture has to exist before Load runs, or the error lines would be missed.
        using var log = new LogCapture();
        var library = ParkingLibrary.Load(folder.Root);
        Assert.Equal([1], library.Records.Select(r => r.Id));
        Assert.Equal(2, library.Problems.Count);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, l => l.Contains("b.json") && l.Contains("'Id'"));
        Assert.Contains(errors, l => l.Contains("parking layout 2") && l.Contains("c.json") && l.Contains("Fences[0].Colour"));
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.7f, false)]
    public void The_finish_trigger_holds_a_truck_standing_a_little_over_a_side_line_but_not_well_over(float over, bool inside)
    {
        // The bay is turned by 90 and set away from the origin, so the trigger must work along the
        // bay's own axes. Half its width is 2.1 m: with 0.4 over, the truck's side stands 2.5 m
        // from the centre line and still counts; with 0.7 it stands at 2.8 m and does not.
        var bay = new ParkingBay(new ParkingPose(3f, 7f, 90f), 4.2f, 9.5f, ParkingGear.F, EndFence: true);
        // The truck's origin where its side stands that far over the bay's right-hand line.
        float across = bay.Width * 0.5f - ParkingGeometry.TruckHalfWidth + over;
        Assert.Equal(inside, ParkingGeometry.InTrigger(bay, bay.Pose.Point + bay.Pose.Right * across));
        // The same offset to the other side must give the same answer.
        Assert.Equal(inside, ParkingGeometry.InTrigger(bay, bay.Pose.Point - bay.Pose.Right * across));
    }

    /// <summary>
    /// Walks the dotted path from the root and changes only its last step. For
    /// "Fences[0].Points[1]" it goes down to the first fence, then replaces the second entry of its
    /// Points. Steps before the last must exist already.
    /// </summary>
    private static void Set(JsonNode root, string path, string? value)
    {
        JsonNode parent = root;
        var parts = path.Split('.');
        for (int i = 0; i < parts.Length; i++)
        {
            var (name, index) = Part(parts[i]);
            bool last = i == parts.Length - 1;
            if (last && index == null)
            {
                // Assigning by name also creates a missing key, which is how the unknown-field
                // rows work.
                if (value == null) parent.AsObject().Remove(name);
                else parent[name] = JsonNode.Parse(value);
                return;
            }
            var node = parent[name]!;
            if (index is int k)
            {
                if (last)
                {
                    // An indexed last step can only be replaced: a null value, which means removal
                    // elsewhere, would make Parse throw.
                    node[k] = JsonNode.Parse(value!);
                    return;
                }
                node = node[k]!;
            }
            parent = node;
        }
    }

    /// <summary>
    /// Splits one step into name and index: "Points[1]" gives Points and 1, "Bay" gives Bay and
    /// null. Only one index per step is understood, since the text between the first bracket and
    /// the last character must be a whole number.
    /// </summary>
    private static (string Name, int? Index) Part(string part)
    {
        int b = part.IndexOf('[');
        return b < 0 ? (part, null) : (part[..b], int.Parse(part[(b + 1)..^1], System.Globalization.CultureInfo.InvariantCulture));
    }
}

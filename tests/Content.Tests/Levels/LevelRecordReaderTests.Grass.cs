/*
 * Checks how grass verges, meadows and plants are read from a level record, and what the reader
 * refuses in them. It leans on the other half of the class for the good record, the file name,
 * Mutate and the shared refusal check, so a change to the good road or map size can move the
 * numbers expected here. The accepted rows are also counted through LevelGrass, which ties the
 * densities in the record to the amounts they produce.
 */
using TruckGame.Content.Grass;
using TruckGame.Content.Levels;

namespace TruckGame.Content.Tests.Levels;

// The grass fields: optional, read like the hazards, refused out of range, off the map, over the road
// or the water, and beyond what a frame can bend and draw.
public sealed partial class LevelRecordReaderTests
{
    [Fact]
    public void Grass_rows_read_into_the_record_and_absent_verges_mean_the_seasons_own()
    {
        // The good record has no grass lists. Verges then reads as null, not empty, which keeps
        // "use the season's own" apart from a list given on purpose; meadows and plants read as
        // empty.
        var plain = LevelRecordReader.Read(Good, File);
        Assert.Null(plain.Verges);
        Assert.Empty(plain.Meadows);
        Assert.Empty(plain.Plants);
        // Season 1: 3 clumps per 10 m on both sides, the ford's stretch (400–430 m, 4 m either end) left bare.
        int before = (int)MathF.Floor(396f * 0.3f), after = (int)MathF.Floor((plain.RoadLength - 434f) * 0.3f);
        // Each stretch is rounded down before doubling for the two sides: 396 m at 0.3 per metre
        // is 118.8, so 118 clumps a side before the ford.
        Assert.Equal(2 * (before + after), LevelGrass.ClumpCount(plain));

        // Each Mutate adds one top-level field and hands its text to the next, so all three lists
        // end up in one record.
        var r = LevelRecordReader.Read(Mutate(Mutate(Mutate(Good,
            "Verges=[{\"From\":10,\"To\":110,\"Side\":1,\"Density\":2}]"),
            "Meadows=[{\"MinX\":-380,\"MinZ\":100,\"MaxX\":-340,\"MaxZ\":140,\"Density\":5}]"),
            "Plants=[{\"Kind\":\"Reed\",\"X\":-200,\"Z\":200,\"Radius\":6,\"Count\":30}]"), File);
        Assert.Equal(new LevelVerge(10f, 110f, 1, 2f), Assert.Single(r.Verges!));
        // 100 m at 2 clumps per 10 m, on one side only, makes 20.
        Assert.Equal(20, LevelGrass.ClumpCount(r));
        // 40 m by 40 m is 1600 m², and density 5 gives 80 patches, so density counts patches per
        // 100 m².
        Assert.Equal(80, LevelGrass.PatchCount(Assert.Single(r.Meadows)));
        Assert.Equal(new LevelPlant(PlantKind.Reed, -200f, 200f, 6f, 30), Assert.Single(r.Plants));
    }

    /// <summary>
    /// Rows hold the mutation, the field the exception must name and words from its message. The
    /// totals are broken by rows that are each in range: a 280 m by 380 m meadow at density 6 makes
    /// 6384 patches against 5000, and two plant rows of 200 make 400 against 300. The 768 m map
    /// ends 384 m from its middle, which puts -400 outside while -380 passes. The meadow refused
    /// over the road encloses the road point (200, 150).
    /// </summary>
    public static TheoryData<string, string, string> BrokenGrass => new()
    {
        { "Verges=[{\"From\":500,\"To\":5000,\"Density\":1}]", "Verges[0]", "outside the road" },
        { "Verges=[{\"From\":5,\"To\":90,\"Density\":5}]", "Verges[0].Density", "between 0 and 4" },
        { "Verges=[{\"From\":5,\"To\":90,\"Side\":2,\"Density\":1}]", "Verges[0].Side", "between -1 and 1" },
        { "Verges=[{\"From\":5,\"To\":90,\"Width\":2,\"Density\":1}]", "Verges[0].Width", "not a field of Verges" },
        { "Verges={\"From\":5}", "Verges", "must be a list" },
        { "Verges=[{\"From\":0,\"To\":880,\"Density\":4},{\"From\":0,\"To\":880,\"Density\":4}]", "Verges", "at most 800" },
        { "Meadows=[{\"MinX\":-400,\"MinZ\":100,\"MaxX\":-340,\"MaxZ\":140,\"Density\":1}]", "Meadows[0]", "outside the map" },
        { "Meadows=[{\"MinX\":-340,\"MinZ\":100,\"MaxX\":-380,\"MaxZ\":140,\"Density\":1}]", "Meadows[0]", "MaxX above MinX" },
        { "Meadows=[{\"MinX\":-380,\"MinZ\":100,\"MaxX\":-340,\"MaxZ\":140,\"Density\":7}]", "Meadows[0].Density", "between 0 and 6" },
        { "Meadows=[{\"MinX\":190,\"MinZ\":140,\"MaxX\":210,\"MaxZ\":160,\"Density\":1}]", "Meadows[0]", "over the road" },
        { "Meadows=[{\"MinX\":40,\"MinZ\":-110,\"MaxX\":56,\"MaxZ\":-100,\"Density\":1}]", "Meadows[0]", "over the water" },
        { "Meadows=[{\"MinX\":-380,\"MinZ\":0,\"MaxX\":-100,\"MaxZ\":380,\"Density\":6}]", "Meadows", "at most 5000" },
        { "Plants=[{\"Kind\":\"Cactus\",\"X\":0,\"Z\":0,\"Radius\":1,\"Count\":1}]", "Plants[0].Kind", "must be one of Fern, Reed" },
        { "Plants=[{\"Kind\":\"Fern\",\"X\":0,\"Z\":0,\"Radius\":1,\"Count\":400}]", "Plants[0].Count", "between 1 and 300" },
        { "Plants=[{\"Kind\":\"Fern\",\"X\":900,\"Z\":0,\"Radius\":1,\"Count\":4}]", "Plants[0]", "outside the map" },
        { "Plants=[{\"Kind\":\"Fern\",\"X\":0,\"Z\":0,\"Radius\":1,\"Count\":200},{\"Kind\":\"Reed\",\"X\":0,\"Z\":0,\"Radius\":1,\"Count\":200}]", "Plants", "at most 300" },
    };

    /// <summary>
    /// Calls the general refusal test as a plain method, so grass errors are held to the same
    /// message form as the rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenGrass))]
    public void A_broken_grass_row_is_refused_naming_level_file_and_field(string mutation, string field, string words) =>
        A_broken_record_is_refused_naming_level_file_and_field(mutation, field, words);
}

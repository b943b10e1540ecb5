using TruckGame.Content.Levels;

namespace TruckGame.Content.Tests.Levels;

/// <summary>The shipped campaign as a whole: forty good records, a season theme each, pay that grows and thresholds balanced with it.</summary>
public sealed class CampaignRecordsTests
{
    private static readonly LevelLibrary Shipped = LevelLibrary.Load();

    private static LevelRecord Level(int scene) => Shipped.TryGet(scene, out var r) ? r : throw new Xunit.Sdk.XunitException($"level {scene} has no record");

    [Fact]
    public void Every_level_of_the_four_seasons_has_a_good_record()
    {
        Assert.Empty(Shipped.Problems);
        for (int s = LevelRecordReader.FirstScene; s <= LevelRecordReader.LastScene; s++) Level(s);
        Assert.Equal("LEVEL41", Level(40).LEVEL_NEXT);
    }

    [Fact]
    public void Levels_are_distinct_and_their_routes_run_four_hundred_metres_to_two_kilometres()
    {
        var records = Shipped.Records.ToList();
        Assert.Equal(records.Count, records.Select(r => r.Seed).Distinct().Count());
        Assert.Equal(records.Count, records.Select(r => r.Name).Distinct().Count());
        Assert.Equal(records.Count, records.Select(r => r.NameRu).Distinct().Count());
        Assert.Equal(records.Count, records.Select(r => string.Join(";", r.Road)).Distinct().Count());
        Assert.All(records, r => Assert.InRange(r.RoadLength, 400f, 2000f));
    }

    public static TheoryData<int> Seasons => new() { 1, 2, 3, 4 };

    /// <summary>Season 1 summer forest, 2 autumn mud and rivers, 3 winter, 4 mountains with drops and narrow ledges.</summary>
    [Theory]
    [MemberData(nameof(Seasons))]
    public void Each_season_keeps_its_theme_and_routes_grow_longer_and_harder(int season)
    {
        var levels = Enumerable.Range((season - 1) * 10 + 1, 10).Select(Level).ToList();
        Assert.All(levels, r => Assert.Equal(season == 3 ? 1 : 0, r.POGODA_TIME_YAER));
        int Count(HazardKind k) => levels.Sum(r => r.Hazards.Count(h => h.Kind == k));
        switch (season)
        {
            case 2:
                Assert.True(Count(HazardKind.Mud) + Count(HazardKind.Water) > Count(HazardKind.Drop) * 2, "autumn is mud and rivers");
                break;
            case 4:
                Assert.True(Count(HazardKind.Drop) > levels.Sum(r => r.Hazards.Count) / 2, "the mountains are drops first");
                Assert.All(levels, r => Assert.True(r.RoadWidth <= 6f && r.HillHeight >= 25f, $"level {r.Scene} is no mountain ledge"));
                break;
        }
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].RoadLength >= levels[i - 1].RoadLength, $"level {levels[i].Scene} is shorter than the one before");
            Assert.True(levels[i].Hazards.Count >= levels[i - 1].Hazards.Count, $"level {levels[i].Scene} has fewer hazards than the one before");
        }
    }

    [Fact]
    public void Only_the_last_level_of_the_first_three_seasons_opens_the_next_season()
    {
        for (int s = 1; s <= 40; s++) Assert.Equal(s is 10 or 20 or 30 ? s : 0, Level(s).CurrentStateSeason);
    }

    [Fact]
    public void Pay_grows_through_the_campaign()
    {
        for (int s = 2; s <= 40; s++)
        {
            Assert.True(Level(s).Min_money > Level(s - 1).Min_money, $"level {s} pays no more than level {s - 1}");
            Assert.True(Level(s).Max_money > Level(s - 1).Max_money, $"level {s} pays no more than level {s - 1}");
        }
    }

    /// <summary>
    /// A season's first level is open from the first run. Every other threshold lies beyond what the best
    /// pay of the levels before the one in front of it comes to, so a player going in order opens each
    /// level by finishing the one before, never by waiting; and within what the least pay of those
    /// levels comes to twice over, so replaying them once opens a level ahead of its turn.
    /// </summary>
    [Fact]
    public void Thresholds_open_levels_early_only_for_a_player_who_replays()
    {
        for (int s = 1; s <= 40; s++)
        {
            int t = Level(s).Open_amount_money;
            if (s is 1 or 11 or 21 or 31)
            {
                Assert.Equal(0, t);
                continue;
            }
            if (s == 2) continue;
            int best = Enumerable.Range(1, s - 2).Sum(k => Level(k).Max_money);
            int least = Enumerable.Range(1, s - 2).Sum(k => Level(k).Min_money);
            Assert.True(t > best, $"level {s} opens at {t}, which levels 1 to {s - 2} already pay at best ({best})");
            Assert.True(t <= 2 * least, $"level {s} opens at {t}, beyond two rounds of levels 1 to {s - 2} at least pay ({2 * least})");
        }
    }
}

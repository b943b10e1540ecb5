using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Game.Environment;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Levels;

/// <summary>The shipped records draw their sky, and the lamps stand only where a level draws one.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelLampTests
{
    [Fact]
    public void Every_shipped_level_draws_its_hour_and_weather_and_winter_is_season_three()
    {
        var records = LevelLibrary.Load().Records;
        Assert.Equal(40, records.Count);
        Assert.All(records, r => Assert.Equal(1, r.Random_hour));
        Assert.All(records, r => Assert.Equal(r.CurrentSesonNum == 3 ? 1 : 0, r.POGODA_TIME_YAER));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Lamps_stand_only_in_a_level_that_draws_its_sky_and_never_more_than_forty(int randomHour)
    {
        Assert.True(LevelLibrary.Load().TryGet(13, out var shipped));
        var record = shipped with { Random_hour = randomHour };
        var catalogue = new SceneCatalogue();
        catalogue.Add(13, "level13", scene => LevelSceneBuilder.Build(scene, record));
        // Night before and a night hour now: whatever lamps the level has, it keeps.
        using var g = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = "13", SettleFrames = 2, Setup = rt => new ForcedWeather(1, 0).Install(rt) });
        int lamps = g.Scenes.FindAllWithTag(Tags.Lamp).Count;
        if (randomHour == 1) Assert.InRange(lamps, 4, LevelLamps.MaxLamps);
        else Assert.Equal(0, lamps);
    }
}

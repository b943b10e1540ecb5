using TruckGame.Content;
using TruckGame.Game.Access;
using TruckGame.Game.Audio;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Access;

/// <summary>The driving screen's subtitles: the station the radio starts, in the interface language, only when they are on.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SubtitleTests
{
    private static HeadlessGame Level(int subtitles, int language) => new(GameCatalogue.Create(), new HeadlessGameOptions
    {
        Scene = "1",
        Seed = 7,
        SettleFrames = 2,
        Saved = s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetInt(SavedKeys.AccessSubtitles, subtitles);
            s.SetInt(SavedKeys.Perevods, language);
        },
        Setup = rt => new TruckGame.Game.Environment.ForcedWeather(3, 0).Install(rt),
    });

    [Theory]
    [InlineData(0, "RADIO: ")]
    [InlineData(1, "РАДИО: ")]
    public void The_next_station_is_named_and_the_line_goes_after_four_seconds(int language, string prefix)
    {
        using var game = Level(1, language);
        var radio = game.Find<RadioManager>();
        var subtitles = game.Find<Subtitles>();
        // The station the level starts with is named, and the line goes after its seconds.
        Assert.Equal(prefix + radio.TextNameRadioStance!.Text, subtitles.Shown);
        game.Seconds(Subtitles.Seconds + 0.5f);
        Assert.Null(subtitles.Shown);
        game.Do(radio.NEXT_TRACK_RADIO);
        game.Frame();
        Assert.Equal(prefix + radio.TextNameRadioStance!.Text, subtitles.Shown);
        // The new station's first track names it again a moment later; then the line goes.
        game.Seconds(Subtitles.Seconds - 1f);
        Assert.NotNull(subtitles.Shown);
        game.RunUntil(() => subtitles.Shown == null, 2f, "the line to go");
    }

    [Fact]
    public void With_subtitles_off_nothing_is_shown()
    {
        using var game = Level(0, 0);
        var radio = game.Find<RadioManager>();
        game.Do(radio.NEXT_TRACK_RADIO);
        game.Do(() => Subtitles.Announce(game.Runtime, AccessTexts.ThunderEn, AccessTexts.ThunderRu));
        game.Frame();
        Assert.Null(game.Find<Subtitles>().Shown);
    }

    [Fact]
    public void A_sound_the_game_announces_is_subtitled()
    {
        using var game = Level(1, 0);
        game.Do(() => Subtitles.Announce(game.Runtime, AccessTexts.ThunderEn, AccessTexts.ThunderRu));
        Assert.Equal(AccessTexts.ThunderEn, game.Find<Subtitles>().Shown);
    }
}

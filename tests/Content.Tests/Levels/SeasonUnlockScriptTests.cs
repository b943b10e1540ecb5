using TruckGame.Content.Levels;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// Played as a person would from a new game: the last level of a season opened by hand, driven to its
/// finish, the finish confirmed; back at the menu the next season and its first level are open and
/// the pay is saved. Each season's run goes in its own copy of the game, side by side.
/// </summary>
public sealed class SeasonUnlockScriptTests
{
    private static string Script(int scene, int season, int pay) => $"""
        frames 2
        expect saved DostavkaSeson{season} == 1
        set saved LEVEL{scene} int 0
        autopilot on
        wait-until active @FinishPanel 600
        wait 2
        click @ButtonFinishGameDostavka
        wait-until scene 0 30
        expect saved DostavkaSeson{season} == 0
        expect saved LEVEL{scene + 1} == 0
        expect saved LEVEL{scene} == 0
        expect saved Moneyall >= {pay}
        quit
        """;

    [Fact]
    public void Finishing_the_last_level_of_a_season_opens_the_next_season()
    {
        int[] scenes = [10, 20, 30];
        var runs = new string[scenes.Length][];
        Parallel.For(0, scenes.Length, i =>
        {
            int scene = scenes[i];
            Assert.True(LevelScenes.Library.TryGet(scene, out var record));
            runs[i] = IsolatedGame.Play(scene.ToString(System.Globalization.CultureInfo.InvariantCulture), Script(scene, scene / 10 + 1, record.Min_money), 60 * 700);
        });
        for (int i = 0; i < scenes.Length; i++) Assert.True(runs[i][0] == "0", $"level {scenes[i]}: exit {runs[i][0]}{Environment.NewLine}{runs[i][1]}");
    }
}

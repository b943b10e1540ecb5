/*
 * Checks the loading of the game's configuration file from both sides: the shipped file must be
 * complete, and a missing or broken one must not stop the game. The second test installs a
 * temporary log sink to count errors while it loads a file from the temp folder.
 */
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.State;

public sealed class GameConfigTests
{
    [Fact]
    public void The_shipped_configuration_is_complete_and_well_formed()
    {
        var c = GameConfig.Load(ContentFolder.PathOf(GameConfig.RelativePath));
        Assert.True(AppKey.IsWellFormed(c.AdsAppKey));
        Assert.Equal(4, c.PromotedGames.Count);
        Assert.Equal(4, c.SocialNetworks.Count);
        foreach (var page in new[] { c.PrivacyPolicy, c.StorePage, c.MusicAuthor }.Concat(c.PromotedGames).Concat(c.SocialNetworks))
            Assert.True(WebLinks.IsWebAddress(page, out _), page);
        // With four entries the last index is 3, so 4 is just past the end; At answers null for
        // that and for -1 instead of throwing.
        Assert.Null(GameConfig.At(c.PromotedGames, 4));
        Assert.Null(GameConfig.At(c.SocialNetworks, -1));
    }

    /// <summary>
    /// Null means that no file is written at all. The second text is cut-off JSON, and the third is
    /// valid JSON with an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"StorePage\": ")]
    [InlineData("[]")]
    public void A_missing_or_damaged_file_is_one_error_line_and_empty_defaults(string? text)
    {
        var path = Path.Combine(Path.GetTempPath(), $"taigatruck-config-{Guid.NewGuid():N}.json");
        if (text != null) File.WriteAllText(path, text);
        var errors = new List<string>();
        var sink = new LogSink { Console = null };
        sink.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        try
        {
            using (Log.Use(sink))
            {
                var c = GameConfig.Load(path);
                Assert.Equal("", c.StorePage);
                Assert.Empty(c.PromotedGames);
            }
            Assert.Single(errors);
            Assert.Contains(path, errors[0]);
        }
        finally
        {
            // File.Delete does not throw when the file is absent, so the case without a file needs
            // no check.
            File.Delete(path);
        }
    }
}

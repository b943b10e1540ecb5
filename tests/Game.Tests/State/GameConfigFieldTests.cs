/*
 * Writes a configuration file with at most one field replaced, loads it through GameConfig.Load
 * and compares the fields as text with what a good file gives. LoadWith builds the file from Good
 * and collects the log lines; Fields and GoodFields turn the loaded and the expected configuration
 * into comparable dictionaries. One theory feeds bad values and wants exactly one error line, the
 * other feeds acceptable or empty values and wants silence. The expected key passes through
 * ExpectedKey, because an environment variable can override the file.
 */
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.State;

/// <summary>
/// The configuration file is read field by field: one bad field is one error line naming the file and
/// the field, that field alone falls back, and the advertising key never reaches the log.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GameConfigFieldTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Values are raw JSON text, so strings carry their own quotes. AdsEnabled and AdsLoadSeconds
    /// differ from their fallbacks of true and 2, so a field that fell back can be told from one
    /// that was read.
    /// </summary>
    private static readonly Dictionary<string, string> Good = new()
    {
        ["AdsAppKey"] = $"\"{Key}\"",
        ["AdsEnabled"] = "false",
        ["AdsLoadSeconds"] = "3.5",
        ["PrivacyPolicy"] = "\"https://example.com/privacy\"",
        ["StorePage"] = "\"https://example.com/store\"",
        ["PromotedGames"] = "[\"https://example.com/g0\", \"https://example.com/g1\", \"https://example.com/g2\"]",
        ["SocialNetworks"] = "[\"https://example.com/s0\", \"https://example.com/s1\"]",
        ["MusicAuthor"] = "\"https://example.com/music\"",
    };

    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own file name and starts with an
    /// empty list of lines.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), $"taigatruck-config-{Guid.NewGuid():N}.json");
    private readonly List<(LogLevel Level, string Text)> lines = [];

    public void Dispose() => File.Delete(path);

    private GameConfig LoadWith(string? field, string? json)
    {
        // The good entry is dropped before the replacement is added, so the file never holds the
        // same field twice. With a null field nothing is dropped and the file is wholly good.
        var fields = Good.Where(f => f.Key != field).Select(f => $"  \"{f.Key}\": {f.Value}").ToList();
        if (field != null && json != null) fields.Add($"  \"{field}\": {json}");
        File.WriteAllText(path, "{\n  // comments and trailing commas are allowed\n  \"_comment\": \"what this file is\",\n" + string.Join(",\n", fields) + ",\n}\n");
        var sink = new LogSink { Console = null };
        sink.LineWritten += (level, text) => lines.Add((level, text));
        // The sink is in force only while Load runs, so lines holds what the loading itself
        // logged.
        using (Log.Use(sink)) return GameConfig.Load(path);
    }

    /// <summary>Every field as text, so one comparison shows which fields a bad one disturbed.</summary>
    private static Dictionary<string, string> Fields(GameConfig c) => new()
    {
        ["AdsAppKey"] = c.AdsAppKey,
        ["AdsEnabled"] = c.AdsEnabled ? "true" : "false",
        ["AdsLoadSeconds"] = c.AdsLoadSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["PrivacyPolicy"] = c.PrivacyPolicy,
        ["StorePage"] = c.StorePage,
        ["PromotedGames"] = string.Join(" ", c.PromotedGames.Select(g => g == "" ? "-" : g[^2..])),
        ["SocialNetworks"] = string.Join(" ", c.SocialNetworks.Select(g => g == "" ? "-" : g[^2..])),
        ["MusicAuthor"] = c.MusicAuthor,
    };

    private static string ExpectedKey(string configured)
    {
        // A developer's machine may have this variable set, and a non-empty value then wins over
        // whatever the file says.
        var fromEnvironment = System.Environment.GetEnvironmentVariable(AppKey.EnvironmentVariable);
        return string.IsNullOrEmpty(fromEnvironment) ? configured : fromEnvironment;
    }

    private static Dictionary<string, string> GoodFields() => new()
    {
        ["AdsAppKey"] = ExpectedKey(Key),
        ["AdsEnabled"] = "false",
        ["AdsLoadSeconds"] = "3.5",
        ["PrivacyPolicy"] = "https://example.com/privacy",
        ["StorePage"] = "https://example.com/store",
        ["PromotedGames"] = "g0 g1 g2",
        ["SocialNetworks"] = "s0 s1",
        ["MusicAuthor"] = "https://example.com/music",
    };

    /// <summary>
    /// An array of the wrong type falls back whole, to an empty text, while one bad entry blanks
    /// only itself: with 5 in the middle, PromotedGames reads "g0 - g2" and the error names index
    /// 1. For AdsLoadSeconds, -1 and 61 lie just outside the accepted ends 0 and 60, and 1e39 is
    /// beyond what a float can hold.
    /// </summary>
    public static readonly TheoryData<string, string, string, string> BadFields = new()
    {
        // field, its bad value, the field the error line names, what the field holds afterwards
        { "StorePage", "42", "StorePage", "" },
        { "StorePage", "\"http://example.com/store\"", "StorePage", "" },
        { "PrivacyPolicy", "\"javascript:alert(1)\"", "PrivacyPolicy", "" },
        { "MusicAuthor", "\"file:///etc/passwd\"", "MusicAuthor", "" },
        { "MusicAuthor", "\"https://\"", "MusicAuthor", "" },
        { "MusicAuthor", "{\"url\": \"https://example.com/music\"}", "MusicAuthor", "" },
        { "PromotedGames", "\"https://example.com/g0\"", "PromotedGames", "" },
        { "PromotedGames", "[\"https://example.com/g0\", 5, \"https://example.com/g2\"]", "PromotedGames[1]", "g0 - g2" },
        { "SocialNetworks", "[\"ftp://example.com/s0\", \"https://example.com/s1\"]", "SocialNetworks[0]", "- s1" },
        { "AdsEnabled", "\"yes\"", "AdsEnabled", "true" },
        { "AdsEnabled", "1", "AdsEnabled", "true" },
        { "AdsLoadSeconds", "-1", "AdsLoadSeconds", "2" },
        { "AdsLoadSeconds", "1e39", "AdsLoadSeconds", "2" },
        { "AdsLoadSeconds", "61", "AdsLoadSeconds", "2" },
        { "AdsLoadSeconds", "\"2\"", "AdsLoadSeconds", "2" },
        { "AdsAppKey", "123456", "AdsAppKey", "" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_one_line_naming_the_file_and_the_field_and_falls_back_alone(string field, string json, string named, string fallback)
    {
        var config = LoadWith(field, json);

        var error = Assert.Single(lines, l => l.Level == LogLevel.Error).Text;
        // The line before counts errors only; this one also rules out an extra line at another
        // level.
        Assert.Single(lines);
        Assert.Contains(path, error, StringComparison.Ordinal);
        Assert.Contains($"\"{named}\"", error, StringComparison.Ordinal);
        var expected = GoodFields();
        // A rejected key in the file still yields to the environment variable, so its fallback
        // goes through ExpectedKey as well.
        expected[field] = field == "AdsAppKey" ? ExpectedKey(fallback) : fallback;
        Assert.Equal(expected, Fields(config));
        Assert.DoesNotContain(lines, l => l.Text.Contains(Key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("AdsLoadSeconds", "0")]
    [InlineData("AdsLoadSeconds", "60")]
    [InlineData("StorePage", "\"\"")]
    [InlineData("StorePage", "null")]
    [InlineData("AdsEnabled", "null")]
    public void Good_values_and_deliberately_empty_fields_load_without_a_line(string? field, string? json)
    {
        var config = LoadWith(field, json);

        Assert.Empty(lines);
        var loaded = Fields(config);
        if (field == "AdsLoadSeconds") Assert.Equal(json, loaded[field]);
        if (field == "StorePage") Assert.Equal("", loaded[field]);
        // A JSON null counts as not set: it gives the default true without an error, unlike the
        // text "yes".
        if (field == "AdsEnabled") Assert.Equal("true", loaded[field]);
        Assert.All(GoodFields().Where(f => f.Key != field), f => Assert.Equal(f.Value, loaded[f.Key]));
    }
}

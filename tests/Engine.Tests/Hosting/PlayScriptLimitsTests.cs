/*
 * Checks how PlayScript.Parse treats text at and beyond its limits. Nothing is played here: each
 * test parses a script and inspects either the resulting Commands or the Errors carried by
 * PlayScriptException. Refused values and largest accepted values are tested separately, so a
 * limit that moves either way breaks a test. The quoting and error-count tests read their sizes
 * from PlayScriptParser, but the case rows also spell out 20 and 21, so a change to MaxErrors
 * needs those rows changed too.
 */
using TruckGame.Engine.Hosting;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>Scripts that are mistyped rather than wrong: absurd lengths, nothing to run, values the store cannot keep, walls of errors.</summary>
public sealed class PlayScriptLimitsTests
{
    /// <summary>
    /// Each row is a script and a fragment of its refusal. The frame limit is the same hour at 60
    /// frames a second: 3600 × 60 = 216000, so 216001 is the first count refused. 1e39 and -3.5e38
    /// are finite as doubles but lie outside a float's range of about ±3.4e38.
    /// </summary>
    public static readonly TheoryData<string, string> Refused = new()
    {
        { "wait 3600.5", "past one hour of game time" },
        { "drive 1 0 3601", "past one hour of game time" },
        { "hold W 86400", "past one hour of game time" },
        { "drag 0 0 10 10 1e6", "past one hour of game time" },
        { "wait-until scene menu 7200", "past one hour of game time" },
        { "frames 216001", "past one hour of game time" },
        { "frames 2000000000", "past one hour of game time" },
        { "", "no commands" },
        { "# a comment\n\n   \t\n# another", "no commands" },
        { "set saved K float NaN", "'NaN'" },
        { "set saved K float Infinity", "'Infinity'" },
        { "set saved K float 1e39", "beyond a 32-bit float" },
        { "set saved K float -3.5e38", "beyond a 32-bit float" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_mistyped_script_is_refused_before_it_runs(string script, string expected)
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(script));

        var line = Assert.Single(e.Errors);
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("wait 3600")]
    [InlineData("drive 1 0 3600")]
    [InlineData("frames 216000")]
    [InlineData("set saved K float 3.4e38")]
    [InlineData("# setup\nwait 0\n")]
    public void The_largest_allowed_values_still_parse(string script)
    {
        Assert.NotEmpty(PlayScript.Parse(script).Commands);
    }

    /// <summary>
    /// The long token takes a different place in each template, the command name included, so every
    /// one of these error paths has to shorten what it quotes.
    /// </summary>
    [Theory]
    [InlineData("wait {0}")]
    [InlineData("{0} 1")]
    [InlineData("key {0}")]
    [InlineData("click {0}")]
    [InlineData("expect saved K == {0}")]
    [InlineData("set saved K float {0}")]
    public void An_error_line_quotes_at_most_eighty_characters_of_a_long_token(string template)
    {
        var token = "z" + new string('x', 5000);
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, template, token)));

        var line = Assert.Single(e.Errors);
        Assert.Contains(token[..PlayScriptParser.MaxQuotedChars] + "…", line, StringComparison.Ordinal);
        // The token's leading z occurs once, so this prefix can match only from the token's start;
        // one character more than the limit would be found here.
        Assert.DoesNotContain(token[..(PlayScriptParser.MaxQuotedChars + 1)], line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_token_is_not_cut_inside_a_character()
    {
        // An emoji is two UTF-16 units; cutting between them would print a broken character.
        var token = new string('a', PlayScriptParser.MaxQuotedChars - 1) + "🚚" + "tail";
        // The emoji's first unit is the last one within the limit and its second is just outside,
        // so the cut must step back and keep only the letters.
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse("wait " + token));

        var line = Assert.Single(e.Errors);
        Assert.Contains(new string('a', PlayScriptParser.MaxQuotedChars - 1) + "…", line, StringComparison.Ordinal);
        // Whole emojis are removed first, so a first half still found was left without its
        // partner.
        Assert.DoesNotContain('\uD83D', line.Replace("🚚", ""));
    }

    [Theory]
    [InlineData(20, 20)]
    [InlineData(21, 21)]
    [InlineData(500, 21)]
    public void A_script_with_more_than_twenty_bad_lines_stops_after_the_twentieth(int badLines, int reported)
    {
        // Every third entry puts a valid line before the bad one, so the limit must count errors
        // and not lines read.
        var script = string.Join("\n", Enumerable.Range(0, badLines).Select(i => i % 3 == 0 ? "wait 1\nbogus" : "bogus"));

        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(script));

        // Past the limit, the count is twenty errors plus one closing notice, hence 21 for both 21
        // and 500 bad lines.
        Assert.Equal(reported, e.Errors.Count);
        Assert.All(e.Errors.Take(PlayScriptParser.MaxErrors), line => Assert.Contains("unknown command 'bogus'", line, StringComparison.Ordinal));
        if (badLines > PlayScriptParser.MaxErrors)
        {
            Assert.Contains("stopped after 20", e.Errors[^1], StringComparison.Ordinal);
        }
    }
}

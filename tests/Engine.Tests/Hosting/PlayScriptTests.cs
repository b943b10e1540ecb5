/*
 * Runs play scripts against the small game in ScriptFixture and checks their exit code, printed
 * output and frame count. Mistakes in a script's text surface as a PlayScriptException from Parse,
 * before any game exists; expectations that fail during play end the run with exit code 1 and a
 * message naming the line. The expect lines inside the scripts do most of the checking, so many
 * tests only need the exit code. Counter.Clicks is static and shared by all runs, which is why the
 * fixture resets it during setup.
 */
using TruckGame.Engine.Hosting;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>The play-script language, run headless against a small fixture game, as a player would.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayScriptTests
{
    [Theory]
    [InlineData("click \"PRESS\"\nexpect field @Canvas:Counter.Presses == 1")]
    [InlineData("click @PressMe\nclick @PressMe\nexpect field @Canvas:Counter.Presses == 2\nexpect field Counter.Clicks == 2")]
    [InlineData("tap 560 540\nexpect field @Canvas:Counter.Presses == 1")]
    [InlineData("call @Canvas:Counter.Add 5\nexpect field @Canvas:Counter.Presses == 5")]
    [InlineData("call @Canvas:Counter.Press\nexpect field @Canvas:Counter.Presses == 1")]
    [InlineData("expect field @Canvas:Counter.Speed == 2.5\nexpect field @Canvas:Counter.Label == \"idle\"\nexpect field @Canvas:Counter.Label != \"busy\"")]
    [InlineData("expect field @PressMe:Transform.LocalScale.X == 1")]
    [InlineData("expect inactive @Panel\nclick \"OPEN\"\nexpect active @Panel")]
    [InlineData("expect text \"PRESS\"\nexpect no-text \"SECOND\"\nclick \"GO\"\nwait-until scene second 2\nexpect text \"SECOND\"\nexpect scene second")]
    [InlineData("expect scene 0\nexpect scene menu")]
    [InlineData("expect log \"Scene 'menu' loaded\"\nexpect no-log \"never written\"")]
    [InlineData("set saved Moneyall int 120\nexpect saved Moneyall >= 100\nexpect saved Moneyall == 120\nexpect saved Other == absent")]
    [InlineData("set saved Volume float 0.75\nexpect saved Volume == 0.75\nexpect saved Volume < 1")]
    [InlineData("screenshot shot.png\nquit\nexpect text \"never checked\"")]
    public void A_script_that_holds_exits_zero(string script)
    {
        var (exit, output, _) = ScriptFixture.Run(script);
        // The output is the assertion message, so a failing row shows which script line went
        // wrong.
        Assert.True(exit == 0, output);
    }

    [Theory]
    [InlineData("expect text \"NOPE\"", "line 1: expected text \"NOPE\" but it is not on screen")]
    [InlineData("wait 0.5\nexpect field @Canvas:Counter.Presses == 3", "line 2: expected field @Canvas:Counter.Presses == 3 but it is 0")]
    [InlineData("expect saved Moneyall == 5", "line 1: expected saved Moneyall == 5 but it is absent")]
    [InlineData("click \"HIDDEN\"", "line 1: \"HIDDEN\" is covered by @Cover")]
    [InlineData("click \"OFF\"", "line 1: \"OFF\" is not interactable")]
    [InlineData("click \"MISSING\"", "line 1: nothing on screen shows \"MISSING\"")]
    [InlineData("click @Panel", "line 1: @Panel is not active")]
    [InlineData("wait-until text \"SECOND\" 1", "line 1: timed out after 1 s waiting for text \"SECOND\"")]
    [InlineData("autopilot on", "line 1: autopilot on: scene menu has no autopilot")]
    [InlineData("expect field Nobody.Here == 1", "there is no class Nobody")]
    [InlineData("call @Canvas:Counter.Missing", "has no public method Missing()")]
    public void A_failed_expectation_prints_its_line_and_exits_one(string script, string expected)
    {
        var (exit, output, _) = ScriptFixture.Run(script);
        Assert.Equal(1, exit);
        Assert.Contains(expected, output);
    }

    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("wait", "line 1: usage: wait SECONDS")]
    [InlineData("wait soon", "line 1: 'soon' is not a number")]
    [InlineData("# fine\nkey NoSuchKey", "line 2: unknown key 'NoSuchKey'")]
    [InlineData("drive 2 0 1", "line 1: '2' must be between -1 and 1")]
    [InlineData("click \"open", "line 1: a string is not closed")]
    [InlineData("click START", "line 1: a target is a quoted text or @Name")]
    [InlineData("expect saved K ~ 3", "line 1: unknown comparison '~'")]
    [InlineData("expect saved K > absent", "can only be compared with == or !=")]
    [InlineData("expect field NoDot == 1", "line 1: 'NoDot' is not Class.Member")]
    [InlineData("set saved K double 1", "line 1: set saved takes int or float")]
    [InlineData("wait-until scene menu", "line 1: usage: scene NAME|INDEX")]
    [InlineData("expect colour red", "line 1: unknown check 'colour'")]
    [InlineData("frames -1", "line 1: '-1' cannot be negative")]
    public void A_bad_script_is_refused_with_its_line(string script, string expected)
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(script));
        Assert.Contains(e.Errors, line => line.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_bad_line_is_named_not_just_the_first()
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse("wait 1\nbogus\nwait\n# ok\nkey Nope"));
        Assert.Equal(new[] { 2, 3, 5 }, e.Errors.Select(l => int.Parse(l.Split(':')[0]["line ".Length..])));
    }

    [Fact]
    public void Quoted_strings_keep_spaces_escapes_and_hashes()
    {
        // Without the C# escapes the script reads: click "A \"quoted\" # not a comment" # a
        // comment. The hash inside the quotes stays in the text, and the one outside drops the
        // rest of the line, leaving two tokens.
        var tokens = PlayScriptParser.Tokenize("click \"A \\\"quoted\\\" # not a comment\" # a comment");
        Assert.Equal(2, tokens.Count);
        Assert.Equal("A \"quoted\" # not a comment", tokens[1].Text);
        Assert.True(tokens[1].Quoted);
    }

    /// <summary>
    /// Game time passes at 60 frames a second, so two waits of 0.5 add up to the same 60 as one of
    /// 1. A key or click takes 2 frames, and a one-second hold takes one more than the wait.
    /// Checks, saved values and calls take none, so adding them to a script does not shift its
    /// timing.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5\nwait 0.5", 60)]
    [InlineData("frames 7", 7)]
    [InlineData("key Space", 2)]
    [InlineData("click \"PRESS\"", 2)]
    [InlineData("hold W 1", 61)]
    [InlineData("expect text \"PRESS\"\nset saved A int 1\ncall @Canvas:Counter.Press", 0)]
    public void Commands_take_the_frames_a_person_would(string script, long frames)
    {
        var (exit, output, framesRun) = ScriptFixture.Run(script);
        Assert.True(exit == 0, output);
        // One frame loads the start scene before the script begins.
        Assert.Equal(frames + 1, framesRun);
    }

    [Fact]
    public void Pending_saves_are_written_when_the_script_ends()
    {
        // The game is kept open here, unlike in ScriptFixture.Run, because its data folder is read
        // after the script has ended.
        using var game = ScriptFixture.Scripted();
        var (exit, output) = game.Start("set saved Moneyall int 77");
        Assert.True(exit == 0, output);
        // The default of -1 tells a value that was never written from the expected 77.
        Assert.Equal(77, game.Saved().GetInt("Moneyall", -1));
    }

    [Fact]
    public void Headless_screenshot_is_a_note_not_a_failure()
    {
        var (exit, output, _) = ScriptFixture.Run("screenshot out.png");
        Assert.Equal(0, exit);
        Assert.Contains("nothing is drawn headless", output);
    }
}

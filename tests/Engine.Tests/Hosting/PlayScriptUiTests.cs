/*
 * Runs scripts in the "ui" scene to check that finding, clicking and dragging follow what can be
 * seen and reached, not merely what exists. Positions in the scripts are measured from the bottom
 * left, with the centre at 960 540.
 */
namespace TruckGame.Engine.Tests.Hosting;

/// <summary>Scripts that find texts, click and drag through the interface toolkit as a player would see it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayScriptUiTests
{
    /// <summary>
    /// The slider spans x 460 to 1460 for values 0 to 10, so ending a drag at 960 gives 5. Dragging
    /// the list up by 460 brings ROW 9 into view and pushes ROW 0 out.
    /// </summary>
    [Theory]
    [InlineData("expect no-text \"FADED\"\nexpect no-text \"OFFSCREEN\"\nexpect text \"ROW 0\"\nexpect no-text \"ROW 9\"")]
    [InlineData("click \"ROW 1\"\nexpect field @Canvas:Holder.RowClicks == 1")]
    [InlineData("drag 360 540 360 1000 0.3\nwait 0.5\nexpect text \"ROW 9\"\nexpect no-text \"ROW 0\"")]
    [InlineData("drag 460 100 1460 100 0.2\nexpect field @Level:UiSlider.Value == 10")]
    [InlineData("drag 460 100 960 100 0.2\nexpect field @Level:UiSlider.Value == 5")]
    [InlineData("click \"FIRST PANEL\"\nexpect text \"FIRST PANEL\"\nexpect no-text \"SECOND PANEL\"\nwait-until text \"SECOND PANEL\" 1\nexpect no-text \"FIRST PANEL\"")]
    public void Scripts_see_and_use_what_is_on_screen(string script)
    {
        var (exit, output, _) = ScriptFixture.Run(script, startScene: "ui");
        Assert.True(exit == 0, output);
    }

    /// <summary>
    /// The first click on FIRST PANEL starts the change to the second one, so the panel can still
    /// be on screen but no longer takes the next click.
    /// </summary>
    [Theory]
    [InlineData("click \"FADED\"", "nothing on screen shows \"FADED\"")]
    [InlineData("click \"ROW 9\"", "nothing on screen shows \"ROW 9\"")]
    [InlineData("click \"FIRST PANEL\"\nclick \"FIRST PANEL\"", "line 2: \"FIRST PANEL\" does not take touches there")]
    [InlineData("wait-until text \"OFFSCREEN\" 0.5", "timed out after 0.5 s waiting for text \"OFFSCREEN\"")]
    public void Scripts_fail_clearly_on_what_cannot_be_seen_or_reached(string script, string expected)
    {
        var (exit, output, _) = ScriptFixture.Run(script, startScene: "ui");
        Assert.Equal(1, exit);
        Assert.Contains(expected, output);
    }
}

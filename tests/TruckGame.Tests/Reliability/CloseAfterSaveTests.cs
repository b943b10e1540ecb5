using System.Text.Json.Nodes;
using TruckGame.Engine.Store;
using TruckGame.Game.Guide;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The game closed right after it saved something: on the frame the language was pressed, or on the
/// loading screen after a delivery's finish was confirmed. Saves finish inside their frame and the last
/// pending one is flushed on the way out, so the next start reads every change, whole, with no
/// half-written file left beside it.
/// </summary>
public sealed class CloseAfterSaveTests
{
    private const string PastTheConsent = """
        click @Select_Panel_PANELStart
        wait 0.5
        click @CloseGDPR
        wait 0.5
        """;


    public static TheoryData<string, bool> Closes => new()
    {
        // The language button writes the settings and nothing else.
        { PastTheConsent + "\nclick @PEREVOD_TEXTOV\nquit\n", false },
        // The finish confirmed writes the money, the next level's lock and the results, then shows the
        // loading screen for a few seconds: the window closed there keeps them all.
        { MenuScripts.FromFirstScreen() + "\n" + MenuScripts.FinishLevel1 + "\nwait 0.5\nquit\n", true },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void Closing_right_after_a_save_keeps_it(string script, bool finished)
    {
        using var data = new TempFolder();
        var path = Path.Combine(data.Root, "close.play");
        File.WriteAllText(path, script);

        int exit = GameProcess.Run(TimeSpan.FromMinutes(4), "--headless", "--data-dir", data.Root, "--script", path);

        Assert.Equal(0, exit);
        var settings = SavedSettings.Open(data.Root);
        if (finished)
        {
            Assert.True(settings.GetInt(SavedKeys.Moneyall, 0) >= 120, "the pay of the finish was lost");
            var progress = JsonNode.Parse(File.ReadAllText(Path.Combine(data.Root, PlayerProgress.FileName)))!.AsObject();
            Assert.Contains(PlayerProgress.DeliveryKey(1), progress.ToJsonString(), StringComparison.Ordinal);
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(data.Root, "replays")));
        }
        else
        {
            Assert.Equal(1, settings.GetInt(SavedKeys.Perevods, 0));
        }
        var halfWritten = Directory.GetFiles(data.Root, "*" + SafeFile.TempSuffix, SearchOption.AllDirectories);
        Assert.Empty(halfWritten);
        var log = File.ReadAllText(Path.Combine(data.Root, "log.txt"));
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
    }
}

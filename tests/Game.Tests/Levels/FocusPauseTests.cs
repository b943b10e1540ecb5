using TruckGame.Content;
using TruckGame.Game.Level;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>
/// The window losing the focus in the middle of a drive pauses the level and leaves it paused when
/// the focus comes back; it does not pause a finished or lost attempt, nor a window that never had
/// the focus, and a delivery and a parking layout behave alike.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class FocusPauseTests
{
    [Theory]
    [InlineData("delivery")]
    [InlineData("parking")]
    public void Losing_the_focus_while_driving_pauses_and_it_stays_paused_on_return(string mode)
    {
        using var game = mode == "parking" ? Parking.ParkingGame.Open(1) : LevelGame.OpenDriving(1);
        game.Frame(30);
        Assert.Equal(0, PauseLumo.PauseGame);

        game.Runtime.WindowFocused = false;
        game.Frame(2);
        Assert.Equal(1, PauseLumo.PauseGame);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        game.Runtime.WindowFocused = true;
        game.Frame(10);
        Assert.Equal(1, PauseLumo.PauseGame);
        // Losing it again while paused must not toggle the pause back off.
        game.Runtime.WindowFocused = false;
        game.Frame(2);
        Assert.Equal(1, PauseLumo.PauseGame);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_window_that_never_had_the_focus_does_not_pause()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = "1",
            Seed = 7,
            SettleFrames = 2,
            Setup = rt => rt.WindowFocused = false,
        });
        game.Frame(60);
        Assert.Equal(0, PauseLumo.PauseGame);
    }

    [Fact]
    public void A_finished_attempt_is_not_paused()
    {
        using var game = LevelGame.OpenDriving(1);
        PauseLumo.FinishLevel = 1;
        game.Runtime.WindowFocused = false;
        game.Frame(2);
        Assert.Equal(0, PauseLumo.PauseGame);
    }
}

using System.Numerics;
using TruckGame.Game.Level;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>
/// The window squeezed to nothing and back: minimised (a zero size on some desktops), dragged down
/// to one pixel, then restored. The level goes on without an error or a number gone wrong, and the
/// driving screen takes presses again at the restored size.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WindowSizeTests
{
    public static TheoryData<float, float> Squeezed => new() { { 0, 0 }, { 1, 1 }, { 1, 720 }, { 1920, 1 } };

    [Theory]
    [MemberData(nameof(Squeezed))]
    public void A_window_squeezed_to_nothing_and_restored_plays_on(float width, float height)
    {
        using var game = LevelGame.OpenDriving(1);
        game.Pilot().Engaged = true;
        game.Frame(60);

        game.Ui.ScreenSize = new Vector2(width, height);
        game.Frame(120);
        game.Ui.ScreenSize = new Vector2(1280, 720);
        game.Frame(30);

        Assert.Empty(game.Log.Errors);
        var p = game.Truck().Transform.Position;
        Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"the truck stands at {p}");
        game.Pilot().Engaged = false;
        game.WaitUntilPressable(nameof(PauseLumo.PauseMode));
        game.Click(nameof(PauseLumo.PauseMode));
        game.Frame(2);
        Assert.Equal(1, PauseLumo.PauseGame);
    }
}

/*
 * Checks the layout map from the player's side: buttons, keys and gestures on a paused level.
 * OpenPaused starts the level, adds the map and pauses, so a test begins with the map's button
 * ready to press. One test follows opening and closing and what that does to the pause panel and
 * the clock. The other moves the view and expects a second opening to undo it.
 */
using System.Numerics;
using TruckGame.Content.Hud;
using TruckGame.Engine.Input;
using TruckGame.Game.Cameras;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Tests.Levels;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>
/// The layout map on a level's pause panel: built onto level 1 here (the parking layouts carry it), opened
/// over the frozen game, moved by finger, wheel and pinch, and closed by its back button or Escape.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ParkingMapTests
{
    /// <summary>
    /// The caller must dispose the returned run. The language is static, so it is set on every
    /// call, also for the default 0, and before the map is built with its label.
    /// </summary>
    private static (HeadlessGame Run, ParkingMap Map) OpenPaused(int language = 0)
    {
        var run = LevelGame.OpenDriving(1);
        Menu_Vorna.Perevod_numers = language;
        ParkingMap map = null!;
        run.Do(() =>
        {
            var c = run.Controller();
            map = ParkingMapBuilder.Add(c.GameButtonsPanel!.Transform.Parent!.Object, c, run.Truck().Transform.Position, 80f);
        });
        run.Frame();
        run.PressKey(Key.Escape);
        // Waits for the pause panel to come up, since the map's button is clicked straight after
        // this.
        run.WaitUntilPressable(ParkingMapBuilder.ButtonName);
        return (run, map);
    }

    [Theory]
    [InlineData(0, "MAP")]
    [InlineData(1, "КАРТА")]
    public void The_map_opens_over_the_frozen_game_and_its_back_button_and_Escape_return_to_the_pause_panel(int language, string label)
    {
        var (run, map) = OpenPaused(language);
        // A tuple being taken apart cannot be declared with using, so a second variable takes over
        // disposal.
        using var _ = run;
        Assert.Equal(label, map.ButtonText!.Text);
        run.Click(ParkingMapBuilder.ButtonName);
        Assert.True(map.IsOpen);
        Assert.True(map.MapCamera!.Object.ActiveInHierarchy);
        Assert.False(run.Controller().PausePanel!.ActiveSelf);
        Assert.Equal(0f, run.Time.TimeScale);

        run.Click(ParkingMapBuilder.BackName);
        Assert.False(map.IsOpen);
        Assert.False(map.MapCamera.Object.ActiveInHierarchy);
        Assert.True(run.Controller().PausePanel!.ActiveSelf);

        run.Click(ParkingMapBuilder.ButtonName);
        run.PressKey(Key.Escape);
        Assert.False(map.IsOpen);
        Assert.True(run.Controller().PausePanel!.ActiveSelf);
        // The Escape that closed the map must not also resume the game: the pause flag is still 1.
        Assert.Equal(1, PauseLumo.PauseGame);
    }

    [Fact]
    public void On_the_map_a_drag_pans_the_wheel_and_a_pinch_zoom_and_the_next_opening_shows_the_whole_layout_again()
    {
        var (run, map) = OpenPaused();
        using var _ = run;
        run.Click(ParkingMapBuilder.ButtonName);
        var cam = map.MapCamera!;
        var start = cam.Transform.Position;
        float whole = cam.OrthographicSize;

        var inj = run.Injector;
        var from = new Vector2(700f, 500f);
        // Eleven frames carry the pressed pointer 300 pixels in steps of 30, and the release then
        // happens on the last spot, so it adds no movement.
        for (int i = 0; i <= 10; i++)
        {
            inj.SetPointer(from + new Vector2(30f * i, 0f), true);
            run.Frame();
        }
        inj.SetPointer(from + new Vector2(300f, 0f), false);
        run.Frame();
        inj.PointerUp();
        run.Frame();
        Assert.True(Vector3.Distance(start, cam.Transform.Position) > 1f, "the drag should pan the map");

        inj.SetPointer(new Vector2(640f, 360f), false);
        inj.Scroll(2f);
        run.Frame();
        // Two notches give 0.9 * 0.9 = 0.81. The comparison with the opening size also shows that
        // the drag left the size alone.
        Assert.Equal(whole * 0.81f, cam.OrthographicSize, 2);

        float before = cam.OrthographicSize;
        for (int i = 0; i <= 10; i++)
        {
            // The fingers go from 100 to 300 pixels apart about a fixed midpoint, so the size
            // falls to 50 / 150, a third.
            float half = 50f + 10f * i;
            inj.SetFinger(0, new Vector2(640f - half, 360f), true);
            inj.SetFinger(1, new Vector2(640f + half, 360f), true);
            run.Frame();
        }
        inj.SetFinger(0, default, false);
        inj.SetFinger(1, default, false);
        run.Frame(2);
        Assert.Equal(before * 50f / 150f, cam.OrthographicSize, 1);

        run.Click(ParkingMapBuilder.BackName);
        run.Click(ParkingMapBuilder.ButtonName);
        // Compared without tolerance: reopening has to restore the opening values exactly, not
        // ease back to them.
        Assert.Equal(whole, cam.OrthographicSize);
        Assert.Equal(start, cam.Transform.Position);
    }
}

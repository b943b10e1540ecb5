/*
 * Feeds a changing list of touch points to a headless game and checks that each finger's press
 * belongs to the control it landed on. The fake device reports the list as it stands, so adding an
 * entry puts a finger down and removing it lifts that finger at the next frame. A PointerProbe on
 * each control records its events in order.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Tests.Input;
using TruckGame.Engine.UI;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Each finger has its own press: one thumb holds a pedal while the other taps a button.</summary>
public sealed class MultiTouchTests
{
    [Fact]
    public void Two_fingers_press_and_lift_two_controls_independently()
    {
        var fingers = new List<(int Id, Vector2 TopLeft)>();
        var source = new FakeInputSource
        {
            Device = f =>
            {
                f.WindowHeight = 1080;
                foreach (var (id, p) in fingers) f.AddTouchPoint(id, p);
            },
        };
        var catalogue = new SceneCatalogue();
        PointerProbe pedal = null!, button = null!;
        catalogue.Add(0, "menu", _ =>
        {
            var canvas = UiHarness.NewCanvas("Canvas");
            pedal = UiHarness.Box(canvas, "Pedal", new Vector2(-600, 0), new Vector2(200, 300)).Object.AddComponent<PointerProbe>();
            button = UiHarness.Box(canvas, "Button", new Vector2(600, 0), new Vector2(200, 200)).Object.AddComponent<PointerProbe>();
        });
        using var game = new HeadlessGame(catalogue, new HeadlessGameOptions { Input = source, ResetStatics = false, MakeCurrent = false });
        var ui = game.Ui;

        // The pedal's centre: 600 left of the middle of a 1920-wide window, 960 - 600 = 360. The
        // button's is 960 + 600 = 1560.
        fingers.Add((0, new Vector2(360, 540)));
        game.Frame();
        fingers.Add((1, new Vector2(1560, 540)));
        game.Frame();
        Assert.True(ui.IsPressing(pedal.Object));
        Assert.True(ui.IsPressing(button.Object));

        // Lifts the button's finger while the pedal's stays; the pedal must get neither an up nor
        // a click from it.
        fingers.RemoveAt(1);
        game.Frame();
        Assert.Equal("down up click", button.Summary);
        Assert.Equal("down", pedal.Summary);
        Assert.True(ui.IsPressing(pedal.Object));

        fingers.Clear();
        game.Frame();
        Assert.Equal("down up click", pedal.Summary);
    }
}

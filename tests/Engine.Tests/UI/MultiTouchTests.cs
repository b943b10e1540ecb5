/*
 * Runs a whole GameRuntime with a fake input source to show that presses are tracked per finger.
 * The test changes the list of fingers between calls to RunFrame, and the device callback reports
 * whatever the list then holds. A probe on each control records the events it gets, in order, as
 * one line of text.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Engine.Tests.Input;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Each finger has its own press: one thumb holds a pedal while the other taps a button.</summary>
public sealed class MultiTouchTests
{
    [Fact]
    public void Two_fingers_press_and_lift_two_controls_independently()
    {
        using var _ = Log.Use(new LogSink { Console = null });
        var fingers = new List<(int Id, Vector2 TopLeft)>();
        var source = new FakeInputSource
        {
            Device = f =>
            {
                f.WindowHeight = 1080;
                // Reads the list anew each time the callback runs, so a finger added or removed
                // shows up without further calls.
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
        var runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), source);
        var ui = UiSystem.For(runtime);
        runtime.Scenes.Load(0);
        // Runs a frame without fingers first, so that the scene is in place before the first
        // press.
        runtime.RunFrame(1f / 60f);

        // The pedal is centred 600 left of the middle, at 960 - 600 = 360, and the button at 960 +
        // 600 = 1560.
        fingers.Add((0, new Vector2(360, 540)));
        runtime.RunFrame(1f / 60f);
        fingers.Add((1, new Vector2(1560, 540)));
        runtime.RunFrame(1f / 60f);
        Assert.True(ui.IsPressing(pedal.Object));
        Assert.True(ui.IsPressing(button.Object));

        // Takes away finger 1 only. The button gets its up and click, while the pedal must see no
        // event at all.
        fingers.RemoveAt(1);
        runtime.RunFrame(1f / 60f);
        Assert.Equal("down up click", button.Summary);
        Assert.Equal("down", pedal.Summary);
        Assert.True(ui.IsPressing(pedal.Object));

        fingers.Clear();
        runtime.RunFrame(1f / 60f);
        Assert.Equal("down up click", pedal.Summary);
        runtime.UnloadAll();
    }
}

/*
 * Drives the pointer path from a scripted finger to the handlers on scene objects. A test builds
 * its elements inside the harness's Do, then presses, moves and releases; those harness calls set
 * the pointer and run one frame, so the events have arrived by the time the asserts read them.
 * PointerProbe logs what it hears, and its Summary folds a run of drag events into one word, so
 * the expected strings do not depend on the number of moves. Positions are window pixels, which
 * equal canvas units at the harness's default 1920×1080.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Touches turned into clicks and drags on the components that ask for them.</summary>
public sealed class PointerEventTests
{
    /// <summary>
    /// Middle of the default window, where a Box with zero offset sits; the 300×300 target covers x
    /// 810 to 1110 and y 390 to 690, so Away lies outside it.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Away = new(100, 100);

    /// <summary>
    /// The second row moves 5 pixels (4 across, 3 up) and still clicks. The third moves 40 and
    /// turns into a drag; it is released at x 1000, still on the target, so it is the drag that
    /// cancels the click and not leaving the element.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 960, 540, "down up click")]
    [InlineData(960, 540, 964, 543, "down up click")]
    [InlineData(960, 540, 1000, 540, "down begin drag end up")]
    public void A_click_needs_press_and_release_on_it_without_a_drag(float px, float py, float rx, float ry, string expected)
    {
        using var h = new UiHarness();
        PointerProbe probe = null!;
        h.Do(() => probe = UiHarness.Box(h.Canvas, "Target", Vector2.Zero, new Vector2(300, 300)).Object.AddComponent<PointerProbe>());
        h.Press(new Vector2(px, py));
        h.MoveTo(new Vector2(rx, ry));
        h.Release(new Vector2(rx, ry));
        Assert.Equal(expected, probe.Summary);
    }

    [Fact]
    public void A_press_that_starts_elsewhere_does_not_click()
    {
        using var h = new UiHarness();
        PointerProbe probe = null!;
        h.Do(() => probe = UiHarness.Box(h.Canvas, "Target", Vector2.Zero, new Vector2(300, 300)).Object.AddComponent<PointerProbe>());
        h.Press(Away);
        h.MoveTo(Centre);
        h.Release(Centre);
        // The release happens on the target, yet not even an "up" is logged, because the press did
        // not land there.
        Assert.Empty(probe.Events);
    }

    /// <summary>
    /// At 1280×720 the canvas scale is 2/3, so 90 pixels are 90 / (2/3) = 135 canvas units and -60
    /// become -90. The totals must match the whole path, so movement made before the drag begins
    /// may not be lost.
    /// </summary>
    [Fact]
    public void Drag_deltas_add_up_to_the_movement_and_come_with_the_canvas_scale()
    {
        using var h = new UiHarness(1280, 720);
        PointerProbe probe = null!;
        h.Do(() => probe = UiHarness.Box(h.Canvas, "Target", Vector2.Zero, new Vector2(600, 600)).Object.AddComponent<PointerProbe>());
        var from = new Vector2(640, 360);
        h.Drag(from, from + new Vector2(90, -60), steps: 6);
        Assert.Equal(new Vector2(90, -60), probe.DragTotal, new Vec2Comparer(0.01f));
        Assert.Equal(2f / 3f, probe.LastCanvasScale, 4);
        Assert.Equal(new Vector2(135, -90), probe.CanvasDragTotal, new Vec2Comparer(0.01f));
        Assert.Equal("down begin drag end up", probe.Summary);
    }

    [Fact]
    public void Events_go_up_to_the_nearest_enabled_handler_and_skip_disabled_ones()
    {
        using var h = new UiHarness();
        PointerProbe outer = null!, inner = null!;
        UiImage leaf = null!;
        h.Do(() =>
        {
            var box = UiHarness.Box(h.Canvas, "Outer", Vector2.Zero, new Vector2(300, 300));
            outer = box.Object.AddComponent<PointerProbe>();
            var mid = UiHarness.Box(box.Object, "Inner", Vector2.Zero, new Vector2(200, 200));
            inner = mid.Object.AddComponent<PointerProbe>();
            leaf = UiHarness.Box(mid.Object, "Leaf", Vector2.Zero, new Vector2(100, 100));
        });
        // The leaf is hit but has no handler, so the search climbs to inner and stops there; outer
        // hears nothing.
        h.Tap(Centre);
        Assert.Equal("down up click", inner.Summary);
        Assert.Empty(outer.Events);
        inner.Enabled = false;
        h.Tap(Centre);
        Assert.Equal("down up click", outer.Summary);
        // Unchanged from the first tap: the disabled probe kept its old log and added nothing.
        Assert.Equal("down up click", inner.Summary);
    }

    [Fact]
    public void A_non_interactable_button_loses_its_click_and_looks_but_its_neighbours_still_hear_the_pointer()
    {
        using var h = new UiHarness();
        UiButton button = null!;
        PointerProbe neighbour = null!;
        int clicks = 0;
        h.Do(() =>
        {
            var img = UiHarness.Box(h.Canvas, "Button", Vector2.Zero, new Vector2(300, 120));
            button = img.Object.AddComponent<UiButton>();
            button.OnClick += () => clicks++;
            neighbour = img.Object.AddComponent<PointerProbe>();
        });
        h.Press(Centre);
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(button.PressedTint, button.TargetGraphic!.Tint);
        h.Release(Centre);
        // The finger is up but the pointer still rests on the button, hence Hover.
        Assert.Equal(ButtonState.Hover, button.State);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // Forgets the first tap, so the last assert sees just the events sent while the button is
        // disabled.
        neighbour.Events.Clear();
        h.Press(Centre);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledTint, button.TargetGraphic.Tint);
        h.Release(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal("down up click", neighbour.Summary);
    }

    [Fact]
    public void Drags_over_empty_screen_reach_the_drag_panel_which_does_not_count_as_interface()
    {
        using var h = new UiHarness();
        UiDragPanel panel = null!;
        var total = Vector2.Zero;
        int clicks = 0;
        h.Do(() =>
        {
            panel = UiControls.DragPanel(h.Canvas);
            panel.Drag += e => total += e.Delta;
            var b = UiHarness.Box(h.Canvas, "Button", Vector2.Zero, new Vector2(300, 120)).Object.AddComponent<UiButton>();
            b.OnClick += () => clicks++;
        });
        Assert.False(h.Ui.IsOverInterface(Away));
        Assert.True(h.Ui.IsOverInterface(Centre));
        h.Press(Away);
        h.MoveTo(Away + new Vector2(50, 0));
        Assert.True(panel.IsDragging);
        Assert.False(h.Ui.IsPointerOverInterface());
        // The pointer is now over the button, but the drag stays with the panel that took the
        // press: its total covers the full (860, 440), and the release does not click the button.
        h.MoveTo(Centre);
        Assert.True(h.Ui.IsPointerOverInterface());
        h.Release(Centre);
        Assert.False(panel.IsDragging);
        Assert.Equal(Centre - Away, total, new Vec2Comparer(0.01f));
        Assert.Equal(0, clicks);
    }
}

/*
 * Builds small scenes in a UiHarness and asks the UI system which element lies under a point, or
 * taps there and counts clicks. Boxes are placed by their offset from the centre of their parent,
 * while touch points are window positions with the centre at (960, 540). Elements overlap on
 * purpose, so each expected hit shows which rule decided: draw order, canvas order, panel group,
 * switched-off element or viewport.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Which element a touch lands on: the topmost that takes touches, through canvases, panel groups and viewports.</summary>
public sealed class HitTestTests
{
    [Fact]
    public void The_last_drawn_element_is_hit_first_and_higher_canvases_beat_earlier_ones()
    {
        using var h = new UiHarness();
        UiImage back = null!, front = null!, overlay = null!;
        h.Do(() =>
        {
            back = UiHarness.Box(h.Canvas, "Back", Vector2.Zero, new Vector2(600, 400));
            front = UiHarness.Box(h.Canvas, "Front", new Vector2(100, 0), new Vector2(400, 400));
            // Made first in a canvas of its own, but sorted above.
            var top = UiHarness.NewCanvas("Top", sortOrder: 5);
            overlay = UiHarness.Box(top, "Overlay", new Vector2(-200, 0), new Vector2(100, 100));
        });
        // Back covers x from 660 to 1260 and Front from 860 to 1260, so the centre lies in both.
        // 830 is left of Front, and 760 is the centre of Overlay, which lies over Back.
        Assert.Same(front, h.Ui.HitTest(new Vector2(960, 540)));
        Assert.Same(back, h.Ui.HitTest(new Vector2(830, 540)));
        Assert.Same(overlay, h.Ui.HitTest(new Vector2(760, 540)));
        Assert.Null(h.Ui.HitTest(new Vector2(100, 100)));
        // Moves the canvas that holds Overlay from order 5 to below the main one. The next hit
        // test must follow without a frame in between.
        overlay.Object.Transform.Parent!.Object.GetComponent<Canvas>()!.SortOrder = -1;
        Assert.Same(back, h.Ui.HitTest(new Vector2(760, 540)));
    }

    /// <summary>
    /// The rows separate being hit from being clicked. An alpha of 0.005 counts as invisible and
    /// lets the touch through, as does ReceivesTouches off. With only Interactable off, Front still
    /// takes the hit, so neither button is clicked.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, "Front", 1, 0)]
    [InlineData(0f, true, true, "Back", 0, 1)]
    [InlineData(0.005f, true, true, "Back", 0, 1)]
    [InlineData(0.5f, false, true, "Back", 0, 1)]
    [InlineData(1f, true, false, "Front", 0, 0)]
    public void A_panel_group_decides_whether_touches_stop_at_its_panel(float alpha, bool receives, bool interactable, string hit, int frontClicks, int backClicks)
    {
        using var h = new UiHarness();
        int front = 0, back = 0;
        h.Do(() =>
        {
            Button(h.Canvas, "Back", () => back++);
            var panel = new SceneObject("Panel", h.Canvas);
            panel.AddComponent<RectLayout>().Stretch();
            panel.AddComponent(new PanelGroup { Alpha = alpha, ReceivesTouches = receives, Interactable = interactable });
            // Made after Back and with the same size and centre, so Front wins unless the panel
            // group lets the touch pass.
            Button(panel, "Front", () => front++);
        });
        var centre = new Vector2(960, 540);
        Assert.Equal(hit, h.Ui.HitTest(centre)?.Name);
        h.Tap(centre);
        Assert.Equal((frontClicks, backClicks), (front, back));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_targets_let_touches_through()
    {
        using var h = new UiHarness();
        UiImage back = null!, a = null!, b = null!, c = null!;
        h.Do(() =>
        {
            back = UiHarness.Box(h.Canvas, "Back", Vector2.Zero, new Vector2(500, 500));
            a = UiHarness.Box(h.Canvas, "Inactive", Vector2.Zero, new Vector2(100, 100));
            b = UiHarness.Box(h.Canvas, "Disabled", Vector2.Zero, new Vector2(100, 100));
            c = UiHarness.Box(h.Canvas, "NotATarget", Vector2.Zero, new Vector2(100, 100));
            // The three smaller boxes were made after Back and would each win at the centre. Each
            // is switched off in a different way: the whole object, the graphic alone, or only its
            // part in touches.
            a.Object.SetActive(false);
            b.Enabled = false;
            c.RaycastTarget = false;
        });
        Assert.Same(back, h.Ui.HitTest(new Vector2(960, 540)));
    }

    [Fact]
    public void Rows_scrolled_out_of_a_viewport_are_not_hit_there()
    {
        using var h = new UiHarness();
        UiScrollView view = null!;
        UiImage first = null!;
        h.Do(() =>
        {
            view = UiControls.ScrollView(h.Canvas, "List", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300), Color.Black);
            // Ten rows of 60 come to 600 in a view 300 high, which leaves room for the scroll by
            // 200 below.
            for (int i = 0; i < 10; i++)
            {
                var row = UiControls.AddRow(view, "Row" + i, 60f);
                var img = row.AddComponent(new UiImage());
                if (i == 0) first = img;
            }
        });
        var firstCentre = first.Layout.ScreenRect.Center;
        Assert.Same(first, h.Ui.HitTest(firstCentre));
        view.ScrollBy(new Vector2(0, 200));
        // The first row now lies above the viewport: the spot where it is drawn (cut off) hits nothing of it.
        var moved = first.Layout.ScreenRect.Center;
        // Y grows upwards in ScreenRect, so above the viewport means greater than its Max.Y.
        Assert.True(moved.Y > view.Viewport!.ScreenRect.Max.Y);
        Assert.NotSame(first, h.Ui.HitTest(moved));
        // The row is still active but wholly outside the viewport, and that alone makes it count
        // as not shown.
        Assert.False(h.Ui.IsShown(first));
    }

    /// <summary>
    /// Gives every button the same size and its parent's centre, so that buttons under full-size
    /// parents cover each other exactly. The handler is the test's own counter.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, Action onClick)
    {
        var img = UiHarness.Box(parent, name, Vector2.Zero, new Vector2(300, 120));
        var b = img.Object.AddComponent<UiButton>();
        b.OnClick += onClick;
        return b;
    }
}

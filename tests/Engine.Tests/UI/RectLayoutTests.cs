/*
 * Checks the rectangles RectLayout computes on the canvas and in the window. Tests build elements
 * through the harness and then read CanvasRect or ScreenRect directly, with no frame in between,
 * so the results must follow from the current state of the element and its parents. The origin is
 * the bottom left and y grows upwards; canvas units become pixels through the canvas scale factor.
 * Vec2Comparer supplies the tolerance for vectors, here and in the pointer tests, while AssertRect
 * compares rectangles field by field.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Where elements land: anchors, pivots, nesting, scale, turns and tilts, window sizes, moves between parents.</summary>
public sealed class RectLayoutTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta, and position moves the pivot from the matching point
    /// of that span. In the fifth row the span is 1920 wide and 0 high, giving 1820×80; the pivot
    /// is the top middle at (960, 1075), so the corner is (960 - 910, 1075 - 80) = (50, 995). In
    /// the last row the anchors alone span 960×540 starting at x 480, and the offset of 5 moves the
    /// corner to (485, 5).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, position, sizeDelta -> rectangle on the 1920×1080 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new UiRect(860, 490, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new UiRect(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new UiRect(1810, 1010, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), new UiRect(20, 30, 1880, 1020) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0, -5), new(-100, 80), new UiRect(50, 995, 1820, 80) },
        { new(0.25f, 0f), new(0.75f, 0.5f), Vector2.Zero, new(5, 5), Vector2.Zero, new UiRect(485, 5, 960, 540) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, UiRect expected)
    {
        using var h = new UiHarness();
        RectLayout r = null!;
        h.Do(() =>
        {
            var o = new SceneObject("E", h.Canvas);
            r = o.AddComponent(new RectLayout { AnchorMin = aMin, AnchorMax = aMax, Pivot = pivot, AnchoredPosition = pos, SizeDelta = size });
        });
        AssertRect(expected, r.CanvasRect);
    }

    /// <summary>
    /// The child takes on the parent's halving too: 40×20 becomes 20×10. Its top-right corner sits
    /// on the parent's at (1160, 590), which puts its lower-left corner at (1140, 580).
    /// </summary>
    [Fact]
    public void Children_inherit_the_parents_place_and_scale_about_its_pivot()
    {
        using var h = new UiHarness();
        RectLayout child = null!;
        h.Do(() =>
        {
            var parent = UiHarness.Box(h.Canvas, "Parent", new Vector2(100, 0), new Vector2(400, 200));
            parent.Layout.Scale = new Vector2(0.5f, 0.5f);
            var c = new SceneObject("Child", parent.Object);
            // Top-right corner of the parent, 40×20 inside it.
            child = c.AddComponent(new RectLayout { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(40, 20) });
        });
        // Parent: centre (1060, 540), 400×200 halved about its centre -> (960..1160, 490..590).
        AssertRect(new UiRect(1140, 580, 20, 10), child.CanvasRect);
    }

    [Fact]
    public void A_quarter_turn_swaps_the_box_and_hit_tests_follow_the_turned_shape()
    {
        using var h = new UiHarness();
        UiImage bar = null!;
        h.Do(() =>
        {
            bar = UiHarness.Box(h.Canvas, "Bar", Vector2.Zero, new Vector2(400, 40));
            bar.Layout.Rotation = 90f;
        });
        // CanvasRect is the upright box round the turned bar: 400×40 becomes 40×400 about the same
        // centre (960, 540).
        AssertRect(new UiRect(940, 340, 40, 400), bar.Layout.CanvasRect);
        // The first point is inside the turned bar (y 340 to 740) but outside the unturned one (y
        // 520 to 560); the second is the reverse, so a hit test that ignored the turn would fail
        // both.
        Assert.True(bar.Layout.ContainsCanvasPoint(new Vector2(960, 700)));
        Assert.False(bar.Layout.ContainsCanvasPoint(new Vector2(1100, 540)));
    }

    /// <summary>
    /// The height shrinks by the cosine of the tilt: 200 × cos 60° = 100, and edge-on at 90° it is
    /// 0. Width and centre stay put, so there is no perspective.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(60f, 100f)]
    [InlineData(90f, 0f)]
    public void A_tilt_about_x_squashes_the_height(float degrees, float expectedHeight)
    {
        using var h = new UiHarness();
        UiImage card = null!;
        h.Do(() =>
        {
            card = UiHarness.Box(h.Canvas, "Card", Vector2.Zero, new Vector2(300, 200));
            card.Transform.LocalEulerAngles = new Vector3(degrees, 0, 0);
        });
        var r = card.Layout.CanvasRect;
        Assert.Equal(300f, r.Width, 2);
        Assert.Equal(expectedHeight, r.Height, 2);
        Assert.Equal(540f, r.Center.Y, 2);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas is the window
    /// divided by it. For 1024×768 the ratios are 0.533 and 0.711; 0.533 wins, giving 1920 × 1440.
    /// The canvas is thus at least as large as the reference on both axes, and the extra room goes
    /// to the looser one.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3f, 1920, 1080)]
    [InlineData(2560, 1080, 1f, 2560, 1080)]
    [InlineData(1024, 768, 1024f / 1920f, 1920, 1440)]
    public void The_reference_fits_every_window_and_corners_stay_in_corners(float w, float h, float scale, float canvasW, float canvasH)
    {
        using var harness = new UiHarness(w, h);
        UiImage corner = null!;
        harness.Do(() =>
        {
            var o = new SceneObject("Corner", harness.Canvas);
            o.AddComponent(new RectLayout { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(100, 100) });
            corner = o.AddComponent(new UiImage());
        });
        var canvas = harness.Canvas.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(canvasW, canvasH), canvas.Size, new Vec2Comparer(0.01f));
        var screen = corner.Layout.ScreenRect;
        // Both edges must touch the window's top-right corner in pixels, whatever the scale.
        Assert.Equal(w, screen.Max.X, 2);
        Assert.Equal(h, screen.Max.Y, 2);
        Assert.Equal(100f * scale, screen.Width, 2);
    }

    [Fact]
    public void Changes_above_an_element_move_it_without_any_call_on_it()
    {
        using var h = new UiHarness();
        UiImage parent = null!, child = null!;
        h.Do(() =>
        {
            parent = UiHarness.Box(h.Canvas, "Parent", Vector2.Zero, new Vector2(200, 200));
            child = UiHarness.Box(parent.Object, "Child", Vector2.Zero, new Vector2(50, 50));
        });
        Assert.Equal(new Vector2(960, 540), child.Layout.CanvasRect.Center);
        parent.Layout.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(new Vector2(1060, 540), child.Layout.CanvasRect.Center);
        // Doubles the child's 50 units to 100; its centre stays at (1060, 540) because it sits on
        // the parent's pivot.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(100f, child.Layout.CanvasRect.Width, 3);
        // Half the reference size on both axes, so the canvas keeps its 1920×1080 units and only
        // the scale drops to 0.5: (1060, 540) reads as pixel (530, 270).
        h.Ui.ScreenSize = new Vector2(960, 540);
        Assert.Equal(new Vector2(530, 270), child.Layout.ScreenRect.Center);
    }

    /// <summary>
    /// The setter has to undo the canvas scale of 2/3, the parent's 30° turn and its uneven scale
    /// to find the local position; reading the pixel back checks that both directions agree. The
    /// tolerance absorbs float rounding.
    /// </summary>
    [Fact]
    public void Screen_position_can_be_set_through_a_turned_and_scaled_parent()
    {
        using var h = new UiHarness(1280, 720);
        UiImage child = null!;
        h.Do(() =>
        {
            var parent = UiHarness.Box(h.Canvas, "Parent", new Vector2(-300, 100), new Vector2(400, 400));
            parent.Layout.Rotation = 30f;
            parent.Layout.Scale = new Vector2(1.5f, 0.75f);
            child = UiHarness.Box(parent.Object, "Child", new Vector2(20, 10), new Vector2(40, 40));
        });
        child.Layout.ScreenPosition = new Vector2(200, 650);
        Assert.Equal(new Vector2(200, 650), child.Layout.ScreenPosition, new Vec2Comparer(0.01f));
    }

    /// <summary>
    /// With keep, the item must make up for B's doubling and 45° turn, so the size is compared as
    /// well as the centre. Without it, the offset (30, -20) is read again from B's centre, 800
    /// units right of A's, and the item jumps.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_screen_place_or_lays_out_anew(bool keep)
    {
        using var h = new UiHarness(1280, 720);
        UiImage item = null!;
        SceneObject target = null!;
        h.Do(() =>
        {
            var a = UiHarness.Box(h.Canvas, "A", new Vector2(-400, 0), new Vector2(300, 300));
            var b = UiHarness.Box(h.Canvas, "B", new Vector2(400, 200), new Vector2(300, 300));
            b.Layout.Scale = new Vector2(2f, 2f);
            b.Layout.Rotation = 45f;
            target = b.Object;
            item = UiHarness.Box(a.Object, "Item", new Vector2(30, -20), new Vector2(80, 40));
        });
        var before = item.Layout.ScreenRect;
        item.Layout.SetParent(target, keep);
        var after = item.Layout.ScreenRect;
        Assert.Same(target.Transform, item.Transform.Parent);
        if (keep)
        {
            Assert.Equal(before.Center, after.Center, new Vec2Comparer(0.05f));
            Assert.Equal(before.Size, after.Size, new Vec2Comparer(0.05f));
        }
        else
        {
            Assert.NotEqual(before.Center, after.Center, new Vec2Comparer(1f));
        }
    }

    /// <summary>
    /// The 2 is a number of decimal places, not a tolerance in units.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

/// <summary>
/// Treats vectors as equal when both axes differ by at most the tolerance, the limit included. A
/// NaN component equals nothing.
/// </summary>
internal sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash, and nearness gives no buckets to hash by, so
    /// one constant serves them all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

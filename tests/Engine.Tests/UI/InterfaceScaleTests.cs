using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>The player's interface scale on top of the canvas's fit to the window: drawing, layout and touches all follow it.</summary>
public sealed class InterfaceScaleTests
{
    /// <summary>A button anchored in the bottom-left corner, 100 units in and 200 × 100 big.</summary>
    private static UiButton CornerButton(UiHarness h, Action clicked)
    {
        UiButton b = null!;
        h.Do(() =>
        {
            var o = new SceneObject("Corner", h.Canvas);
            o.AddComponent(new RectLayout().At(Vector2.Zero, new Vector2(200, 100), new Vector2(200, 100)));
            o.AddComponent(new UiImage());
            b = o.AddComponent<UiButton>();
            b.OnClick += clicked;
        });
        return b;
    }

    [Theory]
    [InlineData(1280f, 720f, 0.75f)]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(1920f, 1080f, 2f)]
    [InlineData(2560f, 1080f, 1.5f)] // wide: height decides the fit, the scale multiplies it
    public void A_corner_button_grows_with_the_scale_and_is_pressed_where_it_is_drawn(float width, float height, float scale)
    {
        using var h = new UiHarness(width, height);
        int clicks = 0;
        var b = CornerButton(h, () => clicks++);
        h.Ui.InterfaceScale = scale;
        float fit = MathF.Min(width / 1920f, height / 1080f);
        var rect = b.Object.GetComponent<RectLayout>()!.ScreenRect;
        Assert.Equal(200f * fit * scale, rect.Width, 2);
        Assert.Equal(new Vector2(100f, 50f) * fit * scale, rect.Min, new Vec2Comparer(0.01f));

        // Pressed at its drawn centre it clicks; just beyond its drawn corner it does not.
        h.Tap(rect.Center);
        h.Tap(rect.Max + new Vector2(2f, 2f));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.1f)]  // still fits: grows with the scale
    [InlineData(1.5f)]  // the canvas is 1280 × 720 units: the panel shrinks to fit the window, no more
    [InlineData(2f)]
    [InlineData(0.75f)] // smaller: plenty of room, the panel keeps its size in units
    public void A_panel_larger_than_the_canvas_at_a_large_scale_shrinks_to_the_window(float scale)
    {
        using var h = new UiHarness(1920, 1080);
        UiImage panel = null!, child = null!;
        h.Do(() =>
        {
            // A little below the centre, as the menu's options panel stands.
            panel = UiHarness.Box(h.Canvas, "Options", new Vector2(0, -30), new Vector2(1600, 900));
            child = UiHarness.Box(panel.Object, "Row", new Vector2(0, -400), new Vector2(400, 80));
        });
        h.Ui.InterfaceScale = scale;
        var rect = panel.Layout.ScreenRect;
        Assert.True(rect.Min.X >= -0.5f && rect.Max.X <= 1920.5f && rect.Min.Y >= -0.5f && rect.Max.Y <= 1080.5f, $"{rect} overflows the window");
        // It grows with the scale as far as the window allows, and touches the window's edge once it is held back.
        float grown = 1600f * scale;
        if (rect.Max.Y < 1079.5f && rect.Min.Y > 0.5f) Assert.Equal(grown, rect.Width, 1);
        else Assert.True(rect.Width <= grown + 0.5f);
        // Its children shrink with it, stay inside it, and are pressed where they are drawn.
        Assert.Equal(rect.Width / 4f, child.Layout.ScreenRect.Width, 1);
        Assert.True(child.Layout.ScreenRect.Min.Y >= rect.Min.Y - 0.5f);
        Assert.Same(child, h.Ui.HitTest(child.Layout.ScreenRect.Center));
    }

    [Fact]
    public void A_panel_placed_beyond_the_reference_is_left_as_it_is()
    {
        using var h = new UiHarness(1920, 1080);
        UiImage hidden = null!;
        // Slid out of view to the right, as a panel waiting for its animation.
        h.Do(() => hidden = UiHarness.Box(h.Canvas, "SlidOut", new Vector2(1900, 0), new Vector2(1600, 900)));
        h.Ui.InterfaceScale = 2f;
        Assert.Equal(3200f, hidden.Layout.ScreenRect.Width, 1);
    }

    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(0.1f, 0.75f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_scale_is_kept_within_its_range(float asked, float kept)
    {
        using var h = new UiHarness();
        h.Ui.InterfaceScale = asked;
        Assert.Equal(kept, h.Ui.InterfaceScale);
    }

    [Fact]
    public void A_canvas_that_opts_out_keeps_its_fit_to_the_window()
    {
        using var h = new UiHarness(1280, 720);
        Canvas canvas = null!;
        h.Do(() => canvas = h.Canvas.GetComponent<Canvas>()!);
        h.Ui.InterfaceScale = 2f;
        Assert.Equal(2f * 1280f / 1920f, canvas.ScaleFactor, 4);
        canvas.FollowsInterfaceScale = false;
        Assert.Equal(1280f / 1920f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1920f, 1080f), canvas.Size, new Vec2Comparer(0.01f));
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(2f, 1.4f)] // a driving screen stops at its most; the player's setting stays as set
    public void A_canvas_with_a_most_takes_the_scale_up_to_it_and_no_further(float scale, float taken)
    {
        using var h = new UiHarness(1280f, 720f);
        int clicks = 0;
        var b = CornerButton(h, () => clicks++);
        h.Canvas.GetComponent<Canvas>()!.MaxInterfaceScale = 1.4f;
        h.Ui.InterfaceScale = scale;
        float fit = 1280f / 1920f;
        var rect = b.Object.GetComponent<RectLayout>()!.ScreenRect;
        Assert.Equal(200f * fit * taken, rect.Width, 2);
        Assert.Equal(scale, h.Ui.InterfaceScale);
        h.Tap(rect.Center);
        Assert.Equal(1, clicks);
    }
}

/*
 * Checks how sliders and toggles store a value, when they report it and how touch changes it. The
 * value rules run on bare components with no game or scene; the touch tests build full controls
 * through UiControls and drive them with the harness. Handlers append to lists, so an assert
 * checks the order and number of notifications as well as their values.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Slider and toggle values: clamping, whole numbers, the two setters, and changing them by touch.</summary>
public sealed class SliderToggleTests
{
    /// <summary>
    /// Halves round away from zero: 3.5 gives 4 and -2.5 gives -3. NaN and infinity fall back to
    /// the minimum, so positive infinity gives 1 and not the maximum of 3, unlike a finite value
    /// that is too large.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -0.2f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 10.6f, 10f)]
    [InlineData(-5f, 5f, true, -2.5f, -3f)]
    [InlineData(0.5f, 2.5f, true, 0.6f, 1f)]
    [InlineData(1f, 3f, false, float.NaN, 1f)]
    [InlineData(1f, 3f, false, float.PositiveInfinity, 1f)]
    public void Values_are_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var s = new UiSlider { MinValue = min, MaxValue = max, WholeNumbers = whole };
        s.Value = set;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_reports_it()
    {
        var s = new UiSlider { MaxValue = 100f };
        // Set silently and before the handler is attached, so the list holds just the 50 caused by
        // narrowing.
        s.SetValueWithoutNotify(80f);
        var seen = new List<float>();
        s.OnValueChanged += seen.Add;
        s.MaxValue = 50f;
        Assert.Equal(50f, s.Value);
        Assert.Equal(new[] { 50f }, seen);
    }

    [Fact]
    public void Only_the_notifying_setter_raises_and_only_on_a_change()
    {
        var s = new UiSlider { MaxValue = 10f, WholeNumbers = true };
        var seen = new List<float>();
        s.OnValueChanged += seen.Add;
        s.SetValueWithoutNotify(4f);
        s.Value = 4.2f;  // rounds to the same value: no event
        s.Value = 7f;
        s.Value = 7f;
        Assert.Equal(new[] { 7f }, seen);

        var t = new UiToggle();
        var flips = new List<bool>();
        t.OnValueChanged += flips.Add;
        t.SetIsOnWithoutNotify(true);
        // Already true from the silent setter, so nothing is raised; the following false is the
        // one flip recorded.
        t.IsOn = true;
        t.IsOn = false;
        Assert.Equal(new[] { false }, flips);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_track_sets_the_value_and_moves_fill_and_handle()
    {
        using var h = new UiHarness(1280, 720);
        UiSlider slider = null!;
        var seen = new List<float>();
        h.Do(() =>
        {
            slider = UiControls.Slider(h.Canvas, "S", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 60), 0, 20, 0, wholeNumbers: true);
            slider.OnValueChanged += seen.Add;
        });
        var r = slider.Layout().ScreenRect;
        var y = r.Center.Y;
        // A quarter along the track is 0.25 × 20 = 5, and the fill and handle anchors take the
        // same fraction. The later moves give 0.6 × 20 = 12 and, 300 pixels past the end, a
        // clamped 20; the release adds no further event.
        h.Press(new Vector2(r.X + r.Width * 0.25f, y));
        Assert.Equal(5f, slider.Value);
        Assert.Equal(0.25f, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(0.25f, slider.HandleRect!.AnchorMin.X, 4);
        h.MoveTo(new Vector2(r.X + r.Width * 0.6f, y));
        h.MoveTo(new Vector2(r.Max.X + 300f, y));
        Assert.Equal(20f, slider.Value);
        h.Release(new Vector2(r.Max.X + 300f, y));
        Assert.Equal(new[] { 5f, 12f, 20f }, seen);

        slider.Interactable = false;
        // One pixel from the left end would round to 0 if the slider still listened.
        h.Tap(new Vector2(r.X + 1f, y));
        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void A_click_flips_a_toggle_and_its_check_mark_follows()
    {
        using var h = new UiHarness();
        UiToggle toggle = null!;
        var seen = new List<bool>();
        h.Do(() =>
        {
            toggle = UiControls.Toggle(h.Canvas, "T", "Sound", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80), on: false);
            toggle.OnValueChanged += seen.Add;
        });
        Assert.False(toggle.Checkmark!.Enabled);
        var centre = toggle.Layout().ScreenRect.Center;
        h.Tap(centre);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        h.Tap(centre);
        Assert.Equal(new[] { true, false }, seen);
        // The check mark must follow the silent setter too, while the count of events stays at 2.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.Checkmark.Enabled);
        Assert.Equal(2, seen.Count);
    }
}

internal static class LayoutOf
{
    /// <summary>
    /// Finds the RectLayout on the component's own object, for controls such as sliders and
    /// toggles. The object must have one: the "!" checks nothing at run time, so a missing layout
    /// shows up as a null at the caller.
    /// </summary>
    public static RectLayout Layout(this Component c) => c.Object.GetComponent<RectLayout>()!;
}

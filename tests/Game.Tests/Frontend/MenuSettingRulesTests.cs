/*
 * Pins down the pure arithmetic behind the settings menu with tables of inputs and results. The
 * functions take plain numbers and return plain numbers, so no game, scene or shared state is
 * needed. The rows sit mostly at the edges: the ends of the int range, values already out of
 * range, zero-sized windows and non-finite volumes.
 */
using TruckGame.Game.Frontend;

namespace TruckGame.Game.Tests.Frontend;

/// <summary>The settings arithmetic at its edges: steps that never wrap, clamped ranges, render sizes, volumes and money.</summary>
public sealed class MenuSettingRulesTests
{
    /// <summary>
    /// Step 0 means one down and 1 means one up; 2 and -1 change nothing. At either end of the int
    /// range the value stays put.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(3, 1, 4)]
    [InlineData(3, 2, 3)]
    [InlineData(3, -1, 3)]
    [InlineData(int.MinValue, 0, int.MinValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void A_step_moves_by_one_only_for_0_and_1_and_never_wraps(int value, int step, int expected) =>
        Assert.Equal(expected, MenuSettingRules.Step(value, step));

    /// <summary>
    /// The value is stepped first and then judged: 7 goes down to 6 and gives 1, while -3 goes up
    /// to -2 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 0, 1)]
    [InlineData(-3, 1, 0)]
    [InlineData(1, 5, 1)]
    public void A_two_valued_setting_is_1_when_the_stepped_value_is_above_0(int value, int step, int expected) =>
        Assert.Equal(expected, MenuSettingRules.TwoValued(value, step));

    /// <summary>
    /// The range is 0 to 5. Stepping 5 up gives 6, which is not applied but stored as 5; stepping 4
    /// up gives 5, which is both applied and stored.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false, 5)]
    [InlineData(0, 0, false, 0)]
    [InlineData(4, 1, true, 5)]
    [InlineData(9, 0, false, 5)]
    [InlineData(-4, 1, false, 0)]
    [InlineData(2, 3, true, 2)]
    public void A_ranged_setting_applies_only_inside_its_range_and_stores_the_clamped_value(int value, int step, bool apply, int stored) =>
        Assert.Equal((apply, stored), MenuSettingRules.Ranged(value, step, 0, 5));

    /// <summary>
    /// The share is 50 percent plus 5 per step: value 1 gives 55 percent, so 1281 becomes 704.55
    /// and is cut to 704. Half of a one-pixel window would be cut to 0, hence the floor of 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 9, 1824, 1026)]
    [InlineData(1920, 1080, 10, 1920, 1080)]
    [InlineData(1920, 1080, 0, 960, 540)]
    [InlineData(1281, 721, 1, 704, 396)]
    [InlineData(1, 1, 0, 1, 1)]
    [InlineData(0, 0, 5, 1, 1)]
    public void The_render_size_is_a_truncated_percentage_of_the_window_and_never_below_a_pixel(int w, int h, int v, int ew, int eh) =>
        Assert.Equal((ew, eh), MenuSettingRules.RenderSize(w, h, v));

    /// <summary>
    /// Negative infinity gives the fallback of 0.75, not the 0 that clamping would give, so
    /// finiteness has to be tested before the clamp.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0.75f)]
    [InlineData(float.NegativeInfinity, 0.75f)]
    public void A_volume_is_clamped_and_a_non_number_is_the_first_run_value(float stored, float expected) =>
        Assert.Equal(expected, MenuSettingRules.Volume(stored, 0.75f));

    [Theory]
    [InlineData(10, 100, 110)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 500, int.MaxValue)]
    public void Money_adds_hold_at_the_largest_int(int total, int add, int expected) =>
        Assert.Equal(expected, MenuSettingRules.AddMoney(total, add));

    /// <summary>
    /// Values above 0 drop straight to 0, so 5 does not become 4. The negative row moves up by one
    /// instead, from -3 to -2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(-3, -2)]
    [InlineData(int.MaxValue, 0)]
    public void The_language_button_turns_0_into_1_and_anything_above_into_0(int language, int next) =>
        Assert.Equal(next, MenuSettingRules.NextLanguage(language));
}

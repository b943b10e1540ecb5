/*
 * Checks medal limits, clock text and promotion turns through tables of inputs and expected
 * results, calling static methods that need no scene or set-up.
 */
using TruckGame.Engine.Ads;
using TruckGame.Game.Guide;

namespace TruckGame.Game.Tests.Guide;

/// <summary>Medals against par at and around their limits, the clock the card shows, and which promotion an advert picks.</summary>
public sealed class MedalRuleTests
{
    /// <summary>
    /// The limits are 1.1, 1.4 and 2 times par and belong to the better medal: with par 100, 110 is
    /// still gold and 110.1 is silver. A zero par, a negative time or NaN earns none.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f, Medal.Gold)]
    [InlineData(110f, 100f, Medal.Gold)]
    [InlineData(110.1f, 100f, Medal.Silver)]
    [InlineData(140f, 100f, Medal.Silver)]
    [InlineData(140.1f, 100f, Medal.Bronze)]
    [InlineData(200f, 100f, Medal.Bronze)]
    [InlineData(200.1f, 100f, Medal.None)]
    [InlineData(50f, 0f, Medal.None)]
    [InlineData(-1f, 100f, Medal.None)]
    [InlineData(float.NaN, 100f, Medal.None)]
    public void A_time_earns_the_medal_of_the_first_limit_it_is_within(float seconds, float par, Medal expected) =>
        Assert.Equal(expected, MedalRule.For(seconds, par));

    /// <summary>
    /// 67.43 s rounds up to 68 s and shows 1:08; infinity has no clock reading and shows dashes.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.2f, "1:00")]
    [InlineData(67.43f, "1:08")]
    [InlineData(600f, "10:00")]
    [InlineData(float.PositiveInfinity, "-:--")]
    public void The_clock_rounds_up_so_a_limit_is_never_shown_lower_than_it_is(float seconds, string shown) =>
        Assert.Equal(shown, MedalRule.Clock(seconds));

    /// <summary>
    /// An avoid of -1 or 7 matches none of the promotions 0 to 2, so all three take turns.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 0, 1, 2, 0, 1, 2 })]
    [InlineData(0, new[] { 1, 2, 1, 2, 1, 2 })]
    [InlineData(1, new[] { 0, 2, 0, 2, 0, 2 })]
    [InlineData(2, new[] { 0, 1, 0, 1, 0, 1 })]
    [InlineData(7, new[] { 0, 1, 2, 0, 1, 2 })]
    public void Interstitials_take_turns_over_the_promotions_but_the_mode_being_played(int avoid, int[] expected)
    {
        var shown = Enumerable.Range(0, expected.Length).Select(turn => Advertising.NextPromotion(turn, 3, avoid)).ToArray();
        Assert.Equal(expected, shown);
        // With a single promotion there is nothing else to show, so it is returned although it is
        // the one to avoid.
        Assert.Equal(0, Advertising.NextPromotion(5, 1, 0));
    }
}

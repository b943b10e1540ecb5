using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>A pinned quality level (the developer's launch variable) outlasts the levels scenes apply from the saved settings.</summary>
public sealed class QualityPinTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 0)]
    [InlineData(9, 2)]   // pinned past the top: the top level
    public void A_pinned_level_holds_whatever_level_is_asked_later(int pinned, int asked)
    {
        var q = new QualitySettings();
        q.PinLevel(pinned);
        q.SetLevel(asked);
        var expected = new QualitySettings();
        expected.SetLevel(pinned);
        Assert.Equal(expected.Level, q.Level);
        Assert.Equal(expected.LodBias, q.LodBias);
        Assert.Equal(expected.DrawDistance, q.DrawDistance);
        Assert.Equal(expected.ShadowResolution, q.ShadowResolution);
    }

    [Fact]
    public void Without_a_pin_the_last_level_asked_wins()
    {
        var q = new QualitySettings();
        q.SetLevel(1);
        q.SetLevel(4);
        Assert.Null(q.PinnedLevel);
        Assert.Equal(4, q.Level);
    }
}

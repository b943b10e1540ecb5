using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The lowest quality levels draw the 3D view at fewer pixels than the player's render scale; the others leave it alone.</summary>
public sealed class RenderScaleCapTests
{
    [Theory]
    [InlineData(0, 90, 60)]
    [InlineData(0, 50, 50)]   // a smaller scale of the player's own stays
    [InlineData(1, 90, 75)]
    [InlineData(2, 90, 90)]
    [InlineData(3, 90, 90)]
    [InlineData(3, 100, 100)]
    [InlineData(5, 100, 100)]
    public void The_view_is_drawn_at_the_players_scale_within_the_levels_cap(int level, int playerScale, int drawn)
    {
        var q = new QualitySettings();
        q.SetLevel(level);
        q.RenderScale = playerScale;
        Assert.Equal(drawn, q.EffectiveRenderScale);
        Assert.Equal(playerScale, q.RenderScale); // the setting itself is the player's
    }

    [Fact]
    public void Changing_level_moves_the_cap_with_it()
    {
        var q = new QualitySettings { RenderScale = 90 };
        q.SetLevel(0);
        q.SetLevel(4);
        Assert.Equal(90, q.EffectiveRenderScale);
        q.SetLevel(0);
        Assert.Equal(60, q.EffectiveRenderScale);
    }

    [Fact]
    public void No_level_draws_more_pixels_than_a_richer_one()
    {
        var q = new QualitySettings { RenderScale = 100 };
        int previous = 0;
        for (int level = 0; level < QualitySettings.LevelCount; level++)
        {
            q.SetLevel(level);
            Assert.True(q.EffectiveRenderScale >= previous, $"level {level} draws at {q.EffectiveRenderScale} %, below level {level - 1}'s {previous} %");
            previous = q.EffectiveRenderScale;
        }
    }
}

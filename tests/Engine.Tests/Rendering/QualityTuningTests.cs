/*
 * Checks how the tuning lowers what the quality settings report while the player's own choices
 * stay readable. Two things pull values down: the ladder step, and a ceiling with its own level,
 * scale, grass and particle limits. Each test sets these on the settings' Tuning, applies a level
 * and reads the resulting knobs. Switching the tuning off or pinning a level must lift the limits.
 */
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The tuning works below the player's quality values: the knobs read lower, the values as set stay.</summary>
public sealed class QualityTuningTests
{
    [Fact]
    public void Each_rung_gives_up_at_least_what_the_one_above_it_did()
    {
        var ladder = QualityTuning.Ladder;
        // Step 0 must take nothing: full percentages and a shadow divisor of 1.
        Assert.Equal(new QualityTuning.Rung(100, 100, 100, 1, 100), ladder[0]);
        for (int i = 1; i < ladder.Length; i++)
        {
            var (a, b) = (ladder[i - 1], ladder[i]);
            Assert.True(b.MudPercent <= a.MudPercent && b.GrassPercent <= a.GrassPercent && b.ParticlePercent <= a.ParticlePercent
                && b.ShadowDivisor >= a.ShadowDivisor && b.RenderScaleCap <= a.RenderScaleCap, $"rung {i} gives back something rung {i - 1} took");
            // With no value allowed to improve, being different means each rung gives up something
            // more than the last.
            Assert.NotEqual(a, b);
        }
    }

    [Theory]
    // step, ceiling level (-1 none), player level, drawn level, shadows, particles, grass, scale drawn at player's 100
    [InlineData(0, -1, 3, 3, 1024, 1000, 0.75f, 100)]
    [InlineData(4, -1, 3, 3, 512, 500, 0.75f, 100)]    // the governor's grass share acts in play, not on the meadows a load plants
    [InlineData(10, -1, 5, 5, 1024, 1000, 1f, 50)]
    [InlineData(0, 2, 5, 2, 512, 500, 0.5f, 80)]     // the drive's ceiling: level 2 at 80 %
    [InlineData(0, 2, 1, 1, 0, 250, 0.25f, 75)]      // the player's lower choice stands
    [InlineData(5, 2, 4, 2, 256, 250, 0.5f, 80)]
    public void The_knobs_read_the_lower_of_the_players_value_and_the_tuning(int step, int ceiling, int playerLevel, int drawnLevel,
        int shadows, int particles, float grass, int scale)
    {
        // For step 5, ceiling 2 and player level 4, the ceiling picks level 2 with 512 shadows and
        // 500 particles, and the rung halves both to 256 and 250. For ceiling 2 and player level
        // 1, the scale is 75, since that level's own cap is below the ceiling's 80.
        var q = new QualitySettings { RenderScale = 100 };
        q.Tuning.SetCeiling(ceiling, 80, 0.5f, 500);
        q.Tuning.Step = step;
        q.SetLevel(playerLevel);
        Assert.Equal(drawnLevel, q.Level);
        // The chosen level must survive the ceiling, or the player's setting would be lost once
        // the limit is lifted.
        Assert.Equal(playerLevel, q.ChosenLevel);
        Assert.Equal(shadows, q.ShadowResolution);
        Assert.Equal(particles, q.ParticleBudget);
        Assert.Equal(grass, q.GrassDensity, 4);
        Assert.Equal(scale, q.EffectiveRenderScale);
        Assert.Equal(100, q.RenderScale);
    }

    [Fact]
    public void Switched_off_the_player_gets_exactly_what_was_set()
    {
        var q = new QualitySettings { RenderScale = 90 };
        q.Tuning.SetCeiling(1, 60, 0.25f, 100);
        q.Tuning.Step = 8;
        q.Tuning.Enabled = false;
        q.SetLevel(4);
        // Settings never tuned serve as the yardstick, so the test does not repeat level 4's
        // numbers.
        var plain = new QualitySettings { RenderScale = 90 };
        plain.SetLevel(4);
        Assert.Equal((plain.Level, plain.ShadowResolution, plain.ParticleBudget, plain.GrassDensity, plain.EffectiveRenderScale),
            (q.Level, q.ShadowResolution, q.ParticleBudget, q.GrassDensity, q.EffectiveRenderScale));
        Assert.Equal(1, q.Tuning.MudMeshesPerFrame(1));
        Assert.Equal("Tuning: off", q.Tuning.Summary);
    }

    [Fact]
    public void A_developers_pinned_level_is_not_capped()
    {
        var q = new QualitySettings();
        q.Tuning.SetCeiling(1, 100, 1f, 10000);
        q.PinLevel(5);
        q.SetLevel(3);
        // The pin beats both the ceiling of 1 and the later request for 3.
        Assert.Equal(5, q.Level);
    }
}

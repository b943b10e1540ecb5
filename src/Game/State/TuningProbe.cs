using System.Collections.Immutable;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.State;

/// <summary>What the first-start drive settles on: the quality level, render scale, grass density and particle budget.</summary>
public readonly record struct TuningPick(int Level, int RenderScale, float Grass, int Particles);

/// <summary>
/// Turns the drive's measured frames into a pick. The drive runs at the default quality (3) and full
/// scale; the other levels' costs are scaled from it by their measured shares, and whatever a level
/// still cannot hold is taken from the render scale, down to a third. The pick keeps a fifth of the
/// budget free, which the governor uses in play.
/// </summary>
public static class TuningProbe
{
    public const int ProbeLevel = QualitySettings.DefaultLevel;
    public const float Headroom = 0.8f;
    public const int MinScale = 35;

    /// <summary>
    /// A level's frame cost against level 3's: `--bench` medians on level 1 at 1280×720 on a software
    /// renderer (0 and 1 at their capped scale carry that saving; 4 and 5 pay for anti-aliasing).
    /// </summary>
    public static readonly ImmutableArray<float> LevelCost = [0.71f, 0.88f, 0.95f, 1f, 2.2f, 2.25f];

    /// <summary>The level and settings for a machine whose drive frames cost <paramref name="probeMs"/> (their 90th percentile) against <paramref name="budgetMs"/>.</summary>
    public static TuningPick Pick(float probeMs, float budgetMs)
    {
        var q = new QualitySettings();
        if (!float.IsFinite(probeMs) || probeMs <= 0f || !float.IsFinite(budgetMs) || budgetMs <= 0f)
        {
            q.SetLevel(ProbeLevel);
            return new TuningPick(ProbeLevel, 100, q.GrassDensity, q.ParticleBudget);
        }
        float goal = budgetMs * Headroom;
        for (int level = QualitySettings.LevelCount - 1; level > 0; level--)
        {
            if (probeMs * LevelCost[level] / LevelCost[ProbeLevel] <= goal)
            {
                q.SetLevel(level);
                return new TuningPick(level, 100, q.GrassDensity, q.ParticleBudget);
            }
        }
        // Not even level 1 holds: level 0, at a render scale whose pixels fit (the cost goes with the pixel count).
        q.SetLevel(0);
        float cost0 = probeMs * LevelCost[0] / LevelCost[ProbeLevel];
        int scale = 100;
        if (cost0 > goal)
        {
            float s = q.RenderScaleCap * MathF.Sqrt(goal / cost0);
            scale = Math.Clamp((int)(s / 5f) * 5, MinScale, 100);
        }
        return new TuningPick(0, scale, q.GrassDensity, q.ParticleBudget);
    }

    /// <summary>The value at <paramref name="share"/> (0–1) of a list of frame costs (sorted in place).</summary>
    public static float Percentile(List<float> samples, float share)
    {
        if (samples.Count == 0) return 0f;
        samples.Sort();
        int i = Math.Clamp((int)MathF.Ceiling(share * samples.Count) - 1, 0, samples.Count - 1);
        return samples[i];
    }
}

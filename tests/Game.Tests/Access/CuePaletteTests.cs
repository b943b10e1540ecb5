using TruckGame.Engine.Rendering;
using TruckGame.Game.Access;

namespace TruckGame.Game.Tests.Access;

/// <summary>
/// The colour sets against the colour-vision deficiencies they are for, seen through the standard simulation
/// of each (the full-severity matrices of Machado, Oliveira and Fernandes, 2009, applied to linear RGB).
/// </summary>
public sealed class CuePaletteTests
{
    private static readonly float[][] Protan = [[0.152286f, 1.052583f, -0.204868f], [0.114503f, 0.786281f, 0.099216f], [-0.003882f, -0.048116f, 1.051998f]];
    private static readonly float[][] Deutan = [[0.367322f, 0.860646f, -0.227968f], [0.280085f, 0.672501f, 0.047413f], [-0.011820f, 0.042940f, 0.968881f]];
    private static readonly float[][] Tritan = [[1.255528f, -0.076749f, -0.178779f], [-0.078411f, 0.930809f, 0.147602f], [0.004733f, 0.691367f, 0.303900f]];

    /// <summary>The states a player must tell apart at a glance, and the pairs of scene cues that sit side by side.</summary>
    private static readonly (Cue A, Cue B)[] MustDiffer =
    [
        (Cue.CargoCalm, Cue.CargoTense), (Cue.CargoTense, Cue.CargoDanger), (Cue.CargoCalm, Cue.CargoDanger),
        (Cue.HudGood, Cue.HudWarning), (Cue.HudWarning, Cue.HudDanger), (Cue.HudGood, Cue.HudDanger),
        (Cue.FinishZone, Cue.Fence),
    ];

    /// <summary>Least distance in simulated sRGB (0 to √3) that two cues keep: a clear step, not a shade.</summary>
    private const float Apart = 0.35f;

    public static TheoryData<ColourSet, string> SafeSetsAndDeficiencies => new()
    {
        { ColourSet.RedGreenSafe, "protan" },
        { ColourSet.RedGreenSafe, "deutan" },
        { ColourSet.BlueYellowSafe, "tritan" },
        // Safe for one deficiency, not worse for normal sight: every set keeps the states apart untouched.
        { ColourSet.RedGreenSafe, "none" },
        { ColourSet.BlueYellowSafe, "none" },
        { ColourSet.Standard, "none" },
    };

    [Theory]
    [MemberData(nameof(SafeSetsAndDeficiencies))]
    public void The_states_that_must_differ_stay_apart_through_the_deficiency_the_set_is_for(ColourSet set, string deficiency)
    {
        foreach (var (a, b) in MustDiffer)
        {
            float d = Distance(Seen(CuePalette.Of(set, a), deficiency), Seen(CuePalette.Of(set, b), deficiency));
            Assert.True(d >= Apart, $"{set}: {a} and {b} are only {d:0.00} apart for {deficiency} sight");
        }
    }

    [Fact]
    public void The_standard_set_is_the_one_that_fails_red_green_sight()
    {
        // Why the safe sets exist: green and amber of the standard gauge nearly meet for protan sight.
        float d = Distance(Seen(CuePalette.Of(ColourSet.Standard, Cue.CargoCalm), "protan"), Seen(CuePalette.Of(ColourSet.Standard, Cue.CargoTense), "protan"));
        Assert.True(d < Apart, $"standard calm and tense are {d:0.00} apart for protan sight");
    }

    public static TheoryData<ColourSet> Sets => [.. Enum.GetValues<ColourSet>()];

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_cue_has_a_visible_colour_and_a_shape_or_pattern_beside_it(ColourSet set)
    {
        Assert.Equal(Enum.GetValues<Cue>().Length, CuePalette.Cues.Length);
        foreach (var cue in CuePalette.Cues)
        {
            var c = CuePalette.Of(set, cue);
            Assert.True(c.A == 1f && c.R + c.G + c.B > 0.2f, $"{set} {cue} is {c}");
            Assert.True(Enum.IsDefined(CuePalette.PatternOf(cue)), $"{cue} has no pattern");
        }
    }

    [Fact]
    public void A_scene_colour_is_kept_by_the_standard_set_and_replaced_by_a_safe_one()
    {
        var own = new Color(0.1f, 0.2f, 0.3f);
        Assert.Equal(own, CuePalette.Of(ColourSet.Standard, Cue.Fence, own));
        Assert.Equal(CuePalette.Of(ColourSet.RedGreenSafe, Cue.Fence), CuePalette.Of(ColourSet.RedGreenSafe, Cue.Fence, own));
        Assert.Equal(CuePalette.Of(ColourSet.Standard, Cue.HudDanger), CuePalette.Of((ColourSet)7, Cue.HudDanger));
    }

    private static float[] Seen(Color c, string deficiency)
    {
        float[] rgb = [c.R, c.G, c.B];
        if (deficiency == "none") return rgb;
        var m = deficiency switch { "protan" => Protan, "deutan" => Deutan, _ => Tritan };
        var lin = rgb.Select(Linear).ToArray();
        return [.. Enumerable.Range(0, 3).Select(i => Gamma(m[i][0] * lin[0] + m[i][1] * lin[1] + m[i][2] * lin[2]))];
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }

    private static float Distance(float[] a, float[] b) => MathF.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1]) + (a[2] - b[2]) * (a[2] - b[2]));
}

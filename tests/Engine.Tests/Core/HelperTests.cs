/*
 * Checks the engine's small helpers: clamped and shortest-way math, a seeded random source, keyed
 * curves, culture-independent vector text and the registry of static resets. Each class calls its
 * helper directly on fixed inputs, mostly theory rows, so no game or scene is built. Random tests
 * use fixed seeds, which makes their sampled checks repeatable. The text and static-reset tests
 * touch state outside themselves, so one restores the culture it replaces and the other joins a
 * shared test collection.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using static TruckGame.Engine.Tests.Core.TransformTests;

namespace TruckGame.Engine.Tests.Core;

public class MathUtilTests
{
    /// <summary>
    /// The step covers the fraction k * dt of the remaining distance, held between 0 and 1. From 0
    /// to 10, 2 * 0.1 gives 0.2 and so 2; 100 * 1 is held at 1 and lands on 10 without passing it;
    /// -3 is held at 0 and does not move away.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2f, 0.1f, 2f)]
    [InlineData(10f, 0f, 5f, 0.1f, 5f)]
    [InlineData(0f, 10f, 100f, 1f, 10f)]
    [InlineData(0f, 10f, -3f, 1f, 0f)]
    [InlineData(0f, 10f, 2f, 0f, 0f)]
    [InlineData(4f, 4f, 2f, 0.1f, 4f)]
    public void MoveToward_steps_by_the_clamped_fraction_k_times_dt(float value, float target, float k, float dt, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveToward(value, target, k, dt), 5);
        var v = MathUtil.MoveToward(new Vector3(value), new Vector3(target), k, dt);
        // Vector3 equality is exact, so each component is rounded to the five decimals that the
        // float check above allows.
        Assert.Equal(new Vector3(expected), new Vector3(MathF.Round(v.X, 5), MathF.Round(v.Y, 5), MathF.Round(v.Z, 5)));
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, -190f, 170f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-45f, 45f, 90f)]
    [InlineData(90f, 90f, 0f)]
    [InlineData(0f, 181f, -179f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float from, float to, float expected)
    {
        // The result is the difference brought into the range above -180 up to 180. From 0 to -190
        // becomes -190 + 360 = 170, and 0 to 181 becomes -179. A half turn comes out as +180 in
        // both directions, so its sign says nothing about which way was asked for.
        Assert.Equal(expected, MathUtil.DeltaAngle(from, to), 3);
    }

    [Fact]
    public void MoveTowardAngle_turns_the_short_way()
    {
        // The short way from 350 to 10 is +20, and a quarter of it gives 355. Interpolating the
        // raw numbers would instead head down through 265.
        Assert.Equal(355f, MathUtil.MoveTowardAngle(350f, 10f, 0.25f, 1f), 3);
        Assert.Equal(5f, MathUtil.MoveTowardAngle(10f, 350f, 0.25f, 1f), 3);
    }

    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(360f, 0f)]
    [InlineData(720.5f, 0.5f)]
    [InlineData(-360f, 0f)]
    [InlineData(-1e-6f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void WrapAngle360_lands_in_0_to_360(float degrees, float expected)
    {
        // The -1e-6 row covers float rounding: adding 360 to it gives exactly 360, yet the answer
        // must be 0. NaN and infinity have no angle and must also become 0, so they can't spread
        // into later math.
        float r = MathUtil.WrapAngle360(degrees);
        Assert.InRange(r, 0f, 359.99999f);
        Assert.Equal(expected, r, 3);
    }

    [Fact]
    public void Nlerp_clamps_its_factor_and_takes_the_short_way()
    {
        var a = Rotation.Euler(0, 0, 0);
        var b = Rotation.Euler(0, 90, 0);

        SameRotation(b, MathUtil.Nlerp(a, b, 2f));
        SameRotation(a, MathUtil.Nlerp(a, b, -1f));
        var half = MathUtil.Nlerp(a, b, 0.5f);
        SameRotation(Rotation.Euler(0, 45, 0), half);
        // Both b and -b describe the same rotation, but blending straight toward -b would take the
        // long way round. The result must therefore match the plain halfway case, have unit
        // length, and lie on the same side as a, which the positive dot product shows.
        var viaNegated = MathUtil.Nlerp(a, -b, 0.5f);
        SameRotation(Rotation.Euler(0, 45, 0), viaNegated);
        Assert.Equal(1f, viaNegated.Length(), 5);
        Assert.True(Quaternion.Dot(a, viaNegated) > 0f);
    }

    [Theory]
    [InlineData(5f, 10f, 2f, 7f)]
    [InlineData(5f, 6f, 2f, 6f)]
    [InlineData(5f, 0f, 2f, 3f)]
    [InlineData(5f, 5f, 2f, 5f)]
    public void StepToward_moves_at_most_the_step_without_overshooting(float current, float target, float step, float expected)
    {
        // Compared without a tolerance: a target closer than the step must be returned exactly, as
        // in 5 toward 6 by 2, which gives 6 and not 7.
        Assert.Equal(expected, MathUtil.StepToward(current, target, step));
    }
}

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        // Even positions draw an int and odd ones a float, so a single list shows that both
        // overloads repeat, and that they repeat when interleaved.
        static List<float> Draw(GameRandom r) =>
            Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0, 1000) : r.Range(-5f, 5f)).ToList();

        var first = Draw(new GameRandom(42));
        Assert.Equal(first, Draw(new GameRandom(42)));
        Assert.NotEqual(first, Draw(new GameRandom(43)));

        var reseeded = new GameRandom(1);
        // One draw moves the generator on before it is reseeded, so the test fails if Reseed keeps
        // any earlier progress.
        reseeded.Range(0, 10);
        reseeded.Reseed(42);
        Assert.Equal(first, Draw(reseeded));
        Assert.Equal(42, reseeded.Seed);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(7, 8)]
    [InlineData(-1, 1)]
    public void Range_of_ints_covers_min_to_max_minus_one(int min, int max)
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        // No row has more than three possible values, so 2000 draws reach each of them. For -5 to
        // -2 those are -5, -4 and -3: the distinct count is max - min because max is excluded.
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Range_of_ints_works_over_the_whole_int_span()
    {
        var r = new GameRandom(5);
        // The width of this span is 2^32 - 1, which doesn't fit in an int; computed as one it
        // would wrap to -1 and look like an empty range. Seeing both signs shows the draw isn't
        // confined to one half.
        var values = Enumerable.Range(0, 200).Select(_ => r.Range(int.MinValue, int.MaxValue)).ToList();
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
        Assert.DoesNotContain(int.MaxValue, values);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_int_range_gives_min(int min, int max)
    {
        var r = new GameRandom(9);
        // Equal or reversed bounds return min and don't throw.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, r.Range(min, max)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 7f)]
    [InlineData(2f, 2f)]
    public void Range_of_floats_stays_within_both_ends(float min, float max)
    {
        var r = new GameRandom(11);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = r.Range(min, max);
            Assert.InRange(v, min, max);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // The extremes must come within one percent of each end, so a generator that stays inside
        // but covers only part of the range fails. For the 2 to 2 row the allowance is zero and
        // each draw must be exactly 2.
        Assert.True(lo - min <= (max - min) * 0.01f);
        Assert.True(max - hi <= (max - min) * 0.01f);
        Assert.InRange(new GameRandom(12).Value, 0f, 1f);
    }
}

public class CurveTests
{
    /// <summary>
    /// Keys are passed in the time order 2, 0, 4, so the tests below rely on the constructor
    /// sorting them.
    /// </summary>
    private static readonly Curve ThreeKeys = new(
        new CurveKey(2f, 10f),
        new CurveKey(0f, 0f, 0f, 5f),
        new CurveKey(4f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 10f)]
    [InlineData(4f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(3f, 5f)]
    public void A_curve_hits_its_keys_and_is_clamped_outside_them(float time, float expected)
    {
        Assert.Equal(expected, ThreeKeys.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_are_kept_sorted_by_time()
    {
        Assert.Equal([0f, 2f, 4f], ThreeKeys.Keys.ToArray().Select(k => k.Time));
        Assert.InRange(ThreeKeys.Evaluate(1f), 0.01f, 9.99f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(-5f, 0f)]
    [InlineData(3f, 10f)]
    public void A_linear_curve_is_a_straight_line_between_its_ends(float time, float expected)
    {
        // The slope is 10 / 2 = 5 per unit, so 0.5 gives 2.5. Times outside 0 to 2 hold the end
        // values and don't extend the line.
        Assert.Equal(expected, Curve.Linear(0f, 0f, 2f, 10f).Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void An_ease_in_out_curve_starts_and_ends_flat(float time, float expected)
    {
        // Expected values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, below the
        // straight line's 0.25.
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 4);
    }

    [Fact]
    public void Curves_with_no_or_one_key_are_constant()
    {
        // With no keys there is no end value to hold, so the result is 0; a single key's value
        // applies both before and after its time.
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(7f, new Curve(new CurveKey(1f, 7f)).Evaluate(-3f));
        Assert.Equal(7f, new Curve(new CurveKey(1f, 7f)).Evaluate(30f));
    }
}

public class VectorTextTests
{
    [Theory]
    [InlineData(1f, 2f, 3f, "(1.00, 2.00, 3.00)")]
    [InlineData(-0.5f, 1.234f, 10f, "(-0.50, 1.23, 10.00)")]
    [InlineData(1234.5f, 0f, -7.126f, "(1234.50, 0.00, -7.13)")]
    public void Vectors_print_with_two_decimals_and_a_point(float x, float y, float z, string expected)
    {
        Assert.Equal(expected, VectorText.Format(new Vector3(x, y, z)));
        Assert.Equal(WithCommaDecimals(() => VectorText.Format(new Vector3(x, y, z))), expected);
    }

    [Fact]
    public void Two_component_vectors_and_rotations_print_the_same_way()
    {
        Assert.Equal("(1.50, -2.00)", WithCommaDecimals(() => VectorText.Format(new Vector2(1.5f, -2f))));
        // Quaternions print five decimals where vectors print two.
        Assert.Equal("(0.00000, 0.00000, 0.00000, 1.00000)", WithCommaDecimals(() => VectorText.Format(Quaternion.Identity)));
    }

    /// <summary>Runs <paramref name="format"/> under a culture that writes "1,5" for one and a half.</summary>
    private static string WithCommaDecimals(Func<string> format)
    {
        // The invariant culture is read-only, so its separators can only be changed on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // Proves that the comma culture is in effect; without this the callers' checks could
            // pass with the culture never switched.
            Assert.Equal("1,5", $"{1.5f}");
            return format();
        }
        finally
        {
            // Restored even when the formatter or the assertion throws, so later code on this
            // thread doesn't format with commas.
            CultureInfo.CurrentCulture = previous;
        }
    }
}

/// <summary>
/// xUnit doesn't run tests of one collection in parallel with each other, which matters because the
/// registry is static and ResetAll runs the resets of all owners.
/// </summary>
[Collection(StaticsCollection.Name)]
public class GameStaticsTests
{
    [Fact]
    public void ResetAll_runs_every_registered_reset_and_a_second_registration_replaces_the_first()
    {
        // Unique names keep these entries from replacing, or being replaced by, another owner's
        // registration in the same process.
        string a = $"test-a-{Guid.NewGuid()}", b = $"test-b-{Guid.NewGuid()}";
        var ran = new List<string>();
        GameStatics.Register(a, () => ran.Add("a"));
        GameStatics.Register(b, () => ran.Add("b-old"));
        GameStatics.Register(b, () => ran.Add("b"));

        GameStatics.ResetAll();

        // Sorting first means no order between owners is promised. A "b-old" entry would show that
        // the second registration was added beside the first.
        Assert.Equal(["a", "b"], ran.Order());
        Assert.Contains(a, GameStatics.Owners);
        Assert.Contains(b, GameStatics.Owners);
        GameStatics.ResetAll();
        // Registrations survive a reset, so the second pass adds two more entries to the first
        // two.
        Assert.Equal(4, ran.Count);
    }
}

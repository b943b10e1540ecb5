using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The frame-time governor against synthetic traces of frame work, paced at its target rate as the window paces it.</summary>
public sealed class FrameGovernorTests
{
    private const int Rate = 60;

    /// <summary>A frame's work in ms from the trace's time and the governor's current step.</summary>
    private delegate float Trace(double t, int step);

    private sealed record Change(double At, int From, int To)
    {
        public int Direction => Math.Sign(To - From);
    }

    /// <summary>Runs <paramref name="seconds"/> of frames; each lasts its work or the budget, whichever is longer.</summary>
    private static List<Change> Run(FrameGovernor g, Trace trace, double seconds, int rate = Rate)
    {
        var changes = new List<Change>();
        g.Changed += (from, to) => changes.Add(new Change(g.Clock, from, to));
        double start = g.Clock;
        while (g.Clock - start < seconds)
        {
            float work = trace(g.Clock - start, g.Tuning.Step);
            g.Sample(work, MathF.Max(work / 1000f, 1f / rate), rate);
        }
        return changes;
    }

    private static FrameGovernor NewGovernor() => new(new QualityTuning());

    [Theory]
    [InlineData(10f, 17.5f, 60)]
    [InlineData(12f, 25f, 60)]
    [InlineData(14f, 16.2f, 60)]   // not yet dropping frames at 60, but nearly the whole budget
    [InlineData(8f, 60f, 60)]      // a heavy stall: frames capped at two budgets in the average
    [InlineData(4f, 7.5f, 144)]    // a fast display's budget
    public void A_sustained_overload_steps_down_within_a_second(float baseline, float overload, int rate)
    {
        var g = NewGovernor();
        const double onset = 5.0;
        var changes = Run(g, (t, _) => t < onset ? baseline : overload, 7.0, rate);
        Assert.NotEmpty(changes);
        Assert.True(changes[0].At - onset <= 1.0, $"first step down {changes[0].At - onset:0.00} s after the overload began");
        Assert.True(changes[0].At > onset, "stepped down before the overload");
        Assert.Equal(+1, changes[0].Direction);
    }

    [Fact]
    public void Hitches_and_short_bursts_change_nothing()
    {
        var g = NewGovernor();
        // A 100 ms stall every 2 s, and three 40 ms frames in a row every 5 s, on a 12 ms baseline.
        var changes = Run(g, (t, _) => (t % 2.0) < 0.016 ? 100f : (t % 5.0) is > 1.0 and < 1.05 ? 40f : 12f, 60.0);
        Assert.True(changes.Count == 0, string.Join("; ", changes));
    }

    [Fact]
    public void Room_for_ten_seconds_steps_back_up_and_not_sooner()
    {
        var g = NewGovernor();
        // Overloaded for 3 s (it steps down), then the load goes: 8 ms at whatever step.
        var changes = Run(g, (t, _) => t < 3.0 ? 22f : 8f, 120.0);
        var lastDown = changes.Last(c => c.Direction > 0);
        var ups = changes.Where(c => c.Direction < 0).ToList();
        double roomFrom = Math.Max(3.0, lastDown.At);
        Assert.InRange(ups[0].At - roomFrom, 10.0, 10.5);
        // One rung at a time, each after its own ten seconds, all the way back.
        for (int i = 1; i < ups.Count; i++) Assert.InRange(ups[i].At - ups[i - 1].At, 10.0, 10.5);
        Assert.Equal(lastDown.To, ups.Count);
        Assert.Equal(0, g.Tuning.Step);
    }

    public static TheoryData<string> Traces => ["edge", "noise", "sawtooth"];

    private static Trace TraceNamed(string name)
    {
        var rnd = new Random(5);
        return name switch
        {
            // A machine on the edge: the top two steps are over budget, the third has room; a step up is always undone.
            "edge" => (_, step) => step switch { 0 => 18f, 1 => 16.2f, _ => 11f },
            // Frame costs wandering around the budget, each step saving 8 %.
            "noise" => (_, step) => (float)(15.5 + rnd.NextDouble() * 3.0) * MathF.Pow(0.92f, step),
            // A load that comes and goes every 4 s.
            "sawtooth" => (t, step) => ((t % 8.0) < 4.0 ? 19f : 9f) * MathF.Pow(0.9f, step),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    [Theory]
    [MemberData(nameof(Traces))]
    public void It_never_reverses_within_three_seconds_and_backs_off_a_step_that_does_not_hold(string traceName)
    {
        var g = NewGovernor();
        var changes = Run(g, TraceNamed(traceName), 600.0);
        Assert.NotEmpty(changes);
        for (int i = 1; i < changes.Count; i++)
        {
            if (changes[i].Direction == changes[i - 1].Direction) continue;
            Assert.True(changes[i].At - changes[i - 1].At >= FrameGovernor.MinReversalSeconds - 1e-6,
                $"{traceName}: reversed {changes[i].At - changes[i - 1].At:0.00} s after the last change, at {changes[i].At:0.0} s");
        }
        // Ten minutes on the edge: the failed tries wait 10, 20, 40 then 80 s, so a handful, not one every 13 s.
        int ups = changes.Count(c => c.Direction < 0);
        Assert.True(ups <= 10, $"{traceName}: {ups} steps up in ten minutes");
    }

    [Fact]
    public void Switched_off_it_stands_at_rest_and_gives_back_what_it_took()
    {
        var g = NewGovernor();
        Run(g, (_, _) => 30f, 5.0);
        Assert.True(g.Tuning.Step > 0);
        g.Enabled = false;
        var changes = Run(g, (_, _) => 30f, 5.0);
        Assert.Equal(0, g.Tuning.Step);
        Assert.DoesNotContain(changes, c => c.Direction > 0);
    }

    [Fact]
    public void A_scene_load_is_not_an_overload()
    {
        var g = NewGovernor();
        Run(g, (_, _) => 10f, 5.0);
        g.Settle();
        // The load's own frames: a second of 80 ms, then the new scene at 10 ms.
        var changes = Run(g, (t, _) => t < 0.9 ? 80f : 10f, 5.0);
        Assert.Empty(changes);
    }
}

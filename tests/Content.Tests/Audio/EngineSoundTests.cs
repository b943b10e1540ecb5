/*
 * Checks the synthesised engine sound by driving its controls and measuring the samples that come
 * out. Run sets the controls and reads the next stretch from an open stream, so successive calls
 * on one stream continue the same sound. Pitch is judged by the period found through
 * autocorrelation, and loudness by RMS. Further tests cover independent plays of one clip and
 * control values far outside a normal range.
 */
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Tests.Audio;

public sealed class EngineSoundTests
{
    private const int Rate = SoundLibrary.SampleRate;

    private static float[] Run(ISampleStream stream, EngineControl control, float rpm, float load, float seconds)
    {
        control.Rpm = rpm;
        control.Load = load;
        control.Throttle = load;
        var samples = new float[(int)(seconds * Rate)];
        // The stream must fill the whole buffer; a short read would leave zeros at the end and
        // distort the measurements.
        Assert.Equal(samples.Length, stream.Read(samples));
        return samples;
    }

    /// <summary>Dominant period by autocorrelation, in samples, between 2 ms and 40 ms.</summary>
    private static int Period(float[] s)
    {
        int best = 0;
        double bestScore = double.MinValue;
        // The limits correspond to 500 Hz down to 25 Hz. Starting above zero matters, because a
        // signal always matches itself best at lag 0.
        for (int lag = Rate / 500; lag < Rate / 25; lag++)
        {
            double sum = 0;
            // Adds up products of samples one lag apart; the sum is largest where the wave lines
            // up with its own earlier cycle.
            for (int i = 0; i + lag < s.Length; i++) sum += s[i] * s[i + lag];
            if (sum > bestScore) { bestScore = sum; best = lag; }
        }
        return best;
    }

    [Fact]
    public void Higher_rpm_raises_the_pitch_and_load_makes_it_louder()
    {
        var library = new SoundLibrary();
        var control = new EngineControl();
        var stream = library.Engine(control).Open();
        // This first half second is thrown away, so the stretch measured next does not include the
        // change to the new controls. The same is done before each later measurement.
        Run(stream, control, control.IdleRpm, 0f, 0.5f);
        var idle = Run(stream, control, control.IdleRpm, 0f, 0.4f);
        Run(stream, control, 2400f, 0f, 0.5f);
        var fast = Run(stream, control, 2400f, 0f, 0.4f);
        Run(stream, control, 2400f, 1f, 0.5f);
        var loaded = Run(stream, control, 2400f, 1f, 0.4f);
        // A shorter period is a higher pitch: with an idle period of 100 samples, the fast one
        // must be under 60.
        Assert.True(Period(fast) < Period(idle) * 0.6, $"period at 2400 rpm {Period(fast)} vs idle {Period(idle)}");
        // Both stretches run at 2400 rpm, so the 20 % rise in RMS can only come from load and
        // throttle.
        Assert.True(SignalStats.Rms(loaded) > SignalStats.Rms(fast) * 1.2f);
        foreach (var s in new[] { idle, fast, loaded }) Assert.InRange(SignalStats.Peak(s), 0.05f, 0.99f);
    }

    [Fact]
    public void Two_plays_of_one_engine_clip_keep_their_own_state()
    {
        var control = new EngineControl { Rpm = 1500f, Load = 0.5f };
        var clip = new SoundLibrary().Engine(control);
        var first = clip.Open();
        var second = clip.Open();
        var a = new float[4096];
        var b = new float[4096];
        // Two reads take the first play 8192 samples in, while the second play then reads its
        // opening 4096.
        first.Read(a);
        first.Read(a);
        second.Read(b);
        var fresh = new float[4096];
        clip.Open().Read(fresh);
        // Reading the first play further did not move the second one on.
        Assert.Equal(fresh, b);
        Assert.True(clip.IsStreaming);
        // An engine has no natural end, so the clip reports an infinite length.
        Assert.Equal(float.PositiveInfinity, clip.Length);
    }

    [Fact]
    public void Extreme_controls_stay_finite_and_unclipped()
    {
        var control = new EngineControl();
        var stream = new SoundLibrary().Engine(control).Open();
        // Covers standstill, values far too high, negative ones and the largest float. One stream
        // takes them in turn, so a NaN kept in its state would also spoil the later stretches.
        foreach (var (rpm, load) in new[] { (0f, 0f), (99999f, 5f), (-50f, -1f), (float.MaxValue, 1f) })
        {
            var s = Run(stream, control, rpm, load, 0.2f);
            Assert.True(SignalStats.AllFinite(s));
            Assert.True(SignalStats.Peak(s) <= 0.99f);
        }
    }
}

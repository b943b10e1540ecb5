/*
 * Plays short made-up clips through an AudioRig and judges the output gain by three readings: the
 * level in the mix, one spectrum band and the count of frames heard. Each run has its own rig,
 * sets the gain before the source is enabled, starts play inside rig.Do and then runs frames. A
 * spectrum needs two reads, since the first starts the record that a later one reads.
 */
using TruckGame.Engine.Audio;

namespace TruckGame.Engine.Tests.Audio;

/// <summary>
/// A source's output gain sets its place in the mix after the record its spectrum is read from: what
/// reaches the speakers scales, what a visualiser reads does not, whether or not the spectrum is read.
/// </summary>
public sealed class OutputGainTests
{
    /// <summary>
    /// The clip's 0.5 times the volume 0.8 gives 0.4, and a gain of 0.25 brings that to 0.1. A gain
    /// of 3 acts as 1, and NaN acts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.4f)]
    [InlineData(0.25f, false, 0.1f)]
    [InlineData(0.25f, true, 0.1f)]
    [InlineData(0f, true, 0f)]
    [InlineData(float.NaN, false, 0f)]
    [InlineData(3f, true, 0.4f)]
    public void Output_gain_scales_the_speakers_after_the_volume_and_under_the_listener(float gain, bool readSpectrum, float expected)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(0.5f, 2f), setup: s => { s.Volume = 0.8f; s.OutputGain = gain; });
        var spectrum = new float[64];
        rig.Do(() =>
        {
            // The listener's volume is static, so it is set here to keep an earlier value from
            // scaling the result.
            AudioListener.Volume = 1f;
            source.Play();
            if (readSpectrum) source.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        });
        rig.Frames(3);

        Assert.Equal(expected, rig.Output.Peak(0), 4);
        Assert.Equal(expected, rig.Output.Final(1), 4);
    }

    [Fact]
    public void Spectrum_reads_the_same_at_any_output_gain()
    {
        float Read(float gain)
        {
            using var rig = new AudioRig();
            // The tone lies on the centre of band 40, because 512 bands come from 1024 frames.
            var source = rig.Source(TestClips.Sine(40 * (double)AudioRig.Rate / 1024, 1f, 2f), setup: s => { s.Volume = 0.5f; s.OutputGain = gain; });
            var spectrum = new float[512];
            rig.Do(source.Play);
            source.GetSpectrumData(spectrum, 0, FftWindow.Hamming);
            rig.Frames(3);
            source.GetSpectrumData(spectrum, 0, FftWindow.Hamming);
            return spectrum[40];
        }

        float full = Read(1f);
        // Hamming reads a full-scale tone as 0.27, halved by the volume to 0.135. Here 0.005f is a
        // tolerance, while the 6 below means decimal places.
        Assert.Equal(0.27f * 0.5f, full, 0.005f);
        Assert.Equal(full, Read(0.12f), 6);
        Assert.Equal(full, Read(0f), 6);
    }

    [Theory]
    [InlineData("playing", true)]
    [InlineData("muted", false)]
    [InlineData("silent volume", false)]
    [InlineData("no output gain", false)]
    [InlineData("no output gain, spectrum read", false)]
    [InlineData("stopped", false)]
    public void Frames_heard_grow_only_while_the_source_adds_sound_to_the_mix(string how, bool grows)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(0.5f, 2f), setup: s =>
        {
            if (how == "muted") s.Mute = true;
            if (how == "silent volume") s.Volume = 0f;
            if (how.StartsWith("no output gain", StringComparison.Ordinal)) s.OutputGain = 0f;
        });
        rig.Do(() =>
        {
            if (how != "stopped") source.Play();
            // "no output gain, spectrum read" matches both this test and the prefix test above, so
            // the record is kept while nothing reaches the speakers.
            if (how.EndsWith("spectrum read", StringComparison.Ordinal)) source.GetSpectrumData(new float[64], 0, FftWindow.Hamming);
        });
        rig.Frames(2);
        // Growth is measured over three later frames, well inside the 2 s clip, so the clip's end
        // cannot stop the count.
        long before = source.FramesHeard;
        rig.Frames(3);

        Assert.Equal(grows, source.FramesHeard > before);
    }
}

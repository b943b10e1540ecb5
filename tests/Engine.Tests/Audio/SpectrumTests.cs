using TruckGame.Engine.Audio;

namespace TruckGame.Engine.Tests.Audio;

/// <summary>Spectrum reads of a source: the right band, on the fixed scale, and silence when nothing sounds.</summary>
public sealed class SpectrumTests
{
    private const int Bands = 512;

    // Band k of N bands from 2N frames at 48 kHz is centred on k × 48000 / 2N Hz.
    private static double BandHz(int band, int bands = Bands) => band * (double)AudioRig.Rate / (2 * bands);

    [Theory]
    [InlineData(FftWindow.Rectangular, 0.50f)]
    [InlineData(FftWindow.Hamming, 0.27f)]
    [InlineData(FftWindow.BlackmanHarris, 0.21f)]
    public void Pure_tone_peaks_in_its_band_at_the_window_gain(FftWindow window, float expected)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Sine(BandHz(40), 1f, 2f));
        var spectrum = new float[Bands];
        rig.Do(source.Play);
        source.GetSpectrumData(spectrum, 0, window); // starts keeping the source's output
        rig.Frames(3);
        source.GetSpectrumData(spectrum, 0, window);

        Assert.Equal(40, Array.IndexOf(spectrum, spectrum.Max()));
        Assert.Equal(expected, spectrum[40], 0.005f);
        // Far from the tone the windowed spectrum is quiet (the rectangular window leaks nothing at a band centre either).
        Assert.True(spectrum[200] < 0.001f, $"band 200 reads {spectrum[200]}");
    }

    [Theory]
    [InlineData(64, 5)]
    [InlineData(8192, 1000)]
    public void Smallest_and_largest_reads_find_the_tone(int bands, int band)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Sine(BandHz(band, bands), 1f, 2f), setup: s => s.Volume = 0.5f);
        var spectrum = new float[bands];
        rig.Do(source.Play);
        source.GetSpectrumData(spectrum, 1, FftWindow.Hamming);
        rig.Frames(25);
        rig.Do(() => AudioListener.Volume = 0.1f); // after the source's volume, before the listener's
        rig.Frames(1);
        source.GetSpectrumData(spectrum, 1, FftWindow.Hamming);

        Assert.Equal(band, Array.IndexOf(spectrum, spectrum.Max()));
        Assert.Equal(0.27f * 0.5f, spectrum[band], 0.005f);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("mute")]
    [InlineData("listener pause")]
    public void Silent_source_reads_all_zeros(string how)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Sine(BandHz(10), 1f, 2f));
        var spectrum = new float[Bands];
        rig.Do(source.Play);
        source.GetSpectrumData(spectrum, 0, FftWindow.Hamming);
        rig.Frames(3);
        rig.Do(() =>
        {
            switch (how)
            {
                case "stop": source.Stop(); break;
                case "pause": source.Pause(); break;
                case "mute": source.Mute = true; break;
                default: AudioListener.Pause = true; break;
            }
        });
        Array.Fill(spectrum, 1f);
        source.GetSpectrumData(spectrum, 0, FftWindow.Hamming);

        Assert.All(spectrum, v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(100)]
    [InlineData(16384)]
    public void Spectrum_length_must_be_a_power_of_two_in_range(int length)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(0.5f, 1f));
        Assert.Throws<ArgumentException>(() => source.GetSpectrumData(new float[length], 0, FftWindow.Hamming));
    }

    // Any block, read from anywhere in the ring and from either channel, gives |X[k]| / 2N of the
    // plain transform of the last 2N frames in order.
    [Theory]
    [InlineData(64, 0, 0)]
    [InlineData(64, 1, 77)]
    [InlineData(512, 0, 1500)]
    [InlineData(512, 1, 1023)]
    public void Read_matches_the_plain_transform_of_the_newest_frames(int bands, int channel, int write)
    {
        int size = 2 * bands;
        int capacity = 2 * size;
        var random = new Random(bands + channel + write);
        var ring = new float[2 * capacity];
        for (int i = 0; i < ring.Length; i++) ring[i] = (float)(random.NextDouble() * 2 - 1);
        write %= capacity;
        var into = new float[bands];

        new SpectrumAnalyzer().Analyse(ring, capacity, write, channel, FftWindow.Rectangular, into);

        for (int k = 0; k < bands; k++)
        {
            double sumRe = 0, sumIm = 0;
            for (int i = 0; i < size; i++)
            {
                int frame = (write - size + i + capacity) % capacity;
                double a = -2 * Math.PI * k * i / size;
                sumRe += ring[2 * frame + channel] * Math.Cos(a);
                sumIm += ring[2 * frame + channel] * Math.Sin(a);
            }
            double expected = Math.Sqrt(sumRe * sumRe + sumIm * sumIm) / size;
            Assert.True(Math.Abs(into[k] - expected) < 1e-4, $"band {k}: {into[k]} against {expected}");
        }
    }
}

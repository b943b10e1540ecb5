/*
 * Round-trips samples through WavFile.Write and WavFile.Read in memory, then checks how Read
 * treats altered or malformed bytes. The altered cases patch a freshly written file at fixed
 * header offsets, so they depend on where Write puts its fields. A stream just written has to be
 * rewound before it is read.
 */
using TruckGame.Engine.Audio;

namespace TruckGame.Content.Tests.Audio;

public sealed class WavFileTests
{
    /// <summary>
    /// Eight values make whole frames for one channel and for two, and take in zero and both
    /// full-scale ends.
    /// </summary>
    private static readonly float[] Ramp = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 0.001f, -0.999f];

    /// <summary>
    /// Rounding to the nearest 16-bit step of 1/32767 moves a value by at most half a step, about
    /// 0.000015; floats get only the 1e-6 added below.
    /// </summary>
    [Theory]
    [InlineData(WavEncoding.Pcm16, 1, 22050, 0.5f / 32767f)]
    [InlineData(WavEncoding.Pcm16, 2, 44100, 0.5f / 32767f)]
    [InlineData(WavEncoding.Float32, 2, 48000, 0f)]
    public void Written_samples_read_back_with_their_format(WavEncoding encoding, int channels, int rate, float tolerance)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, Ramp, channels, rate, encoding);
        stream.Position = 0;
        var wav = WavFile.Read(stream);
        Assert.Equal((channels, rate, encoding), (wav.Channels, wav.SampleRate, wav.Encoding));
        Assert.Equal(Ramp.Length, wav.Samples.Length);
        for (int i = 0; i < Ramp.Length; i++) Assert.InRange(wav.Samples[i], Ramp[i] - tolerance - 1e-6f, Ramp[i] + tolerance + 1e-6f);
    }

    [Fact]
    public void Values_beyond_full_scale_are_clipped_in_16_bit_files()
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, [1.7f, -3f, float.NaN], 1, 8000);
        stream.Position = 0;
        var s = WavFile.Read(stream).Samples;
        Assert.Equal(1f, s[0]);
        Assert.Equal(-1f, s[1]);
        Assert.Equal(0f, s[2]);
    }

    [Fact]
    public void Unknown_chunks_before_the_data_are_skipped()
    {
        using var written = new MemoryStream();
        WavFile.Write(written, [0.5f, -0.5f], 1, 8000, WavEncoding.Float32);
        var bytes = written.ToArray().ToList();
        // A "LIST" chunk of odd size (with its pad byte) between "fmt " and "data".
        byte[] list = [(byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0];
        // Offset 36 is 12 bytes of RIFF header, 8 of "fmt " chunk header and 16 of its body.
        bytes.InsertRange(36, list);
        var wav = WavFile.Read(new MemoryStream(bytes.ToArray()));
        Assert.Equal([0.5f, -0.5f], wav.Samples);
    }

    [Theory]
    [InlineData("RIFX")]
    [InlineData("")]
    public void A_file_that_is_not_a_wav_is_refused(string start)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(start + "....WAVE");
        Assert.ThrowsAny<Exception>(() => WavFile.Read(new MemoryStream(bytes)));
    }

    [Fact]
    public void Eight_bit_files_are_refused_with_a_clear_reason()
    {
        using var written = new MemoryStream();
        WavFile.Write(written, [0f], 1, 8000);
        var bytes = written.ToArray();
        // Byte 34 is the low byte of the bits-per-sample field, so 16 becomes 8.
        bytes[34] = 8;
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes)));
        Assert.Contains("8 bits", e.Message);
    }
}

namespace TruckGame.Engine.Audio;

/// <summary>
/// Sound data for sources: either a PCM buffer made by code, or a streaming generator that makes its
/// samples as it plays (long music, the engine). Samples are interleaved floats in −1..1.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private readonly Func<ISampleStream>? open;

    private AudioClip(string name, int channels, int sampleRate, float[]? samples, Func<ISampleStream>? open, float length)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip has one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        this.samples = samples;
        this.open = open;
        Length = length;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Length in seconds; infinity for an endless stream.</summary>
    public float Length { get; }

    public bool IsStreaming => open != null;

    /// <summary>The PCM buffer of a buffered clip; empty for a streaming one.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int FrameCount => samples != null ? samples.Length / Channels : 0;

    /// <summary>The buffer itself, for the mixer (null for a streaming clip).</summary>
    internal float[]? SampleArray => samples;

    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, channels, sampleRate, samples, null, samples.Length / (float)channels / sampleRate);
    }

    /// <param name="lengthSeconds">The stream's length, or <see cref="float.PositiveInfinity"/> when it never ends.</param>
    public static AudioClip Streaming(string name, int channels, int sampleRate, float lengthSeconds, Func<ISampleStream> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        return new AudioClip(name, channels, sampleRate, null, open, lengthSeconds);
    }

    /// <summary>A fresh cursor from the start (streaming clips only).</summary>
    public ISampleStream Open() => open != null ? open() : throw new InvalidOperationException($"clip '{Name}' is a buffer, not a stream");
}

using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Audio;

/// <summary>
/// A headless game with a listener at the origin (right ear towards +X) whose mix is kept per
/// frame, so tests can look at what would have come out of the speakers.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = AudioSystem.DefaultSampleRate;

    /// <summary>Frames the mixer makes per headless frame of 1/60 s.</summary>
    public const int FramesPerStep = Rate / 60;

    public AudioRig()
    {
        Game.StartWith(scene =>
        {
            Listener = new SceneObject("Camera").AddComponent<AudioListener>();
        });
        Audio = AudioSystem.For(Game.Runtime);
        Audio.UseOutput(Output);
    }

    public TestGame Game { get; } = new();

    public AudioSystem Audio { get; }

    public RecordingOutput Output { get; } = new(Rate);

    public AudioListener Listener { get; private set; } = null!;

    /// <summary>A source on a new object; <paramref name="setup"/> runs before it is enabled (so before play-on-awake).</summary>
    public AudioSource Source(AudioClip? clip, Vector3 position = default, Action<AudioSource>? setup = null)
    {
        AudioSource source = null!;
        Game.Do(() =>
        {
            var o = new SceneObject("Speaker");
            o.Transform.Position = position;
            var s = new AudioSource { Clip = clip, PlayOnAwake = false };
            setup?.Invoke(s);
            source = o.AddComponent(s);
        });
        return source;
    }

    public void Frames(int count = 1) => Game.Frame(count);

    public void Do(Action action) => Game.Do(action);

    public void Dispose() => Game.Dispose();
}

/// <summary>Mixes like the silent output and keeps the last frame's mix.</summary>
internal sealed class RecordingOutput(int sampleRate) : IAudioOutput
{
    private double owed;

    public int SampleRate { get; } = sampleRate;

    /// <summary>The stereo frames mixed in the last frame.</summary>
    public float[] Last { get; private set; } = [];

    public float Peak(int channel)
    {
        float peak = 0f;
        for (int i = channel; i < Last.Length; i += 2) peak = Math.Max(peak, Math.Abs(Last[i]));
        return peak;
    }

    /// <summary>The level at the end of the last frame (after any gain ramp has settled).</summary>
    public float Final(int channel) => Last.Length == 0 ? 0f : Last[Last.Length - 2 + channel];

    public void Pump(AudioSystem system, double seconds)
    {
        owed += seconds * SampleRate;
        int frames = (int)owed;
        owed -= frames;
        Last = new float[frames * 2];
        system.Mix(Last);
    }

    public void Dispose()
    {
    }
}

/// <summary>Small clips made on the spot.</summary>
internal static class TestClips
{
    public static AudioClip Constant(float level, float seconds, int rate = AudioRig.Rate, int channels = 1)
    {
        var data = new float[(int)Math.Round(seconds * rate) * channels];
        Array.Fill(data, level);
        return AudioClip.FromSamples("constant", data, channels, rate);
    }

    public static AudioClip Sine(double hz, float amplitude, float seconds, int rate = AudioRig.Rate)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / rate);
        return AudioClip.FromSamples("sine", data, 1, rate);
    }

    /// <summary>A streaming clip of a constant level; every stream it opens is kept in <paramref name="opened"/>.</summary>
    public static AudioClip ConstantStream(float level, float seconds, List<CountingStream> opened, int rate = AudioRig.Rate)
    {
        long frames = float.IsFinite(seconds) ? (long)Math.Round(seconds * rate) : long.MaxValue;
        return AudioClip.Streaming("stream", 1, rate, seconds, () =>
        {
            var s = new CountingStream(level, frames);
            opened.Add(s);
            return s;
        });
    }
}

/// <summary>A stream of a constant level that counts what it has produced.</summary>
internal sealed class CountingStream(float level, long length) : ISampleStream
{
    public long Produced { get; private set; }

    public int Read(Span<float> buffer)
    {
        int n = (int)Math.Min(buffer.Length, length - Produced);
        buffer[..n].Fill(level);
        Produced += n;
        return n;
    }
}

/// <summary>A stream that plays an array once, a few samples per read.</summary>
internal sealed class ArrayStream(float[] samples) : ISampleStream
{
    private int next;

    public int Read(Span<float> buffer)
    {
        int n = Math.Min(Math.Min(buffer.Length, 3), samples.Length - next);
        samples.AsSpan(next, n).CopyTo(buffer);
        next += n;
        return n;
    }
}

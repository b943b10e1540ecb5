using System.Numerics;
using BenchmarkDotNet.Attributes;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.Bench;

/// <summary>
/// The mixer's cost for one second of audio (48 kHz stereo) with 32 playing sources, as a driving
/// scene might have them: spatial wheel loops at varied pitch, stereo ambience, streaming
/// generators at another sample rate, and one-shots on top. The time per operation is the share
/// of one core the mixer takes (1 ms = 0.1 %).
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const string SceneName = "MixerBench";
    private GameRuntime runtime = null!;
    private AudioSystem audio = null!;
    private readonly float[] block = new float[AudioSystem.BlockFrames * 2];

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(SceneName, Build);
        runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        runtime.Scenes.Load(SceneName);
        for (int i = 0; i < 10; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        audio = AudioSystem.For(runtime);
        int playing = audio.Sources.Count(s => s.IsPlaying);
        if (playing != 32) throw new InvalidOperationException($"{playing} sources play, not 32");
    }

    /// <summary>Sixty frames of the mixer's end-of-frame work: gains against the listener, then the mix.</summary>
    [Benchmark]
    public long OneSecondOfFrames()
    {
        IEngineSystem system = audio;
        for (int i = 0; i < 60; i++) system.EndFrame(runtime);
        return audio.FramesMixed;
    }

    /// <summary>The mixing loop alone, in the blocks the device output uses.</summary>
    [Benchmark]
    public long OneSecondOfBlocks()
    {
        int rate = audio.SampleRate;
        for (int done = 0; done < rate; done += AudioSystem.BlockFrames)
        {
            int m = Math.Min(AudioSystem.BlockFrames, rate - done);
            audio.Mix(block.AsSpan(0, m * 2));
        }
        return audio.FramesMixed;
    }

    private static void Build(Scene scene)
    {
        new SceneObject("Camera").AddComponent<AudioListener>();
        var rng = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            var o = new SceneObject("Wheel" + i);
            o.Transform.Position = new Vector3(rng.NextSingle() * 20 - 10, 0, rng.NextSingle() * 20);
            o.AddComponent(new AudioSource
            {
                Clip = Noise(1, 48000, 2f, rng), Loop = true, SpatialBlend = 1f, RolloffMode = AudioRolloffMode.Linear,
                MaxDistance = 40f, Pitch = 0.8f + 0.03f * i, Volume = 0.3f,
            });
        }
        for (int i = 0; i < 8; i++)
        {
            new SceneObject("Ambience" + i).AddComponent(new AudioSource { Clip = Noise(2, 48000, 3f, rng), Loop = true, Volume = 0.2f });
        }
        for (int i = 0; i < 8; i++)
        {
            double hz = 60 + 25 * i;
            var clip = AudioClip.Streaming("engine" + i, 1, 44100, float.PositiveInfinity, () => new SineStream(hz, 44100));
            new SceneObject("Engine" + i).AddComponent(new AudioSource { Clip = clip, Loop = true, Pitch = 1.1f, Volume = 0.2f });
        }
    }

    private static AudioClip Noise(int channels, int rate, float seconds, Random rng)
    {
        var data = new float[(int)(rate * seconds) * channels];
        for (int i = 0; i < data.Length; i++) data[i] = rng.NextSingle() * 0.5f - 0.25f;
        return AudioClip.FromSamples("noise", data, channels, rate);
    }

    private sealed class SineStream(double hz, int rate) : ISampleStream
    {
        private double phase;

        public int Read(Span<float> buffer)
        {
            double step = 2 * Math.PI * hz / rate;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] = (float)Math.Sin(phase) * 0.3f;
                phase += step;
            }
            return buffer.Length;
        }
    }
}

using BenchmarkDotNet.Attributes;
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;

namespace TruckGame.Bench;

/// <summary>
/// Cost of synthesising one second of each streaming sound as it plays. One core's budget is one
/// second per second, so a result of 5 ms is half a percent of a core per playing track.
/// </summary>
[MemoryDiagnoser]
public class SynthBenchmarks
{
    private const int Block = 1024;
    private readonly float[] buffer = new float[Block * 2];
    private readonly Dictionary<string, ISampleStream> streams = new();

    [ParamsSource(nameof(Sources))]
    public string Source { get; set; } = "";

    public static IEnumerable<string> Sources() => ["engine", .. MusicLibrary.Shared.Stations.Select(s => s.FileName)];

    [GlobalSetup]
    public void Setup()
    {
        var warm = streams[Source] = Open(Source);
        // Skip the quiet intro so the measured seconds have every part playing.
        for (int i = 0; i < 44100 * 30 / Block; i++) warm.Read(buffer);
    }

    private static ISampleStream Open(string source)
    {
        if (source == "engine") return SoundLibrary.Shared.Engine(new EngineControl { Rpm = 1800f, Load = 0.7f, Throttle = 0.8f }).Open();
        return MusicLibrary.Shared.Stations.Single(s => s.FileName == source).Tracks[0].Open();
    }

    [Benchmark]
    public int OneSecond()
    {
        var stream = streams[Source];
        int channels = Source == "engine" ? 1 : 2;
        var span = buffer.AsSpan(0, Block * channels);
        int total = 0;
        for (int frames = 0; frames < 44100; frames += Block)
        {
            int n = stream.Read(span);
            // A finished track starts again, so long runs keep measuring music rather than silence.
            if (n < span.Length) streams[Source] = stream = Open(Source);
            total += n;
        }
        return total;
    }
}

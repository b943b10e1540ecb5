using System.Globalization;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>What was measured in one rendered file.</summary>
public sealed record RenderedSound(string File, float Seconds, float Peak, float Rms, float? SeamJump, float? TypicalStep);

/// <summary>
/// Writes every sound of the library, an engine run-up and one track of each station as WAV files,
/// and measures each as it goes: a developer tool for checking the sound by ear and by number.
/// </summary>
public static class AudioRenderer
{
    /// <summary>Engine run-up written to disk: idle, pulling away under load, coasting back to idle.</summary>
    public const float EngineSeconds = 10f;

    public static IReadOnlyList<RenderedSound> RenderAll(string directory, TextWriter? log = null, SoundLibrary? library = null, MusicLibrary? music = null)
    {
        Directory.CreateDirectory(directory);
        library ??= SoundLibrary.Shared;
        music ??= MusicLibrary.Shared;
        var results = new List<RenderedSound>();
        foreach (var entry in SoundLibrary.Entries)
        {
            var clip = entry.Clip(library);
            results.Add(Write(directory, entry.Name, clip.Samples.ToArray(), clip.Channels, clip.SampleRate, entry.Loops, log));
        }
        results.Add(Write(directory, SoundLibrary.Names.Engine, RenderEngine(library), 1, SoundLibrary.SampleRate, false, log));
        foreach (var station in music.Stations)
        {
            var track = station.Tracks[0];
            results.Add(Write(directory, "music-" + station.FileName, ReadToEnd(track), track.Channels, track.SampleRate, false, log));
        }
        return results;
    }

    /// <summary>The engine taken through a typical pull: the truck sets the control, the stream follows.</summary>
    public static float[] RenderEngine(SoundLibrary library)
    {
        var control = new EngineControl();
        var stream = library.Engine(control).Open();
        int rate = SoundLibrary.SampleRate;
        var samples = new float[(int)(EngineSeconds * rate)];
        const int block = 512;
        for (int at = 0; at < samples.Length; at += block)
        {
            float t = at / (float)rate;
            float up = Math.Clamp((t - 2f) / 4f, 0f, 1f);
            float down = Math.Clamp((t - 7f) / 2.5f, 0f, 1f);
            control.Throttle = t is > 2f and < 7f ? 1f : 0f;
            control.Load = control.Throttle * (0.6f + 0.4f * up);
            control.Rpm = control.IdleRpm + (control.MaxRpm * 0.9f - control.IdleRpm) * up * (1f - down);
            stream.Read(samples.AsSpan(at, Math.Min(block, samples.Length - at)));
        }
        return samples;
    }

    /// <summary>Reads a streaming clip from its start to its end.</summary>
    public static float[] ReadToEnd(AudioClip clip)
    {
        var stream = clip.Open();
        var all = new List<float>((int)(Math.Min(clip.Length, 200f) * clip.SampleRate * clip.Channels));
        var block = new float[4096 * clip.Channels];
        while (true)
        {
            int n = stream.Read(block);
            if (n <= 0) break;
            all.AddRange(block.AsSpan(0, n));
            if (n < block.Length) break;
        }
        return all.ToArray();
    }

    private static RenderedSound Write(string directory, string name, float[] samples, int channels, int rate, bool loops, TextWriter? log)
    {
        string file = Path.Combine(directory, name + ".wav");
        WavFile.Write(file, samples, channels, rate);
        var result = new RenderedSound(
            Path.GetFileName(file),
            samples.Length / (float)channels / rate,
            SignalStats.Peak(samples),
            SignalStats.Rms(samples),
            loops ? SignalStats.SeamJump(samples, channels) : null,
            loops ? SignalStats.TypicalStep(samples, channels) : null);
        log?.WriteLine(Describe(result));
        return result;
    }

    public static string Describe(RenderedSound r)
    {
        var c = CultureInfo.InvariantCulture;
        string line = string.Format(c, "{0,-34} {1,7:0.00} s  peak {2:0.000}  rms {3:0.000} ({4:0.0} dBFS)",
            r.File, r.Seconds, r.Peak, r.Rms, 20 * Math.Log10(Math.Max(1e-9, r.Rms)));
        if (r.SeamJump is float jump) line += string.Format(c, "  seam jump {0:0.0000} (typical step {1:0.0000})", jump, r.TypicalStep ?? 0f);
        return line;
    }
}

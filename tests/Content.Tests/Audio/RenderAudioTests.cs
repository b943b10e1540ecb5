/*
 * Checks the pieces behind writing sounds to disk: the rendered engine run has its exact length
 * and a sane peak, and a WAV file written from a clip reads back with the same frame count and
 * duration.
 */
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;

namespace TruckGame.Content.Tests.Audio;

public sealed class RenderAudioTests
{
    [Fact]
    public void The_engine_run_up_is_rendered_unclipped()
    {
        var s = AudioRenderer.RenderEngine(new SoundLibrary());
        Assert.Equal((int)(AudioRenderer.EngineSeconds * SoundLibrary.SampleRate), s.Length);
        Assert.InRange(TruckGame.Engine.Audio.Synthesis.SignalStats.Peak(s), 0.2f, 0.99f);
    }

    [Fact]
    public void A_loop_written_to_disk_reads_back_as_the_same_clip()
    {
        // A uniquely named folder keeps parallel runs apart; the finally block removes it even
        // when an assertion fails.
        var dir = Directory.CreateTempSubdirectory("taigatruck-wav-").FullName;
        try
        {
            var clip = new SoundLibrary().ReverseBeep;
            var path = Path.Combine(dir, "beep.wav");
            WavFile.Write(path, clip.Samples, clip.Channels, clip.SampleRate);
            var wav = WavFile.Read(path);
            Assert.Equal(clip.FrameCount, wav.Frames);
            // Compared to three decimal places, that is, to the millisecond.
            Assert.Equal(clip.Length, wav.Seconds, 3);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

/*
 * Drives a source through play, pause, stop, disable and the end of its clip, and checks
 * IsPlaying, PlaybackTime and the recorded level against each other. Time moves only when the rig
 * runs frames of 1/60 s, so each expected position is a frame count divided by 60. Control calls
 * go through rig.Do between frames and must show in IsPlaying without waiting for the next one.
 */
using TruckGame.Engine.Audio;

namespace TruckGame.Engine.Tests.Audio;

/// <summary>Play, pause, stop and the end of a clip, as the radio and the music player rely on them.</summary>
public sealed class PlaybackStateTests
{
    /// <summary>
    /// Play always restarts from zero, even after a pause, while UnPause carries on from the held
    /// position and does nothing to a source already playing. For "pause play" that means 0.5 s
    /// drops to 0, and 15 frames later the position is 0.25 s.
    /// </summary>
    public static TheoryData<string, bool, float> Controls => new()
    {
        // After half a second of a two-second clip: what is done, whether it plays, where it is a quarter second later.
        { "pause", false, 0.5f },
        { "pause unpause", true, 0.75f },
        { "stop", false, 0f },
        { "stop play", true, 0.25f },
        { "pause play", true, 0.25f },
        { "play", true, 0.25f },
        { "unpause", true, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Controls_keep_or_reset_the_position(string actions, bool playing, float timeAfter)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(0.5f, 2f));
        rig.Do(source.Play);
        rig.Frames(30);
        Assert.Equal(0.5f, source.PlaybackTime, 3);

        rig.Do(() =>
        {
            // The actions run in order with no frame between them, so they alone move the
            // position. A word the switch does not list is ignored.
            foreach (var action in actions.Split(' '))
            {
                switch (action)
                {
                    case "pause": source.Pause(); break;
                    case "unpause": source.UnPause(); break;
                    case "stop": source.Stop(); break;
                    case "play": source.Play(); break;
                }
            }
        });
        Assert.Equal(playing, source.IsPlaying);
        rig.Frames(15);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(timeAfter, source.PlaybackTime, 3);
        Assert.Equal(playing ? 0.5f : 0f, rig.Output.Peak(0), 4);
    }

    /// <summary>
    /// The rates other than 48000 make the mixer resample, and the end must still fall on the same
    /// output frame: 11025 clip frames at 22050 Hz last as long as 24000 at 48 kHz.
    /// </summary>
    public static TheoryData<string, int, bool> Endings => new()
    {
        // clip kind, its sample rate, whether it loops. Every clip lasts half a second = 30 frames.
        { "buffer", 48000, false },
        { "buffer", 22050, false },
        { "stream", 48000, false },
        { "stream", 44100, false },
        { "buffer", 48000, true },
        { "stream", 48000, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Playing_turns_false_in_the_frame_the_clip_ends(string kind, int rate, bool loop)
    {
        using var rig = new AudioRig();
        var clip = kind == "buffer" ? TestClips.Constant(0.5f, 0.5f, rate) : TestClips.ConstantStream(0.5f, 0.5f, [], rate);
        var source = rig.Source(clip, setup: s => s.Loop = loop);
        rig.Do(source.Play);

        rig.Frames(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, rig.Output.Final(0), 4);
        // Frame 30 uses up the clip and frame 31 lies wholly beyond it, so Final reads silence
        // unless the clip loops.
        rig.Frames(2);
        Assert.Equal(loop, source.IsPlaying);
        Assert.Equal(loop ? 0.5f : 0f, rig.Output.Final(0), 4);
    }

    [Fact]
    public void Every_play_of_a_streaming_clip_reads_its_own_stream()
    {
        using var rig = new AudioRig();
        var opened = new List<CountingStream>();
        var clip = TestClips.ConstantStream(0.25f, float.PositiveInfinity, opened);
        var a = rig.Source(clip);
        var b = rig.Source(clip);
        rig.Do(a.Play);
        rig.Frames(10);
        rig.Do(b.Play);
        rig.Frames(10);

        Assert.Equal(2, opened.Count);
        // The clip is shared but the position belongs to the source: a has run for 20 frames and b
        // for 10.
        Assert.Equal(20 / 60f, a.PlaybackTime, 3);
        Assert.Equal(10 / 60f, b.PlaybackTime, 3);
        Assert.Equal(0.5f, rig.Output.Final(0), 4);

        rig.Do(a.Play); // a restart opens a fresh stream from its beginning
        rig.Frames(1);
        Assert.Equal(3, opened.Count);
        Assert.Equal(1 / 60f, a.PlaybackTime, 3);
    }

    [Fact]
    public void Source_resumes_where_it_paused_across_many_frames_of_pause()
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Sine(440, 0.8f, 3f));
        rig.Do(source.Play);
        rig.Frames(12);
        rig.Do(source.Pause);
        rig.Frames(100);
        // The 12 frames before the pause count and the 100 during it do not.
        Assert.Equal(0.2f, source.PlaybackTime, 3);
        Assert.Equal(0f, rig.Output.Peak(0));
        rig.Do(source.UnPause);
        rig.Frames(1);
        Assert.Equal(0.2f + 1 / 60f, source.PlaybackTime, 3);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_disabling_stops()
    {
        using var rig = new AudioRig();
        // The rig turns PlayOnAwake off first, and setup turns it back on before the source joins
        // its object.
        var source = rig.Source(TestClips.Constant(0.5f, 1f), setup: s => s.PlayOnAwake = true);
        Assert.True(source.IsPlaying);
        rig.Frames(6);
        rig.Do(() => source.Enabled = false);
        Assert.False(source.IsPlaying);
        rig.Do(() => source.Enabled = true);
        rig.Frames(1);
        // Enabling plays from the start again; resuming would have given 7/60 s.
        Assert.Equal(1 / 60f, source.PlaybackTime, 3);
    }
}

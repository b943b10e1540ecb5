/*
 * Plays short scenes through an AudioRig and checks the samples its output recorded. A typical
 * test makes sources through the rig, starts them inside rig.Do, runs frames of 1/60 s, then reads
 * Peak, Final or the raw mix together with the sources' own state. The output keeps just the
 * latest frame, so the number of frames run decides the moment at which a level is read.
 */
using System.Numerics;
using TruckGame.Engine.Audio;

namespace TruckGame.Engine.Tests.Audio;

/// <summary>What reaches the speakers: source volumes add, the listener's volume scales the sum, mute and pauses silence.</summary>
public sealed class MixLevelTests
{
    /// <summary>
    /// The expected level is 0.5 × (volumeA + volumeB) × master, with a muted source counted as
    /// zero: 0.5 × (0.4 + 0.3) × 0.5 = 0.175, and 0.5 × 0.3 = 0.15 when A is muted.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.3f, 1f, false, 0.35f)]
    [InlineData(1f, 1f, 1f, false, 1.0f)]
    [InlineData(0.4f, 0.3f, 0.5f, false, 0.175f)]
    [InlineData(0.4f, 0.3f, 0f, false, 0f)]
    [InlineData(0.4f, 0.3f, 1f, true, 0.15f)]
    public void Two_sources_sum_at_their_volumes_under_the_master_volume(float volumeA, float volumeB, float master, bool muteA, float expected)
    {
        using var rig = new AudioRig();
        var level = TestClips.Constant(0.5f, 2f);
        var a = rig.Source(level, setup: s => { s.Volume = volumeA; s.Mute = muteA; });
        var b = rig.Source(level, setup: s => s.Volume = volumeB);
        rig.Do(() =>
        {
            AudioListener.Volume = master;
            a.Play();
            b.Play();
        });
        // Peak scans the whole last frame, so a level still changing within the third frame would
        // show.
        rig.Frames(3);

        Assert.Equal(expected, rig.Output.Peak(0), 4);
        Assert.Equal(expected, rig.Output.Peak(1), 4);
    }

    /// <summary>
    /// Output sample i reads the clip at i × pitch modulo 4, blending linearly between neighbours.
    /// At pitch 1.5 the positions are 0, 1.5, 3, 0.5, 2, 3.5, 1, 2.5; position 3.5 lies on the
    /// seam, halfway between the last sample 0.4 and the first 0.1, which gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, new[] { 0.1f, 0.2f, 0.3f, 0.4f })]
    [InlineData(false, 0.5f, new[] { 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f, 0.25f })]
    [InlineData(false, 2f, new[] { 0.1f, 0.3f })]
    [InlineData(false, 1.5f, new[] { 0.1f, 0.25f, 0.4f, 0.15f, 0.3f, 0.25f, 0.2f, 0.35f })]
    [InlineData(true, 1f, new[] { 0.1f, 0.2f, 0.3f, 0.4f })]
    [InlineData(true, 0.5f, new[] { 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f, 0.25f })]
    [InlineData(true, 1.5f, new[] { 0.1f, 0.25f, 0.4f, 0.15f, 0.3f, 0.25f, 0.2f, 0.35f })]
    public void Looping_clip_resamples_across_its_seam(bool streaming, float pitch, float[] period)
    {
        using var rig = new AudioRig();
        float[] steps = [0.1f, 0.2f, 0.3f, 0.4f];
        // An ArrayStream plays once and hands out at most three samples per read, so the streamed
        // cases also cover a short read in mid-clip and a loop that needs a new stream for each
        // turn.
        var clip = streaming
            ? AudioClip.Streaming("steps", 1, AudioRig.Rate, 4f / AudioRig.Rate, () => new ArrayStream(steps))
            : AudioClip.FromSamples("steps", steps, 1, AudioRig.Rate);
        var source = rig.Source(clip, setup: s => { s.Loop = true; s.Pitch = pitch; });
        rig.Do(source.Play);
        rig.Frames(1);

        var mix = rig.Output.Last;
        // The mix is interleaved, so 2 * i is the left channel. The comparison starts at the very
        // first sample, which leaves no room for a fade-in.
        for (int i = 0; i < mix.Length / 2; i++) Assert.Equal(period[i % period.Length], mix[2 * i], 5);
    }

    [Fact]
    public void Loop_shorter_than_one_step_wraps_whole_turns()
    {
        using var rig = new AudioRig();
        // Six clip frames per output frame over a four-frame loop.
        var clip = AudioClip.FromSamples("steps", [0.1f, 0.2f, 0.3f, 0.4f], 1, 2 * AudioRig.Rate);
        var source = rig.Source(clip, setup: s => { s.Loop = true; s.Pitch = 3f; });
        rig.Do(source.Play);
        rig.Frames(1);

        var mix = rig.Output.Last;
        // The positions 0, 6, 12, 18 fall on 0, 2, 0, 2 within the loop. From 2 a step lands on 8,
        // where taking off a single loop length would leave 4, still past the end.
        for (int i = 0; i < mix.Length / 2; i++) Assert.Equal(i % 2 == 0 ? 0.1f : 0.3f, mix[2 * i], 5);
    }

    [Fact]
    public void Failing_generator_stops_its_source_and_the_rest_plays_on()
    {
        using var rig = new AudioRig();
        var broken = AudioClip.Streaming("broken", 1, AudioRig.Rate, 10f, () => new FailingStream());
        var bad = rig.Source(broken);
        var good = rig.Source(TestClips.Constant(0.25f, 2f));
        rig.Do(() =>
        {
            bad.Play();
            good.Play();
        });
        // The stream throws as soon as it is read, and that exception must not escape from the
        // frame or cost the other source its samples.
        rig.Frames(2);

        Assert.False(bad.IsPlaying);
        Assert.True(good.IsPlaying);
        Assert.Equal(0.25f, rig.Output.Final(0), 5);
        // The failure is reported through the game's error list, and this test depends on that
        // part of the message.
        Assert.Contains(rig.Game.Errors, e => e.Contains("failed while mixing", StringComparison.Ordinal));
    }

    private sealed class FailingStream : ISampleStream
    {
        public int Read(Span<float> buffer) => throw new InvalidOperationException("generator bug");
    }

    [Fact]
    public void Stereo_clip_keeps_its_channels_apart()
    {
        using var rig = new AudioRig();
        var data = new float[48000 * 2];
        for (int i = 0; i < data.Length; i += 2)
        {
            data[i] = 0.2f;
            data[i + 1] = -0.6f;
        }
        var source = rig.Source(AudioClip.FromSamples("lr", data, 2, 48000));
        rig.Do(source.Play);
        rig.Frames(2);

        // Final keeps the sign, which Peak would drop. Different sizes and opposite signs make
        // swapped or blended channels show up.
        Assert.Equal(0.2f, rig.Output.Final(0), 5);
        Assert.Equal(-0.6f, rig.Output.Final(1), 5);
    }

    [Fact]
    public void Listener_pause_silences_and_holds_sources_that_still_report_playing()
    {
        using var rig = new AudioRig();
        var clip = TestClips.Constant(0.5f, 1f);
        var held = rig.Source(clip);
        var menu = rig.Source(TestClips.Constant(0.25f, 1f), setup: s => s.IgnoreListenerPause = true);
        rig.Do(() =>
        {
            held.Play();
            menu.Play();
        });
        rig.Frames(15);
        rig.Do(() => AudioListener.Pause = true);
        rig.Frames(30);

        Assert.True(held.IsPlaying);
        Assert.Equal(0.25f, held.PlaybackTime, 3);
        // 15 frames before the pause and 30 during it make 0.75 s for the source that ignores the
        // pause, while the held one stays at 0.25 s.
        Assert.Equal(0.75f, menu.PlaybackTime, 3);
        Assert.Equal(0.25f, rig.Output.Peak(0), 4);

        rig.Do(() => AudioListener.Pause = false);
        rig.Frames(15);
        Assert.Equal(0.5f, held.PlaybackTime, 3);
        // Both sources sound again: 0.5 + 0.25. The menu clip reaches its one-second end exactly
        // with this 60th frame, so running more frames here would lose its share.
        Assert.Equal(0.75f, rig.Output.Peak(0), 4);
    }

    [Fact]
    public void Listener_settings_outlast_a_scene_change()
    {
        using var rig = new AudioRig();
        // This scene builds nothing and so brings no listener, which means the settings have to
        // survive without one being set up again.
        rig.Game.Catalogue.AddNamed("next", _ => { });
        rig.Do(() =>
        {
            AudioListener.Volume = 0.3f;
            AudioListener.Pause = true;
            rig.Game.Scenes.Load("next");
        });
        rig.Frames(2);

        rig.Do(() =>
        {
            Assert.Equal(0.3f, AudioListener.Volume);
            Assert.True(AudioListener.Pause);
        });
    }

    [Fact]
    public void One_shots_overlap_each_other_and_end_on_their_own()
    {
        using var rig = new AudioRig();
        var thud = TestClips.Constant(0.3f, 0.5f);
        // With no main clip, whatever is heard and whatever IsPlaying reports comes from the
        // one-shots alone.
        var source = rig.Source(null, setup: s => s.Volume = 0.5f);
        rig.Do(() => source.PlayOneShot(thud, 2f));
        rig.Frames(15);
        rig.Do(() => source.PlayOneShot(thud, 1f));
        rig.Frames(5);

        Assert.Equal(2, source.OneShotCount);
        Assert.True(source.IsPlaying);
        // Clip level × source volume × the sum of both shot scales, 2 + 1. A scale above 1 is not
        // clamped.
        Assert.Equal(0.3f * 0.5f * 3f, rig.Output.Peak(0), 4);

        // Each thud lasts 30 frames, so the first covers frames 1 to 30 and the second 16 to 45.
        // This stops at frame 35 and the next run at frame 50.
        rig.Frames(15); // the first has ended, the second plays on
        Assert.Equal(0.3f * 0.5f, rig.Output.Final(0), 4);
        rig.Frames(15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, rig.Output.Peak(0));
    }

    [Fact]
    public void One_shot_plays_at_the_source_pitch_beside_the_main_clip()
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(0.1f, 10f), setup: s => { s.Pitch = 2f; s.Loop = true; });
        rig.Do(() =>
        {
            source.Play();
            // Loop applies to the main clip alone: the shot ends although its source loops.
            source.PlayOneShot(TestClips.Constant(0.4f, 1f));
        });
        rig.Frames(20);
        Assert.Equal(0.5f, rig.Output.Final(0), 4);
        rig.Frames(11); // a one-second one-shot at double speed is over after half a second
        Assert.Equal(0.1f, rig.Output.Final(0), 4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Clip_played_at_a_point_goes_away_when_it_ends()
    {
        using var rig = new AudioRig();
        AudioSource source = null!;
        rig.Do(() => source = AudioSource.PlayClipAtPoint(TestClips.Constant(0.5f, 0.25f), new Vector3(0, 0, 2)));
        rig.Frames(1);
        Assert.Equal(0.25f, rig.Output.Peak(0), 3); // logarithmic roll-off: half at twice the minimum distance
        // The clip lasts 15 frames and 21 have run by now, so both the sound and the object that
        // carried it must be gone.
        rig.Frames(20);
        Assert.True(source.Object.IsDestroyed);
        Assert.DoesNotContain(source, rig.Audio.Sources);
    }
}

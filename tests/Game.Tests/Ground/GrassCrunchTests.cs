/*
 * Checks when the grass manager plays its crunch, by moving a wheel between a spot in the only
 * clump and one 10 m away. A frame must run after each move, because the manager compares the
 * wheel's state with that of the frame before. The tests count one-shot plays on the wheel's own
 * source and read its pitch, so nothing has to be heard. Most of them start from Rig, which
 * returns after the wheels have been handed over.
 */
using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// Each wheel gets a sound source of its own and crunches once as it rolls into grass: not while it
/// stays, not again within the least interval, at a pitch drawn about 1, and never for grass that is gone.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassCrunchTests : IDisposable
{
    /// <summary>
    /// In lies about 0.36 m from the clump's pivot, measured on the ground.
    /// </summary>
    private static readonly Vector3 Out = new(0f, 0.5f, 10f), In = new(0.2f, 0.5f, 0.3f);
    private readonly GrassScene scene = new();
    /// <summary>
    /// A tenth of a second of silence (4410 samples at 44100 a second): the tests need a clip to
    /// play, not its sound.
    /// </summary>
    private readonly AudioClip clip = AudioClip.FromSamples("crunch", new float[4410], 1, 44100);

    public void Dispose() => scene.Dispose();

    private (GrassManager Manager, SceneObject Wheel) Rig(Vector3 wheelAt, bool withClip = true)
    {
        scene.Clump(Vector3.Zero);
        var wheel = scene.Wheel(wheelAt);
        var m = scene.Manager(m => m.grassCrunchSound = withClip ? clip : null);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        return (m, wheel);
    }

    [Fact]
    public void Every_present_wheel_gets_a_three_d_source_under_it_and_an_empty_slot_none()
    {
        var w0 = scene.Wheel(new Vector3(1f, 0.5f, 0f), "w0");
        var w2 = scene.Wheel(new Vector3(3f, 0.5f, 0f), "w2");
        var m = scene.Manager();
        scene.Game.Frame();
        // The empty slot in the middle shows that sources keep their wheel's index: w2 gets the
        // source and name of slot 2, not 1.
        m.SetWheels([w0, null, w2]);

        Assert.Null(m.WheelAudioSources[1]);
        foreach (var (slot, wheel) in new[] { (0, w0), (2, w2) })
        {
            var s = m.WheelAudioSources[slot]!;
            Assert.Equal(ObjectNames.WheelAudio(slot), s.Object.Name);
            Assert.Same(wheel.Transform, s.Transform.Parent);
            Assert.Equal(Vector3.Zero, s.Transform.LocalPosition);
            Assert.Equal((0.7f, 1f, 20f, AudioRolloffMode.Linear, 0.5f), (s.Volume, s.SpatialBlend, s.MaxDistance, s.RolloffMode, s.DopplerLevel));
        }
    }

    [Fact]
    public void A_wheel_that_rolls_in_and_stays_crunches_once()
    {
        var (m, wheel) = Rig(Out);
        scene.Game.Frame(5);
        wheel.Transform.Position = In;
        scene.Game.Frame();
        var source = m.WheelAudioSources[0]!;
        Assert.Equal(1, source.OneShotCount);
        Assert.InRange(source.Pitch, 0.8f, 1.2f);
        // Far longer than the least interval, so a second crunch would show that staying in the
        // grass triggers it as well.
        scene.Game.Seconds(1.5f);
        Assert.Equal(1, source.OneShotCount);
        Assert.Equal(1, m.CrunchCount);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.4f, 2)]
    public void Rolling_back_in_soon_after_a_crunch_crunches_again_only_after_the_least_interval(float after, int crunches)
    {
        var (m, wheel) = Rig(Out);
        scene.Game.Frame(5);
        wheel.Transform.Position = In;
        scene.Game.Frame();
        float crunchedAt = m.WheelLastCrunchTime[0];
        wheel.Transform.Position = Out;
        // The wheel must be seen outside before it can enter again. The wait after this ends half
        // a step early, so that rounding in the summed time cannot add a frame.
        scene.Game.Frame(3);
        while (scene.Game.Time.GameTime - crunchedAt < after - 0.5f * TruckGame.TestSupport.HeadlessGame.Step) scene.Game.Frame();
        wheel.Transform.Position = In;
        scene.Game.Frame();
        Assert.Equal(crunches, m.WheelAudioSources[0]!.OneShotCount);
    }

    [Fact]
    public void A_wheel_in_grass_from_the_first_frame_crunches_at_once()
    {
        var (m, _) = Rig(In);
        scene.Game.Frame();
        // A wheel that has not crunched yet has negative infinity as its last time, so the least
        // interval counts as passed even in a scene this young.
        Assert.True(scene.Game.Time.TimeSinceSceneLoad < 0.3f);
        Assert.Equal(1, m.WheelAudioSources[0]!.OneShotCount);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_the_last_crunch_time_stays_unset()
    {
        var (m, wheel) = Rig(Out, withClip: false);
        scene.Game.Frame(3);
        wheel.Transform.Position = In;
        scene.Game.Frame(3);
        // Entering the grass is still tracked without a clip; only the sound and its time stamp
        // are left out.
        Assert.True(m.WheelInGrass[0]);
        Assert.Equal(0, m.WheelAudioSources[0]!.OneShotCount);
        Assert.Equal(float.NegativeInfinity, m.WheelLastCrunchTime[0]);
    }

    [Fact]
    public void Grass_that_was_destroyed_does_not_crunch()
    {
        var (m, wheel) = Rig(Out);
        // Destroyed after the manager has taken it in, so its entry remains and must be passed
        // over when wheels are tested.
        scene.Game.Runtime.DestroyImmediate(m.Meshes[0].transform.Object);
        scene.Game.Frame(3);
        wheel.Transform.Position = In;
        scene.Game.Frame(10);
        Assert.False(m.WheelInGrass[0]);
        Assert.Equal(0, m.WheelAudioSources[0]!.OneShotCount);
    }

    [Fact]
    public void Crunch_pitches_are_drawn_across_the_variation()
    {
        var (m, wheel) = Rig(Out);
        var pitches = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            wheel.Transform.Position = In;
            scene.Game.Frame();
            pitches.Add(m.WheelAudioSources[0]!.Pitch);
            wheel.Transform.Position = Out;
            // Longer than the least interval, so every one of the 40 entries crunches and draws a
            // new pitch. The spread must then exceed 0.2, half of the allowed width from 0.8 to
            // 1.2.
            scene.Game.Seconds(0.35f);
        }
        Assert.Equal(40, m.WheelAudioSources[0]!.OneShotCount);
        Assert.All(pitches, p => Assert.InRange(p, 0.8f, 1.2f));
        Assert.True(pitches.Max() - pitches.Min() > 0.2f, "the pitch hardly varies");
    }
}

using System.Numerics;
using TruckGame.Engine.Audio;

namespace TruckGame.Engine.Tests.Audio;

/// <summary>Spatial sources: distance roll-off, the side they are heard on, and the Doppler shift of motion.</summary>
public sealed class RolloffTests
{
    [Theory]
    // Linear, 1..20 m: full inside the minimum, a straight fade, silent from the maximum on.
    [InlineData(AudioRolloffMode.Linear, 1f, 20f, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 20f, 10.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 20f, 15.25f, 0.25f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 20f, 20f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 20f, 35f, 0f)]
    // Logarithmic (inverse distance), 1..50 m: half at twice the minimum, no quieter past the maximum.
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 50f, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 50f, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 50f, 8f, 0.125f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 50f, 100f, 0.02f)]
    [InlineData(AudioRolloffMode.Logarithmic, 5f, 50f, 10f, 0.5f)]
    public void Level_at_a_distance_in_front_of_the_listener(AudioRolloffMode mode, float min, float max, float distance, float expected)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(1f, 1f), new Vector3(0, 0, distance), s =>
        {
            s.SpatialBlend = 1f;
            s.RolloffMode = mode;
            s.MinDistance = min;
            s.MaxDistance = max;
        });
        rig.Do(source.Play);
        rig.Frames(2);

        Assert.Equal(expected, rig.Output.Final(0), 4);
        Assert.Equal(expected, rig.Output.Final(1), 4);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    public void Source_on_the_right_is_heard_on_the_right(float blend, float left, float right)
    {
        using var rig = new AudioRig();
        // Two metres to the listener's right: the left ear fades out, distance halves the level.
        var source = rig.Source(TestClips.Constant(1f, 1f), new Vector3(2, 0, 0), s => s.SpatialBlend = blend);
        rig.Do(source.Play);
        rig.Frames(2);

        Assert.Equal(left, rig.Output.Final(0), 4);
        Assert.Equal(right, rig.Output.Final(1), 4);
    }

    [Fact]
    public void Listener_follows_its_object()
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(1f, 2f), new Vector3(0, 0, 10), s =>
        {
            s.SpatialBlend = 1f;
            s.RolloffMode = AudioRolloffMode.Linear;
            s.MaxDistance = 11f;
        });
        rig.Do(source.Play);
        rig.Frames(2);
        Assert.Equal(0.1f, rig.Output.Final(0), 4);
        rig.Do(() => rig.Listener.Transform.Position = new Vector3(0, 0, 9));
        rig.Frames(2);
        Assert.Equal(1f, rig.Output.Final(0), 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 343f / (343f - 34.3f))]
    [InlineData(0.5f, 1f + 0.5f * (343f / (343f - 34.3f) - 1f))]
    public void Approaching_source_plays_faster_by_its_doppler_level(float doppler, float speedUp)
    {
        using var rig = new AudioRig();
        var source = rig.Source(TestClips.Constant(1f, 10f), new Vector3(0, 0, 100), s =>
        {
            s.SpatialBlend = 1f;
            s.DopplerLevel = doppler;
        });
        rig.Do(source.Play);
        rig.Frames(1);
        float start = source.PlaybackTime;
        for (int i = 0; i < 60; i++)
        {
            // Towards the listener at a tenth of the speed of sound.
            rig.Do(() => source.Transform.Position -= new Vector3(0, 0, 34.3f / 60f));
            rig.Frames(1);
        }
        Assert.Equal(speedUp, source.PlaybackTime - start, 0.001f);
    }
}

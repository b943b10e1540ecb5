using System.Numerics;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>How an impact is made and how its ring pushes: intensity from speed, strength from mass, where and when the ring front is felt, and expiry.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WaveImpactTests
{
    [Theory]
    // speed m/s, mass kg, strength at the defaults (no wave below 1 m/s, full from 10 m/s, mass counted from 1)
    [InlineData(1f, 1f, 0f)]
    [InlineData(5.5f, 1f, 0.5f)]
    [InlineData(10f, 1f, 1f)]
    [InlineData(12f, 1f, 1f)]
    [InlineData(12f, 0.5f, 1f)]
    [InlineData(12f, 5000f, 5000f)]
    [InlineData(5.5f, 5000f, 2500f)]
    public void Strength_grows_with_speed_between_the_two_limits_and_with_mass_above_one(float speed, float mass, float strength)
    {
        using var scene = new WaterScene();
        var m = scene.Manager();
        scene.Game.Frame();
        m.AddImpact(new Vector3(1f, 0f, 2f), speed, mass, Vector3.UnitX, ImpactType.Collision);
        var impact = Assert.Single(m.ActiveImpacts);
        Assert.Equal(strength, impact.strength, 4);
        Assert.Equal(m.waveRadius, impact.radius);
        Assert.Equal(scene.Game.Time.GameTime, impact.startTime);
    }

    [Theory]
    // age of the impact in frames; whether a point 1 m from it feels a force (the ring front passes it from 0.25 to 0.75 s)
    [InlineData(12, false)]
    [InlineData(18, true)]
    [InlineData(30, true)]
    [InlineData(42, true)]
    [InlineData(48, false)]
    [InlineData(100, false)]
    public void A_point_one_metre_out_feels_the_ring_only_while_its_front_passes(int frames, bool felt)
    {
        using var scene = new WaterScene();
        var m = scene.Manager();
        scene.Game.Frame();
        m.AddImpact(Vector3.Zero, 10f, 1f, Vector3.Zero, ImpactType.Collision);
        scene.Game.Frame(frames);
        var f = m.CalculateWaveForceAtPosition(new Vector3(0.6f, 5f, 0.8f));
        if (!felt)
        {
            Assert.Equal(Vector3.Zero, f);
            return;
        }
        Assert.NotEqual(0f, f.Y);
        // The sideways push points along the line from the centre: 0.2 of the vertical, split 0.6 : 0.8.
        Assert.Equal(0.2f * f.Y * 0.6f, f.X, 5);
        Assert.Equal(0.2f * f.Y * 0.8f, f.Z, 5);
    }

    [Fact]
    public void The_centre_is_pushed_up_and_down_but_never_sideways()
    {
        using var scene = new WaterScene();
        var m = scene.Manager();
        scene.Game.Frame();
        m.AddImpact(new Vector3(2f, 0f, 3f), 10f, 1f, Vector3.Zero, ImpactType.Collision);
        scene.Game.Frame(6);
        var f = m.CalculateWaveForceAtPosition(new Vector3(2f, 0f, 3f));
        Assert.NotEqual(0f, f.Y);
        Assert.Equal(0f, f.X);
        Assert.Equal(0f, f.Z);
    }

    [Fact]
    public void Of_many_impacts_of_mixed_ages_every_one_older_than_two_seconds_is_gone_after_one_frame()
    {
        using var scene = new WaterScene();
        var m = scene.Manager();
        scene.Game.Frame();
        m.Enabled = false;
        var random = new Random(7);
        for (int i = 0; i < 25; i++) m.AddImpact(new Vector3(i, 0f, 0f), 5f, 1f, Vector3.Zero, ImpactType.Collision);
        float now = scene.Game.Time.GameTime;
        foreach (var impact in m.ActiveImpacts) impact.startTime = now - (float)random.NextDouble() * 4f;
        // Ages as the next frame sees them.
        float next = now + 1f / 60f;
        int young = m.ActiveImpacts.Count(i => next - i.startTime <= WaterManager.ImpactLifetime);
        Assert.InRange(young, 5, 20);
        m.Enabled = true;
        scene.Game.Frame();
        Assert.Equal(young, m.LiveImpactCount);
        Assert.All(m.ActiveImpacts, i => Assert.True(scene.Game.Time.GameTime - i.startTime <= WaterManager.ImpactLifetime));
        // The pool's twenty went out with five more made; the expired came back to it.
        Assert.Equal(25 - young, m.PooledImpactCount);
    }

    [Fact]
    public void Waves_on_a_grid_allocate_nothing_while_at_most_twenty_impacts_live()
    {
        using var scene = new WaterScene();
        scene.Grid(Vector3.Zero, 31);
        var m = scene.Manager(m => m.enableLargeWaves = true);
        scene.Game.Frame(2);
        int frame = 0;
        void Window()
        {
            for (int i = 0; i < 60; i++)
            {
                if (frame++ % 7 == 0) m.AddImpact(new Vector3((frame % 11) - 5f, 0f, (frame % 5) - 2f), 9f, 3f, Vector3.UnitY, ImpactType.Collision);
                scene.Game.Frame();
            }
        }
        Window();
        Window();
        Assert.InRange(m.LiveImpactCount, 1, 20);
        Assert.Equal(0, Allocations.Fewest(Window));
    }
}

/*
 * Runs particle systems without a window and checks how many particles live, where they are and
 * which settings stick. Each test builds a scene with one emitter through Make, steps it with
 * Frame or calls Emit, then reads the results back from the component. Frames advance by a fixed
 * step, so frame counts play the part of seconds, and the scene's constructor has already run one
 * before a test's first.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>Particle systems headless: emission, bursts, a non-looping end, caps, and refusing bad numbers.</summary>
public sealed class ParticleTests
{
    /// <summary>
    /// The setup callback runs before AddComponent, so the first frame already sees the test's
    /// settings. The RenderScene constructor builds the scene, which is why ps is assigned by the
    /// time it is returned.
    /// </summary>
    private static (RenderScene, ParticleSystem) Make(Action<ParticleSystem> setup)
    {
        ParticleSystem ps = null!;
        var s = new RenderScene(_ =>
        {
            var o = new SceneObject("Spray");
            ps = new ParticleSystem();
            setup(ps);
            o.AddComponent(ps);
        });
        return (s, ps);
    }

    [Fact]
    public void A_non_looping_system_stops_emitting_after_its_duration_and_ends_when_the_last_particle_dies()
    {
        var (s, ps) = Make(p => { p.Looping = false; p.Duration = 0.5f; p.EmissionRate = 60f; p.StartLifetime = 0.5f; });
        using (s)
        {
            s.Frame(20);
            Assert.True(ps.IsEmitting);
            Assert.True(ps.ParticleCount > 0);
            // With the constructor's frame this makes 41 steps, past the 0.5 s duration, but
            // particles born near its end still have most of their 0.5 s to live.
            s.Frame(20);
            Assert.False(ps.IsEmitting);
            Assert.True(ps.IsPlaying); // still some alive
            s.Frame(60);
            Assert.False(ps.IsPlaying);
            Assert.Equal(0, s.Render.LiveParticles);
        }
    }

    [Fact]
    public void Bursts_fire_once_a_cycle_and_the_cap_holds()
    {
        // The burst asks for 300 at 0.1 s and the cap cuts it to 120. The long lifetime and cycle
        // keep deaths and a second burst out of the count.
        var (s, ps) = Make(p => { p.EmissionRate = 0f; p.Bursts.Add((0.1f, 300)); p.MaxParticles = 120; p.StartLifetime = 10f; p.Duration = 100f; });
        using (s)
        {
            s.Frame(3);
            Assert.Equal(0, ps.ParticleCount);
            s.Frame(5);
            Assert.Equal(120, ps.ParticleCount);
        }
    }

    [Fact]
    public void The_quality_budget_caps_all_systems_together()
    {
        var (s, ps) = Make(p => { p.EmissionRate = 0f; p.MaxParticles = 5000; p.StartLifetime = 10f; });
        using (s)
        {
            s.Render.Quality.ParticleBudget = 50;
            ps.Emit(80);
            Assert.Equal(50, ps.ParticleCount);
        }
    }

    [Fact]
    public void Particles_fall_under_gravity_and_world_space_ones_stay_behind_a_moving_emitter()
    {
        var (s, ps) = Make(p => { p.EmissionRate = 0f; p.StartSpeed = 0f; p.GravityModifier = 1f; p.StartLifetime = 10f; });
        using (s)
        {
            ps.Emit(1);
            ps.Transform.Position = new Vector3(50, 0, 0);
            s.Frame(30);
            ps.GetParticle(0, out var p, out var v, out _, out _);
            Assert.True(v.Y < -4f && p.Y < -1f, $"{p} {v}");
            Assert.Equal(0f, p.X, 1e-3f);
            // Only the reading changes: the same x of 0 is now taken relative to the emitter at
            // 50, so it comes back as 50.
            ps.Space = ParticleSpace.Local;
            ps.GetParticle(0, out p, out _, out _, out _);
            Assert.Equal(50f, p.X, 1e-3f);
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Numbers_that_are_not_finite_are_refused_with_a_log_line(float bad)
    {
        var (s, ps) = Make(p => { p.StartSpeed = 3f; });
        using (s)
        {
            ps.StartSpeed = bad;
            ps.GravityModifier = bad;
            Assert.Equal(3f, ps.StartSpeed);
            Assert.Equal(0f, ps.GravityModifier);
            Assert.Contains(s.Lines, l => l.Contains("StartSpeed must be a finite number"));
        }
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_time_frozen_holds_them()
    {
        var (s, ps) = Make(p => { p.EmissionRate = 100f; p.StartLifetime = 1f; });
        using (s)
        {
            s.Frame(10);
            ps.Stop();
            int alive = ps.ParticleCount;
            // At scale 0 a hundred frames age nothing; back at 1, the same hundred outlast the 1 s
            // lifetime.
            s.Runtime.Time.TimeScale = 0f;
            s.Frame(100);
            Assert.Equal(alive, ps.ParticleCount);
            s.Runtime.Time.TimeScale = 1f;
            s.Frame(100);
            Assert.Equal(0, ps.ParticleCount);
        }
    }
}

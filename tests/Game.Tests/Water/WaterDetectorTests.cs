/*
 * Drives `WaterCollisionDetector` against hand-built volumes and bodies from `WaterScene`, reading
 * the result from the detector's state, the manager's live impacts and the log. Each test builds
 * its scene, lets some frames pass so the components start, and only then checks or moves
 * anything. Bodies are free of gravity, so they travel only as the velocity given to them says.
 * Log lines are matched by their opening words in most places, so rewording those messages breaks
 * these tests.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>
/// A body meeting water: one entry per going in, however many of its colliders and however many
/// overlapping volumes; the wake while it is in; the splash and its log line; no manager, no waves.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WaterDetectorTests
{
    /// <summary>
    /// Places the body outright instead of letting it travel, then runs three frames so the physics
    /// can report the volumes entered and left before the caller asserts.
    /// </summary>
    private static void MoveTo(WaterScene scene, Engine.Physics.Rigidbody body, Vector3 at, Vector3 velocity)
    {
        scene.Game.Do(() =>
        {
            body.MovePosition(at);
            body.Velocity = velocity;
        });
        scene.Game.Frame(3);
    }

    [Fact]
    public void Overlapping_volumes_and_a_body_of_three_colliders_make_one_entry_and_a_wake_that_stops_only_when_it_is_out_of_both()
    {
        using var scene = new WaterScene();
        var m = scene.Manager(m => m.massMultiplier = 1f);
        // Volume A spans x −10 … 2, volume B x −2 … 10; both a metre deep, their tops at y 0.
        scene.Volume(new Vector3(-4f, 0f, 0f), new Vector3(12f, 1f, 4f), "A");
        scene.Volume(new Vector3(4f, 0f, 0f), new Vector3(12f, 1f, 4f), "B");
        // The three 0.4 m boxes sit at −0.5, 0 and 0.5 along x, 1.4 m from end to end, and from y
        // −0.7 to −0.3, so the whole body fits inside a volume. It starts at x −20, clear of both.
        var (_, body, detector) = scene.Body(new Vector3(-20f, -0.5f, 0f), parts: 3, set: d =>
        {
            d.enableContinuousWaves = true;
            d.impactMultiplier = 8f;
        });
        scene.Game.Frame(2);
        Assert.False(detector.IsInWater);
        var forward = new Vector3(3f, 0f, 0f);

        // At x −6 the body is in A alone. All three colliders enter, yet a single contact line is
        // expected.
        MoveTo(scene, body, new Vector3(-6f, -0.5f, 0f), forward);
        Assert.True(detector.IsInWater);
        Assert.True(detector.WakeRunning);
        int entries = scene.Game.Log.Texts.Count(t => t.StartsWith("Новый контакт!"));
        Assert.Equal(1, entries);

        // x 0 lies in the overlap, so the body is in both volumes before it moves on to B alone.
        // Leaving A must not end the wake while B still holds it.
        MoveTo(scene, body, new Vector3(0f, -0.5f, 0f), forward);
        MoveTo(scene, body, new Vector3(6f, -0.5f, 0f), forward);
        Assert.True(detector.IsInWater, "out of A but still in B");
        Assert.True(detector.WakeRunning);
        // More live impacts than before means new ones are being made faster than old ones expire.
        int live = m.LiveImpactCount;
        scene.Game.Frame(12);
        Assert.True(m.LiveImpactCount > live, "the wake goes on in B");

        MoveTo(scene, body, new Vector3(20f, -0.5f, 0f), forward);
        Assert.False(detector.IsInWater);
        Assert.False(detector.WakeRunning);
        // Old rings may still expire during these frames, so the count may fall but must not rise.
        live = m.LiveImpactCount;
        scene.Game.Frame(12);
        Assert.True(m.LiveImpactCount <= live, "no wake after leaving the water");

        // Entering B alone again: one new entry, one new wake.
        MoveTo(scene, body, new Vector3(6f, -0.5f, 0f), -forward);
        Assert.True(detector.WakeRunning);
        // The log is not cleared during the test, so this total runs from the start and includes
        // the first entry.
        Assert.Equal(3, scene.Game.Log.Texts.Count(t => t.StartsWith("Новый контакт!")));
    }

    [Theory]
    // fall speed m/s, splash expected
    [InlineData(12f, true)]
    [InlineData(0.8f, false)]
    public void A_body_falling_in_makes_one_impact_and_a_splash_only_above_the_least_speed(float speed, bool splash)
    {
        using var scene = new WaterScene();
        var m = scene.Manager();
        scene.Volume(Vector3.Zero, new Vector3(10f, 4f, 10f));
        // The box's underside starts at y 0.3 and the water's top is at 0. Even at 0.8 m/s the 0.3
        // m drop takes about 0.4 s, well inside the limit of 2 given below.
        var (_, body, detector) = scene.Body(new Vector3(0f, 0.5f, 0f), set: d => d.splashSounds = [SoundLibrary.Shared.Splash(0), SoundLibrary.Shared.Splash(3)]);
        scene.Game.Frame(2);
        scene.Game.Do(() => body.Velocity = new Vector3(0f, -speed, 0f));
        scene.Game.Until(() => detector.IsInWater, 2f);
        Assert.True(detector.IsInWater);
        var impact = Assert.Single(m.ActiveImpacts);
        // The slow fall still leaves an impact in the list, with a strength of zero, which is why
        // the single impact and the single log line are expected in both cases.
        Assert.Equal(splash ? 1f : 0f, impact.strength, 3);
        Assert.Equal(splash ? 1 : 0, detector.SplashCount);
        if (splash) Assert.Equal(1f, detector.LastSplashVolume);
        Assert.Single(scene.Game.Log.Texts, t => t.StartsWith("Новый контакт!"));
    }

    [Fact]
    public void Without_a_manager_the_detector_warns_once_and_then_drops_every_contact()
    {
        using var scene = new WaterScene();
        scene.Volume(Vector3.Zero, new Vector3(10f, 4f, 10f));
        var (_, body, detector) = scene.Body(new Vector3(0f, 0.5f, 0f), set: d => d.enableContinuousWaves = true);
        scene.Game.Frame(2);
        Assert.Single(scene.Game.Log.Warnings, w => w.StartsWith("WaterManager не найден в сцене!"));
        // Fast enough downwards to splash if there were a manager, with sideways speed as well
        // while continuous waves are on.
        scene.Game.Do(() => body.Velocity = new Vector3(2f, -12f, 0f));
        scene.Game.Frame(10);
        // Being in the water is tracked without a manager; only the contact line and the splash
        // are missing.
        Assert.True(detector.IsInWater);
        Assert.DoesNotContain(scene.Game.Log.Texts, t => t.StartsWith("Новый контакт!"));
        Assert.Equal(0, detector.SplashCount);
    }

    [Fact]
    public void With_a_wake_interval_of_nothing_the_wake_steps_once_a_frame_and_frames_still_end()
    {
        using var scene = new WaterScene();
        // No speed can be below −1, so this threshold turns no wake step away.
        var m = scene.Manager(m => m.minImpactVelocity = -1f);
        scene.Volume(Vector3.Zero, new Vector3(40f, 4f, 40f));
        var (_, body, detector) = scene.Body(new Vector3(0f, -1f, 0f), set: d =>
        {
            d.enableContinuousWaves = true;
            d.continuousWaveInterval = 0f;
        });
        // The body starts under the surface and at rest, and gets its speed only once it has
        // settled in the water.
        scene.Game.Frame(3);
        scene.Game.Do(() => body.Velocity = new Vector3(2f, 0f, 0f));
        scene.Game.Frame(2);
        Assert.True(detector.WakeRunning);
        int before = m.LiveImpactCount;
        scene.Game.Frame(10);
        // Both producers step each frame: the sequence once, the frame hook once.
        Assert.Equal(before + 20, m.LiveImpactCount);
    }

    [Fact]
    public void A_body_without_its_own_rigid_body_gets_one_and_is_told()
    {
        using var scene = new WaterScene();
        scene.Manager();
        WaterCollisionDetector detector = null!;
        // Only the detector is added, so the body and audio source found below were added by the
        // detector itself.
        scene.Game.Do(() => detector = new Engine.Core.SceneObject("Plank").AddComponent(new WaterCollisionDetector()));
        scene.Game.Frame();
        Assert.Contains("Rigidbody не найден на Plank. Добавлен автоматически.", scene.Game.Log.Warnings);
        Assert.NotNull(detector.GetComponent<Engine.Physics.Rigidbody>());
        Assert.NotNull(detector.GetComponent<Engine.Audio.AudioSource>());
        Assert.Contains("WaterCollisionDetector инициализирован на Plank", scene.Game.Log.Texts);
    }
}

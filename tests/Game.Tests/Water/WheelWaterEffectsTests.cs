/*
 * Checks how wheels in water and mud drive sprays, sounds and the dirt on the truck. Most tests
 * build a stand with six wheels and one effects component, move a wheel into a trigger volume and
 * step frames. The volume raises static flags for that wheel, and the effects component turns them
 * into emission and sound. Speed, rates and positions are refreshed only on certain frame numbers,
 * so the tests step past those frames before they assert. The flags are static and outlive a scene
 * object, which is why the class belongs to the statics collection. The last test sets the flags
 * by hand and needs no wheels.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;
using Fx = TruckGame.Game.Ground.ManagerWaterDirt_WH_4;

namespace TruckGame.Game.Tests.Water;

/// <summary>Wheels in water and mud: the volumes' flags by speed, the sprays' rates and places, the sounds, and the dirt on the truck.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WheelWaterEffectsTests
{
    /// <summary>
    /// A truck with its effects component and six loose wheels, wired by index: wheel i owns
    /// Water[i], Dirt[i] and Muddy[i]. Disposing it disposes the scene, so a test needs only the
    /// one using.
    /// </summary>
    private sealed class Stand : IDisposable
    {
        public readonly WaterScene Scene = new();
        /// <summary>
        /// Read through the SpeedSource closure, so a new value counts from the next time the
        /// effects sample it, not at once.
        /// </summary>
        public float Speed;
        public Fx Effects = null!;
        public readonly ParticleSystem[] Water = new ParticleSystem[6], Dirt = new ParticleSystem[6], Muddy = new ParticleSystem[6];
        public readonly SceneObject[] Wheels = new SceneObject[6];
        public readonly Rigidbody[] Bodies = new Rigidbody[6];

        public Stand(Action<Fx>? set = null, string firstWheel = "Koleso1")
        {
            Scene.Game.Do(() =>
            {
                var truck = new SceneObject("truck");
                for (int i = 0; i < 6; i++)
                {
                    var w = new SceneObject(i == 0 ? firstWheel : "Koleso" + (i + 1), null);
                    // Parked from x = -20 down to -35, clear of the test volumes, which reach only
                    // to x = -5. A wheel enters water only when a test puts it there.
                    w.Transform.Position = new Vector3(-20f - 3f * i, 0f, 0f);
                    w.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
                    Bodies[i] = w.AddComponent<Rigidbody>();
                    // Without gravity a wheel stays at the height it was put at, as there is no
                    // ground here to hold it.
                    Bodies[i].UseGravity = false;
                    Bodies[i].NeverSleep = true;
                    Wheels[i] = w;
                    Water[i] = Spray(truck, "w" + i);
                    Dirt[i] = Spray(truck, "d" + i);
                    Muddy[i] = Spray(truck, "m" + i);
                }
                var loop = new AudioSource { Clip = SoundLibrary.Shared.WaterWade, Loop = true, PlayOnAwake = false };
                var mud = new AudioSource { Clip = SoundLibrary.Shared.MudLoop, Loop = true, PlayOnAwake = false };
                truck.AddComponent(loop);
                truck.AddComponent(mud);
                Effects = new Fx
                {
                    Koleso = Wheels,
                    PS_WATER = Water,
                    PS_DIRT = Dirt,
                    PS_WATER_DIRT = Muddy,
                    WaterAudio = loop,
                    DirtAudio = mud,
                    SpeedSource = () => Speed,
                };
                // Runs before the component joins the truck, so a test's settings are in place
                // when the effects start.
                set?.Invoke(Effects);
                truck.AddComponent(Effects);
            });
            Scene.Game.Frame();
        }

        /// <summary>
        /// Nothing plays on awake, so a spray that emits was switched on by the effects.
        /// </summary>
        private static ParticleSystem Spray(SceneObject truck, string name) =>
            new SceneObject(name).AddComponent(new ParticleSystem { PlayOnAwake = false, MaxParticles = 64 });

        /// <summary>
        /// Moves the body, not the transform, and runs two frames so that physics can carry out the
        /// move and report the overlap.
        /// </summary>
        public void Put(int wheel, Vector3 at)
        {
            Scene.Game.Do(() => Bodies[wheel].MovePosition(at));
            Scene.Game.Frame(2);
        }

        /// <summary>Runs until just after the next frame whose number divides by <paramref name="every"/>.</summary>
        public void UntilFrameOf(int every)
        {
            // Stops when the count is one past a multiple: for 10 at 11, 21 and so on. At least
            // one frame runs, so a call made at 11 goes on to 21. With 1 it is a single frame.
            do Scene.Game.Frame(); while (Scene.Game.Time.FrameCount % every != 1 % every && every > 1);
        }

        public void Dispose() => Scene.Dispose();
    }

    [Theory]
    // muddy water, speed km/h, the wheel's flag after a while in the volume
    [InlineData(false, 1.5f, false)]
    [InlineData(false, 2f, true)]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0.5f, false)]
    public void A_wheel_in_a_volume_sprays_only_at_its_volume_s_least_speed(bool muddy, float speed, bool on)
    {
        using var stand = new Stand();
        stand.Speed = speed;
        stand.Scene.Volume(new Vector3(0f, 0.5f, 0f), new Vector3(10f, 2f, 10f), add: v =>
        {
            if (muddy) v.AddComponent<WaterDirtTrigger>();
            else v.AddComponent<WaterTriggers>();
        });
        stand.Scene.Game.Frame();
        stand.Put(0, new Vector3(0f, 0f, 0f));
        // Long enough to cross several tenth and fifteenth frames, so the speed has been sampled
        // and the flag has settled.
        stand.Scene.Game.Frame(40);
        Assert.Equal(on, muddy ? Fx.WaterDirtON : Fx.WaterON);
        Assert.False(muddy ? Fx.WaterON : Fx.WaterDirtON);
        // The surface height equals the y given to the volume, 0.5, and is set even where the
        // wheel is too slow to spray.
        Assert.Equal(0.5f, Fx.PoswatY);
        stand.UntilFrameOf(10);
        Assert.Equal(on, muddy ? stand.Muddy[0].IsEmitting : stand.Water[0].IsEmitting);
        Assert.Equal(on, stand.Effects.WaterSoundPlaying);
        // The other five wheels are still parked, so a flag must reach its own wheel's spray and
        // no other.
        Assert.All(stand.Water.Skip(1).Concat(stand.Muddy.Skip(1)), ps => Assert.False(ps.IsEmitting));
    }

    [Fact]
    public void A_wheel_of_any_other_name_is_ignored()
    {
        using var stand = new Stand(firstWheel: "Koleso7");
        stand.Speed = 20f;
        stand.Scene.Volume(Vector3.Zero, new Vector3(10f, 2f, 10f), add: v => v.AddComponent<WaterTriggers>());
        stand.Put(0, new Vector3(0f, -0.5f, 0f));
        stand.Scene.Game.Frame(30);
        for (int i = 0; i < 6; i++) Assert.False(Fx.Water(i));
        Assert.False(stand.Effects.WaterSoundPlaying);
        // Names count from 1 and indices from 0: Koleso1 gives 0 and Koleso6 gives 5. A number
        // outside 1 to 6 gives -1.
        Assert.Equal(-1, Fx.WheelIndex("Koleso7"));
        Assert.Equal(-1, Fx.WheelIndex("Koleso0"));
        Assert.Equal(5, Fx.WheelIndex("Koleso6"));
    }

    [Fact]
    public void Leaving_the_water_stops_its_sound_by_the_next_tenth_frame()
    {
        using var stand = new Stand();
        stand.Speed = 20f;
        stand.Scene.Volume(Vector3.Zero, new Vector3(10f, 2f, 10f), add: v => v.AddComponent<WaterTriggers>());
        // Index 2 is the wheel named Koleso3, hence the flag WaterON3 below.
        stand.Put(2, new Vector3(0f, -0.5f, 0f));
        stand.Scene.Game.Frame(30);
        Assert.True(stand.Effects.WaterSoundPlaying);
        Assert.True(stand.Effects.WaterAudio!.IsPlaying);
        stand.Scene.Game.Do(() => stand.Bodies[2].MovePosition(new Vector3(30f, 0f, 0f)));
        stand.Scene.Game.Frame();
        // Allows up to 12 frames for the flag to fall. The result is ignored because the next
        // assertion gives the verdict.
        stand.Scene.Game.Until(() => !Fx.WaterON3, 0.2f);
        Assert.False(Fx.WaterON3);
        // Any ten frames in a row include one tenth frame, on which the sound is brought in line
        // with the flags.
        stand.Scene.Game.Frame(10);
        Assert.False(stand.Effects.WaterSoundPlaying);
        Assert.False(stand.Effects.WaterAudio!.IsPlaying);
    }

    /// <summary>
    /// Rates rise in a straight line from 2 km/h and are held at both ends. Clean spray goes from 5
    /// to 50 at 50 km/h, muddy from 3 to 35 at 50, dirt from 3 to 40 at 60. At 26 km/h clean spray
    /// is halfway, 5 + 45 × 24/48 = 27.5, and dirt is 3 + 37 × 24/58 = 18.31.
    /// </summary>
    [Theory]
    // sampled speed km/h, clean-spray rate, muddy-spray rate, dirt rate (particles a second)
    [InlineData(0f, 5f, 3f, 3f)]
    [InlineData(2f, 5f, 3f, 3f)]
    [InlineData(26f, 27.5f, 19f, 18.31034f)]
    [InlineData(50f, 50f, 35f, 33.62069f)]
    [InlineData(90f, 50f, 35f, 40f)]
    public void Spray_rates_follow_the_sampled_speed(float speed, float water, float muddy, float dirt)
    {
        using var stand = new Stand();
        stand.Speed = speed;
        stand.UntilFrameOf(15);
        // The order matters: the speed is sampled on a fifteenth frame, and the rates are worked
        // out from that sample on a later tenth frame.
        stand.UntilFrameOf(10);
        Assert.Equal(speed, Fx.Player_speedw4);
        Assert.All(stand.Water, ps => Assert.Equal(water, ps.EmissionRate, 3));
        Assert.All(stand.Muddy, ps => Assert.Equal(muddy, ps.EmissionRate, 3));
        Assert.All(stand.Dirt, ps => Assert.Equal(dirt, ps.EmissionRate, 3));
        Assert.All(stand.Water, ps => Assert.Equal(1.5f, ps.GravityModifier));
        Assert.All(stand.Dirt, ps => Assert.Equal(0.8f, ps.GravityModifier));
    }

    [Fact]
    public void The_sprays_follow_their_wheels_on_the_water_s_surface_on_every_fifteenth_frame()
    {
        using var stand = new Stand(fx =>
        {
            fx.pos_y_wat = 0.3f;
            fx.pos_y_splash = 0.5f;
        });
        // No volume stands in this scene, so the height set here by hand stays.
        Fx.PoswatY = 1.2f;
        stand.Put(1, new Vector3(3f, 2f, 4f));
        stand.UntilFrameOf(15);
        // x and z come from the wheel, y from the water: 1.2 + 0.3 = 1.5. The wheel's own height
        // of 2 plays no part. Muddy spray uses the splash offset instead, 1.2 + 0.5 = 1.7.
        Assert.Equal(new Vector3(3f, 1.5f, 4f), stand.Water[1].Transform.Position);
        Assert.Equal(new Vector3(3f, 1.5f, 4f), stand.Dirt[1].Transform.Position);
        Assert.Equal(new Vector3(3f, 1.7f, 4f), stand.Muddy[1].Transform.Position);
        stand.Scene.Game.Do(() => stand.Bodies[1].MovePosition(new Vector3(5f, 2f, 4f)));
        stand.Scene.Game.Frame(2);
        // Only two frames past a fifteenth one, so the spray is still at the wheel's old place.
        Assert.Equal(new Vector3(3f, 1.5f, 4f), stand.Water[1].Transform.Position);
        stand.UntilFrameOf(15);
        Assert.Equal(new Vector3(5f, 1.5f, 4f), stand.Water[1].Transform.Position);
    }

    [Fact]
    public void A_wheel_in_mud_throws_clods_and_plays_the_mud_sound()
    {
        using var stand = new Stand();
        stand.Speed = 10f;
        stand.Scene.Volume(Vector3.Zero, new Vector3(10f, 2f, 10f), add: v => v.AddComponent<MudDirtVolume>());
        // Lets a fifteenth frame pass first, so the speed of 10 is already sampled when the wheel
        // enters.
        stand.Scene.Game.Frame(20);
        stand.Put(4, new Vector3(0f, -0.5f, 0f));
        stand.Scene.Game.Frame(20);
        Assert.True(Fx.DirtON5);
        Assert.True(stand.Dirt[4].IsEmitting);
        Assert.True(stand.Effects.DirtSoundPlaying);
        Assert.False(stand.Effects.WaterSoundPlaying);
    }

    [Theory]
    // speed km/h, time scale; whether the dirt changes
    [InlineData(20f, 1f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(20f, 0f, false)]
    public void Muddy_water_browns_the_truck_and_clean_water_washes_it(float speed, float timeScale, bool changes)
    {
        using var scene = new WaterScene();
        var body = new Material(Shader.Lit, "dirt");
        // The empty slot checks that a missing wheel material is passed over without an error.
        Material?[] wheels = [new Material(Shader.Lit, "tyres"), new Material(Shader.Lit, "rims"), null];
        CarmatDirt dirt = null!;
        scene.Game.Do(() => dirt = new SceneObject("truck").AddComponent(new CarmatDirt { CarDirt = body, KolesoMat = wheels, SpeedSource = () => speed }));
        scene.Game.Frame();
        Assert.Equal(0f, body.Color.A);
        scene.Game.Time.TimeScale = timeScale;
        // Set by hand: no effects component or volume runs in this scene to write the flag.
        Fx.WaterDirtON = true;
        float up = 0f, up2 = 0f;
        for (int f = 0; f < 400; f++)
        {
            scene.Game.Frame();
            Assert.InRange(dirt.Alpha, 0f, 1f);
            Assert.InRange(dirt.Alpha2, 0f, 1f);
            Assert.True(dirt.Alpha2 >= dirt.Alpha);
            // The peaks are kept, so in the rows without change even a brief rise would fail the
            // test.
            up = MathF.Max(up, dirt.Alpha);
            up2 = MathF.Max(up2, dirt.Alpha2);
        }
        if (!changes)
        {
            Assert.Equal(0f, up);
            Assert.Equal(0f, up2);
            return;
        }
        Assert.True(up > 0.2f, $"dirt only reached {up}");
        // The second level must fill up within the 400 frames, about 6.7 s, while the first need
        // only pass 0.2.
        Assert.Equal(1f, up2);
        // The colours show the level of the change before.
        Assert.InRange(body.Color.A, 0.01f, dirt.Alpha);
        Assert.Equal(body.Color.A, wheels[1]!.Color.A);
        Fx.WaterDirtON = false;
        Fx.WaterON = true;
        float before = dirt.Alpha;
        // Washing is checked only for its direction: after 200 frames the level must be lower, not
        // zero.
        scene.Game.Frame(200);
        Assert.True(dirt.Alpha < before);
        Assert.InRange(dirt.Alpha, 0f, 1f);
    }
}

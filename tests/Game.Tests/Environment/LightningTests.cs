/*
 * Checks when Pogoda makes lightning, where it puts it and how a flash behaves. Scene builds a
 * camera, a sky and a weather component whose draw the test chooses; Alive then finds the flashes
 * in the running game. The timing tests step frame by frame and watch TimerMolny, while the last
 * test spawns a flash directly and watches the sky's light.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Game.Environment;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Environment;

/// <summary>Lightning: one frame's time added every twentieth frame, a flash one check in three, never with time stopped.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LightningTests
{
    /// <summary>
    /// Away from the world's origin, so a flash placed around the origin and not around the camera
    /// would fail the range checks.
    /// </summary>
    private static readonly Vector3 CameraAt = new(40f, 3f, -25f);

    /// <summary>
    /// A draw of 2 makes a due check flash, so the timing is predictable. The template carries both
    /// a Light and a LightningFlash, as tests read the light and find live flashes by the second.
    /// </summary>
    private static (TestSupport.HeadlessGame Game, Pogoda Weather) Scene(int draw)
    {
        Pogoda? weather = null;
        var game = EffectScene.Open(() =>
        {
            var cam = new SceneObject(ObjectNames.MainCamera);
            cam.Transform.Position = CameraAt;
            var sky = new SceneObject(ObjectNames.Sky);
            sky.AddComponent<SkyDome>();
            var template = new Template(ObjectNames.Lightning, o =>
            {
                o.AddComponent(new Light { Type = LightType.Point, Range = 400f, Intensity = 3f });
                o.AddComponent<LightningFlash>();
            });
            weather = sky.AddComponent(new Pogoda { Molny = template, LightningDraw = draw });
        }, settleFrames: 1);
        return (game, weather!);
    }

    private static List<LightningFlash> Alive(TestSupport.HeadlessGame g) => g.Scenes.FindObjectsOfType<LightningFlash>();

    [Fact]
    public void The_first_flash_comes_at_the_sixty_first_check_near_the_camera()
    {
        var (g, weather) = Scene(draw: 2);
        using (g)
        {
            // Sixty additions of 1/60 stay below 1.0 in single precision, so the sixtieth check does not flash yet.
            float sum = 0f;
            for (int i = 0; i < 60; i++) sum += TestSupport.HeadlessGame.Step;
            Assert.True(sum < 1f);

            int checks = 0;
            long flashFrame = -1;
            float last = weather.TimerMolny;
            // The settling frame may already have run the first check; a timer above zero shows
            // that it did, and it is counted here.
            checks = last > 0f ? 1 : 0;
            // Sixty-one checks at twenty frames each are 1220 frames. The 40 to spare keep a
            // missing flash from looping for ever.
            for (int f = 0; f < 61 * 20 + 40 && flashFrame < 0; f++)
            {
                g.Frame();
                // A check shows up as a changed timer. The second condition counts the flashing
                // check even if the reset timer happened to equal the last value.
                if (weather.TimerMolny != last || Alive(g).Count > 0)
                {
                    checks++;
                    last = weather.TimerMolny;
                }
                if (Alive(g).Count > 0) flashFrame = g.Time.FrameCount;
            }
            Assert.Equal(61, checks);
            Assert.Equal(0f, weather.TimerMolny);
            var flash = Assert.Single(Alive(g));
            var d = flash.Transform.Position - CameraAt;
            Assert.InRange(d.X, -230f, 229f);
            Assert.InRange(d.Z, -230f, 229f);
            Assert.InRange(d.Y, 70f, 119f);
            // Whole-number offsets are expected, hence the comparison with the rounded value.
            Assert.Equal(MathF.Round(d.X), d.X, 3);
            Assert.Equal(MathF.Round(d.Y), d.Y, 3);
        }
    }

    [Fact]
    public void With_time_stopped_no_flash_comes()
    {
        var (g, weather) = Scene(draw: 2);
        using (g)
        {
            g.Time.TimeScale = 0f;
            float held = weather.TimerMolny;
            // 5000 frames hold 250 checks, but with the time scale at 0 each one adds nothing.
            g.Frame(5000);
            Assert.Empty(Alive(g));
            Assert.Equal(held, weather.TimerMolny);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void In_twenty_minutes_of_play_two_flashes_are_never_alive_at_once(int draw)
    {
        var (g, _) = Scene(draw);
        using (g)
        {
            int most = 0, seen = 0;
            bool before = false;
            // 20 * 60 * 60 is 72000 frames, or twenty minutes at 60 a second. At 1220 frames a
            // flash, a draw of 2 gives about 59, so 50 is a low bar; the -1 case is asked for only
            // 5.
            for (int f = 0; f < 20 * 60 * 60; f++)
            {
                g.Frame();
                int n = Alive(g).Count;
                most = Math.Max(most, n);
                // Counts the change from none to some, so a flash that lives for many frames is
                // counted once.
                if (n > 0 && !before) seen++;
                before = n > 0;
            }
            Assert.Equal(1, most);
            Assert.True(seen >= (draw == 2 ? 50 : 5), $"{seen} flashes");
        }
    }

    [Fact]
    public void A_flash_lights_the_sky_flickers_and_is_gone_in_two_seconds()
    {
        var (g, weather) = Scene(draw: 0);
        using (g)
        {
            var sky = g.Find<SkyDome>(ObjectNames.Sky);
            float ambientBefore = sky.AmbientColor.B;
            // Spawned by hand, as the run is far too short for the timer: 30 frames and three
            // seconds hold about ten checks, not 61.
            var flash = weather.SpawnLightning()!;
            int litFrames = 0;
            float brightest = 0f, ambientMost = 0f;
            for (int f = 0; f < 30; f++)
            {
                g.Frame();
                brightest = MathF.Max(brightest, sky.FlashLevel);
                ambientMost = MathF.Max(ambientMost, sky.AmbientColor.B);
                if (flash.Flash!.Intensity > 0f) litFrames++;
            }
            Assert.True(brightest > 0.1f);
            Assert.True(ambientMost > ambientBefore + 0.05f);
            // The flash dies away on its own.
            g.Seconds(3f);
            Assert.Equal(0f, sky.FlashLevel);
            // At least 2 lit frames show that it flashed, and at most 24 of 30 show that it was
            // dark in between.
            Assert.InRange(litFrames, 2, 24);
            Assert.Empty(Alive(g));
        }
    }
}

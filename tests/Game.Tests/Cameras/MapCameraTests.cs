/*
 * Drives the map camera through injected input and measures it by the ground it shows. The nested
 * Map builds the scene and offers the camera's position, its size and the ground point under a
 * pixel. The gesture tests mostly note the ground point under a finger or pointer, run the gesture
 * frame by frame, and check that the point is still there. The last test needs no camera: it times
 * an object moving along its display path and uses SignedY to read its heading.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Cameras;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>
/// The map camera on a bare orthographic camera 50 m above the ground looking straight down (size 20 m,
/// 1920 × 1080), moved by injected fingers, the wheel and the right button; and the display path.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MapCameraTests
{
    private static readonly Vector2 Screen = new(1920f, 1080f);

    private sealed class Map : IDisposable
    {
        public readonly HeadlessGame Game;
        /// <summary>
        /// Assigned by the scene callback, which runs while the game is being created in the
        /// constructor.
        /// </summary>
        public Camera Cam = null!;

        public Map()
        {
            var catalogue = new SceneCatalogue();
            catalogue.Add(0, "menu", _ =>
            {
                var o = new SceneObject("MapCamera");
                o.Transform.Position = new Vector3(0f, 50f, 0f);
                // A pitch of 90 degrees turns the forward axis to straight down.
                o.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
                Cam = o.AddComponent(new Camera { Orthographic = true, OrthographicSize = 20f });
                o.AddComponent<TouchCamera>();
            });
            Game = new HeadlessGame(catalogue, new HeadlessGameOptions { MakeCurrent = false, Screen = Screen });
        }

        public Vector3 Position => Cam.Transform.Position;

        public float Size => Cam.OrthographicSize;

        /// <summary>The ground point (y = 0) seen at a window pixel.</summary>
        public Vector3 Ground(Vector2 pixel)
        {
            var ray = Cam.ScreenPointToRay(pixel);
            // Solves origin.Y + t * direction.Y = 0 for t: from 50 m up with a direction of -1 in
            // Y, t is 50. The ray must not be level, or this divides by zero.
            return ray.GetPoint((0f - ray.Origin.Y) / ray.Direction.Y);
        }

        /// <summary>Both fingers at these pixels for one frame (finger 0 is the pointer, finger 1 the first scripted finger).</summary>
        public void Fingers(Vector2 a, Vector2 b)
        {
            // Injected fingers stay down after the frame, so a test has to lift them itself to end
            // the gesture.
            Game.Injector.SetPointer(a, true);
            Game.Injector.SetFinger(0, b, true);
            Game.Frame();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_first_two_finger_frame_only_records_and_spreading_to_twice_the_distance_halves_the_size_about_the_midpoint()
    {
        using var map = new Map();
        // Away from the window's centre at (960, 540), so a zoom that did not also move the camera
        // would shift this ground point and fail.
        var mid = new Vector2(1200f, 400f);
        var under = map.Ground(mid);
        var start = map.Position;
        map.Fingers(mid - new Vector2(100f, 0f), mid + new Vector2(100f, 0f));
        Assert.Equal(start, map.Position);
        Assert.Equal(20f, map.Size);

        // The fingers go from 200 to 400 pixels apart, so the size becomes 20 * 200 / 400 = 10.
        map.Fingers(mid - new Vector2(200f, 0f), mid + new Vector2(200f, 0f));
        Assert.Equal(10f, map.Size, 4);
        Assert.True(Vector3.Distance(under, map.Ground(mid)) < 0.01f, $"{under} moved to {map.Ground(mid)}");
    }

    [Fact]
    public void Going_back_to_one_finger_skips_one_pan_then_one_finger_pans_the_map_with_it()
    {
        using var map = new Map();
        map.Fingers(new Vector2(800f, 500f), new Vector2(1100f, 500f));
        // The same pixels again, so this two-finger frame neither zooms nor pans, and the position
        // read next is a settled one.
        map.Fingers(new Vector2(800f, 500f), new Vector2(1100f, 500f));
        var before = map.Position;
        map.Game.Injector.SetFinger(0, default, false);
        var p = new Vector2(800f, 500f);
        // The one finger left has moved since the last two-finger frame: that frame still does not pan.
        map.Game.Injector.SetPointer(p + new Vector2(40f, 0f), true);
        map.Game.Frame();
        Assert.Equal(before, map.Position);
        // Taken after the skipped frame, because panning is measured from where the finger was in
        // that frame.
        var grabbed = map.Ground(p + new Vector2(40f, 0f));
        map.Game.Injector.SetPointer(p + new Vector2(240f, 100f), true);
        map.Game.Frame();
        Assert.NotEqual(before, map.Position);
        // The ground point under the finger stays under it.
        Assert.True(Vector3.Distance(grabbed, map.Ground(p + new Vector2(240f, 100f))) < 0.01f);
    }

    [Fact]
    public void Fingers_on_one_point_and_many_pinches_leave_the_camera_finite_and_within_its_sizes()
    {
        using var map = new Map();
        var c = new Vector2(960f, 540f);
        // Both fingers on one pixel are zero apart, and a ratio of distances would divide by zero.
        for (int i = 0; i < 3; i++) map.Fingers(c, c);
        for (int round = 0; round < 50; round++)
        {
            // Each round swings between 800 and 4 pixels, a factor of 200. This loop ends its
            // rounds with the fingers together, which pushes the size up; the next ends them
            // apart, which pushes it down, so both limits are tested.
            map.Fingers(c - new Vector2(400f, 0f), c + new Vector2(400f, 0f));
            map.Fingers(c - new Vector2(2f, 0f), c + new Vector2(2f, 0f));
        }
        Assert.InRange(map.Size, TouchCamera.MinSize, TouchCamera.MaxSize);
        for (int round = 0; round < 50; round++)
        {
            map.Fingers(c - new Vector2(2f, 0f), c + new Vector2(2f, 0f));
            map.Fingers(c - new Vector2(400f, 0f), c + new Vector2(400f, 0f));
        }
        Assert.InRange(map.Size, TouchCamera.MinSize, TouchCamera.MaxSize);
        // Repeats the zero distance after the extreme zooms; one NaN or infinity would carry on
        // into the position or rotation read below.
        for (int i = 0; i < 3; i++) map.Fingers(c, c);
        var p = map.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{p}");
        Assert.True(float.IsFinite(map.Cam.Transform.Rotation.W));
    }

    /// <summary>
    /// A notch forward multiplies the size by 0.9 and a notch back divides by it: 20 * 0.9 = 18 and
    /// 20 / 0.9 = 22.222. Thirty notches would give about 0.85, so the result is held at the
    /// smallest size, and the point under the pointer must stay put there too.
    /// </summary>
    [Theory]
    [InlineData(1f, 18f)]
    [InlineData(-1f, 22.222f)]
    [InlineData(30f, TouchCamera.MinSize)]
    public void A_wheel_notch_zooms_a_tenth_about_the_pointer(float notches, float size)
    {
        using var map = new Map();
        var pointer = new Vector2(1500f, 300f);
        var under = map.Ground(pointer);
        // The pointer only hovers; with the button down this would be a drag as well.
        map.Game.Injector.SetPointer(pointer, false);
        map.Game.Injector.Scroll(notches);
        map.Game.Frame();
        Assert.Equal(size, map.Size, 2);
        Assert.True(Vector3.Distance(under, map.Ground(pointer)) < 0.01f, $"{under} moved to {map.Ground(pointer)}");
    }

    [Fact]
    public void A_right_drag_a_quarter_round_the_centre_turns_the_map_a_quarter()
    {
        using var map = new Map();
        var start = map.Cam.Transform.Rotation;
        var centre = Screen * 0.5f;
        var inj = map.Game.Injector;
        // The drag starts at angle zero, 300 pixels right of the centre. The nine moves below
        // follow a circle of that radius in steps of 10 degrees, 90 in all.
        inj.SetPointer(centre + new Vector2(300f, 0f), false);
        inj.SetRightButton(true);
        map.Game.Frame();
        for (int i = 1; i <= 9; i++)
        {
            float a = i * 10f * MathUtil.Deg2Rad;
            inj.SetPointer(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 300f, false);
            map.Game.Frame();
        }
        inj.SetRightButton(false);
        map.Game.Frame();
        Assert.Equal(90f, Rotation.Angle(start, map.Cam.Transform.Rotation), 1);
        // Still looking straight down.
        Assert.True(Vector3.Distance(-Vector3.UnitY, map.Cam.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void The_display_path_goes_at_three_quarters_of_a_metre_a_second_turns_at_35_5_comes_back_to_20_and_stops_a_quarter_turned()
    {
        Presentation truck = null!;
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ =>
        {
            var o = new SceneObject("Forklift");
            o.Transform.Position = new Vector3(30f, 0f, 5f);
            // Facing back, so its left is +x.
            o.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
            truck = o.AddComponent<Presentation>();
        });
        using var run = new HeadlessGame(catalogue, new HeadlessGameOptions { MakeCurrent = false });
        float x0 = truck.Transform.Position.X;
        run.Seconds(2f);
        // Two seconds at 0.75 m/s are 1.5 m.
        Assert.Equal(x0 + 1.5f, truck.Transform.Position.X, 1);

        run.RunUntil(() => truck.rotated, 10f, "the half turn");
        // At 60 frames a second a frame covers 0.0125 m, so the turning point may be overshot by
        // less than one step. The same margin applies at 20 on the way back.
        Assert.InRange(truck.Transform.Position.X, 35.5f, 35.52f);
        Assert.Equal(0f, SignedY(truck), 1);
        // The way back is 15.5 m, about 20.7 s at this speed, so 25 s leaves some room. The wait
        // ends when move becomes true, and the five seconds after it prove that the object stands
        // still.
        run.RunUntil(() => truck.move, 25f, "the stop");
        Assert.InRange(truck.Transform.Position.X, 19.98f, 20f);
        Assert.Equal(-90f, SignedY(truck), 1);
        var stopped = truck.Transform.Position;
        run.Seconds(5f);
        Assert.Equal(stopped, truck.Transform.Position);
        Assert.Equal(5f, stopped.Z, 3);
    }

    /// <summary>
    /// Maps a heading from 0 to 360 onto -180 to 180, so 270 reads as -90 and a hair under 360
    /// reads as just below zero, which lets a heading near zero be compared with a tolerance.
    /// </summary>
    private static float SignedY(Presentation p)
    {
        float y = p.Transform.EulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }
}

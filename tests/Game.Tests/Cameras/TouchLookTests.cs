/*
 * Drives the cab's free look with injected touches and checks which of them turn the view and by
 * how much. Each test builds a Rig, which makes a one-scene catalogue, runs it in a HeadlessGame
 * and keeps the look and camera that the scene builder creates. A touch only takes effect when a
 * frame runs, so input is set first, then frames are stepped, and only then are yaw and pitch
 * read. Yaw is read from the rig's root, while tilt is read from Look.Pitch and from the camera
 * child.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>
/// The cab's free look on a bare rig (root with <see cref="look"/>, child "Camera", 60° view, 1920 × 1080)
/// with one interface element standing in for the gas pedal at the lower right.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class TouchLookTests
{
    /// <summary>
    /// Touch points in these tests share this 1920 × 1080 space, with y growing upward, so (150,
    /// 150) is the lower left and (150, 900) the upper left.
    /// </summary>
    private static readonly Vector2 Screen = new(1920f, 1080f);
    private static readonly Vector2 Pedal = new(1700f, 200f);

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessGame Game;
        /// <summary>
        /// Both references are filled by the scene builder in the constructor, not by an
        /// initialiser, so they are usable only once HeadlessGame has built the scene.
        /// </summary>
        public look Look = null!;
        public Transform Camera = null!;

        public Rig(int sceneIndex = 0, bool inverse = false)
        {
            var catalogue = new SceneCatalogue();
            catalogue.Add(sceneIndex, sceneIndex == 0 ? "menu" : "cab", _ =>
            {
                var root = new SceneObject(ObjectNames.CameraRig);
                var cam = new SceneObject(ObjectNames.Camera, root);
                cam.AddComponent(new Camera { FieldOfView = 60f });
                Camera = cam.Transform;
                Look = root.AddComponent(new look { kInverse = inverse });
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<RectLayout>();
                canvas.AddComponent<Canvas>();
                var pedal = new SceneObject("Gas", canvas);
                pedal.AddComponent(new RectLayout().At(Vector2.Zero, Pedal, new Vector2(200f, 300f)));
                pedal.AddComponent(new UiImage());
            });
            // The scene is chosen by its index written as text, which must match the index the
            // catalogue entry was added under.
            Game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = sceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), MakeCurrent = false, Screen = Screen });
        }

        /// <summary>
        /// Signed, so a small turn to the negative side reads as -10 rather than 350 and the tests
        /// can compare magnitudes with MathF.Abs.
        /// </summary>
        public float Yaw => SignedAngle(Look.Transform.EulerAngles.Y);

        /// <summary>A finger down at one point, moved to the others a frame each, then lifted.</summary>
        public void Drag(params Vector2[] points)
        {
            // Needs at least one point, since the lift happens at points[^1]. Lifting there adds
            // no movement of its own, and the frames after it let the look see that the finger has
            // gone.
            var inj = Game.Injector;
            foreach (var p in points)
            {
                inj.SetPointer(p, true);
                Game.Frame();
            }
            inj.SetPointer(points[^1], false);
            Game.Frame();
            inj.PointerUp();
            Game.Frame(2);
        }

        public void Dispose() => Game.Dispose();
    }

    private static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>The angle between the view rays through two points of the centre row or column, degrees.</summary>
    private static float RayAngle(float from, float to, float centre)
    {
        // The focal length in pixels for a 60° vertical view: 540 / tan 30° is about 935. A move
        // from the centre to 300 pixels beside it is then atan(300 / 935), about 17.8°.
        float f = Screen.Y * 0.5f / MathF.Tan(30f * MathUtil.Deg2Rad);
        return (MathF.Atan((to - centre) / f) - MathF.Atan((from - centre) / f)) * MathUtil.Rad2Deg;
    }

    public static TheoryData<string, Vector2, Vector2> Still => new()
    {
        { "from the joystick zone", new Vector2(150f, 150f), new Vector2(700f, 600f) },
        { "from the gas pedal", Pedal, new Vector2(1000f, 700f) },
        { "a tap", new Vector2(900f, 800f), new Vector2(900f, 800f) },
    };

    [Theory]
    [MemberData(nameof(Still))]
    public void Touches_that_are_not_for_the_view_never_turn_it(string what, Vector2 from, Vector2 to)
    {
        using var rig = new Rig();
        // The start point is given twice so that the finger rests there for a frame before it
        // moves. For the tap all four points coincide.
        rig.Drag(from, from, (from + to) * 0.5f, to);
        Assert.True(MathF.Abs(rig.Yaw) < 1e-3f, $"{what}: yaw {rig.Yaw}");
        Assert.Equal(0f, rig.Look.Pitch);
    }

    /// <summary>
    /// Starts at the same x as the joystick case but higher up, so the joystick zone must not reach
    /// the full height. Only the size of the turn is checked here, not its direction.
    /// </summary>
    [Fact]
    public void A_drag_from_the_upper_left_turns_the_view()
    {
        using var rig = new Rig();
        rig.Drag(new Vector2(150f, 900f), new Vector2(300f, 900f), new Vector2(600f, 850f));
        Assert.True(MathF.Abs(rig.Yaw) > 5f, $"yaw {rig.Yaw}");
    }

    [Fact]
    public void A_second_finger_that_begins_in_the_joystick_zone_never_turns_the_view()
    {
        using var rig = new Rig();
        var inj = rig.Game.Injector;
        // The joystick thumb down and held.
        inj.SetPointer(new Vector2(200f, 200f), true);
        rig.Game.Frame(2);
        // A second finger also begins in the zone and sweeps across the screen.
        foreach (var p in (Vector2[])[new(250f, 150f), new(600f, 500f), new(1200f, 800f)])
        {
            // The second finger moves while the thumb stays down and shifts slightly, so both
            // touches are live in every frame of the sweep.
            inj.SetFinger(0, p, true);
            inj.SetPointer(new Vector2(210f, 205f), true);
            rig.Game.Frame();
        }
        inj.SetFinger(0, new Vector2(1200f, 800f), false);
        inj.PointerUp();
        rig.Game.Frame(3);
        Assert.True(MathF.Abs(rig.Yaw) < 1e-3f, $"yaw {rig.Yaw}");
        Assert.Equal(0f, rig.Look.Pitch);
    }

    /// <summary>
    /// With the switch off, a 300 pixel drag to the right gives a yaw of about -17.8° and a 200
    /// pixel drag up a pitch of about 24.1°. With it on they become about 35.6° and -12.1°: the
    /// gains of the two axes change places.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 2f)]
    [InlineData(true, 2f, -1f)]
    public void The_gains_follow_the_inverse_switch(bool inverse, float yawGain, float pitchGain)
    {
        using var across = new Rig(inverse: inverse);
        float centreY = Screen.Y * 0.5f;
        across.Drag(new Vector2(960f, centreY), new Vector2(1260f, centreY));
        Assert.Equal(yawGain * RayAngle(960f, 1260f, 960f), across.Yaw, 1);
        Assert.True(MathF.Abs(across.Look.Pitch) < 0.1f);

        // A fresh rig keeps the turn of the first drag out of this measurement, so the yaw check
        // below sees the upward drag alone.
        using var up = new Rig(inverse: inverse);
        up.Drag(new Vector2(960f, centreY), new Vector2(960f, centreY + 200f));
        // A finger moving up sees the ray rise; the camera's tilt (positive down) takes the gain of that rise.
        Assert.Equal(pitchGain * RayAngle(centreY, centreY + 200f, centreY), up.Look.Pitch, 1);
        Assert.True(MathF.Abs(up.Yaw) < 0.1f);
    }

    [Fact]
    public void The_tilt_stops_at_80_degrees_and_is_cleared_when_the_cab_look_ends()
    {
        using var rig = new Rig();
        bool on = true;
        rig.Look.When = () => on;
        // At the gain of 2, one such drag is worth about 81°, so six would go far past the limit
        // if the tilt were not clamped.
        for (int i = 0; i < 6; i++) rig.Drag(new Vector2(960f, 300f), new Vector2(960f, 1000f));
        Assert.Equal(look.MaxPitch, MathF.Abs(rig.Look.Pitch), 3);
        // Reads the camera's own transform as well, so the limit is proved on what is rendered and
        // not just on the Pitch value.
        float tilt = SignedAngle(rig.Camera.LocalEulerAngles.X);
        Assert.InRange(MathF.Abs(tilt), 79.9f, 80.1f);

        // The lambda captures the variable, so this assignment changes what When returns on the
        // next frame.
        on = false;
        rig.Game.Frame();
        Assert.Equal(0f, rig.Look.Pitch);
        Assert.True(Rotation.Angle(Quaternion.Identity, rig.Camera.LocalRotation) < 1e-3f);
        // Off, a drag does nothing.
        rig.Drag(new Vector2(960f, 300f), new Vector2(1500f, 800f));
        // The earlier drags were vertical, so yaw was still near zero and an absolute check is
        // enough.
        Assert.True(MathF.Abs(rig.Yaw) < 1e-3f);
    }

    [Fact]
    public void In_scene_3_the_look_stays_off()
    {
        using var rig = new Rig(sceneIndex: 3);
        Assert.False(rig.Look.Enabled);
        rig.Drag(new Vector2(900f, 800f), new Vector2(1400f, 600f));
        Assert.True(MathF.Abs(rig.Yaw) < 1e-3f);
    }
}

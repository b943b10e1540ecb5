/*
 * Puts the driving controls on an otherwise empty canvas in a headless game, feeds a scripted
 * finger into the input injector and reads the result from the game input and the controls. The
 * constructor resets the static control mode before the canvas is built, and Dispose resets it
 * again, because that mode outlives a test. Find and CentreOf turn a control's name into the
 * screen point to press. Each pointer call of the harness runs a frame, so the controls have seen
 * the finger before the next assert.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Hud;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Hud;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Hud;

/// <summary>The on-screen driving controls on a bare canvas, pressed with the scripted pointer, read back through the input.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DrivingControlsTests : IDisposable
{
    private readonly Harness ui;
    private DrivingControls controls = null!;
    private int pauses, cameraChanges;

    public DrivingControlsTests()
    {
        // Must come before the canvas is built. The tests that hold an arrow set no mode
        // themselves, so they rely on the reset mode being the one that shows the arrows.
        MobileControls.Reset();
        ui = new Harness(canvas => controls = DrivingControlsBuilder.Build(canvas, () => pauses++, () => cameraChanges++));
    }

    private Engine.Input.Input Input => ui.Runtime.Input;

    public void Dispose()
    {
        MobileControls.Reset();
        ui.Dispose();
    }

    [Theory]
    [InlineData(MobileInputMode.Buttons, true, false, false)]
    [InlineData(MobileInputMode.SteeringWheel, false, true, false)]
    [InlineData(MobileInputMode.Tilt, false, false, true)]
    public void Only_the_steering_of_the_current_mode_is_shown_and_the_pedals_always(MobileInputMode mode, bool arrows, bool ring, bool tilt)
    {
        MobileControls.Mode = mode;
        // The mode was changed after the canvas was built, so a frame has to run before the groups
        // show the change.
        ui.Frame();
        Assert.Equal(arrows, controls.ArrowsGroup!.ActiveInHierarchy);
        Assert.Equal(ring, controls.WheelGroup!.ActiveInHierarchy);
        Assert.Equal(tilt, controls.TiltGroup!.ActiveInHierarchy);
        Assert.True(controls.Gas!.Object.ActiveInHierarchy && controls.Brake!.Object.ActiveInHierarchy && controls.Handbrake!.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row gives a control, then the throttle, steer and handbrake it must produce. The brake
    /// reads as throttle −1 and the left arrow as steer −1.
    /// </summary>
    public static TheoryData<string, float, float, bool> Holds => new()
    {
        { DrivingControlsBuilder.GasName, 1f, 0f, false },
        { DrivingControlsBuilder.BrakeName, -1f, 0f, false },
        { DrivingControlsBuilder.HandbrakeName, 0f, 0f, true },
        { DrivingControlsBuilder.LeftName, 0f, -1f, false },
        { DrivingControlsBuilder.RightName, 0f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_control_drives_while_held_and_lets_go_when_the_finger_lifts(string name, float throttle, float steer, bool handbrake)
    {
        var at = CentreOf(name);
        ui.Press(at);
        // Press has already run one frame. Three more show that the value lasts as long as the
        // finger does and is not a single pulse.
        ui.Frame(3);
        Assert.Equal((throttle, steer, handbrake), (Input.Throttle, Input.Steer, Input.Handbrake));
        ui.Release(at);
        ui.Frame();
        Assert.Equal((0f, 0f, false), (Input.Throttle, Input.Steer, Input.Handbrake));
    }

    [Fact]
    public void An_arrow_held_while_the_mode_changes_lets_go()
    {
        ui.Press(CentreOf(DrivingControlsBuilder.RightName));
        ui.Frame();
        Assert.Equal(1f, Input.Steer);
        // The finger stays down on the arrow throughout, so the zero below can only come from the
        // arrow letting go by itself when its mode ends.
        MobileControls.Mode = MobileInputMode.SteeringWheel;
        ui.Frame(2);
        Assert.Equal(0f, Input.Steer);
        Assert.False(controls.Right!.IsHeld);
    }

    [Fact]
    public void The_steering_wheel_turns_with_the_finger_round_it_and_springs_back_when_let_go()
    {
        MobileControls.Mode = MobileInputMode.SteeringWheel;
        ui.Frame();
        var rect = controls.Wheel!.Object.GetComponent<RectLayout>()!.ScreenRect;
        // 0.4 of the width is 80 % of the way from the centre to the edge, which keeps the finger
        // on the wheel all the way round.
        float r = rect.Width * 0.4f;
        // A quarter turn clockwise: from the top of the rim to its right side.
        ui.Press(rect.Center + new Vector2(0f, r));
        // The angle falls from 80° at i = 1 to 0° at i = 9, in steps of 10°, so the wheel gathers
        // its turn from small moves and not from one jump.
        for (int i = 1; i <= 9; i++)
        {
            float a = MathF.PI * 0.5f * (1f - i / 9f);
            ui.MoveTo(rect.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        Assert.InRange(controls.Wheel.Turn, 85f, 95f);
        // A quarter turn clockwise is about half of full steer, with the sign of a right turn.
        Assert.InRange(Input.Steer, 0.47f, 0.53f);
        // The layout's rotation counts anticlockwise from 0 to 360, so 90° clockwise reads as
        // about 270°.
        Assert.InRange(controls.Wheel.Object.GetComponent<RectLayout>()!.Rotation, 265f, 275f);

        ui.Release(rect.Center + new Vector2(r, 0f));
        // Half a second for the spring. The checks after it are exact, so the wheel has to land on
        // zero and not just come near it.
        ui.Frame(30);
        Assert.Equal(0f, controls.Wheel.Turn);
        Assert.Equal(0f, Input.Steer);
    }

    /// <summary>
    /// 0.03 lies inside the dead zone and gives nothing, 0.325 gives half steer, and −0.9 is beyond
    /// full travel and stops at −1.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0f)]
    [InlineData(0.325f, 0.5f)]
    [InlineData(-0.9f, -1f)]
    public void Tilt_steers_past_its_dead_zone(float tiltX, float steer)
    {
        MobileControls.Mode = MobileInputMode.Tilt;
        Input.Injector.SetAcceleration(new Vector3(tiltX, 0f, -1f));
        ui.Frame(2);
        Assert.Equal(steer, Input.Steer, 3);
    }

    public static TheoryData<string, int> Numbers => new()
    {
        { DrivingControlsBuilder.GasName, DrivoControls.Gas },
        { DrivingControlsBuilder.BrakeName, DrivoControls.Brake },
        { DrivingControlsBuilder.LeftName, DrivoControls.Left },
        { DrivingControlsBuilder.RightName, DrivoControls.Right },
        { DrivingControlsBuilder.WheelName, DrivoControls.Wheel },
        { DrivingControlsBuilder.TiltName, DrivoControls.TiltHint },
        { DrivingControlsBuilder.HandbrakeName, DrivoControls.Handbrake },
        { DrivingControlsBuilder.PauseName, DrivoControls.Pause },
        { DrivingControlsBuilder.CameraName, DrivoControls.Camera },
        { DrivingControlsBuilder.SpeedometerName, DrivoControls.Speedometer },
    };

    /// <summary>The layout editor keys each control by its number, so a control with another number would move another's place.</summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_control_carries_its_layout_number(string name, int number)
    {
        // A control without a HudControl gives null here, which fails the comparison instead of
        // throwing.
        Assert.Equal(number, Find(name).GetComponent<HudControl>()?.Number);
    }

    [Fact]
    public void The_pause_and_camera_buttons_call_what_the_map_gave_them()
    {
        // One tap on pause and two on camera: the counts differ, so swapped callbacks would be
        // noticed.
        ui.Tap(CentreOf(DrivingControlsBuilder.PauseName));
        ui.Tap(CentreOf(DrivingControlsBuilder.CameraName));
        ui.Tap(CentreOf(DrivingControlsBuilder.CameraName));
        Assert.Equal((1, 2), (pauses, cameraChanges));
    }

    private SceneObject Find(string name)
    {
        SceneObject? found = null;
        // The walk goes on after a match, and ??= keeps the first object with the name.
        controls.Object.Walk(o => found ??= o.Name == name ? o : null);
        return found ?? throw new InvalidOperationException($"no control {name}");
    }

    private Vector2 CentreOf(string name) => Find(name).GetComponent<RectLayout>()!.ScreenRect.Center;

    /// <summary>A headless game at 1920×1080 with one canvas, and a finger that presses, moves and lifts, a frame each.</summary>
    private sealed class Harness : IDisposable
    {
        private readonly HeadlessGame game;

        public Harness(Action<SceneObject> build)
        {
            var catalogue = new SceneCatalogue();
            // The scene's builder runs while the game is being constructed, so the controls field
            // is set by the time the harness exists.
            catalogue.Add(0, "menu", _ => build(UiBuilder.Canvas("Canvas")));
            game = new HeadlessGame(catalogue, new HeadlessGameOptions { Screen = new Vector2(1920, 1080), ResetStatics = false });
        }

        public GameRuntime Runtime => game.Runtime;

        public void Frame(int n = 1) => game.Frame(n);

        public void Press(Vector2 p) => Point(p, true);

        /// <summary>
        /// The same call as Press: a finger moves by being reported down at a new point.
        /// </summary>
        public void MoveTo(Vector2 p) => Point(p, true);

        public void Release(Vector2 p) => Point(p, false);

        /// <summary>
        /// Takes two frames, down in one and up in the next, so the button sees both edges.
        /// </summary>
        public void Tap(Vector2 p)
        {
            Press(p);
            Release(p);
        }

        private void Point(Vector2 p, bool down)
        {
            // The pointer is set before the frame, so that this frame already reads it.
            Runtime.Input.Injector.SetPointer(p, down);
            Frame();
        }

        public void Dispose() => game.Dispose();
    }
}

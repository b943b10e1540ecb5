/*
 * Drives the truck on several maps by touching the on-screen controls, and checks the vehicle as
 * well as the input. Open loads a map and waits until the gas pedal can be touched, and Press
 * fails the test if something covers the control. There is a single pointer, so what Press or the
 * wheel drag holds must be let go, by Lift or StopSteering, before another control is pressed.
 * Sixty frames make a second.
 */
using TruckGame.Game.Names;
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.Content.Hud;
using TruckGame.Content.Scenes;
using TruckGame.Game.Tests.Levels;
using TruckGame.TestSupport;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;

namespace TruckGame.Game.Tests.Hud;

/// <summary>
/// The truck driven with nothing but the on-screen controls, pressed where a finger would press them,
/// on every map that has them and in every control type.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class OnScreenControlsTests
{
    public static TheoryData<string, MobileInputMode> Maps()
    {
        var data = new TheoryData<string, MobileInputMode>();
        foreach (var map in (string[])["1", ForestFreeModeScene.Name, TruckDemoScene.Name])
        {
            // Takes the modes from the enum, so a new one is tested without a change here, but
            // SteerLeft would treat it as tilt until it gets a case of its own.
            foreach (var mode in Enum.GetValues<MobileInputMode>()) data.Add(map, mode);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_pedals_drive_and_stop_the_truck_and_the_steering_of_each_control_type_turns_it_left(string map, MobileInputMode mode)
    {
        using var run = Open(map, mode);
        var truck = run.Find(ObjectNames.Truck);
        var vehicle = truck.GetComponent<VehicleController>()!;

        // Accelerator held for four seconds.
        Press(run, DrivingControlsBuilder.GasName);
        run.Frame(240);
        Assert.True(vehicle.Speed > 15f, $"{map}, {mode}: {vehicle.Speed:0.0} km/h after the accelerator was held 4 s");

        // Let go of the accelerator and steer left while rolling on.
        Lift(run);
        // The position and the right-hand direction are kept from before the turn, since the turn
        // is measured against the old heading.
        var start = truck.Transform.Position;
        var right = truck.Transform.Right;
        SteerLeft(run, mode);
        run.Frame(150);
        Assert.True(vehicle.SteerInput < -0.4f, $"{map}, {mode}: steering {vehicle.SteerInput:0.00}");
        float nose = Vector3.Dot(truck.Transform.Forward, right);
        float aside = Vector3.Dot(truck.Transform.Position - start, right);
        // Both values are measured along the old right-hand side, so negative means left. The nose
        // must have swung clearly and the truck must have moved that way too, so turning on the
        // spot would not pass.
        Assert.True(nose < -0.1f && aside < 0f, $"{map}, {mode}: nose {nose:0.00} and {aside:0.0} m to the right after steering left");
        // The steering must end before the brake is pressed: with the arrows or the wheel, the one
        // finger is still holding it.
        StopSteering(run, mode);

        // The brake brings it to a stop.
        Press(run, DrivingControlsBuilder.BrakeName);
        // Until gives up after 6 seconds and returns false, so a truck that never stops fails here
        // instead of hanging the test.
        Assert.True(run.Until(() => vehicle.Speed < 0.5f, 6f), $"{map}, {mode}: still {vehicle.Speed:0.0} km/h on the brake");
        Lift(run);
    }

    /// <summary>
    /// A and the left arrow add up to −2 and are cut to −1, while S and the gas pedal give −1 + 1 =
    /// 0. Space leaves the throttle alone, so the gas pedal still gives 1 beside it.
    /// </summary>
    public static TheoryData<Key, string, float, float> Together => new()
    {
        // Keyboard and on-screen add, clamped to −1..1: the same way twice is no more than once.
        { Key.W, DrivingControlsBuilder.GasName, 1f, 0f },
        { Key.S, DrivingControlsBuilder.GasName, 0f, 0f },
        { Key.W, DrivingControlsBuilder.BrakeName, 0f, 0f },
        { Key.D, DrivingControlsBuilder.LeftName, 0f, 0f },
        { Key.A, DrivingControlsBuilder.LeftName, 0f, -1f },
        { Key.A, DrivingControlsBuilder.RightName, 0f, 0f },
        { Key.Space, DrivingControlsBuilder.GasName, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Together))]
    public void Keyboard_and_on_screen_controls_held_at_once_add_up_within_full_travel(Key key, string control, float throttle, float steer)
    {
        using var run = Open("1", MobileInputMode.Buttons);
        var vehicle = run.Find(ObjectNames.Truck).GetComponent<VehicleController>()!;
        run.Runtime.Input.Injector.Press(key);
        Press(run, control);
        // Half a second with both held, so the sums compared are lasting values and not those of
        // the first frame.
        run.Frame(30);
        var input = run.Runtime.Input;
        Assert.Equal((throttle, steer), (input.Throttle, input.Steer));
        // The truck has to receive the same sum as the input reports, so a second path from the
        // keys or the pedals would show up here.
        Assert.Equal(throttle, vehicle.ThrottleInput);
        // Space is the handbrake key, so only its row expects the handbrake on.
        Assert.Equal(key == Key.Space, vehicle.HandbrakeInput);
        Lift(run);
        run.Runtime.Input.Injector.Release(key);
    }

    [Theory]
    [InlineData(Key.A, -1)]
    [InlineData(Key.D, 1)]
    public void On_a_desktop_the_tilt_marker_follows_the_steering_keys(Key key, int side)
    {
        // No acceleration is injected in this test, so the marker can take its position only from
        // the keys.
        using var run = Open("1", MobileInputMode.Tilt);
        var marker = Control(run, DrivingControlsBuilder.TiltName);
        Assert.True(marker.ActiveInHierarchy);
        // The knob is taken as the marker's first child, so the order of the children matters
        // here.
        var knob = marker.Transform.GetChild(0).Object.GetComponent<RectLayout>()!;
        run.Runtime.Input.Injector.Press(key);
        run.Frame(60);
        // At full steer the knob stands 140 canvas units from the middle, to the left for −1 and
        // to the right for 1.
        Assert.Equal(side * 140f, knob.AnchoredPosition.X, 1f);
        run.Runtime.Input.Injector.Release(key);
        run.Frame(60);
        Assert.Equal(0f, knob.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void A_pedal_held_when_the_level_pauses_lets_go_and_stays_let_go_after_resuming()
    {
        using var run = Open("1", MobileInputMode.Buttons);
        Press(run, DrivingControlsBuilder.GasName);
        run.Frame(10);
        Assert.Equal(1f, run.Runtime.Input.Throttle);
        // Escape goes down while the finger is still on the pedal, which is the case under test:
        // the pedal is taken away in the middle of a press.
        run.Runtime.Input.Injector.Press(Key.Escape);
        run.Frame(2);
        run.Runtime.Input.Injector.Release(Key.Escape);
        // The finger lifts only now, with the game already paused, so the pedal cannot count on
        // seeing an ordinary release.
        Lift(run);
        Assert.Equal(1, PauseLumo.PauseGame);
        Assert.Equal(0f, run.Runtime.Input.Throttle);
        run.Click(nameof(PauseLumo.ResumeGame));
        run.Frame(10);
        // Ten frames after resuming, a pedal that had kept its held state would show as throttle
        // 1.
        Assert.Equal((0, 0f), (PauseLumo.PauseGame, run.Runtime.Input.Throttle));
    }

    [Fact]
    public void In_free_ride_the_camera_button_steps_the_view_and_the_pause_button_leaves_for_the_menu()
    {
        using var run = Open(ForestFreeModeScene.Name, MobileInputMode.Buttons);
        // The camera number is static and may start at any view, so the test only asks that it
        // changes.
        int view = Game.Cameras.Drivo_Camera.CurrentNumberCam;
        run.Click(DrivingControlsBuilder.CameraName);
        Assert.NotEqual(view, Game.Cameras.Drivo_Camera.CurrentNumberCam);
        run.Click(DrivingControlsBuilder.PauseName);
        // Gives the change of scene time to happen. The menu is the scene with index 0.
        run.Frame(2);
        Assert.Equal(0, run.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void In_the_truck_demo_the_pause_button_freezes_the_field_and_lets_it_go_again()
    {
        using var run = Open(TruckDemoScene.Name, MobileInputMode.Buttons);
        run.Click(DrivingControlsBuilder.PauseName);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        // The same button has to work while the time scale is 0, so the press must not depend on
        // game time.
        run.Click(DrivingControlsBuilder.PauseName);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    /// <summary>A script drives level 1 with the on-screen pedals alone, through the same driver a player's script uses.</summary>
    [Fact]
    public void A_script_holding_the_accelerator_of_level_1_gets_the_truck_going()
    {
        using var game = new LevelScript();
        // The same four seconds and 15 km/h as in the test of the pedals, but here the script
        // driver finds and holds the control.
        game.Play("""
            wait 1
            hold @Gas 4
            expect field @ZIL131:VehicleController.Speed > 15
            quit
            """, scene: "1");
    }

    /// <summary>
    /// The caller disposes the returned game. The gas pedal is shown in every mode, so reaching it
    /// is a sign that the screen takes touches whichever steering is in use.
    /// </summary>
    private static HeadlessGame Open(string map, MobileInputMode mode)
    {
        var run = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = map, Seed = 11, SettleFrames = 2 });
        MobileControls.Mode = mode;
        // Until the level's loading cover has gone, nothing on the driving screen takes a finger.
        Assert.True(run.Until(() => Reaches(run, DrivingControlsBuilder.GasName, out _), 5f), $"{map}: the accelerator cannot be reached");
        return run;
    }

    /// <summary>A control of the driving screen by name (other objects of a map may share the name).</summary>
    private static SceneObject Control(HeadlessGame run, string name)
    {
        SceneObject? found = null;
        run.Find(DrivingControlsBuilder.RootName).Walk(o => found ??= o.Name == name ? o : null);
        return found ?? throw new InvalidOperationException($"no control {name}");
    }

    /// <summary>
    /// A control counts as reachable only if it is active and the hit at its centre is the control
    /// itself or one of its children, such as its picture. A cover lying over it takes the hit and
    /// gives false. The point is set in either case.
    /// </summary>
    private static bool Reaches(HeadlessGame run, string name, out Vector2 at)
    {
        var target = Control(run, name);
        at = target.GetComponent<RectLayout>()!.ScreenRect.Center;
        var hit = UiSystem.For(run.Runtime).HitTest(at);
        return target.ActiveInHierarchy && hit != null && hit.Transform.IsChildOf(target.Transform);
    }

    /// <summary>
    /// Leaves the finger down after one frame, so the control stays held until the caller lifts it.
    /// </summary>
    private static void Press(HeadlessGame run, string name)
    {
        Assert.True(Reaches(run, name, out var at), $"{name} cannot be reached");
        run.Runtime.Input.Injector.SetPointer(at, true);
        run.Frame();
    }

    private static void Lift(HeadlessGame run)
    {
        run.Runtime.Input.Injector.PointerUp();
        run.Frame(2);
    }

    /// <summary>The left arrow held; the wheel dragged round its rim anticlockwise and held there; or the device tilted left.</summary>
    private static void SteerLeft(HeadlessGame run, MobileInputMode mode)
    {
        switch (mode)
        {
            case MobileInputMode.Buttons:
                Press(run, DrivingControlsBuilder.LeftName);
                break;
            case MobileInputMode.SteeringWheel:
            {
                var rect = Control(run, DrivingControlsBuilder.WheelName).GetComponent<RectLayout>()!.ScreenRect;
                float r = rect.Width * 0.4f;
                for (int i = 0; i <= 12; i++)
                {
                    // Runs from 90° at the top to 1.3π = 234° at i = 12, which is 144°
                    // anticlockwise in steps of 12°. The step i = 0 is the press itself, and the
                    // finger is left down so that the wheel does not spring back.
                    float a = MathF.PI * (0.5f + i / 12f * 0.8f);
                    run.Runtime.Input.Injector.SetPointer(rect.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, true);
                    run.Frame();
                }
                break;
            }
            default:
                run.Runtime.Input.Injector.SetAcceleration(new Vector3(-0.6f, 0f, -1f));
                break;
        }
    }

    private static void StopSteering(HeadlessGame run, MobileInputMode mode)
    {
        // Tilt involves no finger, so lifting one would leave the truck steering. Only clearing
        // the injected acceleration ends it.
        if (mode == MobileInputMode.Tilt) run.Runtime.Input.Injector.SetAcceleration(null);
        else Lift(run);
    }
}

/*
 * Checks how the follow camera picks its view: by stepping through the cycle, by the key, or by
 * asking for a view directly. The tests build a CameraScene, and those that need a followed truck
 * hand it over with Target() before the first press. A change is requested, at least one frame
 * runs, and then the mode, the static view number, the scene tree or the logged warnings are read.
 */
using TruckGame.Game.Cameras;
using Mode = TruckGame.Game.Cameras.Drivo_Camera.CameraMode;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>
/// CurrentNumberCam is static, so these tests share a collection; xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class CameraCycleTests
{
    /// <summary>
    /// Numbers belong to views, not to positions in the shortened cycle: without a hood mount the
    /// first press goes from TPS1 straight to TPS_GRUZ_LEFT3, skipping 2.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, string> Cycles => new()
    {
        // hood switch, hood mount, left, right, cargo pivot → four presses
        { false, true, false, false, true, "TPS1 TPS1 TPS1 TPS1" },
        { true, true, true, true, true, "FPS2 TPS_GRUZ_LEFT3 TPS_GRUZ_RIGHT4 TPS1" },
        { true, false, true, true, true, "TPS_GRUZ_LEFT3 TPS_GRUZ_RIGHT4 TPS1 TPS_GRUZ_LEFT3" },
        { true, true, false, true, true, "FPS2 TPS_GRUZ_RIGHT4 TPS1 FPS2" },
        // Cargo views switched on for a truck without a cargo pivot are passed over.
        { true, true, true, true, false, "FPS2 TPS1 FPS2 TPS1" },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Presses_step_through_the_views_that_are_on_and_can_work(bool useHood, bool hoodMount, bool left, bool right, bool pivot, string expected)
    {
        using var s = new CameraScene(hoodMount: hoodMount, cargoPivot: pivot, rig: c =>
        {
            c.useHoodCameraMode = useHood;
            c.useTPSleft = left;
            c.useTPSright = right;
        }).Target();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            s.Cam.ChangeCamera();
            s.Frame();
            // The switch count starts at zero and the shown number at one, so TPS_GRUZ_LEFT has
            // count 2 and number 3.
            Assert.Equal(s.Cam.cameraSwitchCount + 1, Drivo_Camera.CurrentNumberCam);
            seen.Add($"{s.Cam.cameraMode}{Drivo_Camera.CurrentNumberCam}");
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void The_change_camera_key_moves_the_cycle_one_step_per_press()
    {
        using var s = new CameraScene().Target();
        s.Input.Injector.Press(Engine.Input.Key.C);
        // Three frames with the key down must still count as one press, so a step per held frame
        // would fail here.
        s.Frame(3);
        s.Input.Injector.Release(Engine.Input.Key.C);
        s.Frame();
        Assert.Equal(Mode.FPS, s.Cam.cameraMode);
        Assert.Equal(2, Drivo_Camera.CurrentNumberCam);
    }

    [Fact]
    public void The_hood_view_hides_the_body_and_the_chase_view_shows_it_again()
    {
        using var s = new CameraScene(extra: t => new Engine.Core.SceneObject(ObjectNames.PlayerMesh, t)).Target();
        var mesh = s.Runtime.Scenes.Find(ObjectNames.PlayerMesh)!;
        s.Cam.ChangeCamera();
        s.Frame();
        Assert.False(mesh.ActiveSelf);
        Assert.Same(s.Runtime.Scenes.Find("HoodMount")!.Transform, s.Cam.Transform.Parent);
        // Three presses from the hood view, number 2, pass 3 and 4 and wrap to 1; no frame runs
        // between them.
        for (int i = 0; i < 3; i++) s.Cam.ChangeCamera();
        s.Frame();
        Assert.True(mesh.ActiveSelf);
        Assert.Null(s.Cam.Transform.Parent);
    }

    public static TheoryData<Mode, bool, bool> Refusals => new()
    {
        { Mode.FPS, false, true },
        { Mode.TPS_GRUZ_LEFT, true, false },
        { Mode.TPS_GRUZ_RIGHT, true, false },
        { Mode.WHEEL, true, true },
        { Mode.FIXED, true, true },
        { Mode.CINEMATIC, true, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_direct_change_to_a_view_that_cannot_work_is_refused_with_one_warning(Mode mode, bool hoodMount, bool pivot)
    {
        using var s = new CameraScene(hoodMount: hoodMount, cargoPivot: pivot).Target();
        // Drops what building the scene logged, so that only the refusal is counted.
        s.Game.Log.Clear();
        s.Cam.ChangeCamera(mode);
        // The second frame would expose a warning repeated per frame.
        s.Frame(2);
        Assert.Equal(Mode.TPS, s.Cam.cameraMode);
        Assert.Single(s.Warnings);
        Assert.Contains(mode.ToString(), s.Warnings[0]);
    }

    [Fact]
    public void A_destroyed_truck_is_never_taken()
    {
        using var s = new CameraScene();
        var truck = s.Truck;
        s.Runtime.Destroy(truck);
        s.Frame();
        s.Cam.SetTarget(truck);
        s.Frame();
        Assert.Null(s.Cam.playerCar);
    }
}

/*
 * Checks the orbit's timed return, the two cargo views and the top view. The tests set options
 * through the rig callback or the saved respawn setting, change the view, run frames and compare
 * the camera's distance, height, pitch and pivot with the truck's VehicleCameraConfig. The view
 * number matters as well as the mode: a cargo view reached by stepping through the cycle uses
 * other values than one chosen directly.
 */
using System.Numerics;
using TruckGame.Game.Cameras;
using Mode = TruckGame.Game.Cameras.Drivo_Camera.CameraMode;

namespace TruckGame.Game.Tests.Cameras;

[Collection(StaticsCollection.Name)]
public sealed class OrbitAndCargoTests
{
    /// <summary>
    /// With setting 0 a sideways orbit at 40 km/h survives two seconds but not four. At 5 km/h it
    /// survives six, as it does at 40 km/h under setting 1.
    /// </summary>
    [Theory]
    // setting, drag x, drag y (pixels), km/h, seconds, orbit kept
    [InlineData(0, 100f, 0f, 40f, 2f, true)]
    [InlineData(0, 100f, 0f, 40f, 4f, false)]
    [InlineData(0, 100f, 0f, 5f, 6f, true)]
    [InlineData(1, 100f, 0f, 40f, 6f, true)]
    // Pitch only: the timer never runs.
    [InlineData(0, 0f, -100f, 40f, 6f, true)]
    public void The_orbit_snaps_back_only_after_the_chosen_time_of_driving(int setting, float dx, float dy, float kmh, float seconds, bool kept)
    {
        using var s = new CameraScene(respawnSetting: setting).Target();
        // Confirms that the saved value reached the static the menu keeps, so a failure below is
        // about the timer and not about loading.
        Assert.Equal(setting, TruckGame.Game.Frontend.Menu_Vorna.CameraRespawnPos);
        s.HoldKmh(kmh);
        // The truck is already moving when the drag happens, so the seconds that follow are
        // driving time.
        s.Seconds(1f);
        s.Cam.Drag(new Vector2(dx, dy));
        float x = s.Cam.orbitX, y = s.Cam.orbitY;
        s.Seconds(seconds);
        Assert.Equal(kept ? x : 0f, s.Cam.orbitX);
        Assert.Equal(kept ? y : 0f, s.Cam.orbitY);
    }

    [Fact]
    public void Left_and_right_cargo_views_differ_only_in_the_pivot_x_and_the_chase_view_gets_its_frame_back()
    {
        // Without the hood view the first press goes straight to the left cargo view and the
        // second to the right one.
        using var s = new CameraScene(rig: c => c.useHoodCameraMode = false).Target();
        var c = s.Config;
        s.Cam.ChangeCamera();
        s.Frame(3);
        Assert.Equal(Mode.TPS_GRUZ_LEFT, s.Cam.cameraMode);
        var left = (s.Cam.GruzModeCam!.Transform.LocalPosition, s.Cam.TPSDistance, s.Cam.TPSHeight, s.Cam.TPSPitchAngle);
        s.Cam.ChangeCamera();
        s.Frame(3);
        var right = (s.Cam.GruzModeCam!.Transform.LocalPosition, s.Cam.TPSDistance, s.Cam.TPSHeight, s.Cam.TPSPitchAngle);
        Assert.Equal((new Vector3(c.CargoPivotLeftX, c.CargoPivotY, c.CargoPivotZ), c.NoBodyDistance, c.NoBodyHeight, c.NoBodyPitch), left);
        // The right view is expected to be a copy of the left with one changed number, so a
        // difference in y, z, distance, height or pitch fails here.
        Assert.Equal(left with { Item1 = left.Item1 with { X = c.CargoPivotRightX } }, right);

        s.Cam.ChangeCamera();
        s.Frame();
        Assert.Equal(Mode.TPS, s.Cam.cameraMode);
        // The cargo views overwrote these three fields, so returning to the chase view has to
        // restore them; 9 and 3 are the scene's configured distance and height.
        Assert.Equal((9f, 3f, 7f), (s.Cam.TPSDistance, s.Cam.TPSHeight, s.Cam.TPSPitchAngle));
    }

    [Fact]
    public void A_cargo_view_chosen_at_camera_number_one_takes_the_dump_body_set_and_leaves_the_pivot()
    {
        using var s = new CameraScene().Target();
        // A direct change leaves the view number at 1. In that state the camera takes the
        // dump-body values instead of the no-body ones and does not move the pivot.
        s.Cam.ChangeCamera(Mode.TPS_GRUZ_RIGHT);
        s.Frame(2);
        Assert.Equal(1, Drivo_Camera.CurrentNumberCam);
        Assert.Equal((s.Config.DumpBodyDistance, s.Config.DumpBodyHeight, s.Config.DumpBodyPitch), (s.Cam.TPSDistance, s.Cam.TPSHeight, s.Cam.TPSPitchAngle));
        Assert.Equal(CameraScene.PivotOnBed, s.Cam.GruzModeCam!.Transform.LocalPosition);
    }

    [Fact]
    public void The_top_view_follows_from_above_and_renders_orthographic_when_asked()
    {
        using var s = new CameraScene(rig: c => c.useOrthoForTopCamera = true).Target();
        s.Cam.ChangeCamera(Mode.TOP);
        s.HoldKmh(50f);
        s.Seconds(3f);
        var cam = s.Cam.thisCam!;
        Assert.True(cam.Orthographic);
        // In orthographic mode the target field of view serves as the view size, so the two must
        // be equal.
        Assert.Equal(s.Cam.targetFieldOfView, cam.OrthographicSize);
        Assert.InRange(cam.OrthographicSize, 14f, 16f);
        Assert.True(cam.Transform.Position.Y > 50f);
        // The truck drives along z, so no other check here would notice a NaN in x.
        Assert.True(float.IsFinite(s.Cam.Transform.Position.X));
        Assert.Equal(-s.Cam.topCameraDistance, s.Cam.pivot!.Transform.LocalPosition.Z);
    }
}

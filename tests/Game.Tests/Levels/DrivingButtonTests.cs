/*
 * Presses the driving screen's buttons in a running level 1 and reads the effect where it lands:
 * the static camera number, the follow camera's mode, the mirror objects, the truck's lamps and
 * its drive layout. Each test opens its own run through LevelGame.OpenDriving, which waits until
 * the buttons take presses, and disposes it at the end. The camera number is static, so the class
 * shares a collection whose tests xUnit does not run in parallel with each other.
 */
using TruckGame.Content.Truck;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Levels;

/// <summary>The camera, mirror, drive and light buttons of the driving screen reach the camera, the mirrors and the truck.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DrivingButtonTests
{
    [Fact]
    public void The_camera_button_steps_the_follow_camera_and_the_cab_mirrors_show_only_in_the_cab_view()
    {
        using var run = LevelGame.OpenDriving(1);
        var cab = run.Find("ZerkaloKabina");
        var mirrorCamera = run.Find(ObjectNames.MirrorCamera);
        Assert.Equal(1, Drivo_Camera.CurrentNumberCam);
        Assert.False(cab.ActiveSelf);

        run.Click(nameof(PauseLumo.ChangeCamera));
        Assert.Equal(2, Drivo_Camera.CurrentNumberCam);
        Assert.Equal(Drivo_Camera.CameraMode.FPS, run.Controller().CameraGame!.cameraMode);
        Assert.True(cab.ActiveSelf);
        Assert.True(mirrorCamera.ActiveSelf);

        // The mirror button in the cab view leaves them shown.
        run.Click(nameof(PauseLumo.ChangeCameraModePOV));
        Assert.True(cab.ActiveSelf);

        run.Click(nameof(PauseLumo.ChangeCamera));
        Assert.NotEqual(2, Drivo_Camera.CurrentNumberCam);
        Assert.False(cab.ActiveSelf);
        Assert.False(mirrorCamera.ActiveSelf);

        // The bound of four presses keeps a cycle that never returns to 1 from looping for ever;
        // the assert after it then fails.
        for (int i = 0; i < 4 && Drivo_Camera.CurrentNumberCam != 1; i++) run.Click(nameof(PauseLumo.ChangeCamera));
        Assert.Equal(1, Drivo_Camera.CurrentNumberCam);
        Assert.Equal(Drivo_Camera.CameraMode.TPS, run.Controller().CameraGame!.cameraMode);
        Assert.False(cab.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    public void The_light_button_switches_the_truck_lamps_and_lenses_off_dipped_and_full_beam_in_turn(int presses, bool on, bool fullBeam)
    {
        using var run = LevelGame.OpenDriving(1);
        var truck = run.Find(ObjectNames.Truck);
        var lamps = truck.GetComponentsInChildren<Light>(includeInactive: true);
        Assert.NotEmpty(lamps);
        // The ranges are read before the first press, as the base that tells full beam from
        // dipped.
        float[] dipped = lamps.Select(l => l.Range).ToArray();
        Assert.All(lamps, l => Assert.False(l.Enabled));

        for (int i = 0; i < presses; i++) run.Click(nameof(PauseLumo.LightSprite));

        // The mode wraps after three presses: 1 % 3 is 1 (dipped), 2 % 3 is 2 (full beam) and 3 %
        // 3 is 0 (off).
        Assert.Equal(presses % 3, run.Controller().LightMode);
        Assert.Equal(on, truck.GetComponent<TruckHeadlights>()!.On);
        for (int i = 0; i < lamps.Count; i++)
        {
            Assert.Equal(on, lamps[i].Enabled);
            // Full beam has to pass 1.2 times the starting range, so a lamp that began at 20 must
            // exceed 24. After one or three presses no lamp may pass that mark.
            Assert.Equal(fullBeam, lamps[i].Range > dipped[i] * 1.2f);
        }
        Assert.Same(run.Controller().SpLightImage[presses % 3], run.Controller().LightImage!.Sprite);
    }

    [Fact]
    public void The_drive_button_goes_front_rear_all_and_back_to_front_wheel_drive()
    {
        using var run = LevelGame.OpenDriving(1);
        var truck = run.Find(ObjectNames.Truck).GetComponent<VehicleController>()!;
        Assert.Equal(DriveLayout.Front, truck.Drive);
        DriveLayout[] expected = [DriveLayout.Rear, DriveLayout.All, DriveLayout.Front];
        foreach (var layout in expected)
        {
            run.Click(nameof(PauseLumo.ChangePrivodCar));
            Assert.Equal(layout, truck.Drive);
            // The enum's number is the index into the sprites, so the order of SpPrivodCar has to
            // follow DriveLayout.
            Assert.Same(run.Controller().SpPrivodCar[(int)layout], run.Controller().ImgPrivodCar!.Sprite);
        }
    }
}

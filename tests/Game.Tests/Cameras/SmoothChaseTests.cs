/*
 * Covers the smooth chase cameras in three settings: the parking scene, the small ChaseRig yards
 * and the full free-ride level. OpenParking starts the parking scene with a chosen stored view,
 * and the tests then press, click or wait and read the view number, the transform or the saved
 * setting. Two tests call the SmoothChase maths directly with worked numbers. Bearing, Wrap and
 * Flat turn camera offsets into compass angles and ground distances for the checks.
 */
using System.Numerics;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Parking;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>The smooth chase cameras: stored views read back, the follow's easing, where each view puts the camera, the cab look, the ambient sound and the one change-camera control.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SmoothChaseTests
{
    /// <summary>What is stored under the parking camera's key, and the view it starts in (11, the high view, when nothing is).</summary>
    public static TheoryData<int?, int> Stored() => new()
    {
        { null, 11 }, { 0, 0 }, { 11, 11 }, { 12, 0 }, { -1, 0 }, { int.MinValue, 0 }, { int.MaxValue, 0 },
    };

    /// <summary>
    /// The table has views 0 to 11. A stored 12 is a value the camera itself writes when it wraps,
    /// and it must read back as view 0, the view shown at that moment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_view_outside_the_table_counts_as_the_first(int? stored, int view)
    {
        using var game = OpenParking(stored);
        Assert.Equal(view, game.Find<SmoothCamera_ParkingMode>().CAMERA_MODE1);
    }

    [Fact]
    public void Twelve_presses_come_back_to_the_first_view_and_the_press_past_the_last_stores_twelve()
    {
        using var game = OpenParking(0);
        var camera = game.Find<SmoothCamera_ParkingMode>();
        var seen = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            game.Do(camera.Change_my_Camera);
            seen.Add(camera.CAMERA_MODE1);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 0], seen);
        // The fallback of -5 cannot be mistaken for a stored view, so a missing key fails the
        // test.
        Assert.Equal(12, game.Settings.GetInt(SavedKeys.CAMERA_MODE1Parking, -5));
    }

    /// <summary>
    /// Whole turns are dropped and the rest is brought to at most half a turn: 10 - 350 = -340
    /// becomes 20, and 700 + 30 = 730 loses two turns and becomes 10. Exactly half a turn stays
    /// +180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(90f, 90f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-30f, 700f, 10f)]
    public void The_follow_turns_the_shorter_way(float from, float to, float turn) =>
        Assert.Equal(turn, SmoothChase.ShorterTurn(to - from), 3);

    [Fact]
    public void Damping_times_the_step_at_one_or_more_snaps_the_yaw_and_the_height()
    {
        using var game = OpenParking(0);
        var pivot = new SceneObject("TestPivot").Transform;
        pivot.SetPositionAndRotation(new Vector3(3f, 2f, 5f), Rotation.Euler(0f, 10f, 0f));
        var camera = new SceneObject("TestCamera").Transform;
        camera.SetPositionAndRotation(new Vector3(0f, 9f, 0f), Rotation.Euler(0f, 350f, 0f));
        // The factors are 30 / 30 = 1 for height and 60 / 30 = 2 for yaw. Height lands on 2 + 3 =
        // 5. Yaw lands on the pivot's 10, so the camera stands at bearing 190; a factor of 2 that
        // was not held to 1 would overshoot to 30.
        SmoothChase.Follow(camera, pivot, 10f, 3f, heightDamping: 30f, rotationDamping: 60f, dt: 1f / 30f);
        Assert.Equal(5f, camera.Position.Y, 3);
        var back = camera.Position - pivot.Position;
        Assert.Equal(190f, Bearing(back), 1);

        // Half a step's worth: part of the way round, the short way (+), and part of the way down.
        camera.SetPositionAndRotation(new Vector3(0f, 9f, 0f), Rotation.Euler(0f, 350f, 0f));
        // Both factors are now 0.5: height goes from 9 halfway to 5, which is 7, and yaw goes from
        // 350 by half of +20 to 0, which puts the camera at bearing 180.
        SmoothChase.Follow(camera, pivot, 10f, 3f, heightDamping: 15f, rotationDamping: 15f, dt: 1f / 30f);
        Assert.Equal(7f, camera.Position.Y, 3);
        Assert.Equal(180f, Bearing(camera.Position - pivot.Position), 1);
    }

    /// <summary>
    /// View 1 is left out because it is the cab view, which sits at the eye and not at a distance
    /// behind the pivot.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void On_a_standing_truck_each_view_settles_behind_the_pivot_turned_by_its_yaw(int view)
    {
        using var game = OpenParking(view);
        // Gives the easing time to die out, as the check allows only one degree.
        game.Seconds(12f);
        var camera = game.Find<SmoothCamera_ParkingMode>();
        var truckYaw = game.Find(ObjectNames.Truck).Transform.EulerAngles.Y;
        // The camera looks along truck yaw plus view yaw, so it stands on the opposite side, 180
        // degrees round.
        float expected = Wrap(truckYaw + ChasePresets.Parking[view].Yaw + 180f);
        float bearing = Bearing(camera.Transform.Position - camera.target!.Position);
        // The difference goes through ShorterTurn so that 359 and 1 count as 2 degrees apart, not
        // 358.
        Assert.True(MathF.Abs(SmoothChase.ShorterTurn(bearing - expected)) <= 1f, $"view {view}: bearing {bearing:0.0}°, expected {expected:0.0}°");
        // Distance is measured on the ground plane only; the view's height is not part of it.
        Assert.Equal(ChasePresets.Parking[view].Distance, Flat(camera.Transform.Position - camera.target.Position).Length(), 1);
    }

    [Fact]
    public void In_the_cab_view_the_look_toggle_keeps_the_camera_at_the_eye_but_leaves_its_rotation_alone()
    {
        using var game = OpenParking(1);
        var camera = game.Find<SmoothCamera_ParkingMode>();
        var button = game.Find(ObjectNames.CabLookButton);
        var note = game.Find(ObjectNames.CabLookNote);
        Assert.True(button.ActiveSelf);
        Assert.False(note.ActiveSelf);
        game.Frame(2);
        Assert.Equal(Rotation.Euler(camera.target!.EulerAngles), camera.Transform.Rotation, new QuaternionNear());

        game.Click(ObjectNames.CabLookButton);
        Assert.Equal(1, camera.CMT);
        Assert.True(note.ActiveSelf);
        Assert.True(camera.LookAllowed);
        var held = camera.Transform.Rotation;
        // Moving the truck separates the two effects: the camera's position must follow the eye
        // while its rotation stays as it was.
        game.Do(() => game.Place(0f, 0f, 40f));
        game.Seconds(1f);
        Assert.Equal(held, camera.Transform.Rotation, new QuaternionNear());
        Assert.True(Vector3.Distance(camera.target.Position, camera.Transform.Position) < 0.01f);

        game.Click(ObjectNames.CabLookButton);
        game.Frame();
        Assert.False(note.ActiveSelf);
        Assert.Equal(Rotation.Euler(camera.target.EulerAngles), camera.Transform.Rotation, new QuaternionNear());
    }

    [Fact]
    public void The_free_ride_camera_turns_the_forest_down_in_the_cab()
    {
        // Starting in the cab from a stored view and entering it by a press use different volume
        // constants, so both ways are tested. This first game is disposed before the second opens.
        using (var cab = ChaseRig.Open(ChaseRig.Quenor, s => s.SetInt(SavedKeys.CAMERA_MODE1, 1)))
            Assert.Equal(SmoothCameraC1_Quenor.CabStartVolume, cab.Find<SmoothCameraC1_Quenor>().Ambient!.Volume);
        using var game = ChaseRig.Open(ChaseRig.Quenor);
        var camera = game.Find<SmoothCameraC1_Quenor>();
        Assert.Equal(SmoothCameraC1_Quenor.OutsideVolume, camera.Ambient!.Volume);
        game.Do(camera.Change_my_Camera);
        Assert.Equal(SmoothCameraC1_Quenor.CabVolume, camera.Ambient.Volume);
        game.Do(camera.Change_my_Camera);
        Assert.Equal(SmoothCameraC1_Quenor.OutsideVolume, camera.Ambient.Volume);
        // With nothing stored this camera starts at view 0, so two presses store 2; the parking
        // camera would start at 11.
        Assert.Equal(2, game.Settings.GetInt(SavedKeys.CAMERA_MODE1, -1));
    }

    [Fact]
    public void Both_cab_views_sit_at_the_drivers_eye_inside_the_cab()
    {
        using var game = ChaseRig.Open(ChaseRig.Quenor);
        var truck = game.Find(ObjectNames.Truck).Transform;
        var eye = truck.Find(ObjectNames.HoodMount + "/" + ObjectNames.CabEyePivot)!.Position;
        foreach (var (mount, pivot, preset) in new[]
        {
            (ObjectNames.ChasePivotMount, ObjectNames.ChasePivot, ChasePresets.Parking[ChasePreset.Cab]),
            (ObjectNames.ChasePivotMount, ObjectNames.ChasePivot, ChasePresets.Quenor[ChasePreset.Cab]),
            (ObjectNames.ModePivotMount, ObjectNames.ModePivot, ChasePresets.Mode[ChasePreset.Cab]),
        })
        {
            var p = truck.Find(mount + "/" + pivot)!;
            // Puts the pivot where the cab preset has it. No frame runs before the check, so no
            // camera can move it in between.
            p.LocalPosition = preset.Pivot;
            Assert.True(Vector3.Distance(eye, p.Position) < 0.01f, $"{pivot} at the cab preset stands {Vector3.Distance(eye, p.Position):0.00} m from the eye");
        }
        var cab = truck.Find(ObjectNames.Cab)!.Object.GetComponent<Engine.Physics.BoxCollider>()!;
        // The eye relative to the cab's centre, taking the cab as an unrotated direct child of the
        // truck with its box centred on it.
        var local = truck.InverseTransformPoint(eye) - cab.Transform.LocalPosition;
        // Room left on each axis: half the box minus the eye's offset. A half width of 1 m and an
        // offset of 0.7 m leave 0.3 m; a negative value would mean the eye is outside.
        var room = cab.Size * 0.5f - Vector3.Abs(local);
        Assert.True(room.X >= 0.1f && room.Y >= 0.1f && room.Z >= 0.1f, $"the eye has {room} m to the cab's sides");
    }

    [Fact]
    public void One_press_of_the_key_or_the_button_is_one_step_of_the_parking_camera()
    {
        using var game = OpenParking(3);
        var camera = game.Find<SmoothCamera_ParkingMode>();
        Assert.Same(camera, VehicleSceneManager.For(game.Runtime).ActiveCamera);
        // Starting from 3, the key must give exactly 4 and the button exactly 5; a press handled
        // twice would skip a view.
        game.PressKey(Key.C);
        Assert.Equal(4, camera.CAMERA_MODE1);
        game.Click(nameof(PauseLumo.ChangeCamera));
        Assert.Equal(5, camera.CAMERA_MODE1);
        Assert.Equal(5, game.Settings.GetInt(SavedKeys.CAMERA_MODE1Parking, -1));
    }

    [Fact]
    public void In_free_ride_V_hands_the_view_to_the_chase_camera_and_back_and_C_steps_only_the_one_that_drives()
    {
        using var game = new HeadlessGame(Content.GameCatalogue.Create(), new HeadlessGameOptions { Scene = "LevelForestFreeMode", SettleFrames = 3 });
        var vehicles = VehicleSceneManager.For(game.Runtime);
        var follow = game.Find<Drivo_Camera>();
        Assert.Same(follow, vehicles.ActiveCamera);
        // Kept as the reference: it must survive C while the chase camera drives, and change once
        // the follow camera is back.
        int followView = Drivo_Camera.CurrentNumberCam;

        game.PressKey(Key.V);
        var chase = game.Find<SmoothCameraC1_Quenor>();
        Assert.Same(chase, vehicles.ActiveCamera);
        Assert.False(follow.Enabled);
        game.PressKey(Key.C);
        Assert.Equal(1, chase.CAMERA_MODE1);
        Assert.Equal(SmoothCameraC1_Quenor.CabVolume, chase.Ambient!.Volume);
        Assert.Equal(followView, Drivo_Camera.CurrentNumberCam);
        // Lets the camera arrive at the eye after the change of view before its position is
        // compared.
        game.Seconds(0.5f);
        var eye = game.Find(ObjectNames.Truck).Transform.Find(ObjectNames.HoodMount + "/" + ObjectNames.CabEyePivot)!;
        Assert.True(Vector3.Distance(eye.Position, game.Find(ObjectNames.Camera).Transform.Position) < 0.05f, "the cab view looks from the driver's eye");

        game.PressKey(Key.V);
        Assert.Same(follow, vehicles.ActiveCamera);
        Assert.False(chase.Enabled);
        game.PressKey(Key.C);
        Assert.NotEqual(followView, Drivo_Camera.CurrentNumberCam);
        // The chase camera is disabled now, so the last C must leave it in view 1.
        Assert.Equal(1, chase.CAMERA_MODE1);
    }

    [Fact]
    public void A_tap_on_the_scene_button_advances_the_view_and_clicks_but_not_through_the_interface_or_at_the_end_of_a_drag()
    {
        using var game = ChaseRig.Open(ChaseRig.Mode);
        var centre = new Vector2(640f, 360f);
        game.Tap(centre);
        Assert.Equal(1, MODE_CAMERA.CAMERA_MODE1);
        // The click clip lasts two seconds, so its sound object is still alive at the last count
        // below, where a second click would make two.
        Assert.Equal(1, CountNamed(game, "One shot audio"));

        // Pressed 200 pixels to the side, dragged onto the button and released there: a release
        // over the button alone must not count as a tap.
        game.Injector.SetPointer(centre + new Vector2(200f, 0f), true);
        game.Frame();
        game.Injector.SetPointer(centre, true);
        game.Frame();
        game.Injector.SetPointer(centre, false);
        game.Frame();
        Assert.Equal(1, MODE_CAMERA.CAMERA_MODE1);

        // The interface button lies over the same spot and was inactive until now, so this tap
        // must stop at it.
        game.Do(() => game.Find(ChaseRig.Overlay).SetActive(true));
        game.Frame();
        game.Tap(centre);
        Assert.Equal(1, MODE_CAMERA.CAMERA_MODE1);
        Assert.Equal(1, CountNamed(game, "One shot audio"));
    }

    /// <summary>
    /// With null nothing is stored and the camera chooses its own first view. The statics select
    /// parking level 1. It returns only when the change button can be pressed, and the caller
    /// disposes the game.
    /// </summary>
    private static HeadlessGame OpenParking(int? stored)
    {
        var game = new HeadlessGame(Content.GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = ParkingScenes.ModeName,
            SettleFrames = 3,
            Saved = s =>
            {
                if (stored is int v) s.SetInt(SavedKeys.CAMERA_MODE1Parking, v);
            },
            Setup = _ =>
            {
                LEVEL_MANAGER_Brakmo2.ParkingModes = true;
                LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING = 1;
                LEVEL_PARKING_MANAGER.NameCurrenLevelLV = ParkingGeometry.SceneName(1);
            },
        });
        game.WaitUntilPressable(nameof(PauseLumo.ChangeCamera));
        return game;
    }

    private static int CountNamed(HeadlessGame game, string name)
    {
        int n = 0;
        game.Scenes.ForEachObject(o =>
        {
            // Destroyed objects may still be visited, so they are left out of the count.
            if (o.Name == name && o.IsAlive) n++;
        });
        return n;
    }

    /// <summary>
    /// Compass angle in degrees from +z towards +x: (1, 0, 0) gives 90 and (0, 0, -1) gives 180.
    /// </summary>
    private static float Bearing(Vector3 v) => Wrap(MathF.Atan2(v.X, v.Z) * 180f / MathF.PI);

    /// <summary>
    /// Brings an angle into 0 up to 360: -30 becomes 330 and 370 becomes 10.
    /// </summary>
    private static float Wrap(float degrees) => degrees - 360f * MathF.Floor(degrees / 360f);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, so the sign of the dot product is
        /// ignored. The limit of 0.9999 allows a difference of about 1.6 degrees.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

        /// <summary>
        /// Nearly equal values must share a hash code, and a constant is the simple way to keep
        /// that rule.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}

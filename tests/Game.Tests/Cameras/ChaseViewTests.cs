/*
 * Checks how the chase camera places itself behind the truck: its field of view, distance, height
 * and pitch at speed, its swing to the front in reverse, its easing, and its reaction to walls.
 * Each test drives a CameraScene for a set time and then compares the camera with the truck, which
 * starts at the origin facing +z. A camera behind it therefore has a negative z. Waiting times
 * matter, since several values approach their target over many frames.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using Mode = TruckGame.Game.Cameras.Drivo_Camera.CameraMode;

namespace TruckGame.Game.Tests.Cameras;

[Collection(StaticsCollection.Name)]
public sealed class ChaseViewTests
{
    /// <summary>
    /// The expected angle grows in a straight line from 55 at rest to 75 at 150 km/h and then stays
    /// there: 75 km/h is half way, so 55 + 10 = 65.
    /// </summary>
    [Theory]
    [InlineData(0f, 55f)]
    [InlineData(75f, 65f)]
    [InlineData(150f, 75f)]
    [InlineData(250f, 75f)]
    public void The_chase_field_of_view_widens_with_speed(float kmh, float expected)
    {
        using var s = new CameraScene().Target();
        s.HoldKmh(kmh);
        s.Seconds(4f);
        Assert.Equal(expected, s.Cam.targetFieldOfView, 1);
        // The camera's real angle eases towards the target, so after four seconds it is compared
        // more loosely than the target itself.
        Assert.Equal(expected, s.Cam.thisCam!.FieldOfView, 0);
    }

    /// <summary>
    /// At 120 km/h the chase view keeps three quarters of its frame: with a distance of 9 and a
    /// height of 3 it sits 6.75 behind and 2.25 above. The cargo view shrinks its distance alike
    /// but keeps nearly the full pitch.
    /// </summary>
    [Theory]
    // view, km/h, share of distance and height, share of the pitch offset
    [InlineData(Mode.TPS, 0f, 1f, 1f)]
    [InlineData(Mode.TPS, 120f, 0.75f, 0.75f)]
    [InlineData(Mode.TPS_GRUZ_LEFT, 120f, 0.75f, 0.99f)]
    public void Distance_height_and_pitch_shrink_with_speed(Mode mode, float kmh, float share, float pitchShare)
    {
        using var s = new CameraScene().Target();
        // Two steps lead from the chase view past the hood to the left cargo view.
        if (mode != Mode.TPS) { s.Cam.ChangeCamera(); s.Cam.ChangeCamera(); }
        s.HoldKmh(kmh);
        s.Seconds(0.5f);
        // The cargo view is measured from the pivot on the bed, not from the truck's own position.
        var aim = mode == Mode.TPS ? s.Truck.Transform.Position : s.Cam.GruzModeCam!.Transform.Position;
        var offset = s.Cam.Transform.Position - aim;
        Assert.Equal(-s.Cam.TPSDistance * share, offset.Z, 0.01);
        Assert.Equal(s.Cam.TPSHeight * share, offset.Y, 0.01);
        Assert.Equal(s.Cam.TPSPitchAngle * pitchShare, s.Cam.Transform.EulerAngles.X, 0.02);
    }

    [Fact]
    public void Reverse_swings_the_view_to_the_front_and_clears_the_orbit()
    {
        using var s = new CameraScene().Target();
        s.Frame(10);
        Assert.True(s.Cam.Transform.Position.Z < -5f);
        // Gives the orbit a value first, so that the zeros checked later prove a reset.
        s.Cam.Drag(new Vector2(200f, -100f));
        Assert.NotEqual(0f, s.Cam.orbitX);
        s.Car.SetExternalInput(-1f, 0f, false);
        s.Seconds(1.5f);
        Assert.Equal(-1, s.Car.Direction);
        Assert.Equal(0f, s.Cam.orbitX);
        Assert.Equal(0f, s.Cam.orbitY);
        s.Car.SetExternalInput(0f, 0f, false);
        // The last check reads a world position, so the truck is stopped near the origin;
        // otherwise its own travel would shift the result. The front view must also outlast the
        // released input.
        s.Body.Velocity = Vector3.Zero;
        s.Seconds(2f);
        Assert.True(s.Cam.Transform.Position.Z > 5f, $"camera at {s.Cam.Transform.Position}");
    }

    [Fact]
    public void In_the_first_second_the_chase_rotation_snaps_then_it_eases()
    {
        using var s = new CameraScene().Target();
        // A quarter turn points the truck along +x, so straight behind it is now negative x.
        s.Truck.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        s.Frame();
        // Facing +x: the camera sits straight behind at once.
        Assert.Equal(-s.Cam.TPSDistance, s.Cam.Transform.Position.X - s.Truck.Transform.Position.X, 2);
        // Together with the frame above, this passes the first second, after which turns are
        // eased.
        s.Seconds(1.2f);
        s.Truck.Transform.Rotation = Quaternion.Identity;
        s.Frame();
        // A camera that snapped would already have x near 0; one that eases is still largely
        // behind the old heading.
        Assert.True(s.Cam.Transform.Position.X < -2f, "after the first second a turn of the truck is followed gradually");
        s.Seconds(3f);
        Assert.Equal(-s.Cam.TPSDistance, s.Cam.Transform.Position.Z - s.Truck.Transform.Position.Z, 1);
    }

    [Theory]
    // wall kind: solid, trigger, part of the truck
    [InlineData("solid", true)]
    [InlineData("trigger", false)]
    [InlineData("truck", false)]
    public void A_wall_between_truck_and_camera_pulls_the_camera_in_front_of_it(string kind, bool pulled)
    {
        using var s = new CameraScene(extra: truck =>
        {
            var wall = new SceneObject("Wall", kind == "truck" ? truck : null);
            // The wall is 0.5 deep and centred at z -4, so its face towards the truck lies at
            // -3.75. The camera must stop 0.2 in front of that, at -3.55. A trigger or a part of
            // the truck leaves it at its full distance.
            wall.Transform.Position = new Vector3(0f, 1f, -4f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(6f, 6f, 0.5f), IsTrigger = kind == "trigger" });
        }).Target();
        s.Frame(5);
        float expected = pulled ? -3.75f + 0.2f : -s.Cam.TPSDistance;
        Assert.Equal(expected, s.Cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void Changing_the_view_clears_the_orbit_so_the_cab_view_looks_ahead()
    {
        // Orbiting is switched off for the hood view, so a leftover orbit would show as a cab
        // camera that does not line up with the truck.
        using var s = new CameraScene(rig: c => c.useOrbitInHoodCameraMode = false).Target();
        s.Cam.Drag(new Vector2(600f, 0f));
        s.Frame();
        Assert.NotEqual(Quaternion.Identity, s.Cam.OrbitRotation);
        s.Cam.ChangeCamera();
        s.Frame();
        Assert.Equal(Quaternion.Identity, s.Cam.OrbitRotation);
        s.Seconds(2f);
        Assert.True(Rotation.Angle(s.Cam.Transform.Rotation, s.Truck.Transform.Rotation) < 1f);
    }
}

/*
 * Holds full lock or straight ahead on a standing truck and compares the steering wheel and each
 * road wheel with the vehicle's own limits. The expected angles come from SteeringWheelTurn and
 * MaxSteerAngle, so retuning those does not break the test.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Truck;

public class TruckCockpitTests
{
    /// <summary>At a standstill the steering goes to full lock; the steering wheel turns about 225° with it and only the front wheels steer.</summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_steering_wheel_and_the_front_wheels_follow_the_steering(float steer)
    {
        using var rig = new TruckRig(crates: 0);
        var rul = Find(rig.Truck, ObjectNames.SteeringWheel).Transform;
        // Taken before any steering, because the wheel's turn is measured relative to this
        // mounting angle.
        var rest = rul.LocalRotation;
        rig.Frame(30);

        rig.Drive(0f, steer, 1.5f);

        float turn = -steer * rig.Vehicle.SteeringWheelTurn;
        var expected = Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, 0f, turn));
        // Undoing the rest rotation leaves only the turn. Comparing a rotated axis avoids angle
        // wrap, where 225° and −135° are the same; 0.02 allows about 1.1°.
        var actual = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(rest) * rul.LocalRotation);
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"steering wheel at {actual}, expected {expected}");
        foreach (var w in rig.Vehicle.Wheels)
        {
            float want = w.Axle == 0 ? steer * rig.Vehicle.MaxSteerAngle : 0f;
            Assert.Equal(want, w.SteerAngle, 0.5f);
            var heading = Vector3.Transform(Vector3.UnitZ, w.Transform.LocalRotation);
            // The visible wheel is checked apart from SteerAngle: its forward axis must point the
            // same way, within half a degree.
            Assert.Equal(want, MathF.Atan2(heading.X, heading.Z) * MathUtil.Rad2Deg, 0.5f);
        }
    }

    private static SceneObject Find(SceneObject root, string name)
    {
        SceneObject? found = null;
        root.Walk(o => found ??= o.Name == name ? o : null);
        return found!;
    }
}

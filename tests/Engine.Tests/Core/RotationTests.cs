/*
 * Checks the Rotation helper against known directions and angles: Euler angles to quaternion and
 * back, look rotations, the angle between rotations and turns about an axis. Angles are in
 * degrees. Where several angle triples describe one turn, the tests rebuild the quaternion and
 * compare rotations instead of numbers. The remaining cases feed in degenerate input such as zero,
 * NaN or parallel vectors and pin down the fallback result.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using static TruckGame.Engine.Tests.Core.TransformTests;

namespace TruckGame.Engine.Tests.Core;

public class RotationTests
{
    // Euler (x pitch, y yaw, z roll) applied to a direction: Y up, Z forward, X right.
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]     // yaw right: forward turns to +X
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]    // pitch +90: nose down
    [InlineData(-90, 0, 0, 0, 0, 1, 0, 1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]     // roll +90: right side up
    [InlineData(0, 0, 90, 0, 0, 1, 0, 0, 1)]     // roll keeps forward
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]   // pitch before yaw
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]    // roll before yaw
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]    // roll before pitch
    public void Euler_angles_turn_directions_roll_then_pitch_then_yaw(float x, float y, float z, float dx, float dy, float dz, float ex, float ey, float ez)
    {
        // The mixed rows fix the order of turns. For (90, 90, 0), pitching first sends forward to
        // -Y, which yaw leaves alone; yawing first would send it to +X, which pitch leaves alone.
        Near(new(ex, ey, ez), Vector3.Transform(new Vector3(dx, dy, dz), Rotation.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-30, 400, 10, 330, 40, 10)]
    [InlineData(10, -90, -45, 10, 270, 315)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    [InlineData(0, 0, 370, 0, 0, 10)]
    [InlineData(-89, -1, -179, 271, 359, 181)]
    [InlineData(89, 180, 359.5, 89, 180, 359.5)]
    [InlineData(400, 0, 0, 40, 0, 0)]
    [InlineData(180, 0, 0, 0, 180, 180)]
    [InlineData(120, 10, 0, 60, 190, 180)]
    public void Euler_to_rotation_and_back_gives_the_angles_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Pitch comes back within a quarter turn of level, so a steeper one is rewritten with yaw
        // and roll half a turn on: (120, 10, 0) returns as (60, 190, 180), because 180 - 120 = 60
        // and 10 + 180 = 190.
        var e = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.99999f));
        Near(new(ex, ey, ez), Unwrap(e), 2e-2f);
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line, so the angles are not
    /// unique: (90, 30, 20) is the same rotation as (90, 10, 0). Comparing angles would reject
    /// correct answers, hence the comparison of rotations.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 20)]
    [InlineData(-90, 200, -40)]
    [InlineData(270, 0, 10)]
    [InlineData(89.99, 10, 10)]
    public void Looking_straight_up_or_down_still_gives_the_same_rotation_back(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.99999f));
        SameRotation(q, Rotation.Euler(e));
    }

    [Fact]
    public void Any_rotation_survives_a_trip_through_Euler_angles()
    {
        var random = new GameRandom(7);
        for (int i = 0; i < 500; i++)
        {
            // Normalising is needed because four independent draws rarely have length 1.
            var q = Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
            var e = Rotation.ToEuler(q);
            Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.99999f));
            SameRotation(q, Rotation.Euler(e));
        }
    }

    [Fact]
    public void A_rotation_that_is_not_one_reads_as_no_angles()
    {
        Assert.Equal(Vector3.Zero, Rotation.ToEuler(default));
        Assert.Equal(Vector3.Zero, Rotation.ToEuler(new Quaternion(float.NaN, 0, 0, 1)));
        // A length of 3 must not change the angles, unlike the zero and NaN quaternions above,
        // which have no direction to recover.
        Near(new(0, 90, 0), Rotation.ToEuler(Rotation.Euler(0, 90, 0) * 3f), 1e-2f);
    }

    /// <summary>
    /// Besides plain directions, the rows hold an up that is parallel or opposite to forward, a
    /// zero up and vectors that are not of unit length. A cross product of forward and up is zero
    /// in the parallel cases.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { new(0, 0, 1), Vector3.UnitY },
        { new(1, 0, 0), Vector3.UnitY },
        { new(0, 0, -3), Vector3.UnitY },
        { new(0, 1, 0), Vector3.UnitY },
        { new(0, -2, 0), Vector3.UnitY },
        { new(1, 0, 0), Vector3.UnitX },
        { new(0, 0, 1), Vector3.Zero },
        { new(1, 2, 3), new(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookRotation_always_gives_a_real_rotation_pointing_forward(Vector3 forward, Vector3 up)
    {
        var q = Rotation.LookRotation(forward, up);
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W));
        Assert.Equal(1f, q.Length(), 4);
        // Roll is left unchecked, since a parallel or zero up does not determine it.
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1e-12f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void LookRotation_with_no_usable_forward_is_the_identity(float x, float y, float z)
    {
        // A float can still hold the square of 1e-12, so that row tests a minimum length and not
        // underflow.
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(new Vector3(x, y, z), Vector3.UnitY));
    }

    [Fact]
    public void LookRotation_keeps_up_when_it_can()
    {
        // Forward is level here, at right angles to up, so up can be kept exactly and the result
        // is a pure yaw of 45.
        var q = Rotation.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Near(new(0, 45, 0), Rotation.ToEuler(q), 1e-2f);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 90, 0, 90)]
    [InlineData(0, 270, 0, 90)]
    [InlineData(180, 0, 0, 180)]
    public void Angle_between_rotations_is_the_shortest_turn(float x, float y, float z, float expected)
    {
        // A yaw of 270 is 90 the other way round, so the result stays between 0 and 180.
        Assert.Equal(expected, Rotation.Angle(Quaternion.Identity, Rotation.Euler(x, y, z)), 1);
    }

    [Fact]
    public void AngleAxis_turns_about_the_axis_and_a_zero_axis_does_nothing()
    {
        // The axis has length 5, yet forward still turns by exactly a quarter, so axis length must
        // not affect the angle.
        Near(new(1, 0, 0), Vector3.Transform(Vector3.UnitZ, Rotation.AngleAxis(90, new Vector3(0, 5, 0))));
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(90, Vector3.Zero));
    }
}

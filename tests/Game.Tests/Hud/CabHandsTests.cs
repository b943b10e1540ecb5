/*
 * Checks the driver's hands and arms on a full truck in a headless game. Cab loads the truck,
 * stops whatever else would move it and finds parts by name. A test turns the steering wheel with
 * Turn and then runs frames, in which the hands ease to their grips and the arms follow the
 * wrists. Nothing moves between Turn and the next Frame, so positions are read after the frame.
 * The last test calls the elbow calculation directly, without a truck.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Hud;

/// <summary>
/// The driver's hands and arms on the real truck's cab, the truck held still and its steering wheel
/// turned by the test (the vehicle controller switched off, so nothing else turns it).
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class CabHandsTests
{
    /// <summary>
    /// Owns the game and hands out the parts the tests touch. The fields marked null! are filled by
    /// the scene's build callback, not by field initialisers, so they are usable only once the
    /// scene has loaded.
    /// </summary>
    private sealed class Cab : IDisposable
    {
        public readonly HeadlessGame Game;
        public SceneObject Truck = null!;
        public Transform Wheel = null!;
        public SimpleBoneController Bones = null!;
        public DriverArms Arms = null!;
        private Quaternion rest;

        public Cab(float smoothness = 6f)
        {
            var catalogue = new SceneCatalogue();
            catalogue.Add(0, "menu", _ =>
            {
                Truck = new SceneObject(ObjectNames.Truck);
                TruckTemplate.Build(Truck);
                // An enabled controller would set the steering wheel's rotation itself and undo
                // Turn.
                Truck.GetComponent<VehicleController>()!.Enabled = false;
                // A kinematic body is not moved by gravity or contacts, so world positions from
                // different frames can be compared.
                Truck.GetComponent<Rigidbody>()!.IsKinematic = true;
                Bones = Truck.GetComponentInChildren<SimpleBoneController>()!;
                Bones.handSmoothness = smoothness;
                Arms = Truck.GetComponentInChildren<DriverArms>()!;
                Wheel = Truck.Transform.Find(ObjectNames.SteeringWheel)!;
                // Taken before any turn, because Turn builds each rotation from it. Angles are
                // therefore absolute: Turn(180) followed by Turn(-180) does not add up to zero.
                rest = Wheel.LocalRotation;
            });
            Game = new HeadlessGame(catalogue, new HeadlessGameOptions { MakeCurrent = false });
        }

        /// <summary>The wheel turned as the vehicle controller turns it: about its own z from where it rests.</summary>
        public void Turn(float degrees) => Wheel.LocalRotation = rest * Rotation.Euler(0f, 0f, degrees);

        /// <summary>
        /// Throws with the part's name, so a renamed or missing part fails clearly instead of as a
        /// null reference later.
        /// </summary>
        public Transform Part(string name) => Search(Truck.Transform, name) ?? throw new InvalidOperationException($"the truck has no {name}");

        /// <summary>
        /// Goes depth first and returns the first match, so a name used twice yields the one met
        /// earlier in the tree.
        /// </summary>
        private static Transform? Search(Transform t, string name)
        {
            if (t.Object.Name == name) return t;
            foreach (var child in t.Children)
            {
                if (Search(child, name) is { } found) return found;
            }
            return null;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Exactly 120 still counts as uncrossed. A rotation of 240 is the same as -120, so it is
    /// uncrossed too, while 225 equals -135 and is crossed.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(119f, false)]
    [InlineData(120f, false)]
    [InlineData(121f, true)]
    [InlineData(-121f, true)]
    [InlineData(225f, true)]
    [InlineData(-225f, true)]
    [InlineData(240f, false)]
    public void The_hands_change_grip_past_120_degrees_and_sit_on_their_grips(float angle, bool crossed)
    {
        using var cab = new Cab();
        cab.Turn(angle);
        // At smoothness 6 a tenth of the gap closes each frame, so after 180 frames 0.9 to the
        // power 180 is left, far below the millimetre allowed.
        cab.Game.Frame(180);
        Assert.Equal(crossed, cab.Bones.handsCrossed);
        // When crossed, the left hand takes the grip named for the right and the other way round.
        var left = cab.Part(crossed ? ObjectNames.GripCrossRight : ObjectNames.GripLeft);
        var right = cab.Part(crossed ? ObjectNames.GripCrossLeft : ObjectNames.GripRight);
        Assert.True(Vector3.Distance(cab.Part(ObjectNames.HandLeft).Position, left.Position) < 1e-3f, $"left hand off its grip at {angle}°");
        Assert.True(Vector3.Distance(cab.Part(ObjectNames.HandRight).Position, right.Position) < 1e-3f, $"right hand off its grip at {angle}°");
        Assert.True(Rotation.Angle(cab.Part(ObjectNames.HandLeft).Rotation, left.Rotation) < 0.5f);
    }

    [Fact]
    public void At_a_half_turn_each_hand_is_back_on_its_own_side_of_the_wheel()
    {
        // A rate this high makes the hands jump to their grips, so two frames suffice and no
        // easing is left in the compared positions.
        using var cab = new Cab(smoothness: 1000f);
        cab.Turn(0f);
        cab.Game.Frame(2);
        var leftAtRest = cab.Part(ObjectNames.HandLeft).Position;
        var rightAtRest = cab.Part(ObjectNames.HandRight).Position;
        foreach (float a in (float[])[180f, -180f])
        {
            cab.Turn(a);
            cab.Game.Frame(2);
            // The crossed grips only come near the resting places, hence 5 cm of tolerance rather
            // than a match.
            Assert.True(Vector3.Distance(cab.Part(ObjectNames.HandLeft).Position, leftAtRest) < 0.05f, $"left hand at {a}°");
            Assert.True(Vector3.Distance(cab.Part(ObjectNames.HandRight).Position, rightAtRest) < 0.05f, $"right hand at {a}°");
        }
    }

    [Fact]
    public void Easing_moves_a_share_of_the_way_each_frame_and_a_rate_of_one_frame_or_more_jumps()
    {
        using var cab = new Cab(smoothness: 6f);
        var hand = cab.Part(ObjectNames.HandLeft);
        var grip = cab.Part(ObjectNames.GripLeft);
        cab.Game.Frame();
        float before = Vector3.Distance(hand.Position, grip.Position);
        cab.Game.Frame();
        float after = Vector3.Distance(hand.Position, grip.Position);
        // The share moved in a frame is smoothness times the frame time, 6/60 = 0.1, so nine
        // tenths of the gap remain. The wheel is not turned, so the grip stays put between the two
        // measurements.
        Assert.Equal(before * (1f - 6f / 60f), after, 4);

        // 60/60 is a full share, so a single frame covers the whole way, even to the crossed grip
        // that 150 degrees calls for.
        cab.Bones.handSmoothness = 60f;
        cab.Turn(150f);
        cab.Game.Frame();
        Assert.True(Vector3.Distance(hand.Position, cab.Part(ObjectNames.GripCrossRight).Position) < 1e-4f);
    }

    [Fact]
    public void A_missing_bone_or_target_is_passed_over_and_the_other_hand_still_moves()
    {
        using var cab = new Cab(smoothness: 60f);
        var leftStart = cab.Part(ObjectNames.HandLeft).Position;
        // One hand loses its target and the other its bone, so both kinds of gap are met in the
        // same frame.
        cab.Bones.leftHandTarget = null;
        cab.Bones.rightHandBone = null;
        cab.Game.Frame(2);
        // Exact equality is meant: without a target the bone must not be written at all.
        Assert.Equal(leftStart, cab.Part(ObjectNames.HandLeft).Position);

        // The right bone is still missing here, so this also shows that its absence does not hold
        // up the left hand.
        cab.Bones.leftHandTarget = cab.Part(ObjectNames.GripLeft);
        cab.Game.Frame();
        Assert.True(Vector3.Distance(cab.Part(ObjectNames.HandLeft).Position, cab.Part(ObjectNames.GripLeft).Position) < 1e-4f);
    }

    [Fact]
    public void Over_the_whole_lock_the_arms_reach_their_wrists_without_stretching_and_bend_down_and_out()
    {
        using var cab = new Cab(smoothness: 60f);
        var driver = cab.Part(ObjectNames.Driver);
        var arms = cab.Arms;
        // Steps of 5 degrees over the whole lock give 91 poses, including those on both sides of
        // the grip change at 120.
        for (float a = -225f; a <= 225f; a += 5f)
        {
            cab.Turn(a);
            cab.Game.Frame();
            foreach (var (hand, upperName, foreName, shoulder, side) in new[]
            {
                (ObjectNames.HandLeft, ObjectNames.UpperArmLeft, ObjectNames.ForearmLeft, arms.LeftShoulder, -1f),
                (ObjectNames.HandRight, ObjectNames.UpperArmRight, ObjectNames.ForearmRight, arms.RightShoulder, 1f),
            })
            {
                // The wrist is a fixed offset in the hand's own space, taken to world space and
                // then into the driver's, where the arm parts' local positions are compared.
                var wrist = driver.InverseTransformPoint(cab.Part(hand).TransformPoint(arms.WristOffset));
                var upper = cab.Part(upperName);
                var fore = cab.Part(foreName);
                // Each arm part points along its own z axis, so its far end is its start plus its
                // length that way: the elbow for the upper arm, the wrist for the forearm.
                var elbow = upper.LocalPosition + Vector3.Transform(Vector3.UnitZ, upper.LocalRotation) * arms.UpperArmLength;
                var reached = fore.LocalPosition + Vector3.Transform(Vector3.UnitZ, fore.LocalRotation) * arms.ForearmLength;
                Assert.True(Vector3.Distance(elbow, fore.LocalPosition) < 1e-3f, $"{hand} at {a}°: the forearm does not start at the elbow");
                Assert.True(Vector3.Distance(reached, wrist) < 1e-3f, $"{hand} at {a}°: the arm misses its wrist by {Vector3.Distance(reached, wrist):0.000} m");
                Assert.True(Vector3.Distance(shoulder, wrist) <= DriverArms.MaxReach * (arms.UpperArmLength + arms.ForearmLength), $"{hand} at {a}°: overstretched");
                var mid = (shoulder + wrist) * 0.5f;
                // The side is -1 for the left arm, so its elbow must have a smaller x than the
                // midpoint between shoulder and wrist; the right elbow must have a larger one.
                Assert.True(elbow.Y < mid.Y && side * (elbow.X - mid.X) > 0f, $"{hand} at {a}°: elbow {elbow} not below and outside {mid}");
            }
        }
    }

    /// <summary>
    /// In order: within reach, far beyond it, on the shoulder itself where there is no direction to
    /// aim, straight down, and out of reach along the bend direction.
    /// </summary>
    public static TheoryData<Vector3> Wrists => new()
    {
        new Vector3(0.1f, -0.1f, 0.5f),
        new Vector3(0f, 0f, 10f),
        Vector3.Zero,
        new Vector3(0f, -0.5f, 0f),
        new Vector3(1f, -1f, 0f),
    };

    [Theory]
    [MemberData(nameof(Wrists))]
    public void The_elbow_keeps_both_arm_lengths_for_any_wrist_near_far_or_straight_along_the_bend(Vector3 wrist)
    {
        var shoulder = Vector3.Zero;
        // The point reached comes back separately because it can differ from the wrist asked for:
        // a wrist 10 m away cannot be met by an arm of 0.78 m.
        var elbow = DriverArms.Elbow(shoulder, wrist, 1f, 0.38f, 0.4f, out var reached);
        Assert.True(float.IsFinite(elbow.X) && float.IsFinite(elbow.Y) && float.IsFinite(elbow.Z));
        Assert.Equal(0.38f, Vector3.Distance(shoulder, elbow), 3);
        Assert.Equal(0.4f, Vector3.Distance(elbow, reached), 3);
        // 0.78 is the sum of the two lengths, 0.38 + 0.4, and the small addition allows for
        // rounding.
        Assert.True(Vector3.Distance(shoulder, reached) <= DriverArms.MaxReach * 0.78f + 1e-4f);
    }
}

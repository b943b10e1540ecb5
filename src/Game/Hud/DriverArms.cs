using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Hud;

/// <summary>
/// The driver's arms: an upper arm from a fixed shoulder and a forearm to the wrist, both of fixed
/// length, bent at an elbow that hangs down and outward. Solved after the hands have moved, in the
/// driver's own frame; a hand out of reach is reached for at 99 % of the arm, never stretched.
/// </summary>
public sealed class DriverArms : Behaviour
{
    /// <summary>Share of the full arm length a reach is held to, so the elbow never locks straight.</summary>
    public const float MaxReach = 0.99f;

    public Transform? LeftHand, RightHand;
    /// <summary>Upper arms and forearms: each drawn from its own origin along its +z.</summary>
    public Transform? LeftUpperArm, RightUpperArm, LeftForearm, RightForearm;
    /// <summary>Shoulders in the driver's frame (x right, y up, z forward).</summary>
    public Vector3 LeftShoulder = new(-0.23f, 0.38f, 0.02f);
    public Vector3 RightShoulder = new(0.23f, 0.38f, 0.02f);
    public float UpperArmLength = 0.3f;
    public float ForearmLength = 0.3f;
    /// <summary>The wrist sits this far behind the fist's centre, along the hand's back.</summary>
    public Vector3 WristOffset = new(0f, -0.01f, -0.05f);

    protected override void LateUpdate()
    {
        Solve(LeftHand, LeftShoulder, -1f, LeftUpperArm, LeftForearm);
        Solve(RightHand, RightShoulder, 1f, RightUpperArm, RightForearm);
    }

    /// <summary>The elbow for a shoulder, a wrist and a side (−1 left, +1 right), all in the driver's frame.</summary>
    public static Vector3 Elbow(Vector3 shoulder, Vector3 wrist, float side, float upper, float fore, out Vector3 reached)
    {
        var toWrist = wrist - shoulder;
        float d = toWrist.Length();
        var dir = d > 1e-6f ? toWrist / d : -Vector3.UnitY;
        float longest = MaxReach * (upper + fore);
        float shortest = MathF.Abs(upper - fore) + 1e-4f;
        d = Math.Clamp(d, shortest, longest);
        reached = shoulder + dir * d;
        // Law of cosines: how far along the reach the elbow's foot lies, and how far off it the elbow is.
        float along = (upper * upper - fore * fore + d * d) / (2f * d);
        float off = MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));
        var pole = new Vector3(side, -1f, 0f);
        var bend = pole - dir * Vector3.Dot(pole, dir);
        if (bend.LengthSquared() < 1e-8f) bend = Vector3.Cross(dir, Vector3.UnitZ);
        if (bend.LengthSquared() < 1e-8f) bend = Vector3.UnitX * side;
        return shoulder + dir * along + Vector3.Normalize(bend) * off;
    }

    private void Solve(Transform? hand, Vector3 shoulder, float side, Transform? upperArm, Transform? forearm)
    {
        if (hand == null) return;
        var body = Transform;
        var wrist = body.InverseTransformPoint(hand.TransformPoint(WristOffset));
        var elbow = Elbow(shoulder, wrist, side, UpperArmLength, ForearmLength, out var reached);
        if (upperArm != null)
        {
            upperArm.LocalPosition = shoulder;
            upperArm.LocalRotation = Rotation.FromTo(Vector3.UnitZ, elbow - shoulder);
        }
        if (forearm != null)
        {
            forearm.LocalPosition = elbow;
            forearm.LocalRotation = Rotation.FromTo(Vector3.UnitZ, reached - elbow);
        }
    }
}

using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Hud;

/// <summary>
/// Eases the driver's hands onto their grips on the steering wheel. Turned further than
/// <see cref="steeringThreshold"/> either way, the hands change grip hand over hand: the left hand
/// takes the right crossed grip and the right hand the left one, so at a half turn each is back
/// on its own side.
/// </summary>
public sealed class SimpleBoneController : Behaviour
{
    public Transform? leftHandBone, rightHandBone;
    public Transform? leftHandTarget, rightHandTarget;
    public Transform? leftHandCrossedTarget, rightHandCrossedTarget;
    /// <summary>Easing rate of the hands, per second.</summary>
    public float handSmoothness = 6f;
    /// <summary>Wheel angle in degrees beyond which the hands cross (at exactly this they stay).</summary>
    public float steeringThreshold = 120f;
    public Transform? steeringWheel;
    public bool handsCrossed;

    protected override void Start() => steeringWheel = leftHandTarget?.Parent;

    protected override void Update()
    {
        if (steeringWheel == null) return;
        float a = SignedAngle(steeringWheel.LocalEulerAngles.Z);
        handsCrossed = MathF.Abs(a) > steeringThreshold;
        float t = MathUtil.Clamp01(handSmoothness * Time.DeltaTime);
        Ease(leftHandBone, handsCrossed ? rightHandCrossedTarget : leftHandTarget, t);
        Ease(rightHandBone, handsCrossed ? leftHandCrossedTarget : rightHandTarget, t);
    }

    /// <summary>An Euler angle in [0, 360) as a signed one: above 180 counts the other way.</summary>
    public static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static void Ease(Transform? bone, Transform? target, float t)
    {
        if (bone == null || target == null) return;
        var p = bone.Position;
        bone.SetPositionAndRotation(p + (target.Position - p) * t, Quaternion.Slerp(bone.Rotation, target.Rotation, t));
    }
}

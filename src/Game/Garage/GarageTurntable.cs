using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Cameras;

namespace TruckGame.Game.Garage;

/// <summary>
/// Turns the garage's disc slowly under the shown model. In the cab view the disc stands at rest, so the
/// camera's pivot (on the fixed base, placed as on a truck) sits at the driver's eyes.
/// </summary>
public sealed class GarageTurntable : Behaviour
{
    public Transform? Disc;
    public float DegreesPerSecond = 9f;

    private float angle;

    public float Angle => angle;

    protected override void Update()
    {
        if (Disc == null) return;
        float next = MODE_CAMERA.CAMERA_MODE1 == ChasePreset.Cab ? 0f : angle + DegreesPerSecond * Time.DeltaTime;
        if (next >= 360f) next -= 360f;
        if (next == angle) return;
        angle = next;
        Disc.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
    }
}

using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Cameras;

// The views outside the cycle: wheel, fixed, cinematic and top.
public partial class Drivo_Camera
{
    private void WheelStep()
    {
        if (useOcclusion && Occluding(OcclusionOrigin)) cameraMode = CameraMode.TPS;
    }

    private void FixedStep()
    {
        if (fixedCamera == null) return;
        if (fixedCamera.Transform.Parent != null) fixedCamera.Transform.SetParent(null);
        if (useOcclusion && Occluding(OcclusionOrigin)) fixedCamera.Reposition();
    }

    private void CinematicStep()
    {
        if (cinematicCamera == null) return;
        if (cinematicCamera.Transform.Parent != null) cinematicCamera.Transform.SetParent(null);
        targetFieldOfView = cinematicCamera.TargetFieldOfView;
        if (useOcclusion && Occluding(OcclusionOrigin)) cameraMode = CameraMode.TPS;
    }

    /// <summary>High above and ahead of the truck at a fixed angle, drawing nearer the faster it goes.</summary>
    private void TopStep()
    {
        var truck = playerCar!.Transform;
        aimPoint = truck.Position + truck.Forward * zDistanceOffset;
        float t = MathF.Min(MathF.Abs(smoothedSpeed) / 100f, 1f);
        zDistanceOffset = maximumZDistanceOffset * t;
        targetFieldOfView = minimumOrtSize + (maximumOrtSize - minimumOrtSize) * t;
        if (thisCam != null)
        {
            thisCam.Orthographic = useOrthoForTopCamera;
            thisCam.OrthographicSize = targetFieldOfView;
        }
        Transform.Position = SmoothApproach(lastRootPosition, lastAimPoint, aimPoint, MathF.Max(MathF.Abs(smoothedSpeed * 0.5f), 0.1f));
        Transform.Rotation = Rotation.Euler(topCameraAngle);
        lastRootPosition = Transform.Position;
        lastAimPoint = aimPoint;
        if (pivot != null) pivot.Transform.LocalPosition = new Vector3(0f, 0f, -topCameraDistance);
    }

    /// <summary>
    /// Follows a moving aim without lag building up: the closed form of a critically damped chase of
    /// an aim moving at constant speed. Falls back to the root's position when it cannot be worked out.
    /// </summary>
    public Vector3 SmoothApproach(Vector3 pastPosition, Vector3 pastTargetPosition, Vector3 targetPosition, float speed)
    {
        var here = Transform.Position;
        if (Time.TimeScale == 0f || !float.IsFinite(speed) || speed == 0f) return here;
        if (IsZero(pastPosition) || IsZero(pastTargetPosition) || IsZero(targetPosition)) return here;
        float t = Time.DeltaTime * speed + 0.00001f;
        var v = (targetPosition - pastTargetPosition) / t;
        var result = targetPosition - v + (pastPosition - pastTargetPosition + v) * MathF.Exp(-t);
        if (IsZero(result) || !IsFinite(result)) return here;
        return result;
    }

    private static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;
}

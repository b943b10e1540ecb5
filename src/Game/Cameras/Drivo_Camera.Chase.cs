/*
 * Places the camera for the chase and cargo views and turns it for the hood view, one step per
 * call. OrbitStep limits the orbit angles and builds orbitRotation, which HoodStep applies on top
 * of the truck's rotation, while ChaseStep reads the raw orbitX and orbitY and smooths the result
 * in currentRotation. ChaseStep needs playerCar and body set, HoodStep only playerCar; neither
 * checks for null.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Cameras;

// The chase view (also the body of the cargo views), the orbit and the hood view.
public partial class Drivo_Camera
{
    /// <summary>
    /// Follows behind the aim point: the truck in the chase view, the cargo pivot in the cargo
    /// views, which also skip the sideways tilt and keep almost all their pitch at speed.
    /// </summary>
    private void ChaseStep(bool cargo)
    {
        var truck = playerCar!.Transform;
        float dt = Time.DeltaTime;
        int d = playerCar.Direction;
        // An orbit angle was chosen relative to the old travel direction, so a change of direction
        // drops it.
        if (d != lastDirection)
        {
            direction = d;
            orbitX = orbitY = 0f;
        }
        lastDirection = d;

        float yaw = (direction == 1 ? 0f : 180f) + (useOrbitInTPSCameraMode ? orbitX : 0f);
        float pitch = useOrbitInTPSCameraMode ? orbitY : 0f;
        wantedRotation = truck.Rotation * Rotation.AngleAxis(yaw, Vector3.UnitY) * Rotation.AngleAxis(pitch, Vector3.UnitX);
        if (PlayerControls.For(Runtime).Held(ControlAction.LookBack)) wantedRotation *= Rotation.AngleAxis(180f, Vector3.UnitY);
        // During the first second of game time the rotation snaps, so the view does not swing in
        // from a stale start value.
        currentRotation = Time.GameTime > 1f
            ? MathUtil.Nlerp(currentRotation, wantedRotation, TPSRotationDamping * dt)
            : wantedRotation;

        if (!cargo)
        {
            float vx = localVelocity.X;
            // Below 1 unit of sideways speed both factors shrink, so small jitter hardly tilts; at
            // 25 the tilt is half of multiplier × maximum, from 50 on all of it.
            tiltAngle = -TPSTiltMultiplier * TPSTiltMaximum * Math.Clamp(vx, -1f, 1f) * MathF.Min(MathF.Abs(vx) / 50f, 1f);
        }
        var velocity = body!.Velocity;
        float kmh = IsFinite(velocity) ? velocity.Length() * 3.6f : 0f;
        float speedShare = MathUtil.Clamp01(kmh / 100f);
        // Distance and height shrink with speed: 0.875 of their value at 50 km/h, 0.75 from 100
        // km/h on.
        float f = 1f - 0.25f * speedShare;
        float pitchFactor = cargo ? 1f - 0.01f * speedShare : f;

        var target = cargo && GruzModeCam != null ? GruzModeCam.Transform.Position : truck.Position;
        var followPosition = target - Vector3.Transform(Vector3.UnitZ, currentRotation) * (TPSDistance * f) + Vector3.UnitY * (TPSHeight * f);
        Transform.Position = followPosition;
        if (thisCam != null)
        {
            var ct = thisCam.Transform;
            ct.LocalPosition = MathUtil.MoveToward(ct.LocalPosition, new Vector3(tiltAngle / 10f, 0f, 0f), 3f, dt);
        }
        LookAtKeeping(target);
        float lookYaw = Transform.EulerAngles.Y;
        // Only the yaw comes from looking at the target; pitch comes from the smoothed rotation
        // plus the set angle, so height and distance do not change it.
        Transform.EulerAngles = new Vector3(
            Rotation.ToEuler(currentRotation).X + TPSPitchAngle * pitchFactor,
            lookYaw,
            TPSYawAngle - Math.Clamp(tiltAngle, -TPSTiltMaximum, TPSTiltMaximum));
        lastRootPosition = Transform.Position;
        lastAimPoint = followPosition;

        if (pivot != null)
        {
            var pt = pivot.Transform;
            pt.LocalPosition = MathUtil.MoveToward(pt.LocalPosition, Vector3.Zero, 10f, dt);
            pt.LocalRotation = MathUtil.Nlerp(pt.LocalRotation, Quaternion.Identity, 10f * dt);
        }
        // The added 5 applies at any speed: the minimum plus 5 at rest, the maximum plus 5 from
        // 150 up.
        targetFieldOfView = TPSMinimumFOV + (TPSMaximumFOV - TPSMinimumFOV) * MathF.Min(MathF.Abs(smoothedSpeed) / 150f, 1f) + 5f;
        if (useOcclusion) OccludeRay(OcclusionOrigin);
    }

    /// <summary>Turns the root toward a point; straight above or below, or on the point itself, it keeps its rotation.</summary>
    private void LookAtKeeping(Vector3 point)
    {
        var dir = point - Transform.Position;
        float len = dir.Length();
        // The negated comparison also rejects NaN, which would otherwise reach the rotation.
        if (!(len > 1e-6f) || !float.IsFinite(len)) return;
        if (MathF.Abs(dir.Y / len) > 0.99999f) return;
        Transform.Rotation = Rotation.LookRotation(dir, Vector3.UnitY);
    }

    private void OrbitStep()
    {
        orbitY = Math.Clamp(orbitY, minOrbitY, maxOrbitY);
        orbitRotation = Rotation.Euler(orbitY, orbitX, 0f);
        // Only sideways orbit runs the timer, and slowing down holds its count rather than
        // clearing it.
        if (smoothedSpeed > 10f && MathF.Abs(orbitX) > 1f) orbitResetTimer += Time.DeltaTime;
        if (smoothedSpeed > 10f && orbitResetTimer >= CurrentResetCamPosRot)
        {
            orbitX = orbitY = 0f;
            orbitResetTimer = 0f;
        }
    }

    private void HoodStep()
    {
        float dt = Time.DeltaTime;
        if (calmView)
        {
            // Camera shake and head bob off: a level horizon on the truck's heading, no sway with the turn.
            var f = playerCar!.Transform.Forward;
            // Heading comes from the flat part of the forward vector, so slopes and roll drop out;
            // forward along +X gives 90°.
            var heading = Rotation.Euler(0f, MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg, 0f);
            Transform.Rotation = MathUtil.Nlerp(Transform.Rotation, heading * orbitRotation, 5f * dt);
            if (thisCam != null) thisCam.Transform.LocalRotation = MathUtil.Nlerp(thisCam.Transform.LocalRotation, System.Numerics.Quaternion.Identity, 3f * dt);
            return;
        }
        Transform.Rotation = MathUtil.Nlerp(Transform.Rotation, playerCar!.Transform.Rotation * orbitRotation, 5f * dt);
        if (thisCam != null)
        {
            var ct = thisCam.Transform;
            // The lens turns one degree per unit of sideways speed, up to 25 either way.
            ct.LocalRotation = MathUtil.Nlerp(ct.LocalRotation, Rotation.AngleAxis(Math.Clamp(localVelocity.X, -25f, 25f), Vector3.UnitY), 3f * dt);
        }
    }
}

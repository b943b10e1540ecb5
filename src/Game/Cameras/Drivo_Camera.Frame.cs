/*
 * Runs the follow camera in two halves of a frame. Update switches the rendering camera on or off,
 * takes up the truck while none is held, and eases the speed and field of view. LateUpdate places
 * the rig with the current view's step, resets it if the view has changed, and only then reads the
 * keys and the timer that pick another view. Both halves need a living truck and body, and a
 * view's step may itself change cameraMode.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Cameras;

// Running state, the per-frame easing and the after-frame positioning.
public partial class Drivo_Camera
{
    private Rigidbody? body;
    private HoodCameraMount? hoodMount;
    private SideCameraMount? wheelMount;
    private FixedCamera? fixedCamera;
    private CinematicCamera? cinematicCamera;
    private SceneObject? playerMesh;

    private float smoothedSpeed;
    private Vector3 localVelocity;
    private int direction = 1;
    private int lastDirection = 1;
    private Quaternion currentRotation = Quaternion.Identity;
    private Quaternion wantedRotation = Quaternion.Identity;
    private float tiltAngle;
    private Quaternion orbitRotation = Quaternion.Identity;
    private float orbitResetTimer;
    private float autoChangeTimer;
    private float zDistanceOffset;
    private Vector3 aimPoint;
    /// <summary>
    /// The root and aim of the last top-view step, used as a pair by SmoothApproach; ResetCamera
    /// renews both so that the chase does not start from a stale point.
    /// </summary>
    private Vector3 lastRootPosition;
    private Vector3 lastAimPoint;

    /// <summary>Speed eased toward the vehicle's, km/h.</summary>
    public float SmoothedSpeed => smoothedSpeed;

    /// <summary>The orbit rotation last built by an orbit step (identity after a reset).</summary>
    public Quaternion OrbitRotation => orbitRotation;

    /// <summary>
    /// The null-forgiving uses of playerCar and body below rest on this test; RemoveTarget clears
    /// both, which stops the positioning.
    /// </summary>
    private bool HasTarget => playerCar != null && playerCar.IsAlive && body != null && body.IsAlive;

    protected override void Update()
    {
        if (thisCam != null)
        {
            var camObject = thisCam.Object;
            if (isRendering)
            {
                if (!camObject.ActiveSelf) camObject.SetActive(true);
            }
            else
            {
                if (camObject.ActiveSelf) camObject.SetActive(false);
                return;
            }
        }
        else if (!isRendering)
        {
            return;
        }
        // With no truck named, AcquireTarget returns at once, so this repeats each frame until
        // SetTarget names one.
        if (!HasTarget)
        {
            AcquireTarget();
            return;
        }
        float dt = Time.DeltaTime;
        // A speed or velocity that is not a number is ignored for the frame, so nothing downstream goes NaN.
        float speed = playerCar!.Speed;
        if (float.IsFinite(speed)) smoothedSpeed = MathUtil.MoveToward(smoothedSpeed, speed, 5f, dt);
        var v = body!.Velocity;
        if (IsFinite(v)) localVelocity = playerCar.Transform.InverseTransformDirection(v);
        if (thisCam != null) thisCam.FieldOfView = MathUtil.MoveToward(thisCam.FieldOfView, targetFieldOfView, 5f, dt);
    }

    protected override void LateUpdate()
    {
        if (!HasTarget || !playerCar!.Object.ActiveInHierarchy) return;
        RunModeStep();
        // Comes after the step so that a view changed by the step is reset in the same frame: a
        // blocked wheel view sets TPS, and the reset takes the rig off the wheel mount. A view
        // picked further down is reset in the next frame, after its first step.
        if (cameraMode != lastCameraMode) ResetCamera();
        lastCameraMode = cameraMode;
        autoChangeTimer += Time.DeltaTime;
        if (PlayerControls.For(Runtime).Pressed(ControlAction.Camera) && DrivesTheView()) ChangeCamera();
        if (Input.GetKeyDown(allViewsKey)) NextOfAllViews();
        // The timer counts even while the option is off, and a change by key does not restart it.
        if (useAutoChangeCamera && autoChangeTimer > 10f)
        {
            autoChangeTimer = 0f;
            ChangeCamera();
        }
    }

    private void RunModeStep()
    {
        switch (cameraMode)
        {
            case CameraMode.TPS:
                ChaseStep(cargo: false);
                if (useOrbitInTPSCameraMode) OrbitStep();
                break;
            case CameraMode.FPS:
                HoodStep();
                if (useOrbitInHoodCameraMode) OrbitStep();
                break;
            case CameraMode.TPS_GRUZ_LEFT:
            case CameraMode.TPS_GRUZ_RIGHT:
                // ResetCamera has no case for the cargo views, so a rig still hung under a mount,
                // as after NextOfAllViews, is freed here.
                Transform.SetParent(null);
                CameraGetConfig();
                TPS_GRUZ_MODE();
                if (useOrbitInTPSCameraMode) OrbitStep();
                break;
            case CameraMode.WHEEL:
                WheelStep();
                break;
            case CameraMode.FIXED:
                FixedStep();
                break;
            case CameraMode.CINEMATIC:
                CinematicStep();
                break;
            case CameraMode.TOP:
                TopStep();
                break;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Whether this camera is the one the change-camera control steps (another camera may drive the view).</summary>
    private bool DrivesTheView()
    {
        var active = VehicleSceneManager.For(Runtime).ActiveCamera;
        return active == null || ReferenceEquals(active, this);
    }
}

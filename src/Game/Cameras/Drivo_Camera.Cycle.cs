using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Cameras;

// The camera cycle, direct view changes, the reset on a change of view and target acquisition.
public partial class Drivo_Camera
{
    /// <summary>Next view of the cycle: chase, hood, left cargo, right cargo; views switched off or unable to work are passed over.</summary>
    public void ChangeCamera()
    {
        // Step 0 always succeeds, so this ends within four passes.
        for (int pass = 0; pass < 4; pass++)
        {
            cameraSwitchCount++;
            CurrentNumberCam++;
            if (cameraSwitchCount >= 4) cameraSwitchCount = 0;
            if (CurrentNumberCam > 4) CurrentNumberCam = 1;
            switch (cameraSwitchCount)
            {
                case 0:
                    cameraMode = CameraMode.TPS;
                    RestoreChaseValues();
                    playerMesh?.SetActive(true);
                    return;
                case 1 when useHoodCameraMode && hoodMount != null:
                    cameraMode = CameraMode.FPS;
                    playerMesh?.SetActive(false);
                    return;
                case 2 when useTPSleft && CargoViewsReady:
                    EnterCargoView(CameraMode.TPS_GRUZ_LEFT);
                    return;
                case 3 when useTPSright && CargoViewsReady:
                    EnterCargoView(CameraMode.TPS_GRUZ_RIGHT);
                    return;
            }
        }
    }

    /// <summary>Selects a view directly; it runs at the next positioning step and is reset at the end of it. A view that cannot work here is refused.</summary>
    public void ChangeCamera(CameraMode mode)
    {
        string? missing = MissingFor(mode);
        if (missing != null)
        {
            Log.Warning($"Drivo_Camera: the {mode} view needs {missing}; staying in {cameraMode}.");
            return;
        }
        cameraMode = mode;
    }

    private bool CargoViewsReady => GruzModeCam != null && GruzModeCam.IsAlive && camconfig != null;

    /// <summary>What a view lacks to work with this truck and scene, or null when it can run.</summary>
    private string? MissingFor(CameraMode mode) => mode switch
    {
        CameraMode.FPS when hoodMount == null => "a hood mount on the truck",
        CameraMode.TPS_GRUZ_LEFT or CameraMode.TPS_GRUZ_RIGHT when GruzModeCam == null => "a cargo pivot on the truck",
        CameraMode.TPS_GRUZ_LEFT or CameraMode.TPS_GRUZ_RIGHT when camconfig == null => "the truck's camera configuration",
        CameraMode.WHEEL when wheelMount == null => "a wheel mount on the truck",
        CameraMode.FIXED when fixedCamera == null => "a fixed camera in the scene",
        CameraMode.CINEMATIC when cinematicCamera == null => "a cinematic camera in the scene",
        _ => null,
    };

    private void EnterCargoView(CameraMode mode)
    {
        cameraMode = mode;
        Transform.SetParent(null);
        CameraGetConfig();
        playerMesh?.SetActive(true);
    }

    /// <summary>Developer key: every view in turn, passing over those that cannot work here.</summary>
    private void NextOfAllViews()
    {
        var mode = cameraMode;
        for (int i = 0; i < 9; i++)
        {
            mode = (CameraMode)(((int)mode + 1) % 9);
            if (MissingFor(mode) != null) continue;
            cameraMode = mode;
            return;
        }
    }

    /// <summary>Clears the rig's offsets, the tilt and the orbit, then runs the entry action of the current view.</summary>
    public void ResetCamera()
    {
        if (fixedCamera != null) fixedCamera.Tracking = false;
        tiltAngle = 0f;
        if (thisCam != null)
        {
            thisCam.Transform.LocalPosition = Vector3.Zero;
            thisCam.Transform.LocalRotation = Quaternion.Identity;
            thisCam.Orthographic = false;
        }
        if (pivot != null)
        {
            pivot.Transform.LocalPosition = Vector3.Zero;
            pivot.Transform.LocalRotation = Quaternion.Identity;
        }
        lastRootPosition = Transform.Position;
        lastAimPoint = aimPoint;
        orbitX = orbitY = 0f;
        orbitRotation = Quaternion.Identity;
        switch (cameraMode)
        {
            case CameraMode.TPS:
                Transform.SetParent(null);
                RestoreChaseValues();
                targetFieldOfView = TPSMaximumFOV;
                break;
            case CameraMode.FPS when hoodMount != null:
                HangUnder(hoodMount.Transform);
                targetFieldOfView = hoodCameraFOV;
                hoodMount.RequestShakeFix();
                break;
            case CameraMode.WHEEL when wheelMount != null:
                HangUnder(wheelMount.Transform);
                targetFieldOfView = wheelCameraFOV;
                break;
            case CameraMode.FIXED when fixedCamera != null:
                HangUnder(fixedCamera.Transform);
                targetFieldOfView = 60f;
                fixedCamera.Tracking = true;
                break;
            case CameraMode.CINEMATIC when cinematicCamera != null:
                HangUnder((cinematicCamera.Pivot ?? cinematicCamera.Object).Transform);
                targetFieldOfView = 30f;
                break;
            case CameraMode.TOP:
                Transform.SetParent(null);
                targetFieldOfView = minimumOrtSize;
                if (playerCar != null)
                {
                    var truck = playerCar.Transform;
                    aimPoint = truck.Position + truck.Forward * zDistanceOffset;
                    Transform.Position = truck.Position;
                    lastRootPosition = truck.Position;
                    lastAimPoint = aimPoint;
                }
                break;
        }
        // The cab view hides the truck's body; every other view shows it.
        playerMesh?.SetActive(cameraMode != CameraMode.FPS);
    }

    private void HangUnder(Transform mount)
    {
        Transform.SetParent(mount, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Takes the named truck's chase frame, body, mounts and the scene's other cameras, then resets.</summary>
    private void AcquireTarget()
    {
        if (playerCar == null || !playerCar.IsAlive) return;
        var truck = playerCar.Object;
        var config = truck.GetComponent<VehicleCameraConfig>();
        if (config != null) SetChaseFrame(config.ChaseDistance, config.ChaseHeight);
        body = truck.GetComponent<Rigidbody>();
        hoodMount = truck.GetComponentInChildren<HoodCameraMount>(includeInactive: true);
        if (hoodMount != null) hoodMount.Steady = calmView;
        wheelMount = truck.GetComponentInChildren<SideCameraMount>(includeInactive: true);
        fixedCamera = Scenes.FindObjectOfType<FixedCamera>();
        cinematicCamera = Scenes.FindObjectOfType<CinematicCamera>();
        if (fixedCamera != null) fixedCamera.Target ??= truck.Transform;
        if (cinematicCamera != null) cinematicCamera.Target ??= truck.Transform;
        GruzModeCam = truck.GetComponentInChildren<DrivoBrakmo3_GruzModeCamera>(includeInactive: true);
        ResetCamera();
    }
}

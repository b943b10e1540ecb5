using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Cameras;

/// <summary>
/// The in-level follow camera. The root of the rig is placed in world space (chase, cargo and top
/// views) or hung under a mount of the truck (hood, wheel) or of the scene (fixed, cinematic); its
/// child <see cref="pivot"/> carries the rendering camera. The vehicle side names the truck through
/// <see cref="SetTarget"/>; until then the camera waits where it stands.
/// </summary>
public partial class Drivo_Camera : ICameraLink
{
    public bool isRendering = true;
    public VehicleController? playerCar;
    public Camera? thisCam;
    public SceneObject? pivot;
    public CameraMode cameraMode = CameraMode.TPS;
    public CameraMode lastCameraMode = CameraMode.TPS;

    public bool useHoodCameraMode = true;
    public bool useOrbitInTPSCameraMode;
    public bool useOrbitInHoodCameraMode;
    public bool useOrthoForTopCamera;
    public bool useTPSleft;
    public bool useTPSright;
    public bool useOcclusion = true;
    public int occlusionLayerMask = Layers.AllMask;
    public bool useAutoChangeCamera;

    public Vector3 topCameraAngle = new(45f, 45f, 0f);
    public float maximumZDistanceOffset = 10f;
    public float topCameraDistance = 100f;

    public float TPSDistance = 6f;
    public float TPSHeight = 2f;
    public float TPSRotationDamping = 5f;
    public float TPSTiltMaximum = 15f;
    public float TPSTiltMultiplier = 2f;
    public float TPSYawAngle;
    public float TPSPitchAngle = 7f;

    public float targetFieldOfView = 60f;
    public float TPSMinimumFOV = 50f;
    public float TPSMaximumFOV = 70f;
    public float hoodCameraFOV = 60f;
    public float wheelCameraFOV = 60f;
    public float minimumOrtSize = 10f;
    public float maximumOrtSize = 20f;

    public int cameraSwitchCount;
    public float orbitX;
    public float orbitY;
    public float minOrbitY = -20f;
    public float maxOrbitY = 80f;
    public float orbitXSpeed = 7.5f;
    public float orbitYSpeed = 5f;
    public float CurrentResetCamPosRot;

    public DrivoBrakmo3_GruzModeCamera? GruzModeCam;
    public VehicleCameraConfig? camconfig;

    /// <summary>Developer key that steps through all nine views.</summary>
    public Engine.Input.Key allViewsKey = Engine.Input.Key.F6;

    /// <summary>Camera shake and head bob off (the accessibility switch), read when the camera is made.</summary>
    private bool calmView;

    protected override void Awake()
    {
        CurrentNumberCam = 1;
        int respawn = State.SettingsTable.CameraReset.Read(Settings, Frontend.Menu_Vorna.CameraRespawnPos);
        Frontend.Menu_Vorna.CameraRespawnPos = respawn;
        if (respawn == 0) CurrentResetCamPosRot = 3f;
        else if (respawn == 1) CurrentResetCamPosRot = 99999f;
        calmView = Access.AccessSettings.On(Settings, Access.AccessSettings.CalmCamera);
        thisCam ??= Object.GetComponentInChildren<Camera>(includeInactive: true);
        if (thisCam == null) Log.Warning($"Drivo_Camera on '{Name}' found no rendering camera among its children.");
        if (pivot == null) Log.Warning($"Drivo_Camera on '{Name}' has no pivot; the top view's pull-back and the rig's easing are skipped.");
    }

    protected override void OnEnable()
    {
        RaiseSpawned(Object);
        CameraLinks.RaiseCameraSpawned(this);
        VehicleController.PlayerCollision += OnPlayerCollision;
        lastRootPosition = lastAimPoint = Transform.Position;
    }

    protected override void Start()
    {
        playerMesh = Find(ObjectNames.PlayerMesh);
        camconfig = Find(ObjectNames.Truck)?.GetComponent<VehicleCameraConfig>();
    }

    protected override void OnDisable() => VehicleController.PlayerCollision -= OnPlayerCollision;

    public void SetTarget(SceneObject vehicle)
    {
        // A truck of a scene already gone is never taken.
        if (vehicle == null || !vehicle.IsAlive) return;
        playerCar = vehicle.GetComponent<VehicleController>();
        AcquireTarget();
    }

    public void RemoveTarget()
    {
        Transform.SetParent(null);
        playerCar = null;
        body = null;
    }

    /// <summary>Drag over the screen: turns the orbit; the pitch is clamped at the next orbit step.</summary>
    public void OnDrag(Engine.UI.PointerEvent data) => Drag(data.Delta);

    public void Drag(Vector2 delta)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        orbitX += delta.X * orbitXSpeed * 0.02f;
        orbitY -= delta.Y * orbitYSpeed * 0.02f;
        orbitResetTimer = 0f;
    }

    public void ToggleCamera(bool state) => isRendering = state;

    /// <summary>The truck's collisions reach the camera; it takes no action on them.</summary>
    public void Collision(Collision collision)
    {
    }

    private void OnPlayerCollision(VehicleController vehicle, Collision collision) => Collision(collision);
}

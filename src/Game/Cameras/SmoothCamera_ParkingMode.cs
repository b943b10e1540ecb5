using TruckGame.Engine.Core;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Game.Cameras;

/// <summary>
/// The parking levels' chase camera: twelve stored views kept under "CAMERA_MODE1Parking", the cab view with
/// its mirrors and a toggle (<see cref="CONTROL_CAMERA_T"/>) that lets the player look round the cab instead
/// of facing ahead. The pivot, the toggle's note and its button are bound by name when it starts.
/// </summary>
public sealed class SmoothCamera_ParkingMode : SmoothChase
{
    public int CAMERA_MODE1 = 11;
    public float pos_x, pos_y, pos_z, rot_y;
    public SceneObject? CameraZerkalo;
    public SceneObject? CameraZerkalo2;

    /// <summary>1 while the cab look is on.</summary>
    public int CMT;
    public SceneObject? TexCMT;
    public SceneObject? ButtonCameraPOV;

    /// <summary>Whether a look-around control may turn the camera now: only in the cab view with the toggle on.</summary>
    public bool LookAllowed => CAMERA_MODE1 == ChasePreset.Cab && CMT == 1;

    protected override void Awake()
    {
        CAMERA_MODE1 = Settings.GetInt(SavedKeys.CAMERA_MODE1Parking, CAMERA_MODE1);
        CMT = 0;
        TexCMT?.SetActive(false);
        ButtonCameraPOV?.SetActive(false);
    }

    protected override void Start()
    {
        BindTarget();
        TexCMT ??= Find(ObjectNames.CabLookNote);
        ButtonCameraPOV ??= Find(ObjectNames.CabLookButton);
        CameraZerkalo ??= Find(ObjectNames.Truck)?.Transform.Find(ObjectNames.MirrorCamera)?.Object;
        CameraZerkalo2 ??= Find(ObjectNames.DrivingCanvas)?.Transform.Find(ObjectNames.CabMirror)?.Object;
        TexCMT?.SetActive(false);
        ButtonCameraPOV?.SetActive(false);
        Mirrors(false);
        CAMERA_MODE1 = ChasePreset.Normalise(CAMERA_MODE1);
        if (CAMERA_MODE1 == ChasePreset.Cab)
        {
            ButtonCameraPOV?.SetActive(true);
            if (target != null) Transform.Rotation = Rotation.Euler(target.EulerAngles);
            Mirrors(true);
        }
        Load();
        if (target != null)
        {
            WritePivot(target, ChasePresets.Parking[CAMERA_MODE1]);
            // The first frame starts where the view belongs, so the camera never swings in from afar.
            if (CAMERA_MODE1 != ChasePreset.Cab) Follow(Transform, target, distance, height, 1000f, 1000f, 1f);
        }
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        CAMERA_MODE1 = ChasePreset.Normalise(CAMERA_MODE1);
        WritePivot(target, ChasePresets.Parking[CAMERA_MODE1]);
        if (CAMERA_MODE1 != ChasePreset.Cab)
        {
            TexCMT?.SetActive(false);
            ButtonCameraPOV?.SetActive(false);
            Mirrors(false);
            Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.DeltaTime);
            return;
        }
        ButtonCameraPOV?.SetActive(true);
        // The level's start hides the cab mirror after this camera has started; in the cab it stays up.
        Mirrors(true);
        CabView(Transform, target, takeRotation: CMT == 0);
        if (CMT == 1) TexCMT?.SetActive(true);
    }

    /// <summary>The next view, stored at once (12 is stored as it is and reads back as 0).</summary>
    public void Change_my_Camera()
    {
        if (target == null) return;
        CAMERA_MODE1 += 1;
        Settings.SetInt(SavedKeys.CAMERA_MODE1Parking, CAMERA_MODE1);
        Settings.Save();
        CAMERA_MODE1 = ChasePreset.Normalise(CAMERA_MODE1);
        if (CAMERA_MODE1 == ChasePreset.Cab)
        {
            Mirrors(true);
            Transform.Rotation = Rotation.Euler(target.EulerAngles);
        }
        Load();
    }

    public void CONTROL_CAMERA_T()
    {
        CMT = 1 - CMT;
        TexCMT?.SetActive(CMT == 1);
    }

    public override void ChangeCamera() => Change_my_Camera();

    private void Load()
    {
        var p = ChasePresets.Parking[CAMERA_MODE1];
        Take(p);
        (pos_x, pos_y, pos_z, rot_y) = (p.Pivot.X, p.Pivot.Y, p.Pivot.Z, p.Yaw);
    }

    private void Mirrors(bool on)
    {
        CameraZerkalo?.SetActive(on);
        CameraZerkalo2?.SetActive(on);
    }
}

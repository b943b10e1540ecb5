/*
 * Drives the free ride's camera from one view index, which picks a row of the Quenor preset table.
 * Awake reads the saved index, Start binds the pivot and places the camera, and LateUpdate then
 * poses the pivot from the row and follows it or sits on it. Change_my_Camera steps the index,
 * saves it and reloads the distances and dampings that LateUpdate uses.
 */
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Game.Cameras;

/// <summary>
/// The free ride's smooth chase camera: twelve stored views kept under "CAMERA_MODE1", the cab view with its
/// mirrors, and the forest's ambient sound turned down while the player sits in the cab.
/// </summary>
public sealed class SmoothCameraC1_Quenor : SmoothChase
{
    public int CAMERA_MODE1;
    /// <summary>
    /// Copies of the loaded preset's pivot pose; WritePivot takes the pose from the table, not from
    /// these.
    /// </summary>
    public float pos_x, pos_y, pos_z, rot_y;
    public SceneObject? CameraZerkalo;
    public SceneObject? CameraZerkalo2;
    public AudioSource? Ambient;

    public const float CabStartVolume = 0.1f;
    public const float CabVolume = 0.2f;
    public const float OutsideVolume = 0.85f;

    protected override void Awake() => CAMERA_MODE1 = Settings.GetInt(SavedKeys.CAMERA_MODE1, CAMERA_MODE1);

    protected override void Start()
    {
        BindTarget();
        CameraZerkalo ??= Find(ObjectNames.Truck)?.Transform.Find(ObjectNames.MirrorCamera)?.Object;
        Mirrors(false);
        if (Ambient != null) Ambient.Volume = CAMERA_MODE1 == ChasePreset.Cab ? CabStartVolume : OutsideVolume;
        CAMERA_MODE1 = ChasePreset.Normalise(CAMERA_MODE1);
        Load();
        if (CAMERA_MODE1 == ChasePreset.Cab) Mirrors(true);
        if (target != null && CAMERA_MODE1 != ChasePreset.Cab)
        {
            WritePivot(target, ChasePresets.Quenor[CAMERA_MODE1]);
            // Damping 1000 × step 1 clamps to 1, so yaw and height land in full at once instead of
            // easing in. The pivot must be posed first, because Follow reads it.
            Follow(Transform, target, distance, height, 1000f, 1000f, 1f);
        }
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        CAMERA_MODE1 = ChasePreset.Normalise(CAMERA_MODE1);
        WritePivot(target, ChasePresets.Quenor[CAMERA_MODE1]);
        if (CAMERA_MODE1 == ChasePreset.Cab)
        {
            // Returns before Mirrors(false), so mirrors switched on by Start or Change_my_Camera
            // stay on.
            CabView(Transform, target, takeRotation: true);
            return;
        }
        Mirrors(false);
        Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.DeltaTime);
    }

    /// <summary>The next view, stored at once (12 is stored as it is and reads back as 0).</summary>
    public void Change_my_Camera()
    {
        if (target == null) return;
        CAMERA_MODE1 += 1;
        Settings.SetInt(SavedKeys.CAMERA_MODE1, CAMERA_MODE1);
        Settings.Save();
        CAMERA_MODE1 = ChasePreset.Normalise(CAMERA_MODE1);
        if (Ambient != null) Ambient.Volume = CAMERA_MODE1 == ChasePreset.Cab ? CabVolume : OutsideVolume;
        if (CAMERA_MODE1 == ChasePreset.Cab) Mirrors(true);
        Load();
    }

    public override void ChangeCamera() => Change_my_Camera();

    private void Load()
    {
        // The index must be normalised before this call, as it goes straight into the table.
        var p = ChasePresets.Quenor[CAMERA_MODE1];
        Take(p);
        (pos_x, pos_y, pos_z, rot_y) = (p.Pivot.X, p.Pivot.Y, p.Pivot.Z, p.Yaw);
    }

    private void Mirrors(bool on)
    {
        CameraZerkalo?.SetActive(on);
        CameraZerkalo2?.SetActive(on);
    }
}

using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Cameras;

/// <summary>
/// The chase camera whose view a 3D button in the scene picks (<see cref="MODE_CAMERA"/>): it reads the preset
/// from there, writes the pivot's pose back into its statics (the pivot takes it next frame) and follows.
/// </summary>
public sealed class SmoothCameraC : SmoothChase
{
    public SmoothCameraC() => PivotPath = ObjectNames.ModePivotMount + "/" + ObjectNames.ModePivot;

    protected override void LateUpdate()
    {
        if (target == null) return;
        int preset = ChasePreset.Normalise(MODE_CAMERA.CAMERA_MODE1);
        var p = ChasePresets.Mode[preset];
        Take(p);
        (MODE_CAMERA.pos_x, MODE_CAMERA.pos_y, MODE_CAMERA.pos_z, MODE_CAMERA.rot_y) = (p.Pivot.X, p.Pivot.Y, p.Pivot.Z, p.Yaw);
        if (preset == ChasePreset.Cab) CabView(Transform, target, takeRotation: true);
        else Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.DeltaTime);
    }

    /// <summary>The preset is the scene button's to change; the change-camera control steps it the same way.</summary>
    public override void ChangeCamera() => MODE_CAMERA.CAMERA_MODE1 = ChasePreset.Normalise(MODE_CAMERA.CAMERA_MODE1 + 1);

    protected override void Start() => BindTarget();
}

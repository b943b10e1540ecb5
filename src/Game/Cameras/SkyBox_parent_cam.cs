using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Cameras;

/// <summary>
/// Keeps the sky object centred on the game camera "MainCameraGame" (its position only; the sky
/// keeps its own rotation). The camera rig may be made before or after the sky: it is looked for at
/// Start and, while missing, once a frame until it appears; then this follower runs behind the
/// camera in the frame order, so the sky sits where the camera ended the frame.
/// </summary>
public sealed class SkyBox_parent_cam : Behaviour
{
    public Transform? Cam;

    /// <summary>Frames left in which to step behind the camera: the one it is found in and the next (a rig made this frame starts next frame).</summary>
    private int reorders = 2;

    protected override void Start() => Cam ??= Find(ObjectNames.CameraRig)?.Transform;

    protected override void Update()
    {
        if (reorders == 0) return;
        if (Cam == null || Cam.Object.IsDestroyed) Cam = Find(ObjectNames.CameraRig)?.Transform;
        if (Cam == null) return;
        RunLateUpdateAfterOthers();
        reorders--;
    }

    protected override void LateUpdate()
    {
        if (Cam != null) Transform.Position = Cam.Position;
    }
}

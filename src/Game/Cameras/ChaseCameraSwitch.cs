using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Cameras;

/// <summary>
/// On a follow-camera rig: the camera-mode control (V or the d-pad down, unless rebound) hands the rig between the follow camera and the smooth chase camera
/// with its stored views; whichever drives the view answers the change-camera control. The chase camera,
/// and the forest sound it turns down in the cab, are made at the first switch.
/// </summary>
public sealed class ChaseCameraSwitch : Behaviour
{
    public Drivo_Camera? Follow;
    /// <summary>The ambient loop the chase camera turns down in the cab; asked for at the first switch.</summary>
    public Func<AudioClip?>? AmbientClip;

    private SmoothCameraC1_Quenor? chase;
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> parts = [];

    /// <summary>True while the smooth chase camera drives the view.</summary>
    public bool ChaseDrives => chase is { Enabled: true };

    protected override void Update()
    {
        if (PlayerControls.For(Runtime).Pressed(ControlAction.CameraMode)) Switch();
    }

    public void Switch()
    {
        if (ChaseDrives)
        {
            chase!.Enabled = false;
            foreach (var (part, position, rotation) in parts) Put(part, position, rotation);
            if (Follow != null) Follow.Enabled = true;
            return;
        }
        if (Follow != null) Follow.Enabled = false;
        // The follow camera moves its pivot and lens inside the rig; the chase camera moves the rig alone.
        parts.Clear();
        foreach (var child in Transform.Children)
        {
            parts.Add((child, child.LocalPosition, child.LocalRotation));
            Put(child, Vector3.Zero, Quaternion.Identity);
            foreach (var lens in child.Children)
            {
                parts.Add((lens, lens.LocalPosition, lens.LocalRotation));
                Put(lens, Vector3.Zero, Quaternion.Identity);
            }
        }
        if (chase == null)
        {
            AudioSource? ambient = null;
            if (AmbientClip?.Invoke() is { } clip)
            {
                ambient = new SceneObject("ForestAmbient", Object).AddComponent(new AudioSource { Clip = clip, Loop = true, SpatialBlend = 0f });
                ambient.Play();
            }
            chase = Object.AddComponent(new SmoothCameraC1_Quenor { CAMERA_MODE1 = 0, Ambient = ambient });
        }
        else chase.Enabled = true;
    }

    private static void Put(Transform t, Vector3 position, Quaternion rotation)
    {
        t.LocalPosition = position;
        t.LocalRotation = rotation;
    }
}

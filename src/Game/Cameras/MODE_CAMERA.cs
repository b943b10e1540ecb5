using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Cameras;

/// <summary>
/// A 3D camera button in the scene: a tap on it (press and release on the same spot, not on the interface)
/// advances the preset of <see cref="SmoothCameraC"/>, which it keeps in its statics with the pivot's pose.
/// The ray is cast only on a frame that releases the pointer.
/// </summary>
public sealed class MODE_CAMERA : Behaviour
{
    public static int CAMERA_MODE1;
    public static float pos_x, pos_y, pos_z, rot_y;

    public SceneObject? Camera_PIVOT_ENTITY;
    public SceneObject? Camera_button;
    public AudioClip? Click_sound;
    public Transform? camera;
    public SceneObject?[] hide_objects = [];

    /// <summary>A pointer that travels further than this (pixels) between press and release was dragging, not tapping.</summary>
    public float TapSlop = 12f;

    private Vector2 pressedAt;
    private bool pressedOverInterface;

    static MODE_CAMERA() => GameStatics.Register(nameof(MODE_CAMERA), () =>
    {
        CAMERA_MODE1 = 0;
        pos_x = pos_y = pos_z = rot_y = 0f;
    });

    protected override void Start()
    {
        (pos_x, pos_y, pos_z, rot_y) = (0f, 1f, 0f, 0f);
        CAMERA_MODE1 = 0;
    }

    protected override void Update()
    {
        bool cab = CAMERA_MODE1 == ChasePreset.Cab;
        for (int i = 0; i < hide_objects.Length; i++) hide_objects[i]?.SetActive(i < 2 ? cab : !cab);
        if (Camera_PIVOT_ENTITY != null)
        {
            Camera_PIVOT_ENTITY.Transform.LocalPosition = new Vector3(pos_x, pos_y, pos_z);
            Camera_PIVOT_ENTITY.Transform.LocalEulerAngles = new Vector3(0f, rot_y, 0f);
        }
        var input = Input;
        if (input.GetMouseButtonDown(0))
        {
            pressedAt = input.MousePosition;
            pressedOverInterface = UiSystem.For(Runtime).IsPointerOverInterface();
        }
        if (input.GetMouseButtonUp(0) && IsTap(input.MousePosition) && HitsButton(input.MousePosition))
        {
            CAMERA_MODE1 += 1;
            if (Click_sound != null) AudioSource.PlayClipAtPoint(Click_sound, camera?.Position ?? Transform.Position);
        }
        if (CAMERA_MODE1 >= 12 || CAMERA_MODE1 < 0) CAMERA_MODE1 = 0;
    }

    /// <summary>A release that ends a drag, or that lands on (or began on) the interface, is no tap on the scene.</summary>
    private bool IsTap(Vector2 at) =>
        !pressedOverInterface && Vector2.Distance(at, pressedAt) <= TapSlop && !UiSystem.For(Runtime).IsPointerOverInterface();

    private bool HitsButton(Vector2 at)
    {
        if (Camera_button == null) return false;
        var view = RenderSystem.For(Runtime).MainCamera;
        if (view == null) return false;
        var ray = view.ScreenPointToRay(at);
        return PhysicsWorld.For(Runtime).Raycast(ray.Origin, ray.Direction, out var hit, 1000f) && hit.Collider.Object == Camera_button;
    }
}

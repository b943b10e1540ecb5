/*
 * Writes the pose in the statics to the pivot in every LateUpdate, replacing any local position or
 * angles set earlier in the frame. Start puts that pose at one unit up with no turn, and since the
 * statics are shared, a change to them moves the pivot of every instance.
 */
using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Cameras;

/// <summary>Holds a pivot object at the fixed local pose kept in its statics (the menu's orbit turns round it).</summary>
public sealed class MODE_CAMERA1_Quenor : Behaviour
{
    public static int CAMERA_MODE1;
    public static float pos_x, pos_y, pos_z, rot_y;

    public SceneObject? Camera_PIVOT_ENTITY;

    static MODE_CAMERA1_Quenor() => GameStatics.Register(nameof(MODE_CAMERA1_Quenor), () =>
    {
        CAMERA_MODE1 = 0;
        pos_x = pos_y = pos_z = rot_y = 0f;
    });

    protected override void Start()
    {
        (pos_x, pos_y, pos_z, rot_y) = (0f, 1f, 0f, 0f);
        CAMERA_MODE1 = 0;
    }

    protected override void LateUpdate()
    {
        if (Camera_PIVOT_ENTITY != null)
        {
            Camera_PIVOT_ENTITY.Transform.LocalPosition = new Vector3(pos_x, pos_y, pos_z);
            Camera_PIVOT_ENTITY.Transform.LocalEulerAngles = new Vector3(0f, rot_y, 0f);
        }
        // Only the value 12 goes back to 0, with or without a pivot.
        if (CAMERA_MODE1 == 12) CAMERA_MODE1 = 0;
    }
}

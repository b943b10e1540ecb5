using TruckGame.Engine.Core;

namespace TruckGame.Game.Cameras;

/// <summary>The chase camera's mode and the pivot pose it shares with the smooth chase camera.</summary>
public partial class MODE_CAMERA : Behaviour
{
    public static int CAMERA_MODE1;
    public static float pos_x;
    public static float pos_y;
    public static float pos_z;
    public static float rot_y;

    static MODE_CAMERA() => GameStatics.Register(nameof(MODE_CAMERA), () =>
    {
        CAMERA_MODE1 = 0;
        pos_x = pos_y = pos_z = rot_y = 0f;
    });
}

namespace TruckGame.Game.Cameras;

public partial class Drivo_Camera
{
    /// <summary>The nine views. The cycle offers chase, hood and the two cargo views; the rest are chosen directly.</summary>
    public enum CameraMode
    {
        TPS = 0,
        FPS = 1,
        TPS_GRUZ = 2,
        TPS_GRUZ_LEFT = 3,
        TPS_GRUZ_RIGHT = 4,
        WHEEL = 5,
        FIXED = 6,
        CINEMATIC = 7,
        TOP = 8,
    }
}

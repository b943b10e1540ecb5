using TruckGame.Engine.Core;

namespace TruckGame.Game.Hud;

/// <summary>
/// Starts turning an interface element about its x axis once <see cref="Time_rotate1"/> seconds have
/// passed, then keeps turning; when <see cref="end_time"/> reaches <see cref="end_time_rotate2"/> the
/// timer and the turning restart every frame. Runs on real time, so it turns in a frozen game too.
/// </summary>
public sealed class Rotate_gui : Behaviour
{
    public float Rotate_x = 180f;
    public float start_time;
    public float Time_rotate1 = 0.5f;
    public float end_time;
    public float end_time_rotate2 = 1f;
    public int rotate_1;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        start_time += dt;
        if (start_time >= Time_rotate1) rotate_1 = 1;
        if (rotate_1 == 1) Transform.Rotate(new System.Numerics.Vector3(Rotate_x * dt, 0f, 0f));
        if (end_time >= end_time_rotate2)
        {
            rotate_1 = 0;
            start_time = 0f;
        }
    }
}
